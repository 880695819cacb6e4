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
