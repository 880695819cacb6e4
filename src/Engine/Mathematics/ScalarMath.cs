namespace Engine.Mathematics;

/// <summary>Scalar helpers in single precision; angles in degrees.</summary>
public static class ScalarMath
{
    /// <summary>Smallest smooth time the smoothing helpers accept; shorter times would divide by almost zero.</summary>
    public const float MinSmoothTime = 1e-4f;

    public static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;

    public static int Clamp(int value, int min, int max) => value < min ? min : value > max ? max : value;

    public static float Clamp01(float value) => value < 0f ? 0f : value > 1f ? 1f : value;

    /// <summary>Linear blend from <paramref name="a"/> to <paramref name="b"/> with the fraction clamped to [0, 1].</summary>
    public static float Lerp(float a, float b, float t) => a + ((b - a) * Clamp01(t));

    public static float LerpUnclamped(float a, float b, float t) => a + ((b - a) * t);

    /// <summary>Where <paramref name="value"/> lies between <paramref name="a"/> and <paramref name="b"/>, clamped to
    /// [0, 1]; 0 when the two ends are equal.</summary>
    public static float InverseLerp(float a, float b, float value) => a == b ? 0f : Clamp01((value - a) / (b - a));

    /// <summary>Steps <paramref name="current"/> towards <paramref name="target"/> by at most
    /// <paramref name="maxDelta"/>, landing exactly on it; a negative step moves away.</summary>
    public static float MoveTowards(float current, float target, float maxDelta)
    {
        var delta = target - current;
        return MathF.Abs(delta) <= maxDelta ? target : current + (MathF.Sign(delta) * maxDelta);
    }

    /// <summary>Shortest signed turn from <paramref name="current"/> to <paramref name="target"/>, in (−180, 180].</summary>
    public static float DeltaAngle(float current, float target) => AngleSigned(target - current);

    /// <summary>Like <see cref="MoveTowards"/> along the shorter way round; lands exactly on <paramref name="target"/>.</summary>
    public static float MoveTowardsAngle(float current, float target, float maxDelta)
    {
        var delta = DeltaAngle(current, target);
        return MathF.Abs(delta) <= maxDelta ? target : current + (MathF.Sign(delta) * maxDelta);
    }

    /// <summary>Clamped blend of two angles along the shorter way round; the result is not wrapped.</summary>
    public static float LerpAngle(float a, float b, float t) => a + (DeltaAngle(a, b) * Clamp01(t));

    /// <summary><paramref name="t"/> wrapped into [0, <paramref name="length"/>), also for negative values; 0 for an
    /// empty length.</summary>
    public static float Repeat(float t, float length)
    {
        if (!(length > 0f))
        {
            return 0f;
        }
        var r = t - (MathF.Floor(t / length) * length);
        return r >= length || r < 0f ? 0f : r;
    }

    /// <summary>Goes from 0 up to <paramref name="length"/> and back as <paramref name="t"/> grows.</summary>
    public static float PingPong(float t, float length)
    {
        var r = Repeat(t, length * 2f);
        return length - MathF.Abs(r - length);
    }

    /// <summary>Nearest integer; a value exactly halfway goes to the even neighbour (2.5 → 2, 3.5 → 4).</summary>
    public static int RoundToInt(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);

    /// <summary>Equal within a relative tolerance of 1e-6, or a few float steps near zero.</summary>
    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);

    /// <summary>1 for zero and positive values, −1 for negative ones. Zero counts as positive so that a result
    /// can always be used as a direction factor.</summary>
    public static float Sign(float value) => value >= 0f ? 1f : -1f;

    /// <summary>Maps an angle above 180 to its negative equivalent: v − 360 when v &gt; 180, else v.</summary>
    public static float CheckAngle(float value) => value > 180f ? value - 360f : value;

    /// <summary>Brings an angle within one turn (+360 below −360, −360 above 360), then clamps it to [min, max].</summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f)
        {
            angle += 360f;
        }
        if (angle > 360f)
        {
            angle -= 360f;
        }
        return Clamp(angle, min, max);
    }

    /// <summary>Any angle folded to (−180, 180]; an angle in [0, 360) keeps its value up to 180.</summary>
    public static float AngleSigned(float degrees)
    {
        var r = Repeat(degrees, 360f);
        return r > 180f ? r - 360f : r;
    }

    /// <summary>
    /// Critically damped approach of <paramref name="target"/>. With ω = 2 / T, x = ω·dt, the decay
    /// e = 1 / (1 + x + 0.48x² + 0.235x³) (a cubic stand-in for exp(−x)), c = current − target and
    /// tmp = (v + ω·c)·dt, the new velocity is (v − ω·tmp)·e and the result is target + (c + tmp)·e.
    /// A step that would pass the target stops on it with zero velocity. The distance still to go is first
    /// limited to <paramref name="maxSpeed"/>·T (not negative).
    /// </summary>
    public static float SmoothDamp(
        float current, float target, ref float velocity, float smoothTime, float deltaTime, float maxSpeed = float.PositiveInfinity)
    {
        var t = MathF.Max(MinSmoothTime, smoothTime);
        var omega = 2f / t;
        var e = Decay(omega * deltaTime);
        var change = current - target;
        var goal = target;
        var maxChange = maxSpeed * t;
        if (MathF.Abs(change) > maxChange)
        {
            change = Sign(change) * maxChange;
            goal = current - change;
        }
        var temp = (velocity + (omega * change)) * deltaTime;
        velocity = (velocity - (omega * temp)) * e;
        var output = goal + ((change + temp) * e);
        if ((target - current) * (output - target) > 0f)
        {
            velocity = 0f;
            return target;
        }
        return output;
    }

    /// <summary><see cref="SmoothDamp"/> towards the nearest equivalent of <paramref name="target"/>.</summary>
    public static float SmoothDampAngle(
        float current, float target, ref float velocity, float smoothTime, float deltaTime, float maxSpeed = float.PositiveInfinity) =>
        SmoothDamp(current, current + DeltaAngle(current, target), ref velocity, smoothTime, deltaTime, maxSpeed);

    /// <summary>The cubic approximation of exp(−x) used by the smoothing helpers.</summary>
    internal static float Decay(float x) => 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
}
