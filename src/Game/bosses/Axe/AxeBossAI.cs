namespace Game.Bosses;

/// <summary>
/// The axe boss's decisions: created frozen, it starts after cut-scene mode is switched off. Idle, a laugh, or a walk
/// or run that has brought it within reach ends in a draw from the distance's band; in its moves it tells the body how
/// far the player is, so its skills dash only while he is out of reach. A walk and three of its four attacks guard.
/// </summary>
public sealed class AxeBossAI()
    : BossDecision<AxeBossControllers>(Rules, BossStatus.Laugh, forgetsTargetAtPlayerDeath: true, CutSceneWait)
{
    private const float CutSceneWait = 2f;

    private static readonly BossCommandRules Rules = BossCommandRules.Standard with { FrozenFallsBack = false };

    public float lookDist = 10f;
    public float attackDist = 3f;

    protected override void OnStarted()
    {
        Wake(frozen: true);
    }

    protected override void Decide(AxeBossControllers body)
    {
        targetPos = PlayerPos;
        switch (body.bossStatus)
        {
            case BossStatus.Idle:
                body.targetPos = targetPos;
                if (Now > GetRandomTime(0.1f, 0.3f))
                {
                    RangeCheck();
                }
                break;
            case BossStatus.Laugh:
                body.targetPos = targetPos;
                if (Now > GetRandomTime(1f, 2f))
                {
                    RangeCheck();
                }
                break;
            case BossStatus.Walk or BossStatus.Run:
                body.targetPos = targetPos;
                if (CurrentDist() <= attackDist || Now > GetRandomTime(3f, 5f))
                {
                    RangeCheck();
                }
                break;
            case BossStatus.Attack or BossStatus.Skill:
                body.targetPos = targetPos;
                body.currentDist = CurrentDist();
                isTime = true;
                break;
            case BossStatus.ParryHit or BossStatus.Hurt or BossStatus.HurtHit:
                body.targetPos = targetPos;
                isTime = true;
                break;
        }
    }

    /// <summary>Sorts this frame's distance into a band and draws from it; a dead boss decides nothing.</summary>
    public void RangeCheck()
    {
        if (bossControllers is not { } body || body.bossStatus == BossStatus.Died)
        {
            return;
        }
        switch (BossBands.Sort(CurrentDist(), lookDist, attackDist))
        {
            case BossBand.Far: FarDraw(body); break;
            case BossBand.Near: NearDraw(body); break;
            default: PursuitDraw(body); break;
        }
        isTime = true;
    }

    /// <summary>Frozen, it measures the look target it faces; without one it keeps its last aim.</summary>
    protected override void Frozen(AxeBossControllers body)
    {
        if (animTarget.Alive())
        {
            body.currentDist = CurrentDist();
        }
    }

    private void PursuitDraw(AxeBossControllers body)
    {
        switch (Draw(3))
        {
            case 0: Skill(body, BossSkill.Skill_XX); break;
            case 1: body.bossStatus = BossStatus.Run; break;
            default: Walk(body); break;
        }
    }

    private void FarDraw(AxeBossControllers body)
    {
        switch (Draw(4))
        {
            case 0: Skill(body, BossSkill.Skill_XX); break;
            case 1: Skill(body, BossSkill.Skill_X); break;
            case 2: body.bossStatus = BossStatus.Run; break;
            default: Walk(body); break;
        }
    }

    /// <summary>The attack is stored first, so the entry plays the one just drawn; all but the fourth guard.</summary>
    private void NearDraw(AxeBossControllers body)
    {
        if (body.bossStatus == BossStatus.Attack)
        {
            return;
        }
        body.bossAttack = (BossAttack)Draw(4);
        if (body.bossAttack != BossAttack.Attack_XXXX)
        {
            body.isParry = true;
        }
        body.bossStatus = BossStatus.Attack;
    }

    /// <summary>A walking boss guards until its walk ends or it leaves the ground.</summary>
    private static void Walk(AxeBossControllers body)
    {
        body.bossStatus = BossStatus.Walk;
        body.isParry = true;
    }
}
