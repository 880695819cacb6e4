/*
 * Checks how the router passes button presses to the menu named by curMenu. Its central rule is a
 * latch, isCheck: a press that acts sets it, and further presses are ignored until a button is
 * released or menu input is switched on. Press leaves a button held, while Tap also releases it,
 * so the choice between them decides whether the latch is still set for the next press. Other
 * tests cover destroyed menus and routers, handlers added through the router, and the input device
 * chosen on creation.
 */
using Engine.Input;

namespace Game.Tests.UI;

public sealed class MenuRouterTests : WindowTest
{
    /// <summary>
    /// Attribute arguments must be constants, so the theory rows name a controller with this enum
    /// and the test looks up the object at run time.
    /// </summary>
    public enum LastUsed
    {
        Nothing,
        Joystick,
        Touch,
        Keyboard,
    }

    private PauseMenu Pause => Router.pauseMenu!;

    [Fact]
    public void Menus_register_themselves_and_a_press_acts_once_until_a_button_is_released()
    {
        Assert.Same(Window("Pause").GetComponent<PauseMenu>(), Router.pauseMenu);
        Assert.Same(Window("GameOver").GetComponent<GameOver>(), Router.gameOver);
        Assert.Same(Window("ExitTip").GetComponent<ExitTip>(), Router.exitTip);
        Windows.ShowPause();

        // Only the first of these presses acts, leaving the index at 1. Releasing Up is enough to
        // clear the latch although Down was never released.
        Press("Down");
        Press("Down");
        Press("Up");
        Assert.Equal(1, Pause.index);
        Release("Up");
        Press("Up");

        Assert.Equal(0, Pause.index);
    }

    [Fact]
    public void Holding_confirm_on_the_game_over_window_retries_once_and_a_second_retry_needs_a_new_press()
    {
        var retries = 0;
        // IsAnim is raised with false for a retry, so only those calls are counted.
        NotifyCenter.IsAnim += b => retries += b ? 0 : 1;
        Windows.ShowGameOver();

        Press("Confirm");
        Host.Run(5);
        // Shows the window again while Confirm is still held. A router that reacted to the held
        // button and not to a new press would retry a second time here.
        Windows.ShowGameOver();
        Host.Run(5);
        Assert.Equal(1, retries);
        Release("Confirm");
        Press("Confirm");

        Assert.Equal(2, retries);
    }

    [Theory]
    [InlineData("Start")]
    [InlineData("Back")]
    public void Start_and_back_both_close_the_pause_window(string button)
    {
        Windows.ShowPause();

        Press(button);

        Assert.Equal((1f, CurMenu.None, false), (World.Clock.TimeScale, Router.curMenu, Group("Pause").Interactable));
    }

    [Theory]
    [InlineData(CurMenu.None, "Confirm")]
    [InlineData(CurMenu.Prize, "Confirm")]
    [InlineData(CurMenu.Teach, "Back")]
    [InlineData(CurMenu.GameOver, "Start")]
    [InlineData(CurMenu.pause, "Delete")]
    [InlineData(CurMenu.pause, "Left")]
    public void A_press_a_menu_has_no_use_for_does_nothing_but_clears_the_latch(CurMenu menu, string button)
    {
        Windows.ShowPause();
        // The pause window stays open behind the menu named here. A press sent to it by mistake
        // would change the time scale, the index or the group checked below.
        Router.curMenu = menu;

        Press(button);

        Assert.False(Router.isCheck);
        Assert.Equal((0f, menu, 0), (World.Clock.TimeScale, Router.curMenu, Pause.index));
        Assert.True(Group("Pause").Interactable);
    }

    [Fact]
    public void Menu_input_on_makes_the_next_press_act_without_a_release()
    {
        Windows.ShowPause();
        Press("Down");
        // Down is still held, so without this call the latch would swallow the Up press and the
        // index would stay at 1.
        Router.IsUIInput(true);

        Press("Up");

        Assert.Equal(0, Pause.index);
    }

    [Fact]
    public void A_press_that_switches_menu_input_off_and_on_again_lets_the_next_press_act()
    {
        Windows.ShowTrade(true);
        Press("Confirm");
        Assert.Equal(CurMenu.Deal, Router.curMenu);
        Release("Confirm");

        Press("Right");

        Assert.Equal(1, Router.deal!.index);
    }

    [Theory]
    [InlineData(PauseMenu.SelectButton.Quit, CurMenu.ExitTip)]
    [InlineData(PauseMenu.SelectButton.Bag, CurMenu.Bag)]
    [InlineData(PauseMenu.SelectButton.Help, CurMenu.Help)]
    [InlineData(PauseMenu.SelectButton.Option, CurMenu.Option)]
    public void Back_to_the_pause_window_keeps_menu_input_on_so_a_second_button_waits_for_a_release(PauseMenu.SelectButton button, CurMenu window)
    {
        Windows.ShowPause();
        Pause.index = (int)button;
        // Makes the window take over the index set by hand, so that Confirm opens the window of
        // that button.
        Pause.IsSelectButton();
        Tap("Confirm");
        Assert.Equal(window, Router.curMenu);

        Press("Back");
        Assert.Equal(CurMenu.pause, Router.curMenu);
        // Back is still held and returning to the pause window has not cleared the latch, so this
        // press must not move the selection. After the releases the same press moves it up by one.
        Press("Up");
        Assert.Equal((int)button, Pause.index);
        Release("Back");
        Release("Up");
        Press("Up");

        Assert.Equal((int)button - 1, Pause.index);
    }

