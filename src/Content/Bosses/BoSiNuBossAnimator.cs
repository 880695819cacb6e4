using Engine.Animation;

namespace Content.Bosses;

/// <summary>
/// The BoSiNu's animator controller. Its clips steer the body: speeds and turn rates by event, the guard opened as a
/// blow winds up, the return to idle at each clip's end, and a death clip that ends the backward slide as the body
/// lands. Near blows swing its blade and break props; the middle blows fling a blazing weapon round it or lunge.
/// </summary>
public static class BoSiNuBossAnimator
{
    private const float End = 0.98f;
    private const float BlowAt = 0.4f;

    public static AnimatorController Create()
    {
        var c = new AnimatorController("BoSiNuBoss");
        c.AddState("Idle", 1.5f, loop: true);
        Steps(c.AddState("Walk", 1.2f, loop: true));
        Steps(c.AddState("Run", 0.7f, loop: true));
        Steps(c.AddState("BackWalk", 1.2f, loop: true));
        Steps(c.AddState("LeftWalk", 1.2f, loop: true));
        Steps(c.AddState("RightWalk", 1.2f, loop: true));
        EndsInIdle(c.AddState("Laugh", 2f)).AddEvent(0.05f, "LaughSound");
        c.AddState("Talk", 2f).AddEvent(End, "IsIdleStatus");
        Blow(c, "Attack01", 1.2f, "Normal_Attack").AddEvent(BlowAt, "Trail_240", 40f);
        Blow(c, "Attack02", 1.2f, "Normal_Attack").AddEvent(BlowAt, "Trail_240", -40f);
        Blow(c, "Attack03", 1.4f, "Normal_Attack").AddEvent(BlowAt, "Trail_360", -40f);
        Blow(c, "Attack04", 1.6f, "Hard_Attack").AddEvent(BlowAt, "Trail_360", 30f).AddEvent(BlowAt, "Shake");
        EndsInIdle(c.AddState("Attack05", 1.8f)).AddEvent(0.1f, "NoParry").AddEvent(0.2f, "RotSpeed", 0f)
            .AddEvent(0.3f, "WeaponSound", 0).AddEvent(0.3f, "WeaponAir", 0f).AddEvent(0.3f, "WeaponSkill", 1.5f);
        EndsInIdle(c.AddState("Attack06", 1.6f)).AddEvent(0.1f, "NoParry").AddEvent(0.2f, "MoveSpeed", 8f)
            .AddEvent(0.25f, "WeaponSound", 0).AddEvent(0.45f, "MoveSpeed", 0f).AddEvent(0.45f, "Normal_Attack")
            .AddEvent(0.45f, "Trail_360", 10f).AddEvent(0.45f, "HitProp");
        EndsInIdle(c.AddState("Skill01", 2f)).AddEvent(0.1f, "SkillSound").AddEvent(0.4f, "SkillEffect")
            .AddEvent(0.4f, "Shake");
        EndsInIdle(c.AddState("Skill02", 2f)).AddEvent(0.1f, "SkillSound").AddEvent(0.35f, "WeaponSkill", 3f)
            .AddEvent(0.35f, "WeaponAir", 90f).AddEvent(0.5f, "Shake");
        EndsInIdle(c.AddState("ParryHit", 0.6f));
        EndsInIdle(c.AddState("Hurt", 0.6f)).AddEvent(0.9f, "IsIdleStatus");
        EndsInIdle(c.AddState("HurtHard", 1.2f)).AddEvent(0f, "MoveSpeed", -2f).AddEvent(0.4f, "MoveSpeed", 0f)
            .AddEvent(0.5f, "Dust");
        c.AddState("Died", 3f).AddEvent(0.3f, "MoveSpeed", 0f).AddEvent(0.3f, "DiedDust").AddEvent(0.3f, "DiedShake")
            .AddEvent(0.3f, "DiedGroundSound").AddEvent(0.6f, "DiedMelt");
        return c;
    }

    private static ControllerState EndsInIdle(ControllerState state) => state.AddEvent(End, "GoIdle");

    private static void Steps(ControllerState walk) => walk.AddEvent(0.25f, "StepSound", 0).AddEvent(0.75f, "StepSound", 1)
        .AddEvent(0.25f, "Dust").AddEvent(0.75f, "Dust");

    /// <summary>A near blow: the guard opens as it winds up, a short step in, the strike and a prop breaker.</summary>
    private static ControllerState Blow(AnimatorController c, string name, float length, string strike) =>
        EndsInIdle(c.AddState(name, length)).AddEvent(0.1f, "NoParry").AddEvent(0.2f, "MoveSpeed", 2f)
            .AddEvent(0.3f, "WeaponSound", 0).AddEvent(BlowAt, "MoveSpeed", 0f).AddEvent(BlowAt, strike)
            .AddEvent(BlowAt, "HitProp");
}
