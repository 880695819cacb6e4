namespace Game.Bosses;

/// <summary>
/// The heavy brawler's decisions: one band. It runs at the player, shoving enemies out of its way, and throws one of
/// three punches within reach, facing where the player stood when the punch began; a player far above or below keeps
/// it waiting.
/// </summary>
public sealed class FatBoxerAI() : FatTwinAI<FatBoxerControllers>(ShoveRadius)
{
    private const float ShoveRadius = 0.8f;
    private const float IdleWait = 0.1f;

    public float attackDist = 2.5f;

    protected override void Decide(FatBoxerControllers body, float d)
    {
        switch (body.bossStatus)
        {
            case BossStatus.Idle:
                Follow(body);
                if (Now > GetNextTime(IdleWait))
                {
                    RangeCheck();
                }
                break;
            case BossStatus.Walk:
                Follow(body);
                PushEnemy();
                if (d < attackDist)
                {
                    Attacking(body);
                    return;
                }
                if (Now > GetRandomTime(3f, 5f))
                {
                    RangeCheck();
                }
                break;
            case BossStatus.Run:
                Follow(body);
                PushEnemy();
                if (d < attackDist)
                {
                    Attacking(body);
                }
                break;
            case BossStatus.ParryHit or BossStatus.HurtHit or BossStatus.HurtFly:
                Follow(body);
                isTime = true;
                break;
            case BossStatus.Attack:
                isTime = true;
                break;
        }
    }

    protected override void Bands(FatBoxerControllers body, float d)
    {
        if (d > attackDist)
        {
            body.bossStatus = PlayerOutOfReach() ? BossStatus.Idle : BossStatus.Run;
        }
        else
        {
            Attacking(body);
        }
    }
}
