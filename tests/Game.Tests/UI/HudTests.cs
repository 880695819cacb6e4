/*
 * Checks what the in-game display makes of the run state and the learned skills: bar widths and
 * fills, counts, button visibility and the throw selection. The constructor builds the run state,
 * the skill state and the rig but steps no frame, so a test can still set values the display needs
 * while starting. Started then runs the frame in which it starts. After that, tests change the run
 * fields, call a refresh method and compare, running more frames first where a bar or glow moves
 * over time.
 */
using Engine.UI;

namespace Game.Tests.UI;

public sealed class HudTests : GameTest
{
    private readonly LevelManage run;
    private readonly SkillManage skills;
    private readonly HudRig rig;

    public HudTests()
    {
        run = Create("Run").AddComponent<LevelManage>();
        skills = SkillManage.Instance;
        rig = new HudRig(World);
    }

    /// <summary>
    /// Steps a single frame, which starts the display and sets Hud.Instance. Skill levels that must
    /// hold at the start are set before this call.
    /// </summary>
    private Hud Started()
    {
        Host.Step();
        return rig.Hud;
    }

    private void LearnThrows(bool knives, bool bombs)
    {
        skills.fly_LV = knives ? Fly_LV.Lv1 : Fly_LV.Lv0;
        skills.flyBomb_LV = bombs ? FlyBomb_LV.Lv1 : FlyBomb_LV.Lv0;
    }

    [Fact]
    public void The_display_registers_when_it_starts_and_hides_what_is_not_learned()
    {
        Assert.Null(Hud.Instance);
        var hud = Started();
        Assert.Same(hud, Hud.Instance);
        run.bloodGrade = 1;
        run.currentLifeValue = 80;
        run.currentSoulValue = 20;
        run.score = 345;
        run.flyCount = 7;
        run.flyBombCount = 3;

        hud.UpdateHud();
        Host.Run(60);

        // Life 80 is cut to 50, the limit at blood grade 1, so the bar is full: 50 / 50 = 1. With
        // no throw learned, the counts 7 and 3 are reset to 0 in the run state itself, not just
        // hidden.
        Assert.Equal((50, 1f), (run.currentLifeValue, hud.playerBlood!.Value));
        Assert.Equal(0f, rig.SoulGroup.Alpha);
        Assert.Equal("345", hud.score!.Text);
        Assert.Equal((0, 0), (run.flyCount, run.flyBombCount));
        Assert.Equal((0f, 0f), (hud.flyCanvasGroup!.Alpha, hud.flyBombCanvasGroup!.Alpha));
        Assert.Same(rig.Sprites[1], hud.flyButtonImage!.Sprite);
        Assert.Equal((0f, false), (hud.partSkillCanvasGroup!.Alpha, hud.partSkillCanvasGroup.BlocksPointer));
    }

    [Fact]
    public void The_sample_display_has_every_widget_and_builds_every_replayed_tween_when_it_starts()
    {
        var hud = Started();

        // Collects the names of public reference-type fields that are still null, so a failure
        // lists the widgets the rig left unset.
        var missing = typeof(Hud).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance)
            .Where(f => !f.FieldType.IsValueType && f.GetValue(hud) is null)
            .Select(f => f.Name);

