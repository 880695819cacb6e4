namespace Game.Player;

/// <summary>The next kick of the air kick combo.</summary>
public enum KickAir
{
    KickAir_X = 0,
    KickAir_XX = 1,
    KickAir_XXX = 2,
}
