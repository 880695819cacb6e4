/*
 * Drives the options window by key presses and pointer events and checks what each row changes:
 * the stored option, the text beside it, and the system behind it, such as the mixer, the display
 * language or the touch controls. Tests open a page through the base class, which pauses, shows
 * the options and walks the tab list, so presses made afterwards act on that page's rows from row
 * 0. Back leaves a page for the tab list, and a second Back leaves the options for the pause
 * window.
 */
using Engine.UI;

namespace Game.Tests.UI;

public sealed class OptionsMenuTests : OptionsMenuTest
{
    [Theory]
    [InlineData(10, "Right", 10)]
    [InlineData(0, "Left", 0)]
    [InlineData(8, "Right", 9)]
    [InlineData(8, "Left", 7)]
    public void A_master_volume_step_stays_within_0_to_10_and_reaches_the_mixer_at_once(int start, string press, int expected)
    {
        Options.MainVolume = start;
        OpenPage(OptionsMenu.SelectButton.Sound);
        // Row 0 holds the language, so one Down reaches the master volume.
        Tap("Down");

        Tap(press);

        Assert.Equal(expected, Options.MainVolume);
        // Each step is worth 6 dB from a floor of -50: 0 gives -50, 7 gives -8, 9 gives 4 and 10
        // gives 10.
        Assert.Equal(expected * 6f - 50f, Master);
        Assert.Equal(expected.ToString(), Content(SoundPage, 1));
        Assert.Equal(expected, SoundPage.buttonArray[1].Transform.Find("Slider")!.SceneObject.GetComponent<Slider>()!.Value);
    }

    [Fact]
    public void In_english_the_first_language_switch_keeps_english_and_the_next_makes_every_open_text_chinese()
    {
        OpenPage(OptionsMenu.SelectButton.Sound);
        var raised = 0;
        // Subscribed after the page is open, so only the two presses below are counted.
        NotifyCenter.IsLanguage += () => raised++;
        Assert.Equal(("Language", "Master Volume"), (Text(SoundPage.buttonArray[0], "Title"), Text(SoundPage.buttonArray[1], "Title")));

        // The language stays the same, yet the event is still raised once.
        Tap("Right");
        Assert.Equal((OptionsManage.Language.English, Language.English, "English"), (Options.language, LanguageManage.Instance.language, Content(SoundPage, 0)));
        Assert.Equal(1, raised);

        Tap("Right");

        Assert.Equal((OptionsManage.Language.Chinese, Language.Chinese), (Options.language, LanguageManage.Instance.language));
        Assert.Equal(2, raised);
        // The page was never closed, so these titles were rewritten in place.
        Assert.Equal(("语言", "主音量", "中文"), (Text(SoundPage.buttonArray[0], "Title"), Text(SoundPage.buttonArray[1], "Title"), Content(SoundPage, 0)));
        Assert.Equal("主音量", Menu.optionsInfoDic["MainVolume"].name);
    }

    [Fact]
    public void The_sound_reset_makes_the_game_chinese_with_all_three_volumes_at_8()
    {
        Options.MainVolume = 2;
        Options.MusicVolume = 10;
        Options.SoundVolume = 0;
        OpenPage(OptionsMenu.SelectButton.Sound);
        // Four Downs pass the language and the three volumes and land on the reset row.
        Repeat("Down", 4);

        Tap("Confirm");

        Assert.Equal((OptionsManage.Language.Chinese, Language.Chinese), (Options.language, LanguageManage.Instance.language));
        Assert.Equal((8, 8, 8), (Options.MainVolume, Options.MusicVolume, Options.SoundVolume));
        // Volume 8 on the mixer's scale: 8 * 6 - 50 = -2.
        Assert.Equal(-2f, Master);
        Assert.Equal(("8", "中文"), (Content(SoundPage, 1), Content(SoundPage, 0)));
    }

