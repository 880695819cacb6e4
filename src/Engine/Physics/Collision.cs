using System.Numerics;

namespace Engine.Physics;

/// <summary>A collision contact: the other collider and the first contact point.</summary>
public readonly record struct Collision(Collider Other, Vector3 Point, Vector3 Normal, Vector3 RelativeVelocity);
