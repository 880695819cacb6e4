/*
 * Starts each wolf state with an animation, a forward speed and sometimes a launch, then changes
 * speed or state as the animation plays. EnemyStatusManage does the first part, run by a change
 * through the enemyStatus setter, by GoIdle and by WolfLife after a hit. EnemyStatusUpdate does
 * the second as the last step of OnFrame, so the next frame's Moveing uses the moveSpeed it
 * writes. Launched states end differently: Launch sets isJump, and Gravity calls Land on ground
 * contact.
 */
namespace Game.Enemies;

/// <summary>The wolf's entry action of each state and the per-frame rules that end them.</summary>
public sealed partial class WolfControllers
{
    /// <summary>
    /// Compared with the base layer's FullPathHash in EnemyStatusUpdate. Each name must match the
    /// one the entry action plays, or the state's timed rule never runs.
    /// </summary>
    private static readonly int Laugh01 = AnimatorController.BaseStateHash("Laugh01");
    private static readonly int Laugh02 = AnimatorController.BaseStateHash("Laugh02");
    private static readonly int JumpGroundState = AnimatorController.BaseStateHash("JumpGround");
    private static readonly int Attack01 = AnimatorController.BaseStateHash("Attack01");
    private static readonly int Attack02 = AnimatorController.BaseStateHash("Attack02");
    private static readonly int Attack03 = AnimatorController.BaseStateHash("Attack03");
    private static readonly int HurtState = AnimatorController.BaseStateHash("Hurt");
    private static readonly int HurtFlyState = AnimatorController.BaseStateHash("HurtFly");
    private static readonly int HurtAirGroundState = AnimatorController.BaseStateHash("HurtAirGround");
    private static readonly int DiedAirGroundState = AnimatorController.BaseStateHash("DiedAirGround");
    private static readonly int DiedState = AnimatorController.BaseStateHash("Died");
    private static readonly int KickState = AnimatorController.BaseStateHash("DiedKill_Kick");
    private static readonly int PrickState = AnimatorController.BaseStateHash("DiedKill_Prick");
    private static readonly int HitState = AnimatorController.BaseStateHash("DiedKill_Hit");

    /// <summary>Runs the entry action of the current state; states without one of their own stand idle.</summary>
    public void EnemyStatusManage()
    {
        switch (_enemyStatus)
        {
            case EnemyStatus.Laugh: Fade(World.Random.Range(0, 2) == 0 ? "Laugh01" : "Laugh02", 0.2f, 0f); break;
            case EnemyStatus.ForwardWalk: Fade("ForwardWalk", 0.1f, walkSpeed); break;
            case EnemyStatus.BackWalk: Fade("BackWalk", 0.1f, walkSpeed); break;
            case EnemyStatus.LeftWalk: Fade("LeftWalk", 0.1f, walkSpeed); break;
            case EnemyStatus.RightWalk: Fade("RightWalk", 0.1f, walkSpeed); break;
            case EnemyStatus.Run: Fade("Run", 0.1f, runSpeed); break;
            // Gravity also enters Jump when the wolf loses the ground without isJump, so stepping
            // off a ledge gets this launch too. Launch sets isJump, which keeps Gravity from
            // choosing Jump again.
            case EnemyStatus.Jump:
                Fade("Jump", 0.1f, runSpeed);
                Launch(6f);
                break;
            case EnemyStatus.JumpGround:
                anim?.Play("JumpGround", 0, 0f);
                moveSpeed = 0f;
                isJump = false;
                break;
            case EnemyStatus.Attack: Fade(AttackState(World.Random.Range(0, 3)), 0.1f, 0f); break;
            case EnemyStatus.HurtHit: Hurt("Hurt", moveSpeed); break;
            case EnemyStatus.HurtFly: Hurt("HurtFly", -8f); break;
            case EnemyStatus.HurtPick:
                Hurt("HurtAir", -0.5f);
                Launch(9.5f);
                break;
            case EnemyStatus.HurtAirHit or EnemyStatus.DiedAirHit:
                anim?.Play("HurtAirHit", 0, 0f);
                moveSpeed = 0f;
                Launch(5f);
                enemySound?.HurtSound();
                break;
            case EnemyStatus.HurtAirGround:
                // Keeps the incoming speed: -0.5 when landing from HurtPick, 0 when coming from
                // Thrown, which stops the wolf first.
                Fade("HurtAirGround", 0.1f, moveSpeed);
                isJump = false;
                break;
            // Borrows the HurtFly animation, so HurtFlyState serves both HurtFly and DiedFly below
            // and only the state tells them apart.
            case EnemyStatus.DiedFly: Died(-8f, "HurtFly"); break;
            case EnemyStatus.DiedAir:
                Died(-0.5f, "HurtAir");
                Launch(IsGround() ? 5f : 1f);
                break;
            case EnemyStatus.DiedAirGround:
                Fade("DiedAirGround", 0.1f, 0f);
                isJump = false;
                break;
            case EnemyStatus.Died:
                anim?.Play("Died");
                moveSpeed = -6f;
                isDied = true;
                enemySound?.DiedSound();
                break;
            case EnemyStatus.WaitKill: Fade("WaitKill", 0.1f, -walkSpeed); break;
            case EnemyStatus.DiedKill_Kick:
                Kill("DiedKill_Kick", moveSpeed);
                PlaceBeforePlayer();
                break;
            case EnemyStatus.DiedKill_Prick: Kill("DiedKill_Prick", 0f); break;
            case EnemyStatus.DiedKill_Hit: Kill("DiedKill_Hit", 0f); break;
            default: Fade("Idle", 0.2f, 0f); break;
        }
    }

