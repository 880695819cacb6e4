/*
 * Registers templates for three screen fades and a breakable jar, each built only when its factory
 * runs. The fades go into the pool named by FadeEffect and differ just in name and type, so one
 * helper makes all three. The jar is registered with the pools as a whole, and its factory
 * assembles loose physical pieces under one root before adding the component that bursts them.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Game.Presentation;
using FadeTyp = Game.Presentation.FadeEffect.FadeTyp;

namespace Content.Looks;

/// <summary>The pooled looks: the three screen fades of "EffectPool" and a breakable jar whose pieces fly apart.</summary>
public static class EffectTemplates
{
    public const string FadeIn = "FadeIn";
    public const string FadeOut = "FadeOut";
    public const string FillBlack = "FillBlack";
    public const string BrokenJar = "BrokenJar";

    /// <summary>
    /// Offsets from the jar's root: four pieces in a ring 0.2 out at height 0.2, and one on the
    /// axis above them at 0.55. The array's length sets the number of pieces.
    /// </summary>
    private static readonly Vector3[] JarPieces =
    [
        new(-0.2f, 0.2f, 0f), new(0.2f, 0.2f, 0f), new(0f, 0.2f, 0.2f), new(0f, 0.2f, -0.2f), new(0f, 0.55f, 0f),
    ];

    public static void Register(World world)
    {
        var pool = world.Pools.Get(FadeEffect.PoolName);
        // Made once here and captured by all three factories, so every fade object shares this
        // texture.
        var black = new Texture("Black", 4, 4);
        pool.AddTemplate(Fade(FadeIn, FadeTyp.FadeIn, black));
        pool.AddTemplate(Fade(FadeOut, FadeTyp.FadeOut, black));
        pool.AddTemplate(Fade(FillBlack, FadeTyp.FillBlack, black));
        world.Pools.RegisterTemplate(new Template(BrokenJar, Jar));
    }

    private static Template Fade(string name, FadeTyp typ, Texture texture) => new(name, w =>
    {
        var obj = w.CreateObject(name);
        var fade = obj.AddComponent<FadeEffect>();
        fade.fadeTyp = typ;
        fade.fadeTexture = texture;
        fade.mColor = Color.Black;
        return obj;
    });

    // The burst gathers the pieces when it is created, so it goes on after them.
    private static SceneObject Jar(World world)
    {
        var jar = world.CreateObject(BrokenJar);
        // One material per jar, shared by its pieces. The shader is looked up when the jar is
        // built, so LookShaders.Register must have run on this world by then.
        var material = new Material(world.Rendering.FindShader(LookShaders.Broken));
        for (var i = 0; i < JarPieces.Length; i++)
        {
            var piece = world.CreateObject($"Piece{i}");
            piece.Transform.SetParent(jar.Transform, false);
            piece.Transform.LocalPosition = JarPieces[i];
            piece.AddComponent<MeshFilter>().Mesh = LookMeshes.Quad($"Shard{i}", 0.25f, 0.25f);
            piece.AddComponent<MeshRenderer>().SharedMaterial = material;
            piece.AddComponent<BoxCollider>().Size = new Vector3(0.2f, 0.2f, 0.2f);
            piece.AddComponent<RigidBody>().Mass = 2f;
        }
        var burst = jar.AddComponent<MeshExplosion>();
        burst.centreOffset = new Vector3(0f, 0.1f, 0f);
        return jar;
    }
}
