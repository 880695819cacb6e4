namespace Game.Bosses;

/// <summary>
/// The twin-blade boss's life: it ignores hits while turning, parries on its guard (but not Hard or finishing blows)
/// and seven thrown weapons in ten, and otherwise bleeds; a heavy blow knocks it back, while in an attack or skill it
/// keeps its move.
/// </summary>
public sealed class DoubleDaoBossLife() : BossLife<DoubleDaoBossControllers>(skillDamage: 1, draws: true)
{
    private const float SparkUp = 1.4f;
    private const float SparkAhead = 0.5f;
    private const int FlyParryBelow = 6;

    protected override void HurtCheck()
    {
        if (Body.isTurn)
        {
            ReopenAfter(0.2f);
            return;
        }
        if (Body.isParry && hurtMode is not (HurtMode.Hard or HurtMode.Kill))
        {
            Parry();
            ReopenAfter(0.5f, 0.2f);
            return;
        }
        if (hurtMode == HurtMode.Fly && randomInt <= FlyParryBelow)
        {
            Parry();
            ReopenAfter(0.2f);
            return;
        }
        Damage();
        HitAt(SparkUp, SparkAhead);
        BloodEffect();
        if (lifeValue <= 0)
        {
            Set(BossStatus.Died);
            NotifyCenter.OnEnemyDied(id);
            EndHits();
        }
        else if (hurtMode is HurtMode.Hard or HurtMode.Kill)
        {
            Set(BossStatus.HurtFly);
            ReopenAfter(0.5f, 0.3f);
        }
        else if (Body.bossStatus is BossStatus.Attack or BossStatus.Skill)
        {
            Armoured(BossStatus.Hurt);
        }
        else
        {
            Set(BossStatus.Hurt);
            ReopenAfter(0.5f, 0.2f);
        }
    }

    private void Parry()
    {
        HitAt(SparkUp, SparkAhead);
        HitEffect();
        Set(BossStatus.ParryHit);
    }
}
