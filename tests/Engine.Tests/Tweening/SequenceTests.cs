/*
 * Tests sequences, which place tweens, waits and callbacks on one timeline and play it as a whole.
 * Then adds at the end, With joins the item before it, and At and CallAt use a fixed time. Most
 * tests build a sequence, run a counted number of 0.01 s frames and compare values with the spot
 * on the timeline reached by then. By default a sequence plays by itself and is dropped when it
 * completes; tests that replay one turn that off or rewind it in time.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;

namespace Engine.Tests.Tweening;

public sealed class SequenceTests : EngineTest
{
    [Fact]
    public void Items_run_on_one_timeline_with_joins_waits_and_a_closing_callback()
    {
        var group = Create("Combo").AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        var counter = group.Transform;
        counter.LocalScale = Vector3.Zero;
        var resetAt = -1;
        var pop = World.Tweens.CreateSequence()
            .Then(group.FadeTo(1f, 0.3f))
            .With(counter.ScaleTo(1f, 0.2f))
            .ThenWait(0.1f)
            .Then(group.FadeTo(0f, 0.8f))
            .ThenCall(() =>
            {
                counter.LocalScale = Vector3.Zero;
                resetAt = World.Clock.FrameCount;
            });
        // Fade in 0 to 0.3 s with the scale joined at 0, wait to 0.4 s, fade out to 1.2 s, then
        // the callback.
        Assert.Equal(1.2f, pop.Duration, 5);

        Host.Run(20);
        Assert.Equal(1f, counter.LocalScale.X, 4);
        // At 0.2 s the joined scale has ended, while the 0.3 s fade is two thirds through.
        Assert.Equal(2f / 3f, group.Alpha, 4);
        Host.Run(20);
        Assert.Equal(1f, group.Alpha);
        Host.Run(40);
        // At 0.8 s the fade out is half done. Getting 0.5 needs its start value to be read when it
        // begins, since alpha was still 0 when the tween was made.
        Assert.Equal(0.5f, group.Alpha, 4);
        Host.Run(40);
        Assert.Equal(120, resetAt);
        Assert.Equal(0f, group.Alpha);
        Assert.Equal(Vector3.Zero, counter.LocalScale);
        Assert.False(pop.IsActive);
    }

    /// <summary>
    /// The wait follows the call at 0.5 s, so a loop lasts 1 s. Time 0 is first passed on frame 1;
    /// in the second loop it falls on frame 100, together with the closing call of the first, hence
    /// 100 twice.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 1, 50, 100 })]
    [InlineData(2, new[] { 1, 50, 100, 100, 150, 200 })]
    public void Callbacks_run_once_each_at_their_times_in_every_loop(int loops, int[] frames)
    {
        var calls = new List<int>();
        World.Tweens.CreateSequence()
            .CallAt(0f, () => calls.Add(World.Clock.FrameCount))
            .CallAt(0.5f, () => calls.Add(World.Clock.FrameCount))
            .ThenWait(0.5f)
            .ThenCall(() => calls.Add(World.Clock.FrameCount))
            .WithLoops(loops);

        Host.Run(300);
        Assert.Equal(frames, calls);
    }

    [Theory]
    [InlineData(LoopKind.Restart, 0.25f, 1f)]
    [InlineData(LoopKind.BackAndForth, 0.75f, 0f)]
    public void A_looping_sequence_replays_its_tweens_from_the_start_or_runs_them_back(LoopKind kind, float inSecondLoop, float end)
    {
        var value = 0f;
        var other = 0f;
        World.Tweens.CreateSequence()
            .Then(World.Tweens.Animate(() => value, v => value = v, 1f, 1f))
            .With(World.Tweens.Animate(() => other, v => other = v, 2f, 0.5f))
            .WithLoops(2, kind);

        // 1.25 s is 0.25 s into the second loop. Restart gives 0.25; running back puts the
        // timeline at 0.75 s, where the 0.5 s tween of other is past its end and still holds 2.
        Host.Run(125);
        Assert.Equal(inSecondLoop, value, 4);
        Assert.Equal(kind == LoopKind.Restart ? 1f : 2f, other, 4);
        Host.Run(75);
        Assert.Equal(end, value, 4);
        Assert.Equal(end * 2f, other, 4);
    }

    [Fact]
    public void Complete_runs_every_callback_and_nested_completion_in_timeline_order()
    {
        var order = new List<string>();
        var value = 0f;
        var seq = World.Tweens.CreateSequence()
            .ThenCall(() => order.Add("start"))
            .Then(World.Tweens.Animate(() => value, v => value = v, 4f, 1f).WhenComplete(() => order.Add("tween")))
            .ThenCall(() => order.Add("end"))
            .WhenComplete(() => order.Add("sequence"));

        seq.Complete();
        Assert.Equal(["start", "tween", "end", "sequence"], order);
        Assert.Equal(4f, value);
        // More frames after Complete must not run any callback a second time.
        Host.Run(200);
        Assert.Equal(4, order.Count);
    }

    [Fact]
    public void A_kept_popping_sequence_opens_forward_and_closes_backwards_again_and_again()
    {
        var window = Create("Window");
        var group = window.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        var body = Create("Body").Transform;
        body.SetParent(window.Transform);
        body.LocalScale = Vector3.Zero;
        // Kept after completion and paused at first, so the same sequence can be played in both
        // directions. Alpha fades over the first 0.3 s and the body grows over the next 0.3 s.
        var pop = World.Tweens.CreateSequence()
            .Then(group.FadeTo(1f, 0.3f))
            .Then(body.ScaleTo(1f, 0.3f))
            .WithAutoKill(false)
            .StartPaused();

        for (var round = 0; round < 2; round++)
        {
            pop.PlayForward();
            Host.Run(30);
            Assert.Equal((1f, 0f), (group.Alpha, body.LocalScale.X));
            Host.Run(30);
            Assert.Equal((1f, 1f), (group.Alpha, body.LocalScale.X));
            Assert.True(pop.IsComplete);

            pop.PlayBackwards();
            // Playing back undoes the last item first: the body is at half after 15 frames and
            // gone after 30, and only then does alpha fall.
            Host.Run(15);
            Assert.Equal(0.5f, body.LocalScale.X, 4);
            Host.Run(15);
            Assert.Equal((1f, 0f), (group.Alpha, body.LocalScale.X));
            Host.Run(30);
            Assert.Equal((0f, 0f), (group.Alpha, body.LocalScale.X));
            Assert.False(pop.IsPlaying);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Rewinding_inside_its_own_completion_callback_leaves_it_ready_to_show_again(bool autoKill)
    {
        var group = Create("SaveTip").AddComponent<CanvasGroup>();
        var tip = Create("Tip").Transform;
        tip.LocalScale = Vector3.Zero;
        var wiped = 0;
        var shown = 0;
        // Declared before it is built so that the completion callback can capture the variable; it
        // is assigned by the time the callback runs.
        Sequence tipSequence = null!;
        tipSequence = World.Tweens.CreateSequence()
            .Then(tip.ScaleTo(1f, 0.3f))
            .ThenWait(3f)
            .ThenCall(() => wiped++)
            .ThenWait(3f)
            .WithAutoKill(autoKill)
            .StartPaused()
            .WhenComplete(() =>
            {
                shown++;
                group.Alpha = 0f;
                tipSequence.Rewind();
            });

        for (var round = 1; round <= 2; round++)
        {
            tipSequence.Play();
            // The timeline is 0.3 + 3 + 3 = 6.3 s, or 630 frames, so one frame short nothing has
            // completed yet.
            Host.Run(629);
            Assert.Equal(round - 1, shown);
            Host.Step();
            Assert.Equal(round, shown);
            Assert.Equal(round, wiped);
            Assert.Equal(0f, tip.LocalScale.X);
            // Holds with auto kill on as well: the rewind inside the callback keeps the sequence
            // alive, paused at its start for the next round.
            Assert.True(tipSequence.IsActive);
            Assert.False(tipSequence.IsPlaying);
        }
    }

    [Fact]
    public void Overlapping_items_leave_the_later_value_forward_and_the_earliest_start_when_rewound()
    {
        var value = 0f;
        var seq = World.Tweens.CreateSequence()
            .Then(World.Tweens.Animate(() => value, v => value = v, 1f, 0.5f))
            .At(0.25f, World.Tweens.Animate(() => value, v => value = v, 3f, 0.5f))
            .WithAutoKill(false);

        Host.Run(50);
        // The second tween starts at 0.25 s, when value is 0.5, and is halfway to 3 at 0.5 s: 0.5
        // + 2.5 / 2 = 1.75. It wins over the first, which ends there at 1.
        Assert.Equal(1.75f, value, 4);
        Host.Run(25);
        Assert.Equal(3f, value, 4);

        seq.Rewind();
        // Back to the start of the first tween, not to the 0.5 from which the second one began.
        Assert.Equal(0f, value);
    }

    [Fact]
    public void A_part_whose_target_was_destroyed_is_skipped_and_the_rest_plays_on()
    {
        var doomed = Create("Doomed");
        var group = Create("Panel").AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        var done = false;
        World.Tweens.CreateSequence()
            .Then(doomed.Transform.MoveYTo(5f, 0.5f))
            .Then(group.FadeTo(1f, 0.5f))
            .WhenComplete(() => done = true);
        Host.Run(10);
        // Destroyed after 0.1 s, in the middle of its own move. The 100 frames in total cover the
        // 1 s timeline, so the fade must still finish, with no error logged.
        World.Destroy(doomed);

        Host.Run(90);
        Assert.True(done);
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(0, World.Log.ErrorCount);
    }

    [Fact]
    public void Prepend_moves_the_timeline_and_a_started_sequence_or_a_used_tween_cannot_be_placed()
    {
        var seq = World.Tweens.CreateSequence()
            .Then(Value(1f))
            .PrependWait(0.5f)
            .Prepend(Value(0.25f));
        // Each prepend pushes the rest back: 0.25 s tween, 0.5 s wait, 1 s tween.
        Assert.Equal(1.75f, seq.Duration, 5);

        // A loop count of -1 never ends, so the tween has no length to place on a timeline.
        var endless = Value(1f).WithLoops(-1);
        Assert.Throws<ArgumentException>(() => World.Tweens.CreateSequence().Then(endless));
        var running = Value(1f);
        // Stepping starts both the lone tween and seq, after which neither can be placed or
        // changed.
        Host.Step();
        Host.Step();
        Assert.Throws<ArgumentException>(() => World.Tweens.CreateSequence().Then(running));
        Assert.Throws<InvalidOperationException>(() => seq.ThenWait(1f));
        Assert.Throws<InvalidOperationException>(() => seq.WithLoops(2));
    }

    /// <summary>
    /// A tween that reads 0 and throws its result away, for tests where only the duration counts.
    /// </summary>
    private Engine.Tweening.Tween Value(float duration) => World.Tweens.Animate(() => 0f, _ => { }, 1f, duration);
}
