namespace Game.Bosses;

/// <summary>
/// The BoSiNu's life: no damage in cut-scene mode; it parries on its guard only when the player stands in front and
/// outside its attacks, turns aside half the thrown weapons, and keeps its attacks and skills going under light blows.
/// Its death clears every other enemy of the fight, and it reports its death again when removed.
/// </summary>
public sealed class BoSiNuBossLife : BossLife<BoSiNuBossControllers>
{
    private const float SparkUp = 1.45f;
    private const float SparkAhead = 0.5f;
    private const float SoundSparkAhead = 1.2f;
    private const float BloodUp = 1.5f;
    private const float BloodAhead = 0.5f;
    private const int FlyParryTo = 4;

    public float hitDir;
    public bool isAnim;

    private readonly NotifyCenter.BoolHandler onAnim;

    public BoSiNuBossLife()
        : base(skillDamage: 1, draws: true) => onAnim = IsAnim;

    protected override void OnStarted()
    {
        base.OnStarted();
        NotifyCenter.IsAnim += onAnim;
    }

    protected override void OnDestroyed()
    {
        NotifyCenter.OnEnemyDied(id);
        NotifyCenter.IsAnim -= onAnim;
        base.OnDestroyed();
    }

    public void IsAnim(bool b) => isAnim = b;

    protected override void HurtCheck()
    {
        if (isAnim)
        {
            ReopenAfter(0.5f);
            return;
        }
        if (FrontGuard(Body.isParry, out hitDir))
        {
            Parry(SparkUp, SparkAhead);
            ReopenAfter(0.2f);
            return;
        }
        if (hurtMode == HurtMode.Fly && randomInt <= FlyParryTo)
        {
            var keepsMove = Body.bossStatus == BossStatus.Skill
                || (Body.bossStatus == BossStatus.Attack && Body.bossAttack == BossAttack.Attack_XXXX);
            if (keepsMove)
            {
                Clang(SparkUp, SoundSparkAhead);
                ReopenAfter(0.3f);
            }
            else
            {
                Parry(SparkUp, SparkAhead);
                ReopenAfter(0.2f);
            }
            return;
        }
        if (Bleed(BloodUp, BloodAhead))
        {
            Die(slowsCamera: true);
            ClearAllEnemy();
        }
        else if (hurtMode is HurtMode.Hard or HurtMode.Kill)
        {
            Heavy();
        }
        else if (Body.bossStatus is BossStatus.Attack or BossStatus.Skill)
        {
            Armoured(BossStatus.Hurt, brokenReArm: 0.3f);
        }
        else
        {
            Set(BossStatus.Hurt);
            ReopenAfter(0.3f, 0.2f);
        }
    }

    /// <summary>A heavy blow knocks it back, except in its skill, which only sounds the hurt and re-arms sooner as well.</summary>
    private void Heavy()
    {
        if (Body.bossStatus == BossStatus.Skill)
        {
            bossSound?.HurtSound();
            ReopenAfter(0.3f);
        }
        else
        {
            Set(BossStatus.HurtFly);
        }
        ReopenAfter(0.3f, 0.2f);
    }
}
