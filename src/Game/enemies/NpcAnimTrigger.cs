namespace Game.Enemies;

/// <summary>
/// Plays a story character's script once when its activation string arrives switched on: after the start wait,
/// each step commands every character with its status and look target and lasts its own game time. It listens
/// only while enabled; disabling it ends the script at once, and it shuts down after the last step.
/// </summary>
public sealed class NpcAnimTrigger : AnimScriptTrigger
{
    public NpcAnimStruct[] npcAnimStruct = [];
    public Transform? lookTarget;

    protected override int StepCount => npcAnimStruct.Length;

    public IEnumerator NpcAnimHandler() => PlaySteps();

    public void NpcAnimFinish() => LevelObjects.SwitchOff(this);

    protected override float Command(int index)
    {
        var step = npcAnimStruct[index];
        lookTarget = LookAt(step);
        NotifyCenter.OnNpcAnim(step.animStatus, lookTarget);
        return step.animTime;
    }

    protected override void Finished() => NpcAnimFinish();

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
