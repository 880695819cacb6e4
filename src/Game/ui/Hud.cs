namespace Game.UI;

/// <summary>
/// The in-game display. It changes only when told to, through the event bus and direct calls, and every value it
/// shows is read from the run state and the skill store at the moment of the refresh. Its flashes, pops and pulses
/// are built once when it starts, run on real time, and are rewound and replayed on each use.
/// </summary>
public sealed partial class Hud : Component
{
    private static readonly InstanceSlot<Hud> instance = new();

    public CanvasGroup? touchUICanvasGroup;
    public Slider? playerBlood;
    public Image? bloodBarGlow;
    public Image? bloodGlow;
    public Sequence? bloodGlowSeq;
    public float playerBloodValue;
    public TextLabel? skillCount;
    public RectTransform? playerSoulBar;
    public CanvasGroup? playerSoulCanvasGroup;
    public Slider? playerSoul;
    public Image? soulBarGlow;
    public Image? soulGlow;
    public Sequence? soulGlowSeq;
    public float playerSoulValue;
    public RectTransform? bossBar;
    public Slider? bossBlood;
    public Image? bossBloodGlow;
    public Sequence? bossBloodGlowSeq;
    public TextLabel? bossName;
    public CanvasGroup? bossBarCanvasGroup;
    public float bossBloodValue;
    public Transform? eliteBar;
    public Image? cameraLock;
    public RectTransform? hitCountRectTrans;
    public CanvasGroup? hitCanvasGroup;
    public TextLabel? hitCount;
    public Sequence? hitSeq;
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
    public CanvasGroup? pushCanvasGroup;
    public Tween? pushTween;
    public CanvasGroup? pushButtonCanvasGroup;
    public Tween? pushButtonTween;
    public CanvasGroup? ginsengCanvasGroup;
    public TextLabel? ginsengCountText;
    public CanvasGroup? gemCanvasGroup;
    public TextLabel? jadeCountText;

    private readonly NotifyCenter.EventHandler onShowPlayerBar;
    private readonly NotifyCenter.EventHandler onShowPlayerSoul;
    private readonly NotifyCenter.EventHandler onShowScore;
    private readonly NotifyCenter.BoolIntHandler onIsBossBar;
    private readonly NotifyCenter.IntHandler onShowBossBar;
    private readonly NotifyCenter.IntHandler onShowHitCount;
    private bool listening;
    private Tween? lifeMove, soulMove, bossMove;

    public Hud()
    {
        onShowPlayerBar = ShowPlayerBar;
        onShowPlayerSoul = ShowPlayerSoul;
        onShowScore = ShowScore;
        onIsBossBar = IsBossBar;
        onShowBossBar = ShowBossBar;
        onShowHitCount = ShowHitCount;
    }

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

    /// <summary>Shows or hides a button: opaque, interactable and blocking the pointer, or none of these.</summary>
    public void IsShowButton(CanvasGroup? mCanvasGroup, bool b) => mCanvasGroup.SetShown(b);

    protected override void OnStarted()
    {
        instance.Register(this);
        SetUpLifeBar();
        SetUpSoulBar();
        IsShowButton(partSkillCanvasGroup, false);
        IsShowButton(fallSkillCanvasGroup, false);
        SetUpBossBar();
        SetUpHitCount();
        SetUpScore();
        SetUpCounts();
        ginsengCountText = FirstChildText(ginsengCanvasGroup);
        jadeCountText = FirstChildText(gemCanvasGroup);
        ShowPrizeButton();
        SetUpPush();
        Listen();
    }

    protected override void OnDestroyed()
    {
        if (listening)
        {
            NotifyCenter.ShowPlayerBar -= onShowPlayerBar;
            NotifyCenter.ShowPlayerSoul -= onShowPlayerSoul;
            NotifyCenter.ShowScore -= onShowScore;
            NotifyCenter.IsBossBar -= onIsBossBar;
            NotifyCenter.ShowBossBar -= onShowBossBar;
            NotifyCenter.ShowHitCount -= onShowHitCount;
            listening = false;
        }
        pushTween?.Kill();
        pushButtonTween?.Kill();
    }

    private void Listen()
    {
        NotifyCenter.ShowPlayerBar += onShowPlayerBar;
        NotifyCenter.ShowPlayerSoul += onShowPlayerSoul;
        NotifyCenter.ShowScore += onShowScore;
        NotifyCenter.IsBossBar += onIsBossBar;
        NotifyCenter.ShowBossBar += onShowBossBar;
        NotifyCenter.ShowHitCount += onShowHitCount;
        listening = true;
    }

    private static TextLabel? FirstChildText(Component? owner) =>
        owner is not null && owner.Transform.ChildCount > 0 ? owner.Transform.GetChild(0).SceneObject.GetComponent<TextLabel>() : null;

    private static RectTransform? RectOf(Component? owner) => owner?.GetComponent<RectTransform>();

    private static void Replay(Tween? tween)
    {
        tween?.Rewind();
        tween?.PlayForward();
    }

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

    /// <summary>Moves a bar to a fraction on real time, in place of a move still running; each bar keeps one tween
    /// for all its moves, so a hit allocates nothing.</summary>
    private static void MoveSlider(Slider? slider, ref Tween? move, float value, float seconds)
    {
        if (slider is null)
        {
            return;
        }
        slider.World.Tweens.KillAllOf(slider);
        move = slider.ValueTo(value, seconds, move).UsingClock(TweenClock.Unscaled);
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
