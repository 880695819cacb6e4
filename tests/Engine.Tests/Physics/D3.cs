/*
 * Carries the tests' reference geometry in double precision, taking float vectors in through Of
 * and rounding back only in ToVector3.
 */
using System.Numerics;

namespace Engine.Tests.Physics;

/// <summary>A vector of doubles for the reference geometry.</summary>
internal readonly record struct D3(double X, double Y, double Z)
{
    public static D3 Of(Vector3 v) => new(v.X, v.Y, v.Z);

    /// <summary>
    /// Any index other than 0 or 1 reads Z.
    /// </summary>
    public double this[int i] => i == 0 ? X : i == 1 ? Y : Z;

    public double Length => Math.Sqrt(Dot(this, this));

    /// <summary>
    /// Needs a nonzero length: for the zero vector 1 / Length is infinite and the components come
    /// out NaN.
    /// </summary>
    public D3 Unit => this * (1 / Length);

    public static D3 operator +(D3 a, D3 b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);

    public static D3 operator -(D3 a, D3 b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z);

    public static D3 operator -(D3 a) => new(-a.X, -a.Y, -a.Z);

    public static D3 operator *(D3 a, double s) => new(a.X * s, a.Y * s, a.Z * s);

    public static double Dot(D3 a, D3 b) => (a.X * b.X) + (a.Y * b.Y) + (a.Z * b.Z);

    public static D3 Cross(D3 a, D3 b) => new((a.Y * b.Z) - (a.Z * b.Y), (a.Z * b.X) - (a.X * b.Z), (a.X * b.Y) - (a.Y * b.X));

    public Vector3 ToVector3() => new((float)X, (float)Y, (float)Z);
}
