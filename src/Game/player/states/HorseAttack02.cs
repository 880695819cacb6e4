/*
 * A press here leads to the third mounted stroke, HorseAttack_XXX.
 */
namespace Game.Player.States;

public sealed class HorseAttack02() : RiderBlow(0.5f, RiderAttack.HorseAttack_XXX, 0.7f);
