namespace Game.Bosses;

/// <summary>
/// The QiLing's life: it never parries. Every blow bleeds it; it keeps its attack under light blows and flinches
/// from the rest, a heavy blow included, and its death slows the camera.
/// </summary>
public sealed class QiLingBossLife() : BossLife<QiLingBossControllers>(skillDamage: 1, draws: false)
{
    private const float BloodUp = 1.4f;

    protected override void HurtCheck()
    {
        if (Bleed(BloodUp, 0f))
        {
            Die(slowsCamera: true);
        }
        else if (hurtMode is HurtMode.Hard or HurtMode.Kill)
        {
            KnockedBack(BossStatus.Hurt);
        }
        else if (Body.bossStatus == BossStatus.Attack)
        {
            Armoured(BossStatus.Hurt);
        }
        else
        {
            Set(BossStatus.Hurt);
            ReopenAfter(0.5f, 0.2f);
        }
    }
}
