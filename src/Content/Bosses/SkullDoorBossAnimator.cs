/*
 * Builds the controller in one pass: each state gets a name and a length, and chained calls hang
 * named events on it. Event times are fractions of the clip, which is why 0.98 fits in a clip only
 * 0.6 long. Steps and Blow add the event sets that several states share, and the start state is
 * picked last, once it exists.
 */
using Engine.Animation;
using Game.Bosses;

namespace Content.Bosses;

/// <summary>
/// The skull-gate boss's animator controller. It starts in "Spawn"; its poller, not clip events, moves it through
/// its states and back to idle, so the clips carry only blows, trails, effects and sounds, and the hurt and laugh
/// clips their return to idle. Both idle states carry the idle script.
/// </summary>
public static class SkullDoorBossAnimator
{
    /// <summary>
    /// Just short of the clip's end, so the event still falls inside it: 1.96 into the laugh, 0.588
    /// into the hurt.
    /// </summary>
    private const float End = 0.98f;

    public static AnimatorController Create()
    {
        var c = new AnimatorController("SkullDoorBoss");
        c.AddState("Spawn", 1.5f).AddEvent(0.2f, "BombAirEffect");
        c.AddState("Idle", 1.5f, loop: true).AddScript(new B_Idle());
        c.AddState("IdleHigh", 1.5f, loop: true).AddScript(new B_Idle());
        c.AddState("Laugh", 2f).AddEvent(End, "GoIdle");
        c.AddState("Wait", 2f, loop: true);
        Steps(c.AddState("Walk", 1.2f, loop: true));
        Steps(c.AddState("Run", 0.7f, loop: true));
        c.AddState("Turn", 0.8f).AddEvent(0.1f, "TurnSound");
        c.AddState("Jump", 1.5f, loop: true).AddEvent(0f, "JumpSound", 0).AddEvent(0.1f, "AfterEffect");
        c.AddState("JumpGround", 0.6f).AddEvent(0f, "JumpGroundSound").AddEvent(0f, "DustEffect");
        // The speed is negative to carry the boss backwards, and lasts until the event at 0.8
        // zeroes it, 0.64 into the clip.
        c.AddState("JumpBack", 0.8f).AddEvent(0f, "JumpSound", 0).AddEvent(0f, "MoveSpeed", -4f).AddEvent(0.8f, "MoveSpeed", 0f);
        c.AddState("JumpHead", 1f).AddEvent(0f, "JumpSound", -1).AddEvent(0.9f, "HideEffect");
        c.AddState("JumpReady", 0.8f).AddEvent(0.2f, "GetAirEffect");
        Blow(c.AddState("Attack01", 1.2f), "Trail_210", 30f, "Normal_Attack");
        // Three strikes: Blow supplies the one at 0.32, and the chain adds 0.62 and a hard one at
        // 0.9. Each follows its own trail by 0.02.
        Blow(c.AddState("Attack02", 1.6f), "Trail_240", -40f, "Normal_Attack").AddEvent(0.6f, "Trail_210", 150f)
            .AddEvent(0.62f, "Normal_Attack").AddEvent(0.88f, "Trail_360", 0f).AddEvent(0.9f, "Hard_Attack");
        Blow(c.AddState("Attack03", 1.2f), "Trail_240", 90f, "Hard_Attack").AddEvent(0.62f, "ArrowAir");
        // Written out rather than built with Blow, because the thrust trail takes no angle and
        // Blow passes one.
        c.AddState("Attack04", 1.2f).AddEvent(0.2f, "WeaponSound", 0).AddEvent(0.3f, "Trail_Prick").AddEvent(0.32f, "Normal_Attack")
            .AddEvent(0.6f, "NoParry");
        c.AddState("Skill01", 2f).AddEvent(0.1f, "SkillSound").AddEvent(0.35f, "AfterEffect").AddEvent(0.45f, "Trail_Prick")
            .AddEvent(0.45f, "Last_Attack").AddEvent(0.8f, "NoParry");
        c.AddState("Skill02", 2.4f).AddEvent(0.1f, "SkillSound").AddEvent(0.15f, "Trail_210", 40f).AddEvent(0.2f, "Normal_Attack")
            .AddEvent(0.4f, "Trail_240", -40f).AddEvent(0.42f, "Normal_Attack").AddEvent(0.55f, "Trail_360", 0f)
            .AddEvent(0.86f, "HitGroundSound").AddEvent(0.86f, "HitGroundEffect");
        c.AddState("Call", 1.5f).AddEvent(0.3f, "CallEffect").AddEvent(0.3f, "BombAirEffect");
        c.AddState("CallReady", 1f);
        c.AddState("CallHide", 1f).AddEvent(0f, "HideEffect");
        c.AddState("ParryHit", 0.6f).AddEvent(End, "GoIdle");
        c.AddState("Hurt", 0.6f).AddEvent(End, "GoIdle");
        c.AddState("Died", 3f).AddEvent(0.5f, "DiedGroundSound").AddEvent(0.5f, "DiedDustEffect").AddEvent(0.6f, "DiedMelt");
        // Naming the start state outright keeps it independent of the order of the AddState calls;
        // the string must match the name added above.
        c.BaseLayer.DefaultState = c.FindState("Spawn");
        return c;
    }

    /// <summary>
    /// Two footfalls half a loop apart, numbered 0 and 1. Being fractions, they follow the clip's
    /// length: 0.3 and 0.9 into the walk, 0.175 and 0.525 into the run.
    /// </summary>
    private static void Steps(ControllerState walk) => walk.AddEvent(0.25f, "StepSound", 0).AddEvent(0.75f, "StepSound", 1)
        .AddEvent(0.25f, "DustEffect").AddEvent(0.75f, "DustEffect");

    /// <summary>
    /// The trail starts just before the strike so the arc is visible as the hit lands. No return to
    /// idle is added, since the poller ends attacks; the state is returned so callers can chain
    /// further strikes.
    /// </summary>
    private static ControllerState Blow(ControllerState attack, string trail, float angle, string blow) =>
        attack.AddEvent(0.2f, "WeaponSound", 0).AddEvent(0.3f, trail, angle).AddEvent(0.32f, blow).AddEvent(0.6f, "NoParry");
}
