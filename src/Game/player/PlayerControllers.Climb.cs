/*
 * Sets the speeds, flags and animator values with which the player starts to move on a rail, pole
 * or wall. StatusManage picks the method from the current status; an assignment to status inside
 * one of them runs the next entry action at once, so whatever follows that assignment has the last
 * word. Headings are kept in targetRot and currentDir: JumpRail, RailTurn and WallRun set them,
 * and the later wall-run actions read currentDir to tell right from left.
 */
namespace Game.Player;

/// <summary>The entry actions of rails, poles, walls and wall runs.</summary>
public sealed partial class PlayerControllers
{
    public void Rail()
    {
        isGlide = false;
        verticalSpeed = 0f;
        moveSpeed = 0f;
        SetInt(railSpeed, joySpeed > 0.3f ? 2 : 0);
    }

    public void RailTurn()
    {
        verticalSpeed = 0f;
        moveSpeed = 0f;
        canRailJump = false;
        if (target.Alive())
        {
            // Turns him to face the other way along the rail. With the rail at yaw 0, a player at
            // 170 gets heading 0 and side 1, and one at 10 gets heading 180 and side -1. Without a
            // live target the old heading stays.
            var b = target.EulerAngles.Y;
            var across = MathF.Abs(Transform.EulerAngles.Y - b) > 90f;
            SetRailHeading(across ? b : b + 180f, across ? 1f : -1f);
        }
        Play("RailTurn");
        SetInt(railSpeed, 100);
    }

    public void RailDown()
    {
        Play("RailDown");
        isJump = true;
        SetInt(railSpeed, 100);
    }

    public void RailJump()
    {
        canRailJump = false;
        // The size of the push counts, not its sign: a stick at 0 gives 8 up and 3.5 ahead, one at
        // 0.5 or -0.5 gives 9.5 and 4.5.
        var push = MathF.Abs(joy_Y);
        verticalSpeed = 8f + (3f * push);
        moveSpeed = 3.5f + (2f * push);
        isJump = true;
        Fade("RailJump", 0.25f);
        SetInt(railSpeed, 100);
    }

    public void JumpRail()
    {
        isGlide = false;
        canRailJump = false;
        HideWeapon();
        verticalSpeed = 0f;
        moveSpeed = 0f;
        if (target.Alive())
        {
            ChooseRailDirection(AngleSigned(Transform.EulerAngles.Y), AngleSigned(target.EulerAngles.Y));
        }
        Play("Jump_Rail");
        Transform.Position = targetPos;
        OpenTargetObject();
        // The assignment runs Rail at once, which picks railSpeed from the stick; placed last, it
        // finds the player already set on targetPos.
        status = Status.Rail;
    }

    /// <summary>Keeps the rail's own direction when the player already runs along it, else turns him round.
    /// <paramref name="a"/> and <paramref name="b"/> are the player's and the rail's yaw in (-180, 180].</summary>
    private void ChooseRailDirection(float a, float b)
    {
        // Yaws of the same sign count as along: 30 and 60 give heading 60 and side 1. Opposite
        // signs mean a turn: 30 and -150 give -150 + 180 = 30 and side -1. The range holds 180 but
        // not -180, so a player at exactly 180 also passes against a negative rail yaw such as
        // -170. A product of 0 has no sign, so the sum decides: 0 and 45 pass.
        var product = a * b;
        var along = product > 0f || (product < 0f && a == 180f) || (product == 0f && MathF.Abs(a) + b < 90f);
        SetRailHeading(along ? b : b + 180f, along ? 1f : -1f);
    }

    private void SetRailHeading(float yaw, float side)
    {
        targetRot = QuaternionMath.Euler(0f, yaw, 0f);
        currentDir = side;
    }

    public void Pole()
    {
        isGlide = false;
        moveSpeed = 0f;
        HideWeapon();
        var y = Transform.Position.Y;
        if (joy_Y > 0.3f)
        {
            // Climbing ends 2 below the top: with maxPos.Y at 10 he still climbs at 7.9 and hangs
            // still at 8.
            var climbs = y < maxPos.Y - 2f;
            SetInt(poleSpeed, climbs ? 1 : 0);
            verticalSpeed = climbs ? 1.8f : 0f;
        }
        else if (joy_Y < -0.3f)
        {
            if (y <= minPos.Y)
            {
                // AirDrop runs inside this assignment and sets moveSpeed to 2, so the 1 below has
                // to follow it. The return keeps the pole's downward speed from replacing
                // AirDrop's upward 3.
                status = Status.AirDrop;
                moveSpeed = 1f;
                return;
            }
            SetInt(poleSpeed, -1);
            verticalSpeed = -3f;
        }
        else
        {
            SetInt(poleSpeed, 0);
            verticalSpeed = 0f;
        }
    }

    public void PoleJump()
    {
        isJump = true;
        verticalSpeed = 8f;
        moveSpeed = 5f;
        Play("PoleJump");
        SetInt(poleSpeed, 100);
    }

    public void PoleGround()
    {
        verticalSpeed = 4.5f;
        moveSpeed = -3.5f;
        Play("PoleGround");
        isJump = true;
        SetInt(poleSpeed, 100);
    }

    public void JumpPole()
    {
        isGlide = false;
        HideWeapon();
        verticalSpeed = 1f;
        moveSpeed = 0f;
        Play("Jump_Pole");
        isJump = true;
        SetInt(poleSpeed, 100);
        OpenTargetObject();
        playerSound?.WallUpHumanSound();
    }

