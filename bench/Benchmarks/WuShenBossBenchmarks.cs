using System.Numerics;
using BenchmarkDotNet.Attributes;
using Content.Bosses;
using Engine.Hosting;
using Engine.Mathematics;
using Game.Bosses;
using Game.Core;

namespace Benchmarks;

/// <summary>Cost of a frame of four WuShen bosses in their second form fighting a standing player among the
/// wing's navigation points: decisions with their line-of-sight tests, blows, air phases and blade trails.
/// Budget: under 100 µs a frame and nothing allocated. A short job measured about 14 µs a frame and nothing
/// allocated.</summary>
[MemoryDiagnoser]
public class WuShenBossBenchmarks
{
    private const int Bosses = 4;

    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var world = host.World;
        var run = BenchStage.PlayerOnFloor(world);
        BossTemplates.RegisterEffects(world);
        var root = world.CreateObject("Arena_WuShen").Transform;
        var points = world.CreateObject(WuShenNav.NavPointsName).Transform;
        points.SetParent(root, false);
        foreach (var at in WuShenWing.NavPoints)
        {
            var point = world.CreateObject("NavPoint").Transform;
            point.SetParent(points, false);
            point.Position = at;
        }
        for (var i = 0; i < Bosses; i++)
        {
            var angle = i * MathF.Tau / Bosses;
            var at = run.playerPos + new Vector3(MathF.Cos(angle) * 6f, 0.1f, MathF.Sin(angle) * 6f);
            var boss = world.Instantiate(WuShenTemplates.Boss, at, QuaternionMath.Euler(0f, i * 90f, 0f));
            boss.Transform.SetParent(root, true);
            boss.GetComponent<WuShenControllers>()!.IsChangeWeapon();
            boss.GetComponent<WuShenAI>()!.jumpAirCount = 50;
        }
        // A life that outlasts the run, its air phases spread over it.
        NotifyCenter.OnSetBossLife(int.MaxValue);
        host.Run(2_000);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Description = "frame of four second-form WuShen bosses at the player (budget: 100 µs, 0 B)")]
    public void Frame() => host.Step();
}
