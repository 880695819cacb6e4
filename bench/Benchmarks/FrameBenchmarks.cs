using System.Collections;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Timing;

namespace Benchmarks;

/// <summary>Cost of one frame of busy worlds. Budget: a frame of 1,000 stepping components stays under 50 µs and
/// allocates nothing; cost grows linearly with the component count.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private HeadlessHost host = null!;

    [Params(100, 1_000, 10_000)]
    public int Components { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        for (var i = 0; i < Components; i++)
        {
            host.World.CreateObject("Spinner").AddComponent<Spinner>();
        }
        host.Run(10);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Description = "frame with N per-frame components (budget: 50 ns per component, 0 B)")]
    public void Frame() => host.Step();

    private sealed class Spinner : Component
    {
        protected override void OnFrame() => Transform.Rotate(System.Numerics.Vector3.UnitY, 1f);
    }
}

/// <summary>Cost of resuming waiting routines. Budget: 1,000 routines cost under 50 µs a frame and allocate nothing.</summary>
[MemoryDiagnoser]
public class RoutineBenchmarks
{
    private static readonly WaitSeconds Short = new(0.05f);
    private static readonly WaitRealSeconds ShortReal = new(0.03f);
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var obj = host.World.CreateObject("Routines");
        var owner = obj.AddComponent<Owner>();
        for (var i = 0; i < 1_000; i++)
        {
            owner.StartRoutine(i % 2 == 0 ? Loop(Short) : Loop(ShortReal));
        }
        host.Run(10);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Description = "frame with 1,000 waiting routines (budget: 50 µs, 0 B)")]
    public void Frame() => host.Step();

    private static IEnumerator Loop(object wait)
    {
        while (true)
        {
            yield return wait;
            yield return null;
        }
    }

    private sealed class Owner : Component
    {
    }
}
