namespace Game.Enemies;

/// <summary>
/// The wolf's brain: it keeps facing the player, re-plans on short fixed intervals, runs in or paces by the distance
/// and the height between them, spreads out from the other wolves at biting distance, steps aside when blocked, and
/// makes room for a finishing move. It decides nothing once its own death is announced.
/// </summary>
public sealed class WolfAI : BeastDecision<WolfControllers>
{
    private const float LedgeHeight = 3f;

    private static readonly EnemyStatus[] WaitChoices =
    [
        EnemyStatus.ForwardWalk, EnemyStatus.BackWalk, EnemyStatus.LeftWalk, EnemyStatus.RightWalk, EnemyStatus.Laugh,
        EnemyStatus.Idle, EnemyStatus.Idle, EnemyStatus.Idle, EnemyStatus.Idle, EnemyStatus.Idle,
    ];

    public float currentHeight;

    protected override float CrowdRadius => 1.5f;

    /// <summary>The distance of the last range check: a wolf that ran in from afar and was sent back by the crowd
    /// idles at its next re-check.</summary>
    protected override float BackOffDistance() => currentDist;

    /// <summary>It keeps facing the player where he is now.</summary>
    protected override void FaceInCutScene(WolfControllers body, Vector3 player) => body.targetPos = player;

    /// <summary>Every state it plans in faces the player; the others leave the body's target alone.</summary>
    protected override void Decide(WolfControllers body)
    {
        switch (body.enemyStatus)
        {
            case EnemyStatus.ForwardWalk:
                Approach(body, 2);
                break;
            case EnemyStatus.Run:
                Approach(body, 1);
                break;
            case EnemyStatus.Attack:
                body.targetPos = playerPos;
                if (Now > nextTime)
                {
                    nextTime = Now + 1f;
                    EnemyCheck();
                }
                break;
            case var s when IsShared(s):
                body.targetPos = playerPos;
                PlayShared(body);
                break;
        }
    }

    /// <summary>A walk or run in: bite check at hand, side steps when something is ahead, else the plan of 1 to
    /// <paramref name="longest"/> seconds.</summary>
    private void Approach(WolfControllers body, int longest)
    {
        body.targetPos = playerPos;
        if (Distance() < attackDist)
        {
            EnemyCheck();
        }
        else if (Ray(Transform.Forward, AheadRay, enemyLayer, Triggers.Hit))
        {
            RayNav();
        }
        else
        {
            Plan(1, longest);
        }
    }

    public override void RangeCheck()
    {
        if (LevelManage.Instance is not { } run || enemyControllers is not { } body)
        {
            return;
        }
        playerPos = run.playerPos;
        currentDist = Distance();
        currentHeight = MathF.Abs(playerPos.Y - Transform.Position.Y);
        if (currentDist >= lookDist)
        {
            body.enemyStatus = EnemyStatus.Idle;
        }
        else if (!body.IsGround())
        {
            return;
        }
        else if (currentDist <= attackDist)
        {
            EnemyCheck();
        }
        else if (currentHeight > LedgeHeight)
        {
            WaitRandom();
        }
        else
        {
            MoveRandom();
        }
    }

    public void WaitRandom()
    {
        randomValue = RandomValue.GetRandomInt(0, 10);
        enemyControllers?.enemyStatus = WaitChoices[randomValue];
    }
}