    private static string AttackState(int i) => i switch
    {
        0 => "Attack01",
        1 => "Attack02",
        _ => "Attack03",
    };

    /// <summary>The per-frame rule of the current state, each read off the base layer's current animation.</summary>
    private void EnemyStatusUpdate()
    {
        if (anim is null)
        {
            return;
        }
        var info = anim.GetCurrentStateInfo(0);
        var state = info.FullPathHash;
        var t = info.NormalizedTime;
        // t belongs to whichever animation the base layer is in, which may still be the previous
        // one during a cross-fade. The hash tests keep that progress from ending the new state at
        // once.
        switch (_enemyStatus)
        {
            case EnemyStatus.Laugh when (state == Laugh01 || state == Laugh02) && t > 0.95f:
                moveSpeed = 0f;
                GoIdle();
                break;
            case EnemyStatus.JumpGround when state == JumpGroundState && t > 0.95f:
                GoIdle();
                break;
            case EnemyStatus.Attack when state == Attack01 || state == Attack02:
                // Attack01 and Attack02 move forward at 5 from 0.3 to 0.5 of the animation;
                // Attack03 at 3.5 from 0.2 to 0.6.
                Lunge(t, 0.3f, 5f, 0.5f);
                break;
            case EnemyStatus.Attack when state == Attack03:
                Lunge(t, 0.2f, 3.5f, 0.6f);
                break;
            case EnemyStatus.HurtHit when state == HurtState:
                HurtBack(t);
                break;
            case EnemyStatus.HurtFly when state == HurtFlyState:
                Thrown(t, EnemyStatus.HurtAirGround);
                break;
            case EnemyStatus.DiedFly when state == HurtFlyState:
                Thrown(t, EnemyStatus.DiedAirGround);
                break;
            // No animation test here: these states last until Land moves HurtPick and HurtAirHit
            // to HurtAirGround, and DiedAirHit and DiedAir to DiedAirGround.
            case EnemyStatus.HurtPick or EnemyStatus.HurtAirHit or EnemyStatus.DiedAirHit or EnemyStatus.DiedAir:
                HangAtPlayerHeight();
                break;
            case EnemyStatus.HurtAirGround when state == HurtAirGroundState:
                Stand(t);
                break;
            case EnemyStatus.DiedAirGround when state == DiedAirGroundState:
                moveSpeed = 0f;
                Fallen(t);
                break;
            case EnemyStatus.Died when state == DiedState:
                moveSpeed = t < 0.3f ? -6f : 0f;
                Fallen(t);
                break;
            case EnemyStatus.DiedKill_Kick when state == KickState:
                Slide(t, 0.2f, 0.45f, 0.65f);
                break;
            case EnemyStatus.DiedKill_Prick when state == PrickState:
                Slide(t, 0.2f, 0.25f, 0.45f);
                break;
            case EnemyStatus.DiedKill_Hit when state == HitState && t > 0.9f:
                moveSpeed = 0f;
                DiedMessage();
                break;
        }
    }

