/*
 * Builds the axe boss's scene object by adding its components to the common boss root, with one
 * axe-head point serving both its weapon and its effects.
 */
using System.Numerics;
using Content.Enemies;
using Engine.Core;
using Engine.Rendering;
using Game.Bosses;
using Game.Core;
using Game.Level;

namespace Content.Bosses;

/// <summary>The axe boss: body, decisions, life, effects, its axe's blows and its drop table on the boss root.</summary>
public static class AxeBossTemplate
{
    public static readonly Template Axe = new("AxeBoss", Create);

    private static readonly Vector3 AxeHead = new(0.2f, 1.6f, 1.2f);

    public static SceneObject Create(World world)
    {
        var boss = BossTemplates.Root(world, Axe.Name, AxeBossAnimator.Create(), "Axe");
        boss.AddComponent<AxeBossControllers>();
        boss.AddComponent<AxeBossAI>();
        boss.AddComponent<AxeBossLife>();
        // Weapon trigger and effects share this transform, so moving AxeHead shifts the origin of
        // both together; create it before either is wired.
        var head = BossTemplates.Child(boss, "AxeHead", AxeHead);
        var weapon = boss.AddComponent<BossWeaponTrigger>();
        weapon.weaponTip = head;
        weapon.weaponTyp = WeaponTyp.Axe;
        weapon.hitEffectName = BossTemplates.HitGroundDust;
        boss.AddComponent<Prizes>();
        var fx = boss.AddComponent<AxeBossEffect>();
        fx.tip = head;
        fx.skillEffectName = BossTemplates.HitGroundSkill;
        // Each boss gets a new material, so dissolving one body does not change another's.
        BossTemplates.Child(boss, "Body", Vector3.Zero).SceneObject.AddComponent<SkinnedMeshRenderer>().SharedMaterial =
            new Material(EnemyTemplates.Dissolve);
        return boss;
    }
}
