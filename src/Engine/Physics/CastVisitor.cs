using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine.Physics;

/// <summary>Tests each broad-phase candidate against a moving point, sphere or capsule; keeps the nearest hit or collects all.
/// Holds the moving shape by reference: it is large.</summary>
internal ref struct CastVisitor : IRayVisitor
{
    private readonly ref readonly Shape mover;
    private readonly Vector3 direction;
    private readonly int layerMask;
    private readonly Triggers triggers;
    private readonly bool reportInitial;
    private HitKeeper hits;

    public CastVisitor(in Shape mover, Vector3 direction, int layerMask, Triggers triggers, bool reportInitial, List<PhysicsHit>? all)
    {
        this.mover = ref mover;
        this.direction = direction;
        this.layerMask = layerMask;
        this.triggers = triggers;
        this.reportInitial = reportInitial;
        hits = new HitKeeper(all);
    }

    public readonly bool Found => hits.Found;

    public readonly PhysicsHit Best => hits.Best;

    public float Visit(Collider collider, in Shape shape, float maxDistance)
    {
        if (!PhysicsWorldFilter.Passes(collider, layerMask, triggers)
            || !CastOne(mover, direction, maxDistance, collider, shape, reportInitial, out var hit))
        {
            return maxDistance;
        }
        return hits.Offer(hit, maxDistance);
    }

    /// <summary>One candidate: rays never see a collider holding their origin; casts see an initial overlap only when
    /// asked, at distance 0. Touching counts as overlapping, at the start as on the way. Kept out of the tree search, so
    /// that the search loop keeps its registers.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static bool CastOne(in Shape mover, Vector3 direction, float maxDistance, Collider collider, in Shape target, bool reportInitial, out PhysicsHit hit)
    {
        hit = default;
        // The queries turn a non-finite mover away before the search; the exact test keeps the same rule for callers
        // that test one collider, where a NaN end would otherwise pass every comparison and hit at distance NaN.
        if (!mover.IsFinite)
        {
            return false;
        }
        if (reportInitial && StartsTouching(mover, target))
        {
            hit = new PhysicsHit(collider, Geometry.ClosestPoint(target, mover.Center), -direction, 0f);
            return true;
        }
        var d = new Double3(direction);
        double distance;
        Double3 normal, point;
        if (mover.Kind == CoreKind.Point)
        {
            var origin = new Double3(mover.A);
            if (!RayTests.Cast(target, (double)mover.Radius + target.Radius, origin, d, maxDistance, out distance, out normal))
            {
                return false;
            }
            point = origin + (d * distance) - (normal * mover.Radius);
        }
        else if (!CapsuleCasts.Cast(new Double3(mover.A), new Double3(mover.B), mover.Radius, d, maxDistance, target, out distance, out normal, out point))
        {
            return false;
        }
        // The exact tests assume a start apart; a start touching is ruled out only when they find something, which is rarer.
        if (!reportInitial && StartsTouching(mover, target))
        {
            return false;
        }
        hit = new PhysicsHit(collider, point.ToVector3(), normal.ToVector3(), (float)distance);
        return true;
    }

    // A mover is never a box, so this is the gap between the cores against the two radii.
    private static bool StartsTouching(in Shape mover, in Shape target) => Geometry.Overlaps(mover, target);
}
