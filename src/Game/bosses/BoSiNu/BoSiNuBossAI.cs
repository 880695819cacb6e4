namespace Game.Bosses;

/// <summary>
/// The BoSiNu's decisions: wide bands, a look at the player before it commits, and side steps around what stands in
/// its way. It holds back while the player finishes someone or lands his combo's last blow, runs or walks when a wall
/// hides the player, and leaves a side step as soon as it sees him again. It starts frozen; a level trigger can place it.
/// </summary>
public sealed class BoSiNuBossAI : BossDecision<BoSiNuBossControllers>
{
    private const float ProbeLength = 2f;
    private const float NavLength = 3f;
    private const float IdleWait = 0.2f;

    private static readonly Vector3 ProbeHeight = new(0f, 1.2f, 0f);
    private static readonly Vector3 SightHeight = new(0f, 1.5f, 0f);
    private static readonly int SightMask = Layers.GetMask("Default");
    private static readonly BossCommandRules Rules = BossCommandRules.Standard with { FrozenFallsBack = false };

    public float farDist = 20f;
    public float nearDist = 3.5f;
    public int obstLayer = Layers.GetMask("Default", "AirWall", "Prop");

    public BoSiNuBossAI()
        : base(Rules, BossStatus.Laugh, forgetsTargetAtPlayerDeath: true, hearsPlacement: true)
    {
        isAnim = true;
    }

    protected override void OnStarted()
    {
        Wake(frozen: true);
        LockOn();
    }

    protected override void Decide(BoSiNuBossControllers body)
    {
        targetPos = PlayerPos;
        var d = CurrentDist();
        switch (body.bossStatus)
        {
            case BossStatus.Idle:
                body.targetPos = targetPos;
                if (Now > GetNextTime(IdleWait))
                {
                    RangeCheck();
                }
                break;
            case BossStatus.Walk or BossStatus.Run:
                body.targetPos = targetPos;
                if (Blocked(Transform.Forward, ProbeLength))
                {
                    RayNav();
                }
                else if (d <= nearDist || Now > GetRandomTime(3f, 5f))
                {
                    RangeCheck();
                }
                break;
            case BossStatus.BackWalk:
                body.targetPos = targetPos;
                if (Blocked(-Transform.Forward, ProbeLength))
                {
                    RayNav();
                }
                else if (Now > GetRandomTime(0.5f, 2f))
                {
                    RangeCheck();
                }
                break;
            case BossStatus.LeftWalk or BossStatus.RightWalk:
                SideWalk(body);
                break;
            case BossStatus.Attack or BossStatus.Skill or BossStatus.ParryHit or BossStatus.Hurt or BossStatus.HurtFly:
                body.targetPos = targetPos;
                isTime = true;
                break;
        }
    }

    /// <summary>Holds back for the player's finishing moves, moves round a wall that hides him, else draws from its band.</summary>
    public void RangeCheck()
    {
        if (bossControllers is not { } body || body.bossStatus == BossStatus.Died)
        {
            return;
        }
        targetPos = PlayerPos;
        if (EnemyDecision.PlayerGivesWay())
        {
            WaitRandom();
        }
        else if (World.Physics.Linecast(Transform.Position + SightHeight, targetPos + SightHeight, SightMask, Triggers.Ignore))
        {
            MoveRandom();
        }
        else
        {
            body.isParry = true;
            switch (BossBands.Sort(CurrentDist(), farDist, nearDist))
            {
                case BossBand.Pursuit: Faring(body); break;
                case BossBand.Far: Middleing(body); break;
                default: Nearing(body); break;
            }
        }
        isTime = true;
    }

    /// <summary>Laughs four times in ten, else stands.</summary>
    public void WaitRandom() => Body.bossStatus = Draw(10) >= 6 ? BossStatus.Laugh : BossStatus.Idle;

    /// <summary>Runs six times in ten, else walks.</summary>
    public void MoveRandom() => Body.bossStatus = Draw(10) < 6 ? BossStatus.Run : BossStatus.Walk;

    /// <summary>Steps right when that side is free, else left, else back, else holds back.</summary>
    public void RayNav()
    {
        var own = Transform;
        if (!Blocked(own.Right, NavLength))
        {
            Body.bossStatus = BossStatus.RightWalk;
        }
        else if (!Blocked(-own.Right, NavLength))
        {
            Body.bossStatus = BossStatus.LeftWalk;
        }
        else if (!Blocked(-own.Forward, NavLength))
        {
            Body.bossStatus = BossStatus.BackWalk;
        }
        else
        {
            WaitRandom();
        }
    }

    private BoSiNuBossControllers Body => bossControllers!;

    /// <summary>The skill is stored after the status, so its entry plays the previous far draw's skill.</summary>
    private void Faring(BoSiNuBossControllers body)
    {
        switch (Draw(3))
        {
            case 0: LateSkill(body, BossSkill.Skill_X); break;
            case 1: LateSkill(body, BossSkill.Skill_XX); break;
            default: body.bossStatus = BossStatus.Run; break;
        }
    }

    private void Middleing(BoSiNuBossControllers body)
    {
        switch (Draw(3))
        {
            case 0: Attack(body, BossAttack.Attack_XXXXX); break;
            case 1: Attack(body, BossAttack.Attack_XXXXXX); break;
            default: body.bossStatus = BossStatus.Walk; break;
        }
    }

    private void Nearing(BoSiNuBossControllers body) => Attack(body, (BossAttack)Draw(4));

    /// <summary>A side step goes round what blocks its side and ends as soon as the player is in sight.</summary>
    private void SideWalk(BoSiNuBossControllers body)
    {
        body.targetPos = targetPos;
        var side = body.bossStatus == BossStatus.RightWalk ? Transform.Right : -Transform.Right;
        if (Blocked(side, ProbeLength))
        {
            RayNav();
        }
        if (!World.Physics.Linecast(Transform.Position + SightHeight, PlayerPos + SightHeight, obstLayer))
        {
            RangeCheck();
        }
    }

    private bool Blocked(Vector3 direction, float length) =>
        World.Physics.Raycast(Transform.Position + ProbeHeight, direction, length, obstLayer);
}
