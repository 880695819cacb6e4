/*
 * Checks the window that presents a newly gained skill, from its opening animation to the signal
 * sent when it has closed. Opening stops game time, so the tests advance the window with RunReal.
 * Closing gives back time, menu state and display, and raises IsGetSkill.
 */
using Engine.UI;

namespace Game.Tests.UI;

public sealed class SkillWindowTests : ShopTest
{
    private GetSkill SkillWin => Router.getSkill!;

    private static Vector2 At(Image line) => line.GetComponent<RectTransform>()!.AnchoredPosition;

    [Fact]
    public void Opening_sweeps_the_lines_in_then_grows_the_card_and_plays_the_skills_clip_with_the_game_stopped()
    {
        Windows.ShowGetSkill("Fly_LV");

        Assert.Equal((new Vector2(-1000f, 125f), new Vector2(1000f, 125f)), (At(SkillWin.lineLeft!), At(SkillWin.lineRight!)));
        Assert.Equal(Vector3.Zero, SkillWin.skillRectTrans!.LocalScale);
        Assert.Equal(("Throwing Knives", Skills.SkillInfoDic_Content("Fly_LV")), (SkillWin.skillName!.Text, SkillWin.skillContent!.Text));
        Assert.Equal(("Fly_LV", true), (SkillWin.videoPlayer!.Clip?.Name, SkillWin.videoPlayer.IsPlaying));
        Assert.Equal((CurMenu.GetSkill, 0f), (Router.curMenu, World.Clock.TimeScale));
        // At 0.3 seconds the lines have met in the middle while the card still has no size: the
        // card grows only after the sweep.
        RunReal(0.3f);
        Assert.Equal(0f, At(SkillWin.lineLeft!).X, 0.01f);
        Assert.Equal(Vector3.Zero, SkillWin.skillRectTrans.LocalScale);

        RunReal(0.5f);
        Assert.Equal((0f, 0f), (At(SkillWin.lineLeft!).X, At(SkillWin.lineRight!).X));
        Assert.Equal((Vector3.Zero, Vector3.Zero), (SkillWin.lineLeft!.Transform.LocalScale, SkillWin.lineRight!.Transform.LocalScale));
        Assert.Equal(Vector3.One, SkillWin.skillRectTrans.LocalScale);
        Assert.Equal(0f, World.Clock.TimeScale);
    }

    [Fact]
    public void Confirm_twice_starts_one_closing_that_gives_time_back_and_tells_the_giver_once()
    {
        var told = 0;
        NotifyCenter.IsGetSkill += () => told++;
        Windows.ShowGetSkill("Fly_LV");
        // Lets the opening animation finish before Confirm is tried.
        RunReal(1f);
        var mark = SoundMark;

        Tap("Confirm");
        // Calls the handler directly while the first closing is still running; a second closing
        // would show as a second sound or signal.
        SkillWin.OnConfirm();
        Assert.False(SkillWin.videoPlayer!.IsPlaying);
        RunReal(0.4f);
        // Time stays stopped and the giver untold at 0.4 seconds; both change together by 0.6.
        Assert.Equal((0, 0f), (told, World.Clock.TimeScale));
        RunReal(0.2f);

        Assert.Equal(["UI_BuySkillButtonClick"], SoundsSince(mark));
        Assert.Equal((1, 1f, CurMenu.None, false), (told, World.Clock.TimeScale, Router.curMenu, MenuInputOn));
        Assert.True(IsHidden(Group("GetSkill")));
        Assert.True(IsShown(Windows.hudCanvasGroup!));
        // Waits longer than a whole closing, so that a late second signal would be counted.
        RunReal(1f);
        Assert.Equal(1, told);
    }

    [Fact]
    public void Closing_in_a_cut_scene_keeps_the_display_hidden_and_a_missing_clip_stops_the_playing_one()
    {
        var player = Create("Player").AddComponent<PlayerControllers>();
        Host.Step();
        Windows.ShowGetSkill("Fly_LV");
        SkillWin.PlayVideo("NoSuchClip");
        // The old clip stays assigned, only its playback ends.
        Assert.Equal(("Fly_LV", false), (SkillWin.videoPlayer!.Clip?.Name, SkillWin.videoPlayer.IsPlaying));
        player.isAnim = true;

        // Called directly, the hiding takes effect at once, with no closing animation. Time and
        // menu input recover, but isAnim keeps the display from becoming usable.
        Windows.HideGetSkill();

        Assert.False(Windows.hudCanvasGroup!.Interactable);
        Assert.Equal((CurMenu.None, false, 1f), (Router.curMenu, MenuInputOn, World.Clock.TimeScale));
    }
}
