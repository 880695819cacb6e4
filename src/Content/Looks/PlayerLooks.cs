using Engine.Core;
using Engine.Rendering;
using Game.Presentation;

namespace Content.Looks;

/// <summary>The player's after-images, copied from the body's mesh and never from the sword's.</summary>
public static class PlayerLooks
{
    public const string BodyName = "Body";
    public const string SwordName = "Sword";

    public static void Add(SceneObject player)
    {
        var rendering = player.World.Rendering;
        LookShaders.Register(rendering);
        var sword = Part(player, SwordName, 0.1f, 1f);
        sword.Transform.LocalPosition = new System.Numerics.Vector3(0.4f, 0.9f, 0.2f);
        var body = Part(player, BodyName, 0.6f, 1.8f);
        var after = player.AddComponent<AfterEffects>();
        after.afterShader = rendering.FindShader(LookShaders.AfterImage);
        after.skinnedMesh = body;
    }

    /// <summary>The named skinned part, made with a stand-in mesh when the player has none yet.</summary>
    private static SkinnedMeshRenderer Part(SceneObject player, string name, float width, float height)
    {
        if (player.Transform.Find(name)?.SceneObject.GetComponent<SkinnedMeshRenderer>() is { } found)
        {
            return found;
        }
        var part = player.World.CreateObject(name);
        part.Transform.SetParent(player.Transform, false);
        var mesh = part.AddComponent<SkinnedMeshRenderer>();
        mesh.SharedMesh = LookMeshes.Quad(name, width, height);
        return mesh;
    }
}
