using System.Numerics;
using Engine.Rendering;

namespace Content.Looks;

/// <summary>Stand-in geometry for the sample looks: an upright quad of the given size, its base at the origin.</summary>
public static class LookMeshes
{
    public static Mesh Quad(string name, float width, float height)
    {
        var mesh = new Mesh(name);
        var w = width * 0.5f;
        mesh.SetVertices([new Vector3(-w, 0f, 0f), new Vector3(w, 0f, 0f), new Vector3(w, height, 0f), new Vector3(-w, height, 0f)]);
        mesh.SetTriangles([0, 2, 1, 0, 3, 2]);
        mesh.RecalculateBounds();
        mesh.RecalculateNormals();
        return mesh;
    }
}
