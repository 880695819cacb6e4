using System.Numerics;

namespace Engine.Physics;

internal enum CoreKind : byte
{
    Point,
    Segment,
    Box,
}

/// <summary>A convex shape in world space: a core (point, segment or box) grown by a radius.
/// Spheres, capsules and boxes are all of this form, so one set of tests serves every pair.</summary>
internal readonly struct Shape
{
    private Shape(CoreKind kind, Vector3 a, Vector3 b, Quaternion rotation, Vector3 halfExtents, float radius)
    {
        Kind = kind;
        A = a;
        B = b;
        Rotation = rotation;
        HalfExtents = halfExtents;
        Radius = radius;
    }

    public CoreKind Kind { get; }

    /// <summary>The point, the segment's start or the box's centre.</summary>
    public Vector3 A { get; }

    /// <summary>The segment's end (equal to A for points and boxes).</summary>
    public Vector3 B { get; }

    public Quaternion Rotation { get; }

    public Vector3 HalfExtents { get; }

    public float Radius { get; }

    public Vector3 Center => Kind == CoreKind.Segment ? (A + B) * 0.5f : A;

    public static Shape Sphere(Vector3 center, float radius) =>
        new(CoreKind.Point, center, center, Quaternion.Identity, Vector3.Zero, radius);

    public static Shape Capsule(Vector3 a, Vector3 b, float radius) =>
        a == b ? Sphere(a, radius) : new(CoreKind.Segment, a, b, Quaternion.Identity, Vector3.Zero, radius);

    public static Shape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents) =>
        new(CoreKind.Box, center, center, rotation, halfExtents, 0f);

    public Shape Translated(Vector3 offset) => new(Kind, A + offset, B + offset, Rotation, HalfExtents, Radius);

    public Shape WithRadius(float radius) => new(Kind, A, B, Rotation, HalfExtents, radius);

    public Aabb Bounds
    {
        get
        {
            var r = new Vector3(Radius);
            if (Kind != CoreKind.Box)
            {
                return new Aabb(Vector3.Min(A, B) - r, Vector3.Max(A, B) + r);
            }
            var extents = BoxWorldExtents(Rotation, HalfExtents);
            return new Aabb(A - extents - r, A + extents + r);
        }
    }

    /// <summary>The smallest distance from the centre to the surface: how far the shape may move per check without skipping through something as thick.</summary>
    public float Thickness => Kind == CoreKind.Box
        ? MathF.Min(HalfExtents.X, MathF.Min(HalfExtents.Y, HalfExtents.Z)) + Radius
        : Radius;

    public Vector3 ToLocal(Vector3 point) => Vector3.Transform(point - A, Quaternion.Conjugate(Rotation));

    public Vector3 LocalDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Conjugate(Rotation));

    public Vector3 ToWorld(Vector3 local) => A + Vector3.Transform(local, Rotation);

    public Vector3 WorldDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>Box axis i (0 x, 1 y, 2 z) in world space.</summary>
    public Vector3 Axis(int i) => Vector3.Transform(i == 0 ? Vector3.UnitX : i == 1 ? Vector3.UnitY : Vector3.UnitZ, Rotation);

    private static Vector3 BoxWorldExtents(Quaternion rotation, Vector3 half)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        return new Vector3(
            (MathF.Abs(m.M11) * half.X) + (MathF.Abs(m.M21) * half.Y) + (MathF.Abs(m.M31) * half.Z),
            (MathF.Abs(m.M12) * half.X) + (MathF.Abs(m.M22) * half.Y) + (MathF.Abs(m.M32) * half.Z),
            (MathF.Abs(m.M13) * half.X) + (MathF.Abs(m.M23) * half.Y) + (MathF.Abs(m.M33) * half.Z));
    }
}
