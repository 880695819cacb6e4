/*
 * Still climbs at 1 below T 0.3, then falls at -10 above 0.6.
 */
namespace Game.Player.States;

public sealed class Attack_Air04() : AirStrike(0.3f, 1f, 0.6f, -10f);
