namespace Game.Enemies;

/// <summary>The battle cry every enemy decision component gives: one crier in the level at a time, for a few seconds.</summary>
public static class EnemyCry
{
    public const float Distance = 10f;
    public const float Seconds = 3f;

    private static readonly Action release = Release;

    /// <summary>Starts the cry when the player is near and no other enemy of the level is crying; true when it started.</summary>
    public static bool TryStart(Component crier, int shoutIndex)
    {
        if (LevelManage.Instance is not { } run || run.isEnemyShouting
            || EnemyMotion.FlatDistance(run.playerPos, crier.Transform.Position) >= Distance)
        {
            return false;
        }
        crier.SendMessage("ShoutSound", shoutIndex);
        run.isEnemyShouting = true;
        // The crier may be back in its pool before the lock is due to open.
        CurrentWorld.Get().Timers.After(Seconds, release);
        return true;
    }

    /// <summary>Opens the level's cry lock.</summary>
    public static void Release() => LevelManage.Instance?.isEnemyShouting = false;
}
