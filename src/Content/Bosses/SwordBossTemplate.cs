using System.Numerics;
using Content.Enemies;
using Engine.Core;
using Engine.Rendering;
using Game.Bosses;
using Game.Level;
using Game.Presentation;

namespace Content.Bosses;

/// <summary>The sword boss: its four components, sound, blows and drop table, its body mesh for the after-images and
/// the sword's tip for the thrust trail and the lingering blade.</summary>
public static class SwordBossTemplate
{
    public static readonly Template Template = new("SwordBoss", Create);

    private static readonly Vector3 SwordTip = new(0.35f, 1.3f, 1.2f);

    /// <summary>Its far band lies between 12 and 15, so the fight shows the rushing skill.</summary>
    public const float FarDist = 12f;

    public static SceneObject Create(World world)
    {
        var boss = BossTemplates.Root(world, Template.Name, SwordBossAnimator.Create(), "Sword");
        boss.AddComponent<SwordBossControllers>();
        boss.AddComponent<SwordBossAI>().farDist = FarDist;
        boss.AddComponent<SwordBossLife>();
        var tip = BossTemplates.Child(boss, "WeaponTip", SwordTip);
        var weapon = boss.AddComponent<BossWeaponTrigger>();
        weapon.weaponTip = tip;
        weapon.hitEffectName = BossTemplates.HitGroundDust;
        boss.AddComponent<Prizes>();
        boss.AddComponent<SwordBossEffect>().weaponTip = tip;
        var mesh = BossTemplates.Child(boss, "Body", Vector3.Zero);
        mesh.SceneObject.AddComponent<SkinnedMeshRenderer>().SharedMaterial = new Material(EnemyTemplates.Dissolve);
        boss.AddComponent<AfterEffects>();
        return boss;
    }
}
