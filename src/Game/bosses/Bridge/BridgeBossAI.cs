namespace Game.Bosses;

/// <summary>
/// The bridge boss's decisions. Close by it plays the next attack of its chain, farther off the next skill of its
/// rotation (which advances at most once every two seconds), and far away it jumps, runs or walks after the player.
/// Crowded in close with room behind, it leaps back. It starts frozen until cut-scene mode ends, and stands still for
/// the player's finishing move.
/// </summary>
public sealed class BridgeBossAI : BossDecision<BridgeBossControllers>
{
    private const float HeadDistance = 0.7f;
    private const float JumpHeight = 1.5f;
    private const float CountSeconds = 2f;
    private const float WalkSeconds = 5f;
    private const float CutSceneWait = 2f;

    private static readonly Vector3 HighRay = new(0f, 1.5f, 0f);
    private static readonly BossCommandRules Rules = BossCommandRules.Standard with { FrozenFallsBack = false };

    public float lookDist = 10f;
    public float attackDist = 2.5f;
    public int obstLayer;
    public int skillCount = -1;
    public bool isCount = true;
    public int id;

    private readonly NotifyCenter.IntIntHandler onWaitKill;
    private bool hearsWaitKill;

    public BridgeBossAI()
        : base(Rules, BossStatus.Laugh, forgetsTargetAtPlayerDeath: true, CutSceneWait)
    {
        isAnim = true;
        onWaitKill = EnemyWaitKill;
    }

    protected override void OnCreated()
    {
        Wake(frozen: true);
        obstLayer = Layers.Mask(Layers.Default);
        id = Transform.InstanceId;
        NotifyCenter.EnemyWaitKill += onWaitKill;
        hearsWaitKill = true;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        StopHearingWaitKill();
    }

    protected override void Decide(BridgeBossControllers body)
    {
        targetPos = PlayerPos;
        switch (body.bossStatus)
        {
            case BossStatus.Idle: Idle(body); break;
            case BossStatus.Walk:
                body.targetPos = targetPos;
                if (CurrentDist() <= attackDist || Now > nextTime)
                {
                    RangeCheck();
                }
                break;
            case BossStatus.Run:
                body.targetPos = targetPos;
                if (CurrentDist() <= attackDist)
                {
                    RangeCheck();
                }
                break;
            case BossStatus.Turn or BossStatus.JumpBack:
                body.targetPos = targetPos;
                break;
            case BossStatus.JumpGround:
                body.targetPos = targetPos;
                HeadCheck(body);
                break;
            case BossStatus.Attack or BossStatus.Skill or BossStatus.HurtAirGround:
                body.targetPos = targetPos;
                HeadCheck(body);
                isTime = true;
                break;
            case BossStatus.ParryHit or BossStatus.Hurt or BossStatus.HurtHit or BossStatus.HurtLeft
                or BossStatus.HurtRight or BossStatus.HurtFly:
                body.targetPos = targetPos;
                isTime = true;
                break;
        }
    }

    /// <summary>The player's finishing move on this boss: it stands and waits for the blow. A dead boss no longer listens.</summary>
    public void EnemyWaitKill(int i, int kind)
    {
        if (i != id || bossControllers is not { } body)
        {
            return;
        }
        if (body.IsDead)
        {
            StopHearingWaitKill();
            return;
        }
        body.bossStatus = BossStatus.WaitKill;
    }

    public void OpenCount() => isCount = true;

    /// <summary>Close by the next attack of the chain, otherwise the skill of the rotation.</summary>
    public void RangeCheck()
    {
        if (bossControllers is not { } body || body.bossStatus == BossStatus.Died)
        {
            return;
        }
        targetPos = PlayerPos;
        if (BossBands.Sort(CurrentDist(), lookDist, attackDist) == BossBand.Near)
        {
            NearAttack(body);
        }
        else
        {
            SkillRotation(body);
        }
        isTime = true;
    }

    private void Idle(BridgeBossControllers body)
    {
        HeadCheck(body);
        body.targetPos = targetPos;
        var d = CurrentDist();
        if (d < attackDist)
        {
            LeapBackCheck(body);
        }
        else if (d > lookDist)
        {
            if (MathF.Abs(targetPos.Y - Transform.Position.Y) > JumpHeight)
            {
                body.bossStatus = BossStatus.Jump;
            }
            else
            {
                PursuitDraw(body);
            }
        }
        if (Now > GetRandomTime(0.3f, 0.5f))
        {
            RangeCheck();
        }
    }

    /// <summary>Only the last attack of the chain comes with a guard.</summary>
    private static void NearAttack(BridgeBossControllers body)
    {
        body.bossStatus = BossStatus.Attack;
        if (body.bossAttack == BossAttack.Attack_XXXX)
        {
            body.isParry = true;
        }
    }

    /// <summary>Three skills in turn, then a pause; decisions within two seconds of an advance repeat the skill.</summary>
    private void SkillRotation(BridgeBossControllers body)
    {
        if (isCount)
        {
            isCount = false;
            skillCount++;
            Invoke(nameof(OpenCount), CountSeconds);
        }
        if (skillCount > 3)
        {
            skillCount = 0;
        }
        if (skillCount == 3)
        {
            return;
        }
        body.bossSkill = (BossSkill)skillCount;
        body.bossStatus = BossStatus.Skill;
    }

    private void PursuitDraw(BridgeBossControllers body)
    {
        switch (RandomValue.GetRandomInt(0, 3))
        {
            case 0: body.bossStatus = BossStatus.Jump; break;
            case 1: body.bossStatus = BossStatus.Run; break;
            default:
                body.bossStatus = BossStatus.Walk;
                nextTime = Now + WalkSeconds;
                break;
        }
    }

    /// <summary>Something right behind: it strikes. Otherwise a wall a little farther back makes it turn, and open
    /// ground lets it leap back.</summary>
    private void LeapBackCheck(BridgeBossControllers body)
    {
        var own = Transform;
        if (BossChecks.BlockedBehind(own, 1.5f))
        {
            NearAttack(body);
            return;
        }
        var wall = World.Physics.Raycast(own.Position + HighRay, -own.Forward, 3f, obstLayer);
        body.bossStatus = wall ? BossStatus.Turn : BossStatus.JumpBack;
    }

    private void HeadCheck(BridgeBossControllers body) => BossChecks.HeadCheck(Transform, body, CurrentDist(), HeadDistance);

    private void StopHearingWaitKill()
    {
        if (hearsWaitKill)
        {
            NotifyCenter.EnemyWaitKill -= onWaitKill;
            hearsWaitKill = false;
        }
    }
}
