using System.Numerics;

namespace Engine.Physics;

/// <summary>Tests each broad-phase candidate against a moving point, sphere or capsule; keeps the nearest hit or collects all.</summary>
internal struct CastVisitor : IRayVisitor
{
    private readonly Shape mover;
    private readonly Vector3 direction;
    private readonly int layerMask;
    private readonly Triggers triggers;
    private readonly bool reportInitial;
    private readonly List<PhysicsHit>? all;

    public CastVisitor(in Shape mover, Vector3 direction, int layerMask, Triggers triggers, bool reportInitial, List<PhysicsHit>? all)
    {
        this.mover = mover;
        this.direction = direction;
        this.layerMask = layerMask;
        this.triggers = triggers;
        this.reportInitial = reportInitial;
        this.all = all;
        Found = false;
        Best = default;
    }

    public bool Found { get; private set; }

    public PhysicsHit Best { get; private set; }

    public float Visit(Collider collider, float maxDistance)
    {
        if (!PhysicsWorldFilter.Passes(collider, layerMask, triggers)
            || !CastOne(mover, direction, maxDistance, collider, reportInitial, out var hit))
        {
            return maxDistance;
        }
        if (all is not null)
        {
            all.Add(hit);
            return maxDistance;
        }
        if (!Found || hit.Distance < Best.Distance)
        {
            Found = true;
            Best = hit;
        }
        return Best.Distance;
    }

    /// <summary>One candidate: rays never see a collider holding their origin; casts see an initial overlap only when asked, at distance 0.
    /// The exact ray and sphere tests report a start inside as a hit at 0, so only such hits need the containment check.</summary>
    public static bool CastOne(in Shape mover, Vector3 direction, float maxDistance, Collider collider, bool reportInitial, out PhysicsHit hit)
    {
        hit = default;
        ref readonly var target = ref collider.WorldShape;
        float distance;
        Vector3 normal, point;
        bool startsInside;
        if (mover.Kind == CoreKind.Point)
        {
            if (!RayTests.Cast(target, mover.Radius, mover.A, direction, maxDistance, out distance, out normal))
            {
                return false;
            }
            startsInside = distance <= 0f && Sweeps.Gap(mover, target, -direction, out _, out _) <= 0f;
            point = mover.A + (direction * distance) - (normal * mover.Radius);
        }
        else if (!Sweeps.Cast(mover, direction, maxDistance, target, out distance, out normal, out point, out startsInside))
        {
            return false;
        }
        if (startsInside)
        {
            if (!reportInitial || mover.Radius <= 0f)
            {
                return false;
            }
            hit = new PhysicsHit(collider, Geometry.ClosestPoint(target, mover.Center), -direction, 0f);
            return true;
        }
        hit = new PhysicsHit(collider, point, normal, distance);
        return true;
    }
}

/// <summary>Collects or detects colliders a query shape touches.</summary>
internal struct OverlapVisitor : IBoxVisitor
{
    private readonly Shape query;
    private readonly int layerMask;
    private readonly Triggers triggers;
    private readonly List<Collider>? results;

    public OverlapVisitor(in Shape query, int layerMask, Triggers triggers, List<Collider>? results)
    {
        this.query = query;
        this.layerMask = layerMask;
        this.triggers = triggers;
        this.results = results;
        Any = false;
    }

    public bool Any { get; private set; }

    public bool Visit(Collider collider)
    {
        if (!PhysicsWorldFilter.Passes(collider, layerMask, triggers) || !Geometry.Overlaps(query, collider.WorldShape))
        {
            return true;
        }
        Any = true;
        results?.Add(collider);
        return results is not null;
    }
}

internal static class PhysicsWorldFilter
{
    public static bool Passes(Collider c, int layerMask, Triggers triggers) =>
        c.IsRegistered && (layerMask & (1 << c.SceneObject.Layer)) != 0 && !(c.IsTrigger && triggers == Triggers.Ignore);
}

internal readonly struct CreationOrder : IComparer<Collider>
{
    public int Compare(Collider? x, Collider? y) => x!.Order.CompareTo(y!.Order);
}

internal readonly struct NearestFirst : IComparer<PhysicsHit>
{
    public int Compare(PhysicsHit x, PhysicsHit y)
    {
        var byDistance = x.Distance.CompareTo(y.Distance);
        return byDistance != 0 ? byDistance : x.Collider.Order.CompareTo(y.Collider.Order);
    }
}

/// <summary>Lists every broad-phase candidate, for work that must not run while the tree is being walked.</summary>
internal readonly struct ColliderCollector : IBoxVisitor
{
    private readonly List<Collider> found;

    public ColliderCollector(List<Collider> found) => this.found = found;

    public bool Visit(Collider collider)
    {
        found.Add(collider);
        return true;
    }
}
