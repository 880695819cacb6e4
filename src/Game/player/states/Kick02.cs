/*
 * A pending kick press zeroes the speed and chains Kick_XXX above T 0.5.
 */
namespace Game.Player.States;

public sealed class Kick02() : KickBlow(new Lunge(8f, 3f, 0.2f), new SpeedStep(0.4f, 0f), Kick.Kick_XXX, 0.5f, stopsToChain: true);
