/*
 * Drives the window manager of the fully built interface and checks what each call leaves in the
 * canvas groups, time scale, current menu, input map and audio log. The base class builds the
 * content and takes a first step, then the tests call the manager or raise a notification, advance
 * frames and compare. The table test goes through Prepare, which reaches the starting state and
 * returns a sound mark, and Perform, which makes the one call under test. Fades need frames to
 * finish, so a test that looks at a finished window runs some first.
 */
using Engine.Tweening;
using Engine.UI;

namespace Game.Tests.UI;

public sealed class WindowOperationTests : WindowTest
{
    /// <summary>
    /// A value names a starting state together with a call, so a new one needs a row in the table,
    /// a case in Perform and, unless it starts from the running game, a case in Prepare.
    /// </summary>
    public enum Operation
    {
        Pause,
        BackGame,
        GameOver,
        QuitFromPause,
        QuitFromGameOver,
        BackFromExitAlive,
        BackFromExitDead,
        TradeOpen,
        TradeClosed,
    }

    [Fact]
    public void Starting_hides_the_ten_windows_and_takes_the_display_the_cards_and_the_tip()
    {
        string[] windows = ["Pause", "GetSkill", "Help", "Trade", "Option", "Deal", "Bag", "GetPrize", "GameOver", "ExitTip"];

        Assert.All(windows, name => Assert.True(IsHidden(Group(name)), name));
        Assert.Equal(0f, Group("SaveTip").Alpha);
        Assert.Same(World.Find("Hud")!.Transform.GetChild(0).SceneObject.GetComponent<CanvasGroup>(), Windows.hudCanvasGroup);
        Assert.Same(Window("Teach").Transform, Windows.teachTrans);
        Assert.Same(Window("SaveTip").GetComponent<SaveTip>(), Windows.saveTip);
        Assert.All(["GetPrize", "GameOver", "ExitTip"], name => Assert.Equal(Vector3.Zero, Window(name).Transform.GetChild(0).LocalScale));
        // The tuple reads active, not playing, kept after completion, unscaled. Such a tween is
        // built once and can be played again, and it still moves while an open window holds the
        // time scale at 0.
        Assert.All(
            new Tween?[] { Windows.optionTween, Windows.dealTween, Windows.bagTween, Windows.getPrizeTween, Windows.gameOverTween, Windows.exitTipTween },
            t => Assert.Equal((true, false, false, TweenClock.Unscaled), (t!.IsActive, t.IsPlaying, t.AutoKill, t.Clock)));
    }

    /// <summary>
    /// Trade is the open window that leaves time running at 1 and the display visible. Game over
    /// stops time but keeps the display, so quitting from there still shows it, while quitting from
    /// pause does not. Backing out of the exit question depends on life: 20 returns to pause, 0
    /// goes to game over even though pause was open before.
    /// </summary>
    [Theory]
    [InlineData(Operation.Pause, 0f, CurMenu.pause, true, "UI_ButtonCancel", "Pause", true, false)]
    [InlineData(Operation.BackGame, 1f, CurMenu.None, false, "UI_ButtonCancel", "Pause", false, true)]
    [InlineData(Operation.GameOver, 0f, CurMenu.GameOver, true, "UI_GameOver", "GameOver", true, true)]
    [InlineData(Operation.QuitFromPause, 0f, CurMenu.ExitTip, true, "UI_TipOut", "ExitTip", true, false)]
    [InlineData(Operation.QuitFromGameOver, 0f, CurMenu.ExitTip, true, "UI_TipOut UI_GameStart", "ExitTip", true, true)]
    [InlineData(Operation.BackFromExitAlive, 0f, CurMenu.pause, true, "UI_ButtonCancel", "Pause", true, false)]
    [InlineData(Operation.BackFromExitDead, 0f, CurMenu.GameOver, true, "UI_GameOver", "GameOver", true, false)]
    [InlineData(Operation.TradeOpen, 1f, CurMenu.Trade, true, "", "Trade", true, true)]
    [InlineData(Operation.TradeClosed, 1f, CurMenu.None, false, "", "Trade", false, true)]
    public void Each_operation_sets_the_window_the_time_scale_the_menu_the_input_map_and_its_sound(
        Operation operation, float timeScale, CurMenu menu, bool menuInput, string sounds, string window, bool open, bool hudShown)
    {
        var mark = Prepare(operation);

        Perform(operation);
        // Sounds are compared before any frame runs, so they must start inside the call itself;
        // the second of running afterwards is for the fades.
        Assert.Equal(sounds.Split(' ', StringSplitOptions.RemoveEmptyEntries), SoundsSince(mark));
        RunReal(1f);

        Assert.Equal((timeScale, menu, menuInput), (World.Clock.TimeScale, Router.curMenu, MenuInputOn));
        Assert.True(open ? IsShown(Group(window)) : IsHidden(Group(window)), window);
        Assert.Equal(hudShown, IsShown(Windows.hudCanvasGroup!));
        Assert.Equal(timeScale == 0f, Windows.IsTimeStopped);
    }

