namespace Engine.Physics;

/// <summary>Exact first contact of a capsule (segment p0-p1 grown by a radius) moving along a unit direction, for a
/// capsule that starts apart from the target: callers decide initial overlaps first. The distance between two convex
/// shapes is reached between an end of one and the other or between two edges, so the contact is the nearest of
/// those pairs' contacts, each a ray against a capsule or a line against a plane.</summary>
internal static class CapsuleCasts
{
    public static bool Cast(Double3 p0, Double3 p1, double radius, Double3 direction, double maxDistance, in Shape target, out double distance, out Double3 normal, out Double3 point)
    {
        point = default;
        switch (target.Kind)
        {
            case CoreKind.Point:
                var center = new Double3(target.A);
                if (!RayTests.Capsule(p0, p1, radius + target.Radius, center, -direction, maxDistance, out distance, out var n))
                {
                    normal = default;
                    return false;
                }
                normal = -n;
                point = center + (normal * target.Radius);
                return true;
            case CoreKind.Segment:
                var best = new Contact(maxDistance);
                SegmentSegment(p0, p1, new Double3(target.A), new Double3(target.B), radius + target.Radius, direction, ref best, withEnds: true);
                return best.Finish(target.Radius, out distance, out normal, out point);
            default:
                return Box(p0, p1, radius, direction, maxDistance, target, out distance, out normal, out point);
        }
    }

    /// <summary>In the box's frame: the capsule's end spheres against the rounded box, the box's corners against the
    /// capsule, and the capsule's axis against the box's edges.</summary>
    private static bool Box(Double3 p0, Double3 p1, double radius, Double3 direction, double maxDistance, in Shape box, out double distance, out Double3 normal, out Double3 point)
    {
        var a = box.ToLocal(p0);
        var b = box.ToLocal(p1);
        var d = box.LocalDirection(direction);
        var half = new Double3(box.HalfExtents);
        var best = new Contact(maxDistance);
        EndAgainstBox(a, half, radius, d, ref best);
        EndAgainstBox(b, half, radius, d, ref best);
        for (var i = 0; i < 8; i++)
        {
            var corner = Geometry.BoxCorner(half, i);
            PointAgainstMover(corner, a, b, radius, d, ref best);
        }
        for (var axis = 0; axis < 3; axis++)
        {
            for (var corner = 0; corner < 4; corner++)
            {
                Geometry.BoxEdge(half, axis, corner, out var q0, out var q1);
                EdgeEdge(a, b, q0, q1, radius, d, ref best);
            }
        }
        if (!best.Finish(0, out distance, out var localNormal, out var localPoint))
        {
            normal = default;
            point = default;
            return false;
        }
        normal = box.WorldDirection(localNormal);
        point = box.ToWorld(localPoint);
        return true;
    }

    private static void EndAgainstBox(Double3 end, Double3 half, double radius, Double3 d, ref Contact best)
    {
        if (RayTests.LocalBox(half, radius, end, d, best.Distance, out var t, out var n))
        {
            best.Offer(t, n, end + (d * t) - (n * radius));
        }
    }

    /// <summary>A fixed point met by the moving capsule: the point travels backwards into the still capsule.</summary>
    private static void PointAgainstMover(Double3 q, Double3 p0, Double3 p1, double radius, Double3 d, ref Contact best)
    {
        if (RayTests.Capsule(p0, p1, radius, q, -d, best.Distance, out var t, out var n))
        {
            best.Offer(t, -n, q);
        }
    }

    /// <summary>Two segments kept <paramref name="reach"/> apart: ends against the other's capsule, then the edges' interiors.</summary>
    private static void SegmentSegment(Double3 p0, Double3 p1, Double3 q0, Double3 q1, double reach, Double3 d, ref Contact best, bool withEnds)
    {
        if (withEnds)
        {
            EndAgainstSegment(p0, q0, q1, reach, d, ref best);
            EndAgainstSegment(p1, q0, q1, reach, d, ref best);
            PointAgainstMover(q0, p0, p1, reach, d, ref best);
            PointAgainstMover(q1, p0, p1, reach, d, ref best);
        }
        EdgeEdge(p0, p1, q0, q1, reach, d, ref best);
    }

    private static void EndAgainstSegment(Double3 end, Double3 q0, Double3 q1, double reach, Double3 d, ref Contact best)
    {
        if (RayTests.Capsule(q0, q1, reach, end, d, best.Distance, out var t, out var n))
        {
            best.Offer(t, n, end + (d * t) - (n * reach));
        }
    }

    /// <summary>The interiors of two crossing edges meet where the distance between their lines, measured along the
    /// common perpendicular, falls to <paramref name="reach"/> with both closest points inside the edges.</summary>
    private static void EdgeEdge(Double3 p0, Double3 p1, Double3 q0, Double3 q1, double reach, Double3 d, ref Contact best)
    {
        var e1 = p1 - p0;
        var e2 = q1 - q0;
        var cross = Double3.Cross(e1, e2);
        var a = e1.LengthSquared;
        var e = e2.LengthSquared;
        var crossSquared = cross.LengthSquared;
        // Nearly parallel edges meet first at an end of one of them, which the end tests find.
        if (crossSquared <= 1e-12 * a * e)
        {
            return;
        }
        var n = cross * (1 / Math.Sqrt(crossSquared));
        var s0 = Double3.Dot(p0 - q0, n);
        var approach = Double3.Dot(d, n);
        var side = s0 > 0 || (s0 == 0 && approach < 0) ? 1.0 : -1.0;
        if (approach * side >= 0)
        {
            return;
        }
        var t = ((side * reach) - s0) / approach;
        if (!(t >= 0 && t <= best.Distance))
        {
            return;
        }
        var r = p0 + (d * t) - q0;
        var b = Double3.Dot(e1, e2);
        var c = Double3.Dot(e1, r);
        var f = Double3.Dot(e2, r);
        // a e - b² is the squared cross product, taken as such to keep its digits.
        var s = ((b * f) - (c * e)) / crossSquared;
        var u = ((a * f) - (b * c)) / crossSquared;
        if (!(s >= 0 && s <= 1 && u >= 0 && u <= 1))
        {
            return;
        }
        var onTarget = q0 + (e2 * u);
        best.Offer(t, n * side, onTarget);
    }

    /// <summary>The nearest contact so far: distance, normal from the target to the mover and the point on the target's core.</summary>
    private struct Contact
    {
        private bool found;
        private Double3 normal;
        private Double3 point;

        public Contact(double maxDistance)
        {
            Distance = maxDistance;
        }

        public double Distance { get; private set; }

        public void Offer(double distance, Double3 n, Double3 p)
        {
            if (found && distance >= Distance)
            {
                return;
            }
            found = true;
            Distance = distance;
            normal = n;
            point = p;
        }

        /// <summary>The contact, its point moved from the target's core out to the surface of its radius.</summary>
        public readonly bool Finish(double targetRadius, out double distance, out Double3 n, out Double3 p)
        {
            distance = Distance;
            n = normal;
            p = point + (normal * targetRadius);
            return found;
        }
    }
}
