using System.Numerics;
using Engine.Core;
using Engine.Mathematics;

namespace Engine.Physics;

/// <summary>Moves its object under gravity and forces on each physics step, stopped by static and kinematic colliders
/// (and character controllers): it is pushed out of what it sinks into and loses the velocity into the surface.
/// Bodies do not collide with other non-kinematic bodies. A kinematic body is moved by code only.
/// The body's shape is the non-trigger colliders on its own object; it turns with its angular velocity but
/// contacts do not make it spin.</summary>
public sealed class RigidBody : Component
{
    private const float ContactSlop = 0.005f;
    private const int MaxSubsteps = 32;
    private const int ResolvePasses = 4;
    [NonSerialized]
    private readonly List<Collider> shapes = [];
    [NonSerialized]
    private readonly List<Collider> candidates = [];
    [NonSerialized]
    private readonly List<(Collider Own, Collision Contact)> entered = [];
    [NonSerialized]
    private List<Collider> touching = [];
    [NonSerialized]
    private List<Collider> touchedNow = [];
    [NonSerialized]
    private Vector3 pendingAcceleration;
    private float mass = 1f;

    public float Mass
    {
        get => mass;
        set => mass = value > 1e-6f ? value : 1e-6f;
    }

    public Vector3 Velocity { get; set; }

    /// <summary>Spin about a world axis, in degrees per second; it turns the object and decays with <see cref="AngularDrag"/>.</summary>
    public Vector3 AngularVelocity { get; set; }

    public bool UseGravity { get; set; } = true;

    public bool IsKinematic { get; set; }

    /// <summary>Linear damping per second.</summary>
    public float Drag { get; set; }

    public float AngularDrag { get; set; } = 0.05f;

    [field: NonSerialized]
    internal bool Listed { get; set; }

    public void AddForce(Vector3 force, ForceKind kind = ForceKind.Force)
    {
        switch (kind)
        {
            case ForceKind.Force:
                pendingAcceleration += force / mass;
                break;
            case ForceKind.Acceleration:
                pendingAcceleration += force;
                break;
            case ForceKind.Impulse:
                Velocity += force / mass;
                break;
            default:
                Velocity += force;
                break;
        }
    }

    /// <summary>A push away from <paramref name="center"/> that falls off linearly to nothing at <paramref name="radius"/>
    /// (measured to the body's nearest collider point), none beyond it. The direction is taken from a centre lowered by
    /// <paramref name="upwardsModifier"/>, which lifts the push. A radius of 0 or less pushes at full force at any range.</summary>
    public void AddExplosionForce(float force, Vector3 center, float radius, float upwardsModifier = 0f, ForceKind kind = ForceKind.Force)
    {
        var point = NearestPoint(center);
        var distance = Vector3.Distance(point, center);
        if (radius > 0f && distance > radius)
        {
            return;
        }
        var falloff = radius > 0f ? 1f - (distance / radius) : 1f;
        var direction = VectorMath.Normalize(point - (center - (Vector3.UnitY * upwardsModifier)));
        if (direction == Vector3.Zero)
        {
            direction = Vector3.UnitY;
        }
        AddForce(direction * (force * falloff), kind);
    }

    protected override void OnEnabled() => World.Physics.AddBody(this);

    protected override void OnDisabled()
    {
        touching.Clear();
        World.Physics.RemoveBody(this);
    }

