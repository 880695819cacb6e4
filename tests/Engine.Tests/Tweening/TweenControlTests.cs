/*
 * Checks what a tween does when it is steered from outside: completed, rewound, reversed, paused,
 * moved to a time, killed, or cut short by a destroyed target or an exception. Most tests build a
 * tween, step the host a number of frames at 100 a second, call one control and compare the value
 * and the callback counts. Tests that go on using a finished tween switch auto-kill off first,
 * because a tween that ends with it on is no longer active.
 */
using System.Numerics;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class TweenControlTests : EngineTest
{
    /// <summary>
    /// Both the source and the sink of the tweens from Make. xUnit creates a new instance for each
    /// test case, so it starts at 0 every time.
    /// </summary>
    private float value;
    private int completions;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Complete_jumps_to_the_end_running_every_loop_and_completion_callback(bool autoKill)
    {
        var loops = 0;
        var tween = Make(1f).WithLoops(3).WithAutoKill(autoKill).WhenLoopComplete(() => loops++);
        // Half of the first loop: no loop has ended yet, so the three loop callbacks counted below
        // come from Complete itself.
        Host.Run(50);

        tween.Complete();
        Assert.Equal(1f, value);
        Assert.Equal(3, loops);
        Assert.Equal(1, completions);
        Assert.Equal(!autoKill, tween.IsActive);

        // A second call must change nothing, whether the tween was killed or is kept in its
        // completed state.
        tween.Complete();
        Host.Run(10);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Rewind_restores_the_start_value_and_a_replay_waits_for_the_delay_again()
    {
        value = 5f;
        var tween = World.Tweens.Animate(() => value, v => value = v, 10f, 1f).WithDelay(0.5f).WithAutoKill(false);
        // 1 s less the 0.5 s delay leaves half the run: 5 + (10 - 5) × 0.5 = 7.5.
        Host.Run(100);
        Assert.Equal(7.5f, value, 4);

        tween.Rewind();
        Assert.Equal(5f, value);
        Assert.False(tween.IsPlaying);
        Host.Run(10);
        Assert.Equal(5f, value);

        tween.Play();
        // These 50 frames are used up by the delay, which Rewind has made due again, so the value
        // stays at its start.
        Host.Run(50);
        Assert.Equal(5f, value);
        Host.Run(100);
        Assert.Equal(10f, value);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void Restart_plays_again_from_the_start()
    {
        var tween = Make(1f).WithAutoKill(false);
        Host.Run(100);
        tween.Restart();
        Assert.Equal(0f, value);
        Host.Run(40);
        Assert.Equal(0.4f, value, 4);
        Host.Run(60);
        // One completion from the first run and one from the replay: Restart does not clear or
        // block the callback.
        Assert.Equal(2, completions);
    }

    [Fact]
    public void A_kept_tween_plays_backwards_to_its_start_without_callbacks_and_forward_again()
    {
        var tween = Make(1f).WithAutoKill(false);
        Host.Run(100);
        Assert.Equal(1, completions);

        // Starting from the end, 25 frames back give 1 - 0.25 = 0.75. At the start the tween stops
        // by itself, and arriving there does not count as a completion.
        tween.PlayBackwards();
        Host.Run(25);
        Assert.Equal(0.75f, value, 4);
        Assert.True(tween.IsBackwards);
        Host.Run(75);
        Assert.Equal(0f, value, 4);
        Assert.False(tween.IsPlaying);
        Assert.Equal(1, completions);

        tween.PlayForward();
        Host.Run(100);
        Assert.Equal(1f, value);
        Assert.Equal(2, completions);
    }

    [Fact]
    public void Pause_holds_the_value_and_go_to_jumps_without_callbacks()
    {
        var tween = Make(1f).WithAutoKill(false);
        Host.Run(30);
        tween.Pause();
        Host.Run(30);
        Assert.Equal(0.3f, value, 4);

        // The jump sets the value and the completed state at once but skips the callback, unlike
        // Complete.
        tween.GoTo(1f);
        Assert.Equal(1f, value);
        Assert.True(tween.IsComplete);
        Assert.Equal(0, completions);

        // With play set the tween runs on from 0.5 s, so reaching the end in normal play raises
        // the callback this time.
        tween.GoTo(0.5f, play: true);
        Host.Run(50);
        Assert.Equal(1f, value);
        Assert.Equal(1, completions);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Kill_by_target_ends_only_that_targets_tweens(bool complete)
    {
        var a = Create("A").Transform;
        var b = Create("B").Transform;
        var aDone = 0;
        a.MoveTo(new Vector3(10f, 0f, 0f), 1f).WhenComplete(() => aDone++);
        a.ScaleTo(2f, 1f);
        b.MoveTo(new Vector3(10f, 0f, 0f), 1f);
        Host.Run(50);

        // Only the two tweens on a are counted. Halfway, a plain kill leaves position 5 and scale
        // 1.5 (from 1 to 2), while completing first moves them to 10 and 2 and raises the
        // callback.
        Assert.Equal(2, World.Tweens.KillAllOf(a, complete));
        Host.Run(50);

        Assert.Equal(complete ? 10f : 5f, a.Position.X, 4);
        Assert.Equal(complete ? 2f : 1.5f, a.LocalScale.X, 4);
        Assert.Equal(complete ? 1 : 0, aDone);
        Assert.Equal(10f, b.Position.X, 4);
        Assert.False(World.Tweens.IsTweening(a));
    }

    [Fact]
    public void Complete_all_of_a_target_completes_its_playing_tweens_once_even_when_a_callback_asks_again()
    {
        var image = Create("Overlay").AddComponent<Engine.UI.Image>();
        var kept = image.FillTo(0f, 1f).WithAutoKill(false).StartPaused();
        Engine.Tweening.Tween? second = null;
        // The callback calls back into CompleteAllOf while the outer call is still at work, then
        // starts a new fade on the same target. The fade being completed must not complete twice,
        // and the new one must not be swept up by the outer call.
        image.FadeTo(0f, 1f).WhenComplete(() =>
        {
            World.Tweens.CompleteAllOf(image);
            second = image.FadeTo(1f, 1f);
        });
        Host.Run(10);

        // The paused fill is skipped, so the count is 1 and FillAmount stays at 1. Alpha is still
        // 0 because the fade begun in the callback has not moved yet.
        Assert.Equal(1, World.Tweens.CompleteAllOf(image));
        Assert.Equal(0f, image.Alpha);
        Assert.Equal(1f, image.FillAmount);
        Assert.False(kept.IsComplete);

        Host.Run(50);
        Assert.Equal(0.5f, image.Alpha, 4);
        Host.Run(50);
        Assert.False(second!.IsActive);
        Assert.Equal(1f, image.Alpha);
    }

    [Fact]
    public void Kill_all_ends_every_tween()
    {
        Make(1f);
        var kept = Make(1f).WithAutoKill(false).StartPaused();
        // Paused tweens are counted and killed too. No frame has run, so the value is still 0.
        Assert.Equal(2, World.Tweens.KillAll());
        Host.Run(100);
        Assert.Equal(0f, value);
        Assert.False(kept.IsActive);
        Assert.Equal(0, World.Tweens.ActiveCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_safe_mode_a_tween_whose_target_was_destroyed_ends_silently(bool safeMode)
    {
        World.Tweens.SafeMode = safeMode;
        var obj = Create();
        var moving = obj.Transform.MoveTo(new Vector3(0f, 5f, 0f), 1f).WhenComplete(() => completions++);
        var paused = obj.Transform.ScaleTo(3f, 1f).StartPaused();
        Host.Run(10);

        World.Destroy(obj);
        Host.Run(100);

        // With safe mode on, both tweens end and no completion is raised. With it off, the running
        // one plays to its end and calls back, and the paused one stays active. Neither case logs
        // an error.
        Assert.Equal(safeMode ? 0 : 1, completions);
        Assert.Equal(!safeMode, paused.IsActive);
        Assert.False(moving.IsActive);
        Assert.Equal(0, World.Log.ErrorCount);
    }

    [Fact]
    public void A_failing_setter_ends_its_tween_and_a_failing_callback_is_logged()
    {
        // Setter and callback failures differ: a throwing setter ends the tween, while a throwing
        // loop callback is only logged and the tween still reaches 1 and completes. One error each
        // makes the two expected below.
        var broken = World.Tweens.Animate(() => 0f, _ => throw new InvalidOperationException("boom"), 1f, 1f);
        var loud = Make(0.2f).WhenLoopComplete(() => throw new InvalidOperationException("bang"));
        Host.Run(30);

        Assert.False(broken.IsActive);
        Assert.Equal(1f, value);
        Assert.Equal(1, completions);
        Assert.False(loud.IsActive);
        Assert.Equal(2, World.Log.ErrorCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Recycling_reuses_killed_tweens_only_when_switched_on(bool recycling)
    {
        World.Tweens.Recycling = recycling;
        World.Tweens.SetCapacity(300, 50);
        var first = Make(0.1f);
        Host.Run(20);
        Assert.False(first.IsActive);

        var second = Make(0.1f);
        // With recycling on, the second tween is the same object as the first, so a reference held
        // to a finished tween can come to stand for a later one.
        Assert.Equal(recycling, ReferenceEquals(first, second));
        Assert.True(second.IsActive);
        Assert.Equal((300, 50), (World.Tweens.TweenCapacity, World.Tweens.SequenceCapacity));
    }

    /// <summary>
    /// Runs from the current value to 1 and counts completions. Tweens made here share one field,
    /// so two playing together would overwrite each other.
    /// </summary>
    private Engine.Tweening.Tween Make(float duration) =>
        World.Tweens.Animate(() => value, v => value = v, 1f, duration).WhenComplete(() => completions++);
}
