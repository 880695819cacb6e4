/*
 * Lunges at 7 below T 0.2, and that speed carries on until the stop at 0.3.
 */
namespace Game.Player.States;

public sealed class Kill_Hit() : FinishingBlow(7f, 0.3f);
