namespace Game.Bosses;

/// <summary>
/// The rider boss's decisions: one band limit. Idle long enough, it charges when the player is within reach and
/// otherwise mostly runs at him; a walk or run that brings him within reach charges at once. The charge plays the
/// attack drawn at the previous charge. Cut-scene mode and scripted commands freeze it; the player's death does not.
/// </summary>
public sealed class RiderBossAI : Component
{
    private const float CutSceneWait = 2f;
    private const int MoveDraws = 10;

    private static readonly BossCommandRules Rules = new(StoresSkill: false, AimsLast: false, FrozenFallsBack: false);

    public float attackDist = 2.5f;
    public Vector3 targetPos;
    public float nextTime;
    public bool isTime = true;
    public bool isAnim;
    public Transform? animTarget;
    public RiderBossControllers? bossControllers;
    public Transform? thisTransform;

    private readonly NotifyCenter.BoolHandler onAnim;
    private readonly NotifyCenter.BossAnimHandler onBossAnim;

    public RiderBossAI()
    {
        onAnim = IsAnim;
        onBossAnim = IsBossAnim;
    }

    protected override void OnCreated()
    {
        thisTransform = Transform;
        bossControllers = GetComponent<RiderBossControllers>();
        isTime = true;
        NotifyCenter.IsAnim += onAnim;
        NotifyCenter.IsBossAnim += onBossAnim;
    }

    protected override void OnDestroyed()
    {
        NotifyCenter.IsAnim -= onAnim;
        NotifyCenter.IsBossAnim -= onBossAnim;
    }

    protected override void OnFrame()
    {
        if (bossControllers is not { } body)
        {
            return;
        }
        if (isAnim)
        {
            animTarget = BossCommand.Track(body, animTarget, Rules.FrozenFallsBack, ref targetPos);
            return;
        }
        targetPos = PlayerPos;
        switch (body.bossStatus)
        {
            case BossStatus.Idle:
                body.targetPos = targetPos;
                if (Now > GetRandomTime(0.1f, 0.2f))
                {
                    RangeCheck();
                }
                break;
            case BossStatus.Walk:
                body.targetPos = targetPos;
                if (CurrentDist() < attackDist)
                {
                    AttackDraw(body);
                }
                else if (Now > GetRandomTime(3f, 5f))
                {
                    RangeCheck();
                }
                break;
            case BossStatus.Run:
                body.targetPos = targetPos;
                if (CurrentDist() < attackDist)
                {
                    AttackDraw(body);
                }
                break;
            case BossStatus.Attack:
                body.targetPos = targetPos;
                break;
        }
    }

    /// <summary>The next decision comes no earlier than two seconds after the switch, unless the latch is open.</summary>
    public void IsAnim(bool b)
    {
        isAnim = b;
        bossControllers?.isAnim = b;
        nextTime = Now + CutSceneWait;
    }

    public void IsBossAnim(BossStatus animStatus, BossAttack bAttack, BossSkill bSkill, Transform? target)
    {
        isAnim = true;
        if (bossControllers is { } body)
        {
            body.isAnim = true;
            animTarget = BossCommand.Obey(body, animStatus, bAttack, bSkill, target, Rules);
        }
    }

    public float GetRandomTime(float min, float max) => EnemyPlanTimer.GetRandomTime(ref nextTime, ref isTime, min, max);

    public float CurrentDist() => EnemyMotion.FlatDistance(targetPos, Transform.Position);

    /// <summary>Beyond reach a move, within it (the limit included) a charge; the next wait request draws a fresh wait.</summary>
    public void RangeCheck()
    {
        if (bossControllers is not { } body)
        {
            return;
        }
        targetPos = PlayerPos;
        if (CurrentDist() > attackDist)
        {
            body.bossStatus = World.Random.Range(0, MoveDraws) == MoveDraws - 1 ? BossStatus.Walk : BossStatus.Run;
        }
        else
        {
            AttackDraw(body);
        }
        isTime = true;
    }

    private static float Now => EnemyPlanTimer.Now;

    private static Vector3 PlayerPos => LevelManage.Instance?.playerPos ?? Vector3.Zero;

    /// <summary>The charge starts before its attack is drawn, so it plays the one drawn the time before.</summary>
    private void AttackDraw(RiderBossControllers body)
    {
        body.bossStatus = BossStatus.Attack;
        body.bossAttack = (BossAttack)World.Random.Range(0, 4);
    }
}
