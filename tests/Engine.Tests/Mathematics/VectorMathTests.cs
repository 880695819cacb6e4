/*
 * Pins down the conventions and edge cases of VectorMath with small inputs whose answers can be
 * worked out by hand. The tests are independent and share no state. Results that must land on a
 * value, such as a target reached or a zero vector, are compared exactly, and those that pass
 * through roots or divisions mostly get a tolerance.
 */
using System.Numerics;
using Engine.Mathematics;
using static Engine.Tests.Mathematics.Approx;

namespace Engine.Tests.Mathematics;

public sealed class VectorMathTests
{
    /// <summary>
    /// Lengths do not matter, and a zero vector, which has no direction, gives 0 rather than NaN.
    /// The rows with equal and opposite vectors reach the ends of the range, where rounding could
    /// push a cosine just past 1 or -1.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 1f, 0f, 90f)]
    [InlineData(1f, 0f, 0f, 2f, 0f, 0f, 0f)]
    [InlineData(1f, 0f, 0f, -3f, 0f, 0f, 180f)]
    [InlineData(1f, 0f, 0f, 1f, 1f, 0f, 45f)]
    [InlineData(0.1f, 0.2f, 0.3f, 0.1f, 0.2f, 0.3f, 0f)]
    [InlineData(0.1f, 0.2f, 0.3f, -0.1f, -0.2f, -0.3f, 180f)]
    [InlineData(0f, 0f, 0f, 1f, 0f, 0f, 0f)]
    public void Angle_is_the_unsigned_angle_in_degrees(float ax, float ay, float az, float bx, float by, float bz, float expected)
    {
        var angle = VectorMath.Angle(V(ax, ay, az), V(bx, by, bz));
        Equal(expected, angle, 1e-2f);
    }

    /// <summary>
    /// Forward is +Z, so +X lies at 90 about +Y, and turning the axis over flips the sign. Straight
    /// behind, the cross product is zero and gives no sign; the answer there must be +180.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 1f, 0f, 90f)]
    [InlineData(-1f, 0f, 0f, 1f, 0f, -90f)]
    [InlineData(1f, 0f, 0f, -1f, 0f, -90f)]
    [InlineData(0f, 0f, -1f, 1f, 0f, 180f)]
    [InlineData(1f, 0f, 1f, 1f, 0f, 45f)]
    public void Signed_angle_is_positive_turning_from_forward_to_right_about_up(float tx, float ty, float tz, float axisY, float axisZ, float expected)
    {
        var angle = VectorMath.SignedAngle(VectorMath.Forward, V(tx, ty, tz), V(0f, axisY, axisZ));
        Equal(expected, angle, 1e-3f);
    }

    [Fact]
    public void Cross_of_forward_with_a_direction_points_up_when_the_direction_is_to_the_right()
    {
        Assert.True(Vector3.Cross(VectorMath.Forward, V(1f, 0f, 1f)).Y > 0f);
        Assert.True(Vector3.Cross(VectorMath.Forward, V(-1f, 0f, 1f)).Y < 0f);
    }

    /// <summary>
    /// The limit is on the combined distance: 8e-6 on one axis would pass, but on two it gives
    /// 1.28e-10 and fails. Floats near 5 are about 4.8e-7 apart, so the rows keep clear of the
    /// limit itself.
    /// </summary>
    [Theory]
    [InlineData(9e-6f, 0f, true)]
    [InlineData(1.1e-5f, 0f, false)]
    [InlineData(6e-6f, 6e-6f, true)]
    [InlineData(8e-6f, 8e-6f, false)]
    public void Points_are_the_same_below_a_squared_distance_of_1e_10(float dx, float dy, bool expected)
    {
        var a = V(5f, -3f, 0.5f);
        var b = V(5f + dx, -3f + dy, 0.5f);
        Assert.Equal(expected, VectorMath.Approximately(a, b));
    }

    [Fact]
    public void Horizontal_distance_ignores_height()
    {
        Assert.Equal(5f, VectorMath.HorizontalDistance(V(1f, 0f, 1f), V(4f, 100f, 5f)));
        Assert.Equal(25f, VectorMath.HorizontalDistanceSquared(V(1f, -7f, 1f), V(4f, 0f, 5f)));
    }

    [Fact]
    public void Normalising_a_tiny_vector_gives_zero()
    {
        // A vector this short must give exactly zero, not a unit vector along X.
        Assert.Equal(Vector3.Zero, VectorMath.Normalize(V(1e-6f, 0f, 0f)));
        Equal(V(0.6f, 0f, 0.8f), VectorMath.Normalize(V(3f, 0f, 4f)), 1e-6f);
    }

