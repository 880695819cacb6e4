using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Hosting;
using Game.Core;
using Game.Player;

namespace Benchmarks;

/// <summary>Cost of raising a hit on the event bus, as every sword blow does. Budget: a hit heard by 20 listeners,
/// with its pad pulse, stays under 1 µs and allocates nothing.</summary>
[MemoryDiagnoser]
public class EventBusBenchmarks
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        host.World.CreateObject("Player").AddComponent<PlayerTouch>();
        host.Step();
        OptionsManage.Instance.inputDevice = OptionsManage.InputDevice.GamePad;
        for (var i = 0; i < 20; i++)
        {
            NotifyCenter.EnemyHurt += new Listener(i).OnEnemyHurt;
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        StaticState.Reset();
    }

    [Benchmark(Description = "hit raised to 20 listeners with the pad pulse (budget: 1 µs, 0 B)")]
    public void RaiseHit() => NotifyCenter.OnEnemyHurt(3, HurtMode.Normal, Vector3.One, 5, WeaponTyp.Sword);

    [Benchmark(Description = "random integer that never repeats the last (budget: 50 ns, 0 B)")]
    public int Random() => RandomValue.GetRandomInt(0, 10);

    private sealed class Listener(int id)
    {
        public int Hits { get; private set; }

        public void OnEnemyHurt(int target, HurtMode h, Vector3 p, int v, WeaponTyp w)
        {
            if (target == id)
            {
                Hits++;
            }
        }
    }
}
