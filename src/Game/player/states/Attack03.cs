/*
 * Lunges like the second stroke, but passes a recovery step as well.
 */
namespace Game.Player.States;

public sealed class Attack03() : SwordBlow(new Lunge(10f, 4.5f, 0.3f), new SpeedStep(0.4f, 0f), Attack.Attack_XXXX, 0.55f, new SpeedStep(0.7f, 3f));
