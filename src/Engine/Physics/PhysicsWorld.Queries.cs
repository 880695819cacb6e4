/*
 * Answers rays, shape casts and overlap tests against the world's registered colliders. The public
 * overloads build a Shape where one is needed and narrow down to a few workers: Raycast and
 * RaycastAll for rays, CastFirst, CastAll, Overlap and Check for shapes. A worker rejects bad
 * input, calls Sync so that moved transforms reach the tree, then walks the tree with a visitor
 * that tests the candidates and holds the outcome. Multi-result workers sort afterwards, because
 * the tree's walk order carries no meaning. Array and span forms run the list form into a shared
 * scratch list and copy from it.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Mathematics;

namespace Engine.Physics;

// Queries. None allocates except the convenience forms that return arrays. A ray ignores colliders that contain
// its origin; a sphere or capsule cast skips colliders its shape overlaps at the start unless asked to report them,
// at distance 0. Touching counts as a contact, both at the start and along the way. A zero, infinite or NaN direction,
// a NaN or infinite origin, centre or size, and a negative or NaN length or radius find nothing.
public sealed partial class PhysicsWorld
{
    private const float Infinity = float.PositiveInfinity;
    private const int DefaultMask = Layers.DefaultQueryMask;
    /// <summary>
    /// Filled by the array and span overlap forms. Its contents last only until the next such
    /// query, so callers get a copy and never the list itself.
    /// </summary>
    private readonly List<Collider> overlapScratch = [];
    private readonly List<PhysicsHit> hitScratch = [];
    /// <summary>
    /// One instance is reused for every controller move; SweepsOfMove restarts it and lends it out.
    /// </summary>
    private readonly ControllerSweep controllerSweep = new();

    /// <summary>
    /// Runs the same nearest-hit search as the form below and drops the hit, so it costs no less.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = Infinity, int layerMask = DefaultMask, Triggers triggers = Triggers.Hit) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, triggers);

    /// <summary>
    /// Distances are in world units whatever the length of the direction, which is normalized
    /// first: direction (0, 0, 10) with maxDistance 5 reaches 5 units, not 50.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out PhysicsHit hit, float maxDistance = Infinity, int layerMask = DefaultMask, Triggers triggers = Triggers.Hit)
    {
        hit = default;
        var unit = VectorMath.Normalize(direction);
        // The normalized direction is tested rather than the raw one, so a direction that cannot
        // be normalized is caught here, before any work on the tree.
        if (!ValidRay(origin, unit, maxDistance))
        {
            return false;
        }
        // Transform changes are only queued until Sync runs; without it the ray would meet
        // colliders where they stood at the last update.
        Sync();
        var visitor = new RayVisitor(origin, unit, layerMask, triggers, null);
        // The visitor is a struct, so it goes by ref: a copy would lose the hit that Best and
        // Found report below. The zero vector means the boxes are not grown, since a ray has no
        // thickness.
        tree.Raycast(origin, unit, maxDistance, Vector3.Zero, ref visitor);
        hit = visitor.Best;
        return visitor.Found;
    }

    /// <summary>Every hit along the ray, nearest first, into <paramref name="results"/> (cleared first); returns the count.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, List<PhysicsHit> results, float maxDistance = Infinity, int layerMask = DefaultMask, Triggers triggers = Triggers.Hit)
    {
        results.Clear();
        var unit = VectorMath.Normalize(direction);
        if (!ValidRay(origin, unit, maxDistance))
        {
            return 0;
        }
        Sync();
        var visitor = new RayVisitor(origin, unit, layerMask, triggers, results);
        tree.Raycast(origin, unit, maxDistance, Vector3.Zero, ref visitor);
        // The span is taken only after the walk, because adding to the list can replace its
        // backing array. Equal distances fall back to collider age: hits at 2 (order 7), 1 and 2
        // (order 3) come out as 1, 2 (order 3), 2 (order 7).
        Sorting.Sort(CollectionsMarshal.AsSpan(results), default(NearestFirst));
        return results.Count;
    }

    public PhysicsHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = Infinity, int layerMask = DefaultMask, Triggers triggers = Triggers.Hit)
    {
        RaycastAll(origin, direction, hitScratch, maxDistance, layerMask, triggers);
        // Copied so that the caller owns the result; with no hits the array is empty, not null.
        return [.. hitScratch];
    }

    public bool Linecast(Vector3 start, Vector3 end, int layerMask = DefaultMask, Triggers triggers = Triggers.Hit) =>
        Linecast(start, end, out _, layerMask, triggers);

    /// <summary>
    /// The segment's length caps the ray, so nothing beyond the end is reported. From (0, 0, 0) to
    /// (0, 0, 5) the ray runs along z for at most 5. Equal start and end give a zero direction and
    /// so no hit.
    /// </summary>
    public bool Linecast(Vector3 start, Vector3 end, out PhysicsHit hit, int layerMask = DefaultMask, Triggers triggers = Triggers.Hit) =>
        Raycast(start, end - start, out hit, Vector3.Distance(start, end), layerMask, triggers);

    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out PhysicsHit hit, float maxDistance = Infinity, int layerMask = DefaultMask, Triggers triggers = Triggers.Hit, bool reportInitialOverlaps = false)
    {
        hit = default;
        // The radius test is also false for NaN, and it short-circuits, which is why hit is
        // assigned beforehand. Radius 0 is accepted.
        return radius >= 0f && CastFirst(Shape.Sphere(origin, radius), direction, maxDistance, layerMask, triggers, reportInitialOverlaps, out hit);
    }

    public int SphereCastAll(Vector3 origin, float radius, Vector3 direction, List<PhysicsHit> results, float maxDistance = Infinity, int layerMask = DefaultMask, Triggers triggers = Triggers.Hit, bool reportInitialOverlaps = false)
    {
        // Cleared here because a rejected radius never reaches CastAll, and stale hits would
        // otherwise stay in the caller's list.
        results.Clear();
        return radius >= 0f ? CastAll(Shape.Sphere(origin, radius), direction, maxDistance, layerMask, triggers, reportInitialOverlaps, results) : 0;
    }

    public PhysicsHit[] SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance = Infinity, int layerMask = DefaultMask, Triggers triggers = Triggers.Hit, bool reportInitialOverlaps = false)
    {
        SphereCastAll(origin, radius, direction, hitScratch, maxDistance, layerMask, triggers, reportInitialOverlaps);
        return [.. hitScratch];
    }

    /// <summary>Casts the capsule whose end-sphere centres are <paramref name="point1"/> and <paramref name="point2"/>.</summary>
    public bool CapsuleCast(Vector3 point1, Vector3 point2, float radius, Vector3 direction, out PhysicsHit hit, float maxDistance = Infinity, int layerMask = DefaultMask, Triggers triggers = Triggers.Hit, bool reportInitialOverlaps = false)
    {
        hit = default;
        return radius >= 0f && CastFirst(Shape.Capsule(point1, point2, radius), direction, maxDistance, layerMask, triggers, reportInitialOverlaps, out hit);
    }

    public int CapsuleCastAll(Vector3 point1, Vector3 point2, float radius, Vector3 direction, List<PhysicsHit> results, float maxDistance = Infinity, int layerMask = DefaultMask, Triggers triggers = Triggers.Hit, bool reportInitialOverlaps = false)
    {
        results.Clear();
        return radius >= 0f ? CastAll(Shape.Capsule(point1, point2, radius), direction, maxDistance, layerMask, triggers, reportInitialOverlaps, results) : 0;
    }

    public PhysicsHit[] CapsuleCastAll(Vector3 point1, Vector3 point2, float radius, Vector3 direction, float maxDistance = Infinity, int layerMask = DefaultMask, Triggers triggers = Triggers.Hit, bool reportInitialOverlaps = false)
    {
        CapsuleCastAll(point1, point2, radius, direction, hitScratch, maxDistance, layerMask, triggers, reportInitialOverlaps);
        return [.. hitScratch];
    }

    /// <summary>The colliders touching the sphere, in creation order, into <paramref name="results"/> (cleared first); returns the count.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = DefaultMask, Triggers triggers = Triggers.Hit) =>
        Overlap(Shape.Sphere(center, radius), radius >= 0f, layerMask, triggers, results);

    /// <summary>As the list form, into a buffer; returns how many were written (at most the buffer's length).</summary>
    public int OverlapSphere(Vector3 center, float radius, Span<Collider> results, int layerMask = DefaultMask, Triggers triggers = Triggers.Hit) =>
        CopyOut(OverlapSphere(center, radius, overlapScratch, layerMask, triggers), results);

    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = DefaultMask, Triggers triggers = Triggers.Hit)
    {
        OverlapSphere(center, radius, overlapScratch, layerMask, triggers);
        return [.. overlapScratch];
    }

    public int OverlapCapsule(Vector3 point1, Vector3 point2, float radius, List<Collider> results, int layerMask = DefaultMask, Triggers triggers = Triggers.Hit) =>
        Overlap(Shape.Capsule(point1, point2, radius), radius >= 0f, layerMask, triggers, results);

    /// <summary>
    /// The scratch list receives the full, sorted result before CopyOut trims it, so a short buffer
    /// gets the oldest colliders, not whichever the tree met first.
    /// </summary>
    public int OverlapCapsule(Vector3 point1, Vector3 point2, float radius, Span<Collider> results, int layerMask = DefaultMask, Triggers triggers = Triggers.Hit) =>
        CopyOut(OverlapCapsule(point1, point2, radius, overlapScratch, layerMask, triggers), results);

    public Collider[] OverlapCapsule(Vector3 point1, Vector3 point2, float radius, int layerMask = DefaultMask, Triggers triggers = Triggers.Hit)
    {
        OverlapCapsule(point1, point2, radius, overlapScratch, layerMask, triggers);
        return [.. overlapScratch];
    }

    /// <summary>The colliders touching the box of half-size <paramref name="halfExtents"/> turned by <paramref name="rotation"/>.</summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, List<Collider> results, int layerMask = DefaultMask, Triggers triggers = Triggers.Hit) =>
        Overlap(Shape.Box(center, Quaternion.Normalize(rotation), Vector3.Abs(halfExtents)), true, layerMask, triggers, results);

    public int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, Span<Collider> results, int layerMask = DefaultMask, Triggers triggers = Triggers.Hit) =>
        CopyOut(OverlapBox(center, halfExtents, rotation, overlapScratch, layerMask, triggers), results);

    public Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, int layerMask = DefaultMask, Triggers triggers = Triggers.Hit)
    {
        OverlapBox(center, halfExtents, rotation, overlapScratch, layerMask, triggers);
        return [.. overlapScratch];
    }

    public bool CheckSphere(Vector3 center, float radius, int layerMask = DefaultMask, Triggers triggers = Triggers.Hit) =>
        radius >= 0f && Check(Shape.Sphere(center, radius), layerMask, triggers);

    public bool CheckCapsule(Vector3 point1, Vector3 point2, float radius, int layerMask = DefaultMask, Triggers triggers = Triggers.Hit) =>
        radius >= 0f && Check(Shape.Capsule(point1, point2, radius), layerMask, triggers);

    /// <summary>
    /// Negative half extents are made positive instead of being rejected, so unlike the sphere and
    /// capsule forms there is no sign to test.
    /// </summary>
    public bool CheckBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, int layerMask = DefaultMask, Triggers triggers = Triggers.Hit) =>
        Check(Shape.Box(center, Quaternion.Normalize(rotation), Vector3.Abs(halfExtents)), layerMask, triggers);

    private bool CastFirst(in Shape mover, Vector3 direction, float maxDistance, int layerMask, Triggers triggers, bool reportInitial, out PhysicsHit hit)
    {
        hit = default;
        var unit = VectorMath.Normalize(direction);
        if (!ValidCast(mover, unit, maxDistance))
        {
            return false;
        }
        Sync();
        var visitor = new CastVisitor(mover, unit, layerMask, triggers, reportInitial, null);
        // Sweeping a shape against a box equals sweeping its centre against that box grown by the
        // shape's reach. A sphere of radius 0.5 grows each box by 0.5 plus the padding on each
        // axis; growing by less could miss real contacts.
        tree.Raycast(mover.Center, unit, maxDistance, Reach(mover), ref visitor);
        hit = visitor.Best;
        return visitor.Found;
    }

    private int CastAll(in Shape mover, Vector3 direction, float maxDistance, int layerMask, Triggers triggers, bool reportInitial, List<PhysicsHit> results)
    {
        results.Clear();
        var unit = VectorMath.Normalize(direction);
        if (!ValidCast(mover, unit, maxDistance))
        {
            return 0;
        }
        Sync();
        var visitor = new CastVisitor(mover, unit, layerMask, triggers, reportInitial, results);
        tree.Raycast(mover.Center, unit, maxDistance, Reach(mover), ref visitor);
        Sorting.Sort(CollectionsMarshal.AsSpan(results), default(NearestFirst));
        return results.Count;
    }

    /// <summary>
    /// The shape is already built when this runs, so the caller's radius test arrives as valid and
    /// is applied before the shape is used.
    /// </summary>
    private int Overlap(in Shape query, bool valid, int layerMask, Triggers triggers, List<Collider> results)
    {
        results.Clear();
        if (!valid || !query.IsFinite)
        {
            return 0;
        }
        Sync();
        var visitor = new OverlapVisitor(query, layerMask, triggers, results);
        // The bounds only select candidates; the visitor then applies the layer and trigger filter
        // and the exact shape test.
        tree.Query(query.Bounds, ref visitor);
        if (results.Count > 1)
        {
            Sorting.Sort(CollectionsMarshal.AsSpan(results), default(CreationOrder));
        }
        return results.Count;
    }

    private bool Check(in Shape query, int layerMask, Triggers triggers)
    {
        if (!query.IsFinite)
        {
            return false;
        }
        Sync();
        // With no list to fill, the visitor returns false at the first touching collider, which
        // ends the walk early. No order is needed, as only the existence of a contact matters.
        var visitor = new OverlapVisitor(query, layerMask, triggers, null);
        tree.Query(query.Bounds, ref visitor);
        return visitor.Any;
    }

    /// <summary>The sweeps of one controller's move, which never leave <paramref name="reach"/>, gathered first from
    /// <paramref name="near"/>; moves never nest.</summary>
    internal ControllerSweep SweepsOfMove(CharacterController self, in Aabb reach, in Aabb near)
    {
        // Begin restarts the shared sweep, so the object returned for one move must not be used
        // once another has begun. Sync is not called here.
        controllerSweep.Begin(tree, self, reach, near);
        return controllerSweep;
    }

    /// <summary>
    /// Expects overlapScratch to hold the query's result already, which the callers ensure by
    /// running the query as the first argument. With 5 found and room for 3, it writes 3 and
    /// returns 3; buffer slots past the returned count keep their old contents.
    /// </summary>
    private int CopyOut(int count, Span<Collider> results)
    {
        var written = Math.Min(count, results.Length);
        for (var i = 0; i < written; i++)
        {
            results[i] = overlapScratch[i];
        }
        return written;
    }

    /// <summary>
    /// Checks the first core point as the ray origin, then the whole shape, so that a bad second
    /// point or size is refused too.
    /// </summary>
    private static bool ValidCast(in Shape mover, Vector3 unit, float maxDistance) =>
        ValidRay(mover.A, unit, maxDistance) && mover.IsFinite;

    /// <summary>
    /// NaN differs from zero and would pass the first test, hence the Finite check on the
    /// direction. A NaN maxDistance fails the comparison, while 0 and infinity pass, the latter
    /// being the default.
    /// </summary>
    private static bool ValidRay(Vector3 origin, Vector3 unit, float maxDistance) =>
        unit != Vector3.Zero && Finite(unit) && maxDistance >= 0f && Finite(origin);

    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    /// <summary>How far the moving shape's padded bounds reach from its centre, by axis: what the broad phase must grow
    /// each box by.</summary>
    private static Vector3 Reach(in Shape mover) => mover.Bounds.Padded().Max - mover.Center;
}
