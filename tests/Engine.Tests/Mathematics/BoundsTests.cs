/*
 * Checks an axis-aligned box against values worked out by hand from one shared box. Queries and
 * Encapsulate leave that box as it was, so the tests can share it in any order. Its faces count as
 * part of it throughout: touching is containing, and touching is intersecting.
 */
using Engine.Mathematics;
using static Engine.Tests.Mathematics.Approx;

namespace Engine.Tests.Mathematics;

public sealed class BoundsTests
{
    // Spans x −1..1, y 0..2, z −3..3.
    private static readonly Bounds Box = Bounds.FromMinMax(V(1f, 2f, 3f), V(-1f, 0f, -3f));

    [Fact]
    public void A_box_from_two_corners_in_any_order_has_consistent_measures()
    {
        Assert.Equal(V(-1f, 0f, -3f), Box.Min);
        Assert.Equal(V(1f, 2f, 3f), Box.Max);
        Assert.Equal(V(0f, 1f, 0f), Box.Center);
        Assert.Equal(V(2f, 2f, 6f), Box.Size);
        Assert.Equal(V(1f, 1f, 3f), Box.Extents);
        // Negative sizes are taken by magnitude, so (-2, 2, -6) describes the same box as (2, 2,
        // 6).
        Assert.Equal(Box, new Bounds(V(0f, 1f, 0f), V(-2f, 2f, -6f)));
    }

    [Theory]
    [InlineData(0.5f, 1f, -2f, 0.5f, 1f, -2f)]
    [InlineData(5f, 5f, 5f, 1f, 2f, 3f)]
    [InlineData(0f, 1f, 10f, 0f, 1f, 3f)]
    [InlineData(-4f, -1f, 0f, -1f, 0f, 0f)]
    [InlineData(1f, 2f, 3f, 1f, 2f, 3f)]
    public void Closest_point_clamps_onto_the_box(float x, float y, float z, float ex, float ey, float ez)
    {
        // Each axis is clamped by itself: (5, 5, 5) becomes (1, 2, 3), while a point inside or on
        // a face comes back unchanged.
        Assert.Equal(V(ex, ey, ez), Box.ClosestPoint(V(x, y, z)));
    }

    [Fact]
    public void Squared_distance_is_zero_inside_and_measures_to_the_nearest_face_outside()
    {
        Assert.Equal(0f, Box.SqrDistance(V(0.2f, 0.2f, 0.2f)));
        Assert.Equal(4f, Box.SqrDistance(V(0f, 4f, 0f)));
        // The point is 1 beyond the box on each of three axes, so the result is 1 + 1 + 1 = 3,
        // still squared.
        Assert.Equal(3f, Box.SqrDistance(V(2f, 3f, 4f)));
    }

    [Theory]
    [InlineData(0f, 1f, 0f, true)]
    [InlineData(1f, 2f, 3f, true)]
    [InlineData(-1f, 0f, -3f, true)]
    [InlineData(1.001f, 1f, 0f, false)]
    [InlineData(0f, -0.001f, 0f, false)]
    [InlineData(0f, 1f, 3.001f, false)]
    public void Contains_counts_the_faces_as_inside(float x, float y, float z, bool expected)
    {
        Assert.Equal(expected, Box.Contains(V(x, y, z)));
    }

    [Theory]
    [InlineData(0f, 1f, 0f, true)]
    [InlineData(2f, 1f, 0f, true)]
    [InlineData(2.01f, 1f, 0f, false)]
    [InlineData(0f, -2.01f, 0f, false)]
    [InlineData(0f, 1f, 4.01f, false)]
    [InlineData(1.5f, 2.5f, 3.5f, true)]
    public void Intersects_when_the_boxes_overlap_or_touch(float cx, float cy, float cz, bool expected)
    {
        // The other box reaches 1 from its centre. Centred at x = 2 it spans 1..3 and touches the
        // face at x = 1; at 2.01 it starts at 1.01 and misses.
        var other = new Bounds(V(cx, cy, cz), V(2f, 2f, 2f));
        Assert.Equal(expected, Box.Intersects(other));
        Assert.Equal(expected, other.Intersects(Box));
    }

    [Fact]
    public void Encapsulate_grows_to_hold_points_and_boxes()
    {
        var grown = Box.Encapsulate(V(4f, 1f, 0f));
        Assert.Equal(V(-1f, 0f, -3f), grown.Min);
        Assert.Equal(V(4f, 2f, 3f), grown.Max);
        Assert.Equal(Box, Box.Encapsulate(V(0f, 1f, 1f)));

        // This box spans x -0.5..0.5, y -5.5..-4.5 and z -5..5, so it widens y downwards and z
        // both ways but leaves x alone.
        var merged = Box.Encapsulate(new Bounds(V(0f, -5f, 0f), V(1f, 1f, 10f)));
        Assert.Equal(V(-1f, -5.5f, -5f), merged.Min);
        Assert.Equal(V(1f, 2f, 5f), merged.Max);
    }
}
