using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>Shows part of a larger content rectangle. The normalised position runs 0 to 1 on each axis: x 0 is the
/// left edge, y 1 the top. Setting it moves the content within the viewport (its own rect unless one is given).</summary>
public sealed class ScrollView : Component
{
    private Vector2 normalizedPosition = new(0f, 1f);

    public RectTransform? Content { get; set; }

    public RectTransform? Viewport { get; set; }

    public Vector2 NormalizedPosition
    {
        get => normalizedPosition;
        set
        {
            normalizedPosition = Vector2.Clamp(value, Vector2.Zero, Vector2.One);
            PlaceContent();
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => normalizedPosition.X;
        set => NormalizedPosition = normalizedPosition with { X = value };
    }

    public float VerticalNormalizedPosition
    {
        get => normalizedPosition.Y;
        set => NormalizedPosition = normalizedPosition with { Y = value };
    }

    private void PlaceContent()
    {
        if (Content is null)
        {
            return;
        }
        var view = (Viewport ?? GetComponent<RectTransform>())?.SizeDelta ?? Vector2.Zero;
        var extent = Vector2.Max(Vector2.Zero, Content.SizeDelta - view);
        Content.AnchoredPosition = new Vector2(-normalizedPosition.X * extent.X, (1f - normalizedPosition.Y) * extent.Y);
    }
}
