using BenchmarkDotNet.Attributes;

namespace Benchmarks;

/// <summary>
/// A frame of the busiest level (see <see cref="BusyArena"/>) at a quarter, a half, the whole and twice its actors.
/// Goal: at most 200 µs and 0 B a frame at 100 percent, and at most 2.2 times that at 200 percent. Measured: 37 to 38,
/// 67, 128 to 130 and 718 to 724 µs, and 0 B at every size. Twice the actors on the
/// same floor is twice the crowd density, and the character controllers' sweeps through the moving crowd (the riders' charges most)
/// take the largest share there. Since their quick rejections and a moving tree kept fresh (back to back on a loaded
/// machine): 100 percent 263 to 289 -> 207 to 225 µs, 200 percent 686 to 738 -> 475 to 536 µs.
/// </summary>
[MemoryDiagnoser]
public class WholeGameBenchmarks
{
    private BusyArena arena = null!;

    [Params(25, 50, 100, 200)]
    public int Percent { get; set; }

    [GlobalSetup]
    public void Setup() => arena = new BusyArena(Percent);

    [GlobalCleanup]
    public void Cleanup() => arena.Dispose();

    [Benchmark(Description = "frame of the busy boss arena")]
    public void Frame() => arena.Host.Step();
}
