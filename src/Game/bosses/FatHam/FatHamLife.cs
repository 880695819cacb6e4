namespace Game.Bosses;

/// <summary>
/// The hammer fighter's life, listening from its creation: the player's skill deals it 2; it guards only against the
/// player in front, turns half the thrown weapons (with only the parry sound during a move), keeps its moves through
/// light hits and slows the game as it dies.
/// </summary>
public sealed class FatHamLife() : BossLife<FatHamControllers>(skillDamage: 2, draws: true, hearsWhenCreated: true)
{
    private const float SparkUp = 1.4f;
    private const float SparkAhead = 0.5f;
    private const float MoveSparkAhead = 1.2f;
    private const int FlyParryBelow = 4;

    protected override void HurtCheck()
    {
        if (FrontGuard(Body.isParry, out _))
        {
            Parry(SparkUp, SparkAhead);
            ReopenAfter(0.2f);
            return;
        }
        if (hurtMode == HurtMode.Fly && randomInt <= FlyParryBelow)
        {
            FlyParry();
            return;
        }
        if (Bleed(SparkUp, 0f))
        {
            Die(slowsCamera: true);
        }
        else if (hurtMode is HurtMode.Hard or HurtMode.Kill)
        {
            KnockedBack();
        }
        else if (Body.bossStatus is BossStatus.Attack or BossStatus.Skill)
        {
            Armoured(BossStatus.HurtHit);
        }
        else
        {
            Set(BossStatus.HurtHit);
            ReopenAfter(0.5f, 0.1f);
        }
    }

    /// <summary>During a skill or a blow the move goes on with only the parry sound; otherwise the boss is knocked
    /// into its parry.</summary>
    private void FlyParry()
    {
        var status = Body.bossStatus;
        if (status is BossStatus.Skill or BossStatus.Attack)
        {
            Clang(SparkUp, MoveSparkAhead);
            ReopenAfter(status == BossStatus.Skill ? 0.5f : 0.3f);
            return;
        }
        Parry(SparkUp, SparkAhead);
        ReopenAfter(0.3f);
    }
}
