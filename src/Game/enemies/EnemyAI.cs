namespace Game.Enemies;

/// <summary>
/// The brain of a human melee enemy. Each frame it hands the player's position to its body as the point to face and,
/// by the body's state, keeps going or, after a random wait, plans anew: stroll, close in, circle, back off, leap,
/// attack, or step aside when blocked. It holds the spawn id, cries when the player comes near, freezes in cut-scene
/// mode, makes room for a finishing move on another enemy, and stops for good at its own death.
/// </summary>
public sealed partial class EnemyAI : Component
{
    private const float MakeRoomDistance = 5f;

    public float lookDist = 100f;
    public float farDist = 10f;
    public float attackDist = 2.5f;
    public bool isFarAttack;
    public int enemyLayer;
    public int obstLayer;
    public int jumpLayer;
    public int handRailLayer;
    public Vector3 playerPos;
    public int randomValue;
    public float nextTime;
    public bool isTime = true;
    public float navTime;
    public bool isNavTime = true;
    public bool isAnim;
    public bool isDied;
    public Transform? thisTransform;
    public EnemyControllers? enemyControllers;
    public int enemyId;
    public bool isShout;
    public int shoutIndex;

    private readonly NotifyCenter.IntTransformHandler onEnemySpawn;
    private readonly NotifyCenter.IntIntHandler onEnemyShout;
    private readonly NotifyCenter.BoolHandler onAnim;
    private readonly NotifyCenter.IntIntHandler onEnemyWaitKill;
    private readonly NotifyCenter.IntHandler onEnemyDied;
    private readonly NotifyCenter.EventHandler onPlayerDied;

    public EnemyAI()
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
        enemyLayer = Layers.GetMask("Enemy");
        obstLayer = Layers.GetMask("Default", "EnemyWall", "AirWall", "Enemy", "Prop");
        jumpLayer = Layers.GetMask("Player", "Enemy");
        handRailLayer = Layers.GetMask("HandWall");
    }

    protected override void OnSpawned()
    {
        isDied = false;
        isShout = false;
        isAnim = PlayerControllers.Instance?.isAnim ?? false;
        isTime = true;
        isNavTime = true;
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
        isTime = false;
        isNavTime = false;
        isAnim = false;
        isShout = false;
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
                body.targetPos = playerPos;
                if (Now > nextTime)
                {
                    body.enemyStatus = EnemyStatus.Idle;
                }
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

    public float GetRandomTime(float min, float max) => EnemyPlanTimer.GetRandomTime(ref nextTime, ref isTime, min, max);

    public float GetNavTime(float time) => EnemyPlanTimer.GetNavTime(ref navTime, ref isNavTime, time);

    public float CurrentDist() => EnemyMotion.FlatDistance(playerPos, Transform.Position);

    public float CurrentHeight() => MathF.Abs(playerPos.Y - Transform.Position.Y);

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

    public void PlayerDied()
    {
        isAnim = true;
        WalkRandom();
        NotifyCenter.PlayDied -= onPlayerDied;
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
