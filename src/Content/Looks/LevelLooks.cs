/*
 * Places the training level's scenery and weather directly in the world as it is built. Shaders
 * are registered first, since each surface looks its own up by name. Surface then makes a quad
 * with a fresh material, and Build adds the component that drives it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Game.Presentation;

namespace Content.Looks;

/// <summary>The training level's looks: its weather, a pond, a tree, and the rain that follows the camera and the rain
/// that follows the player.</summary>
public static class LevelLooks
{
    public const string PondName = "Pond";
    public const string TreeName = "Tree";
    public const string RainName = "Rain";
    public const string FollowRainName = "FollowRain";

    public static void Build(World world)
    {
        var rendering = world.Rendering;
        // Can be repeated: it returns early once the water shader is supported, so it does no harm
        // if the camera or player looks registered them before.
        LookShaders.Register(rendering);
        world.CreateObject("Weather").AddComponent<Weather>();

        var pond = Surface(world, PondName, new Vector3(6f, 0f, 6f), rendering.FindShader(LookShaders.Water));
        var water = pond.AddComponent<Water>();
        water.color = new Color(0.3f, 0.55f, 0.7f, 0.8f);
        water.waveSize = 0.4f;

        var tree = Surface(world, TreeName, new Vector3(-6f, 0f, 8f), rendering.FindShader(LookShaders.Tree));
        var renderer = tree.GetComponent<MeshRenderer>()!;
        // Replaces the single material Surface assigned with two separate instances of the same
        // shader, so each slot can hold its own colour.
        renderer.SharedMaterials = [new Material(rendering.FindShader(LookShaders.Tree)), new Material(rendering.FindShader(LookShaders.Tree))];
        tree.AddComponent<Tree>().leafColor = new Color(0.35f, 0.6f, 0.25f);

        var rain = Surface(world, RainName, Vector3.Zero, rendering.FindShader(LookShaders.Rain));
        rain.AddComponent<Rain>().closeString = "CloseRain";

        var follow = Surface(world, FollowRainName, Vector3.Zero, rendering.FindShader(LookShaders.Rain));
        // The player is looked up once, here, so he must already exist and carry the tag;
        // otherwise the target is set to null.
        follow.AddComponent<RainFollowTarget>().camTarget = world.FindWithTag("Player")?.Transform;
    }

    private static SceneObject Surface(World world, string name, Vector3 position, Shader shader)
    {
        var obj = world.CreateObject(name);
        obj.Transform.Position = position;
        obj.AddComponent<MeshFilter>().Mesh = LookMeshes.Quad(name, 2f, 2f);
        obj.AddComponent<MeshRenderer>().SharedMaterial = new Material(shader);
        return obj;
    }
}
