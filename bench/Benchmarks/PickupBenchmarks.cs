using System.Numerics;
using BenchmarkDotNet.Attributes;
using Content.Scenes;
using Engine.Hosting;
using Game.Core;
using Game.Level;

namespace Benchmarks;

/// <summary>Cost of a big drop in flight: 100 pickups of every kind homing on a player who is never reached, each
/// turning, stepping and testing its sphere every frame. Budget: a frame under 50 µs and no allocation.</summary>
[MemoryDiagnoser]
public class PickupBenchmarks
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        StaticState.Reset();
        host = new HeadlessHost();
        var world = host.World;
        var run = world.CreateObject("LevelManage").AddComponent<LevelManage>();
        PrizeTemplates.Register(world);
        run.playerPos = new Vector3(0f, 0f, -20f);
        string[] kinds = ["RedSoul_1", "BlueSoul_10", "Gold_5", "Gold_50", "Fly_5", "FlyBomb_5"];
        for (var i = 0; i < 100; i++)
        {
            world.Pools.Spawn(PrizeSpawnManage.PrizePool, kinds[i % kinds.Length], new Vector3(i % 10, 0.5f, i / 10));
        }
        host.Run(200);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        StaticState.Reset();
    }

    [Benchmark(Description = "frame with 100 homing pickups (budget: 50 µs, 0 B)")]
    public void Frame() => host.Step();
}
