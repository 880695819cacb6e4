namespace Game.Enemies;

/// <summary>
/// The wolf rider's brain: it pursues at a walk or a run, leaps from medium range, strikes at close range unless
/// crowded or blocked, feels its way with short rays while circling, and makes room for a finishing move. It decides
/// nothing once its own death is announced.
/// </summary>
public sealed class RiderWolfAI : Component
{
    private const float ProbeHeight = 1.5f;
    private const float AheadRay = 1.5f;
    private const float SideRay = 0.7f;
    private const float CrowdRadius = 2f;
    private const float LeapClearRadius = 0.7f;
    private const float MakeRoomDistance = 5f;

    private static readonly EnemyStatus[] MoveChoices =
    [
        EnemyStatus.ForwardWalk, EnemyStatus.BackWalk, EnemyStatus.LeftWalk, EnemyStatus.RightWalk,
        EnemyStatus.Run, EnemyStatus.Run, EnemyStatus.Run, EnemyStatus.Run, EnemyStatus.Run, EnemyStatus.Run,
    ];

    public float lookDist = 10f;
    public float jumpAttackDist = 5f;
    public float attackDist = 2.5f;
    public int enemyLayer;
    public int obstLayer;
    public readonly EnemyCheck enemyCheck = new();
    public float nextTime;
    public bool isAnim;
    public bool isDied;
    public Vector3 playerPos;
    public float currentDist;
    public RiderWolfControllers? enemyControllers;
    public int enemyId;
    public int randomValue;
    public Transform? thisTransform;

    private readonly List<Collider> ahead = new(8);
    private readonly NotifyCenter.IntTransformHandler onEnemySpawn;
    private readonly NotifyCenter.BoolHandler onAnim;
    private readonly NotifyCenter.IntIntHandler onEnemyWaitKill;
    private readonly NotifyCenter.IntHandler onEnemyDied;

    public RiderWolfAI()
    {
        onEnemySpawn = IsEnemySpawn;
        onAnim = IsAnim;
        onEnemyWaitKill = EnemyWaitKill;
        onEnemyDied = EnemyDied;
    }

    private static float Now => EnemyPlanTimer.Now;

    protected override void OnCreated()
    {
        thisTransform = Transform;
        enemyControllers = GetComponent<RiderWolfControllers>();
        enemyLayer = Layers.GetMask("Enemy", "EnemyWall");
        obstLayer = Layers.GetMask("Default", "EnemyWall", "Enemy", "Prop");
    }

    protected override void OnSpawned()
    {
        isAnim = false;
        isDied = false;
        enemyControllers ??= GetComponent<RiderWolfControllers>();
        Unsubscribe();
        NotifyCenter.IsEnemySpawn += onEnemySpawn;
        NotifyCenter.IsAnim += onAnim;
        NotifyCenter.EnemyWaitKill += onEnemyWaitKill;
        NotifyCenter.EnemyDied += onEnemyDied;
    }

    protected override void OnDespawned()
    {
        StopAllRoutines();
        enemyCheck.Clear();
        Unsubscribe();
    }

    protected override void OnDestroyed() => Unsubscribe();

    protected override void OnFrame()
    {
        if (isDied || enemyControllers is not { } body || LevelManage.Instance is not { } run)
        {
            return;
        }
        if (isAnim)
        {
            body.targetPos = playerPos;
            return;
        }
        playerPos = run.playerPos;
        Decide(body);
    }

    private void Decide(RiderWolfControllers body)
    {
        var state = body.enemyStatus;
        if (state is EnemyStatus.HurtHit or EnemyStatus.Died)
        {
            return;
        }
        body.targetPos = playerPos;
        switch (state)
        {
            case EnemyStatus.Idle: Plan(1, 1); break;
            case EnemyStatus.ForwardWalk:
                if (Distance() <= jumpAttackDist)
                {
                    RangeCheck();
                }
                else if (Ray(Transform.Forward, AheadRay, enemyLayer, Triggers.Hit))
                {
                    RayNav();
                }
                else
                {
                    Plan(1, 2);
                }
                break;
            case EnemyStatus.BackWalk: BackWalk(body); break;
            case EnemyStatus.LeftWalk: SideWalk(body, -Transform.Right, EnemyStatus.RightWalk); break;
            case EnemyStatus.RightWalk: SideWalk(body, Transform.Right, EnemyStatus.LeftWalk); break;
            case EnemyStatus.Run:
                if (Ray(Transform.Forward, AheadRay, obstLayer, Triggers.Hit))
                {
                    RayNav();
                }
                else if (Distance() <= jumpAttackDist)
                {
                    RangeCheck();
                }
                break;
            case EnemyStatus.WaitKill:
                if (Now > nextTime)
                {
                    body.enemyStatus = EnemyStatus.Idle;
                }
                break;
        }
    }

