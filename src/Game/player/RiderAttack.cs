namespace Game.Player;

/// <summary>The next blow while riding.</summary>
public enum RiderAttack
{
    HorseAttack_X = 0,
    HorseAttack_XX = 1,
    HorseAttack_XXX = 2,
    HorseAttack_XXXX = 3,
}
