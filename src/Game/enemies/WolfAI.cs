namespace Game.Enemies;

/// <summary>
/// The wolf's brain: it keeps facing the player, re-plans on short fixed intervals, runs in or paces by the distance
/// and the height between them, spreads out from the other wolves at biting distance, steps aside when blocked, and
/// makes room for a finishing move. It decides nothing once its own death is announced.
/// </summary>
public sealed class WolfAI : Component
{
    private const float ProbeHeight = 1.5f;
    private const float AheadRay = 1.5f;
    private const float BackRay = 0.7f;
    private const float CrowdRadius = 1.5f;
    private const float LedgeHeight = 3f;
    private const float MakeRoomDistance = 5f;

    /// <summary>A plan interval of one or two whole seconds, drawn when the plan runs.</summary>
    private const float OneOrTwo = -1f;

    private static readonly EnemyStatus[] WaitChoices =
    [
        EnemyStatus.ForwardWalk, EnemyStatus.BackWalk, EnemyStatus.LeftWalk, EnemyStatus.RightWalk, EnemyStatus.Laugh,
        EnemyStatus.Idle, EnemyStatus.Idle, EnemyStatus.Idle, EnemyStatus.Idle, EnemyStatus.Idle,
    ];

    private static readonly EnemyStatus[] MoveChoices =
    [
        EnemyStatus.ForwardWalk, EnemyStatus.BackWalk, EnemyStatus.LeftWalk, EnemyStatus.RightWalk,
        EnemyStatus.Run, EnemyStatus.Run, EnemyStatus.Run, EnemyStatus.Run, EnemyStatus.Run, EnemyStatus.Run,
    ];

    public float lookDist = 10f;
    public float attackDist = 2.5f;
    public int enemyLayer;
    public int obstLayer;
    public readonly EnemyCheck enemyCheck = new();
    public float nextTime;
    public Vector3 playerPos;
    public float currentDist;
    public float currentHeight;
    public bool isAnim;
    public bool isDied;
    public WolfControllers? enemyControllers;
    public Transform? thisTransform;
    public int enemyId;

    private readonly NotifyCenter.IntTransformHandler onEnemySpawn;
    private readonly NotifyCenter.BoolHandler onAnim;
    private readonly NotifyCenter.IntIntHandler onEnemyWaitKill;
    private readonly NotifyCenter.IntHandler onEnemyDied;

