using System.Numerics;

namespace Engine.Rendering;

/// <summary>One named shader property. A name can hold a number (float or int), a vector (vector or colour) and a
/// texture with its scale and offset, each set independently.</summary>
public readonly struct MaterialProperty
{
    internal MaterialProperty(string name) => Name = name;

    public string Name { get; }

    public bool HasNumber { get; init; }

    public float Number { get; init; }

    public bool HasVector { get; init; }

    public Vector4 Vector { get; init; }

    public bool HasTexture { get; init; }

    public Texture? Texture { get; init; }

    public Vector2 TextureScale { get; init; }

    public Vector2 TextureOffset { get; init; }

    internal static MaterialProperty Empty(string name) => new(name) { TextureScale = Vector2.One };
}
