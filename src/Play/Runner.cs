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
        using var hold = Held(options.DataFolder, UnusableDataFolder(options.DataFolder));
        using var ownHold = hold is not null && scenario.OwnFolder is not null ? Emptied(folder) : null;
        if ((scenario.OwnFolder is null ? hold : ownHold) is null)
        {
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

    /// <summary>
    /// The folder's lock, taken unless the folder is unusable for the reason given; a run without a lock is warned of.
    /// None, and one line saying why, when the folder cannot be used.
    /// </summary>
    private DataFolderLock? Held(string folder, string? unusable)
    {
        var hold = unusable is null ? DataFolderLock.Take(folder) : null;
        if ((unusable ?? hold!.Refusal) is { } reason)
        {
            output.WriteLine($"The data folder \"{folder}\" cannot be used: {reason}");
            hold?.Dispose();
            return null;
        }
        if (hold!.Unguarded is { } why)
        {
            output.WriteLine($"Warning: the data folder \"{folder}\" is used without a lock, so another run could use it too: {why}");
        }
        return hold;
    }

    /// <summary>Why the folder can be neither found nor made (a file is in its place or on its way); none when it can.</summary>
    private static string? UnusableDataFolder(string folder)
    {
        try
        {
            DataFolders.CreateDurableFolder(folder);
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

    /// <summary>
    /// A scenario's own folder, held as a data folder is, so that a run using it as its data folder is never emptied
    /// under, then emptied of what its last run left but the lock file. None when it cannot be, and one line saying why.
    /// </summary>
    private DataFolderLock? Emptied(string folder)
    {
        var hold = Held(folder, Unlinked(folder) ?? UnusableDataFolder(folder));
        if (hold is null)
        {
            return null;
        }
        try
        {
            foreach (var entry in Directory.GetFileSystemEntries(folder))
            {
                if (Path.GetFileName(entry) != DataFolderLock.FileName)
                {
                    Remove(entry);
                }
            }
            return hold;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            output.WriteLine($"The data folder \"{folder}\" cannot be used: {e.Message}");
            hold.Dispose();
            return null;
        }
    }

    /// <summary>A link in the own folder's place is removed, never followed: what it leads to is no scenario's to empty.
    /// Why it cannot be, if so.</summary>
    private static string? Unlinked(string folder)
    {
        try
        {
            if (new FileInfo(folder).LinkTarget is not null)
            {
                Remove(folder);
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    /// <summary>Deletes a file, a link (never what it leads to) or a folder with everything in it.</summary>
    private static void Remove(string entry)
    {
        if (new FileInfo(entry).LinkTarget is null && Directory.Exists(entry))
        {
            Directory.Delete(entry, recursive: true);
        }
        else
        {
            File.Delete(entry);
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
