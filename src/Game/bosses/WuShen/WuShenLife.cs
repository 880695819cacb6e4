namespace Game.Bosses;

/// <summary>
/// The WuShen boss's life: untouchable through its air phases, guarding one hit in two but never against a blow from
/// behind, turning aside most thrown weapons. Its first form falls without dying: the death is not reported, the
/// window reopens after five seconds and every later life the level sends is taken, so the second form can rise. The
/// second form's death is final.
/// </summary>
public sealed class WuShenLife() : BossLife<WuShenControllers>(skillDamage: 1, draws: true)
{
    private const float SparkUp = 1.4f;
    private const float BloodUp = 1.5f;
    private const float Ahead = 0.5f;
    private const int GuardParryBelow = 4;
    private const int FlyParryBelow = 7;
    private const float FallenSeconds = 5f;

    public float hitDirection;

    protected override bool KeepsListeningForLife => true;

    /// <summary>A player behind the boss breaks its guard. It reads nothing the hit's draw depends on, so running it
    /// first in the check is as running it before the draw.</summary>
    public void IsBackHit()
    {
        var own = Transform;
        hitDirection = Vector3.Dot(own.Forward, (LevelManage.Instance?.playerPos ?? Vector3.Zero) - own.Position);
        if (hitDirection < 0f)
        {
            Body.isParry = false;
        }
    }

    protected override void HurtCheck()
    {
        IsBackHit();
        if (Body.bossStatus is BossStatus.Jump or BossStatus.JumpGround or BossStatus.JumpReady or BossStatus.Shoot)
        {
            ReopenAfter(0.3f);
            return;
        }
        if (Body.isParry && randomInt <= GuardParryBelow && hurtMode is not (HurtMode.Hard or HurtMode.Fly or HurtMode.Kill))
        {
            Parry(SparkUp, Ahead, BossStatus.Parry);
            ReopenAfter(0.5f, 0.2f);
            return;
        }
        if (hurtMode == HurtMode.Fly && randomInt <= FlyParryBelow)
        {
            FlyParry();
            ReopenAfter(0.3f);
            return;
        }
        if (Bleed(BloodUp, Ahead))
        {
            Fall();
        }
        else if (hurtMode is HurtMode.Hard or HurtMode.Kill)
        {
            Set(BossStatus.HurtFly);
            ReopenAfter(0.5f);
        }
        else
        {
            Set(BossStatus.Hurt);
            ReopenAfter(0.3f);
        }
    }

    /// <summary>The first form lies down to rise again; the second dies for good.</summary>
    private void Fall()
    {
        if (!Body.isOneWeapon)
        {
            Die(slowsCamera: false);
            return;
        }
        Set(BossStatus.Died);
        ReopenAfter(FallenSeconds);
    }

    /// <summary>Inside a move the weapon is only knocked aside with a ring; otherwise the boss parries it.</summary>
    private void FlyParry()
    {
        if (Body.bossStatus is BossStatus.Attack or BossStatus.Skill)
        {
            Clang(SparkUp, Ahead);
            return;
        }
        Parry(SparkUp, Ahead, BossStatus.Parry);
    }
}
