namespace Game.Core;

/// <summary>
/// A recording aid placed in a scene for capturing footage: 3 s of game time after it starts it raises the skills,
/// fills the thrown-weapon stocks and the soul, and refreshes the display, so that every move can be shown.
/// </summary>
public sealed class RecorderManage : Component
{
    private const float Delay = 3f;
    private const int Stock = 1000;
    private const int Soul = 100;

    /// <summary>Every skill at grade 1.</summary>
    public bool isLV1 = true;

    /// <summary>The graded skills at grade 2, the others at 1; wins over <see cref="isLV1"/>.</summary>
    public bool isLV2;

    public void SetSkill()
    {
        var skills = SkillManage.Instance;
        if (isLV1)
        {
            AllAtGradeOne(skills);
        }
        if (isLV2)
        {
            GradedAtTwo(skills);
        }
        var run = LevelManage.Instance;
        if (run is not null)
        {
            run.flyCount = Stock;
            run.flyBombCount = Stock;
            run.currentSoulValue = Soul;
        }
        Hud.Instance?.UpdateHud();
    }

    protected override void OnStarted() => Invoke(nameof(SetSkill), Delay);

    private static void AllAtGradeOne(SkillManage skills)
    {
        skills.skill_SwordRun = Skill_SwordRun.Lv1;
        skills.skill_KickRun = Skill_KickRun.Lv1;
        skills.skill_BumpRun = Skill_BumpRun.Lv1;
        skills.skill_SwordAir = Skill_SwordAir.Lv1;
        skills.skill_KickAir = Skill_KickAir.Lv1;
        skills.fly_LV = Fly_LV.Lv1;
        skills.flyBomb_LV = FlyBomb_LV.Lv1;
        skills.sword_LV = Sword_LV.Lv1;
        skills.kick_LV = Kick_LV.Lv1;
        skills.partSkill_LV = PartSkill_LV.Lv1;
        skills.fallSkill_LV = FallSkill_LV.Lv1;
    }

    private static void GradedAtTwo(SkillManage skills)
    {
        skills.fly_LV = Fly_LV.Lv1;
        skills.flyBomb_LV = FlyBomb_LV.Lv1;
        skills.skill_SwordAir = Skill_SwordAir.Lv1;
        skills.skill_KickAir = Skill_KickAir.Lv1;
        skills.skill_BumpRun = Skill_BumpRun.Lv2;
        skills.skill_KickRun = Skill_KickRun.Lv2;
        skills.skill_SwordRun = Skill_SwordRun.Lv2;
        skills.sword_LV = Sword_LV.Lv2;
        skills.kick_LV = Kick_LV.Lv2;
        skills.partSkill_LV = PartSkill_LV.Lv2;
        skills.fallSkill_LV = FallSkill_LV.Lv2;
    }
}