    [Fact]
    public void The_device_reset_sets_the_sensitivity_to_2_and_the_controller_reset_restores_its_five_settings()
    {
        (Options.mouseSensitivity, Options.mouseVertical, Options.mouseHorizontal) = (7, -1, -1);
        (Options.axisSensitivity, Options.camVertical, Options.camHorizontal, Options.showTouchUI) = (4, -1, -1, 0);
        // Every setting starts away from its reset value, so one that the reset skipped would be
        // seen.
        Options.GamePadVibration = 9;
        OpenPage(OptionsMenu.SelectButton.Device);
        Assert.Equal(("7", "Inverted"), (Content(DevicePage, 0), Content(DevicePage, 1)));
        // The reset row follows the three mouse settings, at index 3.
        Repeat("Down", 3);
        Tap("Confirm");
        Assert.Equal((2, 1, 1), (Options.mouseSensitivity, Options.mouseVertical, Options.mouseHorizontal));
        Assert.Equal(("2", "Normal"), (Content(DevicePage, 0), Content(DevicePage, 1)));
        // Back returns to the tab list with Device still selected, so one Down reaches Controller.
        Tap("Back");
        Tap("Down");
        Tap("Confirm");
        Assert.Equal(CurMenu.Controller, Router.curMenu);
        Assert.True(IsHidden(Hud.Instance!.touchUICanvasGroup!));

        // Five settings come first on this page, which puts its reset at index 5.
        Repeat("Down", 5);
        Tap("Confirm");

        Assert.Equal((3, 10, 1, 1, 1), (Options.GamePadVibration, Options.axisSensitivity, Options.camVertical, Options.camHorizontal, Options.showTouchUI));
        // The reset also acts on the HUD: the touch controls hidden above are visible again
        // without leaving the page.
        Assert.True(IsShown(Hud.Instance.touchUICanvasGroup!));
        Assert.Equal("Show", Content(ControllerPage, 4));
    }

    [Fact]
    public void The_press_count_is_shared_by_a_pages_two_state_rows_and_the_first_switch_picks_the_second_choice()
    {
        OpenPage(OptionsMenu.SelectButton.Controller);
        Repeat("Down", 2);

        // Left and Right do the same on a two-state row. The first press after reaching a row
        // picks the second choice (-1 or hidden), and the next press goes back to the first.
        Tap("Left");
        Assert.Equal((-1, "Inverted"), (Options.camVertical, Content(ControllerPage, 2)));
        Tap("Right");
        Assert.Equal((1, "Normal"), (Options.camVertical, Content(ControllerPage, 2)));
        Tap("Down");
        Tap("Right");
        Assert.Equal(-1, Options.camHorizontal);
        Tap("Down");
        Tap("Right");
        Assert.Equal((0, "Hide"), (Options.showTouchUI, Content(ControllerPage, 4)));
        Assert.True(IsHidden(Hud.Instance!.touchUICanvasGroup!));
        // The count reads 1 while the second choice stands and 0 once a press has returned to the
        // first, as the end of the test shows.
        Assert.Equal(1, ControllerPage.count);

        Tap("Right");

        Assert.Equal((1, "Show"), (Options.showTouchUI, Content(ControllerPage, 4)));
        Assert.True(IsShown(Hud.Instance.touchUICanvasGroup!));
        Assert.Equal(0, ControllerPage.count);
    }

    [Fact]
    public void Moving_between_tabs_hides_the_pages_and_confirm_shows_only_the_selected_one()
    {
        OpenOptions();
        var pages = Menu.optionsArray!;
        // Pages are found by child position, which matches the order of the tabs.
        CanvasGroup Page(int i) => pages.GetChild(i).SceneObject.GetComponent<CanvasGroup>()!;
        // The first page is already visible while the tab list still has the input; the first move
        // hides it.
        Assert.Equal((CurMenu.Option, true), (Router.curMenu, IsShown(Page(0))));

        Tap("Down");
        Assert.True(IsHidden(Page(0)) && IsHidden(Page(1)) && IsHidden(Page(2)));
        Assert.Equal(OptionsMenu.SelectButton.Device, Menu.selectButton);
        // The selected tab is opaque and the others are dimmed to 0.3.
        Assert.Equal([0.3f, 1f, 0.3f], Menu.buttonArray.Select(b => b.GetComponent<Image>()!.Color.A));

        Tap("Confirm");

        Assert.Equal((CurMenu.Device, true, true, true), (Router.curMenu, IsHidden(Page(0)), IsShown(Page(1)), IsHidden(Page(2))));
        Tap("Back");
        Assert.Equal((CurMenu.Option, true), (Router.curMenu, IsHidden(Page(1))));
    }

