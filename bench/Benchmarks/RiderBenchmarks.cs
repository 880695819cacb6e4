using System.Numerics;
using BenchmarkDotNet.Attributes;
using Content.Enemies;
using Engine.Hosting;
using Game.Core;
using Game.Enemies;

namespace Benchmarks;

/// <summary>Cost of a frame of 30 riders charging a standing player and 30 wolf riders circling him. Budget: under
/// 400 µs a frame and nothing allocated. Measured (short job, on a shared machine) about 155 µs a frame and nothing
/// allocated.</summary>
[MemoryDiagnoser]
public class RiderBenchmarks
{
    private const int Each = 30;

    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var world = host.World;
        var run = BenchStage.PlayerOnFloor(world);
        EnemyTemplates.Register(world);
        BenchStage.EnemyRing(
            world,
            run.playerPos + new Vector3(0f, 0.1f, 0f),
            2 * Each,
            9500,
            static i => i % 2 == 0 ? nameof(EnemyTyp.RiderKnife) : nameof(EnemyTyp.RiderWolf),
            static i => i % 2 == 0 ? 8f + (i % 3 * 4f) : 2f + (i % 3 * 1.5f));
        host.Run(2_000);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Description = "frame of 30 riders and 30 wolf riders at the player (budget: 400 µs, 0 B)")]
    public void Frame() => host.Step();
}
