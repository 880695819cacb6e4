namespace Game.Bosses;

/// <summary>
/// The rider boss's decisions: one band limit. Idle long enough, it charges when the player is within reach and
/// otherwise mostly runs at him; a walk or run that brings him within reach charges at once. The charge plays the
/// attack drawn at the previous charge. Cut-scene mode and scripted commands freeze it; the player's death does not.
/// </summary>
public sealed class RiderBossAI()
    : BossDecision<RiderBossControllers>(Rules, playerDeathStatus: null, cutSceneHold: CutSceneWait)
{
    private const float CutSceneWait = 2f;
    private const int MoveDraws = 10;

    private static readonly BossCommandRules Rules = new(StoresSkill: false, AimsLast: false, FrozenFallsBack: false);

    public float attackDist = 2.5f;

    protected override void OnCreated()
    {
        Wake(frozen: false);
    }

    protected override void Decide(RiderBossControllers body)
    {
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

    /// <summary>The body turns slowly while frozen, so it hears the mode too.</summary>
    public override void IsAnim(bool b)
    {
        base.IsAnim(b);
        bossControllers?.isAnim = b;
    }

    public override void IsBossAnim(BossStatus animStatus, BossAttack bAttack, BossSkill bSkill, Transform? target)
    {
        bossControllers?.isAnim = true;
        base.IsBossAnim(animStatus, bAttack, bSkill, target);
    }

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
            body.bossStatus = Draw(MoveDraws) == MoveDraws - 1 ? BossStatus.Walk : BossStatus.Run;
        }
        else
        {
            AttackDraw(body);
        }
        isTime = true;
    }

    /// <summary>The charge starts before its attack is drawn, so it plays the one drawn the time before.</summary>
    private void AttackDraw(RiderBossControllers body)
    {
        body.bossStatus = BossStatus.Attack;
        body.bossAttack = (BossAttack)Draw(4);
    }
}
