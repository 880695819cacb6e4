namespace Game.Enemies;

/// <summary>
/// The wolf rider's brain: it pursues at a walk or a run, leaps from medium range, strikes at close range unless
/// crowded or blocked, feels its way with short rays while circling, and makes room for a finishing move. It decides
/// nothing once its own death is announced.
/// </summary>
public sealed class RiderWolfAI : BeastDecision<RiderWolfControllers>
{
    private const float LeapClearRadius = 0.7f;

    public float jumpAttackDist = 5f;

    private readonly List<Collider> ahead = new(8);

    protected override float CrowdRadius => 2f;

    /// <summary>Unlike the wolf, it comes out of the pool deciding even during a cut scene.</summary>
    protected override void OnSpawned()
    {
        base.OnSpawned();
        isAnim = false;
    }

    /// <summary>It keeps facing where it last saw the player.</summary>
    protected override void FaceInCutScene(RiderWolfControllers body, Vector3 player) => body.targetPos = playerPos;

    protected override void Decide(RiderWolfControllers body)
    {
        var state = body.enemyStatus;
        if (state is EnemyStatus.HurtHit or EnemyStatus.Died)
        {
            return;
        }
        body.targetPos = playerPos;
        switch (state)
        {
            case EnemyStatus.ForwardWalk:
                if (Distance() <= jumpAttackDist)
                {
                    RangeCheck();
                }
                else if (Ray(Transform.Forward, AheadRay, enemyLayer, Triggers.Hit))
                {
                    RayNav();
                }
                else
                {
                    Plan(1, 2);
                }
                break;
            case EnemyStatus.Run:
                if (Ray(Transform.Forward, AheadRay, obstLayer, Triggers.Hit))
                {
                    RayNav();
                }
                else if (Distance() <= jumpAttackDist)
                {
                    RangeCheck();
                }
                break;
            default:
                PlayShared(body);
                break;
        }
    }

    public override void RangeCheck()
    {
        if (LevelManage.Instance is { } run)
        {
            playerPos = run.playerPos;
        }
        currentDist = Distance();
        if (currentDist >= lookDist)
        {
            Pursueing();
        }
        else if (currentDist <= attackDist)
        {
            EnemyCheck();
        }
        else if (currentDist > jumpAttackDist - 1f && currentDist < jumpAttackDist)
        {
            FarAttackCheck();
        }
        else
        {
            MoveRandom();
        }
    }

    public void Pursueing()
    {
        randomValue = RandomValue.GetRandomInt(0, 2);
        enemyControllers?.enemyStatus = randomValue == 1 ? EnemyStatus.ForwardWalk : EnemyStatus.Run;
    }

    /// <summary>Leaps when the line is clear and nobody stands just ahead, on even odds; else shuffles.</summary>
    public void FarAttackCheck()
    {
        var up = new Vector3(0f, ProbeHeight, 0f);
        if (World.Physics.Linecast(Transform.Position + up, playerPos + up, obstLayer, Triggers.Ignore))
        {
            RayNav();
            return;
        }
        ahead.Clear();
        World.Physics.OverlapSphere(Transform.Position + (Transform.Forward * AheadRay), LeapClearRadius, ahead, enemyLayer);
        if (ahead.Count == 0 && RandomValue.GetRandomInt(0, 2) == 1)
        {
            enemyControllers?.enemyStatus = EnemyStatus.JumpAttack;
        }
        else
        {
            MoveRandom();
        }
    }
}
