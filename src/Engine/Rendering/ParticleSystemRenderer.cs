using System.Numerics;

namespace Engine.Rendering;

/// <summary>Draws the particles of the <see cref="ParticleSystem"/> on its object, each as <see cref="Mesh"/> when set.</summary>
public sealed class ParticleSystemRenderer : Renderer
{
    public Mesh? Mesh { get; set; }

    /// <summary>The box the particles are taken to fill, around the object.</summary>
    public RenderBounds LocalBounds { get; set; } = new(Vector3.Zero, Vector3.One);

    internal override Mesh? DrawnMesh => Mesh;

    internal override bool HasGeometry => GetComponent<ParticleSystem>() is { ParticleCount: > 0 };

    protected override RenderBounds ComputeBounds() => LocalToWorld(LocalBounds);
}
