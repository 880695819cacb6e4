namespace Game.Presentation;

/// <summary>Asks its camera for a depth texture, which the scenes' depth-reading shaders need.</summary>
public sealed class EnableDepthBuffer : Component
{
    public bool enable = true;

    protected override void OnStarted() => Set();

    public void Set()
    {
        if (enable && GetComponent<Camera>() is { } camera)
        {
            camera.DepthTextureMode |= DepthTextureModes.Depth;
        }
    }
}
