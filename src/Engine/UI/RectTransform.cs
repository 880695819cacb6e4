using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>Layout rectangle of an interface object, kept beside its transform. Scale is the transform's own local scale.</summary>
public sealed class RectTransform : Component
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; }

    public Vector2 Pivot { get; set; } = Centre;

    public Vector2 AnchorMin { get; set; } = Centre;

    public Vector2 AnchorMax { get; set; } = Centre;

    public Vector3 LocalScale
    {
        get => Transform.LocalScale;
        set => Transform.LocalScale = value;
    }
}
