namespace Game.UI;

/// <summary>
/// Opens and closes the in-game windows and hides and shows the heads-up display, on the window root of "Main". Each
/// operation sets the window's visibility, the time scale, the menu that takes menu input and the active input map
/// together. It finds the display and its windows by name when it starts; their tweens are built once, on real time,
/// kept, played forward to open and backwards to close.
/// </summary>
public sealed class UIWindowManager : Component
{
    private const string HudName = "Hud";
    private const string TeachTemplate = "UI/Teach";
    private const float SaveTipMinTimeScale = 0.5f;
    private const float PopSeconds = 0.3f;
    private const float FadeSeconds = 0.3f;
    private const float ExitWaitSeconds = 5f;

    private static readonly InstanceSlot<UIWindowManager> instance = new();

    public CanvasGroup? hudCanvasGroup;
    public Transform? teachTrans;
    public CanvasGroup? getPrizeCanvasGroup;
    public Sequence? getPrizeTween;
    public CanvasGroup? getSkillCanvasGroup;
    public CanvasGroup? tradeCanvasGroup;
    public CanvasGroup? gameOverCanvasGroup;
    public Sequence? gameOverTween;
    public CanvasGroup? helpCanvasGroup;
    public HelpMenu? helpMenu;
    public CanvasGroup? optionCanvasGroup;
    public OptionsMenu? optionsMenu;
    public Tween? optionTween;
    public CanvasGroup? dealCanvasGroup;
    public Deal? deal;
    public Tween? dealTween;
    public CanvasGroup? bagCanvasGroup;
    public Tween? bagTween;
    public SaveTip? saveTip;
    public CanvasGroup? exitTipCanvasGroup;
    public Sequence? exitTipTween;
    public CanvasGroup? pauseCanvasGroup;
    public Transform? thisTransform;

    private readonly NotifyCenter.BoolHandler onAnim;
    private readonly NotifyCenter.EventHandler onDied;
    private readonly NotifyCenter.EventHandler onRespawn;
    private float exitWait;

    public UIWindowManager()
    {
        onAnim = IsAnim;
        onDied = PlayerDied;
        onRespawn = PlayerRespawn;
    }

    /// <summary>The manager that registered itself when created; nothing before that.</summary>
    public static UIWindowManager? Instance => instance.Registered;

    /// <summary>True from an operation that stops the game's time to the one that starts it again. Meanwhile other
    /// writers of the time scale (a real-time list, the end of slow motion, a tutorial tap) cannot run the game
    /// under the window: the late step puts the time scale back to 0.</summary>
    public bool IsTimeStopped { get; private set; }

    public bool IsExitTipOpen => exitTipCanvasGroup is { Interactable: true };

    private static UIInputManage? Router => UIInputManage.Instance;

    private static UISoundManage Sounds => UISoundManage.Instance;

    public void ShowPause()
    {
        Sounds.PlayOnce("UI_ButtonCancel");
        HideHud();
        HideTeach();
        if (pauseCanvasGroup is not null)
        {
            // A closing fade still running would make the reopened window invisible.
            World.Tweens.KillAllOf(pauseCanvasGroup);
            pauseCanvasGroup.SetShown(true);
        }
        if (Router?.pauseMenu is { } menu && menu.Alive())
        {
            menu.IsOpen(true);
        }
        StopTime();
        if (Router is { } router && !router.optionsMenu.Alive())
        {
            optionsMenu?.UpdateUIInput();
        }
        MenuInput(CurMenu.pause, true);
    }

    public void HidePause() => pauseCanvasGroup.SetShown(false);

    /// <summary>Closes the pause window with a short fade and gives the game back its time and input.</summary>
    public void BackGame()
    {
        Sounds.PlayOnce("UI_ButtonCancel");
        if (pauseCanvasGroup is not null)
        {
            pauseCanvasGroup.FadeTo(0f, FadeSeconds).UsingClock(TweenClock.Unscaled);
            pauseCanvasGroup.SetOpen(false);
        }
        ShowHud();
        StartTime();
        MenuInput(CurMenu.None, false);
    }

    public void ShowOption()
    {
        Sounds.PlayOnce("UI_MenuSelect");
        HidePause();
        optionTween?.PlayForward();
        optionCanvasGroup.SetOpen(true);
        optionsMenu?.IsOpen(true);
        SetMenu(CurMenu.Option);
    }

