using System.Diagnostics;
using Content;
using Engine.Core;
using Engine.Hosting;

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
        Directory.CreateDirectory(options.DataFolder);
        using var host = new HeadlessHost(SampleContent.CreateOptions(options.DataFolder));
        Report(host.World, options.DataFolder);
        var clock = Stopwatch.StartNew();
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var ok = scenario(new ScenarioContext(host, output, options.Seconds));
        clock.Stop();
        var frames = host.World.Clock.FrameCount;
        if (options.Stats)
        {
            PrintStats(host, frames, clock.Elapsed, GC.GetAllocatedBytesForCurrentThread() - allocatedBefore);
        }
        output.WriteLine(ok ? "The run ended." : "The run failed.");
        return ok && host.World.Log.ErrorCount == 0 ? 0 : 1;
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

    private void PrintStats(HeadlessHost host, int frames, TimeSpan wall, long allocated)
    {
        var steady = SteadyStateAllocation(host);
        output.WriteLine($"frames: {frames}");
        output.WriteLine($"game seconds: {host.World.Clock.Time:F2}");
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
