/*
 * Starts the player's riding, guarding and fighting moves by setting speeds and flags, choosing an
 * animation and telling the horse or the enemy what to do. The combo step is read from fields such
 * as _attack, _kick and _riderAttack; these methods play the blow for the current step but do not
 * advance it. Riding actions pass a matching state to the single horse instance and run its entry
 * action straight away. The isAttack, isKickAttack and isHorseAttack flags gate the combo blows,
 * and many of the opening and landing moves call ResetAttack so that the next combo starts afresh.
 */
namespace Game.Player;

/// <summary>The entry actions of riding, parrying, the combos, finishing moves, skills and throws, and their services.</summary>
public sealed partial class PlayerControllers
{
    /// <summary>
    /// The combo step, cast to int, is the index into these tables, so their order must follow the
    /// numeric order of the step enums. A step past the end plays nothing for the ground combos and
    /// the last entry for the air ones.
    /// </summary>
    private static readonly string[] AttackStates = ["Attack01", "Attack02", "Attack03", "Attack04", "Attack05"];
    private static readonly string[] KickStates = ["Kick01", "Kick02", "Kick03", "Kick04", "Kick05"];
    private static readonly string[] ShootFlyStates = ["ShootFly01", "ShootFly02", "ShootFly03"];
    private static readonly string[] AirAttackStates = ["Attack_Air01", "Attack_Air02", "Attack_Air03", "Attack_Air04", "Attack_Air05"];
    private static readonly string[] AirKickStates = ["Kick_Air01", "Kick_Air02", "Kick_Air03"];

    public void JumpHorse()
    {
        // A player already in the air keeps the vertical speed of his jump; a mount from the
        // ground gets a small hop.
        if (!isJump)
        {
            verticalSpeed = 4f;
        }
        moveSpeed = 0f;
        Fade("JumpHorse", 0.2f);
        // Goes to the horse directly instead of through HorseTo, so riderAttack keeps its value
        // here. isHorse is set below even when no live horse is found.
        var h = LiveHorse();
        if (h is not null)
        {
            h.horseStatus = HorseStatus.Idle;
            h.StatusManage();
        }
        isHorse = true;
    }

    public void HorseIdle()
    {
        verticalSpeed = 0f;
        moveSpeed = 0f;
        isJump = false;
        isHorse = true;
        isHorseAttack = false;
        Fade("HorseIdle", 0.2f);
        HorseTo(HorseStatus.Idle);
    }

    public void HorseWalk() => Ride("HorseWalk", HorseStatus.Walk);

    public void HorseRun() => Ride("HorseRun", HorseStatus.Run);

    private void Ride(string state, HorseStatus horseState)
    {
        moveSpeed = 0f;
        isHorseAttack = false;
        Fade(state, 0.2f);
        HorseTo(horseState);
    }

    public void HorseUp()
    {
        verticalSpeed = 0f;
        moveSpeed = 0f;
        isHorseAttack = false;
        isJump = false;
        Fade("HorseUp", 0.2f);
        HorseTo(HorseStatus.Up);
    }

    public void HorseJump()
    {
        // Ends riding on the player's side while the horse is left standing in its Up state.
        isHorse = false;
        isHorseAttack = false;
        verticalSpeed = 0f;
        moveSpeed = 0f;
        Fade("HorseJump", 0.2f);
        HorseTo(HorseStatus.Up);
    }

    public void HorseKick()
    {
        verticalSpeed = 0f;
        moveSpeed = 0f;
        isHorseAttack = false;
        isJump = false;
        Fade("HorseKick", 0.2f);
        HorseTo(HorseStatus.Kick);
    }

