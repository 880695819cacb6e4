using System.Numerics;
using BenchmarkDotNet.Attributes;
using Content.Scenes;
using Engine.Core;
using Engine.Hosting;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Game.Core;
using Game.Player;

namespace Benchmarks;

/// <summary>The player's whole frame (locomotion and senses) in a fight: 60 registered enemies around him, on a level
/// of static colliders. The player is put back on his spot before each frame, so that every frame probes the same
/// crowd. Budget: under 20 µs a frame at 1,000 colliders, at most twice that at 10,000, and 0 B.</summary>
[MemoryDiagnoser]
public class PlayerBenchmarks
{
    private const int Enemies = 60;
    private HeadlessHost host = null!;
    private PlayerControllers player = null!;
    private Vector3 spot;

    [Params(1_000, 10_000)]
    public int Colliders { get; set; }

    [Params(Status.Run, Status.Attack)]
    public Status State { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var world = host.World;
        var side = Level.Side(Colliders);
        Level.Build(host, Colliders, side);
        spot = new Vector3(side / 2f, 0.02f, side / 2f);
        world.CreateObject("LevelManage").AddComponent<LevelManage>();
        var camera = world.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>();
        var body = PlayerContent.Create(world, MainScene.PlayerName);
        body.AddComponent<PlayerRay>();
        player = body.GetComponent<PlayerControllers>()!;
        host.Step();
        for (var i = 0; i < Enemies; i++)
        {
            NotifyCenter.OnEnemySpawn(101 + i, Enemy(world, i));
        }
        player.ShowWeapon();
        player.joy_Y = 1f;
        for (var i = 0; i < 300; i++)
        {
            Frame();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Description = "the player's frame among 60 enemies (budget: 20 µs at 1,000 colliders, at most 2x at 10,000, 0 B)")]
    public void Frame()
    {
        player.Transform.SetPositionAndRotation(spot, Quaternion.Identity);
        player.status = State;
        host.Step();
    }

    private Transform Enemy(World world, int i)
    {
        var angle = i * MathF.Tau / Enemies;
        var distance = 2f + (i % 6 * 3f);
        var obj = world.CreateObject($"Enemy{i}");
        obj.Layer = Layers.Enemy;
        obj.Transform.Position = spot + new Vector3(MathF.Sin(angle) * distance, 0f, MathF.Cos(angle) * distance);
        var hit = obj.AddComponent<CapsuleCollider>();
        hit.Radius = 0.4f;
        hit.Height = 1.8f;
        hit.Center = new Vector3(0f, 0.9f, 0f);
        return obj.Transform;
    }
}
