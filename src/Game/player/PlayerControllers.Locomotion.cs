/*
 * Turns the stick, the locks and the current status into one frame of movement and facing. OnFrame
 * calls Gravity first, so that Moveing uses the new verticalSpeed, then Rotateing, which faces the
 * moveDirection that Moveing has just chosen or a bound object. StatusUpdate comes last, so a
 * moveSpeed it writes takes effect in the next frame's move. Several cases test ranges of Status
 * and so depend on its declaration order: a member inserted between two bounds joins that range.
 */
namespace Game.Player;

/// <summary>The per-frame step: gravity, motion, turning and the update of the states that steer themselves.</summary>
public sealed partial class PlayerControllers
{
    private const string PlayerPosProperty = "_PlayerPos";

    public void Gravity()
    {
        // A gravity of 0 stops the change of speed but does not clear it: verticalSpeed keeps its
        // last value until something writes it.
        gravity = IsGround() || isWater || isHorse ? 0 : StateGravity(_status);
        verticalSpeed -= gravity * World.Clock.DeltaTime;
    }

    /// <summary>
    /// Holding states get 0 and wall runs a reduced pull: in a frame of 0.02 seconds WallRun loses
    /// 0.1 of vertical speed, where the default loses 0.4.
    /// </summary>
    private static int StateGravity(Status s) => s switch
    {
        Status.Rail or Status.RailTurn or Status.Pole or Status.Wall or Status.WallLeftTurn or Status.WallRightTurn
            or Status.WallNot or Status.JumpRail or Status.JumpWall or Status.WallRunStay or Status.WallRunUpStay
            or Status.DiedFall => 0,
        Status.WallRun => 5,
        Status.WallRunUp => 10,
        Status.AirShoot => 15,
        _ => 20,
    };

    public void Moveing()
    {
        // The basis has to be set first, because WantedDirection reads mRight and mForward.
        SetBasis(BasisForward());
        var d = WantedDirection();
        targetDirection = d;
        // This is the length of the wanted direction, not the raw stick. A stick at (1, 1) gives
        // 1.41, capped to 1; a lock or a state that returns a unit direction gives 1 even with the
        // stick centred.
        joySpeed = MathF.Min(d.Length(), 1f);
        // With no wanted direction the last one stands, so MoveRotation still has something to
        // face, and a moveSpeed above 0 keeps carrying him that way.
        if (d != Vector3.Zero)
        {
            moveDirection = VectorMath.Normalize(d);
        }
        // Facing (0, 0, 1) with moveSpeed 5 and verticalSpeed -1, a frame of 0.02 seconds gives
        // (0, -0.02, 0.1).
        movement = ((moveDirection * moveSpeed) + new Vector3(0f, verticalSpeed, 0f)) * World.Clock.DeltaTime;
        controller?.Move(movement);
        // Read after the move, since the controller may stop him short of the requested movement.
        var p = Transform.Position;
        LevelManage.Instance?.playerPos = p;
        World.Rendering.SetGlobalVector(PlayerPosProperty, new Vector4(p, 0f));
    }

    /// <summary>The forward of the transform the stick is read against: the bound target, the player or the camera.</summary>
    private Vector3 BasisForward()
    {
        if (isLockTarget && target.Alive())
        {
            return target.Forward;
        }
        switch (_status)
        {
            case >= Status.WallRun and <= Status.WallRunUp:
            case >= Status.WallRunUpStay and <= Status.WallRunUpJump:
            case Status.Wall or Status.WallJump or Status.WallNot or Status.JumpWall:
                return target.Alive() ? target.Forward : Transform.Forward;
            case Status.Turn or Status.Parry or Status.TumbleLeft or Status.TumbleRight or Status.SpeedRunStop:
                return Transform.Forward;
            default:
                return cameraTransform.Alive() ? cameraTransform.Forward : Vector3.UnitZ;
        }
    }

