using System.Numerics;

namespace Engine.Mathematics;

/// <summary>Blending, measuring and building rotations.</summary>
public static partial class QuaternionMath
{
    /// <summary>Unit quaternion of the same rotation; identity for a quaternion of (almost) zero length.</summary>
    public static Quaternion Normalize(Quaternion q)
    {
        var lengthSquared = q.LengthSquared();
        return lengthSquared < 1e-12f ? Quaternion.Identity : q * (1f / MathF.Sqrt(lengthSquared));
    }

    /// <summary>Normalised straight blend with the fraction clamped to [0, 1], along the shorter arc.</summary>
    public static Quaternion Lerp(Quaternion a, Quaternion b, float t)
    {
        t = ScalarMath.Clamp01(t);
        if (Quaternion.Dot(a, b) < 0f)
        {
            b = -b;
        }
        return Normalize(new Quaternion(
            a.X + ((b.X - a.X) * t), a.Y + ((b.Y - a.Y) * t), a.Z + ((b.Z - a.Z) * t), a.W + ((b.W - a.W) * t)));
    }

    /// <summary>Constant-speed blend with the fraction clamped to [0, 1], along the shorter arc.</summary>
    public static Quaternion Slerp(Quaternion a, Quaternion b, float t)
    {
        t = ScalarMath.Clamp01(t);
        var cos = Quaternion.Dot(a, b);
        if (cos < 0f)
        {
            b = -b;
            cos = -cos;
        }
        if (cos > 0.9995f)
        {
            // Nearly the same rotation: sin(θ) vanishes, and the straight blend is as good.
            return Lerp(a, b, t);
        }
        var theta = MathF.Acos(cos);
        var sin = MathF.Sqrt(1f - (cos * cos));
        var wa = MathF.Sin((1f - t) * theta) / sin;
        var wb = MathF.Sin(t * theta) / sin;
        return Normalize(new Quaternion(
            (wa * a.X) + (wb * b.X), (wa * a.Y) + (wb * b.Y), (wa * a.Z) + (wb * b.Z), (wa * a.W) + (wb * b.W)));
    }

    /// <summary>Angle in degrees, in [0, 180], of the turn that takes rotation <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        // atan2 of the chord lengths stays exact for tiny angles, where acos of the dot product cannot resolve them.
        a = Normalize(a);
        b = Normalize(b);
        if (Quaternion.Dot(a, b) < 0f)
        {
            b = -b;
        }
        return 4f * MathF.Atan2((a - b).Length(), (a + b).Length()) * Rad2Deg;
    }

    /// <summary>Turns <paramref name="from"/> towards <paramref name="to"/> by at most <paramref name="maxDegrees"/>,
    /// landing exactly on <paramref name="to"/>; a negative step does not turn.</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        var angle = Angle(from, to);
        return angle <= maxDegrees ? to : Slerp(from, to, maxDegrees / angle);
    }

    /// <summary>The shortest turn that takes direction <paramref name="from"/> onto <paramref name="to"/>; identity when
    /// either is tiny. Opposite directions turn half a circle about an axis perpendicular to both.</summary>
    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        var f = VectorMath.Normalize(from);
        var t = VectorMath.Normalize(to);
        if (f == Vector3.Zero || t == Vector3.Zero)
        {
            return Quaternion.Identity;
        }
        var cos = Vector3.Dot(f, t);
        if (cos < -0.999999f)
        {
            var axis = Vector3.Cross(MathF.Abs(f.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY, f);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        var cross = Vector3.Cross(f, t);
        return Normalize(new Quaternion(cross, 1f + cos));
    }

    /// <summary>The rotation with its pitch and roll removed: Euler(0, yaw, 0).</summary>
    public static Quaternion YawOnly(Quaternion q) => Euler(0f, ToEuler(q).Y, 0f);
}
