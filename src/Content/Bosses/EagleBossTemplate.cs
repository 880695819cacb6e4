using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Content.Enemies;
using Game.Bosses;
using Game.Level;

namespace Content.Bosses;

/// <summary>The elite eagle: body and wings as its two meshes (its first two children) and its weapon's tip. Its
/// controller stands a little above its feet, so the rays from its position down and ahead never meet itself.</summary>
public static class EagleBossTemplate
{
    public static readonly Template Eagle = new("EagleBoss", Create);

    public static SceneObject Create(World world)
    {
        var eagle = BossTemplates.Root(world, Eagle.Name, EagleBossAnimator.Create(), "Eagle");
        var controller = eagle.GetComponent<CharacterController>()!;
        controller.Height = 1.6f;
        controller.Center = new Vector3(0f, 1f, 0f);
        Mesh(eagle, "Body");
        Mesh(eagle, "Wings");
        eagle.AddComponent<EagleBossControllers>();
        eagle.AddComponent<EagleBossAI>();
        eagle.AddComponent<EagleBossLife>();
        eagle.AddComponent<EagleBossEffect>().weaponTip = BossTemplates.Child(eagle, "WeaponTip", new Vector3(0f, 1f, 1.2f));
        eagle.AddComponent<Prizes>();
        return eagle;
    }

    private static void Mesh(SceneObject eagle, string name) =>
        BossTemplates.Child(eagle, name, Vector3.Zero).SceneObject.AddComponent<SkinnedMeshRenderer>().SharedMaterial =
            new Material(EnemyTemplates.Dissolve);
}
