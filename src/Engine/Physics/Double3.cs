/*
 * Immutable vector arithmetic used by the distance and overlap tests in Geometry. Callers widen
 * single-precision points on entry, chain the operators, Dot, Cross and Clamp, and narrow only the
 * final result with ToVector3. Each operation returns a new value, so no state is shared and call
 * order is free.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine.Physics;

/// <summary>A vector in double precision: the exact shape tests run in it, so that answers far from the origin
/// or from thin and huge shapes keep the digits single precision would lose.</summary>
internal readonly struct Double3
{
    public readonly double X;
    public readonly double Y;
    public readonly double Z;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Double3(double x, double y, double z)
    {
        X = x;
        Y = y;
        Z = z;
    }

    /// <summary>
    /// Widening a float to double is exact, so rounding starts only with the arithmetic that
    /// follows.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Double3(Vector3 v)
        : this(v.X, v.Y, v.Z)
    {
    }

    /// <summary>
    /// Indices are not range-checked: 0 gives X, 1 gives Y and anything else gives Z.
    /// </summary>
    public double this[int i]
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => i == 0 ? X : i == 1 ? Y : Z;
    }

    public double LengthSquared
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => (X * X) + (Y * Y) + (Z * Z);
    }

    public double Length
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => Math.Sqrt(LengthSquared);
    }

    /// <summary>
    /// Each component rounds to the nearest float; magnitudes beyond float range become infinity.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Vector3 ToVector3() => new((float)X, (float)Y, (float)Z);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Double3 operator +(Double3 a, Double3 b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Double3 operator -(Double3 a, Double3 b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Double3 operator -(Double3 a) => new(-a.X, -a.Y, -a.Z);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Double3 operator *(Double3 a, double s) => new(a.X * s, a.Y * s, a.Z * s);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static double Dot(Double3 a, Double3 b) => (a.X * b.X) + (a.Y * b.Y) + (a.Z * b.Z);

    /// <summary>
    /// Parallel inputs give a zero or tiny vector, which Geometry.AddAxis drops by its length.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Double3 Cross(Double3 a, Double3 b) =>
        new((a.Y * b.Z) - (a.Z * b.Y), (a.Z * b.X) - (a.X * b.Z), (a.X * b.Y) - (a.Y * b.X));

    /// <summary>
    /// Components of half must not be negative, or Math.Clamp throws. With half (1, 1, 1), (5,
    /// -0.5, 2) becomes (1, -0.5, 1); a point inside returns unchanged, making its distance exactly
    /// 0.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Double3 Clamp(Double3 v, Double3 half) =>
        new(Math.Clamp(v.X, -half.X, half.X), Math.Clamp(v.Y, -half.Y, half.Y), Math.Clamp(v.Z, -half.Z, half.Z));

    /// <summary>The unit vector along <paramref name="v"/>, or <paramref name="fallback"/> when it has no direction.</summary>
    public static Double3 Direction(Double3 v, Double3 fallback)
    {
        var lengthSquared = v.LengthSquared;
        // The squared limit means a length of about 1e-15. NaN also fails the comparison, and
        // fallback is returned without being normalised.
        return lengthSquared > 1e-30 ? v * (1.0 / Math.Sqrt(lengthSquared)) : fallback;
    }

    /// <summary>
    /// Follows the indexer's numbering, so Geometry.Compose can sum three of these into one vector.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Double3 Axis(int i, double value) =>
        i == 0 ? new Double3(value, 0, 0) : i == 1 ? new Double3(0, value, 0) : new Double3(0, 0, value);

    /// <summary>
    /// t is not clamped, so values outside 0 to 1 extrapolate.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Double3 Lerp(Double3 a, Double3 b, double t) => a + ((b - a) * t);
}
