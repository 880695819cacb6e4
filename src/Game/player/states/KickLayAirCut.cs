/*
 * Rise and plunge share the threshold 0.75, so kick presses are dropped on both sides of it.
 */
namespace Game.Player.States;

public sealed class KickLayAirCut() : AirCut(Combo.Kick, 0.75f, 1.5f, 0.75f);
