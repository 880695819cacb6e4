namespace Game.Level;

/// <summary>A wall that opens while the player inside the zone rolls; set to its string, the zone is off until the string comes.</summary>
public sealed class TumbleTrigger : Component
{
    public TriggerModeStruct _triggerMode;
    public SceneObject? tumbleWall;

    private readonly ActiveTrapListener listener;

    public TumbleTrigger() => listener = new(() => _triggerMode.activeString, IsActiveTrap);

    protected override void OnStarted()
    {
        if (LevelObjects.IsActive(_triggerMode))
        {
            LevelObjects.SetCollider(this, false);
            listener.Listen();
        }
    }

    private void IsActiveTrap(bool b)
    {
        LevelObjects.SetCollider(this, true);
        listener.Stop();
    }

    protected override void OnTriggerStayed(Collider other)
    {
        var player = PlayerControllers.Instance;
        if (LevelObjects.IsPlayer(other) && player.Alive() && tumbleWall.Alive())
        {
            tumbleWall.SetActive(player.status != Status.Tumble);
        }
    }

    protected override void OnDestroyed() => listener.Stop();
}
