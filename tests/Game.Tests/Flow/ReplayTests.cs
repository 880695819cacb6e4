/*
 * Plays a named scenario through Runner into separate subfolders of one temporary root, then
 * compares exit codes, printed lines and the bytes of the files left behind. The runs share one
 * process, so Play resets the static state before each of them, and Dispose resets it once more
 * before removing the root. The start date is the same constant for all runs, which leaves the
 * folder and the seed as the options that can tell two plays of a scenario apart.
 */
using Play;

namespace Game.Tests.Flow;

/// <summary>Two runs of a scenario with the same options, in one process: the same trace, byte for byte the same files.</summary>
public sealed class ReplayTests : IDisposable
{
    private static readonly DateTime Date = new(2026, 5, 1, 9, 30, 0, DateTimeKind.Local);

    private readonly string root = Path.Combine(Path.GetTempPath(), "replay-test-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        StaticState.Reset();
        if (Directory.Exists(root))
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Theory]
    [InlineData("boot")]
    [InlineData("combat")]
    public void A_scenario_played_twice_prints_the_same_trace_and_writes_the_same_bytes(string scenario)
    {
        var first = Play(scenario, "first", seed: 1);
        var second = Play(scenario, "second", seed: 1);

        Assert.Equal((0, 0), (first.Exit, second.Exit));
        // Without a file the loop below would compare nothing and still pass.
        Assert.NotEmpty(first.Files);
        Assert.Equal(first.Trace, second.Trace);
        // Both dictionaries sort ordinally, so equal key sequences mean equal sets of paths, and
        // the lookup in the loop cannot miss.
        Assert.Equal(first.Files.Keys, second.Files.Keys);
        foreach (var (path, bytes) in first.Files)
        {
            Assert.True(bytes.AsSpan().SequenceEqual(second.Files[path]), $"{path} differs");
        }
    }

    [Fact]
    public void A_varied_seed_shows_in_the_trace_and_in_the_files()
    {
        var first = Play("combat", "first", seed: 1);
        var second = Play("combat", "second", seed: 2);

        Assert.NotEqual(first.Trace, second.Trace);
        // A file absent from the second run comes back as null, which becomes an empty span and so
        // differs from any first file that has content.
        Assert.Contains(first.Files, f => !f.Value.AsSpan().SequenceEqual(second.Files.GetValueOrDefault(f.Key)));
    }

    [Fact]
    public void Slot_records_take_their_date_from_the_given_start()
    {
        var run = Play("boot", "dated", seed: 1);

        var slots = System.Text.Encoding.UTF8.GetString(run.Files["GameTime.json"]);
        Assert.Contains($"\"startTime\":\"{Date.ToString("g", System.Globalization.CultureInfo.CurrentCulture)}\"", slots, StringComparison.Ordinal);
    }

    private (int Exit, string[] Trace, SortedDictionary<string, byte[]> Files) Play(string scenario, string folder, int seed)
    {
        StaticState.Reset();
        var data = Path.Combine(root, folder);
        using var output = new StringWriter();
        var exit = new Runner(output).Run(new RunOptions(data, 120f, scenario, Stats: false, Date, seed));
        var files = new SortedDictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(data, "*", SearchOption.AllDirectories))
        {
            // Keys are relative to the run's own folder, so "first" and "second" yield the same
            // names.
            files[Path.GetRelativePath(data, file)] = File.ReadAllBytes(file);
        }
        return (exit, output.ToString().Split('\n'), files);
    }
}
