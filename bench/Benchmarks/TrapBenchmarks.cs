/*
 * Builds one crowded trap level in a headless host and measures single frames of it. Setup adds
 * the traps, hurt volumes and bodies, steps once, moves the bodies in among the volumes, starts
 * the traps with a notification and launches the fire balls. It then runs 300 frames, so that
 * Frame times a level already in motion. The host is the one field the methods share: Setup fills
 * it, Frame steps it and Cleanup disposes it.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;
using Engine.Pooling;
using Engine.Rendering;
using Game.Core;
using Game.Level;

namespace Benchmarks;

/// <summary>Cost of a level full of traps: 50 moving traps (sliding, spinning, conveyors), 20 hurt volumes holding the
/// player and 10 enemies, and 30 fire balls in flight. Budget: a frame under 100 µs and no allocation.</summary>
[MemoryDiagnoser]
public class TrapBenchmarks
{
    private const string Go = "Go";

    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        // Static state outlives a host, so it is reset before the level is built and again once
        // the host is disposed.
        StaticState.Reset();
        host = new HeadlessHost();
        var world = host.World;
        world.Pools.Get(LevelObjects.TrapPool).AddTemplate(new Template("Fire", static w => w.CreateObject("Fire").AddComponent<TrapFireBall>().SceneObject));
        for (var i = 0; i < 50; i++)
        {
            Mover(world, i);
        }
        for (var i = 0; i < 20; i++)
        {
            // No position is set, so the twenty volumes lie on top of one another and share the
            // same bodies: 20 x 11 = 220 pairs of volume and body.
            var volume = world.CreateObject("Blade");
            var box = volume.AddComponent<BoxCollider>();
            box.Size = new Vector3(6f);
            box.IsTrigger = true;
            volume.AddComponent<TrapHurtTrigger>();
        }
        var victims = new List<SceneObject> { Body(world, "Player", Layers.Player) };
        for (var i = 0; i < 10; i++)
        {
            victims.Add(Body(world, "Enemy", Layers.Enemy));
        }
        host.Step();
        // The bodies spent the first step at z = -50 and come in only now, 0.2 apart; the last, i
        // = 10, stands at x = 2.
        for (var i = 0; i < victims.Count; i++)
        {
            victims[i].Transform.Position = new Vector3(i * 0.2f, 0f, 0f);
        }
        // The string must equal the activeString that Mover gave each trap, so the movers have to
        // exist before this call.
        NotifyCenter.OnActiveTrap(true, Go);
        for (var i = 0; i < 30; i++)
        {
            var ball = world.Pools.Spawn(LevelObjects.TrapPool, "Fire", new Vector3(i * 3f, 1e9f, -100f))!;
            // Set on each spawned ball, since the template leaves the component's own value in
            // place.
            ball.SceneObject.GetComponent<TrapFireBall>()!.autoRecycleTime = float.MaxValue;
        }
        host.Run(300);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        StaticState.Reset();
    }

    [Benchmark(Description = "frame with 50 moving traps, 20 hurt volumes holding 11 bodies and 30 fire balls (budget: 100 µs, 0 B)")]
    public void Frame() => host.Step();

    private static SceneObject Body(World world, string tag, int layer)
    {
        var obj = world.CreateObject(tag);
        obj.Tag = tag;
        obj.Layer = layer;
        obj.Transform.Position = new Vector3(0f, 0f, -50f);
        obj.AddComponent<SphereCollider>().Radius = 0.5f;
        return obj;
    }

    private static void Mover(World world, int i)
    {
        var obj = world.CreateObject("Trap");
        obj.Transform.Position = new Vector3(i * 4f, 0f, 40f);
        // Fifty traps split into 17 sliding, 17 spinning and 16 conveyors.
        switch (i % 3)
        {
            case 0:
                var move = obj.AddComponent<TrapMove>();
                move.activeString = Go;
                // The end is measured from the position set above: for i = 3 the trap goes from
                // (12, 0, 40) to (12, 2, 40).
                move.endPos = obj.Transform.Position + new Vector3(0f, 2f, 0f);
                break;
            case 1:
                var spin = obj.AddComponent<TrapRotate>();
                spin.activeString = Go;
                spin.rotMode = TrapRotate.RotMode.Loop;
                spin.endAngle = new Vector3(0f, 360f, 0f);
                break;
            default:
                obj.AddComponent<MeshRenderer>().SharedMaterial = new Material(new Shader("Bench/Track"));
                obj.AddComponent<BoxCollider>().IsTrigger = true;
                obj.AddComponent<TrapTrack>().activeString = Go;
                break;
        }
    }
}
