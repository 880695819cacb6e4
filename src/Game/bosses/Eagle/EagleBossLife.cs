namespace Game.Bosses;

/// <summary>
/// The elite eagle's life. Its hit points come from its elite spawner for its own id, and it reports each new life to
/// its own small bar instead of the boss bar. On its guard it parries all but heavy and finishing blows; a heavy blow
/// only hurts it; in an attack it keeps its move.
/// </summary>
public sealed class EagleBossLife : BossLife<EagleBossControllers>
{
    private const float SparkUp = 2.4f;
    private const float BloodUp = 1.3f;
    private const float Ahead = 0.5f;

    public Transform? bloodEffect;

    private readonly NotifyCenter.IntIntHandler onEliteLife;

    public EagleBossLife()
        : base(skillDamage: 1, draws: false) => onEliteLife = SetEliteLife;

    /// <summary>Only the life meant for this elite.</summary>
    public void SetEliteLife(int i, int value)
    {
        if (i == id)
        {
            SetBossLife(value);
        }
    }

    protected override void HearLife(bool on)
    {
        if (on)
        {
            NotifyCenter.SetEliteLife += onEliteLife;
        }
        else
        {
            NotifyCenter.SetEliteLife -= onEliteLife;
        }
    }

    protected override void ReportLife() => NotifyCenter.OnEliteLife(lifeValue, id);

    protected override void HurtCheck()
    {
        if (Body.isParry && hurtMode is not (HurtMode.Hard or HurtMode.Kill))
        {
            Parry(SparkUp, Ahead, BossStatus.Parry);
            ReopenAfter(0.5f, 0.2f);
            return;
        }
        var dead = Bleed(BloodUp, Ahead);
        bloodEffect = hitEffect;
        if (dead)
        {
            Die(slowsCamera: false);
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
            ReopenAfter(0.5f, 0.1f);
        }
    }
}
