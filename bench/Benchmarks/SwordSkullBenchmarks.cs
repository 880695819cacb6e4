using System.Numerics;
using BenchmarkDotNet.Attributes;
using Content.Bosses;
using Content.Enemies;
using Engine.Hosting;
using Engine.Mathematics;
using Engine.Core;
using Game.Core;
using Game.Enemies;

namespace Benchmarks;

/// <summary>Cost of a frame of the sword boss and the skull-gate boss fighting, with their effects, beside 20 robbers
/// around a standing player in one arena. Budget: under 200 µs a frame and under 16 B a frame on average: the only
/// allocations are the timed routines that effect events start (skill series, after-images), at most one per event.
/// A short job measured 61 µs (± 17 µs) and 2 B a frame.</summary>
[MemoryDiagnoser]
public class SwordSkullBenchmarks
{
    private const int Robbers = 20;

    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var world = host.World;
        var run = BenchStage.PlayerOnFloor(world);
        EnemyTemplates.Register(world);
        BossTemplates.RegisterEffects(world);
        world.Pools.Get("PlayerTrailPool").AddTemplate(new Template("Trail_Prick", w => w.CreateObject("Trail_Prick")));
        world.Instantiate(SwordBossTemplate.Template, run.playerPos + new Vector3(0f, 0.1f, 4f), QuaternionMath.Euler(0f, 180f, 0f));
        world.Instantiate(SkullDoorBossTemplate.Template, run.playerPos + new Vector3(0f, 0.1f, -4f), Quaternion.Identity);
        BenchStage.EnemyRing(world, run.playerPos + new Vector3(0f, 0.1f, 0f), Robbers, 9500, static _ => nameof(EnemyTyp.Robber), static i => 3f + (i % 3 * 2f));
        host.Step();
        NotifyCenter.OnAnim(false);
        host.Run(2_000);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Description = "frame of the sword and skull-gate bosses and 20 robbers at the player (budget: 200 µs, 16 B)")]
    public void Frame() => host.Step();
}