    [Fact]
    public void A_click_on_a_tab_opens_its_page_and_a_pointer_entering_a_row_selects_it()
    {
        OpenOptions();

        // The click goes straight to the third tab, with no move through the list first.
        Assert.True(World.UI.Click(Menu.buttonArray[2].SceneObject));
        Assert.Equal(CurMenu.Controller, Router.curMenu);
        Assert.True(World.UI.Enter(ControllerPage.buttonArray[3].SceneObject));

        // The index and the enum value must move together, whether keys or the pointer select the
        // row.
        Assert.Equal((3, OptionsController.SelectButton.CamLookHorizontal), (ControllerPage.index, ControllerPage.selectButton));
    }

    [Fact]
    public void Back_from_the_games_options_writes_the_settings_file_and_returns_to_the_pause_window()
    {
        OpenPage(OptionsMenu.SelectButton.Sound);
        Tap("Down");
        Tap("Right");
        // This Back only leaves the sound page; the settings are written by the next one, which
        // closes the options.
        Tap("Back");
        Assert.Equal(string.Empty, File.ReadAllText(OptionsFile));

        Tap("Back");
        RunReal(0.5f);

        // One press to the right took the volume from 8 to 9.
        Assert.Contains("\"_mainVolume\":9", File.ReadAllText(OptionsFile));
        Assert.Equal((CurMenu.pause, 0f), (Router.curMenu, World.Clock.TimeScale));
        Assert.True(IsShown(Group("Pause")));
        Assert.True(IsHidden(Group("Option")));
    }

    [Fact]
    public void A_pause_registers_the_games_options_when_the_registered_menu_is_gone_and_keeps_a_live_one()
    {
        var gone = Create("MenuOptions").AddComponent<OptionsMenu>();
        Router.optionsMenu = gone;
        World.Destroy(gone.SceneObject);
        // The step completes the destruction while the router still holds its reference to the
        // dead menu.
        Host.Step();

        Windows.ShowPause();
        Assert.Same(Menu, Router.optionsMenu);
        Assert.Same(Menu.GetComponentInChildren<OptionsSound>(), Router.optionsSound);
        Assert.NotNull(Router.optionsDevice);
        Assert.NotNull(Router.optionsController);
        // The game must resume first, so that the next ShowPause is a fresh pause.
        Windows.BackGame();

        var live = Create("MenuOptions").AddComponent<OptionsMenu>();
        Router.optionsMenu = live;
        Windows.ShowPause();

        // A live menu is kept even though it is not the one belonging to the windows.
        Assert.Same(live, Router.optionsMenu);
    }

    [Fact]
    public void A_hand_edited_language_or_device_the_rows_do_not_offer_shows_an_empty_choice_and_stays()
    {
        // Neither number is a choice that the rows offer. OpenPage sets only the display language,
        // so the stored option remains 5 while the other titles are in English.
        Options.language = (OptionsManage.Language)5;
        Options.inputDevice = (OptionsManage.InputDevice)7;

        OpenPage(OptionsMenu.SelectButton.Sound);
        Assert.Equal((string.Empty, "Master Volume"), (Content(SoundPage, 0), Text(SoundPage.buttonArray[1], "Title")));
        // The first Back leads to the tab list, the second to the pause window, from which the
        // help is opened.
        Tap("Back");
        Tap("Back");
        Windows.ShowHelp();

        Assert.Equal(string.Empty, Text(Windows.helpMenu!.buttonArray[0], "Content"));
        // Showing the rows and closing the options must not replace the unknown values with valid
        // ones.
        Assert.Equal(((OptionsManage.Language)5, (OptionsManage.InputDevice)7), (Options.language, Options.inputDevice));
    }
}
