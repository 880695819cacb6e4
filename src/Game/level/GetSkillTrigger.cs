/*
 * Hands the player one skill in two phases, each with its own listener. The activation string
 * opens the skill window, starts listening for its closing and writes the skill into SkillManage
 * at once, while the window is still open. The closing event starts a routine that restores time,
 * shows the HUD, saves, steps through the end list and finally switches the object off.
 */
namespace Game.Level;

/// <summary>
/// On its activation string, whatever the flag, grants a skill behind the skill window. When the window closes it
/// saves the slot, plays its end list as steps and ends three seconds later.
/// </summary>
public sealed class GetSkillTrigger : Component
{
    private static readonly WaitSeconds EndWait = new(3f);

    public string activeString = "GetSikll";
    public CurGetSkill curGetSkill = CurGetSkill.Fly_LV;
    public List<SendNotifyStruct> _endNotify = [];

    private readonly ActiveTrapListener listener;
    private readonly NotifyListener<NotifyCenter.EventHandler> windowClosed;

    public GetSkillTrigger()
    {
        listener = new(() => activeString, IsActiveTrap);
        windowClosed = NotifyListener.IsGetSkill(IsGetSkill);
    }

    public enum CurGetSkill
    {
        Fly_LV = 2,
        FlyBomb_LV = 4,
        Sword_LV = 10,
        Kick_LV = 12,
        PartSkill_LV = 20,
        FallSkill_LV = 30,
    }

    protected override void OnStarted() => listener.Listen();

    protected override void OnDestroyed()
    {
        listener.Stop();
        windowClosed.Stop();
    }

    private void IsActiveTrap(bool b)
    {
        ShowGetSkillUI();
        listener.Stop();
    }

    private void ShowGetSkillUI()
    {
        var windows = UIWindowManager.Instance;
        if (windows.Alive())
        {
            windows.ShowGetSkill(SkillName(curGetSkill));
        }
        // Listens even when no window manager is alive, since the end phase starts from the
        // closing event alone.
        windowClosed.Listen();
        Grant();
    }

    private void IsGetSkill()
    {
        StartRoutine(EndSendNotify());
        // The event carries no argument to tell one window from another, so while subscribed this
        // trigger would answer a later closing too, and save and play its list again.
        windowClosed.Stop();
    }

    private IEnumerator EndSendNotify()
    {
        // Sets normal speed outright, whatever the scale was, before the list and the final wait
        // run.
        World.Clock.TimeScale = 1f;
        var windows = UIWindowManager.Instance;
        if (windows.Alive())
        {
            windows.ShowHud();
        }
        // Grant ran in the earlier phase, so SkillManage already holds the new level when this
        // save is made.
        SaveManage.SaveInfo();
        var list = NotifyList.Stepped(_endNotify);
        while (list.MoveNext())
        {
            // Passes each step of the list on through this routine, so the three seconds begin
            // only after the last step is done.
            yield return list.Current;
        }
        yield return EndWait;
        LevelObjects.SwitchOff(this);
    }

    /// <summary>A skill not yet learned comes at its first level; a soul skill also becomes the current one and adds a full bar of soul.</summary>
    private void Grant()
    {
        var skills = SkillManage.Instance;
        switch (curGetSkill)
        {
            case CurGetSkill.Fly_LV:
                // Lv0 becomes Lv1 and any other level is written back as it was, so a repeated
                // grant never lowers a skill. The other cases keep the same rule.
                skills.fly_LV = skills.fly_LV == Fly_LV.Lv0 ? Fly_LV.Lv1 : skills.fly_LV;
                break;
            case CurGetSkill.FlyBomb_LV:
                skills.flyBomb_LV = skills.flyBomb_LV == FlyBomb_LV.Lv0 ? FlyBomb_LV.Lv1 : skills.flyBomb_LV;
                break;
            case CurGetSkill.Sword_LV:
                skills.sword_LV = skills.sword_LV == Sword_LV.Lv0 ? Sword_LV.Lv1 : skills.sword_LV;
                break;
            case CurGetSkill.Kick_LV:
                skills.kick_LV = skills.kick_LV == Kick_LV.Lv0 ? Kick_LV.Lv1 : skills.kick_LV;
                break;
            case CurGetSkill.PartSkill_LV:
                skills.currentSkill = CurrentSkill.PartSkill;
                skills.partSkill_LV = skills.partSkill_LV == PartSkill_LV.Lv0 ? PartSkill_LV.Lv1 : skills.partSkill_LV;
                // Runs outside the level test, so the soul is added, and the skill made current,
                // even when it was already learned.
                AddFullSoul();
                break;
            case CurGetSkill.FallSkill_LV:
                skills.currentSkill = CurrentSkill.FallSkill;
                skills.fallSkill_LV = skills.fallSkill_LV == FallSkill_LV.Lv0 ? FallSkill_LV.Lv1 : skills.fallSkill_LV;
                AddFullSoul();
                break;
            default:
                break;
        }
    }

    private static void AddFullSoul()
    {
        if (LevelManage.Instance is { } run)
        {
            // Adds a bar to the soul already held, where FullSoulTrigger replaces the value.
            run.currentSoulValue += run.SetSoulValue();
        }
    }

    /// <summary>
    /// The window receives the enum member's own name, so renaming a member also changes the string
    /// passed to ShowGetSkill. Fly_LV is served by the last arm.
    /// </summary>
    private static string SkillName(CurGetSkill skill) => skill switch
    {
        CurGetSkill.FlyBomb_LV => nameof(CurGetSkill.FlyBomb_LV),
        CurGetSkill.Sword_LV => nameof(CurGetSkill.Sword_LV),
        CurGetSkill.Kick_LV => nameof(CurGetSkill.Kick_LV),
        CurGetSkill.PartSkill_LV => nameof(CurGetSkill.PartSkill_LV),
        CurGetSkill.FallSkill_LV => nameof(CurGetSkill.FallSkill_LV),
        _ => nameof(CurGetSkill.Fly_LV),
    };
}
