using System.Numerics;

namespace Engine.Physics;

/// <summary>The sweep a character controller moves by: every blocking collider but its own object's and its children's.
/// A collider the capsule already sinks into blocks only motion further into it.</summary>
internal ref struct ControllerSweep : IRayVisitor
{
    private readonly CharacterController self;
    private readonly ref readonly Shape mover;
    private readonly Vector3 direction;
    private HitKeeper hits;

    public ControllerSweep(CharacterController self, in Shape mover, Vector3 direction)
    {
        this.self = self;
        this.mover = ref mover;
        this.direction = direction;
        hits = new HitKeeper(null);
    }

    public readonly bool Found => hits.Found;

    public readonly PhysicsHit Best => hits.Best;

    public float Visit(Collider collider, in Shape shape, float maxDistance)
    {
        if (!collider.IsRegistered || collider.IsTrigger || collider == self || collider.Transform.IsChildOf(self.Transform))
        {
            return maxDistance;
        }
        ref readonly var target = ref shape;
        if (!Sweeps.Cast(mover, direction, maxDistance, target, out var distance, out var normal, out var point, out var startsInside))
        {
            return maxDistance;
        }
        if (startsInside && (Vector3.Dot(direction, normal) >= 0f || Geometry.CoreDistance(mover, target, out Double3 _, out Double3 _) <= 1e-6))
        {
            return maxDistance;
        }
        return hits.Offer(new PhysicsHit(collider, point, normal, distance), maxDistance);
    }
}
