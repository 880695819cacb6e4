/*
 * Answers one activation string by spawning a pooled effect where this object stands, then runs
 * the notification list, if it has entries, as a routine on this component. The subscription lasts
 * from start-up until the first matching event or destruction, whichever comes first.
 */
namespace Game.Level;

/// <summary>On its activation string, whatever its flag, spawns a pooled effect at its place and plays its list; it fires once.</summary>
public sealed class EffectSpawnedPoint : Component
{
    public string activeString = string.Empty;
    public string poolName = string.Empty;
    public string effectName = string.Empty;
    public float effectTime;
    public List<SendNotifyStruct> sendNotify = [];
    public Transform? thisTransform;

    private readonly ActiveTrapListener listener;

    public EffectSpawnedPoint() => listener = new(() => activeString, IsActiveTrap);

    protected override void OnStarted()
    {
        thisTransform = Transform;
        listener.Listen();
    }

    protected override void OnDestroyed()
    {
        StopAllRoutines();
        listener.Stop();
    }

    public void SpawnedEffect()
    {
        var t = Transform;
        LevelObjects.SpawnEffect(poolName, effectName, t.Position, t.Rotation, effectTime);
        if (sendNotify.Count > 0)
        {
            StartRoutine(SendNotify());
        }
    }

    private void IsActiveTrap(bool b)
    {
        SpawnedEffect();
        // Ends only the listening; the component stays on, because the routine just started runs
        // on it.
        listener.Stop();
    }

    private IEnumerator SendNotify() => NotifyList.Timeline(sendNotify);
}
