using Engine.Rendering;

namespace Engine.UI;

/// <summary>A named picture for images, optionally cut from a texture.</summary>
public sealed class Sprite(string name, Texture? texture = null)
{
    public string Name { get; } = name;

    public Texture? Texture { get; } = texture;

    public override string ToString() => Name;
}
