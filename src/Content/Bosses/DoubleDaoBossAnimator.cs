/*
 * Builds the twin-blade boss's controller as a table of states with timed, named events. Create
 * adds each state and passes it through helpers that append event groups: EndsInIdle the return,
 * Attack the lunge, Swing the trails, Lifts the take-off. Event times are fractions of a state's
 * length, so one constant serves short and long clips alike.
 */
using Engine.Animation;
using Game.Bosses;

namespace Content.Bosses;

/// <summary>
/// The twin-blade boss's animator controller: its states on the base layer, each clip that ends its state carrying
/// the event that returns to idle, the jump clips lifting the boss and marking the jump, and the clip sounds.
/// </summary>
public static class DoubleDaoBossAnimator
{
    private const float End = 0.98f;
    private const float LiftAt = 0.05f;
    private const float JumpLift = 7f;
    /// <summary>
    /// Shared by the hit check and the swing trail, so both fall together: 0.42 into Attack01 (0.35
    /// of 1.2), 0.63 into Attack04 (0.35 of 1.8).
    /// </summary>
    private const float BlowAt = 0.35f;

    public static AnimatorController Create()
    {
        var c = new AnimatorController("DoubleDaoBoss");
        c.AddState("Idle", 1.5f, loop: true).AddScript(new B_Idle());
        Steps(c.AddState("Walk", 1.2f, loop: true));
        Steps(c.AddState("Run", 0.7f, loop: true));
        EndsInIdle(c.AddState("Laugh", 2f)).AddEvent(0.05f, "LaughSound");
        EndsInIdle(c.AddState("Turn", 0.6f)).AddEvent(0.1f, "TurnSound").AddEvent(0.1f, "IsTurn", 1).AddEvent(0.8f, "IsTurn", 0);
        // Lifts and Swing return nothing, so they wrap the finished chain and EndsInIdle goes
        // inside.
        Lifts(EndsInIdle(c.AddState("Jump", 1.2f)), 0);
        Lifts(EndsInIdle(c.AddState("JumpHead", 1f)), -1);
        EndsInIdle(c.AddState("JumpGround", 0.6f)).AddEvent(0f, "JumpGroundSound").AddEvent(0f, "DustEffect").AddEvent(0.6f, "NoParry");
        Swing(Attack(c, "Attack01", 1.2f, "WeaponSound").AddEvent(BlowAt, "Normal_Attack"), "Trail_90", 30f, "IsRightTrail");
        Swing(Attack(c, "Attack02", 1.4f, "WeaponSound").AddEvent(BlowAt, "Normal_Attack"), "Trail_60", -30f, "IsLeftTrail");
        Swing(Attack(c, "Attack03", 1.6f, "WeaponSound").AddEvent(BlowAt, "Normal_Attack"), "Trail_180", -150f, "IsRightTrail");
        Swing(Attack(c, "Attack04", 1.8f, "KickSound").AddEvent(BlowAt, "Hard_Attack"), "Trail_180", 20f, "IsLeftTrail");
        // Both blows, at 0.4 and 0.55, fall inside the dash and turn that run from 0.2 to 0.6.
        EndsInIdle(c.AddState("Skill01", 2f)).AddEvent(0.1f, "SkillSound").AddEvent(0.2f, "MoveSpeed", 8f)
            .AddEvent(0.2f, "IsTurn", 1).AddEvent(0.4f, "Kick_Attack").AddEvent(0.55f, "Up_Attack")
            .AddEvent(0.6f, "MoveSpeed", 0f).AddEvent(0.6f, "IsTurn", 0);
        Lifts(EndsInIdle(c.AddState("Skill02", 2.2f)).AddEvent(0.1f, "SkillSound").AddEvent(LiftAt, "MoveSpeed", 4f)
            .AddEvent(0.3f, "Last_Attack").AddEvent(0.3f, "LeftWeaponTrail").AddEvent(0.35f, "RightWeaponTrail")
            .AddEvent(0.9f, "DustEffect").AddEvent(End, "StopTrail"), -1);
        // A state cut short never reaches its own closing events, such as Skill02's StopTrail at
        // End, so this state and both hurts raise StopTrail at their start.
        EndsInIdle(c.AddState("ParryHit", 0.6f)).AddEvent(0f, "StopTrail");
        EndsInIdle(c.AddState("Hurt", 0.6f)).AddEvent(0f, "StopTrail");
        EndsInIdle(c.AddState("HurtHard", 1.2f)).AddEvent(0f, "StopTrail");
        // Died carries no GoIdle, so no event of its own leads back to idle.
        c.AddState("Died", 3f).AddEvent(0.6f, "DiedGroundSound").AddEvent(0.6f, "DiedDust").AddEvent(0.2f, "StopTrail")
            .AddEvent(0.7f, "DiedMelt");
        return c;
    }

    private static ControllerState EndsInIdle(ControllerState state) => state.AddEvent(End, "GoIdle");

    /// <summary>
    /// The two steps lie half a cycle apart, which keeps the rhythm even across the loop.
    /// </summary>
    private static void Steps(ControllerState walk) => walk.AddEvent(0.25f, "StepSound", 0).AddEvent(0.75f, "StepSound", 1)
        .AddEvent(0.25f, "DustEffect").AddEvent(0.75f, "DustEffect");

    /// <summary>A blow's swing trail rolled by the angle, with the striking blade's trail on around the swing.</summary>
    private static void Swing(ControllerState attack, string trail, float angle, string blade) =>
        attack.AddEvent(0.25f, blade, 1).AddEvent(BlowAt, trail, angle).AddEvent(0.5f, blade, 0);

    private static void Lifts(ControllerState jump, int voice) =>
        jump.AddEvent(LiftAt, "JumpSound", voice).AddEvent(LiftAt, "VerticalSpeed", JumpLift).AddEvent(LiftAt, "IsJump", 1);

    /// <summary>
    /// The lunge runs from 0.2 to 0.4, so a blow at BlowAt lands while the boss still moves;
    /// NoParry follows at 0.5.
    /// </summary>
    private static ControllerState Attack(AnimatorController c, string name, float length, string sound) =>
        EndsInIdle(c.AddState(name, length)).AddEvent(0.2f, "MoveSpeed", 2f).AddEvent(0.3f, sound, 0)
            .AddEvent(0.4f, "MoveSpeed", 0f).AddEvent(0.5f, "NoParry");
}
