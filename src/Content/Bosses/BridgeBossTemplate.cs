/*
 * Assembles the bridge boss on the shared boss root: its controllers, AI and life, a weapon
 * trigger, the drop table, limb attach points and a dissolvable body. Create is the factory the
 * Bridge template holds, and the PrickTrail events of BridgeBossAnimator's clips carry the same
 * limb names as the children built here.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Content.Enemies;
using Game.Bosses;
using Game.Level;

namespace Content.Bosses;

/// <summary>The bridge boss: a weapon in each hand, hands and feet as the attach points of its thrusts' trails.</summary>
public static class BridgeBossTemplate
{
    public static readonly Template Bridge = new("BridgeBoss", Create);

    public static SceneObject Create(World world)
    {
        var boss = BossTemplates.Root(world, Bridge.Name, BridgeBossAnimator.Create(), "Bridge");
        boss.AddComponent<BridgeBossControllers>();
        boss.AddComponent<BridgeBossAI>();
        boss.AddComponent<BridgeBossLife>();
        var weapon = boss.AddComponent<BossWeaponTrigger>();
        // The tip hangs on the root, not on RHand, so moving that hand alone leaves it in place.
        weapon.weaponTip = BossTemplates.Child(boss, "WeaponTip", new Vector3(0.4f, 1.2f, 0.9f));
        weapon.attackDist = 2f;
        boss.AddComponent<Prizes>();
        var fx = boss.AddComponent<BridgeBossEffect>();
        fx.liftHand = BossTemplates.Child(boss, "LHand", new Vector3(-0.4f, 1.2f, 0.3f));
        fx.rightHand = BossTemplates.Child(boss, "RHand", new Vector3(0.4f, 1.2f, 0.3f));
        fx.liftFoot = BossTemplates.Child(boss, "LFoot", new Vector3(-0.2f, 0.1f, 0.1f));
        fx.rightFoot = BossTemplates.Child(boss, "RFoot", new Vector3(0.2f, 0.1f, 0.1f));
        // Parented to the hand at zero offset, so each weapon follows its hand.
        fx.weaponLeft = BossTemplates.Child(fx.liftHand.SceneObject, "WeaponLeft", Vector3.Zero);
        fx.weaponRight = BossTemplates.Child(fx.rightHand.SceneObject, "WeaponRight", Vector3.Zero);
        var mesh = BossTemplates.Child(boss, "Body", Vector3.Zero);
        mesh.SceneObject.AddComponent<SkinnedMeshRenderer>().SharedMaterial = new Material(EnemyTemplates.Dissolve);
        return boss;
    }
}