        Assert.Empty(missing);
        foreach (var path in (string[])[ControllerTip.GamePadGlyphs, ControllerTip.TouchGlyphs])
        {
            Assert.Contains("SK", World.Resources.Load<SpriteGlyphSet>(path)!.GlyphNames);
        }
    }

    [Fact]
    public void At_start_the_bars_take_the_widths_of_the_grades_and_their_glows_go_out()
    {
        (run.bloodGrade, run.soulGrade) = (2, 1);

        var hud = Started();
        Host.Run(50);

        Assert.Equal((400f, 300f), (rig.LifeRect.SizeDelta.X, hud.playerSoulBar!.SizeDelta.X));
        Assert.Equal((0f, 0f), (hud.bloodBarGlow!.Alpha, hud.soulBarGlow!.Alpha));
        Assert.Equal((0f, 0f), (hud.playerBlood!.Value, hud.bossBlood!.Value));
    }

    /// <summary>
    /// In these rows a life grade adds 40 to a width of 320 and a soul grade adds 60 to 240, so
    /// grade 2 gives 400 and 360.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 320f, 240f)]
    [InlineData(1, 2, 360f, 360f)]
    [InlineData(2, 1, 400f, 300f)]
    public void The_bar_widths_follow_the_grades_at_once_and_keep_their_heights(int lifeGrade, int soulGrade, float lifeWidth, float soulWidth)
    {
        var hud = Started();
        var lifeRect = rig.LifeRect;
        // The widths must be replaced and the heights 24 and 18 kept. No frame runs after
        // ShowBloodGrade, so a width that moved over time would fail.
        lifeRect.SizeDelta = new Vector2(100f, 24f);
        hud.playerSoulBar!.SizeDelta = new Vector2(100f, 18f);
        (run.bloodGrade, run.soulGrade) = (lifeGrade, soulGrade);

        hud.ShowBloodGrade();

        Assert.Equal(new Vector2(lifeWidth, 24f), lifeRect.SizeDelta);
        Assert.Equal(new Vector2(soulWidth, 18f), hud.playerSoulBar.SizeDelta);
    }

    [Fact]
    public void The_life_bar_moves_to_the_clamped_fraction_on_real_time()
    {
        var hud = Started();
        run.currentLifeValue = -5;
        hud.UpdateHud();
        run.currentLifeValue = 15;
        hud.ShowPlayerBar();
        // With the time scale at 0 a bar moving on game time would stand still, so reaching 15 /
        // 30 = 0.5 proves that it uses real time.
        World.Clock.TimeScale = 0f;

        Host.Run(50);

        Assert.Equal(0.5f, hud.playerBloodValue);
        Assert.Equal(0.5f, hud.playerBlood!.Value, 4);
    }

    /// <summary>
    /// One glyph stands for 30 full soul, rounded down: 59 gives 1 and 90 gives 3. The rows with 1
    /// and 2 soul sit on either side of the limit at which the skill buttons become usable.
    /// </summary>
    [Theory]
    [InlineData(1, 59, 1, true)]
    [InlineData(0, 1, 0, false)]
    [InlineData(0, 2, 0, true)]
    [InlineData(2, 90, 3, true)]
    public void The_soul_bar_shows_one_skill_glyph_per_30_soul_and_the_skills_need_2(int soulGrade, int soul, int glyphs, bool usable)
    {
        skills.partSkill_LV = PartSkill_LV.Lv1;
        skills.fallSkill_LV = FallSkill_LV.Lv2;
        var hud = Started();
        run.soulGrade = soulGrade;
        run.currentSoulValue = soul;

        hud.UpdateHud();

        Assert.Equal(1f, rig.SoulGroup.Alpha);
        Assert.Equal((float)soul / run.SetSoulValue(), hud.playerSoulValue);
        Assert.Equal(glyphs, hud.skillCount!.CountSprites("SK"));
        Assert.Equal((1f, 1f), (hud.partSkillCanvasGroup!.Alpha, hud.fallSkillCanvasGroup!.Alpha));
        Assert.Equal((usable, usable), (hud.partSkillCanvasGroup.Interactable, hud.fallSkillCanvasGroup.Interactable));

        var text = hud.skillCount.Text;
        run.currentSoulValue = soul + 30;
        hud.ShowSkillButton();
        Assert.Equal(glyphs + 1, hud.skillCount.CountSprites("SK"));
        run.currentSoulValue = soul;
        // The text for this count was already built above. Going back to it must reuse that
        // string, so the call may allocate nothing on this thread, and Assert.Same compares the
        // reference, not the characters.
        var before = GC.GetAllocatedBytesForCurrentThread();
        hud.ShowSkillButton();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Same(text, hud.skillCount.Text);
    }

    /// <summary>
    /// In rows 1 and 2 both weapons are learned, and the empty selected one gives way to the other.
    /// In rows 3 and 4 one is learned, so the selection stays as it was, even on the weapon not
    /// learned.
    /// </summary>
    [Theory]
    [InlineData(true, true, 0, 5, false, true)]
    [InlineData(true, true, 5, 0, true, false)]
    [InlineData(true, false, 0, 5, true, true)]
    [InlineData(false, true, 5, 0, false, false)]
    public void Running_out_of_one_weapon_switches_the_throw_to_the_other_only_when_both_are_learned(
        bool knives, bool bombs, int knifeCount, int bombCount, bool bombSelected, bool expectBombs)
    {
        LearnThrows(knives, bombs);
        var hud = Started();
        run.flyCount = knifeCount;
        run.flyBombCount = bombCount;
        run.isFlyBomb = bombSelected;

        hud.UpdateHud();

        Assert.Equal(expectBombs, run.isFlyBomb);
        if (knives && bombs)
        {
            var dimmed = expectBombs ? hud.FlyToggle!.flyImage : hud.FlyToggle!.flyBombImage;
            Assert.Equal(0.5f, dimmed!.Color.A);
        }
    }

    [Fact]
    public void Learned_weapons_show_their_counts_and_the_throw_button_in_colour()
    {
        LearnThrows(true, true);
        var hud = Started();
        run.flyCount = 12;
        run.flyBombCount = 4;

        hud.UpdateHud();

        Assert.Equal(("12", "4"), (hud.flyCount!.Text, hud.flyBombCount!.Text));
        Assert.Equal((1f, 1f), (hud.flyCanvasGroup!.Alpha, hud.flyBombCanvasGroup!.Alpha));
        Assert.Same(rig.Sprites[0], hud.flyButtonImage!.Sprite);
    }

    [Theory]
    [InlineData(0, 2, 0f, 1f, true)]
    [InlineData(3, 2, 1f, 1f, false)]
    [InlineData(3, 0, 1f, 0f, false)]
    public void The_jade_button_takes_the_ginseng_place_only_when_there_is_no_ginseng(int ginseng, int jade, float ginsengAlpha, float jadeAlpha, bool inGinsengPlace)
    {
        var hud = Started();
        run.ginsengCount = ginseng;
        run.jadeCount = jade;

        hud.UpdateHud();

        Assert.Equal((ginsengAlpha, jadeAlpha), (hud.ginsengCanvasGroup!.Alpha, hud.gemCanvasGroup!.Alpha));
        // Only ginseng 0 with jade 2 moves the jade button; otherwise it keeps its own place at
        // (0, -50), even when hidden.
        Assert.Equal(inGinsengPlace ? rig.GinsengPosition : new Vector2(0f, -50f), rig.GemPosition);
        if (jade > 0)
        {
            Assert.Equal(jade.ToString(System.Globalization.CultureInfo.InvariantCulture), hud.jadeCountText!.Text);
        }
    }
}
