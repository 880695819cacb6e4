using Engine.Animation;

namespace Content.Bosses;

/// <summary>
/// The bridge boss's animator controller. Its attacks carry no return to idle (the body's poller moves them and ends
/// them past their length); the leaps and flights lift the boss and mark the jump, so each lands into its ground
/// state; the skills throw a hand's weapon and bring both back.
/// </summary>
public static class BridgeBossAnimator
{
    private const float End = 0.98f;
    private const float LiftAt = 0.05f;
    private const float Lift = 7f;

    public static AnimatorController Create()
    {
        var c = new AnimatorController("BridgeBoss");
        c.AddState("Idle", 1.5f, loop: true);
        c.AddState("IdleStand", 1.5f, loop: true);
        Steps(c.AddState("Walk", 1.2f, loop: true));
        Steps(c.AddState("Run", 0.7f, loop: true));
        EndsInIdle(c.AddState("Laugh", 2f));
        EndsInIdle(c.AddState("Talk", 2f));
        EndsInIdle(c.AddState("Turn", 0.6f)).AddEvent(0.1f, "TurnSound");
        Lifts(c.AddState("Jump", 1.2f), Lift);
        Lifts(c.AddState("JumpBack", 1f), 5f).AddEvent(LiftAt, "MoveSpeed", -4f);
        Lifts(c.AddState("JumpHead", 1f), Lift);
        EndsInIdle(c.AddState("JumpGround", 0.5f)).AddEvent(0f, "Dust");
        Blow(c.AddState("Attack01", 1f), "RHand", 30f, "Normal_Attack");
        Blow(c.AddState("Attack02", 1f), "LHand", -30f, "Normal_Attack");
        Blow(c.AddState("Attack03", 1.1f), "RFoot", 60f, "Kick_Attack");
        Blow(c.AddState("Attack04", 1.2f), "LFoot", -60f, "Hard_Attack").AddEvent(0.7f, "NoParry");
        Throw(c.AddState("Skill01", 1.6f), "L");
        Throw(c.AddState("Skill02", 1.6f), "R");
        EndsInIdle(c.AddState("Skill03", 1.8f)).AddEvent(0.1f, "SkillSound").AddEvent(0.2f, "MoveSpeed", 8f)
            .AddEvent(0.35f, "PrickTrail", "RFoot").AddEvent(0.4f, "Kick_Attack").AddEvent(0.6f, "MoveSpeed", 0f);
        EndsInIdle(c.AddState("ParryHit", 0.6f));
        foreach (var hurt in new[] { "HurtHit", "HurtLeft", "HurtRight" })
        {
            EndsInIdle(c.AddState(hurt, 0.6f));
        }
        Lifts(c.AddState("HurtFly", 1.2f), 6f).AddEvent(LiftAt, "MoveSpeed", -3f);
        c.AddState("HurtPick", 1f, loop: true);
        EndsInIdle(c.AddState("HurtAirGround", 1.2f)).AddEvent(0f, "Dust");
        Lifts(c.AddState("DiedFly", 1.2f), 6f).AddEvent(LiftAt, "MoveSpeed", -3f);
        Falls(c.AddState("DiedAirGround", 3f));
        Falls(c.AddState("DiedKill", 3f));
        Falls(c.AddState("Died", 3f));
        return c;
    }

    private static ControllerState EndsInIdle(ControllerState state) => state.AddEvent(End, "GoIdle");

    private static void Steps(ControllerState walk) => walk.AddEvent(0.25f, "StepSound", 0).AddEvent(0.75f, "StepSound", 1)
        .AddEvent(0.25f, "Dust").AddEvent(0.75f, "Dust");

    private static ControllerState Lifts(ControllerState leap, float speed) =>
        leap.AddEvent(LiftAt, "VerticalSpeed", speed).AddEvent(LiftAt, "IsJump", 1);

    /// <summary>A thrust of the limb with its trail and swing, the blow itself at its middle.</summary>
    private static ControllerState Blow(ControllerState attack, string limb, float angle, string blow) =>
        attack.AddEvent(0.3f, "WeaponSound", 0).AddEvent(0.4f, "PrickTrail", limb).AddEvent(0.45f, "Trail_60", angle)
            .AddEvent(0.5f, blow);

    private static void Throw(ControllerState skill, string hand) =>
        EndsInIdle(skill).AddEvent(0.1f, "SkillSound").AddEvent(0.4f, "Anqi", hand).AddEvent(0.8f, "ShowAnqi");

    private static void Falls(ControllerState death) =>
        death.AddEvent(0.3f, "DiedDust").AddEvent(0.3f, "DiedShake").AddEvent(0.4f, "DiedMelt");
}
