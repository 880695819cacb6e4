/*
 * The slowest finishing lunge, 5, with the earliest stop, at T 0.25.
 */
namespace Game.Player.States;

public sealed class Kill_Kick() : FinishingBlow(5f, 0.25f);
