using System.Numerics;
using Engine.Core;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>A view of the world: projection, what it draws and where to. Enabled cameras render once a frame in order of
/// <see cref="Depth"/>. It looks along its transform's forward; its scale is ignored.</summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";
    private float? aspect;

    public Camera() => World.Rendering.Add(this);

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Layers drawn: bit n for layer n; -1 draws every layer.</summary>
    public int CullingMask { get; set; } = -1;

    public float Depth { get; set; }

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Skybox;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f, 0f);

    public bool Orthographic { get; set; }

    /// <summary>Half the height of the orthographic view.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>Where the camera draws; null for the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }

    public Shader? ReplacementShader { get; private set; }

    public string ReplacementTag { get; private set; } = string.Empty;

    public DepthTextureModes DepthTextureMode { get; set; }

    public bool UseOcclusionCulling { get; set; } = true;

    public bool AllowHdr { get; set; } = true;

    public bool AllowMsaa { get; set; } = true;

    public int PixelWidth => TargetTexture?.Width ?? World.Rendering.ScreenWidth;

    public int PixelHeight => TargetTexture?.Height ?? World.Rendering.ScreenHeight;

    /// <summary>Width over height; follows the target's size until set, and again after <see cref="ResetAspect"/>.</summary>
    public float Aspect
    {
        get => aspect ?? (PixelHeight > 0 ? (float)PixelWidth / PixelHeight : 1f);
        set => aspect = value;
    }

    public void ResetAspect() => aspect = null;

    /// <summary>Draws every object with <paramref name="shader"/> from now on; with a tag, only objects whose shader has
    /// that tag are replaced.</summary>
    public void SetReplacementShader(Shader shader, string tag)
    {
        ReplacementShader = shader;
        ReplacementTag = tag;
    }

    public void ResetReplacementShader()
    {
        ReplacementShader = null;
        ReplacementTag = string.Empty;
    }

    /// <summary>Renders this camera once, now, outside the frame's camera order; the render is recorded.</summary>
    public void Render() => World.Rendering.RenderOnce(this, ReplacementShader, ReplacementTag);

    /// <summary>Renders this camera once, now, with every object drawn by <paramref name="shader"/>.</summary>
    public void RenderWithShader(Shader shader, string tag) => World.Rendering.RenderOnce(this, shader, tag);

    /// <summary>x and y in [0, 1] across the view (0, 0 at the bottom left); z is the distance in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var v = ToView(world);
        float x, y;
        if (Orthographic)
        {
            x = v.X / (OrthographicSize * Aspect);
            y = v.Y / OrthographicSize;
        }
        else
        {
            var tan = TanHalfFov();
            x = v.X / (v.Z * tan * Aspect);
            y = v.Y / (v.Z * tan);
        }
        return new Vector3((x + 1f) * 0.5f, (y + 1f) * 0.5f, v.Z);
    }

    /// <summary>As <see cref="WorldToViewportPoint"/>, in pixels of the camera's target.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var p = WorldToViewportPoint(world);
        return new Vector3(p.X * PixelWidth, p.Y * PixelHeight, p.Z);
    }

    /// <summary>The world point at viewport (x, y) and distance z in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var x = (viewport.X * 2f) - 1f;
        var y = (viewport.Y * 2f) - 1f;
        Vector3 view;
        if (Orthographic)
        {
            view = new Vector3(x * OrthographicSize * Aspect, y * OrthographicSize, viewport.Z);
        }
        else
        {
            var tan = TanHalfFov();
            view = new Vector3(x * tan * Aspect * viewport.Z, y * tan * viewport.Z, viewport.Z);
        }
        return Transform.Position + Vector3.Transform(view, Transform.Rotation);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) =>
        ViewportToWorldPoint(new Vector3(screen.X / PixelWidth, screen.Y / PixelHeight, screen.Z));

    /// <summary>Fills six planes bounding the view (left, right, bottom, top, near, far), normals pointing inward.</summary>
    public void CalculateViewPlanes(Span<Plane> planes)
    {
        if (planes.Length < 6)
        {
            throw new ArgumentException("Six planes are needed.", nameof(planes));
        }
        var rotation = Transform.Rotation;
        var pos = Transform.Position;
        var r = Vector3.Transform(Vector3.UnitX, rotation);
        var u = Vector3.Transform(Vector3.UnitY, rotation);
        var f = Vector3.Transform(Vector3.UnitZ, rotation);
        if (Orthographic)
        {
            var h = OrthographicSize;
            var w = h * Aspect;
            planes[0] = Through(r, pos - (r * w));
            planes[1] = Through(-r, pos + (r * w));
            planes[2] = Through(u, pos - (u * h));
            planes[3] = Through(-u, pos + (u * h));
        }
        else
        {
            var tanV = TanHalfFov();
            var tanH = tanV * Aspect;
            planes[0] = Through(Vector3.Normalize(r + (f * tanH)), pos);
            planes[1] = Through(Vector3.Normalize(-r + (f * tanH)), pos);
            planes[2] = Through(Vector3.Normalize(u + (f * tanV)), pos);
            planes[3] = Through(Vector3.Normalize(-u + (f * tanV)), pos);
        }
        planes[4] = Through(f, pos + (f * NearClipPlane));
        planes[5] = Through(-f, pos + (f * FarClipPlane));
    }

    /// <summary>The six view planes in a new array; <see cref="CalculateViewPlanes"/> fills one you keep.</summary>
    public Plane[] CalculateViewPlanes()
    {
        var planes = new Plane[6];
        CalculateViewPlanes(planes);
        return planes;
    }

    internal bool Draws(int layer) => (CullingMask & (1 << layer)) != 0;

    private Vector3 ToView(Vector3 world) =>
        Vector3.Transform(world - Transform.Position, Quaternion.Conjugate(Transform.Rotation));

    private float TanHalfFov() => MathF.Tan(FieldOfView * 0.5f * QuaternionMath.Deg2Rad);

    private static Plane Through(Vector3 normal, Vector3 point) => new(normal, -Vector3.Dot(normal, point));
}
