using System.Numerics;

namespace Engine.Physics;

/// <summary>First entry of a ray (unit direction, origin outside) into a shape grown by an extra radius:
/// a ray is a cast of radius 0, a sphere cast is a ray against the shape grown by the sphere's radius.</summary>
internal static class RayTests
{
    public static bool Cast(in Shape s, float extra, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        var radius = s.Radius + extra;
        switch (s.Kind)
        {
            case CoreKind.Point:
                return Sphere(s.A, radius, origin, direction, maxDistance, out distance, out normal);
            case CoreKind.Segment:
                return Capsule(s.A, s.B, radius, origin, direction, maxDistance, out distance, out normal);
            default:
                var localOrigin = s.ToLocal(origin);
                var localDirection = s.LocalDirection(direction);
                var hit = radius > 0f
                    ? RoundedBox(s.HalfExtents, radius, localOrigin, localDirection, maxDistance, out distance, out var localNormal)
                    : Box(s.HalfExtents, localOrigin, localDirection, maxDistance, out distance, out localNormal);
                normal = hit ? s.WorldDirection(localNormal) : default;
                return hit;
        }
    }

    public static bool Sphere(Vector3 center, float radius, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var m = origin - center;
        var b = Vector3.Dot(m, direction);
        var c = m.LengthSquared() - (radius * radius);
        if (c > 0f && b > 0f)
        {
            return false;
        }
        var discriminant = (b * b) - c;
        if (discriminant < 0f)
        {
            return false;
        }
        var t = MathF.Max(-b - MathF.Sqrt(discriminant), 0f);
        if (t > maxDistance)
        {
            return false;
        }
        distance = t;
        normal = Direction(origin + (direction * t) - center, -direction);
        return true;
    }

    /// <summary>A capsule is its side cylinder and its two end spheres; the first entry is the nearest of the three.</summary>
    public static bool Capsule(Vector3 a, Vector3 b, float radius, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        var found = false;
        distance = maxDistance;
        normal = default;
        if (Cylinder(a, b, radius, origin, direction, distance, out var t, out var n))
        {
            found = true;
            distance = t;
            normal = n;
        }
        if (Sphere(a, radius, origin, direction, distance, out t, out n) && (!found || t < distance))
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

    private static bool Cylinder(Vector3 a, Vector3 b, float radius, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var axis = b - a;
        var length = axis.Length();
        if (length < 1e-6f)
        {
            return false;
        }
        axis /= length;
        var m = origin - a;
        var dPerp = direction - (axis * Vector3.Dot(direction, axis));
        var mPerp = m - (axis * Vector3.Dot(m, axis));
        var qa = dPerp.LengthSquared();
        if (qa < 1e-12f)
        {
            return false;
        }
        var qb = Vector3.Dot(mPerp, dPerp);
        var qc = mPerp.LengthSquared() - (radius * radius);
        var discriminant = (qb * qb) - (qa * qc);
        if (discriminant < 0f)
        {
            return false;
        }
        var t = MathF.Max((-qb - MathF.Sqrt(discriminant)) / qa, 0f);
        if (t > maxDistance)
        {
            return false;
        }
        var along = Vector3.Dot(m + (direction * t), axis);
        if (along < 0f || along > length)
        {
            return false;
        }
        distance = t;
        var point = origin + (direction * t);
        normal = Direction(point - (a + (axis * along)), -direction);
        return true;
    }

    public static bool Box(Vector3 half, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var enter = 0f;
        var exit = maxDistance;
        var enterAxis = -1;
        var enterSign = 0f;
        for (var i = 0; i < 3; i++)
        {
            var o = Component(origin, i);
            var d = Component(direction, i);
            var h = Component(half, i);
            if (MathF.Abs(d) < 1e-9f)
            {
                if (o < -h || o > h)
                {
                    return false;
                }
                continue;
            }
            var t1 = (-h - o) / d;
            var t2 = (h - o) / d;
            var sign = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                sign = 1f;
            }
            if (t1 > enter)
            {
                enter = t1;
                enterAxis = i;
                enterSign = sign;
            }
            exit = MathF.Min(exit, t2);
            if (enter > exit)
            {
                return false;
            }
        }
        if (enterAxis < 0)
        {
            enterAxis = LargestRatioAxis(origin, half);
            enterSign = MathF.Sign(Component(origin, enterAxis));
        }
        distance = enter;
        normal = AxisVector(enterAxis, enterSign == 0f ? 1f : enterSign);
        return true;
    }

    /// <summary>The box grown by a radius: the ray enters the box grown square by the radius first. Where that entry
    /// lies beside one face it is the answer; beside an edge only that edge's capsule can be met, and beside a corner
    /// only the three edge capsules that meet there.</summary>
    private static bool RoundedBox(Vector3 half, float radius, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        if (!Box(half + new Vector3(radius), origin, direction, maxDistance, out distance, out normal))
        {
            return false;
        }
        var entry = origin + (direction * distance);
        var outside = 0;
        var inside = -1;
        for (var i = 0; i < 3; i++)
        {
            if (MathF.Abs(Component(entry, i)) > Component(half, i))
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
        var corner = new Vector3(MathF.CopySign(half.X, entry.X), MathF.CopySign(half.Y, entry.Y), MathF.CopySign(half.Z, entry.Z));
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

    /// <summary>The capsule round the box edge through <paramref name="corner"/> that runs along <paramref name="axis"/>.</summary>
    private static bool EdgeCapsule(Vector3 corner, int axis, float radius, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        var other = corner - AxisVector(axis, 2f * Component(corner, axis));
        return Capsule(other, corner, radius, origin, direction, maxDistance, out distance, out normal);
    }

    private static int LargestRatioAxis(Vector3 p, Vector3 half)
    {
        var best = 0;
        var bestRatio = float.NegativeInfinity;
        for (var i = 0; i < 3; i++)
        {
            var h = Component(half, i);
            var ratio = h > 0f ? MathF.Abs(Component(p, i)) / h : float.PositiveInfinity;
            if (ratio > bestRatio)
            {
                bestRatio = ratio;
                best = i;
            }
        }
        return best;
    }

    private static Vector3 Direction(Vector3 v, Vector3 fallback)
    {
        var lengthSquared = v.LengthSquared();
        return lengthSquared > 1e-12f ? v / MathF.Sqrt(lengthSquared) : fallback;
    }

    internal static float Component(Vector3 v, int i) => i == 0 ? v.X : i == 1 ? v.Y : v.Z;

    internal static Vector3 AxisVector(int i, float value) =>
        i == 0 ? new Vector3(value, 0f, 0f) : i == 1 ? new Vector3(0f, value, 0f) : new Vector3(0f, 0f, value);
}
