namespace Game.Presentation;

/// <summary>Base of the game's own image effects: makes the effect's material from its shader on first use and keeps
/// it. No shader, or one the device cannot run, gives no material.</summary>
public abstract class PostEffectBase : Component
{
    public Shader? shader;
    public Material? _material;

    public Material? _Material
    {
        get
        {
            _material ??= GenerateMaterial(shader);
            return _material;
        }
    }

    public static Material? GenerateMaterial(Shader? shader)
    {
        if (shader is null || !shader.IsSupported)
        {
            return null;
        }
        return new Material(shader) { IsTransient = true };
    }
}
