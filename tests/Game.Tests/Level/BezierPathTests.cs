/*
 * Checks the curve mathematics on its own and then the path component built on it. The static
 * curve functions and a single Bezier are compared with points worked out by hand. Path builds a
 * chain of points and runs the host once, after which positions are asked for by time or by
 * distance, also beyond both ends and on chains too short to hold a segment.
 */
using Engine.Mathematics;
using Game.Level;

namespace Game.Tests.Level;

public sealed class BezierPathTests : GameTest
{
    private static void Near(Vector3 expected, Vector3 actual, float within = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < within, $"{actual} against {expected}");

    private BezierPath Path(params Vector3[] points)
    {
        var path = Create("Path").AddComponent<BezierPath>();
        foreach (var p in points)
        {
            path.points.Add(new BezierPath.BezierPoint { p1 = p, h1 = new Vector3(0f, 0f, 1f) });
        }
        // The run comes after the points are added, because the segments and their measured
        // lengths are read from the points afterwards.
        Host.Run(1);
        return path;
    }

    [Theory]
    [InlineData(-1f, 0f, 0f, 0f)]
    [InlineData(0.25f, 0f, 1.5f, 2.5f)]
    [InlineData(0.5f, 0f, 2f, 5f)]
    [InlineData(2f, 0f, 0f, 10f)]
    public void The_quadratic_curve_is_pulled_towards_its_middle_point_and_held_to_its_ends(float t, float x, float y, float z)
    {
        // At t = 0.5 the weights are 0.25, 0.5 and 0.25, so y = 0.5 * 4 = 2 and z = 0.5 * 5 + 0.25
        // * 10 = 5. A t of -1 or 2 is held to 0 or 1.
        var p = BezierPath.GetBezierCurve(Vector3.Zero, new Vector3(0f, 4f, 5f), new Vector3(0f, 0f, 10f), t);

        Assert.True(Vector3.Distance(new Vector3(x, y, z), p) < 1e-5f, $"got {p}");
    }

    [Fact]
    public void A_segment_is_the_cubic_through_its_handles_and_follows_a_moved_end()
    {
        var segment = new Bezier(Vector3.Zero, new Vector3(0f, 0f, 1f), new Vector3(0f, 0f, -1f), new Vector3(0f, 0f, 10f), Vector3.Zero);
        Near(new Vector3(0f, 0f, 5f), segment.GetPointAtTime(0.5f));
        Near(Bezier.Vector3Bezier(Vector3.Zero, new Vector3(0f, 0f, 1f), new Vector3(0f, 0f, 9f), new Vector3(0f, 0f, 10f), 0.25f),
            segment.GetPointAtTime(0.25f));

        // Handles are offsets from their ends, so the second one moves from z 9 to 19 with the
        // end. The middle is then 0.375 * 1 + 0.375 * 19 + 0.125 * 20 = 10; a handle left at 9
        // would give 6.25.
        segment.p2 = new Vector3(0f, 0f, 20f);

        Near(new Vector3(0f, 0f, 10f), segment.GetPointAtTime(0.5f));
        Assert.Equal(segment.p2, segment.b3);
    }

    [Fact]
    public void The_number_curve_and_the_rotation_blend_meet_their_ends()
    {
        Assert.Equal(2f, Bezier.FloatBezier(1f, 1f, 3f, 3f, 0.5f), 5);
        var from = QuaternionMath.Euler(0f, 20f, 0f);
        var to = QuaternionMath.Euler(30f, 90f, 0f);
        var other = QuaternionMath.Euler(0f, 0f, 70f);

        Assert.True(QuaternionMath.Angle(from, Bezier.QuaternionBezier(from, other, to, other, 0f)) < 0.01f);
        Assert.True(QuaternionMath.Angle(to, Bezier.QuaternionBezier(from, other, to, other, 1f)) < 0.01f);
        // The two handle rotations have no effect on the blend: swapping them leaves the result at
        // 0.3 exactly equal.
        Assert.Equal(Bezier.QuaternionBezier(from, from, to, to, 0.3f), Bezier.QuaternionBezier(from, other, to, other, 0.3f));
        Assert.Equal(Quaternion.Identity, Bezier.QuaternionNormalize(default));
    }

    [Theory]
    [InlineData(1.5f, 1, 0.5f)]
    [InlineData(7f, 1, 1f)]
    [InlineData(-2f, 0, 0f)]
    [InlineData(0.25f, 0, 0.25f)]
    public void Time_runs_one_unit_per_segment_and_holds_to_the_ends(float t, int segment, float local)
    {
        // Three points make two segments, so time runs from 0 to 2: 1.5 is the middle of segment
        // 1, and 7 is held to its end.
        var path = Path(Vector3.Zero, new Vector3(0f, 0f, 10f), new Vector3(10f, 0f, 10f));

        Near(path.points[segment].bezier.GetPointAtTime(local), path.GetPositionByTime(t));
    }

    [Fact]
    public void Distances_walk_the_measured_lengths_to_the_last_point()
    {
        var path = Path(Vector3.Zero, new Vector3(0f, 0f, 10f), new Vector3(0f, 0f, 30f));

        Assert.Equal(10f, path.points[0].distance, 2);
        Assert.Equal(0f, path.points[2].distance);
        // The first segment uses up 10 of the 15, which leaves 5 to walk in the second. The
        // tolerance is wider here because the walk goes over measured pieces, not the exact curve.
        Near(new Vector3(0f, 0f, 15f), path.GetPositionByDistance(15f), 0.2f);
        Near(new Vector3(0f, 0f, 30f), path.GetPositionByDistance(1000f));
        Near(Vector3.Zero, path.GetPositionByDistance(-1f));
    }

    [Fact]
    public void Chains_without_a_segment_or_with_lengthless_tenths_give_real_points()
    {
        Assert.Equal(Vector3.Zero, Path().GetPositionByTime(0.5f));
        var lone = Path(new Vector3(1f, 2f, 3f));
        Assert.Equal(new Vector3(1f, 2f, 3f), lone.GetPositionByTime(0.5f));
        Assert.Equal(new Vector3(1f, 2f, 3f), lone.GetPositionByDistance(4f));

        var still = Create("Still").AddComponent<BezierPath>();
        still.points.Add(new BezierPath.BezierPoint { p1 = new Vector3(1f, 0f, 0f) });
        still.points.Add(new BezierPath.BezierPoint { p1 = new Vector3(1f, 0f, 0f) });
        Host.Run(1);
        // Only its length is claimed: the walk then meets tenths of no length.
        still.points[0].distance = 1f;
        // Dividing by a tenth's zero length would give NaN, which fails this exact comparison.
        Assert.Equal(new Vector3(1f, 0f, 0f), still.GetPositionByDistance(0.5f));
    }
}
