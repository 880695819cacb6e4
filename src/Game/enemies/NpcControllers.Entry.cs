/*
 * Turns a status into motion and animation: an entry sets the forward speed, the vertical speed
 * and the flags that the frame step reads, then starts a clip. A status change reaches the table
 * through the setter, and a command also calls it directly, so an entry can run twice in a row and
 * has to bear repeating. Leaps and air hurts only launch the body; the ground check ends them by
 * setting a landing status.
 */
namespace Game.Enemies;

/// <summary>The entry action of each status, and the methods the character's animation events call.</summary>
public sealed partial class NpcControllers
{
    /// <summary>Runs the entry action of the current status; a value outside the table stands the character idle.</summary>
    public void NpcStatusManage()
    {
        switch (_npcStatus)
        {
            case NpcStatus.Talk01: Talk01(); break;
            case NpcStatus.Talk02: Talk02(); break;
            case NpcStatus.Laugh: Laugh(); break;
            case NpcStatus.Anger: Anger(); break;
            case NpcStatus.Walk: Walk(); break;
            case NpcStatus.Run: Run(); break;
            case NpcStatus.Jump: Jump(); break;
            case NpcStatus.JumpBack: JumpBack(); break;
            case NpcStatus.JumpGround: JumpGround(); break;
            case NpcStatus.Turn: Turn(); break;
            case NpcStatus.ParryHit: ParryHit(); break;
            case NpcStatus.Hurt: Hurt(); break;
            case NpcStatus.HurtAir: HurtAir(); break;
            case NpcStatus.HurtAirGround: HurtAirGround(); break;
            case NpcStatus.Died: Died(); break;
            case NpcStatus.Destroy: DestroySelf(); break;
            case NpcStatus.MoveToTarget: MoveToTarget(); break;
            // Idle itself also arrives here; an unlisted value stays in the status field while the
            // body stands.
            default: Idle(); break;
        }
    }

    public void Idle() => Stand("Idle", 0.1f);

    public void Talk01() => Stand("Talk01", 0.2f);

    public void Talk02() => Stand("Talk02", 0.2f);

    public void Laugh() => Stand("Laugh", 0.2f);

    public void Anger() => Stand("Anger", 0.1f);

    public void Walk() => Go("Walk", walkSpeed);

    public void Run() => Go("Run", runSpeed);

    public void Jump() => Leap("Jump", runSpeed);

    public void JumpBack() => Leap("JumpBack", -runSpeed);

    /// <summary>
    /// Clearing isJump marks the leap as landed, so the ground check does not start another landing
    /// when the status moves on.
    /// </summary>
    public void JumpGround()
    {
        moveSpeed = 0f;
        anim?.Play("JumpGround", 0, 0f);
        isJump = false;
    }

    public void Turn() => Stand("Turn", 0.2f);

    public void ParryHit()
    {
        moveSpeed = 0f;
        // Starting at time zero replays the clip when the same status is commanded again.
        anim?.Play("ParryHit", 0, 0f);
    }

    public void Hurt() => Stand("Hurt", 0.1f);

    public void HurtAir()
    {
        verticalSpeed = jumpSpeed;
        moveSpeed = -runSpeed;
        anim?.CrossFade("HurtAir", 0.1f);
        isJump = true;
    }

    /// <summary>
    /// Leaves the speed alone, so the backward push of HurtAir, -5 at the default runSpeed, lasts
    /// until a later entry or MoveSpeed changes it.
    /// </summary>
    public void HurtAirGround()
    {
        isJump = false;
        anim?.CrossFade("HurtAirGround", 0.1f);
    }

    public void Died() => Stand("Died", 1f);

    public void DestroySelf() => World.Destroy(SceneObject);

    /// <summary>Puts the character at its target's pose; without a target it stays where it is.</summary>
    public void MoveToTarget()
    {
        if (target.Alive())
        {
            Transform.Position = target.Position;
            // The copied rotation holds because turning towards the target is skipped in this
            // status.
            Transform.Rotation = target.Rotation;
        }
        moveSpeed = 0f;
        anim?.Play("Idle", 0, 0f);
    }

    public void MoveSpeed(float speed) => moveSpeed = speed;

    public void GoIdle()
    {
        // Zeroed here because the setter runs no entry when the status is already Idle.
        moveSpeed = 0f;
        npcStatus = NpcStatus.Idle;
    }

    public void IsIdleStatus() => npcStatus = NpcStatus.Idle;

    public void NoParry()
    {
    }

    private void Stand(string state, float fade)
    {
        moveSpeed = 0f;
        anim?.CrossFade(state, fade);
    }

    private void Go(string state, float speed)
    {
        moveSpeed = speed;
        anim?.CrossFade(state, 0.1f);
        // No entry switches this off, so the arrival check also applies to the statuses that
        // follow.
        isDist = true;
    }

    private void Leap(string state, float speed)
    {
        // Without this flag the ground check would never set JumpGround.
        isJump = true;
        moveSpeed = speed;
        verticalSpeed = jumpSpeed;
        anim?.CrossFade(state, 0.1f);
    }
}
