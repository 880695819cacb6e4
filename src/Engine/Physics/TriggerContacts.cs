using Engine.Core;

namespace Engine.Physics;

/// <summary>Trigger contacts between a trigger and a collider that moves (or two, one of which moves), found each physics step.
/// Enter on the first step of an overlap, stay on each later step, exit on the first step it is gone, including when
/// either side was disabled, deactivated or destroyed meanwhile.</summary>
internal sealed class TriggerContacts
{
    private readonly BroadPhase tree;
    private readonly Dictionary<ColliderPair, int> pairs = [];
    private readonly List<Collider> candidates = [];
    private readonly List<(ColliderPair Pair, Steps Step)> events = [];
    private int stamp;

    public TriggerContacts(BroadPhase tree) => this.tree = tree;

    public void Update(List<Collider> dynamics)
    {
        stamp++;
        events.Clear();
        for (var i = 0; i < dynamics.Count; i++)
        {
            var mover = dynamics[i];
            if (mover.IsRegistered)
            {
                Find(mover);
            }
        }
        foreach (var entry in pairs)
        {
            if (entry.Value != stamp)
            {
                events.Add((entry.Key, Steps.TriggerExit));
            }
        }
        for (var i = 0; i < events.Count; i++)
        {
            if (events[i].Step == Steps.TriggerExit)
            {
                pairs.Remove(events[i].Pair);
            }
        }
        for (var i = 0; i < events.Count; i++)
        {
            var (pair, step) = events[i];
            ContactEvents.Trigger(step, pair.First, pair.Second);
            ContactEvents.Trigger(step, pair.Second, pair.First);
        }
    }

    private void Find(Collider mover)
    {
        candidates.Clear();
        var collector = new TriggerCandidates(candidates, mover);
        tree.Query(mover.WorldShape.Bounds, ref collector);
        for (var i = 0; i < candidates.Count; i++)
        {
            var other = candidates[i];
            if (SameBody(mover, other))
            {
                continue;
            }
            var pair = ColliderPair.Of(mover, other);
            var known = pairs.TryGetValue(pair, out var seen);
            if ((known && seen == stamp) || !Geometry.Overlaps(mover.WorldShape, other.WorldShape))
            {
                continue;
            }
            pairs[pair] = stamp;
            events.Add((pair, known ? Steps.TriggerStay : Steps.TriggerEnter));
        }
    }

    /// <summary>Lists the other colliders of a pair with a trigger in it; a crowd of plain colliders round a plain
    /// mover lists nothing.</summary>
    private readonly struct TriggerCandidates : IBoxVisitor
    {
        private readonly List<Collider> found;
        private readonly Collider mover;

        public TriggerCandidates(List<Collider> found, Collider mover)
        {
            this.found = found;
            this.mover = mover;
        }

        public bool Visit(Collider collider, in Shape shape)
        {
            if ((collider.IsTrigger || mover.IsTrigger) && collider != mover)
            {
                found.Add(collider);
            }
            return true;
        }
    }

    /// <summary>Colliders of one object, of one body, or of a mover and the objects it carries below it never meet.</summary>
    private static bool SameBody(Collider a, Collider b) =>
        a.SceneObject == b.SceneObject ||
        (a.AttachedBody is not null && a.AttachedBody == b.AttachedBody) ||
        (b.Transform.IsChildOf(a.Transform) && MovesAsOne(a.SceneObject)) ||
        (a.Transform.IsChildOf(b.Transform) && MovesAsOne(b.SceneObject));

    private static bool MovesAsOne(SceneObject obj) => obj.GetComponent<CharacterController>() is not null || obj.GetComponent<RigidBody>() is not null;
}

/// <summary>Two colliders, the older first, so a pair has one key whichever side found it.</summary>
internal readonly record struct ColliderPair(Collider First, Collider Second)
{
    public static ColliderPair Of(Collider a, Collider b) => a.Order < b.Order ? new(a, b) : new(b, a);

    public bool Equals(ColliderPair other) => ReferenceEquals(First, other.First) && ReferenceEquals(Second, other.Second);

    public override int GetHashCode() => HashCode.Combine(First.InstanceId, Second.InstanceId);
}
