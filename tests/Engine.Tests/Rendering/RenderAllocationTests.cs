/*
 * Measures what a full frame allocates in a scene that uses many kinds of drawing at once. The
 * test builds a BusyScene, steps it until its buffers have settled, then measures further steps
 * and checks that the last frame really held the expected work. BusyScene.Step moves the trails
 * and queues the one-frame mesh, then advances the host, which calls the effects and the overlay.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class RenderAllocationTests : EngineTest
{
    [Fact]
    public void The_render_phase_of_a_busy_world_allocates_nothing_in_steady_state()
    {
        var scene = new BusyScene(World, renderers: 500, trails: 50, effects: 3);
        // Warm-up: buffers that grow and trails that fill up would otherwise count as allocations
        // in the measured steps.
        for (var i = 0; i < 600; i++)
        {
            scene.Step(Host);
        }

        var allocated = SteadyAllocation.Of(() =>
        {
            for (var i = 0; i < 200; i++)
            {
                scene.Step(Host);
            }
        });

        Assert.Equal(0, allocated);
        var frame = World.Rendering.LastFrame;
        Assert.Equal(2, frame.Cameras.Count);
        // One blit comes from each of the three image effects on the main camera.
        Assert.Equal(3, frame.Blits.Count);
        // The 500 grid renderers alone can't pass this, so trails, particles or the queued mesh
        // must have been drawn as well.
        Assert.True(frame.Draws.Count > 500);
        Assert.Single(frame.Overlays);
    }
}

/// <summary>Two cameras (one with a chain of image effects), renderers on a grid, moving trails, a one-frame mesh, a
/// particle system and an overlay. The trails and the one-frame mesh are driven between frames.</summary>
internal sealed class BusyScene
{
    private readonly World world;
    private readonly List<Transform> darts = [];
    private readonly Mesh quad = new("Quad");
    private readonly Material afterImage;

    public BusyScene(World world, int renderers, int trails, int effects)
    {
        this.world = world;
        var shader = new Shader("Test/Busy", true, "_Strength");
        var main = world.CreateObject("Main").AddComponent<Camera>();
        main.SceneObject.Tag = Camera.MainCameraTag;
        main.Transform.Position = new Vector3(0f, 10f, -30f);
        for (var i = 0; i < effects; i++)
        {
            // Each effect gets its own material, so the strength it sets doesn't touch the other
            // effects.
            main.SceneObject.AddComponent<StrengthEffect>().Material = new Material(shader);
        }
        var shadow = world.CreateObject("Shadow").AddComponent<Camera>();
        shadow.Depth = -1f;
        shadow.Orthographic = true;
        shadow.OrthographicSize = 20f;
        shadow.TargetTexture = new RenderTexture(256, 256);
        shadow.Transform.Position = new Vector3(0f, 30f, 0f);
        shadow.Transform.Rotation = QuaternionMath.Euler(90f, 0f, 0f);
        quad.SetVertices([new(-0.5f, 0f, -0.5f), new(-0.5f, 0f, 0.5f), new(0.5f, 0f, 0.5f), new(0.5f, 0f, -0.5f)]);
        quad.SetTriangles([0, 1, 2, 2, 3, 0]);
        // One material serves the whole grid; it is assigned through SharedMaterial because
        // reading Material would make a copy for each renderer.
        var shared = new Material(shader);
        for (var i = 0; i < renderers; i++)
        {
            var obj = world.CreateObject("Prop");
            // Lays out 25 columns 3 apart, x from -36 to 36, with a new row every 25 objects; i =
            // 26 gives x -33 and z 3.
            obj.Transform.Position = new Vector3((i % 25 * 3f) - 36f, 0f, i / 25 * 3f);
            obj.AddComponent<MeshFilter>().Mesh = quad;
            obj.AddComponent<MeshRenderer>().SharedMaterial = shared;
        }
        for (var i = 0; i < trails; i++)
        {
            var obj = world.CreateObject("Dart");
            obj.Transform.Position = new Vector3(i, 1f, 0f);
            obj.AddComponent<TrailRenderer>().Time = 0.5f;
            darts.Add(obj.Transform);
        }
        var fire = world.CreateObject("Fire").AddComponent<ParticleSystem>();
        fire.SceneObject.AddComponent<ParticleSystemRenderer>();
        fire.Play();
        afterImage = new Material(shader);
        world.CreateObject("Fade").AddComponent<Fade>();
    }

    /// <summary>
    /// Changes must come before host.Step, because the frame drawn there is the one that should
    /// contain them.
    /// </summary>
    public void Step(Engine.Hosting.HeadlessHost host)
    {
        var t = world.Clock.Time * 3f;
        for (var i = 0; i < darts.Count; i++)
        {
            // Darts circle at radius 5, one radian apart, so each trail keeps getting new points.
            darts[i].Position = new Vector3(MathF.Cos(t + i) * 5f, 1f, MathF.Sin(t + i) * 5f);
        }
        // The alpha climbs from 0 to just below 1 and starts again each second, so the material
        // changes between frames.
        afterImage.Color = new Color(1f, 1f, 1f, world.Clock.Time % 1f);
        world.Rendering.DrawMesh(quad, new Vector3(0f, 1f, 5f), Quaternion.Identity, afterImage);
        host.Step();
    }

    private sealed class StrengthEffect : Component, IImageEffect
    {
        public Material? Material { get; set; }

        /// <summary>
        /// Needs Material to be set before the first frame; the constructor does so right after
        /// adding the component.
        /// </summary>
        public void ApplyImageEffect(RenderTexture source, RenderTexture? destination)
        {
            Material!.SetFloat("_Strength", World.Clock.Time);
            World.Rendering.Blit(source, destination, Material);
        }
    }

    private sealed class Fade : Component, IOverlayDrawer
    {
        public void DrawOverlay() => World.Rendering.DrawOverlayTexture(World.Rendering.FullScreen, null, Color.Black, -1000);
    }
}
