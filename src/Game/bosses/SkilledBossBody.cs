namespace Game.Bosses;

/// <summary>A boss body with the skill its Skill entry plays, which its decisions and scripted commands write.</summary>
public abstract class SkilledBossBody : BossBody, ISkilledBossBody
{
    public BossSkill bossSkill = BossSkill.Skill_X;

    BossSkill ISkilledBossBody.bossSkill
    {
        get => bossSkill;
        set => bossSkill = value;
    }
}
