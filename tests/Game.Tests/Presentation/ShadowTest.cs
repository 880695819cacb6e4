using Engine.Mathematics;
using Engine.Rendering;

namespace Game.Tests.Presentation;

/// <summary>A wide floor whose top is at height 0, blob-shadow casters above it, and their batches.</summary>
public abstract class ShadowTest : LookTest
{
    protected ShadowTest()
    {
        var floor = Create("Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 400f);
        Blob = Material("Blob");
    }

    protected Material Blob { get; }

    protected static Material Material(string name) => new(new Shader("Test/" + name)) { Name = name };

    /// <summary>A caster whose fields are set after its created step, as scenes built in code do.</summary>
    protected ShadowReceive Caster(Vector3 at, Material? material = null, Action<ShadowReceive>? set = null, string name = "Caster")
    {
        var obj = Create(name);
        obj.Transform.Position = at;
        var shadow = obj.AddComponent<ShadowReceive>();
        shadow.shadowMaterial = material ?? Blob;
        set?.Invoke(shadow);
        return shadow;
    }

    protected ShadowManageMesh? Batch(Material material, bool isStatic = false)
    {
        var manager = ShadowManager.Manager();
        var meshes = isStatic ? manager.shadowMeshesStatic : manager.shadowMeshes;
        return meshes.GetValueOrDefault(material);
    }

    /// <summary>Quads drawn by the batch's mesh now; none without a batch or a mesh.</summary>
    protected int Drawn(Material material, bool isStatic = false) =>
        (Batch(material, isStatic)?.GetComponent<MeshFilter>()?.Mesh?.VertexCount ?? 0) / 4;

    protected static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    protected static Vector3 Centre(ShadowReceive s)
    {
        var sum = Vector3.Zero;
        foreach (var c in s.corners)
        {
            sum += c;
        }
        return sum / 4f;
    }
}
