/*
 * Hangs level below T 0.25, then falls at -10 above 0.5.
 */
namespace Game.Player.States;

public sealed class Attack_Air05() : AirStrike(0.25f, 0f, 0.5f, -10f);
