namespace Game.Level;

/// <summary>
/// One cubic Bezier segment from <see cref="p1"/> to <see cref="p2"/> with handles relative to its ends, keeping its
/// polynomial coefficients until one of its four vectors changes; and the curve functions the paths share.
/// </summary>
public sealed class Bezier(Vector3 p1, Vector3 h1, Vector3 h2, Vector3 p2, Vector3 look1)
{
    public Vector3 p1 = p1;
    public Vector3 h1 = h1;
    public Vector3 h2 = h2;
    public Vector3 p2 = p2;
    public Vector3 look1 = look1;
    public Vector3 b0;
    public Vector3 b1;
    public Vector3 b2;
    public Vector3 b3;
    public float Ax;
    public float Ay;
    public float Az;
    public float Bx;
    public float By;
    public float Bz;
    public float Cx;
    public float Cy;
    public float Cz;

    /// <summary>The segment's point at <paramref name="t"/>, which is not limited to 0..1.</summary>
    public Vector3 GetPointAtTime(float t)
    {
        CheckConstant();
        var t2 = t * t;
        var t3 = t2 * t;
        return new Vector3(
            (Ax * t3) + (Bx * t2) + (Cx * t) + p1.X,
            (Ay * t3) + (By * t2) + (Cy * t) + p1.Y,
            (Az * t3) + (Bz * t2) + (Cz * t) + p1.Z);
    }

    /// <summary>Recomputes the coefficients when a defining vector has moved since they were made.</summary>
    public void CheckConstant()
    {
        if (VectorMath.Approximately(p1, b0) && VectorMath.Approximately(h1, b1)
            && VectorMath.Approximately(h2, b2) && VectorMath.Approximately(p2, b3))
        {
            return;
        }
        SetConstant();
        b0 = p1;
        b1 = h1;
        b2 = h2;
        b3 = p2;
    }

    public void SetConstant()
    {
        var c = 3f * (p1 + h1 - p1);
        var b = (3f * (p2 + h2 - (p1 + h1))) - c;
        var a = p2 - p1 - c - b;
        (Ax, Ay, Az) = (a.X, a.Y, a.Z);
        (Bx, By, Bz) = (b.X, b.Y, b.Z);
        (Cx, Cy, Cz) = (c.X, c.Y, c.Z);
    }

    /// <summary>The Bernstein sum of four points; t is not limited.</summary>
    public static Vector3 Vector3Bezier(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var s = 1f - t;
        return (s * s * s * p0) + (3f * s * s * t * p1) + (3f * s * t * t * p2) + (t * t * t * p3);
    }

    /// <summary>The Bernstein sum of four numbers; t is not limited.</summary>
    public static float FloatBezier(float p0, float p1, float p2, float p3, float t)
    {
        var s = 1f - t;
        return (s * s * s * p0) + (3f * s * s * t * p1) + (3f * s * t * t * p2) + (t * t * t * p3);
    }

    /// <summary>An eased blend from <paramref name="p"/> to <paramref name="nextP"/>; the neighbours take no part.</summary>
    public static Quaternion QuaternionBezier(Quaternion p, Quaternion prevP, Quaternion nextP, Quaternion nextNextP, float stepPos)
    {
        _ = prevP;
        _ = nextNextP;
        var middle = QuaternionNormalize(QuaternionMath.Slerp(p, nextP, 0.5f));
        var early = QuaternionMath.Slerp(p, middle, stepPos);
        var late = QuaternionMath.Slerp(QuaternionMath.Slerp(middle, nextP, stepPos), nextP, stepPos);
        return QuaternionMath.Slerp(early, late, stepPos);
    }

    /// <summary>q at unit length; a quaternion of no length becomes the identity.</summary>
    public static Quaternion QuaternionNormalize(Quaternion q)
    {
        var length = q.Length();
        return length > 0f ? q * (1f / length) : Quaternion.Identity;
    }
}
