namespace Game.Bosses;

/// <summary>
/// The twin-blade boss's decisions. Each frame it hands the player's position to the body and, when the boss has
/// stood idle long enough or a walk or run has brought it close, sorts the horizontal distance into a band and draws
/// the next state. Standing on its head hurts the player; a wall behind an idle boss makes it jump, else it turns.
/// Cut-scene mode and scripted commands freeze it; the player's death makes it laugh.
/// </summary>
public sealed class DoubleDaoBossAI() : BossDecision<DoubleDaoBossControllers>(BossCommandRules.Standard, BossStatus.Laugh)
{
    private const float TurnRayDistance = 1.2f;
    private const float RayLength = 1.5f;

    public float farDist = 10f;
    public float nearDist = 4f;

    protected override void OnCreated()
    {
        Wake(PlayerControllers.Instance?.isAnim ?? false);
    }

    protected override void Decide(DoubleDaoBossControllers body)
    {
        switch (body.bossStatus)
        {
            case BossStatus.Idle:
                FollowPlayer(body);
                HeadCheck(body);
                if (Now > GetRandomTime(0.1f, 0.5f))
                {
                    RangeCheck();
                }
                if (CurrentDist() < TurnRayDistance)
                {
                    TurnRay(body);
                }
                break;
            case BossStatus.Walk:
                FollowPlayer(body);
                if (CurrentDist() < nearDist)
                {
                    RangeCheck();
                }
                if (Now > GetRandomTime(5f, 10f))
                {
                    RangeCheck();
                }
                break;
            case BossStatus.Run:
                FollowPlayer(body);
                if (CurrentDist() < nearDist)
                {
                    RangeCheck();
                }
                break;
            case BossStatus.JumpGround:
                FollowPlayer(body);
                HeadCheck(body);
                break;
            case BossStatus.Attack or BossStatus.Skill or BossStatus.ParryHit:
                FollowPlayer(body);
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
        switch (BossBands.Sort(CurrentDist(), farDist, nearDist))
        {
            case BossBand.Far: FarDraw(body); break;
            case BossBand.Near: NearDraw(body); break;
            default: PursuitDraw(body); break;
        }
        isTime = true;
    }

    private void PursuitDraw(DoubleDaoBossControllers body)
    {
        switch (Draw(4))
        {
            case 0: Skill(body, BossSkill.Skill_X); break;
            case 1: body.bossStatus = BossStatus.Run; break;
            case 2: body.bossStatus = BossStatus.Walk; break;
            default: body.bossStatus = BossStatus.Laugh; break;
        }
    }

    private void FarDraw(DoubleDaoBossControllers body)
    {
        switch (Draw(3))
        {
            case 0: Skill(body, BossSkill.Skill_X); break;
            case 1: Skill(body, BossSkill.Skill_XX); break;
            default: body.bossStatus = BossStatus.Run; break;
        }
    }

    /// <summary>The attack is stored first, so the entry plays the one just drawn; the parry window opens with it.</summary>
    private void NearDraw(DoubleDaoBossControllers body)
    {
        body.bossAttack = (BossAttack)Draw(4);
        body.bossStatus = BossStatus.Attack;
        body.isParry = true;
    }

    private void FollowPlayer(DoubleDaoBossControllers body)
    {
        targetPos = PlayerPos;
        body.targetPos = targetPos;
    }

    /// <summary>The player on the boss's head is thrown off and hurt.</summary>
    private void HeadCheck(DoubleDaoBossControllers body) => BossChecks.HeadCheck(Transform, body, CurrentDist());

    /// <summary>Too close to turn on the spot: something right behind makes the boss jump, else it turns.</summary>
    private static void TurnRay(DoubleDaoBossControllers body) =>
        body.bossStatus = BossChecks.BlockedBehind(body.Transform, RayLength) ? BossStatus.Jump : BossStatus.Turn;
}
