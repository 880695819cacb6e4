/*
 * Passes no later step, so after its stop it only waits to end above T 0.95.
 */
namespace Game.Player.States;

public sealed class KickPrick() : Dash(new SpeedStep(0.7f, 0f), SpeedStep.None, 0.95f);
