namespace Game.Enemies;

/// <summary>Where a sweep trail of a body's blade appears and how it is turned.</summary>
public static class SlashTrail
{
    /// <summary><paramref name="trailPos"/>.x along the body's facing (negative behind it) and .y above its feet,
    /// turned as the body is in pitch and heading with <paramref name="roll"/> degrees of roll.</summary>
    public static (Vector3 Position, Quaternion Rotation) Pose(Transform body, Vector2 trailPos, float roll)
    {
        var euler = body.EulerAngles;
        var at = body.Position + new Vector3(0f, trailPos.Y, 0f) + (body.Forward * trailPos.X);
        return (at, QuaternionMath.Euler(euler.X, euler.Y, roll));
    }
}
