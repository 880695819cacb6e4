using System.Runtime.InteropServices;

namespace Engine.Physics;

/// <summary>Collects or detects colliders a query shape touches. Holds the query shape by reference: it is large.</summary>
internal ref struct OverlapVisitor : IBoxVisitor
{
    private readonly ref readonly Shape query;
    private readonly int layerMask;
    private readonly Triggers triggers;
    private readonly List<Collider>? results;

    public OverlapVisitor(in Shape query, int layerMask, Triggers triggers, List<Collider>? results)
    {
        this.query = ref query;
        this.layerMask = layerMask;
        this.triggers = triggers;
        this.results = results;
        Any = false;
    }

    public bool Any { get; private set; }

    public bool Visit(Collider collider, in Shape shape)
    {
        if (!PhysicsWorldFilter.Passes(collider, layerMask, triggers) || !Geometry.Overlaps(query, shape))
        {
            return true;
        }
        Any = true;
        if (results is null)
        {
            return false;
        }
        // Written through a span of the list: a plain add checks the element type of the list's array on every store.
        var count = results.Count;
        CollectionsMarshal.SetCount(results, count + 1);
        CollectionsMarshal.AsSpan(results)[count] = collider;
        return true;
    }
}

internal static class PhysicsWorldFilter
{
    public static bool Passes(Collider c, int layerMask, Triggers triggers) =>
        (layerMask & c.LayerBit) != 0 && !(c.IsTrigger && triggers == Triggers.Ignore) && c.IsRegistered;
}

internal readonly struct CreationOrder : IComparer<Collider>
{
    public int Compare(Collider? x, Collider? y) => x!.Order.CompareTo(y!.Order);
}

/// <summary>Nearest first; at equal distances the older collider first, so that answers never hang on the tree's shape.</summary>
internal readonly struct NearestFirst : IComparer<PhysicsHit>
{
    public static bool Before(in PhysicsHit x, in PhysicsHit y) =>
        x.Distance < y.Distance || (x.Distance == y.Distance && x.Collider.Order < y.Collider.Order);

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

    public bool Visit(Collider collider, in Shape shape)
    {
        found.Add(collider);
        return true;
    }
}
