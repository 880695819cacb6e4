/*
 * Sets speed, animator values and follow-up states for the status that is current at the end of
 * each frame. StatusUpdate picks the branch, and the moveSpeed written there is used by Moveing in
 * the next frame. Assigning status here runs the new entry action at once, inside the update.
 * Gliding and pushing share nextTime as their sound timer, and the bow and push updates put the
 * player back behind the target after Moveing has moved him.
 */
namespace Game.Player;

/// <summary>The per-state update of the states that steer themselves while they last.</summary>
public sealed partial class PlayerControllers
{
    private static readonly int GlideDirHash = Animator.StringToHash("GlideDir");
    private static readonly int PushDirHash = Animator.StringToHash("PushDir");

    /// <summary>
    /// A status without a case keeps the moveSpeed that was last written, for example by its entry
    /// action.
    /// </summary>
    public void StatusUpdate()
    {
        switch (_status)
        {
            case Status.Idle:
                IdleUpdate();
                break;
            case Status.Walk:
                FootUpdate(walkSpeed, 0.4f);
                break;
            case Status.Run:
                FootUpdate(runSpeed, 1f);
                break;
            case Status.Glide:
                GlideUpdate();
                break;
            case Status.Jump:
                // The air control applies to the unscripted branch alone: joySpeed 0.05 gives
                // 0.175, and 0.1 or more gives the full 3.5.
                moveSpeed = isGlide || isAnim ? 4f : 3.5f * AirControl();
                break;
            case Status.JumpTurn:
                moveSpeed = isGlide || isAnim ? 1.5f * runSpeed : AirControl() * runSpeed * 1.2f;
                break;
            case Status.Rail:
                Rail();
                break;
            case Status.Pole:
                Pole();
                break;
            case Status.Wall:
                Wall();
                break;
            case Status.WallRun:
                moveSpeed = 2f * runSpeed;
                // The raw axes are tested because WantedDirection returns the body's forward in
                // WallRun, which holds joySpeed at 1.
                if (MathF.Abs(joy_X) + MathF.Abs(joy_Y) < 0.3f)
                {
                    status = Status.WallRunStay;
                }
                break;
            case Status.Swim:
                Swim();
                break;
            case Status.Bow:
                BowUpdate();
                break;
            case Status.BowShoot:
                PlaceBehindTarget(BowBehind);
                moveSpeed = 0f;
                // With the stick centred the animator keeps its last blend value.
                if (joySpeed > 0.1f)
                {
                    anim?.SetFloat(mMoveSpeed, joySpeed);
                }
                break;
            case Status.PushBox:
                PushUpdate();
                break;
            case Status.SpeedRun:
                moveSpeed = 8f;
                isJump = false;
                anim?.SetBool(mIsWeapon, isWeapon);
                if (joySpeed < 0.1f)
                {
                    status = Status.SpeedRunStop;
                }
                break;
        }
    }

    /// <summary>The stick's share of the air speed: its deflection below 0.1, full from 0.1 on.</summary>
    private float AirControl() => joySpeed < 0.1f ? joySpeed : 1f;

    private void IdleUpdate()
    {
        moveSpeed = 0f;
        SetArmedFlags();
        if (isWater)
        {
            // Written before the status, because that setter runs an entry action at once and a
            // later 0 would overwrite the value it chose.
            SetInt(mSwimSpeed, 0);
            status = Status.Swim;
            return;
        }
        anim?.SetFloat(mMoveSpeed, isAnim ? 0f : joySpeed);
    }

    /// <summary>
    /// While isAnim is set the blend comes from the caller and not from the stick, so a scripted
    /// walk shows 0.4 and a scripted run 1.
    /// </summary>
    private void FootUpdate(float speed, float scriptedBlend)
    {
        moveSpeed = speed;
        SetArmedFlags();
        anim?.SetFloat(mMoveSpeed, isAnim ? scriptedBlend : joySpeed);
    }

    private void SetArmedFlags()
    {
        anim?.SetBool(mIsWeapon, isWeapon);
        anim?.SetBool(mIsParry, isParry);
    }

    private void GlideUpdate()
    {
        moveSpeed = 8f;
        anim?.SetFloat(mMoveSpeed, 8f);
        anim?.SetFloat(GlideDirHash, joy_X, 0.4f, World.Clock.DeltaTime);
        var now = World.Clock.Time;
        // Plays at most once in two seconds; a time left by a push can delay the first sound.
        if (now > nextTime)
        {
            nextTime = now + 2f;
            playerSound?.GlideSound();
        }
    }

