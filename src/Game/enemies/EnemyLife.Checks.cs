/*
 * Turns a hit that EnemyLife.EnemyHurt has accepted into lost life, effects, a body state and, for
 * a survivor, a time to take hits again. EnemyHurt first stores the kind, value, weapon and point
 * of the hit in fields, then calls the guard, body, finishing or fall path, which read those
 * fields. It shuts the window after the path returns, so a path that leaves the enemy alive must
 * schedule the reopening itself, and a deadly one must not. Effects spawn at hitPos, so a path
 * that moves that point does so before spawning them.
 */
namespace Game.Enemies;

/// <summary>How each kind of hit is taken: on the guard, on the body, as the finishing blow, and the trap, fall and
/// water deaths.</summary>
public sealed partial class EnemyLife
{
    /// <summary>A guarded hit costs nothing, except the hazards; a leaping enemy is touched only by a launch.</summary>
    private void ParryCheck()
    {
        // The leap shrugs off the hit, but EnemyHurt still shuts the window afterwards; without
        // this reopening the enemy would take no more hits.
        if (Body.enemyStatus == EnemyStatus.JumpAttack && hurtMode != HurtMode.Pick)
        {
            window.ReopenAfter(LeapDelay);
            return;
        }
        switch (hurtMode)
        {
            case HurtMode.Normal or HurtMode.Left or HurtMode.Right or HurtMode.Fly or HurtMode.Arrow:
                MidBody();
                HitEffect();
                Enter(EnemyStatus.ParryHit);
                break;
            // A launch breaks the guard without costing life, and gives the player this enemy's id
            // as the one to finish.
            case HurtMode.Pick:
                BloodEffect();
                Enter(EnemyStatus.HurtPick);
                MarkForKill();
                break;
            case HurtMode.Air or HurtMode.AirLeft or HurtMode.AirRight:
                HitEffect();
                Enter(AirHurt(hurtMode));
                break;
            case HurtMode.Flyer:
                Enter(EnemyStatus.HurtForward);
                break;
            // Both are deadly even on the guard, so the method returns without scheduling a
            // reopening.
            case HurtMode.Fall or HurtMode.Water:
                FallOrDrown();
                return;
            // TrapHurt sets its own delay for a survivor and none for a dead enemy, so the guard
            // delays below must be skipped. It leaves the repeated entry action to this caller.
            case HurtMode.Trap or HurtMode.TrapTumble:
                TrapHurt();
                Body.EnemyStatusManage();
                return;
        }
        ReopenAfter(GuardDelays);
    }

    private void HurtCheck()
    {
        if (Body.enemyStatus == EnemyStatus.JumpAttack && hurtMode != HurtMode.Pick)
        {
            window.ReopenAfter(LeapDelay);
            return;
        }
        lifeValue -= hurtValue;
        // Exactly zero is death: with 3 points left, a blow of 2 leaves 1 and hurts, while a blow
        // of 3 kills.
        if (lifeValue > 0)
        {
            Hurt();
        }
        else
        {
            Die();
        }
    }

    private void Hurt()
    {
        switch (hurtMode)
        {
            // The enemy had life left after the subtraction, but a fall or drowning kills
            // regardless of the damage value.
            case HurtMode.Fall or HurtMode.Water:
                FallOrDrown();
                return;
            case HurtMode.Air or HurtMode.AirLeft or HurtMode.AirRight:
                HitEffect();
                Enter(AirHurt(hurtMode));
                break;
            case HurtMode.Prick:
                Raised();
                BloodPrickEffect();
                Enter(EnemyStatus.HurtHit);
                break;
            default:
                BloodEffect();
                Enter(HurtState(hurtMode));
                break;
        }
        // Runs after the damage is taken off, because IsAgreeKill makes its offer only at 1 or 2
        // points left: 5 points less a blow of 3 leaves 2, and the offer is made.
        switch (hurtMode)
        {
            case HurtMode.Normal or HurtMode.Left or HurtMode.Right:
                IsAgreeKill(Kill.kill_Dist);
                break;
            case HurtMode.Hard:
                IsAgreeKill(Kill.Kill_Hit);
                break;
            case HurtMode.Pick:
                MarkForKill();
                break;
        }
        // The delay follows the kind of hit, for example 0.2 listed for Normal and 0.6 for Hard.
        ReopenAfter(HurtDelays);
    }

    /// <summary>The window closes for good; the death follows the kind of the last blow.</summary>
    private void Die()
    {
        switch (hurtMode)
        {
            case HurtMode.Fall:
                FallDied();
                break;
            case HurtMode.Water:
                WaterDied();
                break;
            case HurtMode.Prick:
                Raised();
                BloodPrickEffect();
                Body.enemyStatus = EnemyStatus.DiedPrick;
                break;
            default:
                BloodEffect();
                if (hurtMode == HurtMode.Pick)
                {
                    MarkForKill();
                }
                // DiedPick is not the last state: the body hangs at the player's height, and its
                // landing turns it into DiedKill_Hit.
                Body.enemyStatus = DeathState(hurtMode);
                break;
        }
        lifeValue = 0;
        // The change of state has already run the entry action; this runs it again, as Enter does
        // for hurts.
        Body.EnemyStatusManage();
        SendDied();
        hurts.Stop();
    }