    [Fact]
    public void A_press_for_a_menu_that_is_gone_is_dropped()
    {
        Windows.ShowGameOver();
        // Removes only the component, so the window's group remains and can show that the press
        // changed nothing.
        World.Destroy(Router.gameOver);
        Host.Step();

        Press("Confirm");

        Assert.Equal((CurMenu.GameOver, false), (Router.curMenu, Router.isCheck));
        Assert.True(Group("GameOver").Interactable);
    }

    [Fact]
    public void A_destroyed_router_hears_no_more_presses()
    {
        Windows.ShowPause();
        World.Destroy(Router.SceneObject);
        Host.Step();

        Press("Back");

        // Back would have closed the window and set the time scale to 1, so a scale of 0 shows
        // that the press went unheard.
        Assert.Equal(0f, World.Clock.TimeScale);
        Assert.True(Group("Pause").Interactable);
    }

    [Fact]
    public void A_handler_added_through_the_router_hears_its_events_until_it_is_removed()
    {
        var heard = new List<string>();
        Action<InputEvent> handler = e => heard.Add(e.Action + " " + e.Type);
        Router.PlayerInputAddEvent(handler, InputEventType.Pressed, "Down");
        Router.PlayerInputAddEvent(handler, InputEventType.Released, "Up");
        Windows.ShowPause();

        Tap("Down");
        Tap("Up");
        // One removal takes the handler off both subscriptions, so the last two taps add nothing
        // to the list. The pause menu goes on answering them, down and up again, and ends at index
        // 0.
        Router.PlayerInputRemoveEvent(handler);
        Tap("Down");
        Tap("Up");

        Assert.Equal(["Down Pressed", "Up Released"], heard);
        Assert.Equal(0, Pause.index);
    }

    [Fact]
    public void A_router_started_before_the_input_layer_was_ready_hears_the_menu_buttons_once_it_is()
    {
        // Kept in a local because the property reads it through the router, which is destroyed
        // next. The old router has to go, or it would answer the taps as well.
        var pause = Pause;
        World.Destroy(Router.SceneObject);
        Host.Step();
        World.Input.IsReady = false;
        var router = Create("LateRouter").AddComponent<UIInputManage>();
        router.pauseMenu = pause;
        Host.Step();
        Assert.Null(router.playerInput);
        var heard = 0;
        // Added while there is no player input yet. The router must hold on to the request and
        // apply it once the input layer is ready.
        router.PlayerInputAddEvent(_ => heard++, InputEventType.Pressed, "Confirm");

        World.Input.IsReady = true;
        Host.Step();
        router.curMenu = CurMenu.pause;
        router.IsUIInput(true);
        Tap("Down");
        Tap("Confirm");
        World.Destroy(router.SceneObject);
        Host.Step();
        Tap("Confirm");

        Assert.Equal((1, 1), (pause.index, heard));
    }

    [Theory]
    [InlineData(LastUsed.Joystick, true, OptionsManage.InputDevice.GamePad)]
    [InlineData(LastUsed.Nothing, true, OptionsManage.InputDevice.GamePad)]
    [InlineData(LastUsed.Nothing, false, OptionsManage.InputDevice.Touch)]
    [InlineData(LastUsed.Touch, true, OptionsManage.InputDevice.Touch)]
    [InlineData(LastUsed.Keyboard, true, OptionsManage.InputDevice.Touch)]
    public void The_device_is_the_gamepad_when_a_joystick_was_used_last_or_nothing_was_used_and_one_is_connected(
        LastUsed last, bool connected, OptionsManage.InputDevice device)
    {
        var options = OptionsManage.Instance;
        // Starts from the opposite device, so the assertion can pass only if the new router has
        // set the value.
        options.inputDevice = device == OptionsManage.InputDevice.GamePad ? OptionsManage.InputDevice.Touch : OptionsManage.InputDevice.GamePad;
        var joystick = connected ? World.Input.ConnectJoystick() : null;
        InputController? used = last switch
        {
            LastUsed.Joystick => joystick,
            LastUsed.Touch => World.Input.Touch,
            LastUsed.Keyboard => World.Input.Keyboard,
            _ => null,
        };
        if (used is not null)
        {
            Tap("Confirm", used);
        }

        // No frame is stepped afterwards: the device must be chosen as soon as the component is
        // added.
        Create("Router2").AddComponent<UIInputManage>();

        Assert.Equal(device, options.inputDevice);
    }

    /// <summary>
    /// Presses and releases on a given controller, which makes it the one used last; the step lets
    /// the release take effect.
    /// </summary>
    private void Tap(string action, InputController controller)
    {
        Press(action, controller);
        World.Input.Scripted.Release(action, World.Clock.FrameCount, controller);
        Host.Step();
    }
}
