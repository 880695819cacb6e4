/*
 * Measures a whole host frame in which rendering does most of the work. Setup fills one world with
 * cameras, quads, trails, particles and an overlay, then runs 600 frames so that trails and
 * buffers have reached their working size before timing. The small components at the end supply
 * the changing input: each reads the world clock and moves an object, sets a material value or
 * submits a draw again every frame. Frame itself only steps the host, which calls them.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Mathematics;
using Engine.Rendering;

namespace Benchmarks;

/// <summary>Cost of a frame whose render phase is busy: a main camera with three image effects blitting through
/// materials, an orthographic shadow camera into a render texture, 500 mesh renderers culled by both, 50 moving trails, a
/// particle system, a mesh drawn for one frame and an overlay. Budget: under 200 µs a frame, allocating nothing.</summary>
[MemoryDiagnoser]
public class RenderingBenchmarks
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var world = host.World;
        var shader = new Shader("Bench/Effect", true, "_Strength");
        var main = world.CreateObject("Main").AddComponent<Camera>();
        main.SceneObject.Tag = Camera.MainCameraTag;
        main.Transform.Position = new Vector3(0f, 10f, -30f);
        for (var i = 0; i < 3; i++)
        {
            // Each effect gets a material of its own, so the value one sets before its blit does
            // not touch the others.
            main.SceneObject.AddComponent<StrengthEffect>().Material = new Material(shader);
        }
        var shadow = world.CreateObject("Shadow").AddComponent<Camera>();
        shadow.Depth = -1f;
        shadow.Orthographic = true;
        shadow.OrthographicSize = 20f;
        shadow.TargetTexture = new RenderTexture(256, 256);
        // A pitch of 90 degrees from 30 m up turns this camera straight down on the props.
        shadow.Transform.SetPositionAndRotation(new Vector3(0f, 30f, 0f), QuaternionMath.Euler(90f, 0f, 0f));
        var quad = new Mesh("Quad");
        // A unit square lying flat at y = 0; the two triangles share the diagonal from corner 0 to
        // corner 2.
        quad.SetVertices([new(-0.5f, 0f, -0.5f), new(-0.5f, 0f, 0.5f), new(0.5f, 0f, 0.5f), new(0.5f, 0f, -0.5f)]);
        quad.SetTriangles([0, 1, 2, 2, 3, 0]);
        var shared = new Material(shader);
        for (var i = 0; i < 500; i++)
        {
            var obj = world.CreateObject("Prop");
            // Lays out 25 columns by 20 rows, 3 m apart: x runs from -36 to 36 and z from 0 to 57,
            // so i = 26 lands at (-33, 0, 3). The division is an integer one and gives the row.
            obj.Transform.Position = new Vector3((i % 25 * 3f) - 36f, 0f, i / 25 * 3f);
            obj.AddComponent<MeshFilter>().Mesh = quad;
            obj.AddComponent<MeshRenderer>().SharedMaterial = shared;
        }
        for (var i = 0; i < 50; i++)
        {
            var obj = world.CreateObject("Dart");
            obj.AddComponent<TrailRenderer>().Time = 0.5f;
            obj.AddComponent<Circler>().Phase = i;
        }
        var fire = world.CreateObject("Fire").AddComponent<ParticleSystem>();
        fire.SceneObject.AddComponent<ParticleSystemRenderer>();
        fire.Play();
        var after = world.CreateObject("After").AddComponent<AfterImage>();
        after.Mesh = quad;
        after.Material = new Material(shader);
        world.CreateObject("Fade").AddComponent<Fade>();
        host.Run(600);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Description = "frame with 2 cameras, 3 image effects, 500 renderers, 50 trails (budget: 200 µs, 0 B)")]
    public void Frame() => host.Step();

    private sealed class StrengthEffect : Component, IImageEffect
    {
        public Material? Material { get; set; }

        public void ApplyImageEffect(RenderTexture source, RenderTexture? destination)
        {
            Material!.SetFloat("_Strength", World.Clock.Time);
            World.Rendering.Blit(source, destination, Material);
        }
    }

    private sealed class Circler : Component
    {
        public float Phase { get; set; }

        protected override void OnFrame()
        {
            // At 3 radians a second on a radius of 5 m a dart moves 15 m/s, so a trail of 0.5 s is
            // about 7.5 m long. Phase, in radians, keeps the darts apart on the shared circle.
            var t = (World.Clock.Time * 3f) + Phase;
            Transform.Position = new Vector3(MathF.Cos(t) * 5f, 1f, MathF.Sin(t) * 5f);
        }
    }

    private sealed class AfterImage : Component
    {
        public Mesh? Mesh { get; set; }

        public Material? Material { get; set; }

        protected override void OnLateFrame()
        {
            // Alpha climbs from 0 towards 1 and starts over each second: at 2.25 s it is 0.25.
            // Material must be assigned before the first late frame.
            Material!.Color = new Color(1f, 1f, 1f, World.Clock.Time % 1f);
            World.Rendering.DrawMesh(Mesh, new Vector3(0f, 1f, 5f), Quaternion.Identity, Material);
        }
    }

    private sealed class Fade : Component, IOverlayDrawer
    {
        public void DrawOverlay() => World.Rendering.DrawOverlayTexture(World.Rendering.FullScreen, null, Color.Black, -1000);
    }
}
