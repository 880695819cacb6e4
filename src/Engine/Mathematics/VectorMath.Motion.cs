using System.Numerics;

namespace Engine.Mathematics;

/// <summary>Interpolation and motion of points and vectors.</summary>
public static partial class VectorMath
{
    /// <summary>Straight-line blend with the fraction clamped to [0, 1].</summary>
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => LerpUnclamped(a, b, ScalarMath.Clamp01(t));

    public static Vector3 LerpUnclamped(Vector3 a, Vector3 b, float t) => a + ((b - a) * t);

    /// <summary>The vector shortened to at most <paramref name="maxLength"/>, direction kept.</summary>
    public static Vector3 ClampMagnitude(Vector3 vector, float maxLength)
    {
        var lengthSquared = vector.LengthSquared();
        return lengthSquared > maxLength * maxLength ? vector * (maxLength / MathF.Sqrt(lengthSquared)) : vector;
    }

    /// <summary>Steps from <paramref name="current"/> towards <paramref name="target"/> by at most
    /// <paramref name="maxDistanceDelta"/>, landing exactly on it.</summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistanceDelta)
    {
        var delta = target - current;
        var distanceSquared = delta.LengthSquared();
        if (distanceSquared == 0f || (maxDistanceDelta >= 0f && distanceSquared <= maxDistanceDelta * maxDistanceDelta))
        {
            return target;
        }
        return current + (delta * (maxDistanceDelta / MathF.Sqrt(distanceSquared)));
    }

    /// <summary>
    /// Critically damped approach of <paramref name="target"/>, the vector form of
    /// <see cref="ScalarMath.SmoothDamp"/>: ω = 2 / T, x = ω·dt, e = 1 / (1 + x + 0.48x² + 0.235x³),
    /// c = current − target, tmp = (v + ω·c)·dt, v' = (v − ω·tmp)·e, result = target + (c + tmp)·e. A step that
    /// would pass the target (its offset from the target points away from the start) stops on it with zero
    /// velocity. The distance still to go is first limited to <paramref name="maxSpeed"/>·T.
    /// </summary>
    public static Vector3 SmoothDamp(
        Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float deltaTime, float maxSpeed = float.PositiveInfinity)
    {
        var t = MathF.Max(ScalarMath.MinSmoothTime, smoothTime);
        var omega = 2f / t;
        var e = ScalarMath.Decay(omega * deltaTime);
        var change = current - target;
        var goal = target;
        var maxChange = maxSpeed * t;
        if (change.LengthSquared() > maxChange * maxChange)
        {
            change = ClampMagnitude(change, maxChange);
            goal = current - change;
        }
        var temp = (velocity + (omega * change)) * deltaTime;
        velocity = (velocity - (omega * temp)) * e;
        var output = goal + ((change + temp) * e);
        if (Vector3.Dot(target - current, output - target) > 0f)
        {
            velocity = Vector3.Zero;
            return target;
        }
        return output;
    }
}