    private Vector3 NearestPoint(Vector3 from)
    {
        var best = Transform.Position;
        var bestDistance = float.PositiveInfinity;
        var components = SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider { IsAlive: true } c)
            {
                var p = c.ClosestPoint(from);
                var d = Vector3.DistanceSquared(p, from);
                if (d < bestDistance)
                {
                    bestDistance = d;
                    best = p;
                }
            }
        }
        return best;
    }

    internal void Step(PhysicsWorld physics, float dt)
    {
        var v = Velocity;
        if (UseGravity)
        {
            v += physics.Gravity * dt;
        }
        v += pendingAcceleration * dt;
        pendingAcceleration = Vector3.Zero;
        if (Drag > 0f)
        {
            v /= 1f + (Drag * dt);
        }
        Velocity = v;
        Spin(dt);
        CollectShapes();
        touchedNow.Clear();
        var displacement = v * dt;
        var substeps = Substeps(displacement);
        for (var s = 0; s < substeps; s++)
        {
            Transform.Position += Velocity * (dt / substeps);
            physics.Sync();
            Resolve(physics);
        }
        NoteNewContacts();
    }

    private void Spin(float dt)
    {
        var w = AngularVelocity;
        var speed = w.Length();
        if (speed < 1e-6f)
        {
            return;
        }
        Transform.Rotation = QuaternionMath.AngleAxis(speed * dt, w / speed) * Transform.Rotation;
        AngularVelocity = w / (1f + (AngularDrag * dt));
    }

    private void CollectShapes()
    {
        shapes.Clear();
        var components = SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider { IsRegistered: true, IsTrigger: false } c)
            {
                shapes.Add(c);
            }
        }
    }

    /// <summary>Enough substeps that no step moves the body further than half its thinnest shape, so it cannot pass through a floor.</summary>
    private int Substeps(Vector3 displacement)
    {
        var thinnest = float.PositiveInfinity;
        for (var i = 0; i < shapes.Count; i++)
        {
            thinnest = MathF.Min(thinnest, shapes[i].WorldShape.Thickness);
        }
        if (float.IsInfinity(thinnest) || thinnest <= 1e-4f)
        {
            return 1;
        }
        return Math.Clamp((int)MathF.Ceiling(displacement.Length() / (0.5f * thinnest)), 1, MaxSubsteps);
    }

    private void Resolve(PhysicsWorld physics)
    {
        for (var pass = 0; pass < ResolvePasses; pass++)
        {
            var pushed = false;
            for (var i = 0; i < shapes.Count; i++)
            {
                pushed |= ResolveShape(physics, shapes[i]);
            }
            if (!pushed)
            {
                return;
            }
        }
    }

    private bool ResolveShape(PhysicsWorld physics, Collider own)
    {
        candidates.Clear();
        var collector = new ColliderCollector(candidates);
        physics.Tree.Query(own.WorldShape.Bounds.Expanded(ContactSlop), ref collector);
        var pushed = false;
        for (var i = 0; i < candidates.Count; i++)
        {
            var other = candidates[i];
            if (!Blocks(other))
            {
                continue;
            }
            var shape = own.WorldShape;
            if (!Geometry.Penetration(shape.WithRadius(shape.Radius + ContactSlop), other.WorldShape, out var normal, out var depth))
            {
                continue;
            }
            Touch(own, other, shape, normal);
            depth -= ContactSlop;
            if (depth > 0f)
            {
                Transform.Position += normal * depth;
                physics.Sync();
                pushed = true;
            }
            var into = Vector3.Dot(Velocity, normal);
            if (into < 0f)
            {
                Velocity -= normal * into;
            }
        }
        return pushed;
    }

    private bool Blocks(Collider other) =>
        other.IsRegistered && !other.IsTrigger && other.SceneObject != SceneObject &&
        (other.AttachedBody is null || other.AttachedBody.IsKinematic);

    private void Touch(Collider own, Collider other, in Shape ownShape, Vector3 normal)
    {
        if (touchedNow.Contains(other))
        {
            return;
        }
        touchedNow.Add(other);
        if (!touching.Contains(other))
        {
            var point = Geometry.ClosestPoint(other.WorldShape, ownShape.Center);
            entered.Add((own, new Collision(other, point, normal, Velocity)));
        }
    }

    private void NoteNewContacts() => (touching, touchedNow) = (touchedNow, touching);

    /// <summary>Collision enter for each collider first touched in this step, to both objects.</summary>
    internal void DeliverCollisions()
    {
        for (var i = 0; i < entered.Count; i++)
        {
            var (own, hit) = entered[i];
            ContactEvents.CollisionEntered(own, hit);
            ContactEvents.CollisionEntered(hit.Other, new Collision(own, hit.Point, -hit.Normal, -hit.RelativeVelocity));
        }
        entered.Clear();
    }
}
