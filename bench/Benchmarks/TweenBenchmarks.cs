/*
 * Fills a headless world with endlessly looping tweens and measures one frame of playing them.
 * Setup makes three groups, 100 x 2 on the lifts, 50 on the rollers and 10 x 5 inside sequences,
 * which add up to 300. It runs 100 frames before the measurement, so starting the tweens is not
 * part of the cost.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Hosting;
using Engine.Tweening;
using Engine.UI;

namespace Benchmarks;

/// <summary>Cost of playing tweens. Budget: a frame with 300 running tweens (moves, fades, spins and looping
/// sequences) stays under 40 µs (about 130 ns a tween) and allocates nothing.</summary>
[MemoryDiagnoser]
public class TweenBenchmarks
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var world = host.World;
        for (var i = 0; i < 100; i++)
        {
            var obj = world.CreateObject("Lift");
            // Durations run from 1 to 1.99 seconds, so the lifts drift apart and do not all turn
            // round on the same frame.
            obj.Transform.MoveTo(new Vector3(0f, 5f, 0f), 1f + (i * 0.01f)).WithLoops(-1, LoopKind.BackAndForth).UsingClock(TweenClock.Scaled);
            obj.AddComponent<CanvasGroup>().FadeTo(0f, 0.5f).WithLoops(-1);
        }
        for (var i = 0; i < 50; i++)
        {
            world.CreateObject("Roller").Transform.RotateBy(new Vector3(0f, 360f, 0f), 2f).WithLoops(-1, LoopKind.Incremental);
        }
        for (var i = 0; i < 10; i++)
        {
            var image = world.CreateObject("Glow").AddComponent<Image>();
            var slider = world.CreateObject("Bar").AddComponent<Slider>();
            // One pass takes 1.5 seconds: 0.5 for the fade with the shorter slider move beside it,
            // 0.1 of waiting, then 0.5, 0.2 and 0.2.
            world.Tweens.CreateSequence()
                .Then(image.FadeTo(1f, 0.5f))
                .With(slider.ValueTo(1f, 0.3f))
                .ThenWait(0.1f)
                .Then(image.FadeTo(0f, 0.5f))
                .Then(image.FillTo(0f, 0.2f))
                .Then(image.ColorTo(Engine.Mathematics.Color.Red, 0.2f))
                .WithLoops(-1, LoopKind.BackAndForth);
        }
        host.Run(100);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Description = "frame with 300 running tweens (budget: 40 µs, 0 B)")]
    public void Frame() => host.Step();
}
