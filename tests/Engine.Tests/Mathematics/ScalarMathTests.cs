/*
 * Checks the scalar helpers with tables of inputs and results: clamping and blending, stepping,
 * angle arithmetic in degrees, wrapping, rounding and comparison. Assert.Equal is used where the
 * result must be exact, and the tolerant Equal where rounding may show. The angle helpers differ
 * in how many turns they remove and in whether their result is wrapped.
 */
using Engine.Mathematics;
using static Engine.Tests.Mathematics.Approx;

namespace Engine.Tests.Mathematics;

public sealed class ScalarMathTests
{
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 1f)]
    public void Clamp01_keeps_a_fraction_within_0_and_1(float value, float expected) =>
        Assert.Equal(expected, ScalarMath.Clamp01(value));

    /// <summary>
    /// The ends may fall as well as rise: a quarter of the way from 10 to 0 is 7.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, -0.5f, 0f)]
    [InlineData(0f, 10f, 0.25f, 2.5f)]
    [InlineData(0f, 10f, 1.5f, 10f)]
    [InlineData(10f, 0f, 0.25f, 7.5f)]
    public void Lerp_clamps_its_fraction(float a, float b, float t, float expected) =>
        Assert.Equal(expected, ScalarMath.Lerp(a, b, t));

    /// <summary>
    /// Equal ends would divide by zero, so they give 0 whatever the value.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 5f, 0.5f)]
    [InlineData(0f, 10f, -5f, 0f)]
    [InlineData(0f, 10f, 15f, 1f)]
    [InlineData(10f, 0f, 2.5f, 0.75f)]
    [InlineData(3f, 3f, 7f, 0f)]
    public void Inverse_lerp_finds_the_clamped_fraction(float a, float b, float value, float expected) =>
        Assert.Equal(expected, ScalarMath.InverseLerp(a, b, value));

    /// <summary>
    /// A negative delta is not clamped and moves away from the target: from 0 towards 10 by -2
    /// gives -2.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 3f, 3f)]
    [InlineData(0f, 10f, 20f, 10f)]
    [InlineData(10f, 0f, 3f, 7f)]
    [InlineData(5f, 5f, 1f, 5f)]
    [InlineData(0f, 10f, -2f, -2f)]
    [InlineData(0.1f, 0.3f, 0.2f, 0.3f)]
    public void Move_towards_steps_by_at_most_the_delta_and_lands_exactly(float current, float target, float delta, float expected) =>
        Assert.Equal(expected, ScalarMath.MoveTowards(current, target, delta));

    /// <summary>
    /// Whole turns drop out first: from -30 to 400 is 430, which leaves 70. A half turn comes out
    /// as +180 whichever way it was asked for.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 90f)]
    [InlineData(0f, 270f, -90f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(0f, -180f, 180f)]
    [InlineData(720f, 30f, 30f)]
    [InlineData(-30f, 400f, 70f)]
    public void Delta_angle_is_the_shortest_signed_turn(float current, float target, float expected) =>
        Equal(expected, ScalarMath.DeltaAngle(current, target));

    /// <summary>
    /// A partial step is not wrapped, so 0 towards 270 by 30 gives -30. A step that arrives returns
    /// the target as written: 10, not 370.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 5f, 355f)]
    [InlineData(350f, 10f, 50f, 10f)]
    [InlineData(10f, 350f, 5f, 5f)]
    [InlineData(0f, 270f, 30f, -30f)]
    public void Move_towards_angle_goes_the_shorter_way_and_lands_on_the_target(float current, float target, float delta, float expected) =>
        Equal(expected, ScalarMath.MoveTowardsAngle(current, target, delta));

    /// <summary>
    /// The result continues from the first angle without wrapping: 350 plus half of the 20-degree
    /// turn is 360, not 0.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 0.5f, 360f)]
    [InlineData(10f, 350f, 0.5f, 0f)]
    [InlineData(0f, 270f, 0.5f, -45f)]
    [InlineData(0f, 90f, 2f, 90f)]
    public void Lerp_angle_blends_the_shorter_way_with_a_clamped_fraction(float a, float b, float t, float expected) =>
        Equal(expected, ScalarMath.LerpAngle(a, b, t));

    /// <summary>
    /// Negative input wraps up from the top: -1 in a length of 3 gives 2. For -1e-8 that sum rounds
    /// to 360, which must come back as 0 because the length itself is excluded. A length of 0 gives
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(5f, 3f, 2f)]
    [InlineData(-1f, 3f, 2f)]
    [InlineData(3f, 3f, 0f)]
    [InlineData(-3f, 3f, 0f)]
    [InlineData(7.5f, 2.5f, 0f)]
    [InlineData(370f, 360f, 10f)]
    [InlineData(-1e-8f, 360f, 0f)]
    [InlineData(4f, 0f, 0f)]
    public void Repeat_wraps_into_0_up_to_the_length(float t, float length, float expected) =>
        Equal(expected, ScalarMath.Repeat(t, length));

    /// <summary>
    /// With length 2 the pattern repeats every 4: 5.5 is 1.5 into the second rise, and -1 is the
    /// same as 3, on the way down at 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 2f)]
    [InlineData(3f, 1f)]
    [InlineData(4f, 0f)]
    [InlineData(5.5f, 1.5f)]
    [InlineData(-1f, 1f)]
    public void Ping_pong_rises_to_the_length_and_falls_back(float t, float expected) =>
        Equal(expected, ScalarMath.PingPong(t, 2f));

    /// <summary>
    /// Halves go to the even neighbour, so 2.5 gives 2 but 3.5 gives 4.
    /// </summary>
    [Theory]
    [InlineData(15f, 15)]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(-2.5f, -2)]
    [InlineData(2.4999f, 2)]
    [InlineData(0.5001f, 1)]
    [InlineData(-0.6f, -1)]
    public void Round_to_int_takes_the_nearest_and_halves_go_to_even(float value, int expected) =>
        Assert.Equal(expected, ScalarMath.RoundToInt(value));

    [Theory]
    [InlineData(5f, 1f)]
    [InlineData(0f, 1f)]
    [InlineData(-3f, -1f)]
    public void Sign_counts_zero_as_positive(float value, float expected) =>
        Assert.Equal(expected, ScalarMath.Sign(value));

    /// <summary>
    /// The allowed error scales with the values: 0.5 is accepted at a million, 0.00001 is refused
    /// at 1, and near zero even 1e-30 counts as different.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.0000001f, true)]
    [InlineData(1f, 1.00001f, false)]
    [InlineData(0f, 0f, true)]
    [InlineData(1e6f, 1000000.5f, true)]
    [InlineData(0f, 1e-30f, false)]
    public void Approximately_allows_a_relative_error(float a, float b, bool expected) =>
        Assert.Equal(expected, ScalarMath.Approximately(a, b));

    /// <summary>
    /// One turn is taken off values above 180, while 180 itself and negative values pass unchanged.
    /// </summary>
    [Theory]
    [InlineData(190f, -170f)]
    [InlineData(180f, 180f)]
    [InlineData(359f, -1f)]
    [InlineData(0f, 0f)]
    [InlineData(-10f, -10f)]
    [InlineData(540f, 180f)]
    public void Check_angle_maps_above_180_down_by_one_turn(float value, float expected) =>
        Assert.Equal(expected, ScalarMath.CheckAngle(value));

    /// <summary>
    /// One turn is added below -360 or removed above 360, and then the limits apply: 400 becomes 40
    /// and clamps to 5. A single turn is the most it shifts, so -730 becomes -370, not -10.
    /// </summary>
    [Theory]
    [InlineData(-365f, -10f, 5f, -5f)]
    [InlineData(365f, 0f, 10f, 5f)]
    [InlineData(400f, -10f, 5f, 5f)]
    [InlineData(-100f, -10f, 5f, -10f)]
    [InlineData(3f, -10f, 5f, 3f)]
    [InlineData(-730f, -400f, 400f, -370f)]
    [InlineData(200f, 120f, 240f, 200f)]
    public void Clamp_angle_brings_within_one_turn_once_then_clamps(float angle, float min, float max, float expected) =>
        Assert.Equal(expected, ScalarMath.ClampAngle(angle, min, max));

    /// <summary>
    /// The lower end is excluded: -180 reads as 180, and -190 gains a turn to become 170.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(90f, 90f)]
    [InlineData(180f, 180f)]
    [InlineData(181f, -179f)]
    [InlineData(359.5f, -0.5f)]
    [InlineData(-180f, 180f)]
    [InlineData(-190f, 170f)]
    [InlineData(540f, 180f)]
    public void Angle_signed_folds_into_minus_180_to_180(float degrees, float expected) =>
        Equal(expected, ScalarMath.AngleSigned(degrees));
}
