namespace Game.Enemies;

/// <summary>
/// What the wolf's and the wolf rider's decisions share: the sight and strike distances, the layer masks, the plan
/// timer, the spawn id, cut-scene mode, the short rays from 1.5 m up, backing off and side steps, the crowd check,
/// making room for a finishing move and the stop at its own death. The four event handlers are heard while the beast
/// is out of its pool.
/// </summary>
public abstract class BeastDecision<TBody> : Component where TBody : Component, IBeastBody
{
    protected const float ProbeHeight = 1.5f;
    protected const float AheadRay = 1.5f;
    private const float SideRay = 0.7f;
    private const float MakeRoomDistance = 5f;

    private static readonly NavRays SideStep = NavRays.Level(ProbeHeight);

    /// <summary>The approach draw from 0 to 9: the four walks, then a run.</summary>
    protected static readonly EnemyStatus[] MoveChoices =
    [
        EnemyStatus.ForwardWalk, EnemyStatus.BackWalk, EnemyStatus.LeftWalk, EnemyStatus.RightWalk,
        EnemyStatus.Run, EnemyStatus.Run, EnemyStatus.Run, EnemyStatus.Run, EnemyStatus.Run, EnemyStatus.Run,
    ];

    public float lookDist = 10f;
    public float attackDist = 2.5f;
    public int enemyLayer;
    public int obstLayer;
    public readonly CrowdCheck crowdCheck = new();
    public float nextTime;
    public Vector3 playerPos;
    public float currentDist;
    public bool isAnim;
    public bool isDied;
    public TBody? enemyControllers;
    public Transform? thisTransform;
    public int enemyId;
    public int randomValue;

    private readonly NotifyListener<NotifyCenter.IntTransformHandler> spawns;
    private readonly NotifyListener<NotifyCenter.BoolHandler> anims;
    private readonly NotifyListener<NotifyCenter.IntIntHandler> waitKills;
    private readonly NotifyListener<NotifyCenter.IntHandler> deaths;

    protected BeastDecision()
    {
        spawns = NotifyListener.IsEnemySpawn(IsEnemySpawn);
        anims = NotifyListener.IsAnim(IsAnim);
        waitKills = NotifyListener.EnemyWaitKill(EnemyWaitKill);
        deaths = NotifyListener.EnemyDied(EnemyDied);
    }

    protected static float Now => EnemyPlanTimer.Now;

    /// <summary>The radius of the crowd check around the beast.</summary>
    protected abstract float CrowdRadius { get; }

    protected override void OnCreated()
    {
        thisTransform = Transform;
        enemyControllers = GetComponent<TBody>();
        enemyLayer = Layers.GetMask("Enemy", "EnemyWall");
        obstLayer = Layers.GetMask("Default", "EnemyWall", "Enemy", "Prop");
    }

    /// <summary>Taken from the pool: alive again, in the player's cut-scene mode.</summary>
    protected override void OnSpawned()
    {
        isDied = false;
        isAnim = PlayerControllers.Instance?.isAnim ?? false;
        enemyControllers ??= GetComponent<TBody>();
        Unsubscribe();
        spawns.Listen();
        anims.Listen();
        waitKills.Listen();
        deaths.Listen();
    }

    protected override void OnDespawned()
    {
        StopAllRoutines();
        crowdCheck.Clear();
        Unsubscribe();
    }

    protected override void OnDestroyed() => Unsubscribe();

    public abstract void RangeCheck();

    /// <summary>Nothing once dead; in cut-scene mode only facing the player; else the player's position copied and the
    /// plan of the body's state.</summary>
    protected override void OnFrame()
    {
        if (isDied || enemyControllers is not { } body || LevelManage.Instance is not { } run)
        {
            return;
        }
        if (isAnim)
        {
            FaceInCutScene(body, run.playerPos);
            return;
        }
        playerPos = run.playerPos;
        Decide(body);
    }

    /// <summary>Where the body turns while cut-scene mode holds its decisions.</summary>
    protected abstract void FaceInCutScene(TBody body, Vector3 player);

    /// <summary>The plan of the body's state this frame.</summary>
    protected abstract void Decide(TBody body);

    /// <summary>The states both beasts play alike: idling, backing off, the side walks and the wait of a finishing move.</summary>
    protected static bool IsShared(EnemyStatus s) =>
        s is EnemyStatus.Idle or EnemyStatus.BackWalk or EnemyStatus.LeftWalk or EnemyStatus.RightWalk or EnemyStatus.WaitKill;

