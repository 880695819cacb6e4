/*
 * A press leads to HorseAttack_XXXX, whose own press returns to the first stroke.
 */
namespace Game.Player.States;

public sealed class HorseAttack03() : RiderBlow(0.2f, RiderAttack.HorseAttack_XXXX, 0.7f);
