using Engine.Mathematics;
namespace Engine.Rendering;

/// <summary>Draws a skinned mesh. Bones are not simulated, so the current pose is the mesh as authored.</summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    public Mesh? SharedMesh { get; set; }

    internal override Mesh? DrawnMesh => SharedMesh;

    internal override bool HasGeometry => SharedMesh is not null;

    /// <summary>Copies the current pose into <paramref name="target"/>; without a mesh the target is left empty.</summary>
    public void BakeMesh(Mesh target)
    {
        if (SharedMesh is null)
        {
            target.Clear();
            return;
        }
        target.CopyFrom(SharedMesh);
    }

    protected override Bounds ComputeBounds() => SharedMesh is null ? AtPosition() : LocalToWorld(SharedMesh.Bounds);
}
