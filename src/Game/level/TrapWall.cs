namespace Game.Level;

/// <summary>A wall whose box collider blocks the way while its string is true; it blocks from the start when
/// <see cref="isStartActive"/>.</summary>
public sealed class TrapWall : Component
{
    public string wallString = string.Empty;
    public bool isStartActive;

    private readonly ActiveTrapListener listener;

    public TrapWall() => listener = new(() => wallString, SetWall);

    protected override void OnEnabled()
    {
        listener.Listen();
        SetWall(isStartActive);
    }

    protected override void OnDisabled() => listener.Stop();

    private void SetWall(bool on)
    {
        if (GetComponent<BoxCollider>() is { } box)
        {
            box.Enabled = on;
        }
    }
}
