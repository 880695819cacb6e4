namespace Game.Enemies;

/// <summary>
/// What every human enemy's decision component shares: the player's position, the plan timer, the spawn id, the
/// battle cry, cut-scene mode, making room while the player finishes another enemy, and the stop at its own death.
/// The six event handlers are heard while the enemy is out of its pool.
/// </summary>
public abstract class EnemyDecision : Component
{
    private const float MakeRoomDistance = 5f;

    public Vector3 playerPos;
    public float nextTime;
    public bool isTime = true;
    public bool isAnim;
    public bool isDied;
    public bool isShout;
    public int shoutIndex;
    public EnemyControllers? enemyControllers;
    public Transform? thisTransform;
    public int enemyId;

    private readonly NotifyListener<NotifyCenter.IntTransformHandler> spawns;
    private readonly NotifyListener<NotifyCenter.IntIntHandler> shouts;
    private readonly NotifyListener<NotifyCenter.BoolHandler> anims;
    private readonly NotifyListener<NotifyCenter.IntIntHandler> waitKills;
    private readonly NotifyListener<NotifyCenter.IntHandler> deaths;
    private readonly NotifyListener<NotifyCenter.EventHandler> playerDeaths;

    protected EnemyDecision()
    {
        spawns = NotifyListener.IsEnemySpawn(IsEnemySpawn);
        shouts = NotifyListener.IsEnemyShout(IsEnemyShout);
        anims = NotifyListener.IsAnim(IsAnim);
        waitKills = NotifyListener.EnemyWaitKill(EnemyWaitKill);
        deaths = NotifyListener.EnemyDied(EnemyDied);
        playerDeaths = NotifyListener.PlayDied(PlayerDied);
    }

    protected static float Now => EnemyPlanTimer.Now;

    /// <summary>The player is finishing someone or landing the last blow of his combo: others hold back meanwhile.</summary>
    public static bool PlayerGivesWay() =>
        PlayerControllers.Instance is { } player && (player.status == Status.Kill || player.attack == Attack.Attack_XXXXX);

    protected override void OnDestroyed() => Unsubscribe();

    /// <summary>Taken from the pool: alive again, in the player's cut-scene mode, with a plan to draw.</summary>
    protected void Spawned()
    {
        isDied = false;
        isAnim = PlayerControllers.Instance?.isAnim ?? false;
        isTime = true;
        enemyControllers ??= GetComponent<EnemyControllers>();
        Unsubscribe();
        spawns.Listen();
        shouts.Listen();
        anims.Listen();
        waitKills.Listen();
        deaths.Listen();
        playerDeaths.Listen();
    }

    /// <summary>Back in the pool: no plan and no cut-scene mode, and deaf to the events.</summary>
    protected void Despawned()
    {
        isTime = false;
        isAnim = false;
        Unsubscribe();
    }

    /// <summary>The victim of a finishing move faces the player until the moment already drawn, then idles.</summary>
    protected void WaitKill(EnemyControllers body)
    {
        body.targetPos = playerPos;
        if (Now > nextTime)
        {
            body.enemyStatus = EnemyStatus.Idle;
        }
    }

    public float GetRandomTime(float min, float max) => EnemyPlanTimer.GetRandomTime(ref nextTime, ref isTime, min, max);

    public float CurrentDist() => EnemyMotion.FlatDistance(playerPos, Transform.Position);

    /// <summary>A pending cry plays once the player is near and no other enemy of the level is crying.</summary>
    public void IsShout()
    {
        if (isShout && EnemyCry.TryStart(this, shoutIndex))
        {
            isShout = false;
        }
    }

    public void IsCloseShout() => EnemyCry.Release();

    public void IsEnemySpawn(int i, Transform t)
    {
        if (t == Transform)
        {
            enemyId = i;
            spawns.Stop();
        }
    }

    public void IsEnemyShout(int id, int shoutTyp)
    {
        if (shoutTyp > 0 && id == enemyId)
        {
            isShout = true;
            shoutIndex = shoutTyp;
        }
    }

    public void IsAnim(bool b) => isAnim = b;

    /// <summary>The victim of a finishing move waits; everyone else makes room for a second.</summary>
    public void EnemyWaitKill(int i, int k)
    {
        if (enemyControllers is not { } body)
        {
            return;
        }
        if (i != enemyId)
        {
            body.enemyStatus = CurrentDist() > MakeRoomDistance ? EnemyStatus.Idle : EnemyStatus.BackWalk;
            nextTime = Now + 1f;
        }
        else if (k != 3 && k != 10)
        {
            body.enemyStatus = EnemyStatus.WaitKill;
            isTime = true;
        }
    }

    public void EnemyDied(int i)
    {
        if (i != enemyId)
        {
            return;
        }
        isDied = true;
        waitKills.Stop();
        deaths.Stop();
    }

    /// <summary>The player's death, heard once.</summary>
    public void PlayerDied()
    {
        playerDeaths.Stop();
        OnPlayerDied();
    }

    protected abstract void OnPlayerDied();

    private void Unsubscribe()
    {
        spawns.Stop();
        shouts.Stop();
        anims.Stop();
        waitKills.Stop();
        deaths.Stop();
        playerDeaths.Stop();
    }
}
