namespace Engine.Mathematics;

/// <summary>
/// A key-framed curve of one value over time, as authored for strengths and fades. Between two keys it follows the
/// cubic Hermite segment given by their values and tangents; before the first key it holds the first value and
/// after the last key the last value. A curve without keys is zero everywhere.
/// </summary>
public sealed class Curve
{
    private readonly CurveKey[] keys;

    /// <summary>A curve through <paramref name="keys"/>, taken in time order (keys at the same time keep their order).</summary>
    public Curve(params ReadOnlySpan<CurveKey> keys)
    {
        this.keys = keys.ToArray();
        SortByTime(this.keys);
    }

    public ReadOnlySpan<CurveKey> Keys => keys;

    /// <summary>Straight segments between the points: each key's tangents are the slopes of its segments.</summary>
    public static Curve Linear(params ReadOnlySpan<(float Time, float Value)> points)
    {
        var curve = FromPoints(points);
        curve.SetLinearTangents();
        return curve;
    }

    /// <summary>A smooth curve through the points: inner keys take the slope between their neighbours, the end keys
    /// are flat, so the curve eases out of the first key and into the last.</summary>
    public static Curve Smooth(params ReadOnlySpan<(float Time, float Value)> points)
    {
        var curve = FromPoints(points);
        curve.SetSmoothTangents();
        return curve;
    }

    public float Evaluate(float time)
    {
        var n = keys.Length;
        if (n == 0)
        {
            return 0f;
        }
        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }
        if (time >= keys[n - 1].Time)
        {
            return keys[n - 1].Value;
        }
        var i = SegmentStart(time);
        return Hermite(keys[i], keys[i + 1], time);
    }

    private static float Hermite(in CurveKey a, in CurveKey b, float time)
    {
        var span = b.Time - a.Time;
        if (!float.IsFinite(a.OutTangent) || !float.IsFinite(b.InTangent))
        {
            return a.Value;
        }
        var s = (time - a.Time) / span;
        var s2 = s * s;
        var s3 = s2 * s;
        var h00 = (2f * s3) - (3f * s2) + 1f;
        var h10 = s3 - (2f * s2) + s;
        var h01 = (-2f * s3) + (3f * s2);
        var h11 = s3 - s2;
        return (h00 * a.Value) + (h10 * span * a.OutTangent) + (h01 * b.Value) + (h11 * span * b.InTangent);
    }

    /// <summary>Index of the last key at or before <paramref name="time"/>, which lies strictly inside the keys' span.</summary>
    private int SegmentStart(float time)
    {
        int lo = 0, hi = keys.Length - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >>> 1;
            if (keys[mid].Time <= time)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }
        return lo;
    }

    private void SetLinearTangents()
    {
        for (var i = 0; i + 1 < keys.Length; i++)
        {
            var slope = Slope(keys[i], keys[i + 1]);
            keys[i] = keys[i] with { OutTangent = slope };
            keys[i + 1] = keys[i + 1] with { InTangent = slope };
        }
    }

    private void SetSmoothTangents()
    {
        for (var i = 1; i < keys.Length - 1; i++)
        {
            var slope = Slope(keys[i - 1], keys[i + 1]);
            keys[i] = keys[i] with { InTangent = slope, OutTangent = slope };
        }
    }

    private static float Slope(in CurveKey a, in CurveKey b)
    {
        var span = b.Time - a.Time;
        return span > 0f ? (b.Value - a.Value) / span : 0f;
    }

    private static Curve FromPoints(ReadOnlySpan<(float Time, float Value)> points)
    {
        var keys = new CurveKey[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            keys[i] = new CurveKey(points[i].Time, points[i].Value);
        }
        return new Curve(keys);
    }

    private static void SortByTime(CurveKey[] keys)
    {
        for (var i = 1; i < keys.Length; i++)
        {
            var key = keys[i];
            var j = i - 1;
            while (j >= 0 && keys[j].Time > key.Time)
            {
                keys[j + 1] = keys[j];
                j--;
            }
            keys[j + 1] = key;
        }
    }
}
