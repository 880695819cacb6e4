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
