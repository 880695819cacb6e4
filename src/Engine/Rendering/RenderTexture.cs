namespace Engine.Rendering;

/// <summary>A texture cameras and blits draw into: authored, or temporary from the rendering system's pool.</summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(int width, int height, int depthBits = 0, string name = "RenderTexture")
        : base(name, width, height)
    {
        DepthBits = depthBits;
    }

    public int DepthBits { get; }

    /// <summary>Taken from the temporary pool; give it back with <see cref="RenderingSystem.ReleaseTemporary"/>.</summary>
    public bool IsTemporary { get; internal init; }

    /// <summary>False once <see cref="Release"/> freed its storage; drawing into it creates it again.</summary>
    public bool IsCreated { get; private set; } = true;

    internal bool InUse { get; set; }

    public void Create() => IsCreated = true;

    /// <summary>Frees the texture's storage; the object stays usable.</summary>
    public void Release() => IsCreated = false;
}