    /// <summary>The plan of a state of <see cref="IsShared"/>; any other state plans nothing here.</summary>
    protected void PlayShared(TBody body)
    {
        switch (body.enemyStatus)
        {
            case EnemyStatus.Idle: Plan(1, 1); break;
            case EnemyStatus.BackWalk: BackWalk(body); break;
            case EnemyStatus.LeftWalk: SideWalk(body, -Transform.Right, EnemyStatus.RightWalk); break;
            case EnemyStatus.RightWalk: SideWalk(body, Transform.Right, EnemyStatus.LeftWalk); break;
            case EnemyStatus.WaitKill:
                if (Now > nextTime)
                {
                    body.enemyStatus = EnemyStatus.Idle;
                }
                break;
        }
    }

    protected float Distance() => EnemyMotion.FlatDistance(playerPos, Transform.Position);

    /// <summary>The distance the backing beast's re-check compares: measured now unless the beast says otherwise.</summary>
    protected virtual float BackOffDistance() => Distance();

    /// <summary>Backs off until something is behind, re-checking each second while still near the player.</summary>
    private void BackWalk(TBody body)
    {
        if (Ray(-Transform.Forward, SideRay, obstLayer, Triggers.Ignore))
        {
            body.enemyStatus = EnemyStatus.Idle;
        }
        else if (Now > nextTime)
        {
            nextTime = Now + 1f;
            if (BackOffDistance() <= 1.5f * attackDist)
            {
                RangeCheck();
            }
            else
            {
                body.enemyStatus = EnemyStatus.Idle;
            }
        }
    }

    /// <summary>A blocked side walk idles or turns about, even odds.</summary>
    private void SideWalk(TBody body, Vector3 side, EnemyStatus other)
    {
        if (Ray(side, SideRay, obstLayer, Triggers.Ignore))
        {
            randomValue = RandomValue.GetRandomInt(0, 10);
            body.enemyStatus = randomValue < 5 ? EnemyStatus.Idle : other;
        }
        else
        {
            Plan(1, 1);
        }
    }

    /// <summary>Once the moment has passed: the next one a whole number of seconds on, drawn from min to max, and a
    /// range check.</summary>
    protected void Plan(int min, int max)
    {
        if (nextTime < Now)
        {
            nextTime = Now + (min == max ? min : World.Random.Range(min, max + 1));
            RangeCheck();
        }
    }

    public void MoveRandom()
    {
        randomValue = RandomValue.GetRandomInt(0, 10);
        enemyControllers?.enemyStatus = MoveChoices[randomValue];
    }

    /// <summary>Gives way while the player finishes someone or ends his combo, then spreads out or strikes.</summary>
    public void EnemyCheck()
    {
        if (enemyControllers is not { } body)
        {
            return;
        }
        if (EnemyDecision.PlayerGivesWay())
        {
            body.enemyStatus = EnemyStatus.Idle;
        }
        if (crowdCheck.Check(Transform, playerPos, CrowdRadius, ProbeHeight, enemyLayer, obstLayer) is { } s)
        {
            body.enemyStatus = s;
        }
        else
        {
            RayNav();
        }
    }

    public void RayNav() => enemyControllers?.enemyStatus = SideStep.Choose(Transform, obstLayer);

    protected bool Ray(Vector3 direction, float length, int mask, Triggers triggers) =>
        World.Physics.Raycast(Transform.Position + new Vector3(0f, ProbeHeight, 0f), direction, length, mask, triggers);

    public void IsEnemySpawn(int i, Transform t)
    {
        if (t == Transform)
        {
            enemyId = i;
            spawns.Stop();
        }
    }

    public void IsAnim(bool b) => isAnim = b;

    /// <summary>The victim of a finishing move backs off; everyone else near makes room for a second.</summary>
    public void EnemyWaitKill(int i, int k)
    {
        if (enemyControllers is not { } body)
        {
            return;
        }
        if (i != enemyId)
        {
            currentDist = Distance();
            body.enemyStatus = currentDist > MakeRoomDistance ? EnemyStatus.Idle : EnemyStatus.BackWalk;
            nextTime = Now + 1f;
        }
        else if (k != 3 && k != 10)
        {
            body.enemyStatus = EnemyStatus.WaitKill;
            nextTime = Now + 1f;
        }
    }

    public void EnemyDied(int i)
    {
        if (i != enemyId)
        {
            return;
        }
        isDied = true;
        CancelInvoke();
        StopAllRoutines();
        waitKills.Stop();
        deaths.Stop();
    }

    private void Unsubscribe()
    {
        spawns.Stop();
        anims.Stop();
        waitKills.Stop();
        deaths.Stop();
    }
}
