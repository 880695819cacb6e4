/*
 * Judges the program by its exit code, the lines it wrote and what it left on disk.
 * PlayProcess.Run starts it with the given arguments and environment and waits for its end. The
 * constructor creates a folder of its own for each test case and Dispose deletes it with
 * everything the runs saved.
 */
namespace Game.Tests.Flow;

/// <summary>The program's command line, run as a process: a value it cannot use is a usage error on one line that
/// names the option, and a given date is the game's local date whatever the machine's time zone.</summary>
public sealed class CommandLineTests : IDisposable
{
    private static readonly Dictionary<string, string> Unchanged = [];

    private readonly string root = Path.Combine(Path.GetTempPath(), "command-line-test-" + Guid.NewGuid().ToString("N"));

    public CommandLineTests() => Directory.CreateDirectory(root);

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// NaN, Infinity and 1e30 are texts a number parser may accept, and 0.001 is above zero, so
    /// parsing and a sign check alone would not refuse them all.
    /// </summary>
    [Theory]
    [InlineData("--seconds", "0")]
    [InlineData("--seconds", "-5")]
    [InlineData("--seconds", "0.001")]
    [InlineData("--seconds", "NaN")]
    [InlineData("--seconds", "abc")]
    [InlineData("--seconds", "Infinity")]
    [InlineData("--seconds", "1e30")]
    [InlineData("--seed", "abc")]
    [InlineData("--bogus", "1")]
    [InlineData("--date", "2026-05-01T09:30+05:00")]
    [InlineData("--date", "2026-05-01T09:30Z")]
    public void A_value_the_program_cannot_take_is_a_usage_error_on_one_line_naming_the_option(string option, string value)
    {
        var (exit, lines) = PlayProcess.Run(Unchanged, "--data", root, option, value);

        Assert.Equal(2, exit);
        var line = Assert.Single(lines);
        Assert.Contains(option, line, StringComparison.Ordinal);
        // The refusal has to come before anything is written, a lock file included.
        Assert.Empty(Directory.GetFileSystemEntries(root));
    }

    [Fact]
    public void A_date_is_the_game_s_local_date_in_every_time_zone_and_one_with_an_offset_is_refused_in_each()
    {
        var slotLists = new List<string>();
        var refusals = new List<(int, string[])>();
        // The zones lie nine hours apart, so a conversion through UTC would make the two slot
        // lists differ.
        foreach (var zone in new[] { "UTC", "Asia/Tokyo" })
        {
            var zoned = new Dictionary<string, string> { ["TZ"] = zone };
            // The slash would make a nested folder; Asia/Tokyo becomes Asia-Tokyo.
            var data = Path.Combine(root, zone.Replace('/', '-'));
            var (exit, lines) = PlayProcess.Run(zoned, "--scenario", "saves", "--data", data, "--date", "2026-05-01T09:30");
            // The program's own lines serve as the failure message.
            Assert.True(exit == 0, string.Join('\n', lines));
            slotLists.Add(File.ReadAllText(Path.Combine(data, "saves-scenario", "GameTime.json")));
            refusals.Add(PlayProcess.Run(zoned, "--scenario", "saves", "--data", data + "-offset", "--date", "2026-05-01T09:30+05:00"));
        }

        Assert.Contains("09:30", slotLists[0], StringComparison.Ordinal);
        Assert.Equal(slotLists[0], slotLists[1]);
        Assert.All(refusals, r => Assert.Equal(2, r.Item1));
        Assert.Single(refusals[0].Item2);
        Assert.Equal(refusals[0].Item2, refusals[1].Item2);
        // A refused date must not even create the data folder.
        Assert.False(Directory.Exists(Path.Combine(root, "UTC-offset")));
    }
}
