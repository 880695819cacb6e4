/*
 * Reactions to a hit that PlayerHurt has let through, one entry method per hurt mode. Except for
 * traps and falls, the status the player was in is read first and decides whether the blow is
 * dodged, caught or taken. A taken blow lowers life before the next status is picked, because that
 * choice reads lifeValue. The living then schedule the hit window's reopening, while a death
 * schedules the game-over check and leaves the reopening to PlayerRespawn. PlayerHurt shuts the
 * window after the reaction returns, so the reopening is already pending by then.
 */
namespace Game.Player;

public sealed partial class PlayerLife
{
    private void OnEnemy()
    {
        var s = Pc.status;
        if (IsTumbling(s))
        {
            OpenAfter(0.1f);
        }
        else if (IsHorseAttack(s))
        {
            Parried(Status.HorseParryHit, 0.6f, 0.8f);
            playerSound?.ParryHitSound();
            Shake();
            Pc.StatusManage();
            OpenAfter(0.2f);
        }
        else if (IsParrying(s))
        {
            Parried(Status.ParryHit, 1.3f, 0.5f);
            Shake();
            Pc.StatusManage();
            OpenAfter(0.2f);
        }
        else if (s == Status.Skill)
        {
            // A skill in progress absorbs the blow: no life is lost, the status stays, and further
            // hits are held off for 2 seconds.
            OpenAfter(2f);
        }
        else
        {
            TakeDamage();
            NormalOutcome();
        }
    }

    /// <summary>
    /// Picks the status after a normal blow from lifeValue, so TakeDamage must have run. A mounted
    /// survivor keeps the current status; only a mounted death changes it.
    /// </summary>
    private void NormalOutcome()
    {
        var alive = lifeValue > 0;
        if (Pc.isHorse)
        {
            if (alive)
            {
                OpenAfter(0.2f);
            }
            else
            {
                LockAttacker();
                Pc.status = Status.DiedAir;
            }
        }
        else if (Pc.IsGround())
        {
            // targetDirection is positive with the attacker in front and negative behind: 2 gives
            // HurtForward, -2 gives HurtBack. An attacker that no longer exists gives 0 and counts
            // as in front.
            Pc.status = alive ? (targetDirection >= 0f ? Status.HurtForward : Status.HurtBack) : Status.Died;
            if (alive)
            {
                OpenAfter(0.2f);
            }
        }
        else
        {
            LockAttacker();
            // Replaces the reported hit point, so the blood spawned below appears 1.2 above the
            // player's origin.
            hitPos = Position + Vector3.UnitY * 1.2f;
            Pc.status = alive ? Status.HurtAir : Status.DiedAir;
            if (alive)
            {
                OpenAfter(0.8f);
            }
        }
        if (!alive)
        {
            PlayerDied(3f);
        }
        BloodEffect();
        Pc.StatusManage();
    }

    private void OnHard()
    {
        var s = Pc.status;
        if (IsTumbling(s))
        {
            OpenAfter(0.3f);
        }
        else if (IsHorseAttack(s))
        {
            ReLock();
            Pc.status = Status.HorseParryHit;
            SparkAt(0.6f, 0.8f);
            Shake();
            Pc.StatusManage();
            OpenAfter(0.2f);
        }
        else if (IsParrying(s))
        {
            Parried(Status.ParryHitBack, 1.3f, 0.5f);
            OpenAfter(0.2f);
        }
        else if (s == Status.Skill)
        {
            OpenAfter(2f);
        }
        else
        {
            ReLock();
            TakeDamage();
            BloodEffect();
            // A heavy blow sends even a grounded player into the air status, unlike a normal one.
            Pc.Reenter(lifeValue > 0 ? Status.HurtAir : Status.DiedAir);
            AliveOrDead(0.6f, 1f);
        }
    }

    private void OnArrow()
    {
        var s = Pc.status;
        if (IsHorseAttack(s))
        {
            LockAttacker();
            Pc.status = Status.HorseParryHit;
            HitEffect();
            playerSound?.ParryHitSound();
            ArrowHitEffect();
            ReturnProjectile(0f);
            OpenAfter(0.2f);
        }
        else if (IsParrying(s))
        {
            Parried(Status.ParryHit, 1.3f, 0.5f);
            ArrowHitEffect();
            ReturnProjectile(0f);
            OpenAfter(0.1f);
        }
        else if (IsTumbling(s))
        {
            OpenAfter(0.1f);
        }
        else if (s is Status.AirAttackGround or Status.AirKickGround)
        {
            // The blade knocks the projectile away: it stays a moment, and its burst follows the spark.
            HitEffect();
            playerSound?.ParryHitSound();
            ReturnProjectile(0.2f);
            // The burst reads hitPos when it runs. At 0.1 it comes before the reopening at 0.2, so
            // no newly accepted hit has moved that point.
            Invoke(nameof(ArrowHitEffect), 0.1f);
            OpenAfter(0.2f);
        }
        else if (s == Status.Skill)
        {
            OpenAfter(2f);
        }
        else
        {
            ReturnProjectile(0f);
            TakeDamage();
            ArrowOutcome();
        }
    }

