using System.Numerics;
using Engine.Core;
using Engine.Mathematics;

namespace Engine.Physics;

/// <summary>Base of every collider shape. Only enabled colliders on active objects take part in queries and contacts.
/// A collider follows its transform and the transform's parents.</summary>
public abstract class Collider : Component
{
    private Vector3 center;

    internal Collider()
    {
    }

    /// <summary>Centre of the shape in the transform's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            ShapeChanged();
        }
    }

    /// <summary>A trigger volume reports contacts but blocks nothing.</summary>
    public bool IsTrigger { get; set; }

    public int Layer => SceneObject.Layer;

    /// <summary>The bit of <see cref="Layer"/> in a layer mask, kept here so that queries filter without a trip to the object.</summary>
    [field: NonSerialized]
    internal int LayerBit { get; private set; }

    internal void LayerChanged() => LayerBit = 1 << SceneObject.Layer;

    /// <summary>The rigid body on this collider's object, if any.</summary>
    [field: NonSerialized]
    public RigidBody? AttachedBody { get; internal set; }

    /// <summary>World-space bounds of the shape as it stands now.</summary>
    public Bounds Bounds
    {
        get
        {
            var box = BuildShape().Bounds;
            return Bounds.FromMinMax(box.Min, box.Max);
        }
    }

    /// <summary>The point of the shape nearest to <paramref name="point"/>; the point itself when inside.</summary>
    public Vector3 ClosestPoint(Vector3 point) => Geometry.ClosestPoint(BuildShape(), point);

    /// <summary>The point of the world bounds nearest to <paramref name="point"/>.</summary>
    public Vector3 ClosestPointOnBounds(Vector3 point) => Bounds.ClosestPoint(point);

    /// <summary>Casts a ray against this collider alone, whatever its layer, trigger flag or enabled state.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out PhysicsHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        var unit = VectorMath.Normalize(direction);
        return unit != Vector3.Zero && maxDistance >= 0f && float.IsFinite(unit.X + unit.Y + unit.Z + origin.X + origin.Y + origin.Z)
            && RayVisitor.HitOne(this, BuildShape(), new Double3(origin), new Double3(unit), maxDistance, out hit);
    }

    /// <summary>Index in the broad phase while registered, else -1.</summary>
    [field: NonSerialized]
    internal int Proxy { get; set; } = -1;

    internal bool IsRegistered => Proxy >= 0;

    /// <summary>The world shape as of the last refresh; valid while registered. A field, so queries read it in place.</summary>
    [NonSerialized]
    internal Shape WorldShape;

    /// <summary>Moves or may move: a controller, a collider with a rigid body, or one that was moved by code.</summary>
    [field: NonSerialized]
    internal bool IsDynamic { get; set; }

    /// <summary>Builds the world shape from the transform and the collider's own fields.</summary>
    internal abstract Shape BuildShape();

    protected override void OnEnabled() => World.Physics.Register(this);

    protected override void OnDisabled() => World.Physics.Unregister(this);

    private protected void ShapeChanged()
    {
        if (IsRegistered)
        {
            World.Physics.Refresh(this, moved: false);
        }
    }

    private protected static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
