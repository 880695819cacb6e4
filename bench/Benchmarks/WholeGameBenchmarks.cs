using BenchmarkDotNet.Attributes;

namespace Benchmarks;

/// <summary>
/// A frame of the busiest level (see <see cref="BusyArena"/>) at a quarter, a half, the whole and twice its actors.
/// Goal: at most 200 µs and 0 B a frame at 100 percent, and at most 2.2 times that at 200 percent. Measured (short
/// job, a quiet machine, twice): 56 to 69, 105 to 110, 214 to 221 and 499 to 500 µs, 0 B at every size. Twice the
/// actors on the same walled floor is twice the crowd's density round the player: the character controllers' moves
/// meet more of each other (a move's exact casts grow about 3.4 times for twice the moves), and that step is what
/// grows faster than the actors.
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
