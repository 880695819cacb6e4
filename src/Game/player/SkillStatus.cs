namespace Game.Player;

/// <summary>The one skill that status Skill plays next.</summary>
public enum SkillStatus
{
    None = 0,
    ShootSkill = 1,
    PartSkill = 2,
    FallSkill = 3,
}
