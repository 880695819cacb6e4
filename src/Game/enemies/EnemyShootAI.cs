namespace Game.Enemies;

/// <summary>
/// The brain of a human enemy that fights from range. Each frame it copies the player's position and, by the body's
/// state, keeps going or, after a random wait, plans by distance: idle beyond sight, a blow at hand, a shot when the
/// line of fire is clear, a side step when it is not. The shot leaves from animation events of the shooting state.
/// </summary>
public sealed partial class EnemyShootAI : EnemyDecision
{
    public Transform? arrow;
    public bool isArrowBomb;
    public float lookDist = 35f;
    public int obstLayer;
    public int shootLayer;
    public int jumpLayer;

    protected override void OnCreated()
    {
        thisTransform = Transform;
        enemyControllers = GetComponent<EnemyControllers>();
        obstLayer = Layers.GetMask("Default", "EnemyWall", "AirWall", "Enemy", "Prop");
        shootLayer = Layers.GetMask("Default", "Enemy");
        jumpLayer = Layers.GetMask("Player", "Enemy");
    }

    protected override void OnSpawned() => Spawned();

    protected override void OnDespawned() => Despawned();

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
                WaitKill(body);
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

    /// <summary>Every living archer laughs and stops deciding; a dead one stays down.</summary>
    protected override void OnPlayerDied()
    {
        if (isDied || enemyControllers is not { } body)
        {
            return;
        }
        isAnim = true;
        body.enemyStatus = EnemyStatus.Laugh;
        body.EnemyStatusManage();
    }
}
