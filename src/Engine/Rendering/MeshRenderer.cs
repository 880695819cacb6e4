/*
 * Supplies the base renderer with the mesh and world bounds of its object's filter, read afresh at
 * each request.
 */
using Engine.Mathematics;
namespace Engine.Rendering;

/// <summary>Draws the mesh of the <see cref="MeshFilter"/> on its object.</summary>
public sealed class MeshRenderer : Renderer
{
    private MeshFilter? filter;

    internal override Mesh? DrawnMesh => Filter?.Mesh;

    internal override bool HasGeometry => DrawnMesh is not null;

    private MeshFilter? Filter
    {
        get
        {
            // A missing or dead filter is looked up again on each access, so one added later is
            // found.
            if (filter is null || !filter.IsAlive)
            {
                filter = GetComponent<MeshFilter>();
            }
            return filter;
        }
    }

    protected override Bounds ComputeBounds()
    {
        var mesh = DrawnMesh;
        return mesh is null ? AtPosition() : LocalToWorld(mesh.Bounds);
    }
}
