using System.Diagnostics;
using Play;
using Task = System.Threading.Tasks.Task;

namespace Game.Tests.Flow;

/// <summary>Runs of the program as processes of their own on one data folder: one run holds it at a time, and a run
/// that is killed outright leaves it free.</summary>
public sealed class FolderInUseTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);

    private readonly string data = Path.Combine(Path.GetTempPath(), "folder-in-use-test-" + Guid.NewGuid().ToString("N"));
    private readonly List<Process> started = [];

    public void Dispose()
    {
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
        var kept = Path.Combine(data, SavesScenario.Folder, "kept");
        Directory.CreateDirectory(Path.GetDirectoryName(kept)!);
        File.WriteAllText(kept, "kept");
        var first = await StartedRun("bosses");

        var second = await Run("saves");

        Assert.False(first.HasExited, "the first run ended before the second was tried");
        Assert.Equal((1, $"The data folder \"{data}\" cannot be used: another run is using it."), (second.Exit, Assert.Single(second.Lines)));
        Assert.Equal("kept", File.ReadAllText(kept));
    }

    [Fact]
    public async Task A_run_killed_outright_leaves_the_folder_to_the_next_run_which_saves()
    {
        var first = await StartedRun("bosses");
        first.Kill();
        await first.WaitForExitAsync(TestContext.Current.CancellationToken);

        var next = await Run("boot");

        Assert.True(next.Exit == 0, string.Join('\n', next.Lines));
        Assert.Contains(next.Lines, l => l.EndsWith("file written: Normal/1/SkillInfo.json", StringComparison.Ordinal));
    }

    /// <summary>A run that has printed its first line, so holds its data folder.</summary>
    private async Task<Process> StartedRun(string scenario)
    {
        var process = Start(scenario);
        var line = await process.StandardOutput.ReadLineAsync(TestContext.Current.CancellationToken).AsTask().WaitAsync(Patience);
        Assert.NotNull(line);
        return process;
    }

    private async Task<(int Exit, string[] Lines)> Run(string scenario)
    {
        var process = Start(scenario);
        var output = await process.StandardOutput.ReadToEndAsync(TestContext.Current.CancellationToken).WaitAsync(Patience);
        await process.WaitForExitAsync(TestContext.Current.CancellationToken).WaitAsync(Patience);
        return (process.ExitCode, output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    private Process Start(string scenario)
    {
        var process = PlayProcess.Start(new Dictionary<string, string>(), withErrors: false,
            "--scenario", scenario, "--data", data, "--date", "2026-05-01T09:30");
        started.Add(process);
        return process;
    }
}
