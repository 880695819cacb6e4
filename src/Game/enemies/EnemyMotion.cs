namespace Game.Enemies;

/// <summary>The motion step every enemy body shares: moving on a horizontal facing, turning towards a point, and
/// the ground test of its character controller.</summary>
public static class EnemyMotion
{
    public const float TurnRate = 5f;

    /// <summary>A local direction of the body in world space, flattened and normalised.</summary>
    public static Vector3 FlatDirection(Transform body, Vector3 local)
    {
        var d = body.TransformDirection(local);
        d.Y = 0f;
        return VectorMath.Normalize(d);
    }

    /// <summary>One frame of a body on the move: along its local right, left, back or forward by the state, flattened,
    /// at <paramref name="moveSpeed"/>, with the vertical speed pulled by <paramref name="gravity"/>. Returns the
    /// velocity; <paramref name="forward"/> is the walking direction.</summary>
    public static Vector3 Step(Transform body, EnemyStatus status, float moveSpeed, ref float verticalSpeed, int gravity,
        CharacterController? controller, out Vector3 forward)
    {
        var local = status switch
        {
            EnemyStatus.RightWalk => Vector3.UnitX,
            EnemyStatus.LeftWalk => -Vector3.UnitX,
            EnemyStatus.BackWalk => -Vector3.UnitZ,
            _ => Vector3.UnitZ,
        };
        return Step(body, local, moveSpeed, ref verticalSpeed, gravity, controller, out forward);
    }

    /// <summary>As the step by the state, along one local direction of the body whatever it does.</summary>
    public static Vector3 Step(Transform body, Vector3 local, float moveSpeed, ref float verticalSpeed, int gravity,
        CharacterController? controller, out Vector3 forward)
    {
        var dt = CurrentWorld.Get().Clock.DeltaTime;
        forward = FlatDirection(body, local);
        verticalSpeed -= gravity * dt;
        var velocity = (forward * moveSpeed) + new Vector3(0f, verticalSpeed, 0f);
        Move(controller, velocity, dt);
        return velocity;
    }

    /// <summary>Moves the controller by the velocity over the frame; a disabled or missing controller stays put.</summary>
    public static void Move(CharacterController? controller, Vector3 velocity, float deltaTime)
    {
        if (controller is not null && controller.Enabled)
        {
            controller.Move(velocity * deltaTime);
        }
    }

    /// <summary>Eases the body's yaw towards the point; the zero vector stands for "no target" and never turns it.</summary>
    public static void TurnTowards(Transform body, Vector3 target, float factor)
    {
        if (target != Vector3.Zero)
        {
            Face(body, target, factor);
        }
    }

    /// <summary>Eases the body's yaw towards the point, wherever it lies.</summary>
    public static void Face(Transform body, Vector3 point, float factor)
    {
        var look = QuaternionMath.LookRotation(point - body.Position);
        body.Rotation = QuaternionMath.YawOnly(QuaternionMath.Slerp(body.Rotation, look, factor));
    }

    /// <summary>The last move collided below and the controller reports itself grounded.</summary>
    public static bool IsGround(CharacterController? controller) =>
        controller is not null && (controller.Flags & CollisionFlags.Below) != 0 && controller.IsGrounded;

    /// <summary>Distance in the horizontal plane, over x and z only.</summary>
    public static float FlatDistance(Vector3 a, Vector3 b)
    {
        var dx = a.X - b.X;
        var dz = a.Z - b.Z;
        return MathF.Sqrt((dx * dx) + (dz * dz));
    }
}
