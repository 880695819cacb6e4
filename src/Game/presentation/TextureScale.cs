namespace Game.Presentation;

/// <summary>Sets a surface's main texture tiling once, when it starts.</summary>
public sealed class TextureScale : Component
{
    public Renderer? rend;
    public Vector2 mainTexScale = Vector2.One;

    protected override void OnStarted()
    {
        rend = LookMaterials.Find(this, rend);
        if (LookMaterials.Instance(rend) is { } m)
        {
            m.MainTextureScale = mainTexScale;
        }
    }
}
