/*
 * Defines the skill grades, which SkillManage casts to and from int unchecked, using each grade
 * type's name as the skill's string key.
 */
namespace Game.Core;

public enum Skill_SwordRun
{
    Lv0 = 0,
    Lv1 = 1,
    Lv2 = 2,
}

public enum Skill_KickRun
{
    Lv0 = 0,
    Lv1 = 1,
    Lv2 = 2,
}

public enum Skill_BumpRun
{
    Lv0 = 0,
    Lv1 = 1,
    Lv2 = 2,
}

/// <summary>
/// Has no second grade, so RecorderManage's grade-two set still gives it Lv1.
/// </summary>
public enum Skill_SwordAir
{
    Lv0 = 0,
    Lv1 = 1,
}

public enum Skill_KickAir
{
    Lv0 = 0,
    Lv1 = 1,
}

public enum Fly_LV
{
    Lv0 = 0,
    Lv1 = 1,
}

public enum FlyBomb_LV
{
    Lv0 = 0,
    Lv1 = 1,
}

public enum Sword_LV
{
    Lv0 = 0,
    Lv1 = 1,
    Lv2 = 2,
}

public enum Kick_LV
{
    Lv0 = 0,
    Lv1 = 1,
    Lv2 = 2,
}

public enum PartSkill_LV
{
    Lv0 = 0,
    Lv1 = 1,
    Lv2 = 2,
}

public enum FallSkill_LV
{
    Lv0 = 0,
    Lv1 = 1,
    Lv2 = 2,
}

/// <summary>The special skill selected.</summary>
public enum CurrentSkill
{
    /// <summary>
    /// Makes GetCurrentSkillGrade return 0 whatever the special skills' own grades are.
    /// </summary>
    None = 0,
    PartSkill = 1,
    FallSkill = 2,
}