    public void HorseAttack()
    {
        verticalSpeed = 0f;
        moveSpeed = 0f;
        if (!isWeapon)
        {
            // With the weapon still away, the attack just draws it. HorseUp then runs inside the
            // status assignment and clears isHorseAttack, so this call strikes no blow.
            WeaponOut();
            status = Status.HorseUp;
            return;
        }
        if (!isHorseAttack)
        {
            return;
        }
        anim?.SetLayerWeight(1, 0f);
        switch (_riderAttack)
        {
            case RiderAttack.HorseAttack_XX:
                RiderBlow("HorseAttack02");
                break;
            case RiderAttack.HorseAttack_XXX:
                // An enemy more than 1 above or below the player gets the downward variant; the
                // absolute value makes both cases alike.
                RiderBlow(enemy.Alive() && MathF.Abs(Transform.Position.Y - enemy.Position.Y) > 1f ? "HorseAttack03_Down" : "HorseAttack03");
                break;
            case RiderAttack.HorseAttack_XXXX:
                FadeFromStart("HorseAttack04", 0.1f);
                // Uses SetHorse because HorseTo would put riderAttack back to the first blow in
                // mid-combo. The other blows reach the horse through HorseAttackStatus, which uses
                // SetHorse for the same effect.
                SetHorse(HorseStatus.Pick);
                break;
            default:
                RiderBlow("HorseAttack01");
                break;
        }
    }

    private void RiderBlow(string state)
    {
        FadeFromStart(state, 0.1f);
        HorseAttackStatus();
    }

    public void HorseParryHit()
    {
        StopOnHorse();
        PlayFromStart("HorseParryHit");
        HorseTo(HorseStatus.Hurt);
    }

    public void HorseHurt()
    {
        StopOnHorse();
        Play("HorseHurt");
        HorseTo(HorseStatus.Hurt);
    }

    private void StopOnHorse()
    {
        verticalSpeed = 0f;
        moveSpeed = 0f;
        isHorseAttack = false;
    }

    /// <summary>Sets the horse's state and runs its entry action again, then starts the rider's combo over; nothing
    /// without a live horse.</summary>
    private void HorseTo(HorseStatus state)
    {
        // The combo is reset after the horse's entry action has run, and is left alone when
        // SetHorse reports that there is no live horse.
        if (SetHorse(state))
        {
            riderAttack = RiderAttack.HorseAttack_X;
        }
    }

    private bool SetHorse(HorseStatus state)
    {
        var h = LiveHorse();
        if (h is null)
        {
            return false;
        }
        h.horseStatus = state;
        h.StatusManage();
        return true;
    }

    private static HorseControllers? LiveHorse()
    {
        // Turns an instance that is no longer alive into null, so callers need a single null test.
        var h = HorseControllers.Instance;
        return h.Alive() ? h : null;
    }

    /// <summary>The horse's state from the stick while a rider blow plays: walk, run, or standing up.</summary>
    public void HorseAttackStatus()
    {
        // A stick at 0.5 walks the horse, 0.9 runs it and 0.2 leaves it standing, so the rider can
        // steer its pace during a blow.
        var state = joySpeed > 0.3f && joySpeed < 0.8f ? HorseStatus.Walk : joySpeed > 0.8f ? HorseStatus.Run : HorseStatus.Up;
        SetHorse(state);
    }

    public void Parry()
    {
        ShowWeapon();
        moveSpeed = 0f;
        isAttack = false;
        isKickAttack = false;
        isParry = true;
        Play("Parry");
        isParryHit = false;
        ResetAttack();
    }

    public void ParryHit()
    {
        isParryHit = true;
        ShowWeapon();
        moveSpeed = -1f;
        // The counter runs 1, 2, 3 and then starts again at 1, so hits in a row play ParryHit_1,
        // ParryHit_2, ParryHit_2 and then ParryHit_1 once more.
        if (count > 2)
        {
            count = 0;
        }
        count++;
        PlayFromStart(count > 1 ? "ParryHit_2" : "ParryHit_1");
    }

    public void ParryHitBack()
    {
        ShowWeapon();
        moveSpeed = -3f;
        PlayFromStart("ParryHitBack");
    }

    public void MainAttack()
    {
        if (isWeapon)
        {
            // With the weapon out, isAnim alone is enough to arm the attack; without it isAttack
            // must have been set beforehand, or nothing is played.
            if (isAnim)
            {
                isAttack = true;
            }
            if (!isAttack)
            {
                return;
            }
            ShowWeapon();
            PlayComboBlow(AttackStates, (int)_attack);
            return;
        }
        // Without a drawn weapon no blow is struck. While he moves or isAnim is set, ShowWeapon is
        // all that happens; standing still, he goes through WeaponOut with isAttack cleared first.
        if (isAnim || joySpeed >= 0.1f)
        {
            ShowWeapon();
            return;
        }
        isAttack = false;
        WeaponOut();
    }

