namespace Game.Level;

/// <summary>
/// An authored chain of curve segments through points with handles, measured when it starts so that positions can be
/// asked for by segment time or by distance along the chain; and the quadratic curve raised arcs are flown along.
/// </summary>
public sealed partial class BezierPath : Component
{
    private const int Tenths = 10;

    public Color color = new(1f, 0.92f, 0.016f);
    public Color lineColor = new(1f, 0f, 0f);
    public List<BezierPoint> points = [];

    /// <summary>The point at time t, one unit per segment from 0 to the number of points less one.</summary>
    public Vector3 GetPositionByTime(float t)
    {
        var count = points.Count;
        if (count < 2)
        {
            return Lone();
        }
        if (t >= count - 1)
        {
            return points[count - 2].bezier.GetPointAtTime(1f);
        }
        if (t <= 0f)
        {
            return points[0].bezier.GetPointAtTime(0f);
        }
        var segment = (int)t;
        return points[segment].bezier.GetPointAtTime(t - segment);
    }

    /// <summary>The point at a distance along the chain, walked over the measured lengths.</summary>
    public Vector3 GetPositionByDistance(float dist)
    {
        var count = points.Count;
        if (count < 2)
        {
            return Lone();
        }
        if (dist <= 0f)
        {
            return points[0].bezier.GetPointAtTime(0f);
        }
        var i = 0;
        while (dist > 0f)
        {
            if (i >= count - 1)
            {
                return points[count - 2].bezier.GetPointAtTime(1f);
            }
            dist -= points[i].distance;
            i++;
        }
        var point = points[i - 1];
        dist += point.distance;
        var j = -1;
        while (dist > 0f && j < Tenths - 1)
        {
            j++;
            dist -= point.internalDistance[j];
        }
        j = Math.Max(j, 0);
        var tenth = point.internalDistance[j];
        // A tenth of no length has no inside: its far end stands for all of it.
        var into = tenth > 0f ? (dist + tenth) / tenth : 1f;
        return point.bezier.GetPointAtTime((0.1f * j) + (0.1f * into));
    }

    /// <summary>The quadratic curve through p0 and p2 pulled towards p1, at t limited to 0..1.</summary>
    public static Vector3 GetBezierCurve(Vector3 p0, Vector3 p1, Vector3 p2, float t)
    {
        var s = Math.Clamp(t, 0f, 1f);
        var u = 1f - s;
        return (u * u * p0) + (2f * s * u * p1) + (s * s * p2);
    }

    protected override void OnStarted() => Measure();

    /// <summary>Builds each point's segment to the next and measures it in ten chords.</summary>
    private void Measure()
    {
        for (var i = 0; i < points.Count - 1; i++)
        {
            var point = points[i];
            var next = points[i + 1];
            var bezier = point.bezier;
            bezier.p1 = point.p1;
            bezier.h1 = point.h1;
            bezier.p2 = next.p1;
            bezier.h2 = -next.h1;
            bezier.look1 = point.look1;
            if (point.internalDistance.Count != Tenths)
            {
                point.internalDistance = [.. new float[Tenths]];
            }
            point.distance = 0f;
            for (var j = 0; j < Tenths; j++)
            {
                var chord = Vector3.Distance(bezier.GetPointAtTime((0.1f * j) + 0.1f), bezier.GetPointAtTime(0.1f * j));
                point.internalDistance[j] = chord;
                point.distance += chord;
            }
        }
    }

    /// <summary>A chain without a segment: its only point, or the origin when it has none.</summary>
    private Vector3 Lone() => points.Count == 1 ? points[0].p1 : Vector3.Zero;
}
