namespace Game.Enemies;

/// <summary>How the difficulty scales an enemy's hit points and its blows, each time it is taken from its pool.</summary>
public static class EnemyDifficulty
{
    private static DifficultyMode Mode => DifficultyManage.Instance.difficultyMode;

    /// <summary>Hit points: × 1.2 in Normal, × 1.5 in Hard, × 1 in Easy, truncated towards zero.</summary>
    public static int Life(int start) => Mode switch
    {
        DifficultyMode.Normal => (int)(start * 1.2f),
        DifficultyMode.Hard => (int)(start * 1.5f),
        _ => start,
    };

    /// <summary>Hit points of a beast: × 1.5 in Normal, × 2 in Hard, × 1 in Easy, truncated towards zero.</summary>
    public static int BeastLife(int start) => Mode switch
    {
        DifficultyMode.Normal => (int)(start * 1.5f),
        DifficultyMode.Hard => start * 2,
        _ => start,
    };

    /// <summary>Damage of a blow: × 2 in Normal, × 3 in Hard, × 1 in Easy.</summary>
    public static int Damage(int start) => Mode switch
    {
        DifficultyMode.Normal => start * 2,
        DifficultyMode.Hard => start * 3,
        _ => start,
    };
}
