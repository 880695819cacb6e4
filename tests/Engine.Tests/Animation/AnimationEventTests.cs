/*
 * Pins down when clip events fire and which methods receive them. Most tests build a small
 * controller, put an animator and receiver components on one object, run a set number of frames
 * and compare what the receivers recorded. Event times are fractions of the state's length, and
 * Host.Run advances 0.01 s a frame, so in a 1 s clip an event at 0.1 fires in the tenth frame.
 * Receivers must be added before the first frame, or early events would pass unrecorded.
 */
using System.Collections;
using Engine.Animation;
using Engine.Core;

namespace Engine.Tests.Animation;

public sealed class AnimationEventTests : EngineTest
{
    private Animator Animate(AnimatorController controller, string name = "Body")
    {
        var animator = Create(name).AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    /// <summary>
    /// Each event carries its own time as its argument, so the recorded floats show which events
    /// fired and in what order. The state is the first one added, so the animator starts in it
    /// without a Play call.
    /// </summary>
    private static AnimatorController OneState(float length, bool loop, params float[] eventTimes)
    {
        var controller = new AnimatorController();
        var state = controller.AddState("Clip", length, loop);
        foreach (var t in eventTimes)
        {
            state.AddEvent(t, nameof(Receiver.Mark), t);
        }
        return controller;
    }

    /// <summary>
    /// The looping rows last 2.55, 2.8 and 2.6 s: past the event at 2.5 but short of the one at 3,
    /// hence three pairs. The single 2.6 s frame must fire all six by itself, in order. The other
    /// rows run for at least 3 s and still give one pair, because the clip doesn't loop.
    /// </summary>
    [Theory]
    [InlineData(false, 0.01f, 300, new[] { 0f, 0.5f })]
    [InlineData(false, 0.35f, 10, new[] { 0f, 0.5f })]
    [InlineData(false, 3f, 1, new[] { 0f, 0.5f })]
    [InlineData(true, 0.01f, 255, new[] { 0f, 0.5f, 0f, 0.5f, 0f, 0.5f })]
    [InlineData(true, 0.35f, 8, new[] { 0f, 0.5f, 0f, 0.5f, 0f, 0.5f })]
    [InlineData(true, 2.6f, 1, new[] { 0f, 0.5f, 0f, 0.5f, 0f, 0.5f })]
    public void Events_fire_once_per_crossing_whatever_the_frame_step(bool loop, float frameTime, int frames, float[] expected)
    {
        var animator = Animate(OneState(1f, loop, 0f, 0.5f));
        var receiver = animator.SceneObject.AddComponent<Receiver>();

        for (var i = 0; i < frames; i++)
        {
            World.Frame(frameTime, frameTime);
        }

        Assert.Equal(expected, receiver.Floats);
    }

    [Fact]
    public void An_event_at_the_end_of_a_holding_clip_fires_once_it_is_passed()
    {
        var animator = Animate(OneState(0.2f, false, 1f));
        var receiver = animator.SceneObject.AddComponent<Receiver>();

        // Nineteen frames reach 0.19 s of the 0.2 s clip; the twentieth reaches its end. The 80
        // frames after that show that holding the last pose doesn't fire the event again.
        Host.Run(19);
        Assert.Empty(receiver.Floats);
        Host.Run(1);
        Assert.Equal([1f], receiver.Floats);
        Host.Run(80);

        Assert.Equal([1f], receiver.Floats);
    }

    [Fact]
    public void A_restart_fires_the_events_again_and_a_start_past_an_event_skips_it()
    {
        var animator = Animate(OneState(0.5f, false, 0.2f, 0.6f));
        var receiver = animator.SceneObject.AddComponent<Receiver>();

        Host.Run(50);
        animator.Play("Clip", 0, 0f);
        Host.Run(50);
        // Starting at 0.4 of the clip is past the event at 0.2, so this run adds only 0.6.
        animator.Play("Clip", 0, 0.4f);
        Host.Run(50);

        Assert.Equal([0.2f, 0.6f, 0.2f, 0.6f, 0.6f], receiver.Floats);
    }

    [Fact]
    public void The_argument_follows_the_receiving_method_parameter_type()
    {
        var controller = new AnimatorController();
        var payload = new object();
        // One event fills all four argument fields, and each receiver has a Hit with a different
        // parameter, so the parameter's type alone decides which field arrives. A ClipEvent
        // parameter gets the event itself.
        controller.AddState("Clip", 1f).AddEvent(new ClipEvent(0.1f, "Hit") { Float = 2.5f, Int = 7, String = "left", Object = payload });
        var animator = Animate(controller);
        var none = animator.SceneObject.AddComponent<NoArgument>();
        var single = animator.SceneObject.AddComponent<FloatArgument>();
        var whole = animator.SceneObject.AddComponent<IntArgument>();
        var text = animator.SceneObject.AddComponent<StringArgument>();
        var any = animator.SceneObject.AddComponent<ObjectArgument>();
        var full = animator.SceneObject.AddComponent<EventArgument>();

        Host.Run(20);

        Assert.Equal(1, none.Calls);
        Assert.Equal(2.5f, single.Value);
        Assert.Equal(7, whole.Value);
        Assert.Equal("left", text.Value);
        Assert.Same(payload, any.Value);
        Assert.Equal("Hit", full.Value?.Function);
    }

    [Fact]
    public void Events_reach_private_and_disabled_receivers_but_not_other_objects()
    {
        var animator = Animate(OneState(1f, false, 0.1f));
        var first = animator.SceneObject.AddComponent<Receiver>();
        var disabled = animator.SceneObject.AddComponent<Receiver>();
        // Disabling a component doesn't stop events from reaching it.
        disabled.Enabled = false;
        var elsewhere = Create("Elsewhere").AddComponent<Receiver>();

        Host.Run(20);

        Assert.Equal([0.1f], first.Floats);
        Assert.Equal([0.1f], disabled.Floats);
        Assert.Empty(elsewhere.Floats);
    }

    [Fact]
    public void An_event_method_returning_an_iterator_runs_as_a_routine_of_its_component()
    {
        var controller = new AnimatorController();
        controller.AddState("Clip", 1f).AddEvent(0.1f, nameof(RoutineReceiver.Blast), 3);
        var animator = Animate(controller);
        var receiver = animator.SceneObject.AddComponent<RoutineReceiver>();

        // The event fires in the tenth frame and the routine runs to its first yield in that same
        // frame, giving 0. Each later frame resumes it once, giving 1 and 2.
        Host.Run(10);
        Assert.Equal([0], receiver.Done);
        Host.Run(2);

        Assert.Equal([0, 1, 2], receiver.Done);
    }

    [Fact]
    public void The_state_fading_out_still_fires_its_events()
    {
        var controller = OneState(1f, false, 0.5f);
        controller.AddState("Next", 1f).AddEvent(0.05f, nameof(Receiver.Mark), 9f);
        var animator = Animate(controller);
        var receiver = animator.SceneObject.AddComponent<Receiver>();

        // The old clip is at 0.4 when the 0.2 s fade begins. Next reaches its event at 0.05 after
        // 5 frames, and the old clip reaches 0.5 after 10, still inside the fade, so 9 comes
        // first.
        Host.Run(40);
        animator.CrossFade("Next", 0.2f);
        Host.Run(20);

        Assert.Equal([9f, 0.5f], receiver.Floats);
    }

    [Fact]
    public void An_event_passed_in_the_update_where_a_script_leaves_the_state_still_fires()
    {
        var controller = new AnimatorController();
        controller.AddState("Attack", 1f)
            .AddEvent(0.95f, nameof(Receiver.Mark), 0.95f)
            .AddScript(new ScriptRecorder([])
            {
                OnUpdate = (a, s) =>
                {
                    // The threshold lies between frame 94 (0.94) and frame 95 (0.95), so the
                    // script leaves Attack in the very update that passes the event. Just under
                    // 0.95, it also tolerates rounding in the summed time.
                    if (s.NormalizedTime >= 0.945f)
                    {
                        a.Play("Idle");
                    }
                },
            });
        controller.AddState("Idle", 1f, loop: true);
        var animator = Animate(controller);
        var receiver = animator.SceneObject.AddComponent<Receiver>();

        Host.Run(95);

        Assert.True(animator.GetCurrentStateInfo(0).IsName("Idle"));
        Assert.Equal([0.95f], receiver.Floats);
    }

    [Fact]
    public void A_throwing_receiver_is_reported_and_the_next_receivers_still_get_the_event()
    {
        var animator = Animate(OneState(1f, false, 0.1f));
        // Added before the Receiver, so a dispatch that stopped at the exception would leave the
        // Receiver's list empty.
        animator.SceneObject.AddComponent<Thrower>();
        var after = animator.SceneObject.AddComponent<Receiver>();

        Host.Run(20);

        Assert.Equal(1, World.Log.ErrorCount);
        Assert.Equal([0.1f], after.Floats);
    }

    private sealed class Receiver : Component
    {
        public List<float> Floats { get; } = [];

        public void Mark(float value) => Floats.Add(value);
    }

    private sealed class Thrower : Component
    {
        public void Mark(float value) => throw new InvalidOperationException("bad " + value);
    }

    private sealed class NoArgument : Component
    {
        public int Calls { get; private set; }

        /// <summary>
        /// Private on purpose: the call count also proves that events find non-public methods.
        /// </summary>
        private void Hit() => Calls++;
    }

    private sealed class FloatArgument : Component
    {
        public float Value { get; private set; }

        public void Hit(float value) => Value = value;
    }

    private sealed class IntArgument : Component
    {
        public int Value { get; private set; }

        public void Hit(int value) => Value = value;
    }

    private sealed class StringArgument : Component
    {
        public string? Value { get; private set; }

        public void Hit(string value) => Value = value;
    }

    private sealed class ObjectArgument : Component
    {
        public object? Value { get; private set; }

        public void Hit(object value) => Value = value;
    }

    private sealed class EventArgument : Component
    {
        public ClipEvent? Value { get; private set; }

        public void Hit(ClipEvent value) => Value = value;
    }

    private sealed class RoutineReceiver : Component
    {
        public List<int> Done { get; } = [];

        public IEnumerator Blast(int count)
        {
            for (var i = 0; i < count; i++)
            {
                Done.Add(i);
                // Gives up the rest of the frame, so the length of Done tells how many times the
                // routine was resumed.
                yield return null;
            }
        }
    }
}