    /// <summary>The finishing blow kills whatever is left; its value is the kind of move.</summary>
    public void KillCheck()
    {
        // Here hurtValue is not damage but selects the move: 3, 2 and 1 have their own death
        // states, and any other value falls forward.
        switch (hurtValue)
        {
            case 3:
                // Moves the blood down to 0.2 above the body's position, in place of the point the
                // hit reported.
                hitPos = Transform.Position + new Vector3(0f, 0.2f, 0f);
                BloodEffect();
                BloodHitEffect();
                Body.enemyStatus = EnemyStatus.DiedKill_Hit;
                break;
            case 2 or 1:
                Raised();
                BloodEffect();
                BloodPrickEffect();
                Body.enemyStatus = hurtValue == 2 ? EnemyStatus.DiedKill_Kick : EnemyStatus.DiedKill_Prick;
                break;
            default:
                Raised();
                BloodEffect();
                Body.enemyStatus = EnemyStatus.DiedForward;
                break;
        }
        lifeValue = 0;
        Body.EnemyStatusManage();
        if (LevelManage.Instance is { } run)
        {
            run.hitCount += 1;
        }
        SendDied();
    }

    /// <summary>A trap hurts through the guard.</summary>
    public void TrapHurt()
    {
        // Reached for a guarded enemy; an unguarded one takes trap damage in HurtCheck. With 3
        // points, a trap of 1 leaves 2, shows HurtLeft and reopens the window after 0.2 seconds.
        lifeValue -= hurtValue;
        NotifyCenter.OnCameraShake(shakePower, shakeTime);
        BloodEffect();
        if (lifeValue > 0)
        {
            Body.enemyStatus = EnemyStatus.HurtLeft;
            window.ReopenAfter(TrapDelay);
            return;
        }
        NotifyCenter.OnEnemyDied(enemyId);
        Body.enemyStatus = EnemyStatus.DiedForward;
        hurts.Stop();
    }

    /// <summary>The death, then its entry action once more: a fall or a drowning sends "OnPrize" twice.</summary>
    private void FallOrDrown()
    {
        // Callers come here only with Fall or Water, so the else branch means Water.
        if (hurtMode == HurtMode.Fall)
        {
            FallDied();
        }
        else
        {
            WaterDied();
        }
        Body.EnemyStatusManage();
    }

    /// <summary>The body's DiedFall entry sends "OnPrize": falling enemies drop their prizes.</summary>
    public void FallDied()
    {
        lifeValue = 0;
        NotifyCenter.OnEnemyDied(enemyId);
        // No further hit is heard until Arm() listens again for the next life.
        hurts.Stop();
        Body.enemyStatus = EnemyStatus.DiedFall;
    }

    public void WaterDied()
    {
        lifeValue = 0;
        UnderWaterEffect();
        NotifyCenter.OnCameraShake(shakePower, shakeTime);
        NotifyCenter.OnEnemyDied(enemyId);
        Body.enemyStatus = EnemyStatus.DiedWater;
    }

    /// <summary>
    /// The default stands for plain Air, since callers pass only the three air kinds.
    /// </summary>
    private static EnemyStatus AirHurt(HurtMode h) => h switch
    {
        HurtMode.AirLeft => EnemyStatus.HurtAirLeft,
        HurtMode.AirRight => EnemyStatus.HurtAirRight,
        _ => EnemyStatus.HurtAirHit,
    };

    /// <summary>
    /// Normal, Fly and Arrow end in the default. Hurt() handles falls, water, air hits and Prick
    /// before calling this, so they need no case here.
    /// </summary>
    private static EnemyStatus HurtState(HurtMode h) => h switch
    {
        HurtMode.Left or HurtMode.Trap or HurtMode.TrapTumble => EnemyStatus.HurtLeft,
        HurtMode.Right => EnemyStatus.HurtRight,
        HurtMode.Hard => EnemyStatus.HurtFly,
        HurtMode.Pick => EnemyStatus.HurtPick,
        HurtMode.Flyer => EnemyStatus.HurtForward,
        _ => EnemyStatus.HurtHit,
    };

    /// <summary>A deadly <see cref="HurtMode.Right"/> launches the body; <see cref="HurtMode.Left"/> and the rest
    /// fall forward.</summary>
    private static EnemyStatus DeathState(HurtMode h) => h switch
    {
        HurtMode.Normal => EnemyStatus.DiedBack,
        HurtMode.Right => EnemyStatus.DiedAir,
        HurtMode.Hard => EnemyStatus.DiedFly,
        HurtMode.Pick => EnemyStatus.DiedPick,
        _ => EnemyStatus.DiedForward,
    };
}
