namespace Game.Bosses;

/// <summary>
/// The hammer fighter's decisions: beyond <see cref="skillDist"/> it walks or runs at the player, shoving enemies out
/// of its way, or waits while the player is far above or below it; nearer it hits the ground with one of two skills,
/// and within <see cref="attackDist"/> it swings one of three blows.
/// </summary>
public sealed class FatHamAI() : FatTwinAI<FatHamControllers>(ShoveRadius)
{
    private const float ShoveRadius = 0.9f;
    private const float IdleWait = 0.2f;

    public float skillDist = 6f;
    public float attackDist = 3.5f;

    protected override void Decide(FatHamControllers body, float d)
    {
        switch (body.bossStatus)
        {
            case BossStatus.Idle: Waiting(body, IdleWait); break;
            case BossStatus.Walk or BossStatus.Run: Pursuit(body, d, attackDist, retimes: true); break;
            case BossStatus.Attack or BossStatus.Skill or BossStatus.ParryHit or BossStatus.HurtHit or BossStatus.HurtFly:
                Engaged(body);
                break;
        }
    }

    protected override void Bands(FatHamControllers body, float d)
    {
        switch (BossBands.Sort(d, skillDist, attackDist))
        {
            case BossBand.Far: Faring(body); break;
            case BossBand.Near: Attacking(body); break;
            default: Pursueing(body); break;
        }
    }

    private void Pursueing(FatHamControllers body)
    {
        if (PlayerOutOfReach())
        {
            body.bossStatus = BossStatus.Idle;
            return;
        }
        body.bossStatus = Draw(2) == 0 ? BossStatus.Walk : BossStatus.Run;
    }

    /// <summary>The status first, so the entry plays the skill of the previous draw.</summary>
    private void Faring(FatHamControllers body)
    {
        body.bossStatus = BossStatus.Skill;
        body.bossSkill = Draw(2) == 0 ? BossSkill.Skill_X : BossSkill.Skill_XX;
    }
}
