namespace Engine.Rendering;

/// <summary>Temporary render textures, kept after release and handed out again for the same size and depth.</summary>
internal sealed class TemporaryTexturePool
{
    private readonly List<RenderTexture> free = [];

    public int InUse { get; private set; }

    public RenderTexture Get(int width, int height, int depthBits)
    {
        RenderTexture? texture = null;
        for (var i = 0; i < free.Count; i++)
        {
            var t = free[i];
            if (t.Width == width && t.Height == height && t.DepthBits == depthBits)
            {
                texture = t;
                free[i] = free[^1];
                free.RemoveAt(free.Count - 1);
                break;
            }
        }
        texture ??= new RenderTexture(width, height, depthBits, "TemporaryTexture") { IsTemporary = true };
        texture.Create();
        texture.InUse = true;
        InUse++;
        return texture;
    }

    /// <summary>False for a texture that is not temporary or was already given back.</summary>
    public bool Release(RenderTexture texture)
    {
        if (!texture.IsTemporary || !texture.InUse)
        {
            return false;
        }
        texture.InUse = false;
        InUse--;
        free.Add(texture);
        return true;
    }
}
