using System.Numerics;
using Content.Enemies;
using Engine.Core;
using Engine.Rendering;
using Game.Bosses;
using Game.Level;

namespace Content.Bosses;

/// <summary>The rider boss: rider and mount as the first two children, each with its dissolving mesh, the fire along
/// its weapon, the weapon's blows and its drop table on the boss root.</summary>
public static class RiderBossTemplate
{
    public static readonly Template Rider = new("RiderBoss", Create);

    private static readonly Vector3 RiderSeat = new(0f, 1.4f, 0f);
    private static readonly Vector3 WeaponTip = new(0.4f, 2.2f, 1.6f);

    public static SceneObject Create(World world)
    {
        var boss = BossTemplates.Root(world, Rider.Name, RiderBossAnimator.Create(), "Rider");
        Mesh(boss, "Rider", RiderSeat);
        Mesh(boss, "Mount", Vector3.Zero);
        boss.AddComponent<RiderBossControllers>();
        boss.AddComponent<RiderBossAI>();
        boss.AddComponent<RiderBossLife>();
        var tip = BossTemplates.Child(boss, "WeaponTip", WeaponTip);
        var weapon = boss.AddComponent<BossWeaponTrigger>();
        weapon.weaponTip = tip;
        weapon.hitEffectName = BossTemplates.HitGroundDust;
        boss.AddComponent<Prizes>();
        var fx = boss.AddComponent<RiderBossEffect>();
        fx.skillEffectName = BossTemplates.HitGroundSkill;
        fx.weaponFire = BossTemplates.Child(boss, "WeaponFire", WeaponTip).SceneObject.AddComponent<ParticleSystem>();
        return boss;
    }

    private static void Mesh(SceneObject boss, string name, Vector3 at) =>
        BossTemplates.Child(boss, name, at).SceneObject.AddComponent<SkinnedMeshRenderer>().SharedMaterial =
            new Material(EnemyTemplates.Dissolve);
}
