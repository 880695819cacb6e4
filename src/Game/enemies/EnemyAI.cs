namespace Game.Enemies;

/// <summary>
/// The brain of a human melee enemy. Each frame it hands the player's position to its body as the point to face and,
/// by the body's state, keeps going or, after a random wait, plans anew: stroll, close in, circle, back off, leap,
/// attack, or step aside when blocked. It holds the spawn id, cries when the player comes near, freezes in cut-scene
/// mode, makes room for a finishing move on another enemy, and stops for good at its own death.
/// </summary>
public sealed partial class EnemyAI : EnemyDecision
{
    public float lookDist = 100f;
    public float farDist = 10f;
    public float attackDist = 2.5f;
    public bool isFarAttack;
    public int enemyLayer;
    public int obstLayer;
    public int jumpLayer;
    public int handRailLayer;
    public int randomValue;
    public float navTime;
    public bool isNavTime = true;

    protected override void OnCreated()
    {
        thisTransform = Transform;
        enemyControllers = GetComponent<EnemyControllers>();
        enemyLayer = Layers.GetMask("Enemy");
        obstLayer = Layers.GetMask("Default", "EnemyWall", "AirWall", "Enemy", "Prop");
        jumpLayer = Layers.GetMask("Player", "Enemy");
        handRailLayer = Layers.GetMask("HandWall");
    }

    protected override void OnSpawned()
    {
        isShout = false;
        isNavTime = true;
        Spawned();
    }

    protected override void OnDespawned()
    {
        isNavTime = false;
        isShout = false;
        Despawned();
    }

    protected override void OnFrame()
    {
        if (isDied || enemyControllers is not { } body || LevelManage.Instance is not { } run)
        {
            return;
        }
        if (isAnim)
        {
            body.targetPos = run.playerPos;
            IsShout();
            return;
        }
        playerPos = run.playerPos;
        IsShout();
        Decide(body);
    }

    /// <summary>What the body's current state asks for this frame.</summary>
    private void Decide(EnemyControllers body)
    {
        switch (body.enemyStatus)
        {
            case EnemyStatus.Idle:
                body.targetPos = playerPos;
                if (Now > GetRandomTime(0.2f, 0.5f))
                {
                    RangeCheck();
                }
                break;
            case EnemyStatus.ForwardWalk:
                body.targetPos = playerPos;
                if (CurrentDist() < attackDist)
                {
                    AttackCheck();
                }
                else if (Blocked(Transform.Forward, Triggers.Hit))
                {
                    SideStepTimer();
                }
                else if (Now > GetRandomTime(1f, 3f))
                {
                    RangeCheck();
                }
                break;
            case EnemyStatus.BackWalk:
                body.targetPos = playerPos;
                BackWalk(body);
                break;
            case EnemyStatus.LeftWalk or EnemyStatus.RightWalk:
                body.targetPos = playerPos;
                var side = body.enemyStatus == EnemyStatus.RightWalk ? Transform.Right : -Transform.Right;
                Walk(Blocked(side, Triggers.Ignore));
                break;
            case EnemyStatus.Run:
                body.targetPos = playerPos;
                Run(body);
                break;
            case EnemyStatus.Jump or EnemyStatus.JumpGround:
                body.targetPos = playerPos;
                JumpNav();
                break;
            case EnemyStatus.JumpAttack or EnemyStatus.Attack or EnemyStatus.Parry:
                body.targetPos = playerPos;
                break;
            case EnemyStatus.WaitKill:
                WaitKill(body);
                break;
        }
    }

    private void BackWalk(EnemyControllers body)
    {
        if (Blocked(-Transform.Forward, Triggers.Ignore))
        {
            body.enemyStatus = EnemyStatus.Idle;
        }
        else if (Now > GetRandomTime(1f, 2f))
        {
            if (CurrentDist() > 1.5f * attackDist)
            {
                body.enemyStatus = EnemyStatus.Idle;
            }
            else
            {
                RangeCheck();
            }
        }
    }

    private void Run(EnemyControllers body)
    {
        if (CurrentDist() < attackDist)
        {
            AttackCheck();
        }
        else if (HandRailAhead())
        {
            body.enemyStatus = EnemyStatus.JumpTurn;
        }
        else
        {
            Walk(Blocked(Transform.Forward, Triggers.Hit));
        }
    }

    /// <summary>A walk or run that is blocked steps aside after a moment; one that is free re-plans after a while.</summary>
    private void Walk(bool blocked)
    {
        if (blocked)
        {
            SideStepTimer();
        }
        else if (Now > GetRandomTime(1f, 2f))
        {
            RangeCheck();
        }
    }

    private void SideStepTimer()
    {
        if (Now > GetNavTime(0.5f))
        {
            RayNav();
        }
    }

    public float GetNavTime(float time) => EnemyPlanTimer.GetNavTime(ref navTime, ref isNavTime, time);

    public float CurrentHeight() => MathF.Abs(playerPos.Y - Transform.Position.Y);

    protected override void OnPlayerDied()
    {
        isAnim = true;
        WalkRandom();
    }
}
