/*
 * Follows the display's animations through their stages: the grade-ups, the boss bar, the combo
 * count and the push hints. The constructor starts the display and then stops game time, so
 * everything later has to move on real time, which Seconds advances. Most tests trigger an effect
 * by a direct call or through NotifyCenter, then sample it part-way and at its end, where a value
 * between the limits proves a gradual move.
 */
namespace Game.Tests.UI;

/// <summary>The display's timed effects on real time, driven through the event bus as their owners raise them.</summary>
public sealed class HudEffectTests : HudTest
{
    public HudEffectTests()
    {
        Host.Step();
        // Set after the first step, so the display has started normally before game time stops.
        World.Clock.TimeScale = 0f;
    }

    private int GradeSounds() => Played("UI_BloodGrade");

    [Theory]
    [InlineData(1, 2, 360f, 400f, 60)]
    [InlineData(2, 2, 400f, 400f, 60)]
    [InlineData(0, 0, 320f, 320f, 30)]
    public void A_life_grade_up_widens_the_bar_over_3_s_with_its_glow_and_fills_life(int before, int after, float fromWidth, float toWidth, int full)
    {
        Run.bloodGrade = before;
        // Sizes the bar for the old grade first; the grade is raised only afterwards, so
        // BloodGrade has a width to grow from.
        Hud.ShowBloodGrade();
        Run.bloodGrade = after;
        // 80 is more than the 30 allowed at grade 0, so that case shows life being set to the full
        // value and not merely raised to it.
        Run.currentLifeValue = after == 0 ? 80 : 10;

        Hud.BloodGrade();
        Seconds(1.5f);
        var midWidth = Rig.LifeRect.SizeDelta.X;
        Seconds(1.5f);

        Assert.Equal((full, 1f), (Run.currentLifeValue, Hud.playerBloodValue));
        Assert.InRange(midWidth, Math.Min(fromWidth, toWidth), toWidth);
        Assert.Equal(new Vector2(toWidth, 24f), Rig.LifeRect.SizeDelta);
        Assert.Equal(1f, Hud.bloodBarGlow!.Alpha, 3);
        Seconds(0.5f);
        Assert.Equal(0f, Hud.bloodBarGlow.Alpha, 3);
        Assert.Equal(1, GradeSounds());
        // With equal widths there is nothing to see half-way, so the strict check is kept for the
        // case that grows.
        if (fromWidth != toWidth)
        {
            Assert.InRange(midWidth, fromWidth + 1f, toWidth - 1f);
        }
    }

    [Theory]
    [InlineData(0, 1, 240f, 300f, 60)]
    [InlineData(1, 2, 300f, 360f, 90)]
    [InlineData(0, 0, 240f, 240f, 30)]
    public void A_soul_grade_up_widens_the_soul_bar_and_fills_soul(int before, int after, float fromWidth, float toWidth, int full)
    {
        SkillManage.Instance.partSkill_LV = PartSkill_LV.Lv1;
        Run.soulGrade = before;
        Hud.ShowBloodGrade();
        Assert.Equal(fromWidth, Hud.playerSoulBar!.SizeDelta.X);
        Run.soulGrade = after;

        Hud.SoulGrade();
        Seconds(3f);

        Assert.Equal((full, 1f), (Run.currentSoulValue, Hud.playerSoulValue));
        Assert.Equal(toWidth, Hud.playerSoulBar.SizeDelta.X, 3);
        Assert.Equal(1f, Hud.playerSoul!.Value, 3);
        Assert.Equal(1, GradeSounds());
    }

    [Fact]
    public void The_boss_bar_opens_with_the_name_follows_each_hit_and_fades_out_when_closed()
    {
        Run.bossName = "Axe";
        var group = Hud.bossBarCanvasGroup!;
        Assert.Equal((0f, false), (group.Alpha, group.Interactable));

        NotifyCenter.OnBossBar(true, 200);
        // The group appears at once, but the slider starts at zero and takes 2 s to fill.
        Assert.Equal((1f, 0f), (group.Alpha, Hud.bossBlood!.Value));
        Assert.Equal("Axe", Hud.bossName!.Text);
        Seconds(1f);
        Assert.InRange(Hud.bossBlood.Value, 0.1f, 0.9f);
        Seconds(1f);
        Assert.Equal(1f, Hud.bossBlood.Value, 3);

        NotifyCenter.OnShowBossBar(120);
        Seconds(0.5f);
        // The target is 120 / 200 = 0.6, reached in 1 s, so after half of that the slider is still
        // above it.
        Assert.InRange(Hud.bossBlood.Value, 0.61f, 0.99f);
        Assert.True(Hud.bossBloodGlow!.Alpha > 0.9f);
        Seconds(0.5f);
        Assert.Equal(0.6f, Hud.bossBlood.Value, 3);

        NotifyCenter.OnBossBar(false, 120);
        // Closing empties the slider at once, while the group takes 2 s to fade.
        Assert.Equal(0f, Hud.bossBlood.Value);
        Seconds(1f);
        Assert.InRange(group.Alpha, 0.1f, 0.9f);
        Seconds(1f);
        Assert.Equal(0f, group.Alpha, 3);
    }

