using System.Globalization;
using Engine.Mathematics;
using Engine.Rendering;

namespace Game.Tests.Presentation;

/// <summary>Small rigs for the presentation tests: a main camera looking along +z, a renderer with a material of its
/// own shader, a body mesh in front of the camera, and a readable list of a material's values.</summary>
public abstract class LookTest : GameTest
{
    protected Camera MainCamera(string name = "Main Camera")
    {
        var camera = Create(name).AddComponent<Camera>();
        camera.SceneObject.Tag = Camera.MainCameraTag;
        return camera;
    }

    protected MeshRenderer Surface(string name = "Surface", int materials = 1)
    {
        var renderer = Create(name).AddComponent<MeshRenderer>();
        var slots = new Material?[materials];
        for (var i = 0; i < materials; i++)
        {
            slots[i] = new Material(new Shader($"Test/{name}{i}"));
        }
        renderer.SharedMaterials = slots;
        return renderer;
    }

    protected static Mesh Box(string name = "Box")
    {
        var mesh = new Mesh(name);
        mesh.SetVertices([new Vector3(-0.5f, 0f, 0f), new Vector3(0.5f, 0f, 0f), new Vector3(0f, 1f, 0f)]);
        mesh.SetTriangles([0, 1, 2]);
        mesh.RecalculateBounds();
        return mesh;
    }

    /// <summary>Every value set on the material, in the order first set: numbers, vectors, textures and tilings.</summary>
    protected static string Describe(Material material)
    {
        var parts = new List<string>();
        for (var i = 0; i < material.PropertyCount; i++)
        {
            var p = material.GetProperty(i);
            var value = p.HasNumber ? F(p.Number)
                : p.HasVector ? V(p.Vector)
                : p.HasTexture ? p.Texture?.Name ?? "none"
                : "tiling " + V(p.TextureScale);
            parts.Add($"{p.Name}={value}");
        }
        return string.Join(" ", parts);
    }

    protected static Color FromBytes(int r, int g, int b, int a) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    private static string V(Vector4 v) => $"({F(v.X)}, {F(v.Y)}, {F(v.Z)}, {F(v.W)})";

    private static string V(Vector2 v) => $"({F(v.X)}, {F(v.Y)})";

    private static string F(float f) => f.ToString("0.###", CultureInfo.InvariantCulture);
}
