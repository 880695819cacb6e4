using System.Numerics;

namespace Engine.Physics;

/// <summary>First entry of a ray (unit direction) into a shape grown by an extra radius, in double precision, for an
/// origin outside the grown shape: callers decide containment first. A ray is a cast of radius 0, a sphere cast is a
/// ray against the shape grown by the sphere's radius. Every root is taken in its stable form, and roots behind the
/// origin never count.</summary>
internal static class RayTests
{
    public static bool Cast(in Shape s, float extra, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        var hit = Cast(s, (double)s.Radius + extra, new Double3(origin), new Double3(direction), maxDistance, out var t, out var n);
        distance = (float)t;
        normal = n.ToVector3();
        return hit;
    }

    public static bool Cast(in Shape s, double radius, Double3 origin, Double3 direction, double maxDistance, out double distance, out Double3 normal)
    {
        switch (s.Kind)
        {
            case CoreKind.Point:
                return Sphere(new Double3(s.A), radius, origin, direction, maxDistance, out distance, out normal);
            case CoreKind.Segment:
                return Capsule(new Double3(s.A), new Double3(s.B), radius, origin, direction, maxDistance, out distance, out normal);
            default:
                var hit = LocalBox(new Double3(s.HalfExtents), radius, s.ToLocal(origin), s.LocalDirection(direction), maxDistance, out distance, out var localNormal);
                normal = hit ? s.WorldDirection(localNormal) : default;
                return hit;
        }
    }

    /// <summary>A box in its own frame, grown by <paramref name="radius"/> when that is positive.</summary>
    public static bool LocalBox(Double3 half, double radius, Double3 origin, Double3 direction, double maxDistance, out double distance, out Double3 normal) =>
        radius > 0
            ? RoundedBox(half, radius, origin, direction, maxDistance, out distance, out normal)
            : Box(half, origin, direction, maxDistance, out distance, out normal);

    public static bool Sphere(Double3 center, double radius, Double3 origin, Double3 direction, double maxDistance, out double distance, out Double3 normal)
    {
        distance = 0;
        normal = default;
        var m = origin - center;
        var b = Double3.Dot(m, direction);
        if (b >= 0)
        {
            return false;
        }
        // r² minus the squared distance of the line from the centre: the discriminant without the cancellation of b² - c.
        var discriminant = (radius * radius) - (m - (direction * b)).LengthSquared;
        if (discriminant < 0)
        {
            return false;
        }
        var c = m.LengthSquared - (radius * radius);
        var t = Math.Max(c / (Math.Sqrt(discriminant) - b), 0);
        // Written so that a NaN fails: a NaN distance is no hit.
        if (!(t <= maxDistance))
        {
            return false;
        }
        distance = t;
        normal = Double3.Direction(m + (direction * t), -direction);
        return true;
    }

    /// <summary>A capsule is its side cylinder and its two end spheres; the first entry into the union is the nearest of the three.</summary>
    public static bool Capsule(Double3 a, Double3 b, double radius, Double3 origin, Double3 direction, double maxDistance, out double distance, out Double3 normal)
    {
        if (Cylinder(a, b, radius, origin, direction, maxDistance, out distance, out normal))
        {
            // Entering the side cylinder, the ray was outside the infinite cylinder and so outside both end spheres.
            return true;
        }
        var found = false;
        distance = maxDistance;
        if (Sphere(a, radius, origin, direction, distance, out var t, out var n))
        {
            found = true;
            distance = t;
            normal = n;
        }
        if (Sphere(b, radius, origin, direction, distance, out t, out n) && (!found || t < distance))
        {
            found = true;
            distance = t;
            normal = n;
        }
        return found;
    }

    private static bool Cylinder(Double3 a, Double3 b, double radius, Double3 origin, Double3 direction, double maxDistance, out double distance, out Double3 normal)
    {
        distance = 0;
        normal = default;
        var axis = b - a;
        var length = axis.Length;
        if (length <= 0)
        {
            return false;
        }
        axis *= 1 / length;
        var m = origin - a;
        var mAlong = Double3.Dot(m, axis);
        var dAlong = Double3.Dot(direction, axis);
        var mPerp = m - (axis * mAlong);
        var dPerp = direction - (axis * dAlong);
        var qa = dPerp.LengthSquared;
        var qb = Double3.Dot(mPerp, dPerp);
        var qc = mPerp.LengthSquared - (radius * radius);
        // Inside the infinite cylinder, or moving away from it: no entry through the side ahead.
        if (qc <= 0 || qb >= 0 || qa <= 0)
        {
            return false;
        }
        var discriminant = (radius * radius) - (mPerp - (dPerp * (qb / qa))).LengthSquared;
        if (discriminant < 0)
        {
            return false;
        }
        var t = qc / (Math.Sqrt(qa * discriminant) - qb);
        var along = mAlong + (dAlong * t);
        if (!(t <= maxDistance && along >= 0 && along <= length))
        {
            return false;
        }
        distance = t;
        normal = Double3.Direction(mPerp + (dPerp * t), -direction);
        return true;
    }

