using System.Numerics;
using Engine.Core;
using Game.Bosses;

namespace Content.Bosses;

/// <summary>The BoSiNu boss: body, decisions, life, effects, its blade's blows and its drop table on the boss root.</summary>
public static class BoSiNuBossTemplate
{
    public static readonly Template BoSiNu = new("BoSiNuBoss", Create);

    private static readonly Vector3 BladeTip = new(0.3f, 1.3f, 1.2f);

    public static SceneObject Create(World world)
    {
        var boss = BossTemplates.Root(world, BoSiNu.Name, BoSiNuBossAnimator.Create(), "BoSiNu");
        boss.AddComponent<BoSiNuBossControllers>();
        boss.AddComponent<BoSiNuBossAI>();
        boss.AddComponent<BoSiNuBossLife>();
        BossTemplates.Armed(boss, BladeTip);
        // Its blows land close: the sphere of a strike starts at the boss's own reach.
        boss.GetComponent<BossWeaponTrigger>()!.attackDist = 2.5f;
        boss.AddComponent<BoSiNuBossEffect>().skillEffectName = BossTemplates.HitGroundSkill;
        BossTemplates.DissolvingBody(boss);
        return boss;
    }
}
