namespace Game.Bosses;

/// <summary>
/// The skull-gate boss's life: untouchable while it leaps, summons or turns; its guard parries eight blows in ten
/// (not heavy blows, thrown weapons or finishing blows) and eight thrown weapons in ten bounce off it. It bleeds
/// where the blow landed, keeps its skill against all but the player's skills, and its death, in slow motion,
/// ends every enemy of the fight.
/// </summary>
public sealed class SkullDoorBossLife() : BossLife<SkullDoorBossControllers>(skillDamage: 1, draws: true)
{
    private const float SparkUp = 1.4f;
    private const float SparkAhead = 0.5f;
    private const float BloodBack = 0.5f;
    private const int ParryAtOrBelow = 7;

    protected override void HurtCheck()
    {
        if (Untouchable())
        {
            ReopenAfter(0.2f);
            return;
        }
        if (GuardsOrDeflects(Body.isParry, ParryAtOrBelow, SparkUp, SparkAhead))
        {
            return;
        }
        Damage();
        hitPos = HitPoint - (BloodBack * Transform.Forward);
        BloodEffect();
        if (lifeValue <= 0)
        {
            Die(slowsCamera: true);
            ClearAllEnemy();
        }
        else if (Body.bossStatus == BossStatus.Skill)
        {
            Armoured(BossStatus.Hurt);
        }
        else
        {
            Set(BossStatus.Hurt);
            ReopenAfter(0.5f, 0.2f);
        }
    }

    private bool Untouchable() => Body.isTurn || Body.bossStatus is BossStatus.Jump or BossStatus.JumpGround
        or BossStatus.JumpBack or BossStatus.JumpHead or BossStatus.JumpReady or BossStatus.Call or BossStatus.CallReady
        or BossStatus.CallHide;
}
