/*
 * Checks building, blending, measuring and limiting rotations, with forward as +Z, up as +Y and a
 * positive pitch looking down. Most results go through SameRotation, which ignores the sign of a
 * quaternion. Exact equality is kept for cases that must return identity or the target itself.
 */
using System.Numerics;
using Engine.Mathematics;
using static Engine.Tests.Mathematics.Approx;

namespace Engine.Tests.Mathematics;

public sealed class RotationTests
{
    private static readonly Quaternion Yaw90 = QuaternionMath.Euler(0f, 90f, 0f);

    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 90f, 0f)]
    [InlineData(0f, 0f, -1f, 0f, 180f, 0f)]
    [InlineData(1f, 0f, 1f, 0f, 45f, 0f)]
    [InlineData(0f, 1f, 1f, -45f, 0f, 0f)]
    [InlineData(0f, 3f, 0f, -90f, 0f, 0f)]
    [InlineData(0f, -0.5f, 0f, 90f, 0f, 0f)]
    public void Look_rotation_turns_forward_onto_the_direction(float dx, float dy, float dz, float x, float y, float z)
    {
        // The length of the direction does not matter: (0, 3, 0) and (0, -0.5, 0) look straight up
        // and down, at pitch -90 and 90.
        SameRotation(QuaternionMath.Euler(x, y, z), QuaternionMath.LookRotation(V(dx, dy, dz)));
    }

    [Fact]
    public void Look_rotation_along_zero_is_identity_and_along_up_continues_from_the_forward_side()
    {
        Assert.Equal(Quaternion.Identity, QuaternionMath.LookRotation(Vector3.Zero));
        // Along the up axis the usual sideways direction vanishes, so the result must agree with a
        // direction leaning slightly forward. A lean of 1e-3 is about 0.06 degrees, hence the
        // tolerance of 0.1.
        SameRotation(QuaternionMath.LookRotation(V(0f, 1f, 1e-3f)), QuaternionMath.LookRotation(Vector3.UnitY), 0.1f);
        SameRotation(QuaternionMath.LookRotation(V(0f, -1f, 1e-3f)), QuaternionMath.LookRotation(-Vector3.UnitY), 0.1f);
        SameRotation(QuaternionMath.Euler(0f, 90f, 0f), QuaternionMath.LookRotation(Vector3.UnitX, Vector3.UnitX));
    }

    [Fact]
    public void Look_rotation_keeps_up_as_close_to_the_given_up_as_the_direction_allows()
    {
        var q = QuaternionMath.LookRotation(Vector3.UnitZ, V(1f, 0f, 0f));
        Equal(Vector3.UnitZ, QuaternionMath.Rotate(q, Vector3.UnitZ));
        Equal(Vector3.UnitX, QuaternionMath.Rotate(q, Vector3.UnitY));

        // The part of the given up that lies along the direction is dropped: (0, 1, 1) loses its
        // z, which leaves plain Y.
        var tilted = QuaternionMath.LookRotation(V(0f, 0f, 2f), V(0f, 1f, 1f));
        Equal(Vector3.UnitY, QuaternionMath.Rotate(tilted, Vector3.UnitY));
    }

    [Theory]
    [InlineData(0.5f, 45f)]
    [InlineData(0.25f, 22.5f)]
    [InlineData(-1f, 0f)]
    [InlineData(2f, 90f)]
    public void Slerp_turns_at_constant_speed_with_a_clamped_fraction(float t, float expectedYaw)
    {
        SameRotation(QuaternionMath.Euler(0f, expectedYaw, 0f), QuaternionMath.Slerp(Quaternion.Identity, Yaw90, t));
    }

    [Fact]
    public void Lerp_blends_straight_then_normalises_with_a_clamped_fraction()
    {
        // Straight blend of (0,0,0,1) and (0,s,0,s), s = √½, at a quarter: half-angle atan(¼s / (¾ + ¼s)).
        var s = MathF.Sqrt(0.5f);
        // This comes to about 21.6 degrees, against 22.5 for Slerp at the same fraction, so the
        // test tells the two blends apart.
        var expected = 2f * MathF.Atan(0.25f * s / (0.75f + (0.25f * s))) * QuaternionMath.Rad2Deg;

        Equal(expected, QuaternionMath.Angle(Quaternion.Identity, QuaternionMath.Lerp(Quaternion.Identity, Yaw90, 0.25f)), 1e-3f);
        Equal(1f, QuaternionMath.Lerp(Quaternion.Identity, Yaw90, 0.25f).Length(), 1e-6f);
        SameRotation(Yaw90, QuaternionMath.Lerp(Quaternion.Identity, Yaw90, 3f));
        SameRotation(Quaternion.Identity, QuaternionMath.Lerp(Quaternion.Identity, Yaw90, -3f));
    }

    [Fact]
    public void Both_blends_take_the_shorter_arc()
    {
        // Yaw 270 and the negated yaw of 90 both have a negative dot product with identity. Unless
        // one sign is flipped, the blend takes the long way: halfway to 270 would be 135 instead
        // of -45.
        var minus90 = QuaternionMath.Euler(0f, 270f, 0f);
        var negatedYaw90 = -Yaw90;
        var halfway = QuaternionMath.Euler(0f, -45f, 0f);

        SameRotation(halfway, QuaternionMath.Slerp(Quaternion.Identity, minus90, 0.5f));
        SameRotation(halfway, QuaternionMath.Lerp(Quaternion.Identity, minus90, 0.5f));
        SameRotation(QuaternionMath.Euler(0f, 45f, 0f), QuaternionMath.Slerp(Quaternion.Identity, negatedYaw90, 0.5f));
        SameRotation(QuaternionMath.Euler(0f, 45f, 0f), QuaternionMath.Lerp(Quaternion.Identity, negatedYaw90, 0.5f));
    }

    [Fact]
    public void Slerp_between_nearly_equal_rotations_stays_unit_and_between_them()
    {
        // For a turn of 0.01 degrees the dot product rounds to 1 in single precision, where the
        // plain slerp formula would divide by zero.
        var a = QuaternionMath.Euler(0f, 10f, 0f);
        var b = QuaternionMath.Euler(0f, 10.01f, 0f);
        var q = QuaternionMath.Slerp(a, b, 0.5f);
        Equal(1f, q.Length(), 1e-6f);
        Equal(10.005f, QuaternionMath.ToEuler(q).Y, 1e-3f);
    }

    /// <summary>
    /// The 0.01 row needs care with small angles: the dot product rounds to 1 there, and its arc
    /// cosine alone would read 0, outside the tolerance.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 90f)]
    [InlineData(10f, 350f, 20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(30f, 30f, 0f)]
    [InlineData(0f, 0.01f, 0.01f)]
    public void Angle_between_rotations_is_the_smallest_turn(float yawA, float yawB, float expected)
    {
        var a = QuaternionMath.Euler(0f, yawA, 0f);
        var b = QuaternionMath.Euler(0f, yawB, 0f);
        Equal(expected, QuaternionMath.Angle(a, b), 2e-3f);
        // Negating b leaves its rotation unchanged, so the angle must not change either.
        Equal(expected, QuaternionMath.Angle(a, -b), 2e-3f);
    }

    [Theory]
    [InlineData(30f, 30f)]
    [InlineData(100f, 90f)]
    [InlineData(90f, 90f)]
    [InlineData(-10f, 0f)]
    public void Rotate_towards_turns_by_at_most_the_step_and_lands_on_the_target(float step, float expectedYaw)
    {
        // A negative step does not turn away from the target; it stays at the start.
        var q = QuaternionMath.RotateTowards(Quaternion.Identity, Yaw90, step);
        SameRotation(QuaternionMath.Euler(0f, expectedYaw, 0f), q);
        // Once the step covers the remaining angle, the target itself is returned, so the
        // comparison is exact.
        if (expectedYaw == 90f)
        {
            Assert.Equal(Yaw90, q);
        }
    }

    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f)]
    [InlineData(1f, 2f, 3f, -3f, 0.5f, 2f)]
    [InlineData(0f, 0f, 1f, 0f, 0f, -4f)]
    [InlineData(1f, 0f, 0f, -1f, 0f, 0f)]
    [InlineData(0f, 1f, 0f, 0f, -2f, 0f)]
    public void From_to_rotation_turns_one_direction_onto_the_other(float fx, float fy, float fz, float tx, float ty, float tz)
    {
        var from = V(fx, fy, fz);
        var to = V(tx, ty, tz);
        var q = QuaternionMath.FromToRotation(from, to);
        // Opposite directions have no single turning axis, so the test checks where the direction
        // lands and not which axis was used.
        Equal(Vector3.Normalize(to), QuaternionMath.Rotate(q, Vector3.Normalize(from)));
        // The turn equals the angle between the directions, which rules out any extra twist about
        // the target.
        Equal(VectorMath.Angle(from, to), QuaternionMath.Angle(Quaternion.Identity, q), 1e-2f);
    }

    [Fact]
    public void From_to_rotation_with_a_zero_direction_is_identity()
    {
        Assert.Equal(Quaternion.Identity, QuaternionMath.FromToRotation(Vector3.Zero, Vector3.UnitX));
        // A direction as short as 1e-7 counts as zero too.
        Assert.Equal(Quaternion.Identity, QuaternionMath.FromToRotation(Vector3.UnitX, V(1e-7f, 0f, 0f)));
    }

    [Fact]
    public void Normalising_a_zero_quaternion_gives_identity()
    {
        // The default quaternion is all zeros, not identity, so it has no length to divide by.
        Assert.Equal(Quaternion.Identity, QuaternionMath.Normalize(default));
        Components(Yaw90, QuaternionMath.Normalize(Yaw90 * 3f));
        Assert.Equal(Vector3.Zero, QuaternionMath.ToEuler(default));
    }

    [Fact]
    public void Yaw_only_drops_pitch_and_roll()
    {
        // The pitches used stay within 90 degrees of level, so the heading left over is the yaw
        // that was written.
        SameRotation(QuaternionMath.Euler(0f, 70f, 0f), QuaternionMath.YawOnly(QuaternionMath.Euler(30f, 70f, 10f)));
        SameRotation(QuaternionMath.Euler(0f, 250f, 0f), QuaternionMath.YawOnly(QuaternionMath.Euler(-45f, 250f, 170f)));
    }
}
