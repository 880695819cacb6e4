using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>Base of everything the interface draws: a tint colour with alpha and an optional material.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>A rendering material, or null for the default one. Untyped so widgets need not know the renderer.</summary>
    public Material? Material { get; set; }
}
