using System.Numerics;

namespace Engine.Mathematics;

/// <summary>Directions, angles in degrees, distances and projections. Y up, z forward, x right.</summary>
public static partial class VectorMath
{
    /// <summary>Squared distance below which two points count as the same point.</summary>
    public const float SameSquaredDistance = 1e-10f;

    private const float TinySquaredLength = 1e-15f;

    public static Vector3 Up => Vector3.UnitY;

    public static Vector3 Down => -Vector3.UnitY;

    public static Vector3 Forward => Vector3.UnitZ;

    public static Vector3 Back => -Vector3.UnitZ;

    public static Vector3 Right => Vector3.UnitX;

    public static Vector3 Left => -Vector3.UnitX;

    /// <summary>Two points closer than 1e-5 (squared distance below 1e-10) are the same point.</summary>
    public static bool Approximately(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < SameSquaredDistance;

    /// <summary>Unsigned angle in degrees, acos of the clamped dot of the normalised vectors; 0 when either is tiny.</summary>
    public static float Angle(Vector3 from, Vector3 to)
    {
        var denominator = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (denominator < TinySquaredLength)
        {
            return 0f;
        }
        var cos = ScalarMath.Clamp(Vector3.Dot(from, to) / denominator, -1f, 1f);
        return MathF.Acos(cos) * QuaternionMath.Rad2Deg;
    }

    /// <summary><see cref="Angle"/>, negative when turning from <paramref name="from"/> to <paramref name="to"/> goes
    /// against <paramref name="axis"/> (a positive turn about up goes from forward to right).</summary>
    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
    {
        var side = Vector3.Dot(axis, Vector3.Cross(from, to));
        return side < 0f ? -Angle(from, to) : Angle(from, to);
    }

    /// <summary>Distance over x and z only, ignoring height.</summary>
    public static float HorizontalDistance(Vector3 a, Vector3 b) => MathF.Sqrt(HorizontalDistanceSquared(a, b));

    public static float HorizontalDistanceSquared(Vector3 a, Vector3 b)
    {
        var dx = a.X - b.X;
        var dz = a.Z - b.Z;
        return (dx * dx) + (dz * dz);
    }

    /// <summary>The part of <paramref name="vector"/> along <paramref name="onNormal"/>; zero for a tiny normal.</summary>
    public static Vector3 Project(Vector3 vector, Vector3 onNormal)
    {
        var lengthSquared = onNormal.LengthSquared();
        return lengthSquared < TinySquaredLength ? Vector3.Zero : onNormal * (Vector3.Dot(vector, onNormal) / lengthSquared);
    }

    /// <summary>The part of <paramref name="vector"/> within the plane of <paramref name="planeNormal"/> (any length);
    /// the vector itself for a tiny normal.</summary>
    public static Vector3 ProjectOnPlane(Vector3 vector, Vector3 planeNormal) => vector - Project(vector, planeNormal);

    /// <summary>Signed distance along the ray from <paramref name="origin"/> in <paramref name="direction"/> (any length)
    /// to the plane through <paramref name="planePoint"/> with normal <paramref name="planeNormal"/>. A plane behind the
    /// origin gives a negative distance; only a ray parallel to the plane (or a zero direction) has none.</summary>
    public static bool TryRayPlaneDistance(
        Vector3 origin, Vector3 direction, Vector3 planeNormal, Vector3 planePoint, out float distance)
    {
        var n = Normalize(planeNormal);
        var along = Vector3.Dot(n, Normalize(direction));
        if (MathF.Abs(along) < 1e-6f)
        {
            distance = 0f;
            return false;
        }
        distance = Vector3.Dot(n, planePoint - origin) / along;
        return true;
    }

    /// <summary>Mirror of <paramref name="direction"/> off the plane with unit normal <paramref name="normal"/>.</summary>
    public static Vector3 Reflect(Vector3 direction, Vector3 normal) => direction - (2f * Vector3.Dot(direction, normal) * normal);
}
