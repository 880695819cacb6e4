using System.Numerics;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>Draws the particles of the <see cref="ParticleSystem"/> on its object, each as <see cref="Mesh"/> when set.</summary>
public sealed class ParticleSystemRenderer : Renderer
{
    public Mesh? Mesh { get; set; }

    /// <summary>The box the particles are taken to fill, around the object.</summary>
    public Bounds LocalBounds { get; set; } = new(Vector3.Zero, new Vector3(2f));

    internal override Mesh? DrawnMesh => Mesh;

    internal override bool HasGeometry => GetComponent<ParticleSystem>() is { ParticleCount: > 0 };

    protected override Bounds ComputeBounds() => LocalToWorld(LocalBounds);
}
