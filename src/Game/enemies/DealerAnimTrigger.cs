namespace Game.Enemies;

/// <summary>
/// Plays a merchant's script once when its activation string arrives switched on: after the start wait, each step
/// commands every merchant with its status and line, and hides the line when its time is up. It listens only while
/// enabled; disabling it ends the script at once, and it shuts down after the last step.
/// </summary>
public sealed class DealerAnimTrigger : AnimScriptTrigger
{
    public DealerAnimStruct[] dealerAnimStruct = [];

    protected override int StepCount => dealerAnimStruct.Length;

    public IEnumerator DealerAnimHandler() => PlaySteps();

    protected override float Command(int index)
    {
        var step = dealerAnimStruct[index];
        NotifyCenter.OnDealerAnim(step.animStatus, step.animDialog);
        return step.animTime;
    }

    protected override void StepEnded() => Dialog.Instance?.HideDialog();

    protected override void Finished() => LevelObjects.SwitchOff(this);
}
