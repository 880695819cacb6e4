namespace Game.Bosses;

/// <summary>
/// The bridge boss's life. Arrows never hurt it. On its guard it parries every blow, thrown weapons included, but a
/// heavy blow; off its guard each kind of blow has its own hurt state: air blows juggle it, an upward blow lifts it,
/// and a heavy blow or one that finds it in a jump sends it flying. Its death is a fall where it stands, or a flight
/// when it was lifted or off the ground.
/// </summary>
public sealed class BridgeBossLife() : BossLife<BridgeBossControllers>(skillDamage: 1, draws: false)
{
    private const float SparkUp = 1.4f;
    private const float SparkAhead = 0.5f;

    private static readonly Vector3 Shake = new(0f, 0.2f, 0f);

    protected override void HurtCheck()
    {
        hitPos = HitPoint;
        if (hurtMode == HurtMode.Arrow)
        {
            ReopenAfter(0.2f);
            return;
        }
        if (Body.isParry)
        {
            ParryCheck();
            return;
        }
        if (Bleed(SparkUp, SparkAhead, Shake, 0.3f))
        {
            DieOnce(Body.IsGround() && hurtMode != HurtMode.Pick ? BossStatus.Died : BossStatus.DiedFly, slowsCamera: true);
            return;
        }
        Hurt();
    }

    /// <summary>On its guard only a heavy blow goes through.</summary>
    public void ParryCheck()
    {
        if (hurtMode != HurtMode.Hard)
        {
            HitAt(SparkUp, SparkAhead);
            Spark(bouncesThrown: false);
            SetOnce(BossStatus.ParryHit);
            ReopenAfter(0.5f, 0.2f);
            return;
        }
        if (Bleed(SparkUp, SparkAhead, Shake, 0.2f))
        {
            DieOnce(BossStatus.DiedFly, slowsCamera: true);
            return;
        }
        SetOnce(BossStatus.HurtHit);
        ReopenAfter(0.5f);
    }

    private void Hurt()
    {
        switch (hurtMode)
        {
            case HurtMode.Air or HurtMode.AirLeft or HurtMode.AirRight: Hurt(BossStatus.HurtAirHit, 0.1f); break;
            case HurtMode.Pick: Hurt(BossStatus.HurtPick, 0.3f); break;
            case HurtMode.Hard: Hurt(BossStatus.HurtFly, 0.5f); break;
            case var _ when Body.bossStatus == BossStatus.HurtAirGround:
                bossSound?.HurtSound();
                ReopenAfter(0.2f);
                break;
            case var _ when Body.isJump: Hurt(BossStatus.HurtFly, 0.5f); break;
            case HurtMode.Right: Hurt(BossStatus.HurtRight, 0.1f); break;
            case HurtMode.Left: Hurt(BossStatus.HurtLeft, 0.1f); break;
            default:
                SetOnce(BossStatus.HurtHit);
                ReopenAfter(0.5f, 0.1f);
                break;
        }
    }

    private void Hurt(BossStatus state, float reArm)
    {
        SetOnce(state);
        ReopenAfter(reArm);
    }
}
