using System.Diagnostics;
using Content;
using Engine.Hosting;
using Engine.Scenes;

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
        var world = host.World;
        world.Log.Written += e => output.WriteLine($"[{e.Frame}] {e.Level}: {e.Message}");
        var watch = new SceneWatch(output, world.Scenes);
        var clock = Stopwatch.StartNew();
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var framesBefore = world.Clock.FrameCount;
        bool ok;
        using (watch.Attach(host))
        {
            ok = scenario(host, output, options.Seconds);
        }
        clock.Stop();
        var frames = world.Clock.FrameCount - framesBefore;
        if (options.Stats)
        {
            PrintStats(host, frames, clock.Elapsed, GC.GetAllocatedBytesForCurrentThread() - allocatedBefore);
        }
        output.WriteLine(ok ? "The run ended." : "The run failed.");
        return ok && world.Log.ErrorCount == 0 ? 0 : 1;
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

    /// <summary>Prints each scene change as it happens.</summary>
    private sealed class SceneWatch(TextWriter output, SceneSystem scenes)
    {
        private readonly List<string> last = [];

        public IDisposable Attach(HeadlessHost host)
        {
            Report();
            return new Poller(this, host);
        }

        private void Report()
        {
            var now = new List<string>();
            for (var i = 0; i < scenes.LoadedCount; i++)
            {
                var s = scenes.GetLoaded(i);
                if (s.IsLoaded)
                {
                    now.Add(s.Name);
                }
            }
            foreach (var name in now.Except(last))
            {
                output.WriteLine($"scene loaded: {name}");
            }
            foreach (var name in last.Except(now))
            {
                output.WriteLine($"scene unloaded: {name}");
            }
            last.Clear();
            last.AddRange(now);
        }

        private sealed class Poller : IDisposable
        {
            private readonly SceneWatch watch;
            private readonly CancellationTokenSource stop = new();

            public Poller(SceneWatch watch, HeadlessHost host)
            {
                this.watch = watch;
                host.World.Timers.After(0f, Tick, unscaled: true);
            }

            private void Tick()
            {
                if (stop.IsCancellationRequested)
                {
                    return;
                }
                watch.Report();
                Engine.Core.World.Current?.Timers.After(0f, Tick, unscaled: true);
            }

            public void Dispose()
            {
                watch.Report();
                stop.Cancel();
                stop.Dispose();
            }
        }
    }
}