    public void Wall()
    {
        isGlide = false;
        verticalSpeed = 0f;
        if (joySpeed > 0.5f && joy_X < -0.1f)
        {
            ShuffleTowards(maxPos, -1);
        }
        else if (joySpeed > 0.5f && joy_X > 0.1f)
        {
            ShuffleTowards(minPos, 1);
        }
        else
        {
            moveSpeed = 0f;
            SetInt(wallSpeed, 0);
        }
    }

    /// <summary>Shuffles along the wall towards one end, and stands at the end once within 0.8 of it.</summary>
    private void ShuffleTowards(Vector3 end, int side)
    {
        // Height is left out of the distance. wallSpeed is -1 or 1 while he shuffles and doubles
        // to -2 or 2 at the end, which keeps it distinct from the 0 of standing in between.
        currentDist = VectorMath.HorizontalDistance(Transform.Position, end);
        var moves = currentDist > 0.8f;
        moveSpeed = moves ? walkSpeed : 0f;
        SetInt(wallSpeed, moves ? side : 2 * side);
    }

    public void WallLeftTurn() => TurnOnWall("WallLeftTurn");

    public void WallRightTurn() => TurnOnWall("WallRightTurn");

    private void TurnOnWall(string state)
    {
        moveSpeed = 2f;
        Play(state);
        playerSound?.WallUpHumanSound();
        SetInt(wallSpeed, 100);
    }

    public void WallJump()
    {
        // The name is tested first, so it wins over isWallJump. WallUp or WallNot runs in full
        // inside its assignment before the sound at the end is played.
        if (wallName == "WallUp")
        {
            moveSpeed = 0f;
            status = Status.WallUp;
        }
        else if (isWallJump)
        {
            Play("WallJump");
            isJump = true;
            verticalSpeed = 12f;
            moveSpeed = 0f;
        }
        else
        {
            moveSpeed = 0f;
            status = Status.WallNot;
        }
        playerSound?.WallUpHumanSound();
    }

    public void WallUp()
    {
        isGlide = false;
        isJump = false;
        Play("WallUp");
        SetInt(wallSpeed, 100);
    }

    public void WallDown()
    {
        Play("WallDown");
        isJump = true;
        SetInt(wallSpeed, 100);
    }

    public void WallNot()
    {
        isGlide = false;
        moveSpeed = 0f;
        Fade("WallNot", 0.2f);
    }

    public void JumpWall()
    {
        isGlide = false;
        HideWeapon();
        verticalSpeed = 0f;
        moveSpeed = 0f;
        Play("Jump_Wall");
    }

    public void WallRun()
    {
        isGlide = false;
        SheatheIfDrawn();
        if (target.Alive())
        {
            var yaw = target.EulerAngles.Y;
            // Facing less than 90 degrees from the target's Right means a run to the right. A
            // target at yaw 0 gives heading 90 or -90, square to its own yaw.
            var right = VectorMath.Angle(Transform.Forward, target.Right) < 90f;
            SetRailHeading(right ? yaw + 90f : yaw - 90f, right ? 1f : -1f);
            Fade(right ? "WallRunRight" : "WallRunLeft", 0.2f);
        }
        moveSpeed = runSpeed;
        // A start from the ground gets the stronger lift of 4; one from the air or during a jump
        // gets 2.
        verticalSpeed = !IsGround() || isJump ? 2f : 4f;
    }

    public void WallRunStay()
    {
        verticalSpeed = 0f;
        moveSpeed = 0f;
        Fade(currentDir > 0f ? "WallRunStayRight" : "WallRunStayLeft", 0.2f);
    }

    public void WallRunDrop()
    {
        verticalSpeed = 4f;
        moveSpeed = 2f;
        Play(currentDir > 0f ? "WallRunDropRight" : "WallRunDropLeft");
        LeaveWallRun();
    }

    public void WallRunJump()
    {
        if (target.Alive())
        {
            // Turns him 150 degrees off the target's yaw, towards the side he was running to: at
            // yaw 0 that is 150 or -150. currentDir must still hold the value WallRun gave it.
            targetRot = QuaternionMath.Euler(0f, target.EulerAngles.Y + (currentDir > 0f ? 150f : -150f), 0f);
        }
        verticalSpeed = 1.2f * jumpSpeed;
        moveSpeed = 1.5f * runSpeed;
        Fade("WallRunJump", 0.25f);
        LeaveWallRun();
    }

    public void WallRunUp()
    {
        isGlide = false;
        SheatheIfDrawn();
        // A run straight up has no side, so the value left by an earlier sideways run is cleared.
        currentDir = 0f;
        verticalSpeed = 9f;
        moveSpeed = 0.5f;
        Fade("WallRunUp", 0.1f);
    }

    public void WallRunUpJumpTurn()
    {
        isJump = true;
        verticalSpeed = 9f;
        moveSpeed = 2f;
        Fade("Jump_Turn", 0.25f);
    }

    public void WallRunUpStay()
    {
        verticalSpeed = 0f;
        moveSpeed = 0f;
        Play("WallRunStayUp");
    }

    public void WallRunUpDrop()
    {
        verticalSpeed = 4f;
        moveSpeed = -2f;
        Play("WallRunDropUp");
        LeaveWallRun();
    }

    public void WallRunUpJump()
    {
        verticalSpeed = jumpSpeed;
        moveSpeed = 7f;
        Play("WallRunJump");
        LeaveWallRun();
    }

    private void LeaveWallRun()
    {
        isJump = true;
        isWallRunJump = false;
    }

    /// <summary>Tells the object the player is bound to that he uses it; nothing when it is gone.</summary>
    private void OpenTargetObject()
    {
        if (target.Alive())
        {
            NotifyCenter.OnOpenDoor(target.SceneObject.InstanceId);
        }
    }
}