    public void KickAttack()
    {
        if (isKickAttack)
        {
            PlayComboBlow(KickStates, (int)_kick);
        }
    }

    /// <summary>The first blow plays, the later ones fade in; a step outside the combo plays nothing.</summary>
    private void PlayComboBlow(string[] states, int step)
    {
        // The cast turns a negative step into a huge number, so one comparison rejects both ends:
        // -1 and 5 are both outside a table of five.
        if ((uint)step >= (uint)states.Length)
        {
            return;
        }
        if (step == 0)
        {
            Play(states[0]);
        }
        else
        {
            Fade(states[step], 0.1f);
        }
    }

    public void AttackLayin()
    {
        moveSpeed = 0f;
        isAttack = false;
        ShowWeapon();
        Play("AttackLayin");
        ResetAttack();
    }

    public void AttackLayPick()
    {
        ShowWeapon();
        moveSpeed = 0f;
        Fade("AttackLayPick", 0.2f);
    }

    public void AttackLayAirCut()
    {
        ShowWeapon();
        moveSpeed = 0f;
        isJump = true;
        // No animation is started here; the notice for enemyKillId goes out through the same call
        // that KillDeach uses for finishing moves.
        NotifyCenter.OnEnemyWaitKill(enemyKillId, 10);
    }

    public void AttackLayAirCutGround()
    {
        ShowWeapon();
        verticalSpeed = 0f;
        moveSpeed = 0f;
        isJump = false;
        Play("AttackLayAirCutGround");
        ResetAttack();
    }

    public void KickLayin()
    {
        moveSpeed = 0f;
        Play("KickLayin");
        ResetAttack();
    }

    public void KickLayPick()
    {
        moveSpeed = 0f;
        Fade("KickLayPick", 0.2f);
    }

    public void KickLayAirCut()
    {
        moveSpeed = 0f;
        isJump = true;
        NotifyCenter.OnEnemyWaitKill(enemyKillId, 10);
    }

    public void KickLayAirCutGround()
    {
        verticalSpeed = 0f;
        moveSpeed = 0f;
        Play("KickLayAirCutGround");
        ResetAttack();
        isJump = false;
    }

    public void KillDeach()
    {
        if (!enemy.Alive())
        {
            // MainAttack runs inside this assignment and may clear isAttack, so the flag is set
            // after it to hold whatever branch was taken.
            status = Status.Attack;
            isAttack = true;
            return;
        }
        if (!isWeapon)
        {
            ShowWeapon();
        }
        // One value picks the player's animation and goes out with the notice, so listeners get
        // the same kind of kill that he performs.
        var kind = KillKind();
        Play(kind switch { Kill.Kill_kick => "Kill_Kick", Kill.Kill_Hit => "Kill_Hit", _ => "Kill_Prick" });
        NotifyCenter.OnEnemyWaitKill(enemyKillId, (int)kind);
        NotifyCenter.OnCameraSlow(true);
    }

    private Kill KillKind()
    {
        switch (_kill)
        {
            case Kill.kill_Dist:
                // KillDeach has checked that the enemy is alive, which is what makes enemy! valid;
                // any new caller must do the same. A ground distance of 1.4 gives the kick, 1.5 or
                // more the prick.
                currentDist = VectorMath.HorizontalDistance(Transform.Position, enemy!.Position);
                return currentDist < 1.5f ? Kill.Kill_kick : Kill.Kill_Prick;
            case Kill.Kill_kick:
            case Kill.Kill_Hit:
                return _kill;
            default:
                return Kill.Kill_Prick;
        }
    }

    public void AttackPrickLayin()
    {
        if (!isWeapon)
        {
            WeaponOut();
        }
        moveSpeed = runSpeed;
        Fade("AttackPrickLayin", 0.1f);
        ResetAttack();
    }

    public void AttackPrick()
    {
        ShowWeapon();
        Play("AttackPrick");
    }

