namespace Game.Level;

/// <summary>Raises its string a while after the first frame in which the player jumps onto the horse, and then ends.</summary>
public sealed class FirstRidingTrigger : Component
{
    public string activeString = string.Empty;
    public float waitTime;
    public bool isCheck;

    protected override void OnStarted() => isCheck = true;

    protected override void OnFrame()
    {
        if (!isCheck || PlayerControllers.Instance is not { } player || player.status != Status.JumpHorse)
        {
            return;
        }
        Invoke(nameof(SendNotify), waitTime);
        isCheck = false;
    }

    private void SendNotify()
    {
        NotifyCenter.OnActiveTrap(true, activeString);
        LevelObjects.SwitchOff(this);
    }
}
