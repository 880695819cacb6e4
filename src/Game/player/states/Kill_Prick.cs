/*
 * Stops latest, at T 0.4, so its lunge speed of 7 carries furthest.
 */
namespace Game.Player.States;

public sealed class Kill_Prick() : FinishingBlow(7f, 0.4f);
