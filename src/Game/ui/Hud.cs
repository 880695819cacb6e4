namespace Game.UI;

/// <summary>
/// The in-game display. It changes only when told to, and every value it shows is read from the run state and the
/// skill store at the moment of the refresh. Its flashes and pulses are built once, run on real time and are
/// rewound and replayed on each use.
/// </summary>
public sealed class Hud : Component
{
    private const string SkillGlyph = "<sprite name=\"SK\">";
    private const int SoulPerGlyph = 30;
    private const int SoulToUseSkill = 2;
    private const float BarSeconds = 0.5f;
    private const float SkillSoulSeconds = 3f;
    private static readonly Vector2 JadeBelowGinseng = new(0f, -50f);

    private static readonly InstanceSlot<Hud> instance = new();

    public Slider? playerBlood;
    public Image? bloodGlow;
    public Sequence? bloodGlowSeq;
    public float playerBloodValue;
    public TextLabel? skillCount;
    public RectTransform? playerSoulBar;
    public CanvasGroup? playerSoulCanvasGroup;
    public Slider? playerSoul;
    public Image? soulGlow;
    public Sequence? soulGlowSeq;
    public float playerSoulValue;
    public TextLabel? score;
    public Sequence? scoreSeq;
    public CanvasGroup? partSkillCanvasGroup;
    public CanvasGroup? fallSkillCanvasGroup;
    public FlyToggle? FlyToggle;
    public CanvasGroup? flyCanvasGroup;
    public TextLabel? flyCount;
    public Sequence? flySeq;
    public CanvasGroup? flyBombCanvasGroup;
    public TextLabel? flyBombCount;
    public Sequence? flyBombSeq;
    public Image? flyButtonImage;
    public CanvasGroup? ginsengCanvasGroup;
    public TextLabel? ginsengCountText;
    public CanvasGroup? gemCanvasGroup;
    public TextLabel? jadeCountText;
    public Image? cameraLock;
    public CanvasGroup? pushCanvasGroup;
    public CanvasGroup? pushButtonCanvasGroup;

    /// <summary>The display that registered itself when it started; nothing before that.</summary>
    public static Hud? Instance => instance.Registered;

    private static LevelManage? Run => LevelManage.Instance;

    private static SkillManage Skills => SkillManage.Instance;

