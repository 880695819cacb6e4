namespace Game.Player;

/// <summary>The small services that input, sensing, health, the state scripts and the level call.</summary>
public sealed partial class PlayerControllers
{
    /// <summary>A neutral player on foot with the sword on his back, at level start and at respawn.</summary>
    public void ResetPlayer()
    {
        verticalSpeed = 0f;
        moveSpeed = 0f;
        gravity = 20;
        HideWeapon();
        isWater = false;
        NotifyCenter.OnWater(false);
        NotifyCenter.OnUnderWater(false);
        isGlide = isHorse = isWallRunJump = isParry = isParryHit = isLockEnemy = isLockTarget = isDeal = false;
        count = 0;
        skillStatus = SkillStatus.None;
        status = Status.Idle;
        monoStatus = MonoStatus.None;
        SetInt(wallSpeed, 100);
    }

    /// <summary>Teleports the player to <paramref name="pos"/> facing along <paramref name="dir"/>; when the
    /// character controller moved him off it, places him again without gravity for this frame.</summary>
    public void ResetPos(Vector3 pos, Vector3 dir)
    {
        Place(pos, dir);
        if (Transform.Position != pos)
        {
            Place(pos, dir);
            gravity = 0;
        }
    }

    private void Place(Vector3 pos, Vector3 dir)
    {
        verticalSpeed = 0f;
        moveSpeed = 0f;
        Transform.Position = pos;
        moveDirection = dir;
    }

    /// <summary>Draws the sword: standing still the draw's state script shows it; running it is out at once.</summary>
    public void WeaponOut()
    {
        if (moveSpeed < 0.1f)
        {
            moveSpeed = 0f;
            Play("PullOut_Stand");
            return;
        }
        Play("PullOut_Run");
        isWeapon = true;
    }

    /// <summary>Sheathes the sword and drops every blow request; the models swap when the sheathing's state script hides them.</summary>
    public void WeaponIn()
    {
        isAttack = isKickAttack = isHorseAttack = isWeapon = false;
        if (_status == Status.Idle)
        {
            moveSpeed = 0f;
            Play("PullIn_Stand");
            return;
        }
        Play("PullIn_Run");
    }

    public void ShowWeapon() => SetWeaponShown(true);

    public void HideWeapon() => SetWeaponShown(false);

    private void SetWeaponShown(bool drawn)
    {
        isWeapon = drawn;
        weaponRender?.Enabled = drawn;
        hiltRender?.Enabled = !drawn;
    }

    /// <summary>Ends every combo; each step that changes re-runs the current entry action.</summary>
    public void ResetAttack()
    {
        attack = Attack.Attack_X;
        kick = Kick.Kick_X;
        attackAir = AttackAir.Air_X;
        kickAir = KickAir.KickAir_X;
        riderAttack = RiderAttack.HorseAttack_X;
        isAttack = isKickAttack = isHorseAttack = false;
    }

    public bool IsGround() => controller is not null && controller.IsGrounded;

    /// <summary>Rolls the way the stick points, relative to the camera; with the stick centred the last move direction stands.</summary>
    public void TumbleCheck()
    {
        isParry = true;
        CameraBasis();
        var d = (mRight * joy_X) + (mForward * joy_Y);
        if (d != Vector3.Zero)
        {
            moveDirection = VectorMath.Normalize(d);
        }
        var forward = Transform.Forward;
        var dot = Vector3.Dot(forward, moveDirection);
        currentDir = dot;
        if (dot < -0.5f)
        {
            status = Status.Turn;
            return;
        }
        if (dot > 0.5f)
        {
            status = Status.Tumble;
            return;
        }
        var c = Vector3.Cross(forward, moveDirection).Y;
        status = c > 0.5f ? Status.TumbleRight : c < -0.5f ? Status.TumbleLeft : Status.Tumble;
    }

    /// <summary>The horizontal stick basis of the camera (the world axes without a camera).</summary>
    private void CameraBasis() => SetBasis(cameraTransform.Alive() ? cameraTransform.Forward : Vector3.UnitZ);

    private void SetBasis(Vector3 forward)
    {
        mForward = VectorMath.Normalize(new Vector3(forward.X, 0f, forward.Z));
        mRight = VectorMath.Normalize(new Vector3(mForward.Z, 0f, -mForward.X));
    }

    /// <summary>Snaps onto the pole within its climbable height and holds on.</summary>
    public void IsPolePos()
    {
        verticalSpeed = 0f;
        moveSpeed = 0f;
        var y = Transform.Position.Y;
        var top = maxPos.Y - 2f;
        var h = y > top ? top : y < minPos.Y ? minPos.Y : y;
        Transform.Position = new Vector3(targetPos.X, h, targetPos.Z);
        status = Status.Pole;
    }

    /// <summary>Snaps onto the wall and holds on.</summary>
    public void IsWallPos()
    {
        Transform.Position = targetPos;
        SetInt(wallSpeed, 0);
        joySpeed = 0f;
        verticalSpeed = 0f;
        moveSpeed = 0f;
        status = Status.Wall;
    }

    /// <summary>The approach to <see cref="targetPos"/> of one update in the states that lean onto an object.</summary>
    public void LerpTargetPos()
    {
        var p = Transform.Position;
        var dt = World.Clock.DeltaTime;
        switch (_status)
        {
            case Status.JumpWall:
            case Status.OpenPart:
            case Status.OpenBox:
                Transform.Position = VectorMath.Lerp(p, targetPos, 10f * dt);
                break;
            case Status.JumpPole:
                Transform.Position = VectorMath.Lerp(p, new Vector3(targetPos.X, p.Y, targetPos.Z), 4f * dt);
                break;
        }
    }

    /// <summary>One update of sliding backwards.</summary>
    public void LerpBackMove()
    {
        var p = Transform.Position;
        Transform.Position = VectorMath.Lerp(p, p - (Transform.Forward * 1.5f), 15f * World.Clock.DeltaTime);
    }

    /// <summary>Tilts the body towards a surface normal by <paramref name="weight"/>.</summary>
    public void NormalRot(Vector3 normal, float weight)
    {
        var along = Vector3.Cross(normal, Vector3.Cross(Transform.Forward, normal));
        Transform.Rotation = QuaternionMath.Lerp(Transform.Rotation, QuaternionMath.LookRotation(along, normal), weight);
    }

    /// <summary>An angle from [0, 360) as one in (-180, 180].</summary>
    public float AngleSigned(float f) => ScalarMath.AngleSigned(f);
}