    public void HideOption()
    {
        optionTween?.PlayBackwards();
        optionCanvasGroup.SetOpen(false);
        ShowPause();
    }

    public void ShowHelp()
    {
        Sounds.PlayOnce("UI_MenuSelect");
        HidePause();
        helpCanvasGroup.SetShown(true);
        helpMenu?.IsOpen(true);
        SetMenu(CurMenu.Help);
    }

    public void HideHelp()
    {
        helpCanvasGroup.SetShown(false);
        ShowPause();
    }

    public void ShowBag()
    {
        Sounds.PlayOnce("UI_MenuSelect");
        HidePause();
        if (Router?.bag is { } bag && bag.Alive())
        {
            bag.IsOpen(true);
        }
        bagTween?.PlayForward();
        bagCanvasGroup.SetOpen(true);
        SetMenu(CurMenu.Bag);
    }

    public void HideBag()
    {
        bagTween?.PlayBackwards();
        bagCanvasGroup.SetOpen(false);
        ShowPause();
    }

    /// <summary>The exit question, over the pause or the game-over window, which closes first.</summary>
    public void ShowExitTip()
    {
        Sounds.PlayOnce("UI_TipOut");
        HidePause();
        HideGameOver();
        exitTipTween?.PlayForward();
        exitTipCanvasGroup.SetOpen(true);
        SetMenu(CurMenu.ExitTip);
    }

    /// <summary>Back from the exit question: to the game-over window while the player has no life, else to pause.</summary>
    public void HideExitTip()
    {
        if (!IsExitTipOpen)
        {
            return;
        }
        exitTipTween?.PlayBackwards();
        exitTipCanvasGroup.SetOpen(false);
        if (LevelManage.Instance is { currentLifeValue: <= 0 })
        {
            ShowGameOver();
        }
        else
        {
            ShowPause();
        }
    }

    /// <summary>The exit was confirmed, at time scale 0: black over 2 s, then after 5 s of real time the menu.</summary>
    public void BackMainMenu()
    {
        Sounds.PlayOnce("UI_GameStart");
        ScenesFade.Instance?.FadeIn(2f);
        exitTipTween?.PlayBackwards();
        exitTipCanvasGroup.SetOpen(false);
        exitWait = 0f;
        World.Tweens.Animate(() => exitWait, v => exitWait = v, 1f, ExitWaitSeconds)
            .UsingClock(TweenClock.Unscaled)
            .WhenComplete(ToMainMenu);
    }

    public void ShowGameOver()
    {
        Sounds.PlayOnce("UI_GameOver");
        HideTeach();
        gameOverTween?.PlayForward();
        gameOverCanvasGroup.SetOpen(true);
        StopTime();
        MenuInput(CurMenu.GameOver, true);
    }

    public void HideGameOver()
    {
        if (gameOverCanvasGroup is not { Interactable: true })
        {
            return;
        }
        Sounds.PlayOnce("UI_GameStart");
        gameOverTween?.PlayBackwards();
        gameOverCanvasGroup.SetOpen(false);
    }

    /// <summary>The retry: black at once for 3 s while the level loads again from the last checkpoint; the game
    /// runs again and the display is back while the screen is still black.</summary>
    public void ResetLevel()
    {
        if (ScenesFade.Instance is { } fade)
        {
            fade.blackTime = 3f;
            fade.FadeOut(2f);
        }
        LevelLaodManage.Instance.ResetLevel();
        HideGameOver();
        StartTime();
        NotifyCenter.OnAnim(false);
        MenuInput(CurMenu.None, false);
    }

    /// <summary>The prize window pops open with the game's time stopped; it shows the spawner's current prize.</summary>
    public void ShowGetPrize()
    {
        getPrizeTween?.PlayForward();
        Sounds.PlayOnce("UI_GetPrize");
        getPrizeCanvasGroup.SetOpen(true);
        StopTime();
        HideHud();
        if (Router?.getPrize is { } prize && prize.Alive())
        {
            prize.IsOpen();
        }
        MenuInput(CurMenu.GetPrize, true);
    }

