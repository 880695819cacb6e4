namespace Engine.Tests.Physics;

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
