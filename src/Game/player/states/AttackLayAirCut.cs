/*
 * Rises at 3 below T 0.3 and plunges above 0.65; a sword press made between lasts until the plunge
 * drops it.
 */
namespace Game.Player.States;

public sealed class AttackLayAirCut() : AirCut(Combo.Attack, 0.3f, 3f, 0.65f);
