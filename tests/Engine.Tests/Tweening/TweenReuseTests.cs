/*
 * Checks that handing an earlier tween back to a slider's ValueTo renews that same object with
 * nothing left over from its former run. The first test compares two sliders frame by frame, the
 * second measures allocation over many renewals, and the third sets the limits: which tweens may
 * be taken over and which must stay as they are.
 */
using Engine.Tweening;
using Engine.UI;

namespace Engine.Tests.Tweening;

/// <summary>A slider tween kept and played again for each new end, against a twin slider given a fresh tween each time.</summary>
public sealed class TweenReuseTests : EngineTest
{
    public enum Before
    {
        Playing,
        RanOut,
        KilledNow,
        KilledEarlier,
    }

    [Theory]
    [InlineData(Before.Playing, false)]
    [InlineData(Before.RanOut, false)]
    [InlineData(Before.KilledNow, false)]
    [InlineData(Before.KilledEarlier, true)]
    [InlineData(Before.RanOut, true)]
    public void A_reused_tween_plays_as_a_fresh_one_would_whatever_became_of_it(Before before, bool recycling)
    {
        World.Tweens.Recycling = recycling;
        var (kept, twin) = (Slider(), Slider());
        var tween = kept.ValueTo(0.8f, 0.5f).WithEase(Ease.OutBack).WithLoops(2);
        twin.ValueTo(0.8f, 0.5f).WithEase(Ease.OutBack).WithLoops(2);
        // Ten frames stop inside the first loop, while 120 outlast both loops of 0.5 s, which take
        // 100.
        Host.Run(before == Before.Playing ? 10 : 120);
        if (before is Before.KilledNow or Before.KilledEarlier)
        {
            World.Tweens.KillAllOf(kept);
            World.Tweens.KillAllOf(twin);
            Host.Run(before == Before.KilledEarlier ? 5 : 0);
        }

        World.Tweens.KillAllOf(twin);
        // Ease and loops are not set again here. The twin's new tween has the defaults, so any
        // OutBack or second loop left in the renewed one would show as a difference below.
        var again = kept.ValueTo(0.2f, 0.3f, tween).UsingClock(TweenClock.Scaled);
        twin.ValueTo(0.2f, 0.3f).UsingClock(TweenClock.Scaled);
        World.Clock.TimeScale = 0.5f;

        Assert.Same(tween, again);
        // At half time scale 0.3 s takes 60 frames, so 70 cover the whole move. Values must match
        // exactly, also before the first step.
        for (var frame = 0; frame < 70; frame++)
        {
            Assert.Equal(twin.Value, kept.Value);
            Host.Step();
        }
        Assert.Equal(0.2f, kept.Value, 5);
        Assert.False(again.IsActive);
        Assert.Equal(0, World.Tweens.ActiveCount);
    }

    [Fact]
    public void Moving_a_bar_again_and_again_through_its_kept_tween_allocates_nothing()
    {
        var bar = Slider();
        var move = bar.ValueTo(1f, 0.5f);
        var hits = 0;
        // Each result is kept for the next call. Odd hits go to 0.1 and even ones to 0.9, so the
        // bar always has somewhere to move.
        void Hit() => move = bar.ValueTo(++hits % 2 == 0 ? 0.9f : 0.1f, 0.5f, move).UsingClock(TweenClock.Unscaled);
        for (var i = 0; i < 20; i++)
        {
            Hit();
            // Gaps of 0, 30 and 60 frames renew the 50-frame move when just begun, halfway and
            // finished.
            Host.Run(i % 3 * 30);
        }

        var bytes = SteadyAllocation.Of(() =>
        {
            for (var i = 0; i < 30; i++)
            {
                World.Tweens.KillAllOf(bar);
                Hit();
                Host.Run(i % 4 * 10);
            }
        });

        Host.Run(60);
        Assert.Equal(0, bytes);
        // The end follows from hits, so it holds however often the measured delegate was run.
        Assert.Equal(hits % 2 == 0 ? 0.9f : 0.1f, bar.Value);
    }

    [Fact]
    public void A_kept_tween_is_neither_recycled_for_another_nor_renewed_out_of_a_sequence()
    {
        World.Tweens.Recycling = true;
        var (bar, other) = (Slider(), Slider());
        var kept = bar.ValueTo(1f, 0.1f);
        Host.Run(20);

        var fresh = other.ValueTo(1f, 0.1f);
        var placed = bar.ValueTo(0.5f, 0.1f);
        World.Tweens.CreateSequence().Then(placed);
        // A tween placed in a sequence belongs to it, so asking to renew it yields a new object
        // instead.
        var renewed = bar.ValueTo(0f, 0.1f, placed);

        Assert.NotSame(kept, fresh);
        Assert.NotSame(placed, renewed);
        Assert.Same(kept, bar.ValueTo(0f, 0.1f, kept));
    }

    /// <summary>
    /// Both sliders start at 0.5, which makes their values comparable from the first frame.
    /// </summary>
    private Slider Slider()
    {
        var slider = Create("Bar").AddComponent<Slider>();
        slider.Value = 0.5f;
        return slider;
    }
}
