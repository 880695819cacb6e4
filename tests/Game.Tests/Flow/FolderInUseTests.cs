/*
 * Sets runs of the program against each other, or against a spoiled lock file, on one data folder.
 * StartedRun leaves a process playing once it has printed a line, while Run waits for a process to
 * end and returns its exit code and output. Start keeps each process in the started list, so that
 * Dispose can end those still running. A refusal is checked three ways: exit code 1, the exact
 * single line, and the untouched content of the folder.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using Engine.Resources;
using Play;
using Task = System.Threading.Tasks.Task;

namespace Game.Tests.Flow;

/// <summary>Runs of the program as processes of their own on one data folder: one run holds it at a time, a run that
/// is killed outright leaves it free, and a lock file's place holding anything but a file refuses the folder at once.</summary>
public sealed class FolderInUseTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);

    /// <summary>Time for a run that stops before it plays: a start of the program, far from a hang.</summary>
    private static readonly TimeSpan StartOnly = TimeSpan.FromSeconds(30);

    private readonly string data = Path.Combine(Path.GetTempPath(), "folder-in-use-test-" + Guid.NewGuid().ToString("N"));
    private readonly List<Process> started = [];

    public void Dispose()
    {
        // The processes must be gone before the folder is deleted, since a live one could still
        // hold or write files in it. Kill only asks for the end, hence the wait.
        foreach (var process in started)
        {
            if (!process.HasExited)
            {
                process.Kill();
                process.WaitForExit();
            }
            process.Dispose();
        }
        if (Directory.Exists(data))
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public async Task A_second_run_on_a_folder_in_use_stops_at_once_with_one_line_and_writes_nothing()
    {
        // The planted file lies in the folder that the saves scenario empties for itself, so its
        // survival shows that the second run stopped before that.
        var kept = Path.Combine(data, SavesScenario.Folder, "kept");
        Directory.CreateDirectory(Path.GetDirectoryName(kept)!);
        File.WriteAllText(kept, "kept");
        var first = await StartedRun("bosses");

        var second = await Run("saves");

        // Had the first run ended, there would be nothing to contend with and the result below
        // would say nothing about the lock.
        Assert.False(first.HasExited, "the first run ended before the second was tried");
        Assert.Equal((1, $"The data folder \"{data}\" cannot be used: another run is using it."), (second.Exit, Assert.Single(second.Lines)));
        Assert.Equal("kept", File.ReadAllText(kept));
    }

    [Fact]
    public async Task A_run_of_the_saves_scenario_never_empties_its_folder_while_another_run_uses_it_as_its_data_folder()
    {
        var own = Path.Combine(data, SavesScenario.Folder);
        var kept = Path.Combine(own, "kept");
        Directory.CreateDirectory(own);
        File.WriteAllText(kept, "kept");
        // The first run holds the inner folder, not the outer one that the saves run is given.
        // That run therefore meets the lock only at its own subfolder, and its message names the
        // inner path.
        var first = await StartedRun("bosses", own);

        var saves = await Run("saves");
        // A further run on the inner folder shows that the refused one did not release the first
        // run's lock.
        var third = await Run("beasts", StartOnly, own);

        Assert.False(first.HasExited, "the first run ended before the others were tried");
        Assert.Equal((1, $"The data folder \"{own}\" cannot be used: another run is using it."), (saves.Exit, Assert.Single(saves.Lines)));
        Assert.Equal((1, $"The data folder \"{own}\" cannot be used: another run is using it."), (third.Exit, Assert.Single(third.Lines)));
        Assert.Equal("kept", File.ReadAllText(kept));
    }

    [Theory]
    [InlineData("named pipe", "a named pipe")]
    [InlineData("link leading nowhere", "a link")]
    [InlineData("folder", "a folder")]
    public async Task A_lock_files_place_holding_anything_but_a_file_stops_the_run_at_once_with_one_line_and_nothing_written(string kind, string named)
    {
        if (OperatingSystem.IsWindows() && kind != "folder")
        {
            Assert.Skip("Named pipes and links are made here on Unix only.");
        }
        Directory.CreateDirectory(data);
        var lockFile = Path.Combine(data, DataFolderLock.FileName);
        // Nothing exists at this path, so a run that created its lock through the link would make
        // a file appear here. The last assertion looks for it.
        var outside = Path.Combine(Path.GetTempPath(), "folder-in-use-planted-" + Guid.NewGuid().ToString("N"));
        switch (kind)
        {
            case "named pipe":
                // The mode is octal 666, read and write for everyone, in hexadecimal because C#
                // has no octal literals. mkfifo returns 0 on success.
                Assert.Equal(0, MakeFifo(lockFile, 0x1B6));
                break;
            case "link leading nowhere":
                File.CreateSymbolicLink(lockFile, outside);
                break;
            default:
                Directory.CreateDirectory(lockFile);
                break;
        }

        // Opening a named pipe can block until its other end is opened, so the short limit turns
        // such a hang into a timeout.
        var run = await Run("beasts", StartOnly);

        var line = $"The data folder \"{data}\" cannot be used: its lock file \"{DataFolderLock.FileName}\" is {named}, not a file.";
        Assert.Equal((1, line), (run.Exit, Assert.Single(run.Lines)));
        // The search goes into subfolders, so in the folder case it also proves that nothing was
        // put inside.
        Assert.Equal([lockFile], Directory.GetFileSystemEntries(data, "*", SearchOption.AllDirectories));
        Assert.False(File.Exists(outside));
    }

    [Fact]
    public async Task A_run_killed_outright_leaves_the_folder_to_the_next_run_which_saves()
    {
        var first = await StartedRun("bosses");
        first.Kill();
        // The next run may start only when the process has really ended, because the system frees
        // its files then.
        await first.WaitForExitAsync(TestContext.Current.CancellationToken);

        var next = await Run("boot");

        Assert.True(next.Exit == 0, string.Join('\n', next.Lines));
        Assert.Contains(next.Lines, l => l.EndsWith("file written: Normal/1/SkillInfo.json", StringComparison.Ordinal));
    }

    /// <summary>A run that has printed its first line, so holds its data folder.</summary>
    private async Task<Process> StartedRun(string scenario, string? folder = null)
    {
        var process = Start(scenario, folder ?? data);
        // Only one line is read and the process goes on playing. A null line means that it ended
        // without output.
        var line = await process.StandardOutput.ReadLineAsync(TestContext.Current.CancellationToken).AsTask().WaitAsync(Patience);
        Assert.NotNull(line);
        return process;
    }

    private async Task<(int Exit, string[] Lines)> Run(string scenario, TimeSpan? patience = null, string? folder = null)
    {
        var process = Start(scenario, folder ?? data);
        // The output is drained before the wait for the exit: a process facing a full pipe would
        // block on writing and not end.
        var output = await process.StandardOutput.ReadToEndAsync(TestContext.Current.CancellationToken).WaitAsync(patience ?? Patience);
        await process.WaitForExitAsync(TestContext.Current.CancellationToken).WaitAsync(patience ?? Patience);
        return (process.ExitCode, output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    private Process Start(string scenario, string folder)
    {
        // Errors are not piped, so the lines compared in the tests are those of standard output
        // alone.
        var process = PlayProcess.Start(new Dictionary<string, string>(), withErrors: false,
            "--scenario", scenario, "--data", folder, "--date", "2026-05-01T09:30");
        // Recorded before it is returned, so that Dispose finds the process even if the caller
        // times out.
        started.Add(process);
        return process;
    }

    [DllImport("libc", EntryPoint = "mkfifo")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int MakeFifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);
}
