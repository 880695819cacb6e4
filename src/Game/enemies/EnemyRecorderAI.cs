namespace Game.Enemies;

/// <summary>An enemy placed by hand for recording scenes: it only faces the player and announces itself with the
/// fixed spawn id, so the player can lock on to it and hit it.</summary>
public sealed class EnemyRecorderAI : Component
{
    public const int RecorderId = 1000;

    public Vector3 playerPos;
    public EnemyControllers? enemyControllers;
    public EnemyLife? enemyLife;

    /// <summary>Never taken from a pool, so its life is readied here, before the announcement it takes as its own.</summary>
    protected override void OnStarted()
    {
        enemyControllers = GetComponent<EnemyControllers>();
        enemyLife = GetComponent<EnemyLife>();
        enemyLife?.Arm();
        NotifyCenter.OnEnemySpawn(RecorderId, Transform);
    }

    protected override void OnFrame()
    {
        if (LevelManage.Instance is not { } run)
        {
            return;
        }
        playerPos = run.playerPos;
        enemyControllers?.targetPos = playerPos;
    }
}