    /// <summary>
    /// The later check wins: with 0.3, 5 and 0.5, t = 0.4 gives speed 5, t = 0.55 sets 5 and then
    /// 0, and t = 0.96 goes on to Idle. Up to 0.3 the entry action's 0 stands.
    /// </summary>
    private void Lunge(float t, float from, float speed, float until)
    {
        if (t > from)
        {
            moveSpeed = speed;
        }
        if (t > until)
        {
            moveSpeed = 0f;
        }
        if (t > 0.95f)
        {
            GoIdle();
        }
    }

    /// <summary>
    /// Between 0.8 and 0.95 neither check applies, so the wolf keeps sliding at the last -5 before
    /// it stops.
    /// </summary>
    private void HurtBack(float t)
    {
        if (t < 0.8f)
        {
            moveSpeed = -5f;
        }
        if (t > 0.95f)
        {
            moveSpeed = 0f;
            GoIdle();
        }
    }

    private void Thrown(float t, EnemyStatus landing)
    {
        moveSpeed = -8f;
        if (t > 0.9f)
        {
            // Must come before the state change, because the entry action of HurtAirGround takes
            // over the current moveSpeed; left at -8, the wolf would enter the landing at that
            // speed.
            moveSpeed = 0f;
            enemyStatus = landing;
        }
    }

    private void Stand(float t)
    {
        if (t < 0.3f)
        {
            moveSpeed = -3f;
        }
        if (t > 0.7f)
        {
            moveSpeed = 0f;
        }
        if (t > 0.9f)
        {
            GoIdle();
        }
    }

    /// <summary>A finishing move's slide: still at first, pushed back in the middle, still again, then laid down.</summary>
    private void Slide(float t, float still, float back, float stop)
    {
        // Kick passes 0.2, 0.45 and 0.65: the 0 written before 0.2 lasts until 0.45, then the wolf
        // slides back at 6 until 0.65 and stops.
        if (t < still)
        {
            moveSpeed = 0f;
        }
        if (t > back)
        {
            moveSpeed = -6f;
        }
        if (t > stop)
        {
            moveSpeed = 0f;
        }
        Fallen(t);
    }

    private void Fallen(float t)
    {
        // True on each frame past 0.9, not once; DiedMessage acts only while the controller is
        // enabled, so the repeats do nothing.
        if (t > 0.9f)
        {
            DiedMessage();
        }
    }

    private void HangAtPlayerHeight()
    {
        if (LevelManage.Instance is { } run)
        {
            // Only the height is replaced, after Moveing has stepped the body, so it ends the
            // frame level with the player however fast it was launched.
            var p = Transform.Position;
            Transform.Position = new Vector3(p.X, run.playerPos.Y, p.Z);
        }
    }

    private void Fade(string state, float duration, float speed)
    {
        anim?.CrossFade(state, duration);
        moveSpeed = speed;
    }

    private void Launch(float speed)
    {
        // Replaces the vertical speed rather than adding to it, so repeated launches do not pile
        // up.
        verticalSpeed = speed;
        isJump = true;
    }

    private void Hurt(string state, float speed)
    {
        anim?.Play(state);
        moveSpeed = speed;
        enemySound?.HurtSound();
    }

    private void Died(float speed, string state)
    {
        Fade(state, 0.1f, speed);
        enemySound?.DiedSound();
    }

    private void Kill(string state, float speed)
    {
        anim?.Play(state);
        moveSpeed = speed;
        enemySound?.DiedSound();
    }

    /// <summary>
    /// Puts the kicked wolf at the player's position plus the player's forward vector; without a
    /// level or a live player it stays where it is.
    /// </summary>
    private void PlaceBeforePlayer()
    {
        if (LevelManage.Instance is { } run && run.player.Alive())
        {
            Transform.Position = run.playerPos + run.player.Forward;
        }
    }
}
