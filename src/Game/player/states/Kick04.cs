/*
 * Chains latest of the kicks, above T 0.8, zeroing the speed first.
 */
namespace Game.Player.States;

public sealed class Kick04() : KickBlow(new Lunge(8f, 4f, 0.2f), new SpeedStep(0.6f, 0f), Kick.Kick_XXXXX, 0.8f, stopsToChain: true);
