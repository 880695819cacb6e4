using System.Numerics;
using System.Runtime.Intrinsics;

namespace Engine.Physics;

/// <summary>The sweeps a character controller moves by: every blocking collider but its own object's and its
/// children's. A move takes what it may meet from the broad phase into a short list, then sweeps that list as often
/// as its slides need. The list first covers where the move usually goes (its rise, its walk and a short fall) and is
/// gathered again, wider, only when a sweep reaches out of it (a long fall, a slide off a slope), never beyond all the
/// move can reach: a crowd falling fast does not make each move sweep past every capsule round it. Each collider is
/// cast over the whole sweep, so the nearest contact found does not depend on the order the colliders are met in; of
/// contacts at the same distance (whatever the capsule already sinks into meets it at 0) the one the motion heads into
/// most is taken, so neither does, as a rule, the order they were created in. A collider the capsule already touches
/// or sinks into blocks only motion further into it.</summary>
internal sealed class ControllerSweep
{
    // Ten times the casts' own tolerance: a cast reports a contact only within that of touching.
    private const double RoundingRoom = 10 * Sweeps.Tolerance;
    private Candidate[] candidates = new Candidate[16];
    private int count;
    private BroadPhase? tree;
    private CharacterController? self;
    private Aabb reach;
    private Aabb covered;

    /// <summary>Starts a move that sweeps nowhere outside <paramref name="limit"/>, with the colliders whose bounds meet
    /// <paramref name="near"/> gathered.</summary>
    public void Begin(BroadPhase broadPhase, CharacterController mover, in Aabb limit, in Aabb near)
    {
        tree = broadPhase;
        self = mover;
        reach = limit;
        Gather(Clip(near));
    }

    /// <summary>Forgets the gathered colliders, so a finished move holds on to none of them.</summary>
    public void Clear()
    {
        Forget();
        tree = null;
        self = null;
    }

    /// <summary>The nearest contact of <paramref name="mover"/> along the unit <paramref name="direction"/> within
    /// <paramref name="maxDistance"/>, among the gathered colliders; <paramref name="overlapped"/> tells that the
    /// mover already sinks into the collider met.</summary>
    public bool Sweep(in Shape mover, Vector3 direction, float maxDistance, out PhysicsHit hit, out bool overlapped)
    {
        overlapped = false;
        var ray = new CenterRay(mover, direction);
        Cover(ray.Swept(maxDistance));
        var found = false;
        hit = default;
        var facing = 0f;
        for (var i = 0; i < count; i++)
        {
            ref readonly var candidate = ref candidates[i];
            if (!ray.Meets(candidate, maxDistance))
            {
                continue;
            }
            var collider = candidate.Collider;
            ref readonly var target = ref collider.WorldShape;
            if (UprightApart(mover, direction, maxDistance, target)
                || !Sweeps.Cast(mover, direction, maxDistance, target, out var distance, out var normal, out var point, out var startsInside, out var startCore))
            {
                continue;
            }
            var into = -Vector3.Dot(direction, normal);
            if (distance == 0f && (into <= Sweeps.Parallel || (startsInside && startCore <= 1e-6)))
            {
                // Touched or sunk into already, it blocks only motion heading further in by more than rounding:
                // motion deflected along it must not stop at it again.
                continue;
            }
            if (!found || distance < hit.Distance || (distance == hit.Distance && Precedes(into, normal, point, collider, facing, hit)))
            {
                found = true;
                hit = new PhysicsHit(collider, point, normal, distance);
                facing = into;
                overlapped = startsInside;
            }
        }
        return found;
    }

    /// <summary>Of two contacts at one distance, the one the motion heads into most, then by the normal's direction
    /// and by the point, so that the order colliders were created in decides only between contacts alike in all but
    /// the collider.</summary>
    private static bool Precedes(float into, Vector3 normal, Vector3 point, Collider collider, float bestInto, in PhysicsHit best)
    {
        if (into != bestInto)
        {
            return into > bestInto;
        }
        var byNormal = Lexical(normal, best.Normal);
        if (byNormal != 0)
        {
            return byNormal > 0;
        }
        var byPoint = Lexical(point, best.Point);
        return byPoint != 0 ? byPoint > 0 : collider.Order < best.Collider.Order;
    }

    private static int Lexical(Vector3 a, Vector3 b) =>
        a.X != b.X ? a.X.CompareTo(b.X) : a.Y != b.Y ? a.Y.CompareTo(b.Y) : a.Z.CompareTo(b.Z);

