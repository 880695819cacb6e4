/*
 * Checks the pause window and the windows reached from it: bag, options, help, the exit prompt and
 * game over. Tests open a window through Windows, act by key or click, and then compare the
 * router's current menu, the clock's time scale and the visibility of the window groups. The game
 * stands still while a window is open, so the waits for a window to change run on real time.
 */
using Engine.UI;

namespace Game.Tests.UI;

public sealed class PauseWindowTests : WindowTest
{
    private PauseMenu Pause => Router.pauseMenu!;

    /// <summary>
    /// One entry per button, in button order; a button counts as lit when its image is enabled.
    /// </summary>
    private bool[] Highlights()
    {
        var lit = new bool[Pause.buttonArray.Length];
        for (var i = 0; i < lit.Length; i++)
        {
            lit[i] = Pause.buttonArray[i].GetComponent<Image>()!.Enabled;
        }
        return lit;
    }

    [Fact]
    public void Moves_stay_on_the_five_buttons_light_only_the_chosen_one_and_the_next_pause_opens_on_it()
    {
        Windows.ShowPause();
        Assert.Equal([true, false, false, false, false], Highlights());
        Tap("Up");
        Assert.Equal(PauseMenu.SelectButton.Continue, Pause.selectButton);
        // Six Downs from index 0 are more than the four that reach the last button, so the
        // selection must stop at 4 and not wrap.
        for (var i = 0; i < 6; i++)
        {
            Tap("Down");
        }
        Assert.Equal((4, PauseMenu.SelectButton.Quit), (Pause.index, Pause.selectButton));
        // Up moves from Quit to Help at index 3, which the next pause must still have selected.
        Tap("Up");
        Tap("Back");

        Windows.ShowPause();

        Assert.Equal([false, false, false, true, false], Highlights());
        Assert.Equal(PauseMenu.SelectButton.Help, Pause.selectButton);
    }

    [Fact]
    public void Continue_resumes_and_a_touch_on_quit_lights_it_and_asks_to_exit()
    {
        Windows.ShowPause();
        Tap("Confirm");
        Assert.Equal((1f, CurMenu.None), (World.Clock.TimeScale, Router.curMenu));

        Windows.ShowPause();
        Assert.True(World.UI.Click(Pause.buttonArray[4].SceneObject));
        RunReal(1f);

        Assert.Equal([false, false, false, false, true], Highlights());
        Assert.Equal((0f, CurMenu.ExitTip), (World.Clock.TimeScale, Router.curMenu));
        Assert.True(IsShown(Group("ExitTip")));
        Assert.True(IsHidden(Group("Pause")));
    }

    [Theory]
    [InlineData(1, "Bag", CurMenu.Bag)]
    [InlineData(2, "Option", CurMenu.Option)]
    [InlineData(3, "Help", CurMenu.Help)]
    public void The_bag_options_and_help_entries_open_their_windows_and_back_returns_to_the_pause_window(int entry, string window, CurMenu menu)
    {
        Windows.ShowPause();
        // Setting the index replaces the Downs; IsSelectButton then applies it before Confirm is
        // pressed.
        Pause.index = entry;
        Pause.IsSelectButton();

        Tap("Confirm");
        RunReal(0.5f);

        Assert.Equal((0f, menu), (World.Clock.TimeScale, Router.curMenu));
        Assert.True(IsShown(Group(window)));
        Assert.True(IsHidden(Group("Pause")));
        Tap("Back");
        RunReal(0.5f);
        Assert.Equal((0f, CurMenu.pause), (World.Clock.TimeScale, Router.curMenu));
        Assert.True(IsHidden(Group(window)));
        Assert.True(IsShown(Group("Pause")));
    }

    [Fact]
    public void Game_over_back_asks_to_exit_and_back_again_returns_to_game_over_while_the_player_has_no_life()
    {
        // With no life left, leaving the exit prompt leads back to game over and not to the pause
        // window.
        RunState!.currentLifeValue = 0;
        Windows.ShowGameOver();

        Tap("Back");
        RunReal(1f);
        Assert.Equal(CurMenu.ExitTip, Router.curMenu);
        Assert.True(IsHidden(Group("GameOver")));
        Tap("Back");
        RunReal(1f);

        Assert.Equal(CurMenu.GameOver, Router.curMenu);
        Assert.True(IsShown(Group("GameOver")));
        Assert.True(IsHidden(Group("Pause")));
    }

    [Fact]
    public void Quitting_adds_the_real_time_since_the_game_started_and_the_level_to_the_slot_once()
    {
        var slots = GameTimeManage.Instance;
        slots.Enabled = true;
        slots.ItemGameTime(100f);
        // These 2 s pass before nodeTime is set and must not be counted.
        RunReal(2f);
        slots.nodeTime = World.Clock.RealTimeSinceStartup;
        RunReal(3f);
        var written = new List<string>();
        World.Data.Written += written.Add;
        Windows.ShowPause();
        Windows.ShowExitTip();
        RunReal(1f);

        Tap("Confirm");
        RunReal(1f);
        // The first Confirm has already saved, so neither this press nor the direct call below may
        // write the file again.
        Tap("Confirm");
        Router.exitTip!.OnConfirm();

        Assert.True(slots.TryGetSelectedSlot(out var slot));
        // 100 s stored, 3 s played, 1 s in the exit prompt and about one frame for the press:
        // 104.01.
        Assert.Equal(104.01f, slot.gameTime, 0.02f);
        Assert.Equal(LevelLaodManage.Instance.CurrentLevelIndex(), slot.lastIndex);
        Assert.Single(written, p => p.EndsWith("GameTime.json", StringComparison.Ordinal));
        Assert.Equal(0f, World.Clock.TimeScale);
        Assert.True(IsHidden(Group("ExitTip")));
    }
}