    /// <summary>The prize was taken: the game runs again, so a delayed completion counts game time from here.</summary>
    public void HideGetPrize()
    {
        Sounds.PlayOnce("UI_ButtonClick");
        StartTime();
        getPrizeTween?.PlayBackwards();
        getPrizeCanvasGroup.SetOpen(false);
        ShowHud();
    }

    /// <summary>The skill window at once, with the game's time stopped, showing the skill of that key.</summary>
    public void ShowGetSkill(string _SkillKey)
    {
        getSkillCanvasGroup.SetShown(true);
        StopTime();
        HideHud();
        if (Router?.getSkill is { } skill && skill.Alive())
        {
            skill.IsOpen(_SkillKey);
        }
        MenuInput(CurMenu.GetSkill, true);
    }

    /// <summary>The skill window closed: the game runs again, the display comes back unless a cut-scene holds it,
    /// and the skill's giver hears of it.</summary>
    public void HideGetSkill()
    {
        StartTime();
        getSkillCanvasGroup.SetShown(false);
        if (PlayerControllers.Instance is not { isAnim: true } player || !player.Alive())
        {
            ShowHud();
        }
        NotifyCenter.OnGetSkill();
        MenuInput(CurMenu.None, false);
    }

    /// <summary>The merchant's greeting; it leaves the time scale alone.</summary>
    public void ShowTrade(bool b)
    {
        tradeCanvasGroup.SetShown(b);
        MenuInput(b ? CurMenu.Trade : CurMenu.None, b);
    }

    /// <summary>The shop fades in over whatever was open; the time scale stays.</summary>
    public void ShowDeal()
    {
        Sounds.PlayOnce("UI_MenuSelect");
        HidePause();
        if (deal.Alive())
        {
            deal.IsOpen(true);
        }
        dealTween?.PlayForward();
        dealCanvasGroup.SetOpen(true);
        MenuInput(CurMenu.Deal, true);
    }

    public void HideDeal()
    {
        dealTween?.PlayBackwards();
        dealCanvasGroup.SetOpen(false);
        if (deal.Alive())
        {
            deal.IsOpen(false);
        }
    }

    /// <summary>The checkpoint's tip, unless a tutorial card is on screen or time runs below half speed.</summary>
    public void ShowSaveTip()
    {
        if (teachTrans is { ChildCount: > 0 } || World.Clock.TimeScale < SaveTipMinTimeScale)
        {
            return;
        }
        saveTip?.IsShowSaveTip();
        Sounds.PlayOnce("UI_TeachOut");
    }

    /// <summary>A new tutorial card under the ones on screen; a template without a card component is placed without text.</summary>
    public void ShowTeach(string teachKey)
    {
        if (teachTrans is not null && World.Resources.LoadTemplate(TeachTemplate) is { } template)
        {
            var count = teachTrans.ChildCount;
            var card = World.Instantiate(template, Vector3.Zero, Quaternion.Identity, teachTrans, PoseSpace.Parent);
            card.GetComponent<Teach>()?.ShowText(teachKey, count);
        }
        Sounds.PlayOnce("UI_TeachOut");
    }

    /// <summary>Destroys every tutorial card on screen.</summary>
    public void HideTeach()
    {
        if (teachTrans is null)
        {
            return;
        }
        for (var i = teachTrans.ChildCount - 1; i >= 0; i--)
        {
            World.Destroy(teachTrans.GetChild(i).SceneObject);
        }
    }

    public void HideHud()
    {
        if (hudCanvasGroup is { Interactable: true })
        {
            hudCanvasGroup.SetShown(false);
        }
    }

    /// <summary>Shows and refreshes the display and gives input back to the game; nothing without a display.</summary>
    public void ShowHud()
    {
        if (hudCanvasGroup is null)
        {
            return;
        }
        hudCanvasGroup.SetShown(true);
        if (Hud.Instance is { } hud && hud.Alive())
        {
            hud.UpdateHud();
        }
        MenuInput(CurMenu.None, false);
    }

    public void IsAnim(bool b)
    {
        if (b)
        {
            HideHud();
        }
        else
        {
            ShowHud();
        }
    }

    public void PlayerDied()
    {
        HideHud();
        HideTeach();
    }

    public void PlayerRespawn()
    {
        if (Hud.Instance is { } hud && hud.Alive())
        {
            hud.UpdateHud();
        }
    }

    protected override void OnCreated() => instance.Register(this);

