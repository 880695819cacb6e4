namespace Game.Presentation;

/// <summary>Scrolls a flame's mask texture upwards all the time, by the clock.</summary>
public sealed class FireMask : Component
{
    public float speed = -1f;
    public Renderer? rend;

    private Material? material;

    protected override void OnStarted()
    {
        rend = GetComponent<Renderer>();
        material = LookMaterials.Instance(rend);
    }

    protected override void OnFrame() =>
        material?.SetTextureOffset(Material.MainTextureProperty, new Vector2(0f, World.Clock.Time * speed));
}
