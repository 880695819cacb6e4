namespace Game.Bosses;

/// <summary>
/// The QiLing's decisions: far from the player it runs and walks in turn, at middle range it closes in, lunges or
/// throws fire, and close up it picks one of its hammer blows. During an attack it tells the body how far the player
/// is, so a lunge stops short of him. It starts frozen and is never the run's locked-on boss.
/// </summary>
public sealed class QiLingBossAI : BossDecision<QiLingBossControllers>
{
    private static readonly BossCommandRules Rules = BossCommandRules.Standard with { FrozenFallsBack = false };

    public float lookDist = 10f;
    public float attackDist = 5f;

    public QiLingBossAI()
        : base(Rules, BossStatus.Idle)
    {
        isAnim = true;
    }

    protected override void OnStarted()
    {
        Wake(frozen: true);
        bossControllers?.curDist = CurrentDist();
    }

    protected override void Decide(QiLingBossControllers body)
    {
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

    /// <summary>The shared draw never repeats its last value, so pursuits alternate between running and walking.</summary>
    private static void Pursue(QiLingBossControllers body) =>
        body.bossStatus = RandomValue.GetRandomInt(0, 2) == 0 ? BossStatus.Run : BossStatus.Walk;

    private void FarAttack(QiLingBossControllers body)
    {
        switch (Draw(4))
        {
            case 0: Attack(body, BossAttack.Attack_X); break;
            case 1: Attack(body, BossAttack.Attack_XXX); break;
            case 2: body.bossStatus = BossStatus.Run; break;
            default: body.bossStatus = BossStatus.Walk; break;
        }
    }

    private void NearAttack(QiLingBossControllers body) => Attack(body, BossAttack.Attack_XX + Draw(3));
}
