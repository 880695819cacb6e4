using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>The world's colliders, rigid bodies and contacts, and every physics query.
/// Colliders follow their transforms: a moved transform is noted at once and the broad phase is brought up to date
/// before the next query, move or step. Only enabled colliders on active objects take part.
/// Rules the game relies on: a ray never reports a collider that contains its origin (so a ray from inside one's own
/// capsule sees past it); a sphere or capsule cast skips colliders its shape overlaps where it starts unless asked to
/// report them, and then reports them at distance 0 with the normal facing back along the cast; queries hit trigger
/// volumes unless told to ignore them; overlap results come in collider creation order, cast-all results nearest first,
/// and a first hit at a distance shared by several colliders is the oldest collider's. Exact touching counts as a
/// contact, where a query starts as along the way. A NaN or infinite origin, centre, size or direction finds nothing.
/// Trigger contacts need a trigger and a collider of which at least one moves (a character controller, a rigid body's
/// collider, or a collider its code has moved); they are found on each physics step after the rigid bodies move.</summary>
public sealed partial class PhysicsWorld
{
    private readonly World world;
    private readonly BroadPhase tree = new();
    private readonly List<Transform> movedTransforms = [];
    private readonly List<Collider> dynamics = [];
    private readonly List<RigidBody> bodies = [];
    private readonly TriggerContacts triggers;
    private int registered;

    internal PhysicsWorld(World world)
    {
        this.world = world;
        triggers = new TriggerContacts(tree);
    }

    public World World => world;

    /// <summary>Acceleration of every rigid body that uses gravity.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Colliders now taking part: enabled, on active objects.</summary>
    public int ColliderCount => registered;

    internal BroadPhase Tree => tree;

    internal void Register(Collider c)
    {
        if (c.IsRegistered)
        {
            return;
        }
        c.AttachedBody = FindBody(c.SceneObject);
        c.LayerChanged();
        c.WorldShape = c.BuildShape();
        c.Proxy = tree.Insert(c, c.WorldShape.Bounds);
        c.Transform.AddPhysicsWatchers(1);
        registered++;
        if (c is CharacterController || c.AttachedBody is not null)
        {
            MarkDynamic(c);
        }
    }

    internal void Unregister(Collider c)
    {
        if (!c.IsRegistered)
        {
            return;
        }
        tree.Remove(c.Proxy);
        c.Proxy = -1;
        c.Transform.AddPhysicsWatchers(-1);
        registered--;
    }

    internal void Refresh(Collider c, bool moved)
    {
        c.WorldShape = c.BuildShape();
        tree.Update(c.Proxy, c.WorldShape.Bounds);
        if (moved)
        {
            MarkDynamic(c);
        }
    }

    /// <summary>Called by a transform with colliders at or below it the first time it changes since the last update.</summary>
    internal void TransformMoved(Transform t) => movedTransforms.Add(t);

    /// <summary>Brings every collider whose transform (or a parent) changed up to date.</summary>
    internal void Sync()
    {
        for (var i = 0; i < movedTransforms.Count; i++)
        {
            var t = movedTransforms[i];
            t.PhysicsDirty = false;
            RefreshBelow(t);
        }
        movedTransforms.Clear();
        tree.RebuildIfGrown();
    }

    private void RefreshBelow(Transform t)
    {
        if (t.PhysicsWatchers <= 0)
        {
            return;
        }
        var components = t.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider { IsRegistered: true } c)
            {
                Refresh(c, moved: true);
            }
        }
        for (var i = 0; i < t.ChildCount; i++)
        {
            RefreshBelow(t.GetChild(i));
        }
    }

    private void MarkDynamic(Collider c)
    {
        if (!c.IsDynamic)
        {
            c.IsDynamic = true;
            dynamics.Add(c);
        }
    }

    private static RigidBody? FindBody(SceneObject obj)
    {
        var body = obj.GetComponent<RigidBody>();
        return body is { IsActiveAndEnabled: true } ? body : null;
    }

    internal void AddBody(RigidBody body)
    {
        if (!body.Listed)
        {
            body.Listed = true;
            bodies.Add(body);
        }
        AttachColliders(body.SceneObject, body);
    }

    internal void RemoveBody(RigidBody body) => AttachColliders(body.SceneObject, null);

    private void AttachColliders(SceneObject obj, RigidBody? body)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider { IsAlive: true } c)
            {
                c.AttachedBody = body;
                if (body is not null && c.IsRegistered)
                {
                    MarkDynamic(c);
                }
            }
        }
    }

    /// <summary>One fixed step: rigid bodies move, then collision and trigger contacts are delivered.</summary>
    internal void Step(float deltaTime)
    {
        Sync();
        DropDead(dynamics);
        DropDead(bodies);
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (body.IsAlive && body.IsActiveAndEnabled && !body.IsKinematic)
            {
                body.Step(this, deltaTime);
            }
        }
        Sync();
        for (var i = 0; i < bodies.Count; i++)
        {
            if (bodies[i].IsAlive)
            {
                bodies[i].DeliverCollisions();
            }
        }
        triggers.Update(dynamics);
    }

    private static void DropDead<T>(List<T> list)
        where T : Component
    {
        var kept = 0;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].IsAlive)
            {
                list[kept++] = list[i];
            }
        }
        if (kept < list.Count)
        {
            list.RemoveRange(kept, list.Count - kept);
        }
    }
}
