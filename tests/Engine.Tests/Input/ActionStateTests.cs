/*
 * Pins down what a player's actions report frame by frame: presses, holds, releases, double
 * presses and axis values. Each test scripts input for given frame numbers, runs to a frame, and
 * then reads the player's state or the events gathered in Heard by Listen. Scripted input counts
 * from the very frame it is set for. With frames of 0.01 s, frame gaps translate directly into the
 * durations and windows checked here.
 */
using Engine.Input;

namespace Engine.Tests.Input;

public sealed class ActionStateTests : InputTest
{
    [Fact]
    public void A_press_counts_held_frames_and_duration_and_the_release_frame_keeps_those_of_the_press()
    {
        Script.Press("Attack", 5);
        Script.Release("Attack", 10);

        RunTo(5);
        Assert.True(Player.WasPressed("Attack"));
        Assert.True(Player.IsHeld("Attack"));
        // The press frame already counts as the first held frame, but no time has passed yet.
        Assert.Equal((1, 0f), (Player.HeldFrames("Attack"), Player.PressDuration("Attack")));
        RunTo(9);
        Assert.False(Player.WasPressed("Attack"));
        // Frames 5 to 9 make five held frames, while the duration runs from the press: four steps
        // of 0.01 s.
        Assert.Equal(5, Player.HeldFrames("Attack"));
        Assert.Equal(0.04f, Player.PressDuration("Attack"), 4);
        RunTo(10);
        Assert.True(Player.WasReleased("Attack"));
        Assert.False(Player.IsHeld("Attack"));
        // The frame count stays at five on release, while the duration gains the last step to 0.05
        // s. This is the one frame where a caller can read how long the finished press was; the
        // next one clears both.
        Assert.Equal(5, Player.HeldFrames("Attack"));
        Assert.Equal(0.05f, Player.PressDuration("Attack"), 4);
        RunTo(11);
        Assert.Equal((false, 0, 0f), (Player.WasReleased("Attack"), Player.HeldFrames("Attack"), Player.PressDuration("Attack")));
    }

    [Fact]
    public void A_press_and_release_within_one_frame_is_pressed_then_released_in_that_frame_and_never_held()
    {
        Listen("Attack", InputEventType.Pressed, InputEventType.Held, InputEventType.Released);
        // With zero frames, the press and the release fall into the same frame.
        Script.Tap("Attack", 3, frames: 0);

        RunTo(3);
        Assert.True(Player.WasPressed("Attack"));
        Assert.True(Player.WasReleased("Attack"));
        Assert.False(Player.IsHeld("Attack"));
        // The press still counts as one frame although IsHeld is false, and no Held event comes
        // between the two others.
        Assert.Equal(1, Player.HeldFrames("Attack"));
        RunTo(6);
        Assert.Equal([(3, InputEventType.Pressed), (3, InputEventType.Released)], Heard.Select(h => (h.Frame, h.Event.Type)));
    }

    [Fact]
    public void The_held_event_comes_every_frame_from_the_press_frame_to_the_frame_before_the_release()
    {
        Listen("Parry", InputEventType.Held, InputEventType.Released);
        Script.Press("Parry", 5);
        Script.Release("Parry", 10);
        RunTo(12);

        Assert.Equal([5, 6, 7, 8, 9], Heard.Where(h => h.Event.Type == InputEventType.Held).Select(h => h.Frame));
        Assert.Equal([1, 2, 3, 4, 5], Heard.Where(h => h.Event.Type == InputEventType.Held).Select(h => h.Event.HeldFrames));
        var released = Assert.Single(Heard, h => h.Event.Type == InputEventType.Released);
        // The release event carries the length of the press that has ended, with the value already
        // back at zero.
        Assert.Equal((10, 5, 0f), (released.Frame, released.Event.HeldFrames, released.Event.Value));
    }

    /// <summary>
    /// The gap is measured from press to press, and a gap equal to the window still counts: 30
    /// frames are 0.3 s, 31 are 0.31 s. Measured from the release at frame 7, a gap of 31 would be
    /// 0.29 s and would wrongly double.
    /// </summary>
    [Theory]
    [InlineData(20, 0.3f, true)]
    [InlineData(30, 0.3f, true)]
    [InlineData(31, 0.3f, false)]
    [InlineData(40, 0.5f, true)]
    public void A_second_press_within_the_window_is_a_double_press(int gap, float window, bool doubled)
    {
        Player.DoublePressWindow = window;
        Listen("Attack", InputEventType.DoublePressed);
        Script.Tap("Attack", 5, 2);
        Script.Tap("Attack", 5 + gap, 2);

        RunTo(5 + gap);
        Assert.Equal(doubled, Player.WasDoublePressed("Attack"));
        Assert.Equal(doubled ? 1 : 0, Heard.Count);
        // Like the other press flags, this one lasts a single frame.
        RunTo(6 + gap);
        Assert.False(Player.WasDoublePressed("Attack"));
    }

