/*
 * Drives the front end from the title through the main menu to a loaded level, with button
 * presses, touches and simulated time. Each test begins at the title, where the base constructor
 * leaves it, and those that go further call ToMainMenu and then Choose. Router holds the current
 * menu, Manage the shown panel and the play mode, and Slots the saved games, so the asserts
 * compare them together.
 */
using Engine.UI;

namespace Game.Tests.UI;

public sealed class FrontEndTests : FrontEndTest
{
    private CanvasGroup Panel(MainMenuManage.SelectMenu panel) => Manage.GroupOf(panel)!;

    [Fact]
    public void The_menu_scene_starts_in_cut_scene_mode_with_menu_input_on_and_the_title_shown()
    {
        Assert.Equal(MainMenuManage.SelectMenu.StartMenu, Manage.selectMenu);
        Assert.Equal(MainMenuManage.PlayMode.Continue, Manage.playMode);
        Assert.Equal(CurMenu.None, Router.curMenu);
        Assert.True(World.Input.Player(0).IsCategoryEnabled("UI"));
        Assert.Equal((1f, true), (Panel(MainMenuManage.SelectMenu.StartMenu).Alpha, Panel(MainMenuManage.SelectMenu.StartMenu).Interactable));
        // Skips the first group because it belongs to the title, the one panel that is visible at
        // this point.
        Assert.All(Manage.menuCanvasGroup.Skip(1), g => Assert.Equal((0f, false), (g!.Alpha, g.Interactable)));
        Assert.True(Manage.particle!.IsPlaying);
    }

    [Fact]
    public void A_held_button_leaves_the_title_once_and_the_main_menu_opens_six_seconds_later_with_the_reading_indicator_between()
    {
        var mark = SoundMark;
        var title = Manage.startMenu!;
        Press("Confirm");
        // Confirm stays down for the whole wait, so a title that reacted to the held state on each
        // frame would play the sound more than once.
        Run(2f);

        Assert.Equal(1, Played("UI_GameStart", mark));
        Assert.False(title.isCheck);
        Assert.Equal(0, title.mButton!.Clicked.ListenerCount);
        Assert.Equal(0f, Panel(MainMenuManage.SelectMenu.StartMenu).Alpha);
        Run(1.5f);
        Assert.NotNull(World.Find("Reading"));
        Release("Confirm");
        // Brings the total to 2 + 1.5 + 2.4 = 5.9 s, just short of the opening; the next 0.2 s
        // crosses the 6 s mark.
        Run(2.4f);
        Assert.Equal(CurMenu.None, Router.curMenu);
        Run(0.2f);

        Assert.Null(World.Find("Reading"));
        Assert.Equal((MainMenuManage.SelectMenu.MainMenu, CurMenu.Main), (Manage.selectMenu, Router.curMenu));
        Assert.Same(Manage.mainMenu, Router.mainMenu);
        Assert.Equal(1, Played("UI_GameStart", mark));
    }

    [Fact]
    public void A_touch_of_the_title_button_leaves_the_title_and_unhooks_it()
    {
        var button = Manage.startMenu!.mButton!;
        Assert.True(World.UI.Click(button.SceneObject));
        // Taken after the first click, so that only a sound caused by the second one would count.
        // The listener is already gone by then, which is why zero is expected.
        var mark = SoundMark;
        World.UI.Click(button.SceneObject);
        Host.Step();

        Assert.Equal(0, button.Clicked.ListenerCount);
        Assert.Equal(0, Played("UI_GameStart", mark));
        Assert.False(Manage.startMenu.isCheck);
    }

    [Fact]
    public void A_first_run_offers_three_buttons_and_start_game_plays_the_current_slot_without_the_new_game_records()
    {
        // A marker value: reading the new game records would set the score to 0, so 77 still being
        // there later shows that they were not read.
        State.score = 77;
        ToMainMenu();
        var menu = Manage.mainMenu!;
        Assert.Equal(["StartGame", "Settings", "QuitGame"], menu.buttonArray.Select(b => b.Name));
        Assert.False(menu.buttonsArray!.SceneObject.ActiveSelf);
        Tap("Down");
        Tap("Down");
        // One press more than three buttons need, to show that the highlight stops at index 2 and
        // does not wrap to the top.
        Tap("Down");
        Assert.Equal((2, MainMenu.StartButton.QuitGame), (menu.index, menu.startButton));
        Assert.Equal([false, false, true], menu.buttonArray.Select(b => b.GetComponent<Image>()!.Enabled));

        Choose(0);

        Assert.Equal((MainMenuManage.PlayMode.Continue, MainMenuManage.SelectMenu.Loading), (Manage.playMode, Manage.selectMenu));
        Assert.Equal(77, State.score);
        Assert.Single(Slots.gameTimeList);
    }