    /// <summary>Refreshes the whole display from the run state and the skill store.</summary>
    public void UpdateHud()
    {
        ShowPlayerBar();
        ShowPlayerSoul();
        ShowScore();
        ShowFlyButton();
        ShowFlyCount();
        ShowFlyBombCount();
        ShowPrizeButton();
        ShowSkillButton();
    }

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
        MoveSlider(playerBlood, playerBloodValue, BarSeconds);
    }

    /// <summary>Sets both bar widths at once from the life and soul grades; their heights stay.</summary>
    public void ShowBloodGrade()
    {
        var run = Run;
        if (run is null)
        {
            return;
        }
        SetWidth(playerBlood?.GetComponent<RectTransform>(), LifeBarWidth(run.bloodGrade));
        SetWidth(playerSoulBar, SoulBarWidth(run.soulGrade));
    }

    public static float LifeBarWidth(int grade) => (40f * grade) + 320f;

    public static float SoulBarWidth(int grade) => (60f * grade) + 240f;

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
        MoveSlider(playerSoul, playerSoulValue, PlayerInSkill() ? SkillSoulSeconds : BarSeconds);
        ShowSkillButton();
    }

    /// <summary>Shows each soul-skill button once learned, with one glyph per 30 soul beside the part skill; both can
    /// be used only from 2 soul on.</summary>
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

    public void ShowScore()
    {
        Replay(scoreSeq);
        if (Run is { } run)
        {
            score?.Text = run.score.ToString(World.Device.Culture);
        }
    }

    /// <summary>The throw button in colour once knives are learned, grey before.</summary>
    public void ShowFlyButton()
    {
        var path = Skills.fly_LV > Fly_LV.Lv0 ? "UI/Button/FlyButton" : "UI/Button/FlyButton_Gray";
        flyButtonImage?.Sprite = World.Resources.Load<Sprite>(path);
    }

    /// <summary>Shows the knife count once knives are learned (no knives before); out of knives, with fire bombs in
    /// stock, the throw selection moves to the fire bombs.</summary>
    public void ShowFlyCount()
    {
        var run = Run;
        if (run is null)
        {
            return;
        }
        var skills = Skills;
        if (skills.fly_LV == Fly_LV.Lv0)
        {
            run.flyCount = 0;
            flyCanvasGroup?.Alpha = 0f;
            return;
        }
        ShowCount(flyCanvasGroup, flySeq, flyCount, run.flyCount);
        if (run.flyCount <= 0 && skills.flyBomb_LV > FlyBomb_LV.Lv0 && run.flyBombCount > 0)
        {
            SelectThrow(0);
        }
    }

    /// <summary>Shows the fire-bomb count once fire bombs are learned (none before); out of fire bombs, with knives
    /// in stock, the throw selection moves to the knives. The toggle then shows the selection.</summary>
    public void ShowFlyBombCount()
    {
        var run = Run;
        if (run is null)
        {
            return;
        }
        var skills = Skills;
        if (skills.flyBomb_LV == FlyBomb_LV.Lv0)
        {
            run.flyBombCount = 0;
            flyBombCanvasGroup?.Alpha = 0f;
        }
        else
        {
            ShowCount(flyBombCanvasGroup, flyBombSeq, flyBombCount, run.flyBombCount);
            if (run.flyBombCount <= 0 && skills.fly_LV > Fly_LV.Lv0 && run.flyCount > 0)
            {
                SelectThrow(1);
            }
        }
        FlyToggle?.InitCheckFly();
    }

    /// <summary>Shows the ginseng and jade buttons that have a count; jade moves up into the ginseng place when there
    /// is no ginseng, and sits below it otherwise.</summary>
    public void ShowPrizeButton()
    {
        var run = Run;
        if (run is null)
        {
            return;
        }
        if (run.ginsengCount <= 0)
        {
            ginsengCanvasGroup?.Alpha = 0f;
            if (run.jadeCount > 0)
            {
                JadeToGinsengPlace();
            }
        }
        else
        {
            ginsengCanvasGroup?.Alpha = 1f;
            RectOf(gemCanvasGroup)?.AnchoredPosition = JadeBelowGinseng;
            ginsengCountText?.Text = run.ginsengCount.ToString(World.Device.Culture);
        }
        if (run.jadeCount <= 0)
        {
            gemCanvasGroup?.Alpha = 0f;
            return;
        }
        gemCanvasGroup?.Alpha = 1f;
        if (run.ginsengCount <= 0)
        {
            JadeToGinsengPlace();
        }
        jadeCountText?.Text = run.jadeCount.ToString(World.Device.Culture);
    }

    /// <summary>The camera-lock button as locked (true) or unlocked.</summary>
    public void LookToggleIsOn(bool b) =>
        cameraLock?.Sprite = World.Resources.Load<Sprite>(b ? "UI/Button/CamLock" : "UI/Button/CamUnLock");

    /// <summary>The push hint (shown on the gamepad only) and the touch push button, shown while something the push
    /// button acts on is in reach.</summary>
    public void ShowPushTip(bool isShow)
    {
        var onPad = OptionsManage.Instance.inputDevice == OptionsManage.InputDevice.GamePad;
        if (!isShow || onPad)
        {
            pushCanvasGroup?.Alpha = isShow ? 1f : 0f;
        }
        IsShowButton(pushButtonCanvasGroup, isShow);
    }

    private const float GradeSeconds = 3f;

    /// <summary>The throw-mode toggle's press: the toggle counts it and, with both weapons learned, switches.</summary>
    public void FlyButtonToggle()
    {
        UISoundManage.Instance.PlayOnce("UI_ButtonFlick");
        if (FlyToggle is null)
        {
            return;
        }
        FlyToggle.count++;
        FlyToggle.ShowFlyToggle();
    }

    /// <summary>Widens the life bar to its grade over 3 s and refills life to the full life of the grade.</summary>
    public void BloodGrade()
    {
        if (Run is not { } run)
        {
            return;
        }
        GrowBar(playerBlood?.GetComponent<RectTransform>(), LifeBarWidth(run.bloodGrade));
        run.currentLifeValue = run.SetLifeValue();
        ShowPlayerBar();
        UISoundManage.Instance.PlayOnce("UI_BloodGrade");
    }

    /// <summary>Widens the soul bar to its grade over 3 s and refills soul to the full soul of the grade.</summary>
    public void SoulGrade()
    {
        if (Run is not { } run)
        {
            return;
        }
        GrowBar(playerSoulBar, SoulBarWidth(run.soulGrade));
        run.currentSoulValue = run.SetSoulValue();
        ShowPlayerSoul();
        UISoundManage.Instance.PlayOnce("UI_BloodGrade");
    }

    private void GrowBar(RectTransform? bar, float width)
    {
        if (bar is not null)
        {
            bar.SizeTo(bar.SizeDelta with { X = width }, GradeSeconds).UsingClock(TweenClock.Unscaled);
        }
    }

    /// <summary>Shows or hides a button: opaque, interactable and blocking the pointer, or none of these.</summary>
    public void IsShowButton(CanvasGroup? mCanvasGroup, bool b)
    {
        if (mCanvasGroup is null)
        {
            return;
        }
        mCanvasGroup.Alpha = b ? 1f : 0f;
        mCanvasGroup.Interactable = b;
        mCanvasGroup.BlocksPointer = b;
    }

    protected override void OnStarted()
    {
        instance.Register(this);
        SetUpLifeBar();
        SetUpSoulBar();
        IsShowButton(partSkillCanvasGroup, false);
        IsShowButton(fallSkillCanvasGroup, false);
        SetUpScore();
        SetUpCounts();
        ginsengCountText = FirstChildText(ginsengCanvasGroup);
        jadeCountText = FirstChildText(gemCanvasGroup);
        ShowPrizeButton();
    }

    private void SetUpLifeBar()
    {
        ResetSlider(playerBlood);
        bloodGlowSeq = Flash(bloodGlow, 0.5f);
    }

    private void SetUpSoulBar()
    {
        ResetSlider(playerSoul);
        playerSoulCanvasGroup = playerSoulBar?.GetComponent<CanvasGroup>();
        soulGlowSeq = Flash(soulGlow, 1f);
    }

    private void SetUpScore()
    {
        if (Run is { } run)
        {
            score?.Text = run.score.ToString(World.Device.Culture);
        }
        scoreSeq = Pulse(score, 1.5f, 0.1f, 0.2f);
    }

    private void SetUpCounts()
    {
        if (Run is { } run)
        {
            flyCount?.Text = run.flyCount.ToString(World.Device.Culture);
            flyBombCount?.Text = run.flyBombCount.ToString(World.Device.Culture);
        }
        flySeq = Pulse(flyCount, 1.8f, 0.2f, 0.2f);
        flyBombSeq = Pulse(flyBombCount, 1.8f, 0.2f, 0.2f);
        HideCounter(flyCanvasGroup);
        HideCounter(flyBombCanvasGroup);
    }

    private static bool PlayerInSkill() => PlayerControllers.Instance is { } player && player.Alive() && player.status == Status.Skill;

    private static void SetWidth(RectTransform? rect, float width) => rect?.SizeDelta = rect.SizeDelta with { X = width };

    private static void ResetSlider(Slider? slider)
    {
        if (slider is null)
        {
            return;
        }
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        slider.WholeNumbers = false;
        slider.Value = 0f;
    }

    /// <summary>Transparent but still taking the pointer, as the counters sit over buttons.</summary>
    private static void HideCounter(CanvasGroup? group)
    {
        if (group is null)
        {
            return;
        }
        group.Alpha = 0f;
        group.Interactable = true;
        group.BlocksPointer = true;
    }

    private static TextLabel? FirstChildText(Component? owner) =>
        owner is not null && owner.Transform.ChildCount > 0 ? owner.Transform.GetChild(0).SceneObject.GetComponent<TextLabel>() : null;

    private static RectTransform? RectOf(Component? owner) => owner?.GetComponent<RectTransform>();

    private static string Glyphs(int count)
    {
        var text = string.Empty;
        for (var i = 0; i < count; i++)
        {
            text += SkillGlyph;
        }
        return text;
    }

    private static void Replay(Tween? tween)
    {
        tween?.Rewind();
        tween?.PlayForward();
    }

    private void ShowCount(CanvasGroup? group, Sequence? pulse, TextLabel? text, int value)
    {
        group?.Alpha = 1f;
        Replay(pulse);
        text?.Text = value.ToString(World.Device.Culture);
    }

    private void SelectThrow(int toggleCount)
    {
        if (FlyToggle is null)
        {
            return;
        }
        FlyToggle.count = toggleCount;
        FlyToggle.ShowFlyToggle();
    }

    private void JadeToGinsengPlace()
    {
        var ginseng = RectOf(ginsengCanvasGroup);
        if (ginseng is not null)
        {
            RectOf(gemCanvasGroup)?.AnchoredPosition = ginseng.AnchoredPosition;
        }
    }

    /// <summary>Moves a bar to a fraction on real time, in place of a move still running.</summary>
    private void MoveSlider(Slider? slider, float value, float seconds)
    {
        if (slider is null)
        {
            return;
        }
        World.Tweens.KillAllOf(slider);
        slider.ValueTo(value, seconds).UsingClock(TweenClock.Unscaled);
    }

    /// <summary>A glow that lights up over 0.5 s and goes out over <paramref name="outSeconds"/>; played once now.</summary>
    private Sequence? Flash(Image? glow, float outSeconds)
    {
        if (glow is null)
        {
            return null;
        }
        return World.Tweens.CreateSequence()
            .Then(glow.FadeTo(1f, 0.5f))
            .Then(glow.FadeTo(0f, outSeconds))
            .WithAutoKill(false)
            .UsingClock(TweenClock.Unscaled);
    }

    /// <summary>A text that swells to <paramref name="scale"/> and back to its size; played once now.</summary>
    private Sequence? Pulse(TextLabel? text, float scale, float upSeconds, float downSeconds)
    {
        if (text is null)
        {
            return null;
        }
        return World.Tweens.CreateSequence()
            .Then(text.Transform.ScaleTo(scale, upSeconds))
            .Then(text.Transform.ScaleTo(1f, downSeconds))
            .WithAutoKill(false)
            .UsingClock(TweenClock.Unscaled);
    }
}
