using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>What a ray or cast struck. Meaningful only when the query reported a hit.</summary>
public readonly struct PhysicsHit
{
    public PhysicsHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    public Collider Collider { get; }

    /// <summary>The contact point on the struck collider's surface.</summary>
    public Vector3 Point { get; }

    /// <summary>The surface normal at the contact, facing the query.</summary>
    public Vector3 Normal { get; }

    /// <summary>How far the ray or shape travelled to the contact; 0 for an initial overlap.</summary>
    public float Distance { get; }

    /// <summary>The struck collider's own transform (not its body's).</summary>
    public Transform Transform => Collider.Transform;

    public SceneObject SceneObject => Collider.SceneObject;

    public RigidBody? Body => Collider.AttachedBody;
}
