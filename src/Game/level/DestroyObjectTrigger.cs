namespace Game.Level;

/// <summary>
/// Destroys its objects a while after the player's body touches it or its activation string comes, whatever the
/// flag. The trigger ends at once, so the destruction is left to the world and outlives it.
/// </summary>
public sealed class DestroyObjectTrigger : Component
{
    public TriggerModeStruct _triggerMode;
    public float _waitTime;
    public List<SceneObject> _destroyObject = [];

    private readonly ActiveTrapListener listener;

    public DestroyObjectTrigger() => listener = new(() => _triggerMode.activeString, IsActiveTrap);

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
        DestroyObject();
        listener.Stop();
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.SceneObject.Layer == Layers.Player)
        {
            DestroyObject();
            LevelObjects.SetCollider(this, false);
        }
    }

    protected override void OnDestroyed() => listener.Stop();

    private void DestroyObject()
    {
        foreach (var obj in _destroyObject)
        {
            World.Destroy(obj, _waitTime);
        }
        LevelObjects.SwitchOff(this);
    }
}
