/*
 * Measures blob shadows when a few casters move and many stand still. Setup lays a floor, a camera
 * and two grids of casters sharing one material, then warms up by calling Frame itself, because
 * stepping the host alone would leave the dynamic casters at rest. Frame shifts each mover and
 * then steps the host, in that order, so the step sees the new positions.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;
using Engine.Rendering;
using Game.Core;
using Game.Presentation;

namespace Benchmarks;

/// <summary>Cost of a frame of blob shadows of one material over a floor: 200 dynamic casters moving every frame,
/// rebuilt into one batch, beside 1,000 static casters built once, with the main camera drawing both batches.
/// Budget: under 200 µs a frame and nothing allocated.</summary>
[MemoryDiagnoser]
public class ShadowBenchmarks
{
    private readonly List<Transform> movers = [];
    private HeadlessHost host = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var world = host.World;
        var floor = world.CreateObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        // Centred at -0.5 and 1 m thick, the floor has its top at y = 0, below the casters.
        floor.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 200f);
        var camera = world.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.Position = new Vector3(0f, 20f, -80f);
        camera.AddComponent<Camera>();
        var blob = new Material(new Shader("Bench/Blob")) { Name = "Blob" };
        for (var i = 0; i < 1_000; i++)
        {
            // A grid of 40 by 25, 2 m apart; the flag is set before the first host frame runs.
            Caster(world, blob, new Vector3((i % 40 * 2f) - 40f, 1f, (i / 40 * 2f) - 25f)).isStatic = true;
        }
        for (var i = 0; i < 200; i++)
        {
            movers.Add(Caster(world, blob, new Vector3((i % 20 * 3f) - 30f, 1.5f, (i / 20 * 3f) - 15f)).Transform);
        }
        host.Run(10);
        for (var i = 0; i < 300; i++)
        {
            Frame();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        StaticState.Reset();
    }

    [Benchmark(Description = "200 dynamic and 1,000 static blob shadows (budget: 200 µs, 0 B)")]
    public void Frame()
    {
        frame++;
        // Odd frames step back 5 cm and even ones forward, so the casters move every frame yet
        // return after two and never drift off the floor.
        var step = new Vector3(0f, 0f, frame % 2 == 0 ? 0.05f : -0.05f);
        foreach (var mover in movers)
        {
            mover.Position += step;
        }
        host.Step();
    }

    private static ShadowReceive Caster(World world, Material blob, Vector3 at)
    {
        var obj = world.CreateObject("Caster");
        obj.Transform.Position = at;
        var shadow = obj.AddComponent<ShadowReceive>();
        // Passing the same material instance to every caster is what lets their shadows share
        // batches.
        shadow.shadowMaterial = blob;
        shadow.girth = 0.5f;
        return shadow;
    }
}
