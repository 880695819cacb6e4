/*
 * Drives input from a joystick, touch controls, a mouse and unattributed scripted steps, then
 * checks what player 0 reports. The base class defines the actions used here. Scripted steps carry
 * a frame number and apply when that frame is sampled, while touch calls act at once but are read
 * back after the next Host.Step. RunTo includes the frame it names, so the asserts after it see
 * that frame's edges.
 */
using System.Numerics;
using Engine.Input;

namespace Engine.Tests.Input;

public sealed class ControllerTests : InputTest
{
    [Fact]
    public void The_last_active_controller_is_none_at_first_then_whichever_pressed_or_moved_last()
    {
        var pad = World.Input.ConnectJoystick();
        RunTo(2);
        // Connecting a pad raises the joystick count but is not activity, so there is still no
        // last active controller.
        Assert.Null(Player.LastActiveController);
        Assert.Equal(1, Player.JoystickCount);

        Script.Press("Attack", 3, pad);
        RunTo(3);
        Assert.Equal(ControllerType.Joystick, Player.LastActiveControllerType);

        World.Input.Touch.Press("Parry");
        Host.Step();
        Assert.Same(World.Input.Touch, Player.LastActiveController);
        Assert.Equal(ControllerType.Custom, Player.LastActiveControllerType);
        Assert.Same(World.Input.Touch, Player.Find("Parry")!.Controller);

        World.Input.Touch.Release("Parry");
        Host.Step();
        // Letting go does not hand the role back to the pad: touch stays last active.
        Assert.Equal(ControllerType.Custom, Player.LastActiveControllerType);
    }

    [Fact]
    public void An_action_is_held_while_any_controller_holds_it()
    {
        var pad = World.Input.ConnectJoystick();
        Script.Press("Attack", 2);
        Script.Press("Attack", 3, pad);
        Script.Release("Attack", 4);
        Script.Release("Attack", 6, pad);
        RunTo(5);
        Assert.True(Player.IsHeld("Attack"));
        // The press frame counts, so frames 2, 3, 4 and 5 make 4. The first release at frame 4
        // neither ends nor restarts the count, because the pad has held the action since frame 3.
        Assert.Equal(4, Player.HeldFrames("Attack"));
        RunTo(6);
        Assert.True(Player.WasReleased("Attack"));
    }

    [Fact]
    public void Disconnecting_a_joystick_releases_what_it_held_and_forgets_it_as_last_active()
    {
        var pad = World.Input.ConnectJoystick("Pad");
        Script.Press("Attack", 2, pad);
        RunTo(2);

        World.Input.DisconnectJoystick(pad);
        // The release caused by disconnecting is reported as an edge of the next frame, so a step
        // is needed before asserting.
        Host.Step();
        Assert.True(Player.WasReleased("Attack"));
        Assert.Equal(0, Player.JoystickCount);
        Assert.Null(Player.LastActiveController);
        Assert.False(pad.IsConnected);
    }

    [Fact]
    public void Touch_buttons_and_stick_feed_the_same_actions_from_pointer_events()
    {
        var touch = World.Input.Touch;
        Listen("L_Horizontal", InputEventType.AxisInactive);
        // The offset is divided by the radius: (30, 40) / 100 gives (0.3, 0.4).
        Assert.True(touch.SetStick("L_Horizontal", "L_Vertical", new Vector2(30f, 40f), 100f));
        Assert.True(touch.Press("Attack"));
        Host.Step();
        Assert.Equal((0.3f, 0.4f), (Player.Axis("L_Horizontal"), Player.Axis("L_Vertical")));
        Assert.True(Player.WasPressed("Attack"));

        // (3, -4) after division has length 5, so the stick is cut back to length 1 along its
        // direction, giving (0.6, -0.8). Clamping each axis alone would give (1, -1).
        touch.SetStick("L_Horizontal", "L_Vertical", new Vector2(300f, -400f), 100f);
        Host.Step();
        Assert.Equal(0.6f, Player.Axis("L_Horizontal"), 5);
        Assert.Equal(-0.8f, Player.Axis("L_Vertical"), 5);

        touch.ReleaseStick("L_Horizontal", "L_Vertical");
        touch.ReleaseAll();
        Host.Step();
        // Three steps ran with the handler attached, yet AxisInactive is heard once, after the
        // stick was let go.
        Assert.Single(Heard);
        Assert.True(Player.WasReleased("Attack"));
        // Touch calls return false when the action is of the other kind or has no definition.
        Assert.False(touch.Press("L_Horizontal"));
        Assert.False(touch.SetAxis("Attack", 1f));
        Assert.False(touch.Press("Nope"));
    }

    [Fact]
    public void A_raw_mouse_button_went_down_only_in_its_press_frame_and_makes_the_mouse_last_active()
    {
        Script.PressMouse(1, 3);
        Script.ReleaseMouse(1, 6);
        RunTo(3);
        Assert.True(World.Input.WasMouseButtonPressed(1));
        Assert.False(World.Input.WasMouseButtonPressed(0));
        Assert.Equal(ControllerType.Mouse, Player.LastActiveControllerType);
        RunTo(4);
        Assert.False(World.Input.WasMouseButtonPressed(1));
        Assert.True(World.Input.IsMouseButtonHeld(1));
        RunTo(6);
        Assert.False(World.Input.IsMouseButtonHeld(1));
    }

    [Fact]
    public void Scripted_steps_for_past_frames_apply_at_the_next_sampling_in_the_order_written()
    {
        RunTo(5);
        // Both steps are overdue at frame 5, so the sampling of frame 6 consumes them. The axis
        // step for frame 7 stays queued, which takes the count from 3 to 1.
        Script.Press("Attack", 2);
        Script.Release("Attack", 1);
        Script.SetAxis("L_Vertical", 0.5f, 7);
        Assert.Equal(3, Script.PendingCount);

        RunTo(6);
        Assert.True(Player.WasPressed("Attack"));
        Assert.False(Player.WasReleased("Attack"));
        Assert.Equal(1, Script.PendingCount);
    }

    [Fact]
    public void Only_player_zero_exists()
    {
        Assert.Same(Player, World.Input.Player(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => World.Input.Player(1));
    }
}
