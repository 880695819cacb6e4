/*
 * Gives the maths tests comparisons that allow for rounding. Test classes import it with using
 * static, so there a bare Equal is tolerant while Assert.Equal is exact.
 */
using System.Numerics;
using Engine.Mathematics;

namespace Engine.Tests.Mathematics;

/// <summary>Assertions with a tolerance for single-precision results.</summary>
internal static class Approx
{
    /// <summary>
    /// The tolerance bounds the length of the difference, not each component: 0.8e-4 off on two
    /// axes is 1.13e-4 and fails.
    /// </summary>
    public static void Equal(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
    {
        if (Vector3.Distance(expected, actual) > tolerance)
        {
            Assert.Fail($"Expected {expected}, got {actual}");
        }
    }

    public static void Equal(float expected, float actual, float tolerance = 1e-4f)
    {
        // Comparisons with NaN are false, so the negated form makes a NaN result fail.
        if (!(MathF.Abs(expected - actual) <= tolerance))
        {
            Assert.Fail($"Expected {expected}, got {actual}");
        }
    }

    /// <summary>
    /// Sign matters here: q and -q are the same rotation but differ by length 2 when unit, and
    /// fail.
    /// </summary>
    public static void Components(Quaternion expected, Quaternion actual, float tolerance = 1e-5f)
    {
        var d = expected - actual;
        if (d.Length() > tolerance)
        {
            Assert.Fail($"Expected {expected}, got {actual}");
        }
    }

    /// <summary>Same rotation, whichever of the two quaternions of a rotation each is.</summary>
    public static void SameRotation(Quaternion expected, Quaternion actual, float degrees = 0.01f)
    {
        var angle = QuaternionMath.Angle(expected, actual);
        if (!(angle <= degrees))
        {
            Assert.Fail($"Expected {expected}, got {actual} ({angle}° apart)");
        }
    }

    public static Vector3 V(float x, float y, float z) => new(x, y, z);
}
