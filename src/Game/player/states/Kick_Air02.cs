/*
 * Climbs at 2.3 below T 0.3; a later kick press chains KickAir_XXX above 0.5.
 */
namespace Game.Player.States;

public sealed class Kick_Air02() : AirKickBlow(8f, 0.3f, 2.3f, KickAir.KickAir_XXX, 0.5f);
