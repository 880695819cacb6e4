using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

internal static class TestMeshes
{
    /// <summary>A unit square in the x-z plane, centred on the origin, facing up.</summary>
    public static Mesh Quad()
    {
        var mesh = new Mesh("Quad");
        mesh.SetVertices([new(-0.5f, 0f, -0.5f), new(-0.5f, 0f, 0.5f), new(0.5f, 0f, 0.5f), new(0.5f, 0f, -0.5f)]);
        mesh.SetTriangles([0, 1, 2, 2, 3, 0]);
        return mesh;
    }
}
