namespace Game.Player;

/// <summary>
/// A level object that plays an authored list of horse commands once, when its activation string arrives with true
/// (a false is ignored), and then switches itself off.
/// </summary>
public sealed class HorseAnimTrigger : Component
{
    public string activeString = string.Empty;
    public float startWaitTime;
    public HorseAnimStruct[] horseAnimStruct = [];
    public Transform? lookTarget;

    private readonly ActiveTrapListener listener;

    public HorseAnimTrigger() => listener = new(() => activeString, IsActiveTrap);

    protected override void OnEnabled() => listener.Listen();

    protected override void OnDisabled()
    {
        StopAllRoutines();
        listener.Stop();
    }

    private void IsActiveTrap(bool b)
    {
        if (!b)
        {
            return;
        }
        StartRoutine(HorseAnimHandler());
        listener.Stop();
    }

    /// <summary>Raises the commands in order, each with its look target, waiting its time after each.</summary>
    public IEnumerator HorseAnimHandler()
    {
        var steps = NotifyWait.Stepped();
        yield return steps.After(startWaitTime);
        for (var i = 0; i < horseAnimStruct.Length; i++)
        {
            var command = horseAnimStruct[i];
            lookTarget = LookTargetOf(command);
            NotifyCenter.OnHorseAnim(command.animStatus, lookTarget);
            // A command whose time is already up still holds for its frame.
            yield return steps.After(command.animTime);
        }
        LevelObjects.SwitchOff(this);
    }

    private static Transform? LookTargetOf(in HorseAnimStruct command) => command.lookTarget switch
    {
        HorseAnimStruct.LookTarget.Player => LevelManage.Instance?.player,
        HorseAnimStruct.LookTarget.Point => command.lookPoint,
        _ => null,
    };
}