    public WolfAI()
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
        enemyControllers = GetComponent<WolfControllers>();
        enemyLayer = Layers.GetMask("Enemy", "EnemyWall");
        obstLayer = Layers.GetMask("Default", "EnemyWall", "Enemy", "Prop");
    }

    protected override void OnSpawned()
    {
        isDied = false;
        isAnim = PlayerControllers.Instance?.isAnim ?? false;
        enemyControllers ??= GetComponent<WolfControllers>();
        Unsubscribe();
        NotifyCenter.IsEnemySpawn += onEnemySpawn;
        NotifyCenter.IsAnim += onAnim;
        NotifyCenter.EnemyWaitKill += onEnemyWaitKill;
        NotifyCenter.EnemyDied += onEnemyDied;
    }

    protected override void OnDespawned()
    {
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
            body.targetPos = run.playerPos;
            return;
        }
        playerPos = run.playerPos;
        Decide(body);
    }

    private void Decide(WolfControllers body)
    {
        switch (body.enemyStatus)
        {
            case EnemyStatus.Idle:
                body.targetPos = playerPos;
                Plan(1f);
                break;
            case EnemyStatus.ForwardWalk:
                Approach(body, OneOrTwo);
                break;
            case EnemyStatus.Run:
                Approach(body, 1f);
                break;
            case EnemyStatus.BackWalk:
                body.targetPos = playerPos;
                BackWalk(body);
                break;
            case EnemyStatus.LeftWalk:
                body.targetPos = playerPos;
                SideWalk(body, -Transform.Right, EnemyStatus.RightWalk);
                break;
            case EnemyStatus.RightWalk:
                body.targetPos = playerPos;
                SideWalk(body, Transform.Right, EnemyStatus.LeftWalk);
                break;
            case EnemyStatus.Attack:
                body.targetPos = playerPos;
                if (Now > nextTime)
                {
                    nextTime = Now + 1f;
                    EnemyCheck();
                }
                break;
            case EnemyStatus.WaitKill:
                body.targetPos = playerPos;
                if (Now > nextTime)
                {
                    body.enemyStatus = EnemyStatus.Idle;
                }
                break;
        }
    }

    /// <summary>A walk or run in: bite check at hand, side steps when something is ahead, else the plan.</summary>
    private void Approach(WolfControllers body, float interval)
    {
        body.targetPos = playerPos;
        if (EnemyMotion.FlatDistance(playerPos, Transform.Position) < attackDist)
        {
            EnemyCheck();
        }
        else if (Ray(Transform.Forward, AheadRay, enemyLayer, Triggers.Hit))
        {
            RayNav();
        }
        else
        {
            Plan(interval);
        }
    }

    private void BackWalk(WolfControllers body)
    {
        if (Ray(-Transform.Forward, BackRay, obstLayer, Triggers.Ignore))
        {
            body.enemyStatus = EnemyStatus.Idle;
        }
        else if (Now > nextTime)
        {
            nextTime = Now + 1f;
            if (EnemyMotion.FlatDistance(playerPos, Transform.Position) <= 1.5f * attackDist)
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
    private void SideWalk(WolfControllers body, Vector3 side, EnemyStatus other)
    {
        if (Ray(side, BackRay, obstLayer, Triggers.Ignore))
        {
            body.enemyStatus = RandomValue.GetRandomInt(0, 10) < 5 ? EnemyStatus.Idle : other;
        }
        else
        {
            Plan(1f);
        }
    }

    private void Plan(float interval)
    {
        if (nextTime < Now)
        {
            nextTime = Now + (interval == OneOrTwo ? World.Random.Range(1, 3) : interval);
            RangeCheck();
        }
    }

    public void RangeCheck()
    {
        if (LevelManage.Instance is not { } run || enemyControllers is not { } body)
        {
            return;
        }
        playerPos = run.playerPos;
        currentDist = EnemyMotion.FlatDistance(playerPos, Transform.Position);
        currentHeight = MathF.Abs(playerPos.Y - Transform.Position.Y);
        if (currentDist >= lookDist)
        {
            body.enemyStatus = EnemyStatus.Idle;
        }
        else if (!body.IsGround())
        {
            return;
        }
        else if (currentDist > attackDist)
        {
            Choose(currentHeight > LedgeHeight ? WaitChoices : MoveChoices);
        }
        else
        {
            EnemyCheck();
        }
    }

    /// <summary>Gives way while the player finishes someone or ends his combo, then spreads out or bites.</summary>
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
        var move = enemyCheck.Check(Transform, playerPos, CrowdRadius, ProbeHeight, enemyLayer, obstLayer);
        if (move is { } s)
        {
            body.enemyStatus = s;
        }
        else
        {
            RayNav();
        }
    }

    public void RayNav() => enemyControllers?.enemyStatus = Game.Enemies.EnemyCheck.RayNav(Transform, ProbeHeight, obstLayer);

    private void Choose(EnemyStatus[] choices) => enemyControllers?.enemyStatus = choices[RandomValue.GetRandomInt(0, 10)];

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

    /// <summary>The victim of a finishing move backs off slowly; everyone else near makes room for a second.</summary>
    public void EnemyWaitKill(int i, int k)
    {
        if (enemyControllers is not { } body)
        {
            return;
        }
        if (i != enemyId)
        {
            currentDist = EnemyMotion.FlatDistance(playerPos, Transform.Position);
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
