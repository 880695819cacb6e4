using System.Numerics;

namespace Engine.Mathematics;

/// <summary>Rotations in degrees, y up, z forward, x right. Euler(x, y, z) turns about z, then x, then y.</summary>
public static partial class QuaternionMath
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    /// <summary>Below this the pitch is straight up or down in single precision, and the roll is read as 0.</summary>
    private const float GimbalSquared = 1e-12f;

    public static Quaternion AngleAxis(float degrees, Vector3 axis)
    {
        var n = VectorMath.Normalize(axis);
        return n == Vector3.Zero ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(n, degrees * Deg2Rad);
    }

    public static Quaternion Euler(float x, float y, float z)
    {
        var qx = Quaternion.CreateFromAxisAngle(Vector3.UnitX, x * Deg2Rad);
        var qy = Quaternion.CreateFromAxisAngle(Vector3.UnitY, y * Deg2Rad);
        var qz = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * Deg2Rad);
        return qy * qx * qz;
    }

    public static Quaternion Euler(Vector3 degrees) => Euler(degrees.X, degrees.Y, degrees.Z);

    /// <summary>Euler angles of a rotation, each in [0, 360), the pitch in [0, 90] or [270, 360). Looking straight up or down the roll
    /// is folded into the yaw and read as 0.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        // For q = qy·qx·qz: w + x = cos(m)·a, y − z = sin(m)·a, w − x = cos(p)·b, y + z = sin(p)·b, with
        // m = (yaw − roll) / 2, p = (yaw + roll) / 2, a = cos(pitch/2) + sin(pitch/2), b = cos(pitch/2) − sin(pitch/2).
        // Reading the half sums from these pairs stays accurate next to straight up or down, where a matrix read-out
        // loses yaw and roll.
        q = Normalize(q);
        float mc = q.W + q.X, ms = q.Y - q.Z, pc = q.W - q.X, ps = q.Y + q.Z;
        var a2 = (mc * mc) + (ms * ms);
        var b2 = (pc * pc) + (ps * ps);
        var pitch = MathF.Atan2((a2 - b2) * 0.5f, MathF.Sqrt(a2 * b2));
        var m = MathF.Atan2(ms, mc);
        var p = MathF.Atan2(ps, pc);
        if (b2 < GimbalSquared)
        {
            p = m;
        }
        else if (a2 < GimbalSquared)
        {
            m = p;
        }
        return new Vector3(Wrap360(pitch * Rad2Deg), Wrap360((p + m) * Rad2Deg), Wrap360((p - m) * Rad2Deg));
    }

    /// <summary>The rotation whose forward is <paramref name="forward"/> and whose up leans to <paramref name="up"/>.
    /// A zero direction gives identity. A direction along <paramref name="up"/> (or a zero up) gives the shortest turn
    /// from world forward, so looking straight up or down is a pure pitch: Euler(−90, 0, 0) or Euler(90, 0, 0).</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var f = VectorMath.Normalize(forward);
        if (f == Vector3.Zero)
        {
            return Quaternion.Identity;
        }
        var u = VectorMath.Normalize(up);
        var right = Vector3.Cross(u, f);
        if (right.LengthSquared() < 1e-12f)
        {
            return FromToRotation(Vector3.UnitZ, f);
        }
        right = Vector3.Normalize(right);
        var newUp = Vector3.Cross(f, right);
        return FromBasis(right, newUp, f);
    }

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.UnitY);

    /// <summary>Quaternion of the rotation whose columns are the given axes.</summary>
    public static Quaternion FromBasis(Vector3 right, Vector3 up, Vector3 forward)
    {
        float m00 = right.X, m10 = right.Y, m20 = right.Z;
        float m01 = up.X, m11 = up.Y, m21 = up.Z;
        float m02 = forward.X, m12 = forward.Y, m22 = forward.Z;
        var trace = m00 + m11 + m22;
        Quaternion q;
        if (trace > 0f)
        {
            var s = MathF.Sqrt(trace + 1f) * 2f;
            q = new Quaternion((m21 - m12) / s, (m02 - m20) / s, (m10 - m01) / s, 0.25f * s);
        }
        else if (m00 > m11 && m00 > m22)
        {
            var s = MathF.Sqrt(1f + m00 - m11 - m22) * 2f;
            q = new Quaternion(0.25f * s, (m01 + m10) / s, (m02 + m20) / s, (m21 - m12) / s);
        }
        else if (m11 > m22)
        {
            var s = MathF.Sqrt(1f + m11 - m00 - m22) * 2f;
            q = new Quaternion((m01 + m10) / s, 0.25f * s, (m12 + m21) / s, (m02 - m20) / s);
        }
        else
        {
            var s = MathF.Sqrt(1f + m22 - m00 - m11) * 2f;
            q = new Quaternion((m02 + m20) / s, (m12 + m21) / s, 0.25f * s, (m10 - m01) / s);
        }
        return Quaternion.Normalize(q);
    }

    public static Vector3 Rotate(Quaternion q, Vector3 v) => Vector3.Transform(v, q);

    private static float Wrap360(float degrees)
    {
        var r = degrees % 360f;
        if (r < 0f)
        {
            r += 360f;
        }
        return r >= 360f ? 0f : r;
    }
}
