namespace Game.Enemies;

/// <summary>A human enemy's skill; the body holds it for the families that use one.</summary>
public enum EnemySkill
{
    Skill_X = 0,
    Skill_XX = 1,
}
