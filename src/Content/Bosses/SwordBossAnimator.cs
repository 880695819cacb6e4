/*
 * Builds a controller whose clips drive the boss themselves: a MoveSpeed event starts a movement
 * and a later one with zero stops it, so the two must stay paired. Attack lays down the step,
 * sound and ending common to the blows, Swing adds a trail and strike on top, and Lifts does the
 * same for leaps. The helpers return the state they were given or created, which lets calls nest
 * and extra events be chained.
 */
using Engine.Animation;
using Game.Bosses;

namespace Content.Bosses;

/// <summary>
/// The sword boss's animator controller: six attacks and a skill whose clips move the boss, strike, draw their swing
/// and thrust trails and after-images and end in idle; jump clips that lift the boss and mark the jump; and the
/// turn's window in which hits are ignored.
/// </summary>
public static class SwordBossAnimator
{
    private const float End = 0.98f;
    /// <summary>
    /// One moment shared by a jump's sound, speeds and marks, so they start together.
    /// </summary>
    private const float LiftAt = 0.05f;

    public static AnimatorController Create()
    {
        var c = new AnimatorController("SwordBoss");
        c.AddState("Idle", 1.5f, loop: true).AddScript(new B_Idle());
        c.AddState("Talk", 2f, loop: true);
        c.AddState("Run", 0.7f, loop: true).AddEvent(0.25f, "StepSound", 0).AddEvent(0.75f, "StepSound", 1)
            .AddEvent(0.25f, "DustEffect").AddEvent(0.75f, "DustEffect");
        EndsInIdle(c.AddState("Laugh", 2f)).AddEvent(0.05f, "LaughSound");
        // The window runs from 0.05 to 0.8, or 0.03 to 0.48 into this clip, and closes before the
        // return to idle at 0.98.
        EndsInIdle(c.AddState("Turn", 0.6f)).AddEvent(0.05f, "TurnSound").AddEvent(0.05f, "IsTurn", 1).AddEvent(0.8f, "IsTurn", 0);
        // Forward speed is cut at 0.9, and the clip closes with IsIdleStatus where the grounded
        // clips use GoIdle.
        Lifts(c.AddState("Jump", 1.2f), 8f, 6f).AddEvent(0.9f, "MoveSpeed", 0f).AddEvent(End, "IsIdleStatus");
        Lifts(c.AddState("JumpHead", 1f), 6f, -4f).AddEvent(0.9f, "MoveSpeed", 0f).AddEvent(End, "IsIdleStatus");
        // Does not use Lifts: there is no vertical speed and no IsJump mark, only a backward dash
        // from 0.05 to 0.9.
        c.AddState("JumpBack", 1.2f).AddEvent(LiftAt, "JumpSound", 0).AddEvent(LiftAt, "MoveSpeed", -6f)
            .AddEvent(LiftAt, "AfterEffect").AddEvent(0.9f, "MoveSpeed", 0f).AddEvent(End, "IsIdleStatus");
        EndsInIdle(c.AddState("JumpGround", 0.6f)).AddEvent(0f, "JumpGroundSound").AddEvent(0f, "DustEffect");
        Swing(Attack(c, "Attack01", 1.1f), "Trail_90", 30f, "Normal_Attack");
        Swing(Attack(c, "Attack02", 1.3f), "Trail_60", -30f, "Normal_Attack").AddEvent(0.6f, "Trail_180", 150f)
            .AddEvent(0.62f, "Normal_Attack");
        Swing(Attack(c, "Attack03", 1.4f), "Trail_210", -60f, "Up_Attack");
        // A thrust, so it skips Swing, whose trail needs an angle. The strike at 0.38 lands just
        // after Attack has stopped the step at 0.35.
        Attack(c, "Attack04", 1.2f).AddEvent(0.3f, "AfterEffect").AddEvent(0.35f, "PrickTrail").AddEvent(0.38f, "Normal_Attack");
        Swing(Attack(c, "Attack05", 1.6f), "Trail_360", 0f, "Hard_Attack").AddEvent(0.3f, "AfterEffect");
        Swing(Attack(c, "Attack06", 1.5f), "Trail_180", -150f, "Kick_Attack").AddEvent(0.55f, "Trail_90", 90f)
            .AddEvent(0.57f, "Normal_Attack");
        // Sets its own movement instead of using Attack: the rush at 12 lasts from 0.35 to 0.6,
        // and the strike at 0.45 lands in the middle of it.
        EndsInIdle(c.AddState("Skill01", 2.2f)).AddEvent(0.1f, "SkillSound").AddEvent(0.1f, "GetAirEffect")
            .AddEvent(0.35f, "AfterEffect").AddEvent(0.35f, "MoveSpeed", 12f).AddEvent(0.45f, "BombAirEffect")
            .AddEvent(0.45f, "Last_Attack").AddEvent(0.6f, "MoveSpeed", 0f).AddEvent(0.7f, "NoParry");
        EndsInIdle(c.AddState("ParryHit", 0.6f));
        EndsInIdle(c.AddState("Hurt", 0.6f));
        // Pushes the boss back between 0.1 and 0.5, which is 0.12 to 0.6 into the clip.
        EndsInIdle(c.AddState("HurtHard", 1.2f)).AddEvent(0.1f, "MoveSpeed", -3f).AddEvent(0.5f, "MoveSpeed", 0f);
        // Has no ending event, since a return to idle would stand the dead boss up again.
        c.AddState("Died", 3f).AddEvent(0.5f, "DiedGroundSound").AddEvent(0.5f, "DiedDust");
        return c;
    }

    /// <summary>
    /// Callers chain earlier events after this one, so events are placed by their time and not by
    /// the order of the calls.
    /// </summary>
    private static ControllerState EndsInIdle(ControllerState state) => state.AddEvent(End, "GoIdle");

    /// <summary>A leap: the lift and its mark at the start, carried forward (or back) while in the air.</summary>
    private static ControllerState Lifts(ControllerState jump, float lift, float ahead) =>
        jump.AddEvent(LiftAt, "JumpSound", 0).AddEvent(LiftAt, "VerticalSpeed", lift).AddEvent(LiftAt, "IsJump", 1)
            .AddEvent(LiftAt, "MoveSpeed", ahead);

    /// <summary>
    /// The strike at 0.35 coincides with the end of the step that Attack sets, so the hit lands as
    /// the boss halts.
    /// </summary>
    private static ControllerState Swing(ControllerState attack, string trail, float angle, string blow) =>
        attack.AddEvent(0.33f, trail, angle).AddEvent(0.35f, blow);

    /// <summary>
    /// Steps forward at 3 between 0.15 and 0.35; in the 1.1 long first attack that is 0.165 to
    /// 0.385. NoParry at 0.5 comes after the first strike of each attack.
    /// </summary>
    private static ControllerState Attack(AnimatorController c, string name, float length) =>
        EndsInIdle(c.AddState(name, length)).AddEvent(0.15f, "MoveSpeed", 3f).AddEvent(0.3f, "WeaponSound", 0)
            .AddEvent(0.35f, "MoveSpeed", 0f).AddEvent(0.5f, "NoParry");
}
