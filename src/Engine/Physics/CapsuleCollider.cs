/*
 * Turns a capsule's radius, height and axis into a world-space core segment with a radius. Setters
 * end in ShapeChanged, which refreshes the physics world only while the collider is registered.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>The local axis a capsule's length runs along.</summary>
public enum CapsuleAxis
{
    X = 0,
    Y = 1,
    Z = 2,
}

/// <summary>A capsule of total <see cref="Height"/> (end caps included) and <see cref="Radius"/> along a local axis.</summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;
    private CapsuleAxis direction = CapsuleAxis.Y;

    public float Radius
    {
        get => radius;
        set
        {
            radius = MathF.Max(0f, value);
            ShapeChanged();
        }
    }

    public float Height
    {
        get => height;
        set
        {
            height = MathF.Max(0f, value);
            ShapeChanged();
        }
    }

    public CapsuleAxis Direction
    {
        get => direction;
        set
        {
            direction = value;
            ShapeChanged();
        }
    }

    internal override Shape BuildShape()
    {
        var t = Transform;
        var scale = t.LossyScale;
        var axis = (int)direction;
        var along = MathF.Abs(RayTests.Component(scale, axis));
        // A capsule has one radius, so the larger crosswise scale wins; for Y (1) these are
        // components 2 and 0.
        var across = MaxAbs(RayTests.Component(scale, (axis + 1) % 3), RayTests.Component(scale, (axis + 2) % 3));
        var r = radius * across;
        // Half the core segment, caps excluded: height 2 and radius 0.5 at unit scale give 1 - 0.5
        // = 0.5. A height below the diameter clamps to 0, leaving a sphere.
        var half = MathF.Max(0f, (height * along * 0.5f) - r);
        var c = t.TransformPoint(Center);
        var up = Vector3.Transform(RayTests.AxisVector(axis, 1f), t.Rotation) * half;
        return Shape.Capsule(c - up, c + up, r);
    }
}
