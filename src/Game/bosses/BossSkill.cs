namespace Game.Bosses;

/// <summary>A boss's skill choice; each selects one of the states "Skill01" to "Skill03".</summary>
public enum BossSkill
{
    Skill_X = 0,
    Skill_XX = 1,
    Skill_XXX = 2,
}
