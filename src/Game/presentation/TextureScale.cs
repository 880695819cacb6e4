namespace Game.Presentation;

/// <summary>Sets a surface's main texture tiling once, when it starts.</summary>
public sealed class TextureScale : MaterialSetter
{
    public Vector2 mainTexScale = Vector2.One;

    protected override void Tune(Material m) => m.MainTextureScale = mainTexScale;
}
