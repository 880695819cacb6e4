namespace Game.Presentation;

/// <summary>Scrolls a surface's texture while its activation string is on. The offset follows the clock, so switching
/// off and on again jumps to where the clock is rather than going on from where it stopped.</summary>
public sealed class ScrollTexture : Component
{
    public string activeString = string.Empty;
    public Vector2 scrollDir = new(0f, -1f);
    public float scrollSpeed = 0.5f;
    public bool isScroll;
    public Renderer? rend;

    private readonly ActiveTrapListener listener;
    private Routine? scrolling;

    public ScrollTexture() => listener = new(() => activeString, IsActiveTrap);

    protected override void OnStarted()
    {
        rend = GetComponent<Renderer>();
        listener.Listen();
    }

    private void IsActiveTrap(bool b)
    {
        isScroll = b;
        StopRoutine(scrolling);
        scrolling = StartRoutine(MoveTexture());
    }

    public IEnumerator MoveTexture()
    {
        var material = LookMaterials.Instance(rend);
        var clock = World.Clock;
        while (isScroll && material is not null)
        {
            material.SetTextureOffset(Material.MainTextureProperty, scrollDir * (clock.Time * scrollSpeed));
            yield return null;
        }
    }

    protected override void OnDestroyed()
    {
        isScroll = false;
        StopRoutine(scrolling);
        listener.Stop();
    }
}
