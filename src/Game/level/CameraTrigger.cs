namespace Game.Level;

/// <summary>A ground-kind zone that also plays its list, as a timeline, on the player's first entry.</summary>
public sealed class CameraTrigger : Component
{
    public CurrentDust currentDust = CurrentDust.None;
    public List<SendNotifyStruct> sendNotify = [];
    public bool isSend = true;

    protected override void OnTriggerEntered(Collider other)
    {
        if (!LevelObjects.IsPlayer(other))
        {
            return;
        }
        if (currentDust != CurrentDust.None)
        {
            LevelObjects.SetDust(currentDust);
        }
        if (isSend)
        {
            if (sendNotify.Count > 0)
            {
                StartRoutine(NotifyList.Timeline(sendNotify));
            }
            isSend = false;
        }
    }
}
