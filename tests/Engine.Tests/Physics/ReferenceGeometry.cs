using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>A vector of doubles for the reference geometry.</summary>
internal readonly record struct D3(double X, double Y, double Z)
{
    public static D3 Of(Vector3 v) => new(v.X, v.Y, v.Z);

    public double this[int i] => i == 0 ? X : i == 1 ? Y : Z;

    public double Length => Math.Sqrt(Dot(this, this));

    public D3 Unit => this * (1 / Length);

    public static D3 operator +(D3 a, D3 b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);

    public static D3 operator -(D3 a, D3 b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z);

    public static D3 operator -(D3 a) => new(-a.X, -a.Y, -a.Z);

    public static D3 operator *(D3 a, double s) => new(a.X * s, a.Y * s, a.Z * s);

    public static double Dot(D3 a, D3 b) => (a.X * b.X) + (a.Y * b.Y) + (a.Z * b.Z);

    public static D3 Cross(D3 a, D3 b) => new((a.Y * b.Z) - (a.Z * b.Y), (a.Z * b.X) - (a.X * b.Z), (a.X * b.Y) - (a.Y * b.X));

    public Vector3 ToVector3() => new((float)X, (float)Y, (float)Z);
}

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
        var position = D3.Of(t.Position);
        var axes = AxesOf(t.Rotation);
        var scale = t.LossyScale;
        switch (collider)
        {
            case BoxCollider box:
                var size = box.Size * scale;
                return Box(t.Position, t.Rotation, size * 0.5f, collider);
            case SphereCollider sphere:
                var most = Math.Max(Math.Abs(scale.X), Math.Max(Math.Abs(scale.Y), Math.Abs(scale.Z)));
                return new RefShape(collider, position, position, sphere.Radius * most, null, default);
            case CapsuleCollider capsule:
                var axis = (int)capsule.Direction;
                var r = (double)capsule.Radius;
                var reach = Math.Max(0, (capsule.Height / 2.0) - r);
                return new RefShape(collider, position - (axes[axis] * reach), position + (axes[axis] * reach), r, null, default);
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

/// <summary>Exact answers from first principles: overlaps from distances, a cast's contact as the first root of its
/// distance minus the radii, which is convex in the distance travelled.</summary>
internal static class Reference
{
    /// <summary>Answers this close to touching may go either way.</summary>
    public const double Touching = 1e-4;

    public static double Minimise(Func<double, double> f, double lo, double hi)
    {
        var ratio = (Math.Sqrt(5) - 1) / 2;
        var x1 = hi - (ratio * (hi - lo));
        var x2 = lo + (ratio * (hi - lo));
        double f1 = f(x1), f2 = f(x2);
        for (var i = 0; i < 90 && hi - lo > 1e-13 * Math.Max(1, Math.Abs(hi)); i++)
        {
            if (f1 <= f2)
            {
                (hi, x2, f2) = (x2, x1, f1);
                x1 = hi - (ratio * (hi - lo));
                f1 = f(x1);
            }
            else
            {
                (lo, x1, f1) = (x1, x2, f2);
                x2 = lo + (ratio * (hi - lo));
                f2 = f(x2);
            }
        }
        var best = (lo + hi) / 2;
        var atLo = f(lo);
        return atLo <= f(best) ? lo : best;
    }

    /// <summary>Gap between the moving segment shape (moved by <paramref name="t"/> along d) and the target.</summary>
    public static double Gap(RefShape mover, D3 d, double t, RefShape target)
    {
        var p0 = mover.A + (d * t);
        var p1 = mover.B + (d * t);
        return target.SegmentDistance(p0, p1, out _) - mover.Radius - target.Radius;
    }

    public static Outcome Cast(RefShape mover, D3 direction, double maxDistance, RefShape target)
    {
        var d = direction.Unit;
        var start = Gap(mover, d, 0, target);
        if (start <= -Touching)
        {
            return new Outcome(Result.Inside, 0, default);
        }
        if (start <= Touching)
        {
            return new Outcome(Result.Either, 0, default);
        }
        var far = double.IsFinite(maxDistance) ? maxDistance : 1e5;
        var least = Minimise(t => Gap(mover, d, t, target), 0, far);
        var deepest = Gap(mover, d, least, target);
        if (deepest > Touching)
        {
            return new Outcome(Result.Miss, 0, default);
        }
        double lo = 0, hi = least;
        for (var i = 0; i < 200 && hi - lo > 1e-14 * Math.Max(1, hi); i++)
        {
            var mid = (lo + hi) / 2;
            if (Gap(mover, d, mid, target) > 0)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }
        var kind = deepest >= -Touching ? Result.Either : Result.Hit;
        return new Outcome(kind, hi, NormalAt(mover, d, Math.Max(0, hi - 1e-5), target));
    }

    /// <summary>From the target's nearest core point to the mover's, just before contact.</summary>
    private static D3 NormalAt(RefShape mover, D3 d, double t, RefShape target)
    {
        var p0 = mover.A + (d * t);
        var p1 = mover.B + (d * t);
        target.SegmentDistance(p0, p1, out var at);
        var onMover = p0 + ((p1 - p0) * at);
        return (onMover - target.ClosestOnCore(onMover)).Unit;
    }

    /// <summary>Gap between a query shape and a target: distances between cores, a separating-axis test for two boxes.</summary>
    public static double OverlapGap(RefShape query, RefShape target)
    {
        if (query.IsBox && target.IsBox)
        {
            return BoxSeparation(query, target);
        }
        var (box, other) = query.IsBox ? (query, target) : (target, query);
        return box.SegmentDistance(other.A, other.B, out _) - query.Radius - target.Radius;
    }

    private static double BoxSeparation(RefShape a, RefShape b)
    {
        var axes = new List<D3>(a.Axes!.Concat(b.Axes!));
        foreach (var ea in a.Axes!)
        {
            foreach (var eb in b.Axes!)
            {
                var cross = D3.Cross(ea, eb);
                if (cross.Length > 1e-9)
                {
                    axes.Add(cross.Unit);
                }
            }
        }
        var best = double.NegativeInfinity;
        foreach (var axis in axes)
        {
            var gap = Math.Abs(D3.Dot(b.A - a.A, axis)) - Reach(a, axis) - Reach(b, axis);
            best = Math.Max(best, gap);
        }
        return best;
    }

    private static double Reach(RefShape box, D3 axis) =>
        (Math.Abs(D3.Dot(box.Axes![0], axis)) * box.Half.X) + (Math.Abs(D3.Dot(box.Axes[1], axis)) * box.Half.Y) + (Math.Abs(D3.Dot(box.Axes[2], axis)) * box.Half.Z);
}

internal enum Result
{
    Miss,
    Hit,
    Inside,

    /// <summary>Within touching distance: the engine may answer either way.</summary>
    Either,
}

internal readonly record struct Outcome(Result Kind, double Distance, D3 Normal);
