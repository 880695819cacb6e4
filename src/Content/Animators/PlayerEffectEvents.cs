/*
 * Ties named effects to moments in the player's clips. Three tables hold the rows, split by what
 * the event carries: nothing, a float roll or an int variant. Attach walks them in turn and adds
 * one event a row to the state it names, so the controller must already hold those states. Many
 * times are paired with those in PlayerHitEvents, so a move whose timing changes usually needs
 * both classes edited.
 */
using Engine.Animation;

namespace Content.Animators;

/// <summary>
/// The effect frames of the player's clips: swing and kick trails with the roll or variant of the move, dust where a
/// foot or body meets the ground, the charge and ground blasts, the skills, water ripples and pick-up glows.
/// </summary>
public static class PlayerEffectEvents
{
    /// <summary>
    /// A state may have several rows, each its own event: AttackPrick raises one effect at 0.1 and
    /// another at 0.35. SwimIdle, SwimRun and SwimDive are looping states inside a sub-machine, so
    /// the lookup has to reach into those as well.
    /// </summary>
    private static readonly (string State, float Time, string Effect)[] Plain =
    [
        ("AttackPrick", 0.1f, "SpeedRunPrickEffect"), ("AttackPrick", 0.35f, "Trail_Prick"),
        ("KickPrick", 0.1f, "SpeedRunPrickEffect"), ("Attack_AirGround", 0.2f, "AirAttackDownTrail"),
        ("AttackLayin", 0.05f, "LayInEffect"), ("KickLayin", 0.05f, "LayInEffect"),
        ("AttackLayAirCutGround", 0.3f, "AttackHitGroundDust"), ("KickLayAirCutGround", 0.3f, "KickHitGroundDust"),
        ("AttackPrickLayin", 0.1f, "AttackPrickLayEffect"), ("Kill_Prick", 0.5f, "LayKillEffect"),
        ("Skill_Shoot", 0.3f, "ShootSkillEffect"), ("Skill_Part", 0.1f, "SkillGroundEffect"),
        ("Skill_Part", 0.3f, "PartSkillEffect"), ("Skill_Fall", 0.1f, "FallSkillReady"),
        ("Skill_Fall", 0.6f, "FallSkillEffect"), ("Jump_Ground", 0.05f, "DustEffect"),
        ("Jump_Wall", 0.1f, "FitWallDust"), ("Hurt_AirGround", 0.3f, "HitGroundDust"), ("Died", 0.6f, "DiedDust"),
        ("Flyer", 0.1f, "AfterEffect"), ("Ginseng", 0.3f, "GinsengEffect"), ("Gem", 0.3f, "GemEffect"),
        ("Jump_Water", 0.1f, "SwimDownEffect"), ("WaterJump", 0.1f, "SwimJumpEffect"),
        ("SwimIdle", 0.1f, "SwimIdleEffect"), ("SwimRun", 0.2f, "SwimRunEffect"), ("SwimDive", 0.1f, "WaterBubble"),
    ];

    /// <summary>
    /// The trail starts shortly before the blow lands: Attack04 has trails at 0.25 and 0.55 and hit
    /// checks at 0.3 and 0.6. A roll of 0 is still sent as an argument, so such a row does not
    /// belong in Plain.
    /// </summary>
    private static readonly (string State, float Time, string Effect, float Roll)[] Swings =
    [
        ("Attack01", 0.35f, "Trail_60", 20f), ("Attack02", 0.35f, "Trail_90", -30f),
        ("Attack03", 0.35f, "Trail_180", 30f), ("Attack04", 0.25f, "Trail_210", -20f),
        ("Attack04", 0.55f, "Trail_240", 15f), ("Attack05", 0.45f, "Trail_360", 0f),
        ("Attack_Air01", 0.35f, "Trail_90", 25f), ("Attack_Air02", 0.35f, "Trail_90", -25f),
        ("TumbleAttack", 0.4f, "Trail_BodyPrick", 0f),
    ];

    /// <summary>
    /// The variant does not follow the number in the state's name: Kick_Air01 sends 2, Kick_Air02
    /// sends 3 and Kick_Air03 sends 5.
    /// </summary>
    private static readonly (string State, float Time, string Effect, int Variant)[] Kicks =
    [
        ("Kick01", 0.35f, "KickTrail", 1), ("Kick02", 0.35f, "KickTrail", 2), ("Kick03", 0.45f, "KickTrail", 3),
        ("Kick04", 0.45f, "KickTrail", 4), ("Kick05", 0.45f, "KickTrail", 5),
        ("KickLayPick", 0.25f, "KickPickTrail", 3), ("KickLayPick", 0.7f, "KickPickTrail", 0),
        ("Kick_Air01", 0.35f, "AirKickTrail", 2), ("Kick_Air02", 0.35f, "AirKickTrail", 3),
        ("Kick_Air03", 0.35f, "AirKickTrail", 5), ("Kick_Air_HeadJump", 0.2f, "AirKickTrail", 1),
    ];

    public static void Attach(AnimatorController controller)
    {
        foreach (var (state, time, effect) in Plain)
        {
            State(controller, state).AddEvent(time, effect);
        }
        foreach (var (state, time, effect, roll) in Swings)
        {
            // The roll is a float and the variant below an int, so the type of the tuple's last
            // field decides which kind of argument the event carries.
            State(controller, state).AddEvent(time, effect, roll);
        }
        foreach (var (state, time, effect, variant) in Kicks)
        {
            State(controller, state).AddEvent(time, effect, variant);
        }
    }

    /// <summary>
    /// A name without a state stops the build of the controller with that name in the message,
    /// rather than leaving an effect that never shows. Effect names are not checked here.
    /// </summary>
    private static ControllerState State(AnimatorController controller, string name) =>
        controller.FindState(name) ?? throw new InvalidOperationException($"the player's animator has no state {name}");
}
