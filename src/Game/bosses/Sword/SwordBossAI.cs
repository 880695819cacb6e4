namespace Game.Bosses;

/// <summary>
/// The sword boss's decisions: four bands by the horizontal distance (near, middle, far from <see cref="farDist"/>
/// to 15, pursuit beyond), the head and turn checks of an idle boss, and a timer that re-decides a long run. Level
/// scripts may place it exactly through a placement aimed at its own transform. Cut-scene mode and scripted commands
/// freeze it; the player's death makes it laugh at the last place it faced.
/// </summary>
public sealed class SwordBossAI : BossDecision<SwordBossControllers>
{
    private const float TurnRayDistance = 2.5f;
    private const float RayLength = 1.5f;
    private const float PursuitBeyond = 15f;

    private static readonly BossCommandRules Rules = new(StoresSkill: true, AimsLast: true, FrozenFallsBack: false);

    public float farDist = 20f;
    public float nearDist = 3.5f;

    public SwordBossAI()
        : base(Rules, BossStatus.Laugh, forgetsTargetAtPlayerDeath: true, hearsPlacement: true)
    {
    }

    protected override void OnStarted()
    {
        Wake(frozen: false);
        LockOn();
    }

    protected override void Decide(SwordBossControllers body)
    {
        targetPos = PlayerPos;
        switch (body.bossStatus)
        {
            case BossStatus.Idle:
                BossChecks.HeadCheck(Transform, body, CurrentDist());
                body.targetPos = targetPos;
                if (CurrentDist() < TurnRayDistance)
                {
                    body.bossStatus = BossChecks.BlockedBehind(Transform, RayLength) ? BossStatus.Jump : BossStatus.Turn;
                }
                if (Now > GetRandomTime(0.1f, 0.5f))
                {
                    RangeCheck();
                }
                break;
            case BossStatus.Laugh:
                body.targetPos = targetPos;
                break;
            case BossStatus.Run:
                body.targetPos = targetPos;
                if (CurrentDist() <= nearDist || Now > GetRandomTime(5f, 10f))
                {
                    RangeCheck();
                }
                break;
            case BossStatus.JumpGround:
                body.targetPos = targetPos;
                BossChecks.HeadCheck(Transform, body, CurrentDist());
                break;
            case BossStatus.Attack or BossStatus.Skill or BossStatus.ParryHit or BossStatus.Hurt or BossStatus.HurtFly:
                body.targetPos = targetPos;
                isTime = true;
                break;
        }
    }

    /// <summary>The far band lies between <see cref="farDist"/> and 15, so only a <see cref="farDist"/> of 15 or less has one.</summary>
    public void RangeCheck()
    {
        if (bossControllers is not { } body || body.bossStatus == BossStatus.Died)
        {
            return;
        }
        targetPos = PlayerPos;
        var d = CurrentDist();
        // The shared far band is the middle one here; beyond it lie this family's far band and pursuit.
        switch (BossBands.Sort(d, farDist, nearDist))
        {
            case BossBand.Far: MiddleDraw(body); break;
            case BossBand.Near: NearDraw(body); break;
            case var _ when d > PursuitBeyond: body.bossStatus = Draw(2) == 0 ? BossStatus.Jump : BossStatus.Run; break;
            default: FarDraw(body); break;
        }
        isTime = true;
    }

    /// <summary>The status goes first, so the skill shows only from the next entry on.</summary>
    private void FarDraw(SwordBossControllers body)
    {
        if (Draw(2) != 0)
        {
            body.bossStatus = BossStatus.Run;
            return;
        }
        LateSkill(body, BossSkill.Skill_X);
        body.isParry = true;
    }

    private void MiddleDraw(SwordBossControllers body)
    {
        var draw = Draw(4);
        if (draw == 3)
        {
            body.bossStatus = BossStatus.Run;
            return;
        }
        body.bossAttack = draw switch
        {
            0 => BossAttack.Attack_XX,
            1 => BossAttack.Attack_XXX,
            _ => BossAttack.Attack_XXXXX,
        };
        body.bossStatus = BossStatus.Attack;
    }

    private void NearDraw(SwordBossControllers body)
    {
        body.bossAttack = Draw(3) switch
        {
            0 => BossAttack.Attack_X,
            1 => BossAttack.Attack_XXXX,
            _ => BossAttack.Attack_XXXXXX,
        };
        body.bossStatus = BossStatus.Attack;
        body.isParry = true;
    }
}
