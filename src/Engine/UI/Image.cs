namespace Engine.UI;

public enum ImageKind
{
    Simple,
    Sliced,
    Tiled,
    Filled,
}

/// <summary>Draws a sprite; a filled image shows only <see cref="FillAmount"/> of it.</summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageKind Kind { get; set; }

    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }
}
