namespace Game.Level;

/// <summary>Switches cut-scene mode to its value at every raise of its activation string, whatever the flag, while enabled.</summary>
public sealed class AnimStatusTragger : Component
{
    public string activeString = "IsAnim";
    public bool isAnim;

    private readonly ActiveTrapListener listener;

    public AnimStatusTragger() => listener = new(() => activeString, IsActiveTrap);

    protected override void OnEnabled() => listener.Listen();

    protected override void OnDisabled() => listener.Stop();

    private void IsActiveTrap(bool b) => NotifyCenter.OnAnim(isAnim);
}