    [Fact]
    public void Opening_over_another_window_closes_it_and_backing_out_of_the_exit_question_goes_back()
    {
        Windows.ShowPause();
        Windows.ShowExitTip();
        RunReal(1f);
        Assert.True(IsHidden(Group("Pause")));
        Assert.True(IsShown(Group("ExitTip")));
        Assert.Equal(Vector3.One, Window("ExitTip").Transform.GetChild(0).LocalScale);

        Windows.HideExitTip();
        RunReal(1f);

        Assert.True(IsHidden(Group("ExitTip")));
        Assert.Equal(Vector3.Zero, Window("ExitTip").Transform.GetChild(0).LocalScale);
        Assert.True(IsShown(Group("Pause")));
    }

    /// <summary>
    /// The scale 0.7 and the menu Main are values that no row of the operation table produces, so a
    /// stray write by a hide call would show. Pause is checked too, because leaving an open exit
    /// question can bring it back.
    /// </summary>
    [Fact]
    public void Hiding_a_closed_window_or_a_hidden_display_does_nothing_at_all()
    {
        Windows.HideHud();
        World.Clock.TimeScale = 0.7f;
        Router.curMenu = CurMenu.Main;
        var mark = SoundMark;

        Windows.HideHud();
        Windows.HideGameOver();
        Windows.HideExitTip();
        RunReal(0.5f);

        Assert.Empty(SoundsSince(mark));
        Assert.Equal((0.7f, CurMenu.Main), (World.Clock.TimeScale, Router.curMenu));
        Assert.True(IsHidden(Windows.hudCanvasGroup!));
        Assert.True(IsHidden(Group("Pause")));
    }

    [Fact]
    public void A_writer_that_starts_the_game_under_a_window_is_undone_from_the_next_frame_until_the_window_gives_time_back()
    {
        var writer = Create("Writer").AddComponent<TimeWriter>();
        Windows.ShowPause();
        var scaled = World.Clock.Time;
        writer.Next(1f);
        // The writer sets 1 during this step, yet the step must end with the scale back at 0.
        Host.Step();
        Assert.Equal(0f, World.Clock.TimeScale);
        Windows.ShowExitTip();
        writer.Next(0.3f);
        Host.Run(10);
        // Scaled time has not moved since the pause, through both writes and the change of window.
        Assert.Equal(scaled, World.Clock.Time);

        // This only goes back to pause, where time is still held; BackGame is what releases it,
        // after which the writer's 0.3 stays in place.
        Windows.HideExitTip();
        Windows.BackGame();
        writer.Next(0.3f);
        Host.Step();

        Assert.Equal(0.3f, World.Clock.TimeScale);
        Assert.False(Windows.IsTimeStopped);
    }

    [Fact]
    public void Pausing_again_during_the_closing_fade_shows_the_window_fully()
    {
        Windows.ShowPause();
        Windows.BackGame();
        // Ten frames leave the closing fade under way, so the second ShowPause must win over it;
        // otherwise the old fade would end by hiding the window again.
        Host.Run(10);

        Windows.ShowPause();
        RunReal(0.5f);

        Assert.True(IsShown(Group("Pause")));
    }

    [Fact]
    public void Cut_scene_mode_and_death_hide_the_display_and_the_cards_and_the_end_of_a_cut_scene_gives_input_to_the_game()
    {
        var card = Create("Card");
        card.Transform.SetParent(Windows.teachTrans, false);
        // Starts from menu input and the Dialog menu so that the end of the cut scene has
        // something to change in both.
        Router.IsUIInput(true);
        Router.curMenu = CurMenu.Dialog;

        NotifyCenter.OnAnim(true);
        Assert.True(IsHidden(Windows.hudCanvasGroup!));
        NotifyCenter.OnAnim(false);
        Assert.Equal((true, CurMenu.None, false), (IsShown(Windows.hudCanvasGroup!), Router.curMenu, MenuInputOn));
        NotifyCenter.OnPlayDied();
        // The card is checked after a step, which leaves room for its destruction to complete at
        // the end of the frame instead of inside the notification.
        Host.Step();

        Assert.True(IsHidden(Windows.hudCanvasGroup!));
        Assert.False(card.IsAlive);
    }

