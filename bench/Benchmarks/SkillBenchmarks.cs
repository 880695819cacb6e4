using System.Numerics;
using BenchmarkDotNet.Attributes;
using Content.Scenes;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;
using Game.Core;
using Game.Player;

namespace Benchmarks;

/// <summary>The player's skills in full flow: 30 swords falling from high up, 3 returning blades and 10 knives in
/// flight, on a level of static colliders. Each iteration sets them off again outside the measurement and then runs
/// three seconds of frames, all of them still flying. The cost is the queries: three rays a sword, two rays and a
/// sphere a knife, an overlap a blade, about 125 a frame. Budget: under 250 µs a frame at 1,000 colliders, and 0 B.</summary>
[MemoryDiagnoser]
public class SkillBenchmarks
{
    private const int Frames = 300;
    private const int Swords = 30;
    private const int Blades = 3;
    private const int Knives = 10;
    private HeadlessHost host = null!;
    private World world = null!;
    private LevelManage run = null!;
    private readonly List<Transform> flying = new(Swords + Blades + Knives);
    private Vector3 spot;

    [Params(1_000)]
    public int Colliders { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        world = host.World;
        var side = Level.Side(Colliders);
        Level.Build(host, Colliders, side);
        spot = new Vector3(side / 2f, 0.02f, side / 2f);
        run = world.CreateObject("LevelManage").AddComponent<LevelManage>();
        var body = PlayerContent.Create(world, MainScene.PlayerName);
        body.Transform.Position = spot;
        run.player = body.Transform;
        host.Step();
        SetOff();
        host.Run(600);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [IterationSetup]
    public void SetOff()
    {
        foreach (var t in flying)
        {
            world.Pools.Despawn(t);
        }
        flying.Clear();
        run.flyCount = Knives;
        for (var i = 0; i < Swords; i++)
        {
            var at = spot + new Vector3((i % 6) - 3f, 120f, (i / 6) - 3f);
            flying.Add(world.Pools.Spawn("SkillPool", "FallSword", at, Quaternion.Identity)!);
        }
        for (var i = 0; i < Blades; i++)
        {
            flying.Add(world.Pools.Spawn("SkillPool", "ShootSkill_1", spot + new Vector3(i, 1.3f, 1.2f), Quaternion.Identity)!);
        }
        for (var i = 0; i < Knives; i++)
        {
            flying.Add(world.Pools.Spawn("WeaponPool", "Fly", spot + new Vector3(i - 5f, 30f, 0f), Quaternion.Identity)!);
        }
    }

    [Benchmark(OperationsPerInvoke = Frames, Description = "a frame of 30 falling swords, 3 blades and 10 knives (budget: 250 µs, 0 B)")]
    public void Frame()
    {
        for (var i = 0; i < Frames; i++)
        {
            host.Step();
        }
    }
}