    /// <summary>True when the upright mover (a vertical segment or a point) stays clear of an upright target all along
    /// the sweep, with room to spare for rounding, so that the cast could find no contact: what most neighbours in a
    /// crowd are. Upright cores are at least as far apart as their axes are across, and along a straight sweep that
    /// is the distance in the ground plane between a point and a segment.</summary>
    internal static bool UprightApart(in Shape mover, Vector3 direction, float maxDistance, in Shape target)
    {
        if (target.Kind == CoreKind.Box || mover.A.X != mover.B.X || mover.A.Z != mover.B.Z || target.A.X != target.B.X || target.A.Z != target.B.Z)
        {
            return false;
        }
        var px = (double)target.A.X - mover.A.X;
        var pz = (double)target.A.Z - mover.A.Z;
        var dx = (double)direction.X * maxDistance;
        var dz = (double)direction.Z * maxDistance;
        var travel = (dx * dx) + (dz * dz);
        var along = travel > 0 ? Math.Clamp(((px * dx) + (pz * dz)) / travel, 0, 1) : 0;
        var ex = px - (along * dx);
        var ez = pz - (along * dz);
        var far = Vector3.Max(Vector3.Abs(mover.A), Vector3.Abs(target.A));
        var scale = float.MaxNative(far.X, far.Z);
        var reach = (double)mover.Radius + target.Radius + RoundingRoom + (1e-6 * ((double)scale + maxDistance));
        return (ex * ex) + (ez * ez) > reach * reach;
    }

    /// <summary>Gathers again, over what is covered and <paramref name="box"/>, when the box is not covered yet.</summary>
    private void Cover(in Aabb box)
    {
        var wanted = Clip(box);
        if (!covered.Contains(wanted))
        {
            Gather(Aabb.Union(covered, wanted));
        }
    }

    private void Gather(in Aabb box)
    {
        Forget();
        covered = box;
        var gatherer = new Gatherer(this, self!);
        tree!.Query(box, ref gatherer);
    }

    private void Forget()
    {
        Array.Clear(candidates, 0, count);
        count = 0;
    }

    /// <summary>The part of <paramref name="box"/> within the move's reach. A collider meeting both the reach and a
    /// sweep's box meets their common part, boxes being boxes, so clipping loses none. A box wholly outside the reach
    /// (which a move never sweeps to) takes all of it.</summary>
    private Aabb Clip(in Aabb box)
    {
        var min = Vector3.Max(box.Min, reach.Min);
        var max = Vector3.Min(box.Max, reach.Max);
        return min.X <= max.X && min.Y <= max.Y && min.Z <= max.Z ? new Aabb(min, max) : reach;
    }

    private void Add(Collider collider, in Shape shape)
    {
        if (count == candidates.Length)
        {
            Array.Resize(ref candidates, count * 2);
        }
        var box = shape.Bounds;
        candidates[count++] = new Candidate(collider, box.Min.AsVector128(), box.Max.AsVector128());
    }

    /// <summary>A gathered collider with its bounds, ready for the slab test; kept in a struct, so that storing one
    /// needs no array type check.</summary>
    private readonly record struct Candidate(Collider Collider, Vector128<float> Min, Vector128<float> Max);

    /// <summary>The capsule's centre moving along the sweep, against colliders' bounds grown by the capsule's reach:
    /// the test the broad phase puts a sweep's candidates to.</summary>
    private readonly struct CenterRay
    {
        private readonly Vector128<float> low;
        private readonly Vector128<float> high;
        private readonly Vector128<float> inverse;
        private readonly Vector3 center;
        private readonly Vector3 direction;
        private readonly Vector3 reach;

        public CenterRay(in Shape mover, Vector3 direction)
        {
            center = mover.Center;
            this.direction = direction;
            reach = mover.Bounds.Max - center + StaticTree.ParallelSlack(center, direction);
            low = (center + reach).AsVector128();
            high = (center - reach).AsVector128();
            inverse = StaticTree.Inverse(direction).AsVector128();
        }

        /// <summary>A box holding every box <see cref="Meets"/> passes within <paramref name="maxDistance"/>, with room
        /// for the slab test's rounding.</summary>
        public Aabb Swept(float maxDistance)
        {
            var end = center + (direction * maxDistance);
            var room = ((Vector3.Abs(center) + Vector3.Abs(end) + reach + Vector3.One) * 1e-5f) + reach;
            return new Aabb(Vector3.Min(center, end) - room, Vector3.Max(center, end) + room);
        }

        /// <summary>The slab test in vector registers, three axes in four lanes: the fourth is 0 on entry, which keeps
        /// the entry at 0 or beyond, and open on exit.</summary>
        public bool Meets(in Candidate box, float maxDistance)
        {
            var t1 = (box.Min - low) * inverse;
            var t2 = (box.Max - high) * inverse;
            var enter = StaticTree.Largest(Vector128.MinNative(t1, t2));
            var exit = StaticTree.Smallest(Vector128.MaxNative(t1, t2) | StaticTree.OpenFourth);
            return enter <= (exit < maxDistance ? exit : maxDistance);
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
