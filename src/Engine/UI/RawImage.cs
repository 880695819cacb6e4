using Engine.Rendering;

namespace Engine.UI;

/// <summary>Draws a whole texture, such as the target a video plays into.</summary>
public sealed class RawImage : Graphic
{
    public Texture? Texture { get; set; }
}
