namespace Engine.Physics;

/// <summary>What the spans a segment covers along a box's axes, in the box's frame, tell before any exact test:
/// whether the segment lies wholly beyond one face, and a lower bound on the squared distance computed from it to
/// each of the box's edges. Every gap is shortened by a billionth of the coordinates' size, far more than the
/// rounding of the exact tests, so a bound never exceeds what they compute and a test skipped by it could not
/// have won.</summary>
internal readonly struct SegmentSpans
{
    private const double Slack = 1e-9;

    /// <summary>Squared gaps between the segment's span and the box's span along each axis.</summary>
    private readonly Double3 slab;

    /// <summary>Squared gaps between the segment's span and the box's upper face along each axis.</summary>
    private readonly Double3 upper;

    /// <summary>Squared gaps between the segment's span and the box's lower face along each axis.</summary>
    private readonly Double3 lower;

    public SegmentSpans(Double3 a, Double3 b, Double3 half)
    {
        Axis(a.X, b.X, half.X, out var slabX, out var upperX, out var lowerX, out var beyondX);
        Axis(a.Y, b.Y, half.Y, out var slabY, out var upperY, out var lowerY, out var beyondY);
        Axis(a.Z, b.Z, half.Z, out var slabZ, out var upperZ, out var lowerZ, out var beyondZ);
        slab = new Double3(slabX, slabY, slabZ);
        upper = new Double3(upperX, upperY, upperZ);
        lower = new Double3(lowerX, lowerY, lowerZ);
        Beyond = beyondX || beyondY || beyondZ;
    }

    /// <summary>True when the segment is clearly outside one face's plane, where the slab test cannot find it crossing.</summary>
    public bool Beyond { get; }

    /// <summary>At most the squared distance the exact test finds between the segment and the edge
    /// <see cref="Geometry.BoxEdge"/> names; NaN coordinates give 0, which skips nothing.</summary>
    public double EdgeFloor(int axis, int corner)
    {
        var u = (axis + 1) % 3;
        var v = (axis + 2) % 3;
        return slab[axis] + ((corner & 1) == 0 ? lower[u] : upper[u]) + ((corner & 2) == 0 ? lower[v] : upper[v]);
    }

    private static void Axis(double a, double b, double h, out double slab, out double upper, out double lower, out bool beyond)
    {
        var lo = Math.Min(a, b);
        var hi = Math.Max(a, b);
        var slack = Slack * (Math.Abs(a) + Math.Abs(b) + Math.Abs(h));
        var above = lo - h;
        var below = -h - hi;
        beyond = above > slack || below > slack;
        slab = Shortened(Math.Max(above, below), slack);
        upper = Shortened(Math.Max(above, h - hi), slack);
        lower = Shortened(Math.Max(lo + h, below), slack);
    }

    private static double Shortened(double gap, double slack)
    {
        var shortened = gap - slack;
        return shortened > 0 ? shortened * shortened : 0;
    }
}
