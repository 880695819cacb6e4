/*
 * A kick pressed at T 0.3 waits until T passes 0.6, then chains Kick_XXXX.
 */
namespace Game.Player.States;

public sealed class Kick03() : KickBlow(new Lunge(8f, 5f, 0.2f), new SpeedStep(0.5f, 0f), Kick.Kick_XXXX, 0.6f);
