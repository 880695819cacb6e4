/*
 * Turns the current state into a clip, a speed and a sound. EnemyStatusManage switches on
 * _enemyStatus and calls small helpers that start the clip and set moveSpeed, verticalSpeed,
 * isJump and isParry, the values shared by the whole body. Animation events come back in through
 * the public methods, which change a speed or flag or move on to the next state, as from a hurt in
 * the air to its landing and then to standing up.
 */
namespace Game.Enemies;

/// <summary>The entry action of each state, and the small methods the enemy's animation events call.</summary>
public sealed partial class EnemyControllers
{
    private const float KillHitDistance = 1.2f;
    private const float PrizeHeight = 0.3f;

    /// <summary>Runs the entry action of the current state; states without one are only stored.</summary>
    public void EnemyStatusManage()
    {
        switch (_enemyStatus)
        {
            case EnemyStatus.Idle: Fade("Idle", 0.2f, 0f); break;
            case EnemyStatus.Laugh: Fade("Laugh", 0.2f, 0f); break;
            case EnemyStatus.ForwardWalk: Fade("ForwardWalk", 0.2f, walkSpeed); break;
            // The back and side walks get the same walkSpeed as the forward one, so the speed
            // alone does not tell the direction.
            case EnemyStatus.BackWalk: Fade("BackWalk", 0.2f, walkSpeed); break;
            case EnemyStatus.LeftWalk: Fade("LeftWalk", 0.2f, walkSpeed); break;
            case EnemyStatus.RightWalk: Fade("RightWalk", 0.2f, walkSpeed); break;
            case EnemyStatus.Run: Fade("Run", 0.25f, runSpeed); break;
            case EnemyStatus.Jump: TakeOff("Jump", 2f); break;
            case EnemyStatus.JumpAttack: Fade("JumpAttack", 0.1f, 0f); break;
            case EnemyStatus.JumpTurn: TakeOff("JumpTurn", 5f); break;
            case EnemyStatus.JumpBack: TakeOff("JumpBack", -5f); break;
            case EnemyStatus.JumpGround:
                Restart("JumpGround");
                moveSpeed = 0f;
                isJump = false;
                enemySound?.JumpGroundSound();
                break;
            case EnemyStatus.Shoot: Fade("ShootArrow", 0.1f, 0f); break;
            case EnemyStatus.Attack: AttackEntry(); break;
            case EnemyStatus.Parry:
                Fade("Parry", 0.1f, 0f);
                isParry = true;
                break;
            case EnemyStatus.ParryHit: Restart("ParryHit"); break;
            case EnemyStatus.HurtHit: Hurt("HurtHit"); break;
            // Unlike its neighbours this plays no hurt sound. Like them it leaves moveSpeed as it
            // was.
            case EnemyStatus.HurtForward: anim?.Play("HurtForward"); break;
            case EnemyStatus.HurtLeft: Hurt("HurtLeft"); break;
            case EnemyStatus.HurtRight: Hurt("HurtRight"); break;
            case EnemyStatus.HurtPick:
                Hurt("HurtPick");
                moveSpeed = 0f;
                Launch();
                break;
            case EnemyStatus.HurtFly:
                Restart("HurtFly");
                moveSpeed = -6f;
                enemySound?.HurtSound();
                break;
            case EnemyStatus.HurtAirGround:
                anim?.Play("HurtAirGround");
                moveSpeed = 0f;
                isJump = false;
                break;
            case EnemyStatus.HurtStandUp:
                Fade("HurtStandUp", 0.1f, 0f);
                isJump = false;
                break;
            case EnemyStatus.DiedAir:
                Died("DiedAir", -7f);
                // Died leaves isJump alone, so it is lowered here; DiedPick plays the same clip
                // but raises it through Launch.
                isJump = false;
                break;
            case EnemyStatus.DiedFly:
                Restart("DiedFly");
                moveSpeed = -7f;
                enemySound?.DiedSound();
                break;
            case EnemyStatus.DiedAirGround:
                // Draws 0 to 9: 5 to 9 pick the second clip and 0 to 4 the first, an even split.
                RestartBoth(RandomValue.GetRandomInt(0, 10) > 4 ? "DiedAirGround02" : "DiedAirGround01");
                moveSpeed = 0f;
                isJump = false;
                // The receiver is found by name, so renaming SendDied must change this string too.
                SendMessage("SendDied");
                break;
            case EnemyStatus.DiedForward or EnemyStatus.DiedPrick: Died("DiedForward", -4f); break;
            case EnemyStatus.DiedBack: Died("DiedBack", -4f); break;
            case EnemyStatus.DiedPick:
                Died("DiedAir", 0f);
                Launch();
                break;
            case EnemyStatus.DiedFall:
                RestartBoth("DiedFall");
                moveSpeed = 0f;
                isJump = false;
                SendPrize();
                break;
            case EnemyStatus.DiedWater:
                Fade("DiedWater", 0.1f, 0f);
                SendPrize();
                break;
            case EnemyStatus.WaitKill: Fade("WaitKill", 0.2f, -2f); break;
            case EnemyStatus.DiedKill_Kick: Kill("DiedKill_Kick"); break;
            case EnemyStatus.DiedKill_Prick: Kill("DiedKill_Prick"); break;
            case EnemyStatus.DiedKill_Hit:
                // Kill does not touch isJump, so an enemy caught in the air has it lowered here
                // before it is moved in front of the player.
                Kill("DiedKill_Hit");
                isJump = false;
                PlaceBeforePlayer();
                break;
        }
    }

    public void MoveSpeed(float speed) => moveSpeed = speed;

    public void WalkSpeed() => moveSpeed = walkSpeed;

    public void RunSpeed() => moveSpeed = runSpeed;

