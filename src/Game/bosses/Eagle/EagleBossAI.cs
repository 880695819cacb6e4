namespace Game.Bosses;

/// <summary>
/// The elite eagle's decisions. Far from the player it drifts in random directions, stepping aside from what lies
/// ahead and keeping between the ground and the ceiling; within its look distance it charges, strafes away from other
/// enemies that crowd the air above it, and strikes with the attack its distance calls for. Cut-scene mode and
/// scripted commands freeze it; the player's death leaves it idle.
/// </summary>
public sealed class EagleBossAI()
    : BossDecision<EagleBossControllers>(BossCommandRules.Standard, BossStatus.Idle, cutSceneHold: CutSceneWait)
{
    private const float CrowdRadius = 3f;
    private const float CrowdHeight = 3f;
    private const float AheadRay = 2f;
    private const float CutSceneWait = 2f;

    private static readonly Vector3 RayLift = new(0f, 1f, 0f);
    private static readonly Vector3 CeilingFrom = new(0f, 3f, 0f);
    private static readonly NavRays SideStep = new(new(1f, 2f), new(0f, 1f), new(1f, 2f));

    public float lookDist = 10f;
    public float attackDist = 2.5f;
    public int enemyLayer;
    public int obstLayer;

    /// <summary>The crowd check's working lists, kept between frames.</summary>
    public readonly CrowdCheck crowdCheck = new();

    protected override void OnStarted()
    {
        enemyLayer = Layers.Mask(Layers.Enemy);
        obstLayer = Layers.GetMask("Default", "EnemyWall", "Enemy", "Prop");
        Wake(PlayerControllers.Instance?.isAnim ?? false);
    }

    /// <summary>Frozen, it hovers, kept below the ceiling.</summary>
    protected override void Frozen(EagleBossControllers body)
    {
        body.gravity = 0;
        IsCeiling(body);
    }

    protected override void Decide(EagleBossControllers body)
    {
        targetPos = PlayerPos;
        switch (body.bossStatus)
        {
            case BossStatus.Idle:
                body.targetPos = targetPos;
                if (Now > GetRandomTime(0.5f, 1f))
                {
                    MoveRandom(body);
                }
                break;
            case BossStatus.Run:
                body.targetPos = targetPos;
                EnemyCheck(body);
                break;
            case BossStatus.Attack or BossStatus.Parry:
                body.targetPos = targetPos;
                break;
            case BossStatus.ForwardWalk or BossStatus.BackWalk or BossStatus.LeftWalk or BossStatus.RightWalk:
                Drift(body);
                break;
        }
    }

    /// <summary>Far away it drifts on, within its look distance it charges.</summary>
    public void RangeCheck()
    {
        if (bossControllers is not { } body)
        {
            return;
        }
        targetPos = PlayerPos;
        if (CurrentDist() > lookDist)
        {
            MoveRandom(body);
        }
        else
        {
            body.bossStatus = BossStatus.Run;
        }
        isTime = true;
    }

    /// <summary>Mostly forward; the wait latch stays as it is, so a walk from idle decides on its first frame.</summary>
    public void MoveRandom(EagleBossControllers body) => body.bossStatus = RandomValue.GetRandomInt(0, 10) switch
    {
        1 => BossStatus.BackWalk,
        2 => BossStatus.LeftWalk,
        3 => BossStatus.RightWalk,
        _ => BossStatus.ForwardWalk,
    };

    /// <summary>Other enemies in the air above it: it strafes from the crowded side, or backs off from a crowd that is
    /// balanced and ahead; alone, it strikes.</summary>
    public void EnemyCheck(EagleBossControllers body)
    {
        var move = crowdCheck.Check(Transform, targetPos, CrowdRadius, float.NaN, enemyLayer, obstLayer, CrowdHeight);
        switch (move)
        {
            case EnemyStatus.LeftWalk: body.bossStatus = BossStatus.LeftWalk; break;
            case EnemyStatus.RightWalk: body.bossStatus = BossStatus.RightWalk; break;
            case EnemyStatus.BackWalk: body.bossStatus = BossStatus.BackWalk; break;
            default: AttackCheck(body); break;
        }
    }

    /// <summary>The attack by distance; only the one between 5 and 8 comes with a guard.</summary>
    public void AttackCheck(EagleBossControllers body)
    {
        var d = CurrentDist();
        if (d >= attackDist)
        {
            body.bossAttack = BossAttack.Attack_XXX;
        }
        else if (d >= 8f)
        {
            body.bossAttack = BossAttack.Attack_XX;
        }
        else if (d > 5f)
        {
            body.bossAttack = BossAttack.Attack_XXXX;
            body.bossStatus = BossStatus.Attack;
            body.isParry = true;
        }
        else
        {
            body.bossAttack = BossAttack.Attack_X;
        }
        body.bossStatus = BossStatus.Attack;
    }

    /// <summary>Sinks below a ceiling and climbs off the ground.</summary>
    public void IsCeiling(EagleBossControllers body)
    {
        var p = Transform.Position;
        if (World.Physics.Raycast(p + CeilingFrom, Vector3.UnitY, 2.5f, obstLayer, Triggers.Ignore))
        {
            body.gravity = 1;
        }
        if (World.Physics.Raycast(p, -Vector3.UnitY, 0.5f, obstLayer, Triggers.Ignore))
        {
            body.gravity = -2;
        }
    }

    /// <summary>Steps to a free side, else back, else stops.</summary>
    public void RayNav(EagleBossControllers body) => body.bossStatus = SideStep.Choose(Transform, obstLayer) switch
    {
        EnemyStatus.LeftWalk => BossStatus.LeftWalk,
        EnemyStatus.RightWalk => BossStatus.RightWalk,
        EnemyStatus.BackWalk => BossStatus.BackWalk,
        _ => BossStatus.Idle,
    };

    private void Drift(EagleBossControllers body)
    {
        IsCeiling(body);
        body.targetPos = targetPos;
        var own = Transform;
        if (World.Physics.Raycast(own.Position + RayLift, own.Forward, AheadRay, obstLayer, Triggers.Ignore))
        {
            RayNav(body);
        }
        if (Now > GetRandomTime(2f, 5f))
        {
            RangeCheck();
        }
    }
}
