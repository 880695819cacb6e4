/*
 * Opens the mounted combo; a press leads to HorseAttack_XX.
 */
namespace Game.Player.States;

public sealed class HorseAttack01() : RiderBlow(0f, RiderAttack.HorseAttack_XX, 0.7f);
