namespace Game.Level;

/// <summary>
/// Plays its list as a timeline on the player's contact, or, when set to, on its activation string; the string with
/// false ends it unplayed. A start by the string leaves the volume on, so a later contact plays the list again.
/// </summary>
public sealed class SequenceActiveTrigger : Component
{
    public TriggerModeStruct triggerMode;
    public List<SendNotifyStruct> sendNotify = [];

    private readonly ActiveTrapListener listener;

    public SequenceActiveTrigger() => listener = new(() => triggerMode.activeString, IsActiveTrap);

    protected override void OnStarted()
    {
        if (LevelObjects.IsActive(triggerMode))
        {
            listener.Listen();
        }
    }

    private void IsActiveTrap(bool b)
    {
        listener.Stop();
        if (b)
        {
            StartRoutine(DoActiveNotify());
            return;
        }
        LevelObjects.SwitchOffWithCollider(this);
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (!LevelObjects.IsPlayer(other))
        {
            return;
        }
        LevelObjects.SetCollider(this, false);
        StartRoutine(DoActiveNotify());
        listener.Stop();
    }

    protected override void OnDestroyed()
    {
        StopAllRoutines();
        listener.Stop();
    }

    private IEnumerator DoActiveNotify() =>
        NotifyList.PlayThen<Component>(NotifyList.Timeline(sendNotify), null, LevelObjects.SwitchOff, this);
}