    [Fact]
    public void A_third_quick_press_starts_a_new_pair_instead_of_doubling_again()
    {
        Listen("Attack", InputEventType.DoublePressed);
        Script.Tap("Attack", 5, 2);
        Script.Tap("Attack", 10, 2);
        Script.Tap("Attack", 15, 2);
        Script.Tap("Attack", 20, 2);
        RunTo(25);

        // The presses at 5 and 10 make a pair and use each other up, so 15 opens a new pair that
        // 20 completes. Otherwise 15 would double as well.
        Assert.Equal([10, 20], Heard.Select(h => h.Frame));
    }

    [Fact]
    public void An_axis_reports_active_each_frame_with_its_value_and_inactive_once_with_zero()
    {
        Listen("L_Horizontal", InputEventType.AxisActive, InputEventType.AxisInactive);
        Script.SetAxis("L_Horizontal", -0.5f, 3);
        Script.SetAxis("L_Horizontal", 0f, 6);
        RunTo(10);

        // A value that was set stays until the next change, so frames 3 to 5 repeat it. The return
        // to zero is told once, at frame 6, and the frames up to 10 are silent.
        Assert.Equal(
            [(3, InputEventType.AxisActive, -0.5f), (4, InputEventType.AxisActive, -0.5f), (5, InputEventType.AxisActive, -0.5f), (6, InputEventType.AxisInactive, 0f)],
            Heard.Select(h => (h.Frame, h.Event.Type, h.Event.Value)));
        Assert.Equal(0f, Player.Axis("L_Horizontal"));
    }

    /// <summary>
    /// The edge of the dead zone, 0.1, still reads zero. Values beyond it come through unscaled, so
    /// 0.3 stays 0.3, and they are limited to the range -1 to 1.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 0f)]
    [InlineData(0.1f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(2f, 1f)]
    [InlineData(-7f, -1f)]
    public void Axis_values_inside_the_dead_zone_read_zero_and_others_are_held_in_range(float written, float read)
    {
        Script.SetAxis("L_Vertical", written, 2);
        RunTo(2);

        Assert.Equal(read, Player.Axis("L_Vertical"));
        // An axis counts as held whenever its value after the dead zone is not zero.
        Assert.Equal(read != 0f, Player.IsHeld("L_Vertical"));
    }

    [Fact]
    public void Moving_a_stick_off_centre_twice_within_the_window_is_a_double_press_of_the_axis()
    {
        Listen("L_Vertical", InputEventType.DoublePressed);
        Script.SetAxis("L_Vertical", 1f, 5);
        Script.SetAxis("L_Vertical", 0f, 8);
        Script.SetAxis("L_Vertical", 0.8f, 15);
        RunTo(20);

        // Leaving the centre counts as a press, at frames 5 and 15, which are 0.1 s apart. The
        // return to centre at 8 is needed between them, and the two values need not match.
        Assert.Equal(15, Assert.Single(Heard).Frame);
    }

    [Fact]
    public void Any_button_held_sees_buttons_only()
    {
        Script.SetAxis("L_Horizontal", 1f, 2);
        Script.Press("Parry", 4);
        RunTo(3);
        // The axis is fully off centre here, yet it doesn't count as a button.
        Assert.False(Player.AnyButtonHeld);
        RunTo(4);
        Assert.True(Player.AnyButtonHeld);
    }

    [Fact]
    public void An_unknown_action_reads_at_rest_and_is_reported_once()
    {
        Assert.False(Player.IsHeld("Nope"));
        Assert.Equal(0f, Player.Axis("Nope"));
        // A handler for an unknown action is refused with false. The three calls share one log
        // entry, so polling a wrong name in each frame doesn't flood the log.
        Assert.False(Player.AddHandler("Nope", InputEventType.Pressed, Record));

        Assert.Single(World.Log.Entries, e => e.Message.Contains("Nope", StringComparison.Ordinal));
    }

    [Fact]
    public void Redefining_an_action_returns_it_and_a_conflicting_definition_is_refused()
    {
        // Defining an action again with the same kind and category gives back the existing object;
        // a different kind or category throws.
        Assert.Same(Player.Find("Attack"), Player.DefineButton("Attack"));
        Assert.Throws<InvalidOperationException>(() => Player.DefineAxis("Attack"));
        Assert.Throws<InvalidOperationException>(() => Player.DefineButton("Attack", InputCategories.UI));
    }
}
