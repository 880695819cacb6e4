using Engine.Animation;

namespace Content.Bosses;

/// <summary>
/// The hammer fighter's animator controller: three hammer blows with their swing trails, a ground hit that creeps
/// forward and a ground hit whose areas run ahead, with the states both brawlers share.
/// </summary>
public static class FatHamAnimator
{
    public static AnimatorController Create()
    {
        var c = new AnimatorController("FatHamBoss");
        FatTwinClips.Common(c, "StepShake", "DiedDust");
        FatTwinClips.EndsInIdle(FatTwinClips.Blow(c, "Attack01", 1.3f, "Normal_Attack", 0.35f)).AddEvent(0.35f, "Trail_90", 30f);
        FatTwinClips.EndsInIdle(FatTwinClips.Blow(c, "Attack02", 1.5f, "Normal_Attack", 0.4f)).AddEvent(0.4f, "Trail_180", -150f);
        FatTwinClips.EndsInIdle(FatTwinClips.Blow(c, "Attack03", 1.7f, "Hard_Attack", 0.45f)).AddEvent(0.45f, "Trail_360", 0f)
            .AddEvent(0.45f, "StepShake");
        c.AddState("Skill01", 2f).AddEvent(0.1f, "SkillSound").AddEvent(0.4f, "Trail_210", -60f)
            .AddEvent(0.45f, "HitGroundEffect").AddEvent(0.45f, "StepShake").AddEvent(0.5f, "MoveSpeed", 0f)
            .AddEvent(FatTwinClips.End, "IsIdleStatus");
        FatTwinClips.EndsInIdle(c.AddState("Skill02", 2.2f)).AddEvent(0.1f, "SkillSound").AddEvent(0.4f, "Trail_60", 20f)
            .AddEvent(0.45f, "SkillEffect").AddEvent(0.45f, "StepShake").AddEvent(0.5f, "MoveSpeed", 0f);
        return c;
    }
}
