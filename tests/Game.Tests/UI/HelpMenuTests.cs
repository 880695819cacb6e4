/*
 * Checks the help window: its device row, its touch and gamepad pages, and the two ways of closing
 * it. OpenHelp puts the language, the device and the skill texts in a known state and then goes
 * through the pause window, so that closing the help has a menu to return to. Choosing another
 * device raises an event at once, while the skill texts change only when the window closes.
 */
using Engine.Resources;
using Engine.UI;

namespace Game.Tests.UI;

public sealed class HelpMenuTests : OptionsMenuTest
{
    private HelpMenu Help => Windows.helpMenu!;

    private string DeviceChoice => Text(Help.buttonArray[0], "Content");

    private void OpenHelp()
    {
        LanguageManage.Instance.language = Language.English;
        Options.inputDevice = OptionsManage.InputDevice.Touch;
        // Comes after the language and the device are set, so the skill texts loaded here are the
        // English ones for touch.
        SkillManage.Instance.ReadJson();
        Windows.ShowPause();
        Windows.ShowHelp();
        Host.Step();
    }

    [Fact]
    public void Right_on_touch_picks_the_gamepad_and_raises_the_device_change_and_left_goes_back_to_touch()
    {
        OpenHelp();
        var raised = 0;
        NotifyCenter.IsController += () => raised++;
        Assert.Equal((CurMenu.Help, "Touch", "Input Device"), (Router.curMenu, DeviceChoice, Text(Help.buttonArray[0], "Title")));

        Tap("Right");
        // One event for one change; going back to touch raises the second, so the counter follows
        // the changes and not the presses of other keys.
        Assert.Equal((OptionsManage.InputDevice.GamePad, "Gamepad", 1), (Options.inputDevice, DeviceChoice, raised));

        Tap("Left");

        Assert.Equal((OptionsManage.InputDevice.Touch, "Touch", 2), (Options.inputDevice, DeviceChoice, raised));
    }

    [Fact]
    public void Back_from_a_page_returns_to_the_rows_and_a_second_back_closes_with_the_skill_texts_of_the_new_device()
    {
        OpenHelp();
        Tap("Right");
        Tap("Down");
        Tap("Confirm");
        Assert.True(IsShown(Help.mCanvasGroup[1]!) && IsHidden(Help.mCanvasGroup[0]!));
        Assert.Equal("Move: drag the left stick", Help.touchText[0]!.Text);
        // The gamepad is already chosen, yet the text still speaks of the joystick, because the
        // skill texts are replaced only on closing.
        Assert.Contains("joystick", SkillManage.Instance.SkillInfoDic_Content("Skill_SwordRun"), StringComparison.Ordinal);

        // The first Back only leaves the page: the menu stays Help and group 0, the rows, is shown
        // again.
        Tap("Back");
        Assert.Equal(CurMenu.Help, Router.curMenu);
        Assert.True(IsShown(Help.mCanvasGroup[0]!) && IsHidden(Help.mCanvasGroup[1]!));

        Tap("Back");

        Assert.Equal(CurMenu.pause, Router.curMenu);
        Assert.True(IsHidden(Group("Help")) && IsShown(Group("Pause")));
        Assert.Equal(
            "While running with the left stick, press X to cut through the enemy in front of you. Upgraded, the slash reaches further and strikes twice.",
            SkillManage.Instance.SkillInfoDic_Content("Skill_SwordRun"));
    }

    [Fact]
    public void A_help_text_with_three_cuts_fills_the_first_four_widgets_and_the_gamepad_page_takes_its_own_text()
    {
        // Three separators give four pieces: a, b, an empty one between the two adjacent signs,
        // and d. Registered before the window opens so that this text replaces the sample one.
        World.Resources.Register("Help/Touch_En", new TextAsset("Touch_En", "a@b@@d"));
        OpenHelp();
        // The fifth widget has no piece of its own, so its content must be left alone and not
        // cleared.
        Help.touchText[4]!.Text = "kept";

        Assert.True(World.UI.Click(Help.buttonArray[1].SceneObject));
        Assert.Equal(["a", "b", "", "d", "kept"], Help.touchText.Select(t => t!.Text));
        Tap("Back");
        Tap("Down");
        Tap("Down");
        Tap("Confirm");

        Assert.True(IsShown(Help.mCanvasGroup[2]!));
        Assert.Equal("Move: left stick", Help.gamePadText[0]!.Text);
    }

    [Fact]
    public void The_on_screen_back_button_closes_the_help()
    {
        OpenHelp();

        Assert.True(World.UI.Click(Help.backButton!.SceneObject));

        Assert.Equal(CurMenu.pause, Router.curMenu);
        // Closing also has to unhook the button, or a reopened window could react twice to one
        // click.
        Assert.Equal(0, Help.backButton.Clicked.ListenerCount);
    }
}
