using System.Runtime.CompilerServices;

namespace Engine.Physics;

/// <summary>The ray path: the exact ray test of each broad-phase candidate, then, only for the candidates it hits,
/// the containment test that makes a ray ignore a collider holding its origin. Keeps the nearest hit or collects all.</summary>
internal struct RayVisitor : IRayVisitor
{
    private readonly Double3 origin;
    private readonly Double3 direction;
    private readonly int layerMask;
    private readonly Triggers triggers;
    private HitKeeper hits;

    public RayVisitor(System.Numerics.Vector3 origin, System.Numerics.Vector3 direction, int layerMask, Triggers triggers, List<PhysicsHit>? all)
    {
        this.origin = new Double3(origin);
        this.direction = new Double3(direction);
        this.layerMask = layerMask;
        this.triggers = triggers;
        hits = new HitKeeper(all);
    }

    public readonly bool Found => hits.Found;

    public readonly PhysicsHit Best => hits.Best;

    public float Visit(Collider collider, in Shape shape, float maxDistance)
    {
        if (!PhysicsWorldFilter.Passes(collider, layerMask, triggers) || !HitOne(collider, shape, origin, direction, maxDistance, out var hit))
        {
            return maxDistance;
        }
        return hits.Offer(hit, maxDistance);
    }

    /// <summary>A ray (unit direction) against one shape; never a shape that holds the origin. Kept out of the tree
    /// search, so that the search loop keeps its registers.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static bool HitOne(Collider collider, in Shape target, Double3 origin, Double3 direction, float maxDistance, out PhysicsHit hit)
    {
        hit = default;
        if (!RayTests.Cast(target, target.Radius, origin, direction, maxDistance, out var distance, out var normal)
            || Geometry.Contains(target, origin))
        {
            return false;
        }
        hit = new PhysicsHit(collider, (origin + (direction * distance)).ToVector3(), normal.ToVector3(), (float)distance);
        return true;
    }
}
