namespace Game.Bosses;

/// <summary>
/// The heavy brawler's life: the player's skill deals it 2; it guards only against the player in front, turns half
/// the thrown weapons, keeps punching through light hits and slows the game as it dies.
/// </summary>
public sealed class FatBoxerLife() : BossLife<FatBoxerControllers>(skillDamage: 2, draws: true)
{
    private const float SparkUp = 1.4f;
    private const float SparkAhead = 0.5f;
    private const int FlyParryBelow = 4;

    public float hitDir;

    protected override void HurtCheck()
    {
        if (FrontGuard(Body.isParry, out hitDir))
        {
            Parry(SparkUp, SparkAhead);
            ReopenAfter(0.3f);
            return;
        }
        if (hurtMode == HurtMode.Fly && randomInt <= FlyParryBelow)
        {
            FlyParry();
            ReopenAfter(0.3f);
            return;
        }
        if (Bleed(SparkUp, SparkAhead))
        {
            Set(BossStatus.Died);
            NotifyCenter.OnCameraSlow(true);
            NotifyCenter.OnEnemyDied(id);
            EndHits();
        }
        else if (hurtMode is HurtMode.Hard or HurtMode.Kill)
        {
            KnockedBack();
        }
        else if (Body.bossStatus == BossStatus.Attack)
        {
            Armoured(BossStatus.HurtHit);
        }
        else
        {
            // A hurt boss plays its hurt again from the entry.
            Set(BossStatus.HurtHit);
            ReopenAfter(0.5f, 0.1f);
        }
    }

    /// <summary>In an attack the thrown weapon only clangs off and the punch goes on.</summary>
    private void FlyParry()
    {
        if (Body.bossStatus == BossStatus.Attack)
        {
            Clang(SparkUp, SparkAhead);
        }
        else
        {
            Parry(SparkUp, SparkAhead);
        }
    }
}
