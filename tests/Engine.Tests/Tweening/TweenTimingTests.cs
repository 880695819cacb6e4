/*
 * Checks when a tween moves and what value it has at a given frame: clock choice, start frame,
 * loops, delay and ease. The host steps 100 frames a second, so a duration of 0.5 s ends on frame
 * 50 and the expected numbers follow from frame counts. Callbacks note World.Clock.FrameCount to
 * pin the exact frame of an event. MakeAtFrame covers tweens created in the middle of a frame.
 */
using Engine.Core;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class TweenTimingTests : EngineTest
{
    private float value;

    [Theory]
    [InlineData(null, 0f, 1f, 50)]
    [InlineData(TweenClock.Unscaled, 0f, 1f, 50)]
    [InlineData(TweenClock.Scaled, 0f, 0f, -1)]
    [InlineData(TweenClock.Scaled, 1f, 1f, 50)]
    [InlineData(TweenClock.Scaled, 0.5f, 0.5f, 100)]
    public void A_tween_runs_on_its_clock_and_the_default_clock_ignores_the_time_scale(
        TweenClock? clock, float timeScale, float afterQuarterSecond, int completedFrame)
    {
        World.Clock.TimeScale = timeScale;
        // Stays at -1 if the tween never completes, which is the frame the zero time scale case
        // expects.
        var doneAt = -1;
        var tween = World.Tweens.Animate(() => value, v => value = v, 2f, 0.5f).WhenComplete(() => doneAt = World.Clock.FrameCount);
        if (clock is { } c)
        {
            tween.UsingClock(c);
        }

        // After 0.25 s of a 0.5 s run to 2 the value is 1. At half scale only 0.125 s has passed,
        // giving 0.5, and the end comes on frame 100.
        Host.Run(25);
        Assert.Equal(afterQuarterSecond, value, 4);

        // Makes 200 frames in all, twice what the slowest finishing case needs.
        Host.Run(175);
        Assert.Equal(completedFrame, doneAt);
        Assert.Equal(completedFrame > 0 ? 2f : 0f, value, 4);
        Assert.Equal(completedFrame < 0, tween.IsActive);
    }

    [Fact]
    public void A_tween_made_or_played_during_a_frame_runs_its_full_duration_from_then()
    {
        var maker = Create().AddComponent<MakeAtFrame>();
        maker.Frame = 10;
        Host.Run(100);
        // Made in frame 10 and 30 frames long, it ends on frame 40: the frame it was made in does
        // not count towards its time.
        Assert.Equal(40, maker.DoneAt);

        var paused = World.Tweens.Animate(() => value, v => value = v, 1f, 0.2f).StartPaused();
        Host.Run(5);
        Assert.Equal(0f, value);
        paused.Play();
        // Time spent paused is not counted either. After Play the 0.2 s needs 20 full frames, so
        // it is still playing after 19.
        Host.Run(19);
        Assert.True(paused.IsPlaying);
        Host.Step();
        Assert.Equal(1f, value);
        Assert.False(paused.IsActive);
    }

    [Theory]
    [InlineData(LoopKind.Restart, 3, 125, 0.25f, 1f)]
    [InlineData(LoopKind.BackAndForth, 2, 125, 0.75f, 0f)]
    [InlineData(LoopKind.BackAndForth, 3, 125, 0.75f, 1f)]
    [InlineData(LoopKind.Incremental, 3, 125, 1.25f, 3f)]
    public void Loops_restart_run_back_and_forth_or_add_up(LoopKind kind, int loops, int sampleFrame, float sampled, float end)
    {
        var loopEnds = new List<int>();
        var completions = new List<int>();
        var tween = World.Tweens.Animate(() => value, v => value = v, 1f, 1f)
            .WithLoops(loops, kind)
            .WhenLoopComplete(() => loopEnds.Add(World.Clock.FrameCount))
            .WhenComplete(() => completions.Add(World.Clock.FrameCount));

        // Frame 125 is a quarter into the second loop: Restart gives 0.25, BackAndForth is on its
        // way down at 0.75, and Incremental adds the finished loop for 1.25.
        Host.Run(sampleFrame);
        Assert.Equal(sampled, value, 4);
        Assert.Equal(1, tween.CompletedLoops);

        Host.Run((loops * 100) + 50 - sampleFrame);
        Assert.Equal(end, value, 4);
        // The last loop raises its loop callback as well as the completion, both on the same
        // frame.
        Assert.Equal(Enumerable.Range(1, loops).Select(i => i * 100), loopEnds);
        Assert.Equal([loops * 100], completions);
    }

    [Fact]
    public void Endless_loops_run_until_killed_and_cannot_be_completed()
    {
        var loopCount = 0;
        var tween = World.Tweens.Animate(() => value, v => value = v, 1f, 1f)
            .WithLoops(-1)
            .WhenLoopComplete(() => loopCount++);

        // 10.25 s make ten full loops and a quarter of the next.
        Host.Run(1025);
        Assert.Equal(0.25f, value, 3);
        Assert.Equal(10, loopCount);
        Assert.True(float.IsPositiveInfinity(tween.TotalDuration));

        // An endless tween has no end to jump to, so Complete leaves it playing where it is. Kill
        // stops it and keeps the current value.
        tween.Complete();
        Assert.True(tween.IsPlaying);
        Assert.Equal(0.25f, value, 3);

        tween.Kill();
        Host.Run(10);
        Assert.Equal(0.25f, value, 3);
    }

    [Fact]
    public void A_delay_waits_before_the_start_value_is_taken()
    {
        value = 5f;
        World.Tweens.Animate(() => value, v => value = v, 10f, 1f).WithDelay(0.5f);

        Host.Run(30);
        Assert.Equal(5f, value);
        // Changed while the delay still runs. At frame 100 the tween is halfway from 6 to 10,
        // which is 8; a start taken at creation would give 7.5.
        value = 6f;
        Host.Run(70);
        Assert.Equal(8f, value, 4);
        Host.Run(50);
        Assert.Equal(10f, value);
    }

    [Theory]
    [InlineData(Ease.Linear, 0.25f)]
    [InlineData(Ease.InQuad, 0.0625f)]
    [InlineData(Ease.OutQuad, 0.4375f)]
    [InlineData(Ease.InOutSine, 0.1464466f)]
    public void The_default_ease_is_linear_and_others_can_be_chosen(Ease ease, float atQuarter)
    {
        var tween = World.Tweens.Animate(() => value, v => value = v, 1f, 1f);
        Assert.Equal(Ease.Linear, tween.Ease);
        tween.WithEase(ease);
        Host.Run(25);
        // At a quarter of the time InQuad gives 0.25² = 0.0625 and OutQuad 1 - 0.75² = 0.4375.
        Assert.Equal(atQuarter, value, 4);
    }

    [Fact]
    public void Out_back_overshoots_and_lands_on_the_end()
    {
        var peak = 0f;
        // The setter records the highest value written, since the overshoot is gone again by the
        // time the run ends.
        World.Tweens.Animate(() => value, v => { value = v; peak = MathF.Max(peak, v); }, 1f, 1f).WithEase(Ease.OutBack);
        Host.Run(100);
        Assert.True(peak > 1.05f);
        Assert.Equal(1f, value, 5);
    }

    /// <summary>
    /// Starts a tween from inside the frame update. Frame must be set before the clock reaches it;
    /// the equality test then makes a single tween, as the count passes that number once.
    /// </summary>
    private sealed class MakeAtFrame : Component
    {
        public int Frame { get; set; }

        public int DoneAt { get; private set; } = -1;

        protected override void OnFrame()
        {
            if (World.Clock.FrameCount == Frame)
            {
                World.Tweens.Animate(() => 0f, _ => { }, 1f, 0.3f).WhenComplete(() => DoneAt = World.Clock.FrameCount);
            }
        }
    }
}
