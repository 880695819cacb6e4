/*
 * Creates one object from a template, waitTime after its trigger. In string mode start-up turns
 * the collider off and listens, so contact plays no part; in contact mode the player's entry
 * schedules the creation and turns the collider off, so a second entry cannot schedule another.
 * Both ways end in InstantiateObject, which switches this object off.
 */
namespace Game.Level;

/// <summary>Creates an object from its template a while after the player's contact or its activation string.</summary>
public sealed class InstantiateObjectTrigger : Component
{
    public TriggerModeStruct _triggerMode;
    public Template? prefabObject;
    public Transform? parentNode;
    public float waitTime;
    public Vector3 pos;
    public Vector3 rot;

    private readonly ActiveTrapListener listener;

    public InstantiateObjectTrigger() => listener = new(() => _triggerMode.activeString, IsActiveTrap);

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
        listener.Stop();
        if (b)
        {
            Invoke(nameof(InstantiateObject), waitTime);
        }
        else
        {
            // A false flag uses the trigger up without creating anything.
            LevelObjects.SwitchOff(this);
        }
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (LevelObjects.IsPlayer(other))
        {
            Invoke(nameof(InstantiateObject), waitTime);
            LevelObjects.SetCollider(this, false);
        }
    }

    protected override void OnDestroyed()
    {
        CancelInvoke();
        listener.Stop();
    }

    private void InstantiateObject()
    {
        if (prefabObject is not null)
        {
            // Uses the authored pos and rot; this object's own place has no influence.
            World.Instantiate(prefabObject, pos, QuaternionMath.Euler(rot), parentNode);
        }
        LevelObjects.SwitchOff(this);
    }
}
