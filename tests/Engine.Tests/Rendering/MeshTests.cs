/*
 * Checks mesh data: derived bounds and normals, refusal of inconsistent input, baking and a
 * renderer's world bounds. The tests start from a flat one-by-one quad centred on the origin, with
 * four vertices and six indices.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class MeshTests : EngineTest
{
    [Fact]
    public void A_built_mesh_has_bounds_and_normals_from_its_geometry()
    {
        var mesh = TestMeshes.Quad();
        mesh.SetUv([new(0f, 0f), new(1f, 0f), new(1f, 1f), new(0f, 1f)]);
        mesh.SetColors([Color.White, Color.White, Color.White, Color.Clear]);

        mesh.RecalculateNormals();

        Assert.Equal(new Bounds(Vector3.Zero, new Vector3(1f, 0f, 1f)), mesh.Bounds);
        Assert.All(mesh.Normals.ToArray(), n => Assert.Equal(Vector3.UnitY, n));
        Assert.Equal(Color.Clear, mesh.Colors[3]);

        mesh.Clear();
        Assert.Equal(0, mesh.VertexCount);
        Assert.Equal(0, mesh.Triangles.Length);
        Assert.Equal(default, mesh.Bounds);
    }

    [Fact]
    public void Inconsistent_geometry_is_refused()
    {
        var mesh = TestMeshes.Quad();

        // Four vertices allow indices 0 to 3, so 4 is out of range; the next call fails because
        // two indices don't make a triangle.
        Assert.Throws<ArgumentOutOfRangeException>(() => mesh.SetTriangles([0, 1, 4]));
        Assert.Throws<ArgumentException>(() => mesh.SetTriangles([0, 1]));
        Assert.Throws<ArgumentException>(() => mesh.SetUv([Vector2.Zero]));
        Assert.Throws<ArgumentException>(() => mesh.SetVertices([Vector3.Zero, Vector3.One]));
        // The refused calls left the existing triangles in place.
        Assert.Equal(6, mesh.Triangles.Length);
    }

    [Fact]
    public void Baking_a_skinned_mesh_copies_its_pose_into_a_separate_mesh()
    {
        var body = Create("Body").AddComponent<SkinnedMeshRenderer>();
        var baked = new Mesh("After");
        body.BakeMesh(baked);
        // Baking a renderer without a mesh gives an empty result instead of an error.
        Assert.Equal(0, baked.VertexCount);

        body.SharedMesh = TestMeshes.Quad();
        body.BakeMesh(baked);
        // Clearing the source after the bake shows that the baked mesh holds its own data.
        body.SharedMesh.Clear();

        Assert.Equal(4, baked.VertexCount);
        Assert.Equal(6, baked.Triangles.Length);
        Assert.Equal(new Vector3(0.5f, 0f, -0.5f), baked.Vertices[3]);
    }

    [Fact]
    public void A_renderer_s_bounds_follow_its_object_s_pose()
    {
        var obj = Create("Rock");
        obj.AddComponent<MeshFilter>().Mesh = TestMeshes.Quad();
        var renderer = obj.AddComponent<MeshRenderer>();
        obj.Transform.Position = new Vector3(10f, 0f, 0f);
        obj.Transform.LocalScale = new Vector3(4f, 1f, 2f);
        obj.Transform.Rotation = QuaternionMath.Euler(0f, 90f, 0f);

        var bounds = renderer.Bounds;

        Assert.True(Vector3.Distance(new Vector3(10f, 0f, 0f), bounds.Center) < 1e-4f);
        // Half sizes (0.5, 0, 0.5) scaled by (4, 1, 2) give (2, 0, 1), and the quarter turn about
        // y swaps x and z to (1, 0, 2).
        Assert.True(Vector3.Distance(new Vector3(1f, 0f, 2f), bounds.Extents) < 1e-4f);
    }
}
