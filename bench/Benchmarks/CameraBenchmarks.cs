/*
 * Measures the camera rig while its target keeps moving. Setup builds the player, a field of
 * blocks, an enemy and the rig, starts a shake and, when Locked is set, locks on. Frame moves the
 * player one step round a circle by hand and then steps the host, so the rig has a new position to
 * follow each time.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Content.Scenes;
using Engine.Core;
using Engine.Hosting;
using Engine.Mathematics;
using Engine.Physics;
using Game.Core;
using Game.Player;
using Game.Presentation;

namespace Benchmarks;

/// <summary>Cost of a frame of the main camera rig following a player who walks a circle among 1,000 colliders, in
/// free orbit and locked on an enemy, with a shake running. Budget: under 10 µs a frame and nothing allocated.</summary>
[MemoryDiagnoser]
public class CameraBenchmarks
{
    private HeadlessHost host = null!;
    private Transform player = null!;
    private LevelManage run = null!;
    private int frame;

    [Params(false, true)]
    public bool Locked { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var world = host.World;
        run = world.CreateObject("LevelManage").AddComponent<LevelManage>();
        var body = world.CreateObject("Player");
        body.Tag = "Player";
        body.Layer = Layers.Player;
        body.AddComponent<PlayerControllers>();
        player = body.Transform;
        // The fixed seed gives both Locked cases the same blocks, which keeps their results
        // comparable.
        var random = new RandomSource(7);
        for (var i = 0; i < 1_000; i++)
        {
            var block = world.CreateObject("Block");
            block.Transform.Position = new Vector3(random.Range(-60f, 60f), random.Range(0f, 4f), random.Range(-60f, 60f));
            block.AddComponent<BoxCollider>().Size = new Vector3(1f, 2f, 1f);
        }
        var enemy = world.CreateObject("Enemy");
        enemy.Layer = Layers.Enemy;
        enemy.Transform.Position = new Vector3(0f, 0f, 8f);
        enemy.AddComponent<CapsuleCollider>();
        var rig = CameraRig.Build(world);
        host.Run(10);
        NotifyCenter.OnCameraShake(new Vector3(0f, 0.2f, 0f), 1e6f);
        if (Locked)
        {
            // Locks on through the controller's own button handler, after the first frames have
            // run and with the enemy already in place.
            rig.GetComponent<CameraController>()!.OnJoyDown(default);
        }
        // Warms up through Frame itself, so that the camera is already following a moving player
        // when measuring starts.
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

    [Benchmark(Description = "camera rig frame among 1,000 colliders (budget: 10 µs, 0 B)")]
    public void Frame()
    {
        frame++;
        // A step of 0.01 rad on a 20 m radius is 0.2 m a frame, and a lap takes about 628 frames.
        var angle = frame * 0.01f;
        var at = new Vector3(MathF.Sin(angle) * 20f, 0f, MathF.Cos(angle) * 20f);
        // The added 90° turns the player along the circle: at angle 0 he stands at +Z and moves
        // towards +X.
        player.SetPositionAndRotation(at, QuaternionMath.Euler(0f, (angle * QuaternionMath.Rad2Deg) + 90f, 0f));
        // The run state holds its own copy of the position, so it must be updated along with the
        // transform.
        run.playerPos = at;
        host.Step();
    }
}
