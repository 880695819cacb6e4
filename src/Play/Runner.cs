using System.Diagnostics;
using System.Globalization;
using Content;
using Engine.Core;
using Engine.Hosting;
using Engine.Resources;

namespace Play;

/// <summary>Creates a world from the sample content, plays a scenario on a headless host and reports the run.</summary>
public sealed class Runner(TextWriter output)
{
    public int Run(RunOptions options)
    {
        var scenario = Scenarios.Find(options.Scenario);
        if (scenario is null)
        {
            output.WriteLine($"Unknown scenario \"{options.Scenario}\". Scenarios: {string.Join(", ", Scenarios.Names)}.");
            return 2;
        }
        if (options.Seconds < scenario.LeastSeconds)
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"--seconds: the \"{options.Scenario}\" scenario needs {scenario.LeastSeconds} s of frame time or more, not {options.Seconds}."));
            return 2;
        }
        var folder = scenario.OwnFolder is { } own ? Path.Combine(options.DataFolder, own) : options.DataFolder;
        var reason = UnusableDataFolder(options.DataFolder);
        using var hold = reason is null ? DataFolderLock.Take(options.DataFolder) : null;
        reason ??= hold is null ? "another run is using it." : scenario.OwnFolder is null ? null : Emptied(folder);
        if (reason is not null)
        {
            output.WriteLine($"The data folder \"{options.DataFolder}\" cannot be used: {reason}");
            return 1;
        }
        using var host = new HeadlessHost(SampleContent.CreateOptions(folder, options.Seed), startDate: options.Date);
        Report(host.World, options.DataFolder);
        var clock = Stopwatch.StartNew();
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var run = new ScenarioContext(host, output, options.Seconds) { Stats = options.Stats };
        var ok = run.Play(scenario.Play);
        clock.Stop();
        var frames = host.World.Clock.FrameCount;
        var gameSeconds = host.World.Clock.Time;
        if (options.Stats)
        {
            PrintStats(host, frames, gameSeconds, clock.Elapsed, GC.GetAllocatedBytesForCurrentThread() - allocatedBefore);
        }
        if (!ok)
        {
            output.WriteLine(run.Failure ?? "The scenario stopped before its end without saying why.");
            output.WriteLine("The run failed.");
            return 1;
        }
        var errors = host.World.Log.ErrorCount;
        output.WriteLine(errors == 0 ? "The run ended." : $"The run ended, but {errors} error(s) were reported.");
        return errors == 0 ? 0 : 1;
    }

    /// <summary>Why the folder can be neither found nor made (a file is in its place or on its way); none when it can.</summary>
    private static string? UnusableDataFolder(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            return null;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException)
        {
            return e.Message;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return FileOnTheWay(folder) is { } file ? $"\"{file}\" is a file, not a folder." : e.Message;
        }
    }

    /// <summary>A scenario's own folder, emptied of what its last run left; why it cannot be, if so.</summary>
    private static string? Emptied(string folder)
    {
        try
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
            Directory.CreateDirectory(folder);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    private static string? FileOnTheWay(string folder)
    {
        for (var path = Path.GetFullPath(folder); path is not null; path = Path.GetDirectoryName(path))
        {
            if (File.Exists(path))
            {
                return path;
            }
        }
        return null;
    }

    /// <summary>Prints scene changes, files written and warnings as they happen.</summary>
    private void Report(World world, string dataFolder)
    {
        world.Scenes.SceneLoaded += s => output.WriteLine($"[{world.Clock.Time,7:F2} s] scene loaded: {s.Name} ({s.BuildIndex})");
        world.Scenes.SceneUnloaded += s => output.WriteLine($"[{world.Clock.Time,7:F2} s] scene unloaded: {s.Name} ({s.BuildIndex})");
        world.Data.Written += path => output.WriteLine($"[{world.Clock.Time,7:F2} s] file written: {Path.GetRelativePath(dataFolder, path)}");
        world.Log.Written += e =>
        {
            if (e.Level >= Engine.Device.LogLevel.Warning)
            {
                output.WriteLine($"[{world.Clock.Time,7:F2} s] {e.Level}: {e.Message}");
            }
        };
    }

    /// <summary>The run's figures, all over the scenario's frames, then the cost of frames at rest after them.</summary>
    private void PrintStats(HeadlessHost host, int frames, float gameSeconds, TimeSpan wall, long allocated)
    {
        var steady = SteadyStateAllocation(host);
        output.WriteLine($"frames: {frames}");
        output.WriteLine($"game seconds: {gameSeconds:F2}");
        output.WriteLine($"wall time per frame: {(frames == 0 ? 0 : wall.TotalMilliseconds / frames):F4} ms");
        output.WriteLine($"bytes allocated per frame (whole run): {(frames == 0 ? 0 : allocated / frames)}");
        output.WriteLine($"bytes allocated per frame (steady state): {steady}");
    }

    private static long SteadyStateAllocation(HeadlessHost host)
    {
        const int Frames = 200;
        host.Run(20);
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Run(Frames);
        return (GC.GetAllocatedBytesForCurrentThread() - before) / Frames;
    }
}
