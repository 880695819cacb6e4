using System.Numerics;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>Geometry built by content or at run time. Vertex attributes are either empty or one per vertex; storage grows
/// and is kept, so rebuilding a mesh of a steady size allocates nothing.</summary>
public sealed class Mesh
{
    private Vector3[] vertices = [];
    private Vector3[] normals = [];
    private Vector2[] uv = [];
    private Color[] colors = [];
    private int[] triangles = [];
    private int vertexCount;
    private int normalCount;
    private int uvCount;
    private int colorCount;
    private int triangleCount;
    private int maxIndex = -1;

    public Mesh(string name = "Mesh") => Name = name;

    public string Name { get; set; }

    /// <summary>Made at run time and not part of any saved content.</summary>
    public bool IsTransient { get; set; }

    /// <summary>Marked as rebuilt often.</summary>
    public bool IsDynamic { get; private set; }

    public int VertexCount => vertexCount;

    public ReadOnlySpan<Vector3> Vertices => vertices.AsSpan(0, vertexCount);

    public ReadOnlySpan<Vector3> Normals => normals.AsSpan(0, normalCount);

    public ReadOnlySpan<Vector2> Uv => uv.AsSpan(0, uvCount);

    public ReadOnlySpan<Color> Colors => colors.AsSpan(0, colorCount);

    /// <summary>Vertex indices, three per triangle.</summary>
    public ReadOnlySpan<int> Triangles => triangles.AsSpan(0, triangleCount);

    public Bounds Bounds { get; set; }

    public void MarkDynamic() => IsDynamic = true;

    /// <summary>Grows the storage of positions, uv, colours and triangles ahead, so that rebuilding up to these sizes
    /// allocates nothing.</summary>
    public void Reserve(int vertexCapacity, int indexCapacity)
    {
        Grow(ref vertices, vertexCapacity);
        Grow(ref uv, vertexCapacity);
        Grow(ref colors, vertexCapacity);
        Grow(ref triangles, indexCapacity);
    }

    /// <summary>Empties every attribute and the triangles; the storage is kept.</summary>
    public void Clear()
    {
        vertexCount = normalCount = uvCount = colorCount = triangleCount = 0;
        maxIndex = -1;
        Bounds = default;
    }

    /// <summary>Sets the positions and recomputes the bounds.</summary>
    public void SetVertices(ReadOnlySpan<Vector3> values)
    {
        if (values.Length <= maxIndex)
        {
            throw new ArgumentException($"Mesh {Name}: triangles use vertex {maxIndex}, but only {values.Length} vertices were given.", nameof(values));
        }
        vertexCount = Copy(values, ref vertices);
        RecalculateBounds();
    }

    public void SetNormals(ReadOnlySpan<Vector3> values)
    {
        CheckAttribute(values.Length, nameof(values));
        normalCount = Copy(values, ref normals);
    }

    public void SetUv(ReadOnlySpan<Vector2> values)
    {
        CheckAttribute(values.Length, nameof(values));
        uvCount = Copy(values, ref uv);
    }

    public void SetColors(ReadOnlySpan<Color> values)
    {
        CheckAttribute(values.Length, nameof(values));
        colorCount = Copy(values, ref colors);
    }

    public void SetTriangles(ReadOnlySpan<int> indices)
    {
        if (indices.Length % 3 != 0)
        {
            throw new ArgumentException($"Mesh {Name}: {indices.Length} indices do not make whole triangles.", nameof(indices));
        }
        var max = -1;
        foreach (var index in indices)
        {
            if (index < 0 || index >= vertexCount)
            {
                throw new ArgumentOutOfRangeException(nameof(indices), $"Mesh {Name}: index {index} is outside its {vertexCount} vertices.");
            }
            max = Math.Max(max, index);
        }
        triangleCount = Copy(indices, ref triangles);
        maxIndex = max;
    }

    public void RecalculateBounds()
    {
        if (vertexCount == 0)
        {
            Bounds = default;
            return;
        }
        var min = vertices[0];
        var max = vertices[0];
        for (var i = 1; i < vertexCount; i++)
        {
            min = Vector3.Min(min, vertices[i]);
            max = Vector3.Max(max, vertices[i]);
        }
        Bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>Normals from the triangles: each vertex gets the normalised sum of its faces' area-weighted normals.</summary>
    public void RecalculateNormals()
    {
        Grow(ref normals, vertexCount);
        Array.Clear(normals, 0, vertexCount);
        for (var t = 0; t + 2 < triangleCount; t += 3)
        {
            int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
            var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            normals[a] += face;
            normals[b] += face;
            normals[c] += face;
        }
        for (var i = 0; i < vertexCount; i++)
        {
            normals[i] = VectorMath.Normalize(normals[i]);
        }
        normalCount = vertexCount;
    }

    /// <summary>Makes this mesh a copy of another's geometry.</summary>
    public void CopyFrom(Mesh source)
    {
        Clear();
        SetVertices(source.Vertices);
        SetNormals(source.Normals);
        SetUv(source.Uv);
        SetColors(source.Colors);
        SetTriangles(source.Triangles);
        Bounds = source.Bounds;
    }

    public override string ToString() => Name;

    private void CheckAttribute(int length, string parameter)
    {
        if (length != 0 && length != vertexCount)
        {
            throw new ArgumentException($"Mesh {Name}: {length} values for {vertexCount} vertices.", parameter);
        }
    }

    private static int Copy<T>(ReadOnlySpan<T> values, ref T[] storage)
    {
        Grow(ref storage, values.Length);
        values.CopyTo(storage);
        return values.Length;
    }

    private static void Grow<T>(ref T[] storage, int needed)
    {
        if (storage.Length < needed)
        {
            storage = new T[Math.Max(needed, storage.Length * 2)];
        }
    }
}
