namespace Game.Bosses;

/// <summary>
/// The QiLing's decisions: far from the player it runs and walks in turn, at middle range it closes in, lunges or
/// throws fire, and close up it picks one of its hammer blows. During an attack it tells the body how far the player
/// is, so a lunge stops short of him. It starts frozen and is never the run's locked-on boss.
/// </summary>
public sealed class QiLingBossAI : Component
{
    private static readonly BossCommandRules Rules = BossCommandRules.Standard with { FrozenFallsBack = false };

    public float lookDist = 10f;
    public float attackDist = 5f;
    public Vector3 targetPos;
    public float nextTime;
    public bool isTime = true;
    public bool isAnim = true;
    public Transform? animTarget;
    public QiLingBossControllers? bossControllers;
    public Transform? thisTransform;

    private readonly BossCues cues;

    public QiLingBossAI()
    {
        cues = new BossCues(IsAnim, IsBossAnim, PlayerDied);
    }

    protected override void OnStarted()
    {
        thisTransform = Transform;
        bossControllers = GetComponent<QiLingBossControllers>();
        isTime = true;
        isAnim = true;
        cues.Listen();
        bossControllers?.curDist = CurrentDist();
    }

    protected override void OnDestroyed()
    {
        cues.Stop();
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
        var d = CurrentDist();
        switch (body.bossStatus)
        {
            case BossStatus.Idle:
                body.targetPos = targetPos;
                if (Now > GetRandomTime(0.5f, 1f))
                {
                    RangeCheck();
                }
                break;
            case BossStatus.Walk:
                body.targetPos = targetPos;
                if (d < attackDist)
                {
                    RangeCheck();
                }
                if (Now > GetRandomTime(2f, 5f))
                {
                    RangeCheck();
                }
                break;
            case BossStatus.Run:
                body.targetPos = targetPos;
                if (d < attackDist)
                {
                    RangeCheck();
                }
                break;
            case BossStatus.Attack:
                body.targetPos = targetPos;
                body.curDist = d;
                break;
            case BossStatus.Hurt:
                body.targetPos = targetPos;
                break;
        }
    }

    public void IsAnim(bool b) => isAnim = b;

    /// <summary>Every boss present obeys, and stays frozen until cut-scene mode is switched off.</summary>
    public void IsBossAnim(BossStatus animStatus, BossAttack bAttack, BossSkill bSkill, Transform? target)
    {
        isAnim = true;
        if (bossControllers is { } body)
        {
            animTarget = BossCommand.Obey(body, animStatus, bAttack, bSkill, target, Rules);
        }
    }

    /// <summary>Answered once: the boss stands (its idle laughs) and stays frozen.</summary>
    public void PlayerDied()
    {
        isAnim = true;
        bossControllers?.Force(BossStatus.Idle);
        cues.StopHearingPlayerDeath();
    }

    public float GetRandomTime(float min, float max) => EnemyPlanTimer.GetRandomTime(ref nextTime, ref isTime, min, max);

    public float CurrentDist() => EnemyMotion.FlatDistance(targetPos, Transform.Position);

    /// <summary>Sorts the distance into a band and draws from it; the next wait request draws a fresh wait.</summary>
    public void RangeCheck()
    {
        if (bossControllers is not { } body)
        {
            return;
        }
        targetPos = PlayerPos;
        switch (BossBands.Sort(CurrentDist(), lookDist, attackDist))
        {
            case BossBand.Far: FarAttack(body); break;
            case BossBand.Near: NearAttack(body); break;
            default: Pursue(body); break;
        }
        isTime = true;
    }

    private static float Now => EnemyPlanTimer.Now;

    private static Vector3 PlayerPos => LevelManage.Instance?.playerPos ?? Vector3.Zero;

    /// <summary>The shared draw never repeats its last value, so pursuits alternate between running and walking.</summary>
    private static void Pursue(QiLingBossControllers body) =>
        body.bossStatus = RandomValue.GetRandomInt(0, 2) == 0 ? BossStatus.Run : BossStatus.Walk;

    private void FarAttack(QiLingBossControllers body)
    {
        switch (World.Random.Range(0, 4))
        {
            case 0: Attack(body, BossAttack.Attack_X); break;
            case 1: Attack(body, BossAttack.Attack_XXX); break;
            case 2: body.bossStatus = BossStatus.Run; break;
            default: body.bossStatus = BossStatus.Walk; break;
        }
    }

    private void NearAttack(QiLingBossControllers body) => Attack(body, BossAttack.Attack_XX + World.Random.Range(0, 3));

    private static void Attack(QiLingBossControllers body, BossAttack attack)
    {
        body.bossAttack = attack;
        body.bossStatus = BossStatus.Attack;
    }
}
