namespace Game.Player;

/// <summary>The next throw of the ground knife-throw combo.</summary>
public enum FlyAttack
{
    FlyAttack_X = 0,
    FlyAttack_XX = 1,
    FlyAttack_XXX = 2,
}
