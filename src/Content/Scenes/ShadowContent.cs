using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Presentation;

namespace Content.Scenes;

/// <summary>
/// Shadows: in "Main" the manager of the blob-shadow batches (which outlive the levels), the player's blob shadow and
/// the two silhouette projectors looking down; in the training level blob shadows under the lock target and a crate.
/// Every blob shadow shares one material, so each kind of batch is one draw.
/// </summary>
public static class ShadowContent
{
    public const string BlobShader = "Shadow/Blob";
    public const string ProjectorShader = "Shadow/Projector";
    public const string FlatShader = "Shadow/Flat";
    public const string BlobMaterialPath = "Shadows/BlobShadow";
    public const string BlobMaterialName = "BlobShadow";
    public const string ManagerName = "ShadowManager";
    public const string PlayerShadowName = "PlayerShadow";
    public const string EnemyShadowName = "EnemyShadow";
    public const string CrateName = "Crate";
    public const string CasterName = "BlobShadow";

    public static readonly Vector3 CratePosition = new(-5f, 0.5f, 3f);

    // Looking straight down, as the projectors are authored.
    private static readonly Quaternion Down = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    public static void AddToMain(World world, SceneObject player)
    {
        var blob = BlobMaterial(world);
        world.CreateObject(ManagerName).AddComponent<ShadowManager>();
        BodyCaster(world, player, blob);
        var flat = world.Rendering.FindShader(FlatShader);
        var own = Projector(world, PlayerShadowName, 5f).AddComponent<PlayerShadow>();
        own._shadowTex = new RenderTexture(512, 512, 0, "PlayerShadowTex");
        own.shadowReplaceShader = flat;
        var enemies = Projector(world, EnemyShadowName, 20f).AddComponent<EnemyShadow>();
        enemies._shadowTex = new RenderTexture(1024, 1024, 0, "EnemyShadowTex");
        enemies.shadowReplaceShader = flat;
    }

    /// <summary>The lock target's shadow and a static crate beside the route; the floor receives them.</summary>
    public static void AddToTraining(World world, SceneObject lockTarget)
    {
        var blob = BlobMaterial(world);
        BodyCaster(world, lockTarget, blob);
        var crate = world.CreateObject(CrateName);
        crate.Transform.Position = CratePosition;
        crate.AddComponent<BoxCollider>().Size = Vector3.One;
        var shadow = Caster(crate, blob, 0.8f);
        shadow.isStatic = true;
    }

    /// <summary>A blob shadow cast from half a metre up the body: a ray from the feet would start inside the ground.</summary>
    private static ShadowReceive BodyCaster(World world, SceneObject body, Material blob)
    {
        var point = world.CreateObject(CasterName);
        point.Transform.SetParent(body.Transform, false);
        point.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        return Caster(point, blob, 0.5f);
    }

    private static ShadowReceive Caster(SceneObject obj, Material blob, float girth)
    {
        var shadow = obj.AddComponent<ShadowReceive>();
        shadow.shadowMaterial = blob;
        shadow.girth = girth;
        shadow.layerMask = Layers.GetMask("Default");
        return shadow;
    }

    private static SceneObject Projector(World world, string name, float size)
    {
        var obj = world.CreateObject(name);
        obj.Transform.Rotation = Down;
        var projector = obj.AddComponent<Projector>();
        projector.Orthographic = true;
        projector.OrthographicSize = size;
        projector.NearClipPlane = 0.1f;
        projector.FarClipPlane = 10f;
        projector.Material = new Material(world.Rendering.FindShader(ProjectorShader)) { Name = name };
        return obj;
    }

    /// <summary>The one blob-shadow material of the world, registered with its shaders on first use.</summary>
    private static Material BlobMaterial(World world)
    {
        var rendering = world.Rendering;
        if (rendering.LoadMaterial(BlobMaterialPath) is { } found)
        {
            return found;
        }
        rendering.RegisterShader(new Shader(BlobShader, true, "_MainTex"));
        rendering.RegisterShader(new Shader(ProjectorShader, true, "_ShadowTex"));
        rendering.RegisterShader(new Shader(FlatShader, true));
        var blob = new Material(rendering.FindShader(BlobShader)) { Name = BlobMaterialName };
        rendering.RegisterMaterial(BlobMaterialPath, blob);
        return blob;
    }
}
