/*
 * Checks the smoothing step of ScalarMath and VectorMath against hand-worked numbers and against
 * each other. Each call returns the new position and rewrites the velocity passed by ref, so the
 * tests read both, and a following frame needs the velocity the last one left. Worked values get a
 * small tolerance, while stops and zero-time steps must be exact.
 */
using System.Numerics;
using Engine.Mathematics;
using static Engine.Tests.Mathematics.Approx;

namespace Engine.Tests.Mathematics;

/// <summary>Expected values worked out from ω = 2/T, x = ω·dt, e = 1/(1 + x + 0.48x² + 0.235x³), c = cur − tgt,
/// tmp = (v + ω·c)·dt, v' = (v − ω·tmp)·e, out = tgt + (c + tmp)·e.</summary>
public sealed class SmoothDampTests
{
    /// <summary>
    /// Each row starts from the position and velocity the row before ended with. In the first, ω =
    /// 4, x = 0.4, e ≈ 0.6703 and tmp = -4, giving 10 - 14e ≈ 0.6156.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0.615615616f, 10.7250107f)]
    [InlineData(0.615615616f, 10.7250107f, 1.91224457f, 14.3782319f)]
    [InlineData(1.91224457f, 14.3782319f, 3.37393124f, 14.4568773f)]
    public void Scalar_steps_follow_the_critically_damped_formula(float current, float velocity, float expected, float expectedVelocity)
    {
        var result = ScalarMath.SmoothDamp(current, 10f, ref velocity, 0.5f, 0.1f);
        Equal(expected, result, 1e-5f);
        Equal(expectedVelocity, velocity, 1e-4f);
    }

    [Fact]
    public void A_step_that_would_pass_the_target_stops_on_it()
    {
        // The bare formula would give 10 + 4.86 · 0.6703 ≈ 13.26, so the step must end on 10 and
        // clear the velocity.
        var velocity = 50f;
        Assert.Equal(10f, ScalarMath.SmoothDamp(9.9f, 10f, ref velocity, 0.5f, 0.1f));
        Assert.Equal(0f, velocity);

        var vector = new Vector3(50f, 0f, 0f);
        Assert.Equal(V(10f, 0f, 0f), VectorMath.SmoothDamp(V(9.9f, 0f, 0f), V(10f, 0f, 0f), ref vector, 0.5f, 0.1f));
        Assert.Equal(Vector3.Zero, vector);
    }

    [Fact]
    public void Max_speed_limits_the_distance_still_to_go()
    {
        var velocity = 0f;
        // The gap of 100 is cut to max speed times smooth time, 5, so the result is 5 - 6 · 0.8189
        // ≈ 0.0863.
        Equal(0.086317031f, ScalarMath.SmoothDamp(0f, 100f, ref velocity, 1f, 0.1f, 5f), 1e-6f);
        Equal(1.63789432f, velocity, 1e-5f);

        var vector = Vector3.Zero;
        // The cap acts on the length, 500, not on each axis, so the direction (0.6, 0.8) is kept.
        var result = VectorMath.SmoothDamp(Vector3.Zero, V(300f, 400f, 0f), ref vector, 1f, 0.1f, 5f);
        Equal(V(0.6f, 0.8f, 0f) * 0.086317031f, result, 1e-6f);
        Equal(V(0.6f, 0.8f, 0f) * 1.63789432f, vector, 1e-5f);
    }

    [Fact]
    public void Vector_form_matches_the_scalar_form_on_each_axis_frame_after_frame()
    {
        var target = V(10f, -4f, 2f);
        var current = V(1f, 3f, 2f);
        var velocity = V(0f, 1f, 0f);
        float x = current.X, y = current.Y, vx = velocity.X, vy = velocity.Y;
        for (var frame = 0; frame < 50; frame++)
        {
            current = VectorMath.SmoothDamp(current, target, ref velocity, 0.3f, 0.01f);
            x = ScalarMath.SmoothDamp(x, target.X, ref vx, 0.3f, 0.01f);
            y = ScalarMath.SmoothDamp(y, target.Y, ref vy, 0.3f, 0.01f);
        }
        Equal(V(x, y, 2f), current, 1e-5f);
        Equal(V(vx, vy, 0f), velocity, 1e-4f);
    }

    [Fact]
    public void No_time_passing_changes_nothing()
    {
        var velocity = 3f;
        Assert.Equal(4f, ScalarMath.SmoothDamp(4f, 10f, ref velocity, 0.5f, 0f));
        Assert.Equal(3f, velocity);
    }

    [Fact]
    public void Angle_form_heads_for_the_nearest_equivalent_of_the_target()
    {
        var velocity = 0f;
        // The target 10 is taken as 370, so the step goes up: 370 - 28 · 0.6703 ≈ 351.23.
        Equal(351.231231f, ScalarMath.SmoothDampAngle(350f, 10f, ref velocity, 0.5f, 0.1f), 1e-3f);
        Assert.True(velocity > 0f);
    }
}
