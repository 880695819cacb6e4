namespace Game.Enemies;

/// <summary>
/// Plays a story character's script once when its activation string arrives switched on: after the start wait,
/// each step commands every character with its status and look target and lasts its own game time. It listens
/// only while enabled; disabling it ends the script at once, and it shuts down after the last step.
/// </summary>
public sealed class NpcAnimTrigger : Component
{
    public string? activeString;
    public float startWaitTime;
    public NpcAnimStruct[] npcAnimStruct = [];
    public Transform? lookTarget;

    private readonly ActiveTrapListener listener;

    public NpcAnimTrigger() => listener = new(() => activeString, IsActiveTrap);

    protected override void OnEnabled() => listener.Listen();

    protected override void OnDisabled()
    {
        StopAllRoutines();
        listener.Stop();
    }

    private void IsActiveTrap(bool b)
    {
        if (b)
        {
            StartRoutine(NpcAnimHandler());
            listener.Stop();
        }
    }

    public IEnumerator NpcAnimHandler()
    {
        var count = npcAnimStruct.Length;
        var steps = NotifyWait.Stepped();
        yield return steps.After(startWaitTime);
        for (var i = 0; i < count; i++)
        {
            var step = npcAnimStruct[i];
            lookTarget = LookAt(step);
            NotifyCenter.OnNpcAnim(step.animStatus, lookTarget);
            if (steps.After(step.animTime) is { } wait)
            {
                yield return wait;
            }
        }
        NpcAnimFinish();
    }

    public void NpcAnimFinish() => LevelObjects.SwitchOff(this);

    /// <summary>The step's target; an unknown kind keeps the one before.</summary>
    private Transform? LookAt(in NpcAnimStruct step) => step.lookTarget switch
    {
        NpcAnimStruct.LookTarget.None => null,
        NpcAnimStruct.LookTarget.Player => LevelManage.Instance?.player,
        NpcAnimStruct.LookTarget.Boss => LevelManage.Instance?.boss,
        NpcAnimStruct.LookTarget.Point => step.lookPoint,
        _ => lookTarget,
    };
}
