using Engine.Rendering;

namespace Content.Looks;

/// <summary>The shaders the sample scenes' looks use, by name, with the properties each declares.</summary>
public static class LookShaders
{
    public const string Water = "Scene/Water";
    public const string Tree = "Scene/Tree";
    public const string Rain = "Scene/Rain";
    public const string ColorPost = "Hidden/ColorPost";
    public const string AfterImage = "Effect/AfterImage";
    public const string Broken = "Scene/Broken";

    /// <summary>Registers them once per world; later calls keep the shaders that materials already use.</summary>
    public static void Register(RenderingSystem rendering)
    {
        if (rendering.FindShader(Water).IsSupported)
        {
            return;
        }
        rendering.RegisterShader(new Shader(Water, true, "_WaterColor", "_WaveOffset", "_WaveSize", "_RimSpeed"));
        rendering.RegisterShader(new Shader(Tree, true, "_LightProbeInfluence", "_MainColor"));
        rendering.RegisterShader(new Shader(Rain, true, "_MainTex"));
        rendering.RegisterShader(new Shader(ColorPost, true, "_MainTex", "_Brightness", "_Saturation", "_Contrast"));
        rendering.RegisterShader(new Shader(AfterImage, true, "_Color"));
        rendering.RegisterShader(new Shader(Broken, true, "_MainTex"));
    }
}
