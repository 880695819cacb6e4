namespace Game.Enemies;

/// <summary>
/// The brain of a human enemy that fights from range. Each frame it copies the player's position and, by the body's
/// state, keeps going or, after a random wait, plans by distance: idle beyond sight, a blow at hand, a shot when the
/// line of fire is clear, a side step when it is not. The shot leaves from animation events of the shooting state.
/// </summary>
public sealed partial class EnemyShootAI : Component
{
    private const float MakeRoomDistance = 5f;

    public Transform? arrow;
    public bool isArrowBomb;
    public float lookDist = 35f;
    public Vector3 playerPos;
    public int obstLayer;
    public int shootLayer;
    public int jumpLayer;
    public float nextTime;
    public bool isTime = true;
    public bool isAnim;
    public bool isDied;
    public bool isShout;
    public int shoutIndex;
    public EnemyControllers? enemyControllers;
    public Transform? thisTransform;
    public int enemyId;

    private readonly NotifyCenter.IntTransformHandler onEnemySpawn;
    private readonly NotifyCenter.IntIntHandler onEnemyShout;
    private readonly NotifyCenter.BoolHandler onAnim;
    private readonly NotifyCenter.IntIntHandler onEnemyWaitKill;
    private readonly NotifyCenter.IntHandler onEnemyDied;
    private readonly NotifyCenter.EventHandler onPlayerDied;

    public EnemyShootAI()
    {
        onEnemySpawn = IsEnemySpawn;
        onEnemyShout = IsEnemyShout;
        onAnim = IsAnim;
        onEnemyWaitKill = EnemyWaitKill;
        onEnemyDied = EnemyDied;
        onPlayerDied = PlayerDied;
    }

    private static float Now => EnemyPlanTimer.Now;

    protected override void OnCreated()
    {
        thisTransform = Transform;
        enemyControllers = GetComponent<EnemyControllers>();
        obstLayer = Layers.GetMask("Default", "EnemyWall", "AirWall", "Enemy", "Prop");
        shootLayer = Layers.GetMask("Default", "Enemy");
        jumpLayer = Layers.GetMask("Player", "Enemy");
    }

    protected override void OnSpawned()
    {
        isDied = false;
        isAnim = PlayerControllers.Instance?.isAnim ?? false;
        isTime = true;
        enemyControllers ??= GetComponent<EnemyControllers>();
        Unsubscribe();
        NotifyCenter.IsEnemySpawn += onEnemySpawn;
        NotifyCenter.IsEnemyShout += onEnemyShout;
        NotifyCenter.IsAnim += onAnim;
        NotifyCenter.EnemyWaitKill += onEnemyWaitKill;
        NotifyCenter.EnemyDied += onEnemyDied;
        NotifyCenter.PlayDied += onPlayerDied;
    }

    protected override void OnDespawned()
    {
        isAnim = false;
        isTime = false;
        Unsubscribe();
    }

    protected override void OnDestroyed() => Unsubscribe();

    protected override void OnFrame()
    {
        if (isDied)
        {
            return;
        }
        if (isAnim)
        {
            IsShout();
            return;
        }
        if (enemyControllers is not { } body || LevelManage.Instance is not { } run)
        {
            return;
        }
        playerPos = run.playerPos;
        IsShout();
        Decide(body);
    }

    /// <summary>What the body's current state asks for this frame, and the plan window it opens.</summary>
    private void Decide(EnemyControllers body)
    {
        var own = Transform;
        switch (body.enemyStatus)
        {
            case EnemyStatus.Idle:
                body.targetPos = playerPos;
                ShowArrow();
                Plan(0.3f, 0.8f);
                break;
            case EnemyStatus.ForwardWalk:
                Walk(body, own.Forward, 0.8f, EnemyStatus.Idle);
                break;
            case EnemyStatus.BackWalk:
                Walk(body, -own.Forward, 0.7f, EnemyStatus.Idle);
                break;
            case EnemyStatus.LeftWalk:
                Walk(body, -own.Right, 0.6f, EnemyStatus.RightWalk);
                break;
            case EnemyStatus.RightWalk:
                Walk(body, own.Right, 0.6f, EnemyStatus.LeftWalk);
                break;
            case EnemyStatus.Run:
                body.targetPos = playerPos;
                Plan(1f, 2f);
                break;
            case EnemyStatus.Jump or EnemyStatus.JumpTurn or EnemyStatus.JumpGround:
                body.targetPos = playerPos;
                JumpNav();
                break;
            case EnemyStatus.Shoot or EnemyStatus.Attack or EnemyStatus.Parry:
                body.targetPos = playerPos;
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

    /// <summary>A walk that meets an obstacle turns into the given state at once; otherwise it re-plans in time.</summary>
    private void Walk(EnemyControllers body, Vector3 direction, float reach, EnemyStatus onBlocked)
    {
        body.targetPos = playerPos;
        if (WalkRay(direction, reach))
        {
            body.enemyStatus = onBlocked;
            return;
        }
        Plan(1f, 3f);
    }

    private void Plan(float min, float max)
    {
        if (Now > GetRandomTime(min, max))
        {
            RangeCheck();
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
            NotifyCenter.IsEnemySpawn -= onEnemySpawn;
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
        NotifyCenter.EnemyWaitKill -= onEnemyWaitKill;
        NotifyCenter.EnemyDied -= onEnemyDied;
    }

    /// <summary>Every living archer laughs and stops deciding; a dead one stays down.</summary>
    public void PlayerDied()
    {
        NotifyCenter.PlayDied -= onPlayerDied;
        if (isDied || enemyControllers is not { } body)
        {
            return;
        }
        isAnim = true;
        body.enemyStatus = EnemyStatus.Laugh;
        body.EnemyStatusManage();
    }

    private void Unsubscribe()
    {
        NotifyCenter.IsEnemySpawn -= onEnemySpawn;
        NotifyCenter.IsEnemyShout -= onEnemyShout;
        NotifyCenter.IsAnim -= onAnim;
        NotifyCenter.EnemyWaitKill -= onEnemyWaitKill;
        NotifyCenter.EnemyDied -= onEnemyDied;
        NotifyCenter.PlayDied -= onPlayerDied;
    }
}
