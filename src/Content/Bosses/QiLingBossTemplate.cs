using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Bosses;
using Game.Level;

namespace Content.Bosses;

/// <summary>The QiLing boss: body, decisions, life, effects with the fire of its burning skill, and its drop table on
/// the boss root. Its blows are its effect component's own tests, so it carries no weapon trigger.</summary>
public static class QiLingBossTemplate
{
    public static readonly Template QiLing = new("QiLingBoss", Create);

    private static readonly Vector3 FireAt = new(0f, 1.5f, 0.8f);

    public static SceneObject Create(World world)
    {
        var boss = BossTemplates.Root(world, QiLing.Name, QiLingBossAnimator.Create(), "QiLing");
        boss.AddComponent<QiLingBossControllers>();
        boss.AddComponent<QiLingBossAI>();
        boss.AddComponent<QiLingBossLife>();
        boss.AddComponent<Prizes>();
        var fx = boss.AddComponent<QiLingBossEffect>();
        fx.skillFire = BossTemplates.Child(boss, "SkillFire", FireAt).SceneObject.AddComponent<ParticleSystem>();
        BossTemplates.DissolvingBody(boss);
        return boss;
    }
}
