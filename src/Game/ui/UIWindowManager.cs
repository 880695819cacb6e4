namespace Game.UI;

/// <summary>
/// Opens and closes the in-game windows and hides and shows the heads-up display, on the window root of "Main";
/// it finds the display and its windows by name when it starts. Here: the display, the skill window and the
/// checkpoint's saved tip, the parts the level's scripts call.
/// </summary>
public sealed class UIWindowManager : Component
{
    private const string HudName = "Hud";
    private const float SaveTipMinTimeScale = 0.5f;

    private static readonly InstanceSlot<UIWindowManager> instance = new();

    public CanvasGroup? hudCanvasGroup;
    public Transform? teachTrans;
    public CanvasGroup? getSkillCanvasGroup;
    public Transform? thisTransform;

    /// <summary>The manager that registered itself when created; nothing before that.</summary>
    public static UIWindowManager? Instance => instance.Registered;

    /// <summary>Shows the skill window at once and stops the game's time while it is open.</summary>
    public void ShowGetSkill(string _SkillKey)
    {
        SetShown(getSkillCanvasGroup, true);
        World.Clock.TimeScale = 0f;
        HideHud();
    }

    /// <summary>The saved tip's sound, unless a tutorial card is on screen or time runs below half speed.</summary>
    public void ShowSaveTip()
    {
        if (teachTrans is { ChildCount: > 0 } || World.Clock.TimeScale < SaveTipMinTimeScale)
        {
            return;
        }
        UISoundManage.Instance.PlayOnce("UI_TeachOut");
    }

    public void HideHud()
    {
        if (hudCanvasGroup is { Interactable: true })
        {
            SetShown(hudCanvasGroup, false);
        }
    }

    /// <summary>Shows the display and refreshes it; nothing without a display.</summary>
    public void ShowHud()
    {
        if (hudCanvasGroup is null)
        {
            return;
        }
        SetShown(hudCanvasGroup, true);
        var hud = Hud.Instance;
        if (hud.Alive())
        {
            hud.UpdateHud();
        }
    }

    protected override void OnCreated() => instance.Register(this);

    protected override void OnStarted()
    {
        thisTransform = Transform;
        var hud = World.Find(HudName);
        if (hud is { Transform.ChildCount: > 0 })
        {
            hudCanvasGroup = hud.Transform.GetChild(0).SceneObject.GetComponent<CanvasGroup>();
        }
        teachTrans = Transform.Find("Teach");
        getSkillCanvasGroup = Transform.Find("GetSkill")?.SceneObject.GetComponent<CanvasGroup>();
        SetShown(getSkillCanvasGroup, false);
    }

    private static void SetShown(CanvasGroup? group, bool shown)
    {
        if (group is null)
        {
            return;
        }
        group.Alpha = shown ? 1f : 0f;
        group.Interactable = shown;
        group.BlocksPointer = shown;
    }
}
