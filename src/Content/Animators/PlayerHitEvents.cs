/*
 * Places the hit checks of the player's attacks on their clips. Rows without an argument are in
 * Plain and rows with an int in WithArgument; Attach goes through both and adds one event a row.
 * It needs a controller whose states exist, since each is found by name. Only the state name is
 * verified while the controller is built, so a misspelled check name passes through here
 * unnoticed.
 */
using Engine.Animation;

namespace Content.Animators;

/// <summary>
/// The impact frames of the player's blows: each attack state calls its hit check by name when the blow lands, at a
/// normalized time of its clip; the argument, where there is one, picks the variant or names the finishing move.
/// </summary>
public static class PlayerHitEvents
{
    /// <summary>
    /// A move that strikes twice has two rows: Attack04 calls Normal_Attack at 0.3 and Hard_Attack
    /// at 0.6. Several states may share a check, as the four shooting states do with FlyShoot.
    /// SpeedRun is the one looping state among them, so its check sits on a clip that repeats.
    /// </summary>
    private static readonly (string State, float Time, string Check)[] Plain =
    [
        ("Attack01", 0.4f, "Normal_Attack"), ("Attack02", 0.4f, "Left_Attack"), ("Attack03", 0.4f, "Right_Attack"),
        ("Attack04", 0.3f, "Normal_Attack"), ("Attack04", 0.6f, "Hard_Attack"), ("Attack05", 0.5f, "Hard_Cut"),
        ("AttackLayPick", 0.3f, "Pick_Attack"), ("KickLayPick", 0.3f, "Pick_Attack"),
        ("AttackLayAirCut", 0.3f, "AirLeft_Attack"), ("AttackLayAirCut", 0.6f, "AirRight_Attack"),
        ("AttackPrick", 0.4f, "RunPrick_Attack"), ("TumbleAttack", 0.5f, "Prick_Attack"),
        ("SpeedRun", 0.5f, "RunBump_Attack"),
        ("Kick01", 0.4f, "Left_Kick"), ("Kick02", 0.4f, "Right_Kick"),
        ("Kick03", 0.2f, "Left_Pedal"), ("Kick03", 0.5f, "Left_Kick"),
        ("Kick04", 0.5f, "Hard_LeftKick"), ("Kick05", 0.5f, "Hard_RightKick"),
        ("KickPrick", 0.3f, "RunPrick_Kick01"), ("KickPrick", 0.6f, "RunPrick_Kick02"),
        ("Attack_AirGround", 0.3f, "Head_AirAttack"), ("Kick_AirGround", 0.3f, "Hard_AirGroundKick"),
        ("Kick_Air_HeadJump", 0.2f, "Head_AirKick"), ("Flyer", 0.5f, "Flyer_Attack"),
        ("HorseAttack01", 0.4f, "Horse_NormalAttack"), ("HorseAttack02", 0.4f, "Horse_LeftAttack"),
        ("HorseAttack03", 0.4f, "Horse_RightAttack"), ("HorseAttack03_Down", 0.4f, "Horse_RightAttack"),
        ("HorseAttack04", 0.4f, "Horse_HardAttack"), ("HorseKick", 0.4f, "Horse_KickAttack"),
        ("ShootFly01", 0.4f, "FlyShoot"), ("ShootFly02", 0.4f, "FlyShoot"), ("ShootFly03", 0.4f, "FlyShoot"),
        ("Air_Shoot_LV1", 0.4f, "FlyShoot"),
    ];

    /// <summary>
    /// One check serves several moves and tells them apart by the number: Kill_Attack gets 1, 2 or
    /// 3 from the three Kill states and 10 from both ground cuts. Zero is a real argument here, so
    /// a row with 0 cannot move to Plain without changing what the event sends.
    /// </summary>
    private static readonly (string State, float Time, string Check, int Argument)[] WithArgument =
    [
        ("Attack_Air01", 0.4f, "Air_Attack", 0), ("Attack_Air02", 0.4f, "Air_Attack", 1),
        ("Attack_Air03", 0.4f, "Air_Attack", 0), ("Attack_Air04", 0.4f, "Air_Attack", 1),
        ("Attack_Air05", 0.4f, "Air_Attack", 1),
        ("KickLayAirCut", 0.3f, "Air_Kick", 0), ("KickLayAirCut", 0.6f, "Air_Kick", 1),
        ("Kick_Air01", 0.4f, "Hard_AirKickAttack", 0), ("Kick_Air02", 0.4f, "Hard_AirKickAttack", 0),
        ("Kick_Air03", 0.4f, "Hard_AirKickAttack", 1),
        ("Kill_Prick", 0.5f, "Kill_Attack", 1), ("Kill_Kick", 0.5f, "Kill_Attack", 2), ("Kill_Hit", 0.5f, "Kill_Attack", 3),
        ("AttackLayAirCutGround", 0.4f, "Kill_Attack", 10), ("KickLayAirCutGround", 0.4f, "Kill_Attack", 10),
    ];

    public static void Attach(AnimatorController controller)
    {
        // Rows are independent, so their order in a table does not set when a blow lands; the time
        // does.
        foreach (var (state, time, check) in Plain)
        {
            State(controller, state).AddEvent(time, check);
        }
        foreach (var (state, time, check, argument) in WithArgument)
        {
            State(controller, state).AddEvent(time, check, argument);
        }
    }

    /// <summary>
    /// Throws at the first unknown state, after the rows before it have been added, so a controller
    /// that failed here is only partly filled and should not be used.
    /// </summary>
    private static ControllerState State(AnimatorController controller, string name) =>
        controller.FindState(name) ?? throw new InvalidOperationException($"the player's animator has no state {name}");
}
