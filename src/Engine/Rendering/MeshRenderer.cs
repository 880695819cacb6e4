namespace Engine.Rendering;

/// <summary>Draws the mesh of the <see cref="MeshFilter"/> on its object.</summary>
public sealed class MeshRenderer : Renderer
{
    internal override Mesh? DrawnMesh => GetComponent<MeshFilter>()?.Mesh;

    internal override bool HasGeometry => DrawnMesh is not null;

    protected override RenderBounds ComputeBounds()
    {
        var mesh = DrawnMesh;
        return mesh is null ? AtPosition() : LocalToWorld(mesh.Bounds);
    }
}
