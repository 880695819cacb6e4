using System.Numerics;

namespace Engine.Physics;

/// <summary>The sweeps a character controller moves by: every blocking collider but its own object's and its
/// children's. A move takes what it may meet from the broad phase once, then sweeps that short list as often as its
/// slides need. Each collider is cast over the whole sweep, so the nearest contact found does not depend on the order
/// the colliders are met in. A collider the capsule already sinks into blocks only motion further into it.</summary>
internal sealed class ControllerSweep
{
    private Collider[] colliders = new Collider[16];
    private Aabb[] bounds = new Aabb[16];
    private int count;

    /// <summary>Keeps the blocking colliders whose bounds meet <paramref name="reach"/>, all a move can sweep through.</summary>
    public void Gather(BroadPhase tree, CharacterController self, in Aabb reach)
    {
        Clear();
        var gatherer = new Gatherer(this, self);
        tree.Query(reach, ref gatherer);
    }

    /// <summary>Forgets the gathered colliders, so a finished move holds on to none of them.</summary>
    public void Clear()
    {
        Array.Clear(colliders, 0, count);
        count = 0;
    }

    /// <summary>The nearest contact of <paramref name="mover"/> along the unit <paramref name="direction"/> within
    /// <paramref name="maxDistance"/>, among the gathered colliders.</summary>
    public bool Sweep(in Shape mover, Vector3 direction, float maxDistance, out PhysicsHit hit)
    {
        var ray = new CenterRay(mover, direction);
        var hits = new HitKeeper(null);
        for (var i = 0; i < count; i++)
        {
            if (!ray.Meets(bounds[i], maxDistance))
            {
                continue;
            }
            var collider = colliders[i];
            ref readonly var target = ref collider.WorldShape;
            if (!Sweeps.Cast(mover, direction, maxDistance, target, out var distance, out var normal, out var point, out var startsInside, out var startCore))
            {
                continue;
            }
            if (startsInside && (Vector3.Dot(direction, normal) >= 0f || startCore <= 1e-6))
            {
                continue;
            }
            hits.Offer(new PhysicsHit(collider, point, normal, distance), maxDistance);
        }
        hit = hits.Best;
        return hits.Found;
    }

    private void Add(Collider collider, in Shape shape)
    {
        if (count == colliders.Length)
        {
            Array.Resize(ref colliders, count * 2);
            Array.Resize(ref bounds, count * 2);
        }
        colliders[count] = collider;
        bounds[count++] = shape.Bounds;
    }

    /// <summary>The capsule's centre moving along the sweep, against colliders' bounds grown by the capsule's reach:
    /// the test the broad phase puts a sweep's candidates to.</summary>
    private readonly struct CenterRay
    {
        private readonly Vector3 low;
        private readonly Vector3 high;
        private readonly Vector3 inverse;

        public CenterRay(in Shape mover, Vector3 direction)
        {
            var center = mover.Center;
            var reach = mover.Bounds.Max - center + StaticTree.ParallelSlack(center, direction);
            low = center + reach;
            high = center - reach;
            inverse = StaticTree.Inverse(direction);
        }

        public bool Meets(in Aabb box, float maxDistance)
        {
            var t1 = (box.Min - low) * inverse;
            var t2 = (box.Max - high) * inverse;
            var near = Vector3.Min(t1, t2);
            var far = Vector3.Max(t1, t2);
            var enter = MathF.Max(MathF.Max(near.X, near.Y), MathF.Max(near.Z, 0f));
            var exit = MathF.Min(MathF.Min(far.X, far.Y), MathF.Min(far.Z, maxDistance));
            return enter <= exit;
        }
    }

    private readonly struct Gatherer : IBoxVisitor
    {
        private readonly ControllerSweep sweep;
        private readonly CharacterController self;

        public Gatherer(ControllerSweep sweep, CharacterController self)
        {
            this.sweep = sweep;
            this.self = self;
        }

        public bool Visit(Collider collider, in Shape shape)
        {
            if (collider.IsRegistered && !collider.IsTrigger && collider != self && !collider.Transform.IsChildOf(self.Transform))
            {
                sweep.Add(collider, shape);
            }
            return true;
        }
    }
}
