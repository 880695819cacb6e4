namespace Game.Bosses;

/// <summary>
/// The sword boss's life: it ignores hits while turning, its guard parries eight blows in ten (not heavy blows,
/// thrown weapons or finishing blows), and eight thrown weapons in ten bounce off it, in an attack or skill without
/// breaking the move. Every other hit bleeds and hurts it, a heavy blow knocks it back; it dies without slow motion.
/// </summary>
public sealed class SwordBossLife() : BossLife<SwordBossControllers>(skillDamage: 1, draws: true)
{
    private const float SparkUp = 1.4f;
    private const float SparkAhead = 0.5f;
    private const int ParryAtOrBelow = 7;

    protected override void HurtCheck()
    {
        if (Body.isTurn)
        {
            ReopenAfter(0.2f);
            return;
        }
        if (GuardsOrDeflects(Body.isParry, ParryAtOrBelow, SparkUp, SparkAhead))
        {
            return;
        }
        if (Bleed(SparkUp, 0f))
        {
            Die(slowsCamera: false);
        }
        else if (hurtMode is HurtMode.Hard or HurtMode.Kill)
        {
            KnockedBack(BossStatus.HurtFly);
        }
        else
        {
            Set(BossStatus.Hurt);
            ReopenAfter(0.5f, 0.2f);
        }
    }
}
