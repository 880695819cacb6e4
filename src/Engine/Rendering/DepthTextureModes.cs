namespace Engine.Rendering;

/// <summary>Extra textures a camera produces for shaders that read them.</summary>
[Flags]
public enum DepthTextureModes
{
    None = 0,
    Depth = 1,
    DepthNormals = 2,
    MotionVectors = 4,
}