    protected override void OnStarted()
    {
        thisTransform = Transform;
        if (World.Find(HudName) is { Transform.ChildCount: > 0 } hud)
        {
            hudCanvasGroup = hud.Transform.GetChild(0).SceneObject.GetComponent<CanvasGroup>();
        }
        for (var i = 0; i < thisTransform.ChildCount; i++)
        {
            TakeWindow(thisTransform.GetChild(i));
        }
        NotifyCenter.IsAnim += onAnim;
        NotifyCenter.PlayDied += onDied;
        NotifyCenter.PlayerRespawn += onRespawn;
    }

    protected override void OnLateFrame()
    {
        if (IsTimeStopped && World.Clock.TimeScale != 0f)
        {
            World.Clock.TimeScale = 0f;
        }
    }

    protected override void OnDestroyed()
    {
        World.Tweens.KillAll();
        NotifyCenter.IsAnim -= onAnim;
        NotifyCenter.PlayDied -= onDied;
        NotifyCenter.PlayerRespawn -= onRespawn;
    }

    private void TakeWindow(Transform child)
    {
        var group = child.SceneObject.GetComponent<CanvasGroup>();
        switch (child.Name)
        {
            case "Pause":
                pauseCanvasGroup = Hidden(group);
                break;
            case "GetSkill":
                getSkillCanvasGroup = Hidden(group);
                break;
            case "Help":
                helpCanvasGroup = Hidden(group);
                helpMenu = child.SceneObject.GetComponent<HelpMenu>();
                break;
            case "Trade":
                tradeCanvasGroup = Hidden(group);
                break;
            case "Option":
                optionCanvasGroup = Hidden(group);
                optionsMenu = child.SceneObject.GetComponent<OptionsMenu>();
                optionTween = Fading(group);
                break;
            case "Deal":
                dealCanvasGroup = Hidden(group);
                dealTween = Fading(group);
                deal = child.SceneObject.GetComponent<Deal>();
                break;
            case "Bag":
                bagCanvasGroup = Hidden(group);
                bagTween = Fading(group);
                break;
            case "GetPrize":
                getPrizeCanvasGroup = Hidden(group);
                getPrizeTween = Popping(child, group, PopSeconds);
                break;
            case "GameOver":
                gameOverCanvasGroup = Hidden(group);
                gameOverTween = Popping(child, group, 0.6f);
                break;
            case "ExitTip":
                exitTipCanvasGroup = Hidden(group);
                exitTipTween = Popping(child, group, PopSeconds);
                break;
            case "Teach":
                teachTrans = child;
                break;
            case "SaveTip":
                saveTip = child.SceneObject.GetComponent<SaveTip>();
                break;
        }
    }

    private static CanvasGroup? Hidden(CanvasGroup? group)
    {
        group.SetShown(false);
        return group;
    }

    private static Tween? Fading(CanvasGroup? group) => group is null ? null : Kept(group.FadeTo(1f, FadeSeconds));

    /// <summary>The group fades in, then the window's first child grows from nothing.</summary>
    private Sequence? Popping(Transform window, CanvasGroup? group, float fadeSeconds)
    {
        if (group is null || window.ChildCount == 0)
        {
            return null;
        }
        var body = window.GetChild(0);
        body.LocalScale = Vector3.Zero;
        return Kept(World.Tweens.CreateSequence().Then(group.FadeTo(1f, fadeSeconds)).Then(body.ScaleTo(1f, PopSeconds)));
    }

    private static T Kept<T>(T tween) where T : Tween =>
        tween.UsingClock(TweenClock.Unscaled).WithAutoKill(false).StartPaused();

    private void StopTime()
    {
        World.Clock.TimeScale = 0f;
        IsTimeStopped = true;
    }

    private void StartTime()
    {
        IsTimeStopped = false;
        World.Clock.TimeScale = 1f;
    }

    private void ToMainMenu()
    {
        StartTime();
        LevelLaodManage.Instance.LoadLevelName("MainMenu");
        SetMenu(CurMenu.None);
    }

    private static void MenuInput(CurMenu menu, bool on)
    {
        if (Router is { } router)
        {
            router.curMenu = menu;
            router.IsUIInput(on);
        }
    }

    private static void SetMenu(CurMenu menu) => Router?.curMenu = menu;
}
