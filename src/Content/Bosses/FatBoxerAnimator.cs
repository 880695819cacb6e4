using Engine.Animation;

namespace Content.Bosses;

/// <summary>
/// The heavy brawler's animator controller: a jab that ends standing, a hook that sends the ground blast and an
/// uppercut that gathers the wind before its blast, both ending in a walk, with the states both brawlers share.
/// </summary>
public static class FatBoxerAnimator
{
    public static AnimatorController Create()
    {
        var c = new AnimatorController("FatBoxerBoss");
        FatTwinClips.Common(c, "StepShakeCam", "DiedDustEffect");
        FatTwinClips.Blow(c, "Attack01", 1.2f, "Normal_Attack", 0.35f).AddEvent(FatTwinClips.End, "IsIdleStatus");
        FatTwinClips.Blow(c, "Attack02", 1.4f, "Hard_Attack", 0.4f).AddEvent(0.4f, "BlastEffect")
            .AddEvent(FatTwinClips.End, "IsWalkStatus");
        FatTwinClips.Blow(c, "Attack03", 1.6f, "Hard_Attack", 0.45f).AddEvent(0.1f, "GetAirEffect")
            .AddEvent(0.45f, "BlastEffect").AddEvent(FatTwinClips.End, "GoWalk");
        return c;
    }
}
