using System.Numerics;
using BenchmarkDotNet.Attributes;
using Content.Enemies;
using Engine.Core;
using Engine.Hosting;
using Engine.Mathematics;
using Game.Core;
using Game.Enemies;

namespace Benchmarks;

/// <summary>Cost of a frame of 60 wolves crowding a standing player, most of them at biting distance and running
/// their crowd checks, and of those crowd checks alone. Budget, on a quiet machine: under 400 µs a frame, under 130 µs
/// for the checks of all 60, and nothing allocated. The checks cost what the wolves' rules ask for: each wolf, at most
/// once a frame, casts its line of sight to the player and gathers the crowd in a 1.5 m sphere, and those two queries
/// take about 85 % of the time (here every line is free after some six exact tests of wolves whose boxes it grazes at
/// 1.5 m, and a sphere keeps 12 of some 17 candidates); listing and weighing the crowd is the rest.
/// Measured (short job): on a quiet machine about 200 µs a frame and 100 to 116 µs for the checks; with other work
/// loading the machine to 5 to 11 of its 15 cores, 510 to 650 µs a frame and 300 to 460 µs for the checks. Nothing
/// allocated.</summary>
[MemoryDiagnoser]
public class WolfBenchmarks
{
    private const int Wolves = 60;

    private readonly List<WolfAI> brains = [];
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var world = host.World;
        var run = BenchStage.PlayerOnFloor(world);
        EnemyTemplates.Register(world);
        var pool = world.Pools.Get(EnemySpawnPoint.PoolName);
        for (var i = 0; i < Wolves; i++)
        {
            var angle = i * MathF.Tau / Wolves;
            var distance = 1.2f + (i % 3 * 0.6f);
            var at = run.playerPos + new Vector3(MathF.Cos(angle) * distance, 0f, MathF.Sin(angle) * distance);
            var t = pool.Spawn(nameof(EnemyTyp.Wolf), at, QuaternionMath.Euler(0f, i * 37f, 0f))!;
            NotifyCenter.OnEnemySpawn(9000 + i, t);
            brains.Add(t.SceneObject.GetComponent<WolfAI>()!);
        }
        host.Run(2_000);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Description = "frame of 60 wolves crowding the player (budget: 400 µs, 0 B)")]
    public void Frame() => host.Step();

    [Benchmark(Description = "crowd checks of 60 wolves at the player (budget: 130 µs, 0 B)")]
    public void CrowdChecks()
    {
        foreach (var brain in brains)
        {
            brain.EnemyCheck();
        }
    }
}
