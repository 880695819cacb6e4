using System.Numerics;

namespace Engine.Physics;

/// <summary>Distances, overlaps and penetration between shapes, computed exactly in double precision.
/// Touching counts as overlapping.</summary>
internal static class Geometry
{
    public static Vector3 ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b) =>
        ClosestOnSegment(new Double3(p), new Double3(a), new Double3(b)).ToVector3();

    public static Double3 ClosestOnSegment(Double3 p, Double3 a, Double3 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared;
        if (lengthSquared <= 0)
        {
            return a;
        }
        var t = Math.Clamp(Double3.Dot(p - a, ab) / lengthSquared, 0, 1);
        return a + (ab * t);
    }

    /// <summary>Closest points of two segments (a point is a segment of length zero).</summary>
    public static void ClosestSegmentSegment(Double3 p1, Double3 q1, Double3 p2, Double3 q2, out Double3 c1, out Double3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = d1.LengthSquared;
        var e = d2.LengthSquared;
        var f = Double3.Dot(d2, r);
        double s, t;
        if (a <= 0 && e <= 0)
        {
            c1 = p1;
            c2 = p2;
            return;
        }
        if (a <= 0)
        {
            s = 0;
            t = Math.Clamp(f / e, 0, 1);
        }
        else
        {
            var c = Double3.Dot(d1, r);
            if (e <= 0)
            {
                t = 0;
                s = Math.Clamp(-c / a, 0, 1);
            }
            else
            {
                var b = Double3.Dot(d1, d2);
                var denominator = (a * e) - (b * b);
                s = denominator > 1e-24 * a * e ? Math.Clamp(((b * f) - (c * e)) / denominator, 0, 1) : 0;
                t = ((b * s) + f) / e;
                if (t < 0)
                {
                    t = 0;
                    s = Math.Clamp(-c / a, 0, 1);
                }
                else if (t > 1)
                {
                    t = 1;
                    s = Math.Clamp((b - c) / a, 0, 1);
                }
            }
        }
        c1 = p1 + (d1 * s);
        c2 = p2 + (d2 * t);
    }

    /// <summary>Closest points of a segment and a box, both in the box's frame. Apart, the nearest pair joins an end
    /// of the segment to the box or the segment to one of the box's twelve edges; crossing, they share a point.
    /// Edges whose floor is already beaten are skipped: on a floor only the end above it is ever measured.</summary>
    public static double SegmentBox(Double3 a, Double3 b, Double3 half, out Double3 onSegment, out Double3 onBox)
    {
        var spans = new SegmentSpans(a, b, half);
        if (!spans.Beyond && RayTests.Box(half, a, b - a, 1, out var entry, out _))
        {
            onSegment = onBox = Double3.Lerp(a, b, entry);
            return 0;
        }
        onSegment = a;
        onBox = Double3.Clamp(a, half);
        var best = (a - onBox).LengthSquared;
        var clampedB = Double3.Clamp(b, half);
        Keep(b, clampedB, ref best, ref onSegment, ref onBox);
        for (var axis = 0; axis < 3; axis++)
        {
            for (var corner = 0; corner < 4; corner++)
            {
                if (spans.EdgeFloor(axis, corner) > best)
                {
                    continue;
                }
                BoxEdge(half, axis, corner, out var q0, out var q1);
                ClosestSegmentSegment(a, b, q0, q1, out var c1, out var c2);
                Keep(c1, c2, ref best, ref onSegment, ref onBox);
            }
        }
        return Math.Sqrt(best);
    }

    private static void Keep(Double3 candidateA, Double3 candidateB, ref double best, ref Double3 onA, ref Double3 onB)
    {
        var distanceSquared = (candidateA - candidateB).LengthSquared;
        if (distanceSquared < best)
        {
            best = distanceSquared;
            onA = candidateA;
            onB = candidateB;
        }
    }

    /// <summary>Edge <paramref name="corner"/> (0 to 3) of the four that run along <paramref name="axis"/>.</summary>
    public static void BoxEdge(Double3 half, int axis, int corner, out Double3 q0, out Double3 q1)
    {
        var u = (axis + 1) % 3;
        var v = (axis + 2) % 3;
        var pu = (corner & 1) == 0 ? -half[u] : half[u];
        var pv = (corner & 2) == 0 ? -half[v] : half[v];
        q0 = Compose(axis, -half[axis], u, pu, v, pv);
        q1 = Compose(axis, half[axis], u, pu, v, pv);
    }

    /// <summary>Corner <paramref name="index"/> (0 to 7) of the box, by the signs of its bits.</summary>
    public static Double3 BoxCorner(Double3 half, int index) =>
        new((index & 1) == 0 ? -half.X : half.X, (index & 2) == 0 ? -half.Y : half.Y, (index & 4) == 0 ? -half.Z : half.Z);

    private static Double3 Compose(int i, double vi, int j, double vj, int k, double vk) =>
        Double3.Axis(i, vi) + Double3.Axis(j, vj) + Double3.Axis(k, vk);

    /// <summary>Distance between the cores of two shapes, with the closest points. Not for two boxes.</summary>
    public static double CoreDistance(in Shape a, in Shape b, out Double3 pa, out Double3 pb)
    {
        if (b.Kind == CoreKind.Box)
        {
            return CoreToBox(a, b, out pa, out pb);
        }
        if (a.Kind == CoreKind.Box)
        {
            return CoreToBox(b, a, out pb, out pa);
        }
        ClosestSegmentSegment(new Double3(a.A), new Double3(a.B), new Double3(b.A), new Double3(b.B), out pa, out pb);
        return (pa - pb).Length;
    }

    private static double CoreToBox(in Shape core, in Shape box, out Double3 onCore, out Double3 onBox)
    {
        if (core.Kind == CoreKind.Point)
        {
            return DistanceToCore(box, new Double3(core.A), out onCore, out onBox);
        }
        var distance = SegmentBox(box.ToLocal(new Double3(core.A)), box.ToLocal(new Double3(core.B)), new Double3(box.HalfExtents), out var localCore, out var localBox);
        onCore = box.ToWorld(localCore);
        onBox = box.ToWorld(localBox);
        return distance;
    }

    public static bool Overlaps(in Shape a, in Shape b)
    {
        if (a.Kind == CoreKind.Point)
        {
            return WithinReach(SquaredDistanceToCore(b, new Double3(a.A)), (double)a.Radius + b.Radius);
        }
        if (b.Kind == CoreKind.Point)
        {
            return WithinReach(SquaredDistanceToCore(a, new Double3(b.A)), (double)a.Radius + b.Radius);
        }
        if (a.Kind == CoreKind.Box && b.Kind == CoreKind.Box)
        {
            return Separation(a, b, out _, out _) <= 0f;
        }
        return CoreGap(a, b) <= (double)a.Radius + b.Radius;
    }

    /// <summary>Whether the root of <paramref name="squared"/> is at most <paramref name="reach"/>, as the root itself
    /// would tell; the root is taken only where the two are too close to tell apart without it.</summary>
    internal static bool WithinReach(double squared, double reach)
    {
        var reachSquared = reach * reach;
        if (squared < reachSquared * (1 - 1e-9))
        {
            return true;
        }
        return !(squared > reachSquared * (1 + 1e-9)) && Math.Sqrt(squared) <= reach;
    }

    /// <summary>The squared distance of a point from a shape's core: a box's in the box's own frame.</summary>
    private static double SquaredDistanceToCore(in Shape s, Double3 p)
    {
        switch (s.Kind)
        {
            case CoreKind.Box:
                var local = s.ToLocal(p);
                return (local - Double3.Clamp(local, new Double3(s.HalfExtents))).LengthSquared;
            case CoreKind.Segment:
                return (p - ClosestOnSegment(p, new Double3(s.A), new Double3(s.B))).LengthSquared;
            default:
                return (p - new Double3(s.A)).LengthSquared;
        }
    }

    /// <summary>As <see cref="CoreDistance(in Shape, in Shape, out Double3, out Double3)"/> without the closest points,
    /// a box's distance staying in the box's frame: what overlap and start tests need, at a fraction of the cost.</summary>
    public static double CoreGap(in Shape a, in Shape b)
    {
        if (a.Kind == CoreKind.Box)
        {
            return CoreGap(b, a);
        }
        if (b.Kind != CoreKind.Box)
        {
            // A point's distance is the segment pair's answer without the general case's steps.
            return a.Kind == CoreKind.Point
                ? DistanceToCore(b, new Double3(a.A), out _, out _)
                : CoreDistance(a, b, out Double3 _, out Double3 _);
        }
        var half = new Double3(b.HalfExtents);
        var localA = b.ToLocal(new Double3(a.A));
        if (a.Kind == CoreKind.Point)
        {
            return (localA - Double3.Clamp(localA, half)).Length;
        }
        return SegmentBox(localA, b.ToLocal(new Double3(a.B)), half, out _, out _);
    }

    /// <summary>How deep <paramref name="a"/> sinks into <paramref name="b"/>, and the direction that pushes a out (from b to a).</summary>
    public static bool Penetration(in Shape a, in Shape b, out Vector3 normal, out float depth)
    {
        if (a.Kind != CoreKind.Box || b.Kind != CoreKind.Box)
        {
            var distance = CoreDistance(a, b, out Double3 pa, out Double3 pb);
            if (distance > 1e-5)
            {
                depth = (float)((double)a.Radius + b.Radius - distance);
                normal = ((pa - pb) * (1 / distance)).ToVector3();
                return depth > 0f;
            }
        }
        var separation = Separation(a, b, out normal, out _);
        depth = -separation;
        return depth > 0f;
    }

    /// <summary>Separating-axis test over the face and edge axes of the two cores, each interval grown by the radius.
    /// Returns the largest separation found (negative: the smallest overlap) with its axis, pointing from b to a.
    /// Nearly parallel face axes are all kept: merging them lets a thin turned plate seem to reach further than it does.</summary>
    public static float Separation(in Shape a, in Shape b, out Vector3 normal, out int axisCount)
    {
        Span<Double3> axes = stackalloc Double3[16];
        axisCount = 0;
        AddFaceAxes(a, axes, ref axisCount);
        AddFaceAxes(b, axes, ref axisCount);
        Span<Double3> edgesA = stackalloc Double3[3];
        Span<Double3> edgesB = stackalloc Double3[3];
        var countA = EdgeDirections(a, edgesA);
        var countB = EdgeDirections(b, edgesB);
        for (var i = 0; i < countA; i++)
        {
            for (var j = 0; j < countB; j++)
            {
                AddAxis(Double3.Cross(edgesA[i], edgesB[j]), axes, ref axisCount);
            }
        }
        var towardsA = new Double3(a.Center) - new Double3(b.Center);
        if (axisCount == 0 || (a.Kind != CoreKind.Box && b.Kind != CoreKind.Box))
        {
            AddAxis(towardsA, axes, ref axisCount);
            if (axisCount == 0)
            {
                AddAxis(new Double3(0, 1, 0), axes, ref axisCount);
            }
        }
        var best = double.NegativeInfinity;
        var bestAxis = new Double3(0, 1, 0);
        for (var i = 0; i < axisCount; i++)
        {
            var axis = axes[i];
            Project(a, axis, out var minA, out var maxA);
            Project(b, axis, out var minB, out var maxB);
            var overlapUp = maxB - minA;
            var overlapDown = maxA - minB;
            var separation = -Math.Min(overlapUp, overlapDown);
            if (separation > best)
            {
                best = separation;
                var pushUp = overlapUp < overlapDown || (overlapUp == overlapDown && Double3.Dot(axis, towardsA) >= 0);
                bestAxis = pushUp ? axis : -axis;
            }
        }
        normal = bestAxis.ToVector3();
        return (float)best;
    }

    private static void AddFaceAxes(in Shape s, Span<Double3> axes, ref int count)
    {
        if (s.Kind != CoreKind.Box)
        {
            return;
        }
        AddAxis(s.AxisX, axes, ref count);
        AddAxis(s.AxisY, axes, ref count);
        AddAxis(s.AxisZ, axes, ref count);
    }

    private static int EdgeDirections(in Shape s, Span<Double3> edges)
    {
        switch (s.Kind)
        {
            case CoreKind.Box:
                edges[0] = s.AxisX;
                edges[1] = s.AxisY;
                edges[2] = s.AxisZ;
                return 3;
            case CoreKind.Segment:
                edges[0] = Double3.Direction(new Double3(s.B) - new Double3(s.A), new Double3(0, 1, 0));
                return 1;
            default:
                return 0;
        }
    }

    /// <summary>Any axis gives a valid separation test, so only axes too short to point anywhere and exact repeats are left out.</summary>
    private static void AddAxis(Double3 axis, Span<Double3> axes, ref int count)
    {
        var lengthSquared = axis.LengthSquared;
        if (lengthSquared < 1e-20 || count == axes.Length)
        {
            return;
        }
        axis *= 1 / Math.Sqrt(lengthSquared);
        for (var i = 0; i < count; i++)
        {
            if (Math.Abs(Double3.Dot(axes[i], axis)) > 1 - 1e-12)
            {
                return;
            }
        }
        axes[count++] = axis;
    }

    private static void Project(in Shape s, Double3 axis, out double min, out double max)
    {
        switch (s.Kind)
        {
            case CoreKind.Box:
                var center = Double3.Dot(new Double3(s.A), axis);
                var local = s.LocalDirection(axis);
                var reach = (Math.Abs(local.X) * s.HalfExtents.X) + (Math.Abs(local.Y) * s.HalfExtents.Y) + (Math.Abs(local.Z) * s.HalfExtents.Z);
                min = center - reach;
                max = center + reach;
                break;
            default:
                var pa = Double3.Dot(new Double3(s.A), axis);
                var pb = Double3.Dot(new Double3(s.B), axis);
                min = Math.Min(pa, pb);
                max = Math.Max(pa, pb);
                break;
        }
        min -= s.Radius;
        max += s.Radius;
    }

    /// <summary>Distance from a point to a shape's core, a box's measured in the box's own frame so that a point on
    /// or inside it is exactly 0 away, with the point itself and its nearest point of the core.</summary>
    public static double DistanceToCore(in Shape s, Double3 p, out Double3 onPoint, out Double3 onCore)
    {
        onPoint = p;
        if (s.Kind == CoreKind.Box)
        {
            var local = s.ToLocal(p);
            var clamped = Double3.Clamp(local, new Double3(s.HalfExtents));
            var distance = (local - clamped).Length;
            onCore = distance == 0 ? p : s.ToWorld(clamped);
            return distance;
        }
        onCore = s.Kind == CoreKind.Segment ? ClosestOnSegment(p, new Double3(s.A), new Double3(s.B)) : new Double3(s.A);
        return (p - onCore).Length;
    }

    public static float DistanceToCore(in Shape s, Vector3 p, out Vector3 onCore)
    {
        var distance = DistanceToCore(s, new Double3(p), out _, out var core);
        onCore = core.ToVector3();
        return (float)distance;
    }

    public static bool Contains(in Shape s, Vector3 p) => Contains(s, new Double3(p));

    public static bool Contains(in Shape s, Double3 p)
    {
        if (s.Kind != CoreKind.Box)
        {
            return WithinReach(SquaredDistanceToCore(s, p), s.Radius);
        }
        var local = s.ToLocal(p);
        return (local - Double3.Clamp(local, new Double3(s.HalfExtents))).LengthSquared <= (double)s.Radius * s.Radius;
    }

    /// <summary>The point of the shape nearest to <paramref name="p"/>; the point itself when inside.</summary>
    public static Vector3 ClosestPoint(in Shape s, Vector3 p)
    {
        var point = new Double3(p);
        var distance = DistanceToCore(s, point, out _, out var onCore);
        if (distance <= s.Radius)
        {
            return p;
        }
        return (onCore + ((point - onCore) * (s.Radius / distance))).ToVector3();
    }
}
