/*
 * Turns the hit that EnemyHurt stored in hurtMode, hurtValue and hitPos into lost life, an effect
 * and a body state. HurtCheck takes the damage and goes to Hurt or Dead, while KillCheck carries
 * out the finishing move without looking at the life left. After setting the state they run the
 * body's entry action again. A hurt wolf's hit window is set to reopen after a delay; SendDied
 * closes it for good.
 */
namespace Game.Enemies;

/// <summary>The wolf's hurt table, its death table, its finishing death and the blood they show.</summary>
public sealed partial class WolfLife
{
    private static readonly Vector3 Raised = new(0f, 1.25f, 0f);
    private static readonly Vector3 Low = new(0f, 0.2f, 0f);
    private static readonly Quaternion Upright = QuaternionMath.Euler(-90f, 0f, 0f);
    private const float PrickBack = 0.2f;

    public void HurtCheck()
    {
        lifeValue -= hurtValue;
        NotifyCenter.OnCameraShake(shakePower, shakeTime);
        // Life 3 with a hit of 2 leaves 1 and the wolf is hurt; a hit of 3 leaves 0 and it dies.
        if (lifeValue >= 1)
        {
            Hurt();
        }
        else if (!Dead())
        {
            // Already lying on the ground: the notice goes out, the body is left as it lies.
            return;
        }
        // The setter acts only on a change, so this call replays the entry action when a hit leads
        // to the state the wolf is already in.
        Body.EnemyStatusManage();
    }

    private void Hurt()
    {
        var grounded = Body.IsGround();
        switch (hurtMode)
        {
            case HurtMode.Normal or HurtMode.Left or HurtMode.Right:
                Bleed(EnemyStatus.HurtHit);
                // The offer goes out only at a life of 2 or less; here that means 1 to 2, since
                // less goes to Dead.
                IsAgreeKill(Kill.kill_Dist);
                break;
            case HurtMode.Hard:
                Bleed(EnemyStatus.HurtFly);
                IsAgreeKill(Kill.Kill_Hit);
                break;
            case HurtMode.Pick:
                Bleed(EnemyStatus.HurtPick);
                MarkForKill();
                break;
            case HurtMode.Air or HurtMode.AirLeft or HurtMode.AirRight:
                Spark(EnemyStatus.HurtAirHit);
                break;
            case HurtMode.Prick or HurtMode.Fly:
                if (grounded)
                {
                    Bleed(EnemyStatus.HurtHit);
                }
                else
                {
                    Spark(hurtMode == HurtMode.Prick ? EnemyStatus.HurtFly : EnemyStatus.HurtAirHit);
                }
                break;
            case HurtMode.Flyer or HurtMode.Arrow or HurtMode.Trap or HurtMode.TrapTumble:
                Bleed(EnemyStatus.HurtHit);
                break;
            case HurtMode.Fall or HurtMode.Water:
                // Falling off the world and drowning both end the wolf where it is.
                Body.enemyStatus = EnemyStatus.Died;
                SendDied();
                return;
            default:
                return;
        }
        // Until the window reopens, EnemyHurt turns hits away; the table lists 0.2 for Normal and
        // 0.5 for Hard.
        window.ReopenAfter(Delays.For(hurtMode, HitDelays.PlayerInSkill));
    }

    /// <summary>Announces the death and plays it; false when the body already lies dead.</summary>
    private bool Dead()
    {
        // Comes first so that isDied is set before the state changes, and the notice goes out even
        // for a body already lying.
        SendDied();
        if (Body.enemyStatus == EnemyStatus.DiedAirGround)
        {
            return false;
        }
        var grounded = Body.IsGround();
        switch (hurtMode)
        {
            // Right throws a dying wolf up like Pick, though in Hurt it counts as an ordinary hit;
            // Normal and Left fall to the default.
            case HurtMode.Right or HurtMode.Pick:
                Bleed(EnemyStatus.DiedAir);
                if (hurtMode == HurtMode.Pick)
                {
                    MarkForKill();
                }
                break;
            case HurtMode.Hard: Bleed(EnemyStatus.DiedFly); break;
            case HurtMode.Air or HurtMode.AirLeft or HurtMode.AirRight: Spark(EnemyStatus.DiedAirHit); break;
            case HurtMode.Prick or HurtMode.Fly:
                if (grounded)
                {
                    BloodEffect();
                }
                else
                {
                    HitEffect();
                }
                // Only Fly on a grounded wolf gives Died; Prick, or either one in the air, gives
                // DiedAir.
                Body.enemyStatus = hurtMode == HurtMode.Fly && grounded ? EnemyStatus.Died : EnemyStatus.DiedAir;
                break;
            case HurtMode.Fall or HurtMode.Water: Body.enemyStatus = EnemyStatus.Died; break;
            default: Bleed(EnemyStatus.Died); break;
        }
        return true;
    }

    /// <summary>The finishing move; the hit value carries its kind.</summary>
    public void KillCheck()
    {
        lifeValue = 0;
        // Set before the state changes, as SendDied comes only at the end; Gravity does not switch
        // a dead wolf to Jump.
        Body.isDied = true;
        NotifyCenter.OnCameraShake(shakePower, shakeTime);
        switch (hurtValue)
        {
            case 3:
                EffectRows.BloodAir.Spawn(Transform.Position + Low);
                BloodHitEffect();
                Body.enemyStatus = EnemyStatus.DiedKill_Hit;
                break;
            case 2 or 1:
                // Spawned before the state is set, because the entry action of DiedKill_Kick moves
                // the wolf in front of the player.
                EffectRows.BloodAir.Spawn(Transform.Position + Raised);
                BloodPrickEffect();
                Body.enemyStatus = hurtValue == 2 ? EnemyStatus.DiedKill_Kick : EnemyStatus.DiedKill_Prick;
                break;
            default:
                EffectRows.BloodAir.Spawn(Transform.Position + Raised);
                Body.enemyStatus = EnemyStatus.Died;
                break;
        }
        Body.EnemyStatusManage();
        SendDied();
    }

    private void Bleed(EnemyStatus s)
    {
        BloodEffect();
        Body.enemyStatus = s;
    }

    private void Spark(EnemyStatus s)
    {
        HitEffect();
        Body.enemyStatus = s;
    }

    private void MarkForKill() => PlayerControllers.Instance?.enemyKillId = enemyId;

    public void BloodEffect() => EffectRows.BloodAir.Spawn(hitPos);

    public void HitEffect() => EffectRows.Hit.Spawn(hitPos);

    /// <summary>
    /// EnemyHurt already put hitPos 0.5 behind the reported point along the wolf's facing, so this
    /// blood appears 0.7 behind it.
    /// </summary>
    public void BloodPrickEffect() =>
        EffectRows.BloodPrick.Spawn(hitPos - (PrickBack * Transform.Forward), Transform.Rotation);

    public void BloodHitEffect() => EffectRows.BloodPrick.Spawn(hitPos, Upright);

    public void DustEffect() => EffectRows.Dust.Spawn(Transform.Position);

    public void DiedDustEffect() => EffectRows.DiedDust.Spawn(Transform.Position);
}
