using System.Numerics;

namespace Engine.Physics;

/// <summary>Distances, overlaps and penetration between shapes.</summary>
internal static class Geometry
{
    private const int SearchSteps = 48;
    private static readonly float GoldenRatio = (MathF.Sqrt(5f) - 1f) * 0.5f;

    public static Vector3 ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        if (lengthSquared < 1e-12f)
        {
            return a;
        }
        var t = Math.Clamp(Vector3.Dot(p - a, ab) / lengthSquared, 0f, 1f);
        return a + (ab * t);
    }

    /// <summary>Closest points of two segments (a point is a segment of length zero).</summary>
    public static void ClosestSegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = d1.LengthSquared();
        var e = d2.LengthSquared();
        var f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= 1e-12f && e <= 1e-12f)
        {
            c1 = p1;
            c2 = p2;
            return;
        }
        if (a <= 1e-12f)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= 1e-12f)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denominator = (a * e) - (b * b);
                s = denominator > 1e-12f ? Math.Clamp(((b * f) - (c * e)) / denominator, 0f, 1f) : 0f;
                t = ((b * s) + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        c1 = p1 + (d1 * s);
        c2 = p2 + (d2 * t);
    }

    public static Vector3 ClosestOnBox(in Shape box, Vector3 p)
    {
        var local = Vector3.Clamp(box.ToLocal(p), -box.HalfExtents, box.HalfExtents);
        return box.ToWorld(local);
    }

    /// <summary>Closest points of a segment and a box. The squared distance from a point moving along
    /// the segment to the box is convex in the segment parameter, so a golden-section search finds it.</summary>
    public static void ClosestSegmentBox(Vector3 a, Vector3 b, in Shape box, out Vector3 onSegment, out Vector3 onBox)
    {
        var la = box.ToLocal(a);
        var lb = box.ToLocal(b);
        var h = box.HalfExtents;
        float lo = 0f, hi = 1f;
        var x1 = hi - (GoldenRatio * (hi - lo));
        var x2 = lo + (GoldenRatio * (hi - lo));
        var f1 = BoxDistanceSquared(Vector3.Lerp(la, lb, x1), h);
        var f2 = BoxDistanceSquared(Vector3.Lerp(la, lb, x2), h);
        for (var i = 0; i < SearchSteps; i++)
        {
            if (f1 <= f2)
            {
                hi = x2;
                x2 = x1;
                f2 = f1;
                x1 = hi - (GoldenRatio * (hi - lo));
                f1 = BoxDistanceSquared(Vector3.Lerp(la, lb, x1), h);
            }
            else
            {
                lo = x1;
                x1 = x2;
                f1 = f2;
                x2 = lo + (GoldenRatio * (hi - lo));
                f2 = BoxDistanceSquared(Vector3.Lerp(la, lb, x2), h);
            }
        }
        var s = (lo + hi) * 0.5f;
        var ends = BoxDistanceSquared(la, h) <= BoxDistanceSquared(lb, h) ? 0f : 1f;
        if (BoxDistanceSquared(Vector3.Lerp(la, lb, ends), h) < BoxDistanceSquared(Vector3.Lerp(la, lb, s), h))
        {
            s = ends;
        }
        var local = Vector3.Lerp(la, lb, s);
        onSegment = box.ToWorld(local);
        onBox = box.ToWorld(Vector3.Clamp(local, -h, h));
    }

    private static float BoxDistanceSquared(Vector3 local, Vector3 h) => (local - Vector3.Clamp(local, -h, h)).LengthSquared();

    /// <summary>Distance between the cores of two shapes, with the closest points. Not for two boxes.</summary>
    public static float CoreDistance(in Shape a, in Shape b, out Vector3 pa, out Vector3 pb)
    {
        if (b.Kind == CoreKind.Box)
        {
            CoreToBox(a, b, out pa, out pb);
        }
        else if (a.Kind == CoreKind.Box)
        {
            CoreToBox(b, a, out pb, out pa);
        }
        else
        {
            ClosestSegmentSegment(a.A, a.B, b.A, b.B, out pa, out pb);
        }
        return Vector3.Distance(pa, pb);
    }

    private static void CoreToBox(in Shape core, in Shape box, out Vector3 onCore, out Vector3 onBox)
    {
        if (core.Kind == CoreKind.Point)
        {
            onCore = core.A;
            onBox = ClosestOnBox(box, core.A);
            return;
        }
        ClosestSegmentBox(core.A, core.B, box, out onCore, out onBox);
    }

    public static bool Overlaps(in Shape a, in Shape b)
    {
        if (a.Kind == CoreKind.Box && b.Kind == CoreKind.Box)
        {
            return Separation(a, b, out _, out _) <= 0f;
        }
        return CoreDistance(a, b, out _, out _) <= a.Radius + b.Radius;
    }

    /// <summary>How deep <paramref name="a"/> sinks into <paramref name="b"/>, and the direction that pushes a out (from b to a).</summary>
    public static bool Penetration(in Shape a, in Shape b, out Vector3 normal, out float depth)
    {
        if (a.Kind != CoreKind.Box || b.Kind != CoreKind.Box)
        {
            var distance = CoreDistance(a, b, out var pa, out var pb);
            if (distance > 1e-5f)
            {
                depth = a.Radius + b.Radius - distance;
                normal = (pa - pb) / distance;
                return depth > 0f;
            }
        }
        var separation = Separation(a, b, out normal, out _);
        depth = -separation;
        return depth > 0f;
    }

    /// <summary>Separating-axis test over the face and edge axes of the two cores, each interval grown by the radius.
    /// Returns the largest separation found (negative: the smallest overlap) with its axis, pointing from b to a.</summary>
    public static float Separation(in Shape a, in Shape b, out Vector3 normal, out int axisCount)
    {
        Span<Vector3> axes = stackalloc Vector3[16];
        axisCount = 0;
        AddFaceAxes(a, axes, ref axisCount);
        AddFaceAxes(b, axes, ref axisCount);
        Span<Vector3> edgesA = stackalloc Vector3[3];
        Span<Vector3> edgesB = stackalloc Vector3[3];
        var countA = EdgeDirections(a, edgesA);
        var countB = EdgeDirections(b, edgesB);
        for (var i = 0; i < countA; i++)
        {
            for (var j = 0; j < countB; j++)
            {
                AddAxis(Vector3.Cross(edgesA[i], edgesB[j]), axes, ref axisCount);
            }
        }
        if (axisCount == 0 || (a.Kind != CoreKind.Box && b.Kind != CoreKind.Box))
        {
            AddAxis(a.Center - b.Center, axes, ref axisCount);
            if (axisCount == 0)
            {
                AddAxis(Vector3.UnitY, axes, ref axisCount);
            }
        }
        var best = float.NegativeInfinity;
        normal = Vector3.UnitY;
        var towardsA = a.Center - b.Center;
        for (var i = 0; i < axisCount; i++)
        {
            var axis = axes[i];
            Project(a, axis, out var minA, out var maxA);
            Project(b, axis, out var minB, out var maxB);
            var overlapUp = maxB - minA;
            var overlapDown = maxA - minB;
            var overlap = MathF.Min(overlapUp, overlapDown);
            var separation = -overlap;
            if (separation > best)
            {
                best = separation;
                var pushUp = overlapUp < overlapDown || (overlapUp == overlapDown && Vector3.Dot(axis, towardsA) >= 0f);
                normal = pushUp ? axis : -axis;
            }
        }
        return best;
    }

    private static void AddFaceAxes(in Shape s, Span<Vector3> axes, ref int count)
    {
        if (s.Kind != CoreKind.Box)
        {
            return;
        }
        for (var i = 0; i < 3; i++)
        {
            AddAxis(s.Axis(i), axes, ref count);
        }
    }

    private static int EdgeDirections(in Shape s, Span<Vector3> edges)
    {
        switch (s.Kind)
        {
            case CoreKind.Box:
                edges[0] = s.Axis(0);
                edges[1] = s.Axis(1);
                edges[2] = s.Axis(2);
                return 3;
            case CoreKind.Segment:
                edges[0] = Vector3.Normalize(s.B - s.A);
                return 1;
            default:
                return 0;
        }
    }

    private static void AddAxis(Vector3 axis, Span<Vector3> axes, ref int count)
    {
        var lengthSquared = axis.LengthSquared();
        if (lengthSquared < 1e-10f || count == axes.Length)
        {
            return;
        }
        axis /= MathF.Sqrt(lengthSquared);
        for (var i = 0; i < count; i++)
        {
            if (MathF.Abs(Vector3.Dot(axes[i], axis)) > 0.9999f)
            {
                return;
            }
        }
        axes[count++] = axis;
    }

    private static void Project(in Shape s, Vector3 axis, out float min, out float max)
    {
        switch (s.Kind)
        {
            case CoreKind.Box:
                var center = Vector3.Dot(s.A, axis);
                var local = s.LocalDirection(axis);
                var reach = (MathF.Abs(local.X) * s.HalfExtents.X) + (MathF.Abs(local.Y) * s.HalfExtents.Y) + (MathF.Abs(local.Z) * s.HalfExtents.Z);
                min = center - reach;
                max = center + reach;
                break;
            default:
                var pa = Vector3.Dot(s.A, axis);
                var pb = Vector3.Dot(s.B, axis);
                min = MathF.Min(pa, pb);
                max = MathF.Max(pa, pb);
                break;
        }
        min -= s.Radius;
        max += s.Radius;
    }

    public static float DistanceToCore(in Shape s, Vector3 p, out Vector3 onCore)
    {
        if (s.Kind == CoreKind.Box)
        {
            // Measured in the box's frame, so a point on or inside the box is exactly 0 away.
            var local = s.ToLocal(p);
            var clamped = Vector3.Clamp(local, -s.HalfExtents, s.HalfExtents);
            onCore = local == clamped ? p : s.ToWorld(clamped);
            return Vector3.Distance(local, clamped);
        }
        onCore = s.Kind == CoreKind.Segment ? ClosestOnSegment(p, s.A, s.B) : s.A;
        return Vector3.Distance(p, onCore);
    }

    public static bool Contains(in Shape s, Vector3 p) => DistanceToCore(s, p, out _) <= s.Radius;

    /// <summary>The point of the shape nearest to <paramref name="p"/>; the point itself when inside.</summary>
    public static Vector3 ClosestPoint(in Shape s, Vector3 p)
    {
        var distance = DistanceToCore(s, p, out var onCore);
        if (distance <= s.Radius)
        {
            return p;
        }
        return onCore + ((p - onCore) * (s.Radius / distance));
    }
}