    private float Distance() => EnemyMotion.FlatDistance(playerPos, Transform.Position);

    private void BackWalk(RiderWolfControllers body)
    {
        if (Ray(-Transform.Forward, SideRay, obstLayer, Triggers.Ignore))
        {
            body.enemyStatus = EnemyStatus.Idle;
        }
        else if (Now > nextTime)
        {
            nextTime = Now + 1f;
            if (Distance() <= 1.5f * attackDist)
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
    private void SideWalk(RiderWolfControllers body, Vector3 side, EnemyStatus other)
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
    private void Plan(int min, int max)
    {
        if (nextTime < Now)
        {
            nextTime = Now + (min == max ? min : World.Random.Range(min, max + 1));
            RangeCheck();
        }
    }

    public void RangeCheck()
    {
        if (LevelManage.Instance is { } run)
        {
            playerPos = run.playerPos;
        }
        currentDist = Distance();
        if (currentDist >= lookDist)
        {
            Pursueing();
        }
        else if (currentDist <= attackDist)
        {
            EnemyCheck();
        }
        else if (currentDist > jumpAttackDist - 1f && currentDist < jumpAttackDist)
        {
            FarAttackCheck();
        }
        else
        {
            MoveRandom();
        }
    }

    public void Pursueing()
    {
        randomValue = RandomValue.GetRandomInt(0, 2);
        enemyControllers?.enemyStatus = randomValue == 1 ? EnemyStatus.ForwardWalk : EnemyStatus.Run;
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
        if (PlayerControllers.Instance is { } player && (player.status == Status.Kill || player.attack == Attack.Attack_XXXXX))
        {
            body.enemyStatus = EnemyStatus.Idle;
        }
        if (enemyCheck.Check(Transform, playerPos, CrowdRadius, ProbeHeight, enemyLayer, obstLayer) is { } s)
        {
            body.enemyStatus = s;
        }
        else
        {
            RayNav();
        }
    }

    /// <summary>Leaps when the line is clear and nobody stands just ahead, on even odds; else shuffles.</summary>
    public void FarAttackCheck()
    {
        var up = new Vector3(0f, ProbeHeight, 0f);
        if (World.Physics.Linecast(Transform.Position + up, playerPos + up, obstLayer, Triggers.Ignore))
        {
            RayNav();
            return;
        }
        ahead.Clear();
        World.Physics.OverlapSphere(Transform.Position + (Transform.Forward * AheadRay), LeapClearRadius, ahead, enemyLayer);
        if (ahead.Count == 0 && RandomValue.GetRandomInt(0, 2) == 1)
        {
            enemyControllers?.enemyStatus = EnemyStatus.JumpAttack;
        }
        else
        {
            MoveRandom();
        }
    }

    public void RayNav() => enemyControllers?.enemyStatus = Game.Enemies.EnemyCheck.RayNav(Transform, ProbeHeight, obstLayer);

    private bool Ray(Vector3 direction, float length, int mask, Triggers triggers) =>
        World.Physics.Raycast(Transform.Position + new Vector3(0f, ProbeHeight, 0f), direction, length, mask, triggers);

    public void IsEnemySpawn(int i, Transform t)
    {
        if (t == Transform)
        {
            enemyId = i;
            NotifyCenter.IsEnemySpawn -= onEnemySpawn;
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
            body.enemyStatus = Distance() > MakeRoomDistance ? EnemyStatus.Idle : EnemyStatus.BackWalk;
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
        NotifyCenter.EnemyWaitKill -= onEnemyWaitKill;
        NotifyCenter.EnemyDied -= onEnemyDied;
    }

    private void Unsubscribe()
    {
        NotifyCenter.IsEnemySpawn -= onEnemySpawn;
        NotifyCenter.IsAnim -= onAnim;
        NotifyCenter.EnemyWaitKill -= onEnemyWaitKill;
        NotifyCenter.EnemyDied -= onEnemyDied;
    }
}
