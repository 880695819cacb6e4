namespace Game.Bosses;

/// <summary>The forced entry and the attack and skill states every boss family shares.</summary>
public static class BossStates
{
    /// <summary>The state through the setter, then its entry once more: after a change the entry runs twice, without one
    /// once. A dead body that may not take the state is left alone; the level script asks
    /// <paramref name="byScript"/>.</summary>
    public static void Force(this IBossBody body, BossStatus status, bool byScript = false)
    {
        if (!body.MayEnter(status, byScript))
        {
            return;
        }
        body.SetStatus(status, byScript);
        body.BossStatusManage();
    }

    /// <summary>The state of the four attacks most families have; none for the others, which keep the animation.</summary>
    public static string? AttackState(BossAttack attack) => attack switch
    {
        BossAttack.Attack_X => "Attack01",
        BossAttack.Attack_XX => "Attack02",
        BossAttack.Attack_XXX => "Attack03",
        BossAttack.Attack_XXXX => "Attack04",
        _ => null,
    };

    /// <summary>The state of the two skills most families have; none for the third.</summary>
    public static string? SkillState(BossSkill skill) => skill switch
    {
        BossSkill.Skill_X => "Skill01",
        BossSkill.Skill_XX => "Skill02",
        _ => null,
    };
}
