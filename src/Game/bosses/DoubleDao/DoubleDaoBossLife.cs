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
            Parry(SparkUp, SparkAhead);
            ReopenAfter(0.5f, 0.2f);
            return;
        }
        if (hurtMode == HurtMode.Fly && randomInt <= FlyParryBelow)
        {
            Parry(SparkUp, SparkAhead);
            ReopenAfter(0.2f);
            return;
        }
        Wound(SparkUp, SparkAhead, BossStatus.HurtFly, slowsCamera: false);
    }
}
