using BenchmarkDotNet.Attributes;

namespace Benchmarks;

/// <summary>
/// A frame of the busiest level (see <see cref="BusyArena"/>) at a quarter, a half, the whole and twice its actors.
/// Budget, on a quiet machine: at most 225 µs and 0 B a frame at 100 percent, and at most 2.4 times that at 200
/// percent; the goal of 200 µs and 2.2 times is not reached, for the reason below. Measured (short job, a quiet
/// machine, twice): 56 to 69, 105 to 110, 214 to 221 and 499 to 500 µs (2.3 times), 0 B at every size; on a shared
/// machine about three times slower, 600 to 840 and 1,250 to 1,860 µs. Twice the actors on the same walled floor is twice the
/// crowd's density round the player: the character controllers' moves meet more of each other (137 exact casts a
/// frame for 63 moves, 460 for 125), and with the rays into the moving tree (mostly the eagles') that is what grows
/// faster than the actors: sampled, the moves take about a sixth of a frame at 100 percent and a fifth at 200. Each of
/// those casts is needed to find where a move ends (fewer than one in thirty lies beyond the contact found), and a
/// cheaper cast would end the moves elsewhere.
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
