using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>A collider's shape as plain geometry: a core (point, segment or box) grown by a radius, read from the
/// collider's public settings and its transform.</summary>
internal sealed class RefShape
{
    private RefShape(Collider? collider, D3 a, D3 b, double radius, D3[]? axes, D3 half)
    {
        Collider = collider;
        A = a;
        B = b;
        Radius = radius;
        Axes = axes;
        Half = half;
    }

    public Collider? Collider { get; }

    /// <summary>The point, the segment's start or the box's centre.</summary>
    public D3 A { get; }

    public D3 B { get; }

    public double Radius { get; }

    /// <summary>The box's axes in world space, or null for points and segments.</summary>
    public D3[]? Axes { get; }

    public D3 Half { get; }

    public bool IsBox => Axes is not null;

    public static RefShape Segment(Vector3 a, Vector3 b, float radius) => new(null, D3.Of(a), D3.Of(b), radius, null, default);

    public static RefShape Box(Vector3 center, Quaternion rotation, Vector3 half, Collider? collider = null) =>
        new(collider, D3.Of(center), D3.Of(center), 0, AxesOf(rotation), new D3(Math.Abs(half.X), Math.Abs(half.Y), Math.Abs(half.Z)));

    public static RefShape Of(Collider collider)
    {
        var t = collider.Transform;
        var position = D3.Of(t.TransformPoint(collider.Center));
        var axes = AxesOf(t.Rotation);
        var scale = t.LossyScale;
        switch (collider)
        {
            case BoxCollider box:
                var size = box.Size * scale;
                return Box(t.TransformPoint(collider.Center), t.Rotation, size * 0.5f, collider);
            case SphereCollider sphere:
                var most = Math.Max(Math.Abs(scale.X), Math.Max(Math.Abs(scale.Y), Math.Abs(scale.Z)));
                return new RefShape(collider, position, position, sphere.Radius * most, null, default);
            case CapsuleCollider capsule:
                var axis = (int)capsule.Direction;
                var r = (double)capsule.Radius;
                var reach = Math.Max(0, (capsule.Height / 2.0) - r);
                return new RefShape(collider, position - (axes[axis] * reach), position + (axes[axis] * reach), r, null, default);
            case CharacterController controller:
                // Upright whatever the turn, as wide as the wider of the two level scales.
                var width = controller.Radius * (double)Math.Max(Math.Abs(scale.X), Math.Abs(scale.Z));
                var rise = Math.Max(0, (controller.Height * (double)Math.Abs(scale.Y) / 2) - width);
                var up = new D3(0, rise, 0);
                return new RefShape(collider, position - up, position + up, width, null, default);
            default:
                throw new ArgumentException("unknown collider", nameof(collider));
        }
    }

    private static D3[] AxesOf(Quaternion q)
    {
        double x = q.X, y = q.Y, z = q.Z, w = q.W;
        var n = Math.Sqrt((x * x) + (y * y) + (z * z) + (w * w));
        (x, y, z, w) = (x / n, y / n, z / n, w / n);
        return
        [
            new D3(1 - (2 * ((y * y) + (z * z))), 2 * ((x * y) + (w * z)), 2 * ((x * z) - (w * y))),
            new D3(2 * ((x * y) - (w * z)), 1 - (2 * ((x * x) + (z * z))), 2 * ((y * z) + (w * x))),
            new D3(2 * ((x * z) + (w * y)), 2 * ((y * z) - (w * x)), 1 - (2 * ((x * x) + (y * y)))),
        ];
    }

    /// <summary>The point of the core nearest to <paramref name="p"/>.</summary>
    public D3 ClosestOnCore(D3 p)
    {
        if (Axes is { } axes)
        {
            var offset = p - A;
            var result = A;
            for (var i = 0; i < 3; i++)
            {
                result += axes[i] * Math.Clamp(D3.Dot(offset, axes[i]), -Half[i], Half[i]);
            }
            return result;
        }
        var ab = B - A;
        var lengthSquared = D3.Dot(ab, ab);
        return lengthSquared == 0 ? A : A + (ab * Math.Clamp(D3.Dot(p - A, ab) / lengthSquared, 0, 1));
    }

    /// <summary>Distance from a point to the core; a box's measured along its own axes, so a point inside is 0 away.</summary>
    public double CoreDistance(D3 p)
    {
        if (Axes is { } axes)
        {
            var offset = p - A;
            var sum = 0.0;
            for (var i = 0; i < 3; i++)
            {
                var along = Math.Abs(D3.Dot(offset, axes[i]));
                var outside = Math.Max(0, along - Half[i]);
                sum += outside * outside;
            }
            return Math.Sqrt(sum);
        }
        return (p - ClosestOnCore(p)).Length;
    }

    /// <summary>Distance from the segment p0-p1 to the core, with the segment's parameter where it is reached:
    /// the distance along a segment to a convex set is convex, so a golden-section search finds its least value.</summary>
    public double SegmentDistance(D3 p0, D3 p1, out double at)
    {
        if (p0 == p1)
        {
            at = 0;
            return CoreDistance(p0);
        }
        at = Reference.Minimise(s => CoreDistance(p0 + ((p1 - p0) * s)), 0, 1);
        return CoreDistance(p0 + ((p1 - p0) * at));
    }
}
