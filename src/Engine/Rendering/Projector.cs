using Engine.Core;

namespace Engine.Rendering;

/// <summary>Casts its material onto the objects in its view, except those in <see cref="IgnoreLayers"/>.</summary>
public sealed class Projector : Component
{
    public Material? Material { get; set; }

    public bool Orthographic { get; set; }

    public float OrthographicSize { get; set; } = 10f;

    public float AspectRatio { get; set; } = 1f;

    public float FieldOfView { get; set; } = 60f;

    public float NearClipPlane { get; set; } = 0.1f;

    public float FarClipPlane { get; set; } = 100f;

    /// <summary>Layers the projection does not fall on: bit n for layer n.</summary>
    public int IgnoreLayers { get; set; }

    public bool FallsOn(int layer) => (IgnoreLayers & (1 << layer)) == 0;
}