    /// <summary>
    /// Lowers the flag raised on entering Parry or Attack_Parry. The other entry actions leave it
    /// as it is, so a guard clip depends on this call.
    /// </summary>
    public void NoParry() => isParry = false;

    /// <summary>Ends an attack, a hurt or a landing: Idle, replayed even when already Idle.</summary>
    public void GoIdle()
    {
        moveSpeed = 0f;
        // Writes the field and runs the entry by hand, so the Idle clip is faded in whatever the
        // state was before.
        _enemyStatus = EnemyStatus.Idle;
        EnemyStatusManage();
    }

    /// <summary>
    /// Unlike GoIdle this goes through the enemyStatus property and does not run the entry action
    /// itself.
    /// </summary>
    public void IsIdleStatus()
    {
        moveSpeed = 0f;
        enemyStatus = EnemyStatus.Idle;
    }

    public void GoHurtAirGround() => Replay(EnemyStatus.HurtAirGround);

    public void GoHurtStandUp() => Replay(EnemyStatus.HurtStandUp);

    public void GoDiedAirGround() => Replay(EnemyStatus.DiedAirGround);

    public void RandomMove()
    {
        switch (RandomValue.GetRandomInt(0, 3))
        {
            case 0: enemyStatus = EnemyStatus.LeftWalk; break;
            case 1: enemyStatus = EnemyStatus.RightWalk; break;
            default: enemyStatus = EnemyStatus.BackWalk; break;
        }
    }

    /// <summary>
    /// Plays a clip without changing enemyStatus, so whoever reads the state still sees the one
    /// from before the turn.
    /// </summary>
    public void Turn()
    {
        moveSpeed = 0f;
        anim?.CrossFade("Turn", 0.2f);
    }

    /// <summary>The dead body stops blocking anything.</summary>
    public void DiedHandler()
    {
        // The pattern also covers a missing controller, and a second call does nothing.
        if (controller is { Enabled: true })
        {
            controller.Enabled = false;
        }
    }

    /// <summary>
    /// Same route as GoIdle: the field is set before EnemyStatusManage, which switches on it, so
    /// the order cannot be reversed.
    /// </summary>
    private void Replay(EnemyStatus s)
    {
        _enemyStatus = s;
        EnemyStatusManage();
    }

    /// <summary>
    /// The speed is set even without an animator, so movement does not depend on the clip.
    /// </summary>
    private void Fade(string state, float duration, float speed)
    {
        anim?.CrossFade(state, duration);
        moveSpeed = speed;
    }

    /// <summary>
    /// The explicit start time 0 begins the clip anew, so a second hit in the same state shows
    /// again.
    /// </summary>
    private void Restart(string state) => anim?.Play(state, 0, 0f);

    /// <summary>
    /// Plays the state on layers 0 and 1 together. Layer 1 is first given full weight, or its clip
    /// would not fully show. Without an animator it returns, and the callers still set speeds and
    /// send their messages.
    /// </summary>
    private void RestartBoth(string state)
    {
        if (anim is null)
        {
            return;
        }
        anim.SetLayerWeight(1, 1f);
        anim.Play(state, 0, 0f);
        anim.Play(state, 1, 0f);
    }

    /// <summary>
    /// The callers give only the speed along the ground: 2 for a jump, 5 for the long leap, -5 for
    /// the leap back. The height comes from jumpSpeed for all three.
    /// </summary>
    private void TakeOff(string state, float speed)
    {
        anim?.Play(state);
        moveSpeed = speed;
        verticalSpeed = jumpSpeed;
        isJump = true;
        enemySound?.JumpSound();
    }

    /// <summary>
    /// Throws the body up at a fixed 10 instead of jumpSpeed, so tuning the jump does not change
    /// how high a blow lifts it.
    /// </summary>
    private void Launch()
    {
        verticalSpeed = 10f;
        isJump = true;
    }

    private void Hurt(string state)
    {
        anim?.Play(state);
        enemySound?.HurtSound();
    }

    private void Died(string state, float speed)
    {
        RestartBoth(state);
        moveSpeed = speed;
        enemySound?.DiedSound();
    }

    private void Kill(string state)
    {
        Fade(state, 0.1f, 0f);
        enemySound?.DiedSound();
    }

    /// <summary>
    /// Reads enemyAttack at the moment of entry, which is why NearAttack can draw the next attack
    /// right after setting the state.
    /// </summary>
    private void AttackEntry()
    {
        var state = enemyAttack switch
        {
            EnemyAttack.Attack_X => "Attack01",
            EnemyAttack.Attack_XX => "Attack02",
            EnemyAttack.Attack_XXX => "Attack03",
            EnemyAttack.Attack_XXXX => "Attack04",
            _ => "Parry",
        };
        Fade(state, 0.1f, 0f);
        // The guard attack shares the Parry clip while the state stays Attack, so the flag has to
        // be raised here as well.
        if (enemyAttack == EnemyAttack.Attack_Parry)
        {
            isParry = true;
        }
    }

    /// <summary>
    /// Sent by name with a point 0.3 above the enemy's position. DiedFall and DiedWater call it on
    /// entry, while DiedAirGround sends SendDied instead.
    /// </summary>
    private void SendPrize() => SendMessage("OnPrize", Transform.Position + new Vector3(0f, PrizeHeight, 0f));

    private void PlaceBeforePlayer()
    {
        // With no level or no living player the body dies where it stands. Otherwise it is set 1.2
        // along the player's forward direction: a player at the origin facing +Z puts it at (0, 0,
        // 1.2).
        if (LevelManage.Instance is { } run && run.player.Alive())
        {
            Transform.Position = run.playerPos + (run.player.Forward * KillHitDistance);
        }
    }
}
