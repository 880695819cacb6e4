/*
 * Listens from its start, and when the string arrives deactivates its direct children one by one
 * before it stops listening and switches itself off.
 */
namespace Game.Level;

/// <summary>On its activation string, whatever the flag, hides its children and ends.</summary>
public sealed class CloseSelfTrigger : Component
{
    public string activeString = string.Empty;

    private readonly ActiveTrapListener listener;

    public CloseSelfTrigger() => listener = new(() => activeString, IsActiveTrap);

    protected override void OnStarted() => listener.Listen();

    /// <summary>
    /// Covers destruction before the string came; otherwise the handler has already stopped the
    /// listener.
    /// </summary>
    protected override void OnDestroyed() => listener.Stop();

    private void IsActiveTrap(bool b)
    {
        var own = Transform;
        for (var i = 0; i < own.ChildCount; i++)
        {
            own.GetChild(i).SceneObject.SetActive(false);
        }
        listener.Stop();
        LevelObjects.SwitchOff(this);
    }
}
