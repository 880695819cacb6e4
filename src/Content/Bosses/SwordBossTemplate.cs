using System.Numerics;
using Engine.Core;
using Game.Bosses;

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
        var tip = BossTemplates.Armed(boss, SwordTip);
        boss.AddComponent<SwordBossEffect>().weaponTip = tip;
        BossTemplates.AfterImagedBody(boss);
        return boss;
    }
}
