/*
 * Runs the program's Runner inside the test process, with its output collected in a StringWriter.
 * A test prepares the data folder under root, calls Run, then compares the exit code, the Lines
 * and the files left behind. Codes seen here are 0 for a clean run, 1 for an unusable folder, a
 * failure or reported errors, and 2 for a refused option. As static state outlives a run in the
 * same process, it is reset before and after each test.
 */
using Play;

namespace Game.Tests.Flow;

/// <summary>The program's answer to data folders it cannot use or cannot save in, and to a run that fails: its output
/// and its exit code.</summary>
public sealed class ProgramTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "program-test-" + Guid.NewGuid().ToString("N"));
    private readonly StringWriter output = new();

    public ProgramTests()
    {
        StaticState.Reset();
        Directory.CreateDirectory(root);
    }

    public void Dispose()
    {
        StaticState.Reset();
        var data = Path.Combine(root, "data");
        // One test takes the write permission from this folder, and its content could not be
        // deleted without giving it back. In another test the path is a file, which the
        // Directory.Exists check passes over.
        if (!OperatingSystem.IsWindows() && Directory.Exists(data))
        {
            File.SetUnixFileMode(data, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        Directory.Delete(root, recursive: true);
        output.Dispose();
    }

    /// <summary>
    /// Split anew at each access, so it reflects what has been written up to then.
    /// </summary>
    private string[] Lines => output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);

    private static void LinkFolder(string link, string target)
    {
        try
        {
            Directory.CreateSymbolicLink(link, target);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A system or user that may not create links skips the test instead of failing it.
            Assert.Skip($"Symbolic links cannot be made here: {e.Message}");
        }
    }

    private int Run(string dataFolder, float seconds = RunOptions.DefaultSeconds, string scenario = Scenarios.Default, bool stats = false) =>
        new Runner(output).Run(new RunOptions(dataFolder, seconds, scenario, stats));

    [Theory]
    [InlineData("")]
    [InlineData("below")]
    public void A_data_folder_that_is_a_file_or_lies_under_one_ends_the_program_with_one_line(string below)
    {
        var file = Path.Combine(root, "data");
        File.WriteAllText(file, "not a folder");

        var exit = Run(Path.Combine(file, below));

        Assert.Equal(1, exit);
        var line = Assert.Single(Lines);
        // The message has to name the file that is in the way, even when the folder asked for lies
        // below it.
        Assert.Contains($"\"{file}\" is a file", line, StringComparison.Ordinal);
        Assert.Equal("not a folder", File.ReadAllText(file));
    }

    [Fact]
    public void A_run_whose_saves_cannot_be_kept_ends_its_scenario_but_exits_with_an_error()
    {
        var data = Path.Combine(root, "data");
        Directory.CreateDirectory(data);
        // A file with this name prevents the folder for the slots from being created, while the
        // data folder itself stays usable.
        File.WriteAllText(Path.Combine(data, "Normal"), "a file where the slot folders belong");

        var exit = Run(data);

        Assert.Equal(1, exit);
        var error = Assert.Single(Lines, l => l.Contains("Error:", StringComparison.Ordinal));
        Assert.Contains($"\"{data}\"", error, StringComparison.Ordinal);
        // The scenario plays to its end; the error counted on the way is what turns the exit code
        // into 1.
        Assert.Equal("The run ended, but 1 error(s) were reported.", Lines[^1]);
    }

    [Theory]
    [InlineData("Normal")]
    [InlineData("Normal/1")]
    public void A_slot_folder_linked_out_of_the_data_folder_is_never_saved_into_and_the_run_exits_with_one_error(string linked)
    {
        var data = Path.Combine(root, "data");
        var outside = Path.Combine(root, "outside");
        var link = Path.Combine(data, linked);
        Directory.CreateDirectory(outside);
        // Only the parent of the link is made: the data folder for Normal, and data/Normal for
        // Normal/1. The link itself must not exist yet.
        Directory.CreateDirectory(Path.GetDirectoryName(link)!);
        LinkFolder(link, outside);
        // The planted list already names slot 1, so the run starts with a known slot.
        File.WriteAllText(
            Path.Combine(data, "GameTime.json"),
            "{\"itemID\":1,\"gameTimeList\":[{\"id\":1,\"startTime\":\"\",\"gameTime\":0,\"gameProgress\":\"0%\",\"lastIndex\":3}],\"curItemIndex\":0}\n");

        var exit = Run(data);

        Assert.Equal(1, exit);
        Assert.Empty(Directory.GetFileSystemEntries(outside));
        var error = Assert.Single(Lines, l => l.Contains("Error:", StringComparison.Ordinal));
        // The message names the linked folder itself, at whichever of the two levels it lies, and
        // where it leads.
        Assert.Contains($"\"{link}\": it leads to \"{outside}\"", error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_data_folder_that_is_a_link_is_saved_through()
    {
        var data = Path.Combine(root, "data");
        var link = Path.Combine(root, "data-link");
        Directory.CreateDirectory(data);
        LinkFolder(link, data);

        // In contrast to a linked slot folder, a link given as the data folder is followed, and
        // the save turns up in the real folder.
        var exit = Run(link);

        Assert.Equal(0, exit);
        Assert.True(File.Exists(Path.Combine(data, "Normal", "1", "LevelInfo.json")));
    }

    [Fact]
    public void A_read_only_data_folder_is_used_without_a_lock_said_once_and_exits_with_an_error_on_one_line_naming_it()
    {
        var data = Path.Combine(root, "data");
        Directory.CreateDirectory(data);
        if (OperatingSystem.IsWindows())
        {
            Assert.Skip("Folder modes are a Unix notion.");
        }
        else
        {
            // Without the write permission no file can be created, but the folder can still be
            // entered and listed.
            File.SetUnixFileMode(data, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        }
        try
        {
            // The superuser is not bound by folder modes, so a probe that succeeds means the case
            // cannot be set up. The skip is raised as an exception of another type, which the
            // catch below lets through.
            File.WriteAllText(Path.Combine(data, "probe"), string.Empty);
            Assert.Skip("This user writes into read-only folders (running as root); the injected faults cover it.");
        }
        catch (UnauthorizedAccessException)
        {
        }

        var exit = Run(data);

        Assert.NotEqual(0, exit);
        var error = Assert.Single(Lines, l => l.Contains("Error:", StringComparison.Ordinal));
        Assert.Contains($"\"{data}\"", error, StringComparison.Ordinal);
        // The warning has to come first, before the error about the saves, and give the reason in
        // full.
        Assert.Equal($"Warning: the data folder \"{data}\" is used without a lock, so another run could use it too: \"Run.lock\" cannot be created in it (Permission denied).",
            Lines[0]);
    }

    [Theory]
    [InlineData(true, RunOptions.DefaultSeconds, "expected \"Options.json\" to hold the master volume 9, found a damaged file")]
    [InlineData(false, 20f, "stopped at the run's limit of 20 s of frame time (--seconds) while waiting for the walk towards")]
    public void A_run_that_cannot_meet_its_expectation_names_it_on_the_line_before_its_end(bool folderForSettings, float seconds, string reason)
    {
        var data = Path.Combine(root, "data");
        Directory.CreateDirectory(data);
        if (folderForSettings)
        {
            // A folder in place of the settings file makes the settings unreadable, so the
            // expected volume is not found. The other case fails by its 20 s limit instead.
            Directory.CreateDirectory(Path.Combine(data, "Options.json"));
        }

        var exit = Run(data, seconds);

        Assert.Equal(1, exit);
        Assert.Equal("The run failed.", Lines[^1]);
        // The reason stands directly before the closing line, and the check after it rules out
        // stack trace lines, which begin with "at".
        Assert.Contains(reason, Lines[^2], StringComparison.Ordinal);
        Assert.DoesNotContain(Lines, l => l.TrimStart().StartsWith("at ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_soak_too_short_for_a_round_through_the_levels_is_refused_on_one_line_before_it_plays()
    {
        var data = Path.Combine(root, "data");

        // 30 s is a tenth of the 300 s the scenario needs. The refusal comes before the data
        // folder is created and gives 2, the code of a usage error.
        var exit = Run(data, 30f, "soak");

        Assert.Equal(2, exit);
        var line = Assert.Single(Lines);
        Assert.Contains($"--seconds: the \"soak\" scenario needs 300 s", line, StringComparison.Ordinal);
        Assert.False(Directory.Exists(data));
    }

    [Fact]
    public void The_stats_count_frames_and_game_seconds_over_the_same_frames_of_the_scenario()
    {
        var exit = Run(Path.Combine(root, "data"), 1f, stats: true);

        // One second is too short for the scenario, so the run fails, yet the stats must still be
        // printed. 100 frames over 1.00 game seconds make 0.01 s a frame.
        Assert.Equal(1, exit);
        Assert.Contains("frames: 100", Lines);
        Assert.Contains("game seconds: 1.00", Lines);
    }
}
