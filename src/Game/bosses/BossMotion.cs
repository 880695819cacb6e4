namespace Game.Bosses;

/// <summary>The motion step every boss body shares: forward along its horizontal facing with its own gravity, a
/// yaw-only turn toward a point, and the ground test of its character controller.</summary>
public static class BossMotion
{
    public const int AirGravity = 20;
    public const float TurnRate = 5f;

    /// <summary>Moves the body by its forward speed and falling speed over the frame and publishes where it stands.</summary>
    public static void Move(Transform body, CharacterController? controller, float moveSpeed, ref float verticalSpeed, int gravity,
        out Vector3 mForward, out Vector3 moveDirection) =>
        MoveAlong(body, Vector3.UnitZ, controller, moveSpeed, ref verticalSpeed, gravity, out mForward, out moveDirection);

    /// <summary>As <see cref="Move"/>, along the body's <paramref name="local"/> direction (its right for a side step,
    /// its back for a back step), flattened.</summary>
    public static void MoveAlong(Transform body, Vector3 local, CharacterController? controller, float moveSpeed, ref float verticalSpeed,
        int gravity, out Vector3 mForward, out Vector3 moveDirection)
    {
        var dt = CurrentWorld.Get().Clock.DeltaTime;
        mForward = EnemyMotion.FlatDirection(body, local);
        verticalSpeed -= dt * gravity;
        moveDirection = (mForward * moveSpeed) + new Vector3(0f, verticalSpeed, 0f);
        EnemyMotion.Move(controller, moveDirection, dt);
        if (LevelManage.Instance is { } run)
        {
            run.boosPos = body.Position;
        }
    }

    /// <summary>Eases the yaw toward the point. The zero vector means no target; a point straight above or below gives
    /// no heading, so the body keeps its rotation that frame.</summary>
    public static void Turn(Transform body, Vector3 targetPos, float factor)
    {
        if (!VectorMath.Approximately(targetPos, Vector3.Zero))
        {
            Face(body, targetPos, factor);
        }
    }

    /// <summary>Eases the yaw toward the point, the origin included; a point straight above or below gives no heading.</summary>
    public static void Face(Transform body, Vector3 targetPos, float factor)
    {
        var to = targetPos - body.Position;
        if ((to.X * to.X) + (to.Z * to.Z) < VectorMath.SameSquaredDistance)
        {
            return;
        }
        var look = QuaternionMath.LookRotation(to);
        body.Rotation = QuaternionMath.YawOnly(QuaternionMath.Lerp(body.Rotation, look, factor));
    }

    public static bool IsGround(CharacterController? controller) => EnemyMotion.IsGround(controller);
}
