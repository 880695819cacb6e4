namespace Engine.Rendering;

/// <summary>A component on a camera's object that acts just before that camera renders.</summary>
public interface IBeforeCameraRender
{
    void BeforeCameraRender(Camera camera);
}

/// <summary>A component on a camera's object that turns the camera's finished picture (<paramref name="source"/>) into
/// <paramref name="destination"/>, usually by a <see cref="RenderingSystem.Blit"/>. Several run in component order,
/// chained through temporary textures; the last one writes to the camera's target (null: the screen).</summary>
public interface IImageEffect
{
    void ApplyImageEffect(RenderTexture source, RenderTexture? destination);
}

/// <summary>A component that draws on top of the screen once a frame, after every camera, through
/// <see cref="RenderingSystem.DrawOverlayTexture(ScreenRect, Texture?, Engine.Mathematics.Color, int)"/>.</summary>
public interface IOverlayDrawer
{
    void DrawOverlay();
}