    /// <summary>Aims the bow cart: the stick turns its stand within 120..240 and tilts the bow within -10..5.</summary>
    private void BowUpdate()
    {
        HideWeapon();
        moveSpeed = 0f;
        PlaceBehindTarget(BowBehind);
        anim?.SetFloat(mMoveSpeed, joySpeed);
        if (joySpeed <= 0f || !target.Alive())
        {
            return;
        }
        var dt = World.Clock.DeltaTime;
        var angles = target.EulerAngles;
        // Full sideways stick turns 15 degrees per second: from 180, a frame of 0.02 seconds leads
        // to 180.3.
        var yaw = CheckAngles.ClampAngle(angles.Y + (joy_X * 15f * dt), 120f, 240f);
        var stand = target.Parent;
        if (stand.Alive())
        {
            stand.EulerAngles = new Vector3(0f, yaw, 0f);
        }
        var pitch = Math.Clamp(CheckAngles.CheckAngle(angles.X + (joy_Y * -5f * dt)), -10f, 5f);
        // Written after the stand, because turning the parent carries the bow with it; this leaves
        // the bow at exactly the pitch and yaw worked out above.
        target.EulerAngles = new Vector3(pitch, yaw, 0f);
    }

    private void PushUpdate()
    {
        // A drawn sword costs one frame: it is put away now and the pushing starts on the next
        // update.
        if (isWeapon)
        {
            HideWeapon();
            return;
        }
        if (!target.Alive())
        {
            return;
        }
        var dt = World.Clock.DeltaTime;
        // A player higher than the target's origin is no longer behind the box, so the push ends
        // and monoStatus is cleared.
        if (Transform.Position.Y > target.Position.Y)
        {
            moveSpeed = 0f;
            anim?.SetFloat(PushDirHash, 2f, 0.3f, dt);
            monoStatus = MonoStatus.None;
            return;
        }
        PlaceBehindTarget(PushBehind);
        if (joySpeed <= 0.1f)
        {
            StopPushing(dt);
            return;
        }
        // The stick's deflection counts as well as its angle, since targetDirection is not
        // normalized: half deflection straight ahead gives 0.5 and pushes, while full deflection
        // 75 degrees aside gives about 0.26 and does not.
        var p = Vector3.Dot(Transform.Forward, targetDirection);
        currentDir = p;
        // IsOnlyPush is accepted here but not in the pulling branch, so pulling at such a box
        // falls through to StopPushing.
        if (p > 0.3f && (monoStatus == MonoStatus.IsOnlyPush || monoStatus == MonoStatus.IsPushBox))
        {
            Push(1f, 1f, dt);
        }
        else if (p < -0.3f && monoStatus == MonoStatus.IsPushBox)
        {
            Push(-1f, 0.5f, dt);
        }
        else if (monoStatus == MonoStatus.IsPushBox && p >= -0.3f && p <= 0.3f)
        {
            // A sideways stick halts the box but leaves nextTime alone, unlike StopPushing.
            moveSpeed = 0f;
            anim?.SetFloat(PushDirHash, p, 0.2f, dt);
            playerSound?.StopSound();
        }
        else
        {
            StopPushing(dt);
        }
    }

    /// <summary>Pushes (<paramref name="way"/> 1) or pulls (-1) the box, with its sounds and a puff of dust each second.</summary>
    private void Push(float way, float dustAhead, float dt)
    {
        currentDir = way;
        var now = World.Clock.Time;
        if (nextTime < now)
        {
            nextTime = now + 1f;
            playerSound?.PushRockSound();
            playerEffect?.PushDust(Transform.Position + (Transform.Forward * dustAhead));
        }
        // A speed below 1 marks the start of a push; it then stays at 1 until a stop clears it, so
        // the voice is heard once per push.
        if (moveSpeed < 1f)
        {
            playerSound?.PushHumanSound();
            moveSpeed = 1f;
        }
        anim?.SetFloat(PushDirHash, way, 0.3f, dt);
        // The target is known to be alive because PushUpdate returns earlier without it; another
        // caller would have to check this first.
        var box = target!.Parent;
        if (box.Alive())
        {
            // Moves the parent, which takes the target along, and the next PlaceBehindTarget
            // brings the player after it. Pulling for 0.02 seconds shifts the box 0.02 backwards.
            box.Translate(target.Forward * (way * moveSpeed * dt), Space.World);
        }
    }

    private void StopPushing(float dt)
    {
        moveSpeed = 0f;
        // Renewed on each stopped frame, so the rock sound and dust wait half a second into the
        // next push.
        nextTime = World.Clock.Time + 0.5f;
        anim?.SetFloat(PushDirHash, 0f, 0.2f, dt);
        playerSound?.StopSound();
    }
}
