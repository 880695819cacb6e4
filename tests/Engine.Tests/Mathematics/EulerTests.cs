/*
 * Pins down the angle conventions: the order of the three turns, the range of angles read back,
 * and which factor of a quaternion product acts first. Angles are compared directly where they are
 * unique; near straight up or down many triples describe one rotation, so rotations are compared
 * instead.
 */
using System.Numerics;
using Engine.Mathematics;
using static Engine.Tests.Mathematics.Approx;

namespace Engine.Tests.Mathematics;

public sealed class EulerTests
{
    // Expected images worked out by hand: z turn first, then x, then y, each right-handed about its world axis.
    [Theory]
    [InlineData(90f, 0f, 0f, 0f, 0f, 1f, 0f, -1f, 0f)]
    [InlineData(90f, 0f, 0f, 0f, 1f, 0f, 0f, 0f, 1f)]
    [InlineData(0f, 90f, 0f, 0f, 0f, 1f, 1f, 0f, 0f)]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f, 0f, 0f, -1f)]
    [InlineData(0f, 0f, 90f, 1f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(0f, 0f, 90f, 0f, 1f, 0f, -1f, 0f, 0f)]
    [InlineData(90f, 90f, 0f, 1f, 0f, 0f, 0f, 0f, -1f)]
    [InlineData(0f, 90f, 90f, 1f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(90f, 0f, 90f, 1f, 0f, 0f, 0f, 0f, 1f)]
    [InlineData(-90f, 180f, 0f, 0f, 0f, 1f, 0f, 1f, 0f)]
    public void Euler_turns_about_z_then_x_then_y(float x, float y, float z, float vx, float vy, float vz, float ex, float ey, float ez)
    {
        // Rows with two turns fix the order. For (90, 0, 90), the z turn takes X to Y and the x
        // turn takes Y to Z; the other order would end at Y.
        Equal(V(ex, ey, ez), QuaternionMath.Rotate(QuaternionMath.Euler(x, y, z), V(vx, vy, vz)));
    }

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(350f, 200f, 100f)]
    [InlineData(45f, 300f, 359f)]
    [InlineData(0f, 0f, 0f)]
    [InlineData(80f, 10f, 170f)]
    [InlineData(275f, 90f, 45f)]
    public void Reading_back_gives_the_angles_written(float x, float y, float z)
    {
        // Written pitches stay within 90 degrees of level (275 is -85), because a steeper one
        // reads back as a different triple.
        Equal(V(x, y, z), QuaternionMath.ToEuler(QuaternionMath.Euler(x, y, z)), 2e-3f);
    }

    /// <summary>
    /// A pitch of 100 passes straight down, so it reads back as 180 - 100 = 80 with yaw and roll
    /// each turned by 180.
    /// </summary>
    [Theory]
    [InlineData(-10f, -20f, -30f, 350f, 340f, 330f)]
    [InlineData(100f, 0f, 0f, 80f, 180f, 180f)]
    [InlineData(0f, 720f, -360f, 0f, 0f, 0f)]
    [InlineData(0f, -0.00001f, 0f, 0f, 0f, 0f)]
    public void Read_back_angles_lie_in_0_to_360(float x, float y, float z, float ex, float ey, float ez)
    {
        var e = QuaternionMath.ToEuler(QuaternionMath.Euler(x, y, z));
        Equal(V(ex, ey, ez), e, 2e-3f);
        // A tiny negative angle must not wrap to 360 itself, which the upper bound would reject.
        Assert.All([e.X, e.Y, e.Z], a => Assert.InRange(a, 0f, 359.9999f));
    }

    // Straight up or down the roll folds into the yaw; near it the angles must still describe the same rotation.
    [Theory]
    [InlineData(90f, 30f, 20f)]
    [InlineData(-90f, 30f, 20f)]
    [InlineData(89.9f, 10f, 20f)]
    [InlineData(89.99f, 250f, 60f)]
    [InlineData(-89.95f, 100f, 300f)]
    [InlineData(89.999f, 40f, 80f)]
    public void Angles_read_near_straight_up_or_down_rebuild_the_rotation(float x, float y, float z)
    {
        var q = QuaternionMath.Euler(x, y, z);
        SameRotation(q, QuaternionMath.Euler(QuaternionMath.ToEuler(q)));
    }

    [Fact]
    public void A_product_applies_the_right_factor_first()
    {
        var yaw = QuaternionMath.AngleAxis(90f, Vector3.UnitY);
        var pitch = QuaternionMath.AngleAxis(90f, Vector3.UnitX);
        var h = 0.5f;

        var q = yaw * pitch;

        // Each factor has components of √½, so products are ±0.5. Swapping the factors flips the
        // sign of z.
        Components(new Quaternion(h, h, -h, h), q);
        // Pitch takes Z to -Y, which the yaw about Y then leaves in place. With the yaw first, Z
        // would end at X.
        Equal(V(0f, -1f, 0f), QuaternionMath.Rotate(q, Vector3.UnitZ));
        Equal(V(0f, 0f, -1f), QuaternionMath.Rotate(q, Vector3.UnitX));
        Components(new Quaternion(h, h, h, h), pitch * yaw);
        Equal(V(0f, 0f, 1f), QuaternionMath.Rotate(pitch * yaw, Vector3.UnitY));
    }

    [Fact]
    public void Angle_axis_takes_any_length_of_axis_and_a_zero_axis_is_no_turn()
    {
        // An axis of length 7 must act as its unit vector does.
        Equal(V(0f, 0f, -1f), QuaternionMath.Rotate(QuaternionMath.AngleAxis(180f, V(0f, 7f, 0f)), Vector3.UnitZ));
        Assert.Equal(Quaternion.Identity, QuaternionMath.AngleAxis(45f, Vector3.Zero));
    }
}