    [Theory]
    [InlineData(false, 50)]
    [InlineData(true, 0)]
    [InlineData(true, -20)]
    public void A_hit_on_a_boss_bar_without_full_life_flashes_and_leaves_the_slider(bool openedWithNone, int life)
    {
        if (openedWithNone)
        {
            NotifyCenter.OnBossBar(true, 0);
            Seconds(2f);
        }
        // Read before the hit as the reference: the glow must still flash, but the slider may not
        // move at all.
        var before = Hud.bossBlood!.Value;
        Seconds(1.5f);

        NotifyCenter.OnShowBossBar(life);
        Seconds(0.5f);

        Assert.Equal(1f, Hud.bossBloodGlow!.Alpha, 3);
        Assert.Equal(before, Hud.bossBlood.Value);
        Assert.False(float.IsNaN(Hud.bossBlood.Value));
    }

    [Fact]
    public void The_combo_count_pops_in_holds_and_shrinks_away_and_a_new_count_pops_again()
    {
        var counter = Hud.hitCountRectTrans!;
        // Lets time pass without a hit first, to show that the counter stays hidden on its own.
        Seconds(1.5f);
        Assert.Equal((0f, Vector3.Zero), (Hud.hitCanvasGroup!.Alpha, counter.LocalScale));

        NotifyCenter.OnShowHitCount(5);
        Seconds(0.3f);
        Assert.Equal("5", Hud.hitCount!.Text);
        Assert.Equal(1f, Hud.hitCanvasGroup.Alpha, 3);
        Assert.Equal(1f, counter.LocalScale.X, 3);
        Seconds(0.5f);
        NotifyCenter.OnShowHitCount(6);
        Seconds(0.1f);
        Assert.Equal("6", Hud.hitCount.Text);
        // Only 0.1 s into a 0.3 s pop, so the alpha is near a third; a count that did not restart
        // the pop would still stand at 1.
        Assert.InRange(Hud.hitCanvasGroup.Alpha, 0.2f, 0.5f);
        Seconds(1.2f);
        // Now 1.3 s after the second count, which covers its pop, its hold and its shrinking.
        Assert.Equal((0f, Vector3.Zero), (Hud.hitCanvasGroup.Alpha, counter.LocalScale));
    }

    [Theory]
    [InlineData(OptionsManage.InputDevice.Touch, 0f)]
    [InlineData(OptionsManage.InputDevice.GamePad, 1f)]
    public void The_push_hint_shows_on_the_gamepad_only_and_the_push_button_on_both(OptionsManage.InputDevice device, float hintAlpha)
    {
        OptionsManage.Instance.inputDevice = device;
        var hint = Hud.pushCanvasGroup!;
        var button = Hud.pushButtonCanvasGroup!;

        Hud.ShowPushTip(true);
        Seconds(0.5f);

        Assert.Equal(hintAlpha, hint.Alpha);
        Assert.Equal((1f, true, true), (button.Alpha, button.Interactable, button.BlocksPointer));
        Assert.Equal(1.3f, button.Transform.LocalScale.X, 3);
        // On touch the hint is hidden and does not pulse, so its scale stays at 1.
        Assert.Equal(hintAlpha > 0f ? 1.3f : 1f, hint.Transform.LocalScale.X, 3);
        Seconds(0.25f);
        // Part of the way back from 1.3, which shows that the pulse repeats and does not stop at
        // its peak.
        Assert.InRange(button.Transform.LocalScale.X, 1.01f, 1.29f);

        Hud.ShowPushTip(false);

        Assert.Equal((0f, 0f, false), (hint.Alpha, button.Alpha, button.Interactable));
        // Hiding also resets the scale, or the next showing would begin from a half-finished
        // pulse.
        Assert.Equal((1f, 1f), (hint.Transform.LocalScale.X, button.Transform.LocalScale.X));
    }

    [Fact]
    public void The_touch_controls_and_the_camera_lock_button_follow_their_callers()
    {
        var touch = Hud.touchUICanvasGroup!;
        Hud.ShowTouchUI(false);
        Assert.Equal((0f, false, false), (touch.Alpha, touch.Interactable, touch.BlocksPointer));
        Hud.ShowTouchUI(true);
        Assert.Equal((1f, true, true), (touch.Alpha, touch.Interactable, touch.BlocksPointer));

        Hud.LookToggleIsOn(true);
        Assert.Equal("CamLock", Hud.cameraLock!.Sprite!.Name);
        Hud.LookToggleIsOn(false);
        Assert.Equal("CamUnLock", Hud.cameraLock.Sprite!.Name);
    }

    [Fact]
    public void The_refresh_events_reach_the_display_until_it_is_destroyed()
    {
        SkillManage.Instance.fallSkill_LV = FallSkill_LV.Lv1;
        (Run.currentLifeValue, Run.currentSoulValue, Run.score) = (15, 60, 42);
        NotifyCenter.OnShowBar();
        NotifyCenter.OnShowSoul();
        NotifyCenter.OnShowScore();
        // Life is 15 of 30, or 0.5. Soul is 60 of 30, which is capped at 1 and not shown as 2.
        Assert.Equal((0.5f, 1f, "42"), (Hud.playerBloodValue, Hud.playerSoulValue, Hud.score!.Text));

        // From here on the events are raised with new values, and the old ones must remain because
        // the display has let go of the bus.
        World.Destroy(Hud.SceneObject);
        Host.Step();
        Run.score = 7;
        NotifyCenter.OnShowScore();
        NotifyCenter.OnShowHitCount(3);
        NotifyCenter.OnBossBar(true, 100);
        NotifyCenter.OnShowBossBar(50);

        Assert.Equal("42", Hud.score.Text);
        Assert.Equal(0f, Hud.bossBloodValue);
        // The pulses repeat, so they have to be killed with the display; they would not end by
        // themselves.
        Assert.False(Hud.pushTween!.IsActive);
        Assert.False(Hud.pushButtonTween!.IsActive);
    }
}
