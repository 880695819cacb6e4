namespace Game.Bosses;

/// <summary>
/// The rider boss's life: it never parries and draws nothing. Every blow bleeds it; in a charge it keeps its move,
/// otherwise it is knocked back. Its death slows the camera.
/// </summary>
public sealed class RiderBossLife() : BossLife<RiderBossControllers>(skillDamage: 1, draws: false)
{
    private const float BloodUp = 1.7f;

    protected override void HurtCheck()
    {
        if (Bleed(BloodUp, 0f))
        {
            Die(slowsCamera: true);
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
