using System.Numerics;
using System.Runtime.CompilerServices;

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
    private Shape(CoreKind kind, Vector3 a, Vector3 b, float radius)
    {
        Kind = kind;
        A = a;
        B = b;
        Radius = radius;
    }

    private Shape(Vector3 center, Quaternion rotation, Vector3 halfExtents)
    {
        Kind = CoreKind.Box;
        A = center;
        B = center;
        HalfExtents = halfExtents;
        WorldExtents = BoxWorldExtents(rotation, halfExtents);
        FrameAxes(rotation, out AxisX, out AxisY, out AxisZ);
    }

    /// <summary>A copy moved by <paramref name="offset"/>: a box keeps its axes and extents, so a copy needs no turning again.</summary>
    private Shape(in Shape s, Vector3 offset)
    {
        this = s;
        A = s.A + offset;
        B = s.B + offset;
    }

    private Shape(in Shape s, float radius)
    {
        this = s;
        Radius = radius;
    }

    // Declared in the order the tests read them, so that a sphere's or capsule's test reads one stretch of memory.
    // No more than 128 bytes, which a copy moves without a call.
    public CoreKind Kind { get; }

    public float Radius { get; }

    /// <summary>The point, the segment's start or the box's centre.</summary>
    public Vector3 A { get; }

    /// <summary>The segment's end (equal to A for points and boxes).</summary>
    public Vector3 B { get; }

    public Vector3 HalfExtents { get; }

    /// <summary>Half the size of the box's bounds, from its turn: zero for points and segments.</summary>
    private Vector3 WorldExtents { get; }

    /// <summary>The box's axes in world space, in double precision: every box test works in the box's own frame through them.</summary>
    public readonly Double3 AxisX;
    public readonly Double3 AxisY;
    public readonly Double3 AxisZ;

    public Vector3 Center => Kind == CoreKind.Segment ? (A + B) * 0.5f : A;

    /// <summary>False for a NaN or infinite point, size or radius: such a shape meets nothing.</summary>
    public bool IsFinite => Finite(A) && Finite(B) && Finite(HalfExtents) && float.IsFinite(Radius);

    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    public static Shape Sphere(Vector3 center, float radius) => new(CoreKind.Point, center, center, radius);

    public static Shape Capsule(Vector3 a, Vector3 b, float radius) =>
        a == b ? Sphere(a, radius) : new(CoreKind.Segment, a, b, radius);

    public static Shape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents) => new(center, rotation, halfExtents);

    public Shape Translated(Vector3 offset) => new(this, offset);

    public Shape WithRadius(float radius) => new(this, radius);

    public Aabb Bounds
    {
        get
        {
            var r = new Vector3(Radius);
            if (Kind != CoreKind.Box)
            {
                return new Aabb(Vector3.Min(A, B) - r, Vector3.Max(A, B) + r);
            }
            return new Aabb(A - WorldExtents - r, A + WorldExtents + r);
        }
    }

    /// <summary>The smallest distance from the centre to the surface: how far the shape may move per check without skipping through something as thick.</summary>
    public float Thickness => Kind == CoreKind.Box
        ? MathF.Min(HalfExtents.X, MathF.Min(HalfExtents.Y, HalfExtents.Z)) + Radius
        : Radius;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Double3 ToLocal(Double3 point)
    {
        var p = point - new Double3(A);
        return new Double3(Double3.Dot(p, AxisX), Double3.Dot(p, AxisY), Double3.Dot(p, AxisZ));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Double3 LocalDirection(Double3 d) => new(Double3.Dot(d, AxisX), Double3.Dot(d, AxisY), Double3.Dot(d, AxisZ));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Double3 ToWorld(Double3 local) => new Double3(A) + WorldDirection(local);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Double3 WorldDirection(Double3 local) => (AxisX * local.X) + (AxisY * local.Y) + (AxisZ * local.Z);

    private static void FrameAxes(Quaternion rotation, out Double3 x, out Double3 y, out Double3 z)
    {
        double qx = rotation.X, qy = rotation.Y, qz = rotation.Z, qw = rotation.W;
        var n = Math.Sqrt((qx * qx) + (qy * qy) + (qz * qz) + (qw * qw));
        if (n > 0)
        {
            qx /= n;
            qy /= n;
            qz /= n;
            qw /= n;
        }
        else
        {
            qw = 1;
        }
        x = new Double3(1 - (2 * ((qy * qy) + (qz * qz))), 2 * ((qx * qy) + (qw * qz)), 2 * ((qx * qz) - (qw * qy)));
        y = new Double3(2 * ((qx * qy) - (qw * qz)), 1 - (2 * ((qx * qx) + (qz * qz))), 2 * ((qy * qz) + (qw * qx)));
        z = new Double3(2 * ((qx * qz) + (qw * qy)), 2 * ((qy * qz) - (qw * qx)), 1 - (2 * ((qx * qx) + (qy * qy))));
    }

    private static Vector3 BoxWorldExtents(Quaternion rotation, Vector3 half)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        return new Vector3(
            (MathF.Abs(m.M11) * half.X) + (MathF.Abs(m.M21) * half.Y) + (MathF.Abs(m.M31) * half.Z),
            (MathF.Abs(m.M12) * half.X) + (MathF.Abs(m.M22) * half.Y) + (MathF.Abs(m.M32) * half.Z),
            (MathF.Abs(m.M13) * half.X) + (MathF.Abs(m.M23) * half.Y) + (MathF.Abs(m.M33) * half.Z));
    }
}
