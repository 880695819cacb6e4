using System.Numerics;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>One render of a camera: in the frame's camera order, or a one-off render asked for by code.</summary>
public readonly record struct CameraRender(
    Camera Camera,
    RenderTexture? Target,
    Shader? ReplacementShader,
    string ReplacementTag,
    bool IsOneOff,
    int FirstDraw,
    int DrawCount);

/// <summary>Something a camera drew: a renderer it saw, or a mesh drawn for one frame (with its material's values at
/// the time of the call).</summary>
public readonly record struct DrawRecord(
    Camera Camera,
    Renderer? Renderer,
    Mesh? Mesh,
    Material? Material,
    Vector3 Position,
    Quaternion Rotation,
    int Layer,
    MaterialSnapshot Properties);

/// <summary>A copy of one texture into another (null: the screen), through a material or not. <see cref="Camera"/> is
/// the camera whose image effects were running, if any.</summary>
public readonly record struct BlitRecord(
    Camera? Camera,
    Texture? Source,
    RenderTexture? Destination,
    Material? Material,
    int Pass,
    MaterialSnapshot Properties);

/// <summary>A texture drawn over the screen. Lower depths are in front.</summary>
public readonly record struct OverlayDraw(ScreenRect Rect, Texture? Texture, Color Color, int Depth);