    public void KickPrickLayin()
    {
        // If this switches to Glide, that entry action runs first; the speed and the sprint
        // animation below are then set over its own.
        GlideUnlessGliding();
        moveSpeed = 8f;
        FadeArmed("SpeedRunWeapon", "SpeedRun", 0.1f, 0.1f);
        ResetAttack();
    }

    public void KickPrick() => Play("KickPrick");

    public void Skill()
    {
        moveSpeed = 0f;
        switch (_skillStatus)
        {
            case SkillStatus.FallSkill:
                HideWeapon();
                Play("Skill_Fall");
                break;
            case SkillStatus.PartSkill:
                HideWeapon();
                Play("Skill_Part");
                break;
            case SkillStatus.ShootSkill:
                ShowWeapon();
                Play("Skill_Shoot");
                break;
            default:
                ResetAttack();
                return;
        }
        // Cleared once the animation has started, so that entering Skill again does not repeat it.
        // The default branch returns earlier and leaves the value untouched.
        skillStatus = SkillStatus.None;
        ResetAttack();
    }

    public void TumbleKill()
    {
        ShowWeapon();
        Fade("TumbleAttack", 0.1f);
    }

    public void ShootFly()
    {
        moveSpeed = 0f;
        if (isAttack && (uint)_flyAttack < (uint)ShootFlyStates.Length)
        {
            Play(ShootFlyStates[(int)_flyAttack]);
        }
        ResetAttack();
    }

    public void AirShoot()
    {
        Fade("Air_Shoot_LV1", 0.1f);
        isJump = true;
        verticalSpeed = 5f;
        moveSpeed = joySpeed;
        ResetAttack();
    }

    public void AirAttack()
    {
        ShowWeapon();
        moveSpeed = 0f;
        isJump = true;
        if (isAttack)
        {
            // A step beyond the table repeats the last blow: 7 gives Attack_Air05. He is still
            // marked as jumping with moveSpeed 0 when isAttack is off, but no blow is played.
            Fade(LastWhenOutside(AirAttackStates, (int)_attackAir), 0.1f);
        }
    }

    /// <summary>The air combos end on their last blow for any step outside them.</summary>
    private static string LastWhenOutside(string[] states, int step) => (uint)step < (uint)states.Length ? states[step] : states[^1];

    public void AirAttackGround()
    {
        ShowWeapon();
        verticalSpeed = 0f;
        moveSpeed = 0f;
        Play("Attack_AirGround");
        ResetAttack();
        isFinishAttack = false;
        isJump = false;
    }

    public void AirKick()
    {
        moveSpeed = 0f;
        isJump = true;
        if (isKickAttack)
        {
            Fade(LastWhenOutside(AirKickStates, (int)_kickAir), 0.1f);
        }
    }

    public void AirKickGround()
    {
        moveSpeed = 0f;
        Play("Kick_AirGround");
        ResetAttack();
        isJump = false;
    }

    public void AirKickHeadJump()
    {
        moveSpeed = 0f;
        isJump = false;
        Play("Kick_Air_HeadJump");
    }

    /// <summary>The aim point of thrown weapons: the locked enemy's chest, else ahead of the player at the camera's aim height.</summary>
    public Vector3 FlyLookPos()
    {
        if (isLockEnemy && enemy.Alive())
        {
            return enemy.Position + new Vector3(0f, 1.2f, 0f);
        }
        var p = Transform.Position;
        var f = Transform.Forward;
        // Takes the height the camera looks at 7 units ahead: a camera at height 2 with Forward.Y
        // of -0.1 gives 2 - 0.7 = 1.3. Without a live camera the player's own height is used,
        // which makes the aim level.
        var camY = cameraTransform.Alive() ? cameraTransform.Position.Y + (cameraTransform.Forward.Y * 7f) : p.Y;
        return new Vector3(p.X + (f.X * 5f), camY, p.Z + (f.Z * 5f));
    }

    public void SetMoveSpeed() => anim?.SetFloat(mMoveSpeed, joySpeed);

    public void IsHorseWeapon()
    {
        // A rider's attack needs a drawn weapon, so the flag is dropped when the weapon is away.
        if (!isWeapon)
        {
            isHorseAttack = false;
        }
    }
}
