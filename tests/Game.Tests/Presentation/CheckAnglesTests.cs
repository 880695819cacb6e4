/*
 * Checks the two angle helpers on plain numbers, without a world.
 */
namespace Game.Tests.Presentation;

public sealed class CheckAnglesTests
{
    /// <summary>
    /// 180 stays as it is, while 180.5 less 360 gives -179.5.
    /// </summary>
    [Theory]
    [InlineData(270f, -90f)]
    [InlineData(90f, 90f)]
    [InlineData(180f, 180f)]
    [InlineData(180.5f, -179.5f)]
    public void CheckAngle_folds_a_read_angle_into_the_signed_half_turn(float value, float expected) =>
        Assert.Equal(expected, CheckAngles.CheckAngle(value), 4);

    /// <summary>
    /// 370 becomes 10 and is cut to 5; -370 becomes -10, already in range.
    /// </summary>
    [Theory]
    [InlineData(370f, -10f, 5f, 5f)]
    [InlineData(-370f, -20f, 20f, -10f)]
    [InlineData(200f, 120f, 240f, 200f)]
    [InlineData(100f, 120f, 240f, 120f)]
    public void ClampAngle_brings_an_angle_within_a_turn_then_clamps_it(float angle, float min, float max, float expected) =>
        Assert.Equal(expected, CheckAngles.ClampAngle(angle, min, max), 4);
}
