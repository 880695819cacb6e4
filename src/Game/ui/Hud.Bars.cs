namespace Game.UI;

/// <summary>The life and soul bars, their widths by grade, the grade-up effects and the two soul-skill buttons.</summary>
public sealed partial class Hud
{
    private const string SkillGlyph = "<sprite name=\"SK\">";
    private const int SoulPerGlyph = 30;
    private const int SoulToUseSkill = 2;
    private const float BarSeconds = 0.5f;
    private const float SkillSoulSeconds = 3f;
    private const float GradeSeconds = 3f;
    private const float GlowOutSeconds = 0.5f;
    private const string GradeSound = "UI_BloodGrade";
    private static string[] glyphTexts = [string.Empty, SkillGlyph, SkillGlyph + SkillGlyph, SkillGlyph + SkillGlyph + SkillGlyph];

    public static float LifeBarWidth(int grade) => (40f * grade) + 320f;

    public static float SoulBarWidth(int grade) => (60f * grade) + 240f;

    /// <summary>Clamps life to the full life of its grade, flashes the bar and moves it to the new fraction.</summary>
    public void ShowPlayerBar()
    {
        var run = Run;
        if (run is null)
        {
            return;
        }
        var full = run.SetLifeValue();
        run.currentLifeValue = Math.Clamp(run.currentLifeValue, 0, full);
        playerBloodValue = (float)run.currentLifeValue / full;
        Replay(bloodGlowSeq);
        MoveSlider(playerBlood, ref lifeMove, playerBloodValue, BarSeconds);
    }

    /// <summary>Hides the soul bar while neither soul skill is learned; otherwise clamps soul to the full soul of its
    /// grade, flashes the bar, moves it to the new fraction and refreshes the skill buttons.</summary>
    public void ShowPlayerSoul()
    {
        var run = Run;
        if (run is null)
        {
            return;
        }
        var skills = Skills;
        if (skills.partSkill_LV == PartSkill_LV.Lv0 && skills.fallSkill_LV == FallSkill_LV.Lv0)
        {
            playerSoulCanvasGroup?.Alpha = 0f;
            return;
        }
        playerSoulCanvasGroup?.Alpha = 1f;
        var full = run.SetSoulValue();
        run.currentSoulValue = Math.Clamp(run.currentSoulValue, 0, full);
        playerSoulValue = (float)run.currentSoulValue / full;
        Replay(soulGlowSeq);
        MoveSlider(playerSoul, ref soulMove, playerSoulValue, PlayerInSkill() ? SkillSoulSeconds : BarSeconds);
        ShowSkillButton();
    }

    /// <summary>Shows each soul-skill button once learned, with one glyph per 30 soul beside the part skill; both can
    /// be used only from 2 soul on, whether shown or not.</summary>
    public void ShowSkillButton()
    {
        var run = Run;
        if (run is null)
        {
            return;
        }
        var skills = Skills;
        var partShown = skills.GetSkillGrade("PartSkill_LV") >= 1;
        IsShowButton(partSkillCanvasGroup, partShown);
        if (partShown)
        {
            skillCount?.Text = Glyphs(run.currentSoulValue / SoulPerGlyph);
        }
        IsShowButton(fallSkillCanvasGroup, skills.GetSkillGrade("FallSkill_LV") >= 1);
        var usable = run.currentSoulValue >= SoulToUseSkill;
        partSkillCanvasGroup?.Interactable = usable;
        fallSkillCanvasGroup?.Interactable = usable;
    }

    /// <summary>Sets both bar widths at once from the life and soul grades; their heights stay.</summary>
    public void ShowBloodGrade()
    {
        var run = Run;
        if (run is null)
        {
            return;
        }
        SetWidth(LifeBarRect, LifeBarWidth(run.bloodGrade));
        SetWidth(playerSoulBar, SoulBarWidth(run.soulGrade));
    }

    /// <summary>The life grade-up: the bar glows while it widens to its grade over 3 s of real time, and life is
    /// refilled to the full life of the grade. The grade is raised before the call, or left as it is for a ginseng.</summary>
    public void BloodGrade()
    {
        var run = Run;
        if (run is null)
        {
            return;
        }
        GrowBar(LifeBarRect, bloodBarGlow, LifeBarWidth(run.bloodGrade));
        run.currentLifeValue = run.SetLifeValue();
        ShowPlayerBar();
        UISoundManage.Instance.PlayOnce(GradeSound);
    }

    /// <summary>The soul grade-up, as <see cref="BloodGrade"/> for the soul bar and the full soul.</summary>
    public void SoulGrade()
    {
        var run = Run;
        if (run is null)
        {
            return;
        }
        GrowBar(playerSoulBar, soulBarGlow, SoulBarWidth(run.soulGrade));
        run.currentSoulValue = run.SetSoulValue();
        ShowPlayerSoul();
        UISoundManage.Instance.PlayOnce(GradeSound);
    }

    private RectTransform? LifeBarRect => RectOf(playerBlood);

    private void SetUpLifeBar()
    {
        ResetSlider(playerBlood);
        bloodGlowSeq = Flash(bloodGlow, 0.5f);
        SetUpBarWidth(LifeBarRect, bloodBarGlow, LifeBarWidth(Run?.bloodGrade ?? 0));
    }

    private void SetUpSoulBar()
    {
        ResetSlider(playerSoul);
        playerSoulCanvasGroup = playerSoulBar?.GetComponent<CanvasGroup>();
        soulGlowSeq = Flash(soulGlow, 1f);
        SetUpBarWidth(playerSoulBar, soulBarGlow, SoulBarWidth(Run?.soulGrade ?? 0));
    }

    private void SetUpBarWidth(RectTransform? bar, Image? barGlow, float width)
    {
        SetWidth(bar, width);
        barGlow?.FadeTo(0f, GlowOutSeconds).UsingClock(TweenClock.Unscaled);
    }

    /// <summary>One sequence, killed when done: the glow lights up while the bar widens, then goes out.</summary>
    private void GrowBar(RectTransform? bar, Image? barGlow, float width)
    {
        if (bar is null && barGlow is null)
        {
            return;
        }
        var grow = World.Tweens.CreateSequence().UsingClock(TweenClock.Unscaled);
        if (barGlow is not null)
        {
            grow.Then(barGlow.FadeTo(1f, GradeSeconds));
        }
        if (bar is not null)
        {
            grow.At(0f, bar.SizeTo(bar.SizeDelta with { X = width }, GradeSeconds));
        }
        if (barGlow is not null)
        {
            grow.Then(barGlow.FadeTo(0f, GlowOutSeconds));
        }
    }

    private static bool PlayerInSkill() => PlayerControllers.Instance is { } player && player.Alive() && player.status == Status.Skill;

    private static void SetWidth(RectTransform? rect, float width) => rect?.SizeDelta = rect.SizeDelta with { X = width };

    /// <summary>One string per glyph count, grown on first need; the top soul grade needs 3.</summary>
    private static string Glyphs(int count)
    {
        if (count <= 0)
        {
            return string.Empty;
        }
        var texts = glyphTexts;
        if (count >= texts.Length)
        {
            var grown = new string[count + 1];
            texts.CopyTo(grown, 0);
            for (var i = texts.Length; i <= count; i++)
            {
                grown[i] = grown[i - 1] + SkillGlyph;
            }
            glyphTexts = texts = grown;
        }
        return texts[count];
    }
}
