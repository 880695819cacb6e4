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
            case BossStatus.Idle: Waiting(body, IdleWait); break;
            case BossStatus.Walk: Pursuit(body, d, attackDist, retimes: true); break;
            case BossStatus.Run: Pursuit(body, d, attackDist, retimes: false); break;
            case BossStatus.ParryHit or BossStatus.HurtHit or BossStatus.HurtFly: Engaged(body); break;
            // The target is left where the player stood when the punch began.
            case BossStatus.Attack: isTime = true; break;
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
