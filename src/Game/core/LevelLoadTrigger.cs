/*
 * Runs its loadMode through one of two routes chosen at start: a trigger volume that reacts to the
 * "Player" tag, or a listener waiting for the activation string. Each route shuts itself after
 * asking for the load, by disabling the box or stopping the listener, which keeps it to one
 * change.
 */
namespace Game.Core;

/// <summary>A level object that changes scene once: when the player walks into its volume, or when its activation string arrives.</summary>
public sealed class LevelLoadTrigger : Component
{
    public TriggerModeStruct triggerMode;
    public LevelLoadStruct loadMode;

    private readonly ActiveTrapListener listener;
    private BoxCollider? box;

    /// <summary>
    /// The string is passed as a function, so it is read when the listener asks rather than at
    /// construction, before level data is set.
    /// </summary>
    public LevelLoadTrigger() => listener = new(() => triggerMode.activeString, IsActiveTrap);

    protected override void OnStarted()
    {
        box = GetComponent<BoxCollider>();
        if (triggerMode.triggerMode == TriggerModeStruct.TriggerMode.Trigger)
        {
            if (box is not null)
            {
                box.IsTrigger = true;
            }
            return;
        }
        if (box is not null)
        {
            // In string mode the volume must not react to or block anything.
            box.Enabled = false;
        }
        listener.Listen();
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (triggerMode.triggerMode != TriggerModeStruct.TriggerMode.Trigger || !other.SceneObject.CompareTag("Player") || box is not { Enabled: true })
        {
            return;
        }
        loadMode.Load();
        box.Enabled = false;
    }

    private void IsActiveTrap(bool b)
    {
        if (!b)
        {
            return;
        }
        loadMode.Load();
        listener.Stop();
    }

    protected override void OnDestroyed() => listener.Stop();
}
