using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Pooling;

namespace Benchmarks;

/// <summary>Cost of pool churn once warm. Budget: a spawn and an immediate despawn of a three-object template cost
/// under 3 µs and allocate nothing; a frame that spawns one object and schedules its despawn, with 50 out, stays
/// under 10 µs and allocates nothing.</summary>
[MemoryDiagnoser]
public class PoolBenchmarks
{
    private HeadlessHost host = null!;
    private Pool pool = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        pool = host.World.Pools.Get("EffectPool");
        pool.AddTemplate(new Template("Spark", static w =>
        {
            var root = w.CreateObject("Spark");
            root.AddComponent<Marker>();
            for (var i = 0; i < 2; i++)
            {
                var child = w.CreateObject("Part");
                child.AddComponent<Marker>();
                child.Transform.SetParent(root.Transform, false);
            }
            return root;
        }));
        for (var i = 0; i < 200; i++)
        {
            SpawnFrame();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Description = "spawn and despawn at once (budget: 3 µs, 0 B)")]
    public void SpawnDespawn() => pool.Despawn(pool.Spawn("Spark", Vector3.One));

    [Benchmark(Description = "frame spawning one with a 0.5 s despawn, 50 out (budget: 10 µs, 0 B)")]
    public void SpawnFrame()
    {
        frame++;
        pool.Despawn(pool.Spawn("Spark", new Vector3(frame % 10, 0f, 0f)), 0.5f);
        host.Step();
    }

    private sealed class Marker : Component
    {
        public int Spawns { get; private set; }

        protected override void OnSpawned() => Spawns++;
    }
}