    [Fact]
    public void Projections_split_a_vector_along_and_across_a_normal_of_any_length()
    {
        var v = V(1f, 2f, 3f);
        // The normal's squared length has to be divided out: here the dot product is 4 and the
        // squared length 4, so the part removed is (0, 2, 0).
        Assert.Equal(V(1f, 0f, 3f), VectorMath.ProjectOnPlane(v, V(0f, 2f, 0f)));
        Assert.Equal(V(0f, 0f, 3f), VectorMath.Project(v, V(0f, 0f, 5f)));
        Equal(V(1.5f, 1.5f, 0f), VectorMath.Project(v, V(1f, 1f, 0f)), 1e-6f);
        // A zero normal has no direction, so nothing lies along it and the whole vector counts as
        // across.
        Assert.Equal(v, VectorMath.ProjectOnPlane(v, Vector3.Zero));
        Assert.Equal(Vector3.Zero, VectorMath.Project(v, Vector3.Zero));
    }

    /// <summary>
    /// The plane is z = 5, five ahead of the origin. Direction (0, 0, -2) gives -5, not -2.5,
    /// because it is normalised first, and a plane behind the origin still counts as found. The
    /// slanted ray travels 5·√2.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 5f)]
    [InlineData(0f, 0f, -2f, -5f)]
    [InlineData(0f, 1f, 1f, 7.0710678f)]
    public void Ray_to_plane_distance_is_signed_and_measured_along_the_unit_direction(float dx, float dy, float dz, float expected)
    {
        Assert.True(VectorMath.TryRayPlaneDistance(V(0f, 1f, 0f), V(dx, dy, dz), V(0f, 0f, -3f), V(4f, 4f, 5f), out var distance));
        Equal(expected, distance, 1e-4f);
    }

    [Fact]
    public void A_ray_parallel_to_the_plane_has_no_distance()
    {
        Assert.False(VectorMath.TryRayPlaneDistance(Vector3.Zero, V(1f, 0f, 0f), Vector3.UnitZ, V(0f, 0f, 5f), out _));
        // A zero direction never meets the plane either, so it is reported the same way as a
        // parallel one.
        Assert.False(VectorMath.TryRayPlaneDistance(Vector3.Zero, Vector3.Zero, Vector3.UnitZ, V(0f, 0f, 5f), out _));
    }

    [Fact]
    public void Reflect_mirrors_off_the_plane()
    {
        Assert.Equal(V(1f, 1f, 0f), VectorMath.Reflect(V(1f, -1f, 0f), Vector3.UnitY));
    }

    /// <summary>
    /// The vector has length 5, so a limit of 2.5 halves it, while a limit equal to its length
    /// leaves it as it is.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 1.5f, 2f)]
    [InlineData(5f, 3f, 4f)]
    [InlineData(10f, 3f, 4f)]
    [InlineData(0f, 0f, 0f)]
    public void Clamp_magnitude_shortens_only_longer_vectors(float max, float ex, float ey)
    {
        Equal(V(ex, ey, 0f), VectorMath.ClampMagnitude(V(3f, 4f, 0f), max), 1e-6f);
    }

    /// <summary>
    /// The target is 5 away, so a step of 2 covers 0.4 of the way, 7 stops at the target, and -1
    /// backs away from it.
    /// </summary>
    [Theory]
    [InlineData(2f, 1.2f, 1.6f)]
    [InlineData(5f, 3f, 4f)]
    [InlineData(7f, 3f, 4f)]
    [InlineData(-1f, -0.6f, -0.8f)]
    public void Move_towards_steps_along_the_line_and_lands_exactly(float step, float ex, float ey)
    {
        Equal(V(ex, ey, 0f), VectorMath.MoveTowards(Vector3.Zero, V(3f, 4f, 0f), step), 1e-6f);
    }

    [Fact]
    public void Move_towards_lands_exactly_on_the_target()
    {
        var target = V(0.3f, 0.1f, 0.7f);
        // The step matches the gap only up to rounding, so the comparison without tolerance needs
        // the target itself back. The next call has no distance to divide by and must not give
        // NaN.
        Assert.Equal(target, VectorMath.MoveTowards(V(0.1f, 0.1f, 0.7f), target, 0.2f));
        Assert.Equal(target, VectorMath.MoveTowards(target, target, 0f));
    }

    /// <summary>
    /// Unclamped, the outer rows would give -2 and 6.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.25f, 1f)]
    [InlineData(1.5f, 4f)]
    public void Lerp_clamps_its_fraction(float t, float expectedX)
    {
        Assert.Equal(V(expectedX, 2f, 0f), VectorMath.Lerp(V(0f, 2f, 0f), V(4f, 2f, 0f), t));
    }
}
