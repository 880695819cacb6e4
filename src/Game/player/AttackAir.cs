namespace Game.Player;

/// <summary>The next blow of the air sword combo.</summary>
public enum AttackAir
{
    Air_X = 0,
    Air_XX = 1,
    Air_XXX = 2,
    Air_XXXX = 3,
    Air_XXXXX = 4,
}