    [Fact]
    public void The_retry_shows_the_display_and_runs_the_game_while_the_screen_is_still_black()
    {
        var anims = new List<bool>();
        // Subscribed before the retry so the list holds each value raised; exactly one false is
        // expected, meaning cut scene mode is ended once and never begun.
        NotifyCenter.IsAnim += anims.Add;
        Windows.ShowGameOver();
        RunReal(1f);
        var mark = SoundMark;

        Windows.ResetLevel();
        Host.Step();

        var overlay = ScenesFade.Instance!.mImage!;
        Assert.Equal((true, 1f), (overlay.Enabled, overlay.Color.A));
        Assert.Equal(3f, ScenesFade.Instance.blackTime);
        Assert.Equal((1f, CurMenu.None, false), (World.Clock.TimeScale, Router.curMenu, MenuInputOn));
        Assert.True(IsShown(Windows.hudCanvasGroup!));
        Assert.Equal([false], anims);
        Assert.Equal(["UI_GameStart"], SoundsSince(mark));
        // A single step is too short for the closing fade, so only the loss of interaction is
        // checked, not full hiding.
        Assert.False(Group("GameOver").Interactable);
    }

    /// <summary>
    /// The first request fails on speed alone and the second on the card alone, since the scale is
    /// back at 1 by then. Once HideTeach has cleared the card, a new request sets the alpha to 1
    /// within the call.
    /// </summary>
    [Fact]
    public void The_saved_tip_waits_for_a_free_screen_and_full_speed()
    {
        var tip = Group("SaveTip");
        World.Clock.TimeScale = 0.3f;
        Windows.ShowSaveTip();
        World.Clock.TimeScale = 1f;
        Create("Card").Transform.SetParent(Windows.teachTrans, false);
        Windows.ShowSaveTip();
        Host.Step();
        Assert.Equal(0f, tip.Alpha);

        Windows.HideTeach();
        Host.Step();
        var mark = SoundMark;
        Windows.ShowSaveTip();

        Assert.Equal(1f, tip.Alpha);
        Assert.Equal(["UI_TeachOut"], SoundsSince(mark));
    }

    [Fact]
    public void A_destroyed_manager_clears_every_tween_and_no_longer_hears_the_bus()
    {
        // The tween is taken while the manager still exists. Hiding the display first matters as
        // well: OnAnim(false) makes a listening manager show it, so a display that stays
        // non-interactive proves the subscription is gone.
        var exit = Windows.exitTipTween!;
        Windows.HideHud();

        World.Destroy(Windows.SceneObject);
        Host.Step();
        NotifyCenter.OnAnim(false);

        Assert.False(exit.IsActive);
        Assert.Equal(0, World.Tweens.ActiveCount);
        Assert.False(World.Find("Hud")!.Transform.GetChild(0).SceneObject.GetComponent<CanvasGroup>()!.Interactable);
    }

    /// <summary>
    /// Pause, GameOver and TradeOpen have no case because they start from the running game. The
    /// second of real time lets opening fades finish, and the mark is taken last so that sounds of
    /// the preparation are not counted.
    /// </summary>
    private int Prepare(Operation operation)
    {
        switch (operation)
        {
            case Operation.BackGame:
            case Operation.QuitFromPause:
                Windows.ShowPause();
                break;
            case Operation.QuitFromGameOver:
                Windows.ShowGameOver();
                break;
            case Operation.BackFromExitAlive:
            case Operation.BackFromExitDead:
                // Life is set before the windows open, and it is the only difference between the
                // two ways back.
                RunState!.currentLifeValue = operation == Operation.BackFromExitDead ? 0 : 20;
                Windows.ShowPause();
                Windows.ShowExitTip();
                break;
            case Operation.TradeClosed:
                Windows.ShowTrade(true);
                break;
        }
        RunReal(1f);
        return SoundMark;
    }

    /// <summary>
    /// Paired values share a call because only their preparation differs.
    /// </summary>
    private void Perform(Operation operation)
    {
        switch (operation)
        {
            case Operation.Pause:
                Windows.ShowPause();
                break;
            case Operation.BackGame:
                Windows.BackGame();
                break;
            case Operation.GameOver:
                Windows.ShowGameOver();
                break;
            case Operation.QuitFromPause:
            case Operation.QuitFromGameOver:
                Windows.ShowExitTip();
                break;
            case Operation.BackFromExitAlive:
            case Operation.BackFromExitDead:
                Windows.HideExitTip();
                break;
            case Operation.TradeOpen:
                Windows.ShowTrade(true);
                break;
            case Operation.TradeClosed:
                Windows.ShowTrade(false);
                break;
        }
    }

    /// <summary>Sets the time scale once in the next per-frame step, as a level list or the end of slow motion does.</summary>
    private sealed class TimeWriter : Component
    {
        /// <summary>
        /// Null means nothing to write; calling Next again before the frame replaces the waiting
        /// value.
        /// </summary>
        private float? pending;

        public void Next(float timeScale) => pending = timeScale;

        protected override void OnFrame()
        {
            if (pending is { } value)
            {
                World.Clock.TimeScale = value;
                // Cleared after one write, so a later change of the scale comes from elsewhere and
                // not from a repeat of this one.
                pending = null;
            }
        }
    }
}
