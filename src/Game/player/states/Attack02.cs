/*
 * Lunges below T 0.3, at 10 locked on or 4.5 free, and passes no recovery step.
 */
namespace Game.Player.States;

public sealed class Attack02() : SwordBlow(new Lunge(10f, 4.5f, 0.3f), new SpeedStep(0.35f, 0f), Attack.Attack_XXX, 0.55f);
