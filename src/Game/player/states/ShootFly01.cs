/*
 * A pending press chains FlyAttack_XX past T 0.68, through ThrowBlow's update.
 */
namespace Game.Player.States;

public sealed class ShootFly01() : ThrowBlow(FlyAttack.FlyAttack_XX, 0.68f);