    [Fact]
    public void New_game_asks_first_adds_a_slot_and_reads_the_new_game_records_and_back_keeps_the_highlight()
    {
        // Must be set before the main menu opens, as the menu then offers five buttons instead of
        // the three of a first run.
        State.currentLevel = 4;
        ToMainMenu();
        var menu = Manage.mainMenu!;
        Assert.Equal(5, menu.buttonArray.Length);

        Choose(2);
        Assert.Equal((CurMenu.Restart, 1f), (Router.curMenu, Panel(MainMenuManage.SelectMenu.StartMenu).Alpha));
        Tap("Back");
        // Gives the return to the main menu time to finish before the highlight is checked; index
        // 2 must survive the cancelled question.
        Run(1f);
        Assert.Equal((CurMenu.Main, 2, MainMenu.SelectButton.NewGame), (Router.curMenu, menu.index, menu.selectButton));
        Assert.Single(Slots.gameTimeList);

        State.score = 77;
        Tap("Confirm");
        // The first Confirm opens the restart question again, and this second one accepts it,
        // which adds the slot and starts loading.
        Tap("Confirm");

        Assert.Equal(2, Slots.gameTimeList.Count);
        Assert.Equal(1, Slots.curItemIndex);
        Assert.Equal((MainMenuManage.PlayMode.Start, MainMenuManage.SelectMenu.Loading), (Manage.playMode, Manage.selectMenu));
        // Both markers are overwritten by the new game records: the score goes from 77 to 0 and
        // the level from 4 to 3.
        Assert.Equal((0, 3), (State.score, State.currentLevel));
    }

    [Fact]
    public void The_loading_panel_fills_its_bar_behind_the_fades_and_loads_the_level_nine_seconds_after_it_opened()
    {
        ToMainMenu();
        var loading = Manage.loading!;
        Choose(0);
        var opened = World.Clock.RealTimeSinceStartup;
        Assert.Equal(opened, Slots.nodeTime, 0.02f);
        Assert.Equal(0f, loading.mCanvasGroup!.Alpha);

        // The bar starts to fill 2 s after opening, so it has been moving for 1.5 s here; about
        // 0.2 a second gives 0.3.
        Run(2f + 1.5f);
        Assert.InRange(loading.mCanvasGroup.Alpha, 0.45f, 0.55f);
        Assert.InRange(loading.slider!.Value, 0.27f, 0.33f);
        // At 7.1 s the bar is full and the black fade is on, but the level must not be loaded
        // until about 9 s.
        Run(3.6f);
        Assert.Equal(1f, loading.slider.Value);
        Assert.Equal(3f, ScenesFade.Instance!.blackTime);
        Assert.True(ScenesFade.Instance.mImage!.Enabled);
        Assert.Null(World.Scenes.GetLoaded("Level01"));

        Assert.True(Host.RunUntil(() => World.Scenes.GetLoaded("Level01") is { IsLoaded: true }, 1_000));
        Assert.InRange(World.Clock.RealTimeSinceStartup - opened, 9f, 9.2f);
        // The old scene is not expected to be gone in the frame in which the level reports itself
        // loaded, so a few frames pass first.
        Host.Run(3);
        Assert.Null(World.Scenes.GetLoaded("MainMenu"));
        // The static property can still refer to a destroyed object, so Alive decides whether it
        // counts as null.
        Assert.Null(MainMenuManage.Instance.Alive() ? MainMenuManage.Instance : null);
        Assert.False(World.Input.Player(0).IsCategoryEnabled("UI"));
    }

    [Fact]
    public void The_loading_panel_keeps_a_saved_level_outside_the_levels_to_the_first_level()
    {
        ToMainMenu();
        Choose(0);
        // Set after loading was chosen, so the panel has to correct the value when it loads: level
        // 2 lies below the first level, and build index 3 is loaded instead.
        State.currentLevel = 2;

        Assert.True(Host.RunUntil(() => World.Scenes.GetLoadedByBuildIndex(3) is { IsLoaded: true }, 1_500));
    }
}
