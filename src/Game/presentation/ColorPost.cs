namespace Game.Presentation;

/// <summary>A colour grade of the camera's picture: brightness, saturation and contrast; without a usable shader the
/// picture passes unchanged.</summary>
public sealed class ColorPost : PostEffectBase, IImageEffect
{
    public float brightness = 1f;
    public float contrast = 1f;
    public float saturation = 1f;

    public void ApplyImageEffect(RenderTexture source, RenderTexture? destination)
    {
        var rendering = World.Rendering;
        var m = _Material;
        if (m is null)
        {
            rendering.Blit(source, destination);
            return;
        }
        m.SetFloat("_Brightness", brightness);
        m.SetFloat("_Saturation", saturation);
        m.SetFloat("_Contrast", contrast);
        rendering.Blit(source, destination, m);
    }
}
