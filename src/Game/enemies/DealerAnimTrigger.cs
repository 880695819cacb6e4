namespace Game.Enemies;

/// <summary>
/// Plays a merchant's script once when its activation string arrives switched on: after the start wait, each step
/// commands every merchant with its status and line, and hides the line when its time is up. It listens only while
/// enabled; disabling it ends the script at once, and it shuts down after the last step.
/// </summary>
public sealed class DealerAnimTrigger : Component
{
    public string? activeString;
    public float startWaitTime;
    public DealerAnimStruct[] dealerAnimStruct = [];

    private readonly ActiveTrapListener listener;

    public DealerAnimTrigger() => listener = new(() => activeString, IsActiveTrap);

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
            StartRoutine(DealerAnimHandler());
            listener.Stop();
        }
    }

    public IEnumerator DealerAnimHandler()
    {
        var count = dealerAnimStruct.Length;
        var steps = NotifyWait.Stepped();
        yield return steps.After(startWaitTime);
        for (var i = 0; i < count; i++)
        {
            var step = dealerAnimStruct[i];
            NotifyCenter.OnDealerAnim(step.animStatus, step.animDialog);
            if (steps.After(step.animTime) is { } wait)
            {
                yield return wait;
            }
            Dialog.Instance?.HideDialog();
        }
        LevelObjects.SwitchOff(this);
    }
}