    /// <summary>
    /// The first match wins: enemy lock, prop lock, glide, the status, target lock, then the stick.
    /// The prop and target locks store a flat offset from the player in targetPos, whereas
    /// PlaceBehindTarget and the pole and wall snaps treat that field as a world position.
    /// </summary>
    private Vector3 WantedDirection()
    {
        var p = Transform.Position;
        if (isLockEnemy && enemy.Alive())
        {
            enemyPos = Flat(enemy.Position - p);
            return VectorMath.Normalize(enemyPos);
        }
        if (isLockProp)
        {
            targetPos = Flat(propPos - p);
            return VectorMath.Normalize(targetPos);
        }
        if (isGlide)
        {
            // Here targetPos serves as a heading that the stick bends by at most half its sideways
            // share: heading (0, 0, 1) with mRight (1, 0, 0) and joy_X 1 gives (0.5, 0, 1), about
            // 27 degrees off.
            return targetPos + (mRight * joy_X * 0.5f);
        }
        switch (_status)
        {
            case Status.Turn or Status.JumpHorse or Status.HorseJump or Status.Parry or Status.RailDown or Status.RailJump
                or Status.Pole or Status.PoleGround or Status.WallUp or Status.WallDown
                or (>= Status.JumpBack and <= Status.JumpPole) or Status.WallRun or Status.WallRunStay or Status.WallRunJump
                or Status.WallRunUp or (>= Status.WallRunUpStay and <= Status.WallRunUpJump)
                or (>= Status.OpenPart and <= Status.OpenDoor) or Status.SpeedRunStop
                or (>= Status.HurtWater and <= Status.HurtAirGround) or Status.DiedWater
                or (>= Status.DiedAir and <= Status.DiedAirWater):
                return Transform.Forward;
            case Status.Rail or Status.Wall or Status.WallJump:
                // Both axes drive the same sideways line: 0.6 and 0.3 add up to 0.9, while 1 and
                // -1 cancel out.
                return mRight * (joy_X + joy_Y);
            case Status.RailLeftTurn or Status.WallLeftTurn or Status.TumbleLeft:
                return -Transform.Right;
            case Status.RailRightTurn or Status.WallRightTurn or Status.TumbleRight:
                return Transform.Right;
            case Status.WallRunDrop:
                // The sign of currentDir picks the side, negative being left, and its size becomes
                // joySpeed.
                return Transform.Right * currentDir;
        }
        // Tested after the status, so a state with its own direction above ignores the target
        // lock.
        if (isLockTarget && target.Alive())
        {
            targetPos = Flat(target.Position - p);
            return VectorMath.Normalize(targetPos);
        }
        return (mRight * joy_X) + (mForward * joy_Y);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    public void Rotateing()
    {
        var dt = World.Clock.DeltaTime;
        switch (_status)
        {
            case Status.Idle:
                IdleTurn(dt);
                break;
            case Status.Glide:
                TurnTo(MoveRotation(), 3f, dt);
                break;
            case Status.JumpHorse:
                Mount(dt);
                break;
            case Status.HorseIdle or Status.HorseHurt:
                RideIdle(dt);
                break;
            case >= Status.HorseWalk and <= Status.HorseUp:
                Ride(2f, dt);
                break;
            case Status.HorseKick or Status.HorseAttack or Status.HorseParryHit:
                Ride(5f, dt);
                break;
            case Status.Parry or Status.Skill or Status.TumbleLeft or Status.TumbleRight:
            case Status.AirAttackGround or Status.AirKickGround or Status.AirKickHeadJump or Status.SpeedRunStop:
            case >= Status.DiedWater and <= Status.Died:
                // These states keep the facing they were entered with.
                break;
            case Status.Rail or Status.RailDown or Status.RailJump or Status.JumpRail:
            case >= Status.WallRun and <= Status.WallRunDrop:
                TurnTo(targetRot, 25f, dt);
                break;
            case Status.RailTurn:
                TurnTo(targetRot, 5f, dt);
                break;
            case Status.Pole or Status.PoleGround or Status.JumpPole:
                FacePolePoint();
                break;
            case Status.Wall or (>= Status.WallJump and <= Status.WallNot) or Status.JumpWall:
                TurnToTarget(10f, dt);
                break;
            case Status.WallLeftTurn or Status.WallRightTurn:
                TurnToTarget(3f, dt);
                break;
            case Status.WallRunJump:
                TurnTo(targetRot, 10f, dt);
                break;
            case Status.WallRunUp or Status.WallRunUpStay or Status.WallRunUpDrop:
                TurnToTarget(5f, dt);
                break;
            case Status.WallRunUpJump:
                TurnToTargetYaw(180f, 25f, dt);
                break;
            case Status.Swim:
                TurnTo(MoveRotation(), 2f, dt);
                break;
            case Status.Bow or Status.BowShoot:
                TurnToTargetYaw(0f, 25f, dt);
                break;
            case Status.PushBox:
                TurnToTarget(25f, dt);
                break;
            case Status.OpenPart or Status.OpenBox:
                TurnToTargetYaw(180f, 10f, dt);
                break;
            case Status.OpenDoor:
                TurnToTarget(15f, dt);
                break;
            default:
                TurnTo(MoveRotation(), 10f, dt);
                break;
        }
    }

    /// <summary>
    /// A deal copies the target's own rotation, while a lock looks towards its position. Without
    /// either the rotation is left untouched.
    /// </summary>
    private void IdleTurn(float dt)
    {
        if (!target.Alive())
        {
            return;
        }
        if (isDeal)
        {
            TurnTo(target.Rotation, 2f, dt);
        }
        else if (isLockTarget)
        {
            TurnTo(QuaternionMath.LookRotation(target.Position - Transform.Position), 5f, dt);
        }
        else
        {
            return;
        }
        // Looking at a target that stands higher or lower would tilt the body, so pitch and roll
        // are dropped.
        Transform.Rotation = QuaternionMath.YawOnly(Transform.Rotation);
    }

    private void Mount(float dt)
    {
        if (!horsePoint.Alive())
        {
            return;
        }
        TurnTo(horsePoint.Rotation, 5f, dt);
        Transform.Position = VectorMath.Lerp(Transform.Position, horsePoint.Position, 5f * dt);
    }

    private void RideIdle(float dt)
    {
        if (isLockTarget && target.Alive())
        {
            TurnHorse(5f, dt);
            SitInSaddle();
            // The lock makes joySpeed 1 although the stick may be centred, so the blend is held at
            // 0 instead of copying it.
            anim?.SetFloat(mMoveSpeed, 0f);
            return;
        }
        SitInSaddle();
        anim?.SetFloat(mMoveSpeed, joySpeed);
    }

    private void Ride(float k, float dt)
    {
        // The horse turns before the rider is seated, so a saddle attached to it is read with this
        // frame's turn.
        TurnHorse(k, dt);
        SitInSaddle();
        anim?.SetFloat(mMoveSpeed, joySpeed);
    }

    private void TurnHorse(float k, float dt)
    {
        if (horse.Alive())
        {
            horse.Rotation = QuaternionMath.Lerp(horse.Rotation, MoveRotation(), k * dt);
        }
    }

    /// <summary>The rider takes the saddle's pose, after the controller moved him this frame.</summary>
    private void SitInSaddle()
    {
        if (horsePoint.Alive())
        {
            Transform.SetPositionAndRotation(horsePoint.Position, horsePoint.Rotation);
        }
    }

    private void FacePolePoint()
    {
        var p = Transform.Position;
        var look = new Vector3(targetPos.X, p.Y, targetPos.Z) - p;
        // IsPolePos puts the player exactly on the pole's x and z, which leaves no direction to
        // look in; the facing then stands.
        if (look != Vector3.Zero)
        {
            Transform.Rotation = QuaternionMath.LookRotation(look);
        }
    }

    private void TurnToTarget(float k, float dt)
    {
        if (target.Alive())
        {
            TurnTo(target.Rotation, k, dt);
        }
    }

    /// <summary>
    /// Takes only the target's heading, unlike TurnToTarget, which copies its tilt as well. An
    /// offset of 180 faces against it: a target at yaw 90 gives 270. The goal is also kept in
    /// targetRot.
    /// </summary>
    private void TurnToTargetYaw(float offset, float k, float dt)
    {
        if (target.Alive())
        {
            targetRot = QuaternionMath.Euler(0f, target.EulerAngles.Y + offset, 0f);
            TurnTo(targetRot, k, dt);
        }
    }

    private Quaternion MoveRotation() => QuaternionMath.LookRotation(moveDirection);

    /// <summary>
    /// Closes a share k * dt of the remaining turn, so it slows down near the goal: k 10 in a frame
    /// of 0.02 seconds covers a fifth of what is left.
    /// </summary>
    private void TurnTo(Quaternion goal, float k, float dt) =>
        Transform.Rotation = QuaternionMath.Lerp(Transform.Rotation, goal, k * dt);
}