    public static bool Box(Double3 half, Double3 origin, Double3 direction, double maxDistance, out double distance, out Double3 normal)
    {
        distance = 0;
        normal = default;
        var enter = 0.0;
        var exit = maxDistance;
        var enterAxis = -1;
        for (var i = 0; i < 3; i++)
        {
            var o = origin[i];
            var d = direction[i];
            var h = half[i];
            if (d == 0)
            {
                if (!(o >= -h && o <= h))
                {
                    return false;
                }
                continue;
            }
            var t1 = (-h - o) / d;
            var t2 = (h - o) / d;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
            }
            if (t1 > enter)
            {
                enter = t1;
                enterAxis = i;
            }
            exit = Math.Min(exit, t2);
            if (!(enter <= exit))
            {
                return false;
            }
        }
        distance = enter;
        normal = enterAxis < 0 ? -direction : Double3.Axis(enterAxis, direction[enterAxis] > 0 ? -1 : 1);
        return true;
    }

    /// <summary>The box grown by a radius: the ray enters the box grown square by the radius first. Where that entry
    /// lies beside one face it is the answer; beside an edge only that edge's capsule can be met, and beside a corner
    /// only the three edge capsules that meet there.</summary>
    private static bool RoundedBox(Double3 half, double radius, Double3 origin, Double3 direction, double maxDistance, out double distance, out Double3 normal)
    {
        if (!Box(half + new Double3(radius, radius, radius), origin, direction, maxDistance, out distance, out normal))
        {
            return false;
        }
        if (distance <= 0)
        {
            // Inside the rounded box the caller rules on the start; only beside an edge or corner is a search needed.
            return (origin - Double3.Clamp(origin, half)).LengthSquared <= radius * radius
                || RoundedBoxFromNear(half, radius, origin, direction, maxDistance, out distance, out normal);
        }
        var entry = origin + (direction * distance);
        var outside = 0;
        var inside = -1;
        for (var i = 0; i < 3; i++)
        {
            if (Math.Abs(entry[i]) > half[i])
            {
                outside++;
            }
            else
            {
                inside = i;
            }
        }
        if (outside <= 1)
        {
            return true;
        }
        var corner = new Double3(CopySign(half.X, entry.X), CopySign(half.Y, entry.Y), CopySign(half.Z, entry.Z));
        if (outside == 2)
        {
            return EdgeCapsule(corner, inside, radius, origin, direction, maxDistance, out distance, out normal);
        }
        var found = false;
        distance = maxDistance;
        normal = default;
        for (var axis = 0; axis < 3; axis++)
        {
            if (EdgeCapsule(corner, axis, radius, origin, direction, distance, out var t, out var n) && (!found || t < distance))
            {
                found = true;
                distance = t;
                normal = n;
            }
        }
        return found;
    }

    /// <summary>For an origin already inside the box grown square (near an edge or corner but outside the rounded box):
    /// the nearest entry into any of the three slabs grown across one face or the twelve edge capsules.</summary>
    private static bool RoundedBoxFromNear(Double3 half, double radius, Double3 origin, Double3 direction, double maxDistance, out double distance, out Double3 normal)
    {
        var found = false;
        distance = maxDistance;
        normal = default;
        for (var axis = 0; axis < 3; axis++)
        {
            if (Box(half + Double3.Axis(axis, radius), origin, direction, distance, out var t, out var n) && (!found || t < distance))
            {
                found = true;
                distance = t;
                normal = n;
            }
            for (var corner = 0; corner < 4; corner++)
            {
                Geometry.BoxEdge(half, axis, corner, out var q0, out var q1);
                if (Capsule(q0, q1, radius, origin, direction, distance, out t, out n) && (!found || t < distance))
                {
                    found = true;
                    distance = t;
                    normal = n;
                }
            }
        }
        return found;
    }

    /// <summary>The capsule round the box edge through <paramref name="corner"/> that runs along <paramref name="axis"/>.</summary>
    private static bool EdgeCapsule(Double3 corner, int axis, double radius, Double3 origin, Double3 direction, double maxDistance, out double distance, out Double3 normal)
    {
        var other = corner - Double3.Axis(axis, 2 * corner[axis]);
        return Capsule(other, corner, radius, origin, direction, maxDistance, out distance, out normal);
    }

    private static double CopySign(double magnitude, double sign) => sign < 0 ? -magnitude : magnitude;

    internal static float Component(Vector3 v, int i) => i == 0 ? v.X : i == 1 ? v.Y : v.Z;

    internal static Vector3 AxisVector(int i, float value) =>
        i == 0 ? new Vector3(value, 0f, 0f) : i == 1 ? new Vector3(0f, value, 0f) : new Vector3(0f, 0f, value);
}
