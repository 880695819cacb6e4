/*
 * Checks curves evaluated from timed keys, built by Linear, by Smooth or from explicit keys with
 * tangents. Outside the keys the nearest end value holds; between two keys the value follows a
 * cubic set by the earlier key's out tangent and the later key's in tangent.
 */
using Engine.Mathematics;
using static Engine.Tests.Mathematics.Approx;

namespace Engine.Tests.Mathematics;

public sealed class CurveTests
{
    [Theory]
    [InlineData(-1f)]
    [InlineData(0f)]
    [InlineData(0.37f)]
    [InlineData(1f)]
    [InlineData(5f)]
    public void A_flat_line_is_zero_everywhere(float time)
    {
        Assert.Equal(0f, Curve.Linear((0f, 0f), (1f, 0f)).Evaluate(time));
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.5f, 5f)]
    [InlineData(1f, 10f)]
    [InlineData(2f, 5f)]
    [InlineData(2.5f, 2.5f)]
    [InlineData(9f, 0f)]
    public void Linear_keys_join_with_straight_segments_and_hold_the_end_values(float time, float expected)
    {
        // The keys are given out of time order and must be sorted first. Time 2 then lies halfway
        // between (1, 10) and (3, 0), giving 5.
        var curve = Curve.Linear((1f, 10f), (0f, 0f), (3f, 0f));
        Equal(expected, curve.Evaluate(time), 1e-5f);
    }

    [Theory]
    [InlineData(0.25f, 0.109375f)]
    [InlineData(0.5f, 0.375f)]
    [InlineData(0.75f, 0.703125f)]
    [InlineData(1.5f, 1.625f)]
    [InlineData(1f, 1f)]
    public void Smooth_keys_ease_flat_from_the_ends_and_take_the_neighbours_slope_inside(float time, float expected)
    {
        // Middle key slope (2 − 0) / (2 − 0) = 1, end keys flat; on 0..1 the value is h01(s) + h11(s)·1.
        var curve = Curve.Smooth((0f, 0f), (1f, 1f), (2f, 2f));
        Equal(expected, curve.Evaluate(time), 1e-5f);
        Assert.Equal(1f, curve.Keys[1].OutTangent);
        Assert.Equal(0f, curve.Keys[2].InTangent);
    }

    [Fact]
    public void Tangents_are_slopes_per_unit_of_time_whatever_the_key_spacing()
    {
        // Both tangents facing the segment are 2, the slope of the line itself, so the value is
        // 2t. They must be scaled by the span of 4; unscaled, time 1 would give 1.4375 instead of
        // 2.
        var line = new Curve(new CurveKey(0f, 0f, 0f, 2f), new CurveKey(4f, 8f, 2f, 0f));
        Equal(2f, line.Evaluate(1f), 1e-5f);
        Equal(5f, line.Evaluate(2.5f), 1e-5f);
    }

    [Fact]
    public void An_infinite_tangent_holds_the_earlier_value_until_the_next_key()
    {
        // The infinite out tangent affects its own segment alone: the one from 1 to 2 blends
        // again, so 1.5 has already left 3.
        var steps = new Curve(new CurveKey(0f, 1f, 0f, float.PositiveInfinity), new CurveKey(1f, 3f), new CurveKey(2f, 5f));
        Assert.Equal(1f, steps.Evaluate(0.99f));
        Assert.Equal(3f, steps.Evaluate(1f));
        Assert.NotEqual(3f, steps.Evaluate(1.5f));
    }

    [Fact]
    public void Curves_without_keys_or_with_one_key_are_constant()
    {
        Assert.Equal(0f, new Curve().Evaluate(3f));
        Assert.Equal(7f, new Curve(new CurveKey(2f, 7f)).Evaluate(-10f));
        Assert.Equal(7f, new Curve(new CurveKey(2f, 7f)).Evaluate(10f));
    }

    [Fact]
    public void Keys_at_the_same_time_make_a_jump_in_their_given_order()
    {
        // At the shared time the later key wins, so 1 gives 5, while times before it still head
        // for the value 1.
        var jump = Curve.Linear((0f, 0f), (1f, 1f), (1f, 5f), (2f, 5f));
        Equal(0.5f, jump.Evaluate(0.5f), 1e-5f);
        Assert.Equal(5f, jump.Evaluate(1f));
        Assert.Equal(5f, jump.Evaluate(1.5f));
    }
}