    /// <summary>
    /// Being mounted is tested before ground, and ground before water, so a survivor standing in
    /// water gets the ground reaction.
    /// </summary>
    private void ArrowOutcome()
    {
        var grounded = Pc.IsGround();
        if (lifeValue > 0)
        {
            if (Pc.isHorse)
            {
                Pc.status = Status.HorseHurt;
            }
            else if (grounded)
            {
                Pc.status = targetDirection < 0f ? Status.HurtBack : Status.HurtForward;
            }
            else if (Pc.isWater)
            {
                Pc.status = Status.HurtWater;
            }
            else
            {
                LockAttacker();
                Pc.status = Status.HurtAir;
            }
            BloodEffect();
            OpenAfter(0.2f);
            return;
        }
        BloodEffect();
        if (grounded && !Pc.isHorse)
        {
            Pc.status = Status.Died;
            PlayerDied(1.5f);
        }
        else if (!grounded && Pc.isWater)
        {
            Pc.status = Status.DiedWater;
            PlayerDied(1f);
        }
        else
        {
            // Reached by a rider who dies on the ground, and by anyone who dies in the air away
            // from water.
            LockAttacker();
            Pc.status = Status.DiedAir;
            PlayerDied(1f);
        }
    }

    /// <summary>
    /// Reads no dodge, parry or skill status, so a trap's damage cannot be avoided here.
    /// </summary>
    private void OnTrap()
    {
        ReLock();
        TakeDamage();
        BloodEffect();
        // TrapStatus must come after TakeDamage, since it tells hurt from died by the reduced
        // life.
        Pc.Reenter(TrapStatus());
        AliveOrDead(Pc.isWater ? 0.2f : 0.6f, 1f);
    }

    private Status TrapStatus()
    {
        if (lifeValue <= 0)
        {
            return Pc.isWater ? Status.DiedWater : Status.DiedAir;
        }
        if (Pc.isWater)
        {
            return Status.HurtWater;
        }
        return targetDirection < 0f ? Status.HurtBack : Status.HurtAir;
    }

    /// <summary>
    /// Only a tumble or turn escapes this trap; a parry or a skill does not.
    /// </summary>
    private void OnTrapTumble()
    {
        if (IsTumbling(Pc.status))
        {
            OpenAfter(0.3f);
            return;
        }
        ReLock();
        TakeDamage();
        BloodEffect();
        Pc.Reenter(lifeValue > 0 ? Status.HurtAir : Status.DiedAir);
        AliveOrDead(0.3f, 1f);
    }

    private void OnFallDied()
    {
        // Both copies of life go to zero, because HurtCheck and ShowBar reload lifeValue from the
        // run and would otherwise bring the old value back.
        lifeValue = 0;
        if (LevelManage.Instance is { } run)
        {
            run.currentLifeValue = 0;
        }
        NotifyCenter.OnShowBar();
        ResetCombo();
        Pc.Reenter(Status.DiedFall);
        PlayerDied(0.1f);
    }

    /// <summary>A blow caught on the blade: the attacker is locked, the status set and sparks fly.</summary>
    private void Parried(Status status, float up, float forward)
    {
        LockAttacker();
        Pc.status = status;
        SparkAt(up, forward);
    }

    private void SparkAt(float up, float forward)
    {
        // Overwrites hitPos, which HitEffect uses as its spawn point. With up 1.3 and forward 0.5,
        // the spark appears 1.3 above the player and 0.5 ahead.
        hitPos = Position + Vector3.UnitY * up + Forward * forward;
        HitEffect();
    }

    private void AliveOrDead(float openAfter, float dieAfter)
    {
        if (lifeValue > 0)
        {
            OpenAfter(openAfter);
        }
        else
        {
            PlayerDied(dieAfter);
        }
    }

    private void TakeDamage()
    {
        // Not clamped: life 3 and a blow of 5 leave -2, so callers test for above zero, not for
        // equality. HurtCheck has just copied the run's life here, so subtracting the same amount
        // from both keeps them equal.
        lifeValue -= hurtValue;
        if (LevelManage.Instance is { } run)
        {
            run.currentLifeValue -= hurtValue;
        }
        NotifyCenter.OnShowBar();
        Shake();
        ResetCombo();
    }

    private void Shake() => NotifyCenter.OnCameraShake(shakePower, shakeTime);

    private static void ResetCombo() => LevelManage.Instance?.hitCount = 0;

    private void LockAttacker()
    {
        Pc.enemy = target;
        Pc.isLockEnemy = true;
    }

    /// <summary>
    /// Moves an existing lock to the new attacker but never creates one, so a player without an
    /// enemy stays unlocked.
    /// </summary>
    private void ReLock()
    {
        if (Pc.enemy is not null)
        {
            LockAttacker();
        }
    }

    private void OpenAfter(float seconds) => window.ReopenAfter(seconds);

    private static bool IsTumbling(Status s) => s is Status.Tumble or Status.Turn or Status.TumbleLeft or Status.TumbleRight;

    /// <summary>
    /// The hit reactions count as parrying too, so a second blow landing during ParryHit is also
    /// caught.
    /// </summary>
    private static bool IsParrying(Status s) => s is Status.Parry or Status.ParryHit or Status.ParryHitBack;

    private static bool IsHorseAttack(Status s) => s is Status.HorseAttack or Status.HorseParryHit;
}
