using BenchmarkDotNet.Attributes;
using Content.Scenes;
using Engine.Hosting;
using Game.Core;
using Game.UI;

namespace Benchmarks;

/// <summary>Cost of a frame with the pause window open while Up and Down are pressed and released on alternate
/// frames, each press routed to the pause menu. Budget: under 20 µs a frame and no allocation.</summary>
[MemoryDiagnoser]
public class WindowBenchmarks
{
    private HeadlessHost host = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        StaticState.Reset();
        host = new HeadlessHost();
        host.World.CreateObject("LevelManage").AddComponent<LevelManage>();
        InterfaceContent.Build(host.World);
        host.Step();
        UIWindowManager.Instance!.ShowPause();
        host.Run(100);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        StaticState.Reset();
    }

    [Benchmark(Description = "frame with the pause window open, Up/Down pressed or released (budget: 20 µs, 0 B)")]
    public void Frame()
    {
        var button = (frame >> 1) % 2 == 0 ? "Down" : "Up";
        var scripted = host.World.Input.Scripted;
        if (frame % 2 == 0)
        {
            scripted.Press(button, host.World.Clock.FrameCount);
        }
        else
        {
            scripted.Release(button, host.World.Clock.FrameCount);
        }
        frame++;
        host.Step();
    }
}
