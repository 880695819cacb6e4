/*
 * A pending press chains FlyAttack_XXX past T 0.62, through ThrowBlow's update.
 */
namespace Game.Player.States;

public sealed class ShootFly02() : ThrowBlow(FlyAttack.FlyAttack_XXX, 0.62f);
