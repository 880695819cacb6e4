namespace Game.Level;

/// <summary>The arc-length samples of a pre-sampled path and the walk over them.</summary>
public sealed partial class PathCurve
{
    /// <summary>Samples the curve evenly in its parameter and measures the distances between the samples.</summary>
    public void UpdatePathSamples()
    {
        // Fewer than two samples leave no pair to walk between.
        var count = Math.Max(samplesNum, 2);
        totalDistance = 0f;
        positionSamples.Clear();
        rotationSamples.Clear();
        velocitySamples.Clear();
        waypointSamples.Clear();
        samplesDistances.Clear();
        if (waypoints.Count == 0)
        {
            return;
        }
        var step = 1f / (count - 1);
        var u = 0f;
        for (var j = 0; j < count - 1; j++)
        {
            AddSample(u, GetWaypointFromPos(u));
            u += step;
        }
        AddSample(loop ? 0f : 1f, loop ? 0 : waypoints.Count - 1);
    }

    private void AddSample(float u, int waypoint)
    {
        var position = ComputePositionAtPos(u);
        var distance = positionSamples.Count == 0 ? 0f : Vector3.Distance(positionSamples[^1], position);
        positionSamples.Add(position);
        rotationSamples.Add(ComputeRotationAtPos(u));
        velocitySamples.Add(ComputeVelocityAtPos(u));
        waypointSamples.Add(waypoint);
        samplesDistances.Add(distance);
        totalDistance += distance;
    }

    /// <summary>The pose at fraction u of the sampled length.</summary>
    private Sample SampleAt(float u)
    {
        var count = positionSamples.Count;
        if (count == 0)
        {
            return new Sample(Vector3.Zero, Quaternion.Identity, 1f, 0);
        }
        var wanted = totalDistance * u;
        var sum = 0f;
        for (var i = 0; i < count - 1; i++)
        {
            var distance = samplesDistances[i + 1];
            sum += distance;
            if (wanted > sum)
            {
                continue;
            }
            // A zero distance is two samples on one spot: either of them will do.
            var f = distance > 0f ? Math.Clamp(1f - ((sum - wanted) / distance), 0f, 1f) : 1f;
            var waypoint = u >= 1f ? (loop ? 0 : waypoints.Count - 1) : waypointSamples[i];
            return new Sample(
                VectorMath.Lerp(positionSamples[i], positionSamples[i + 1], f),
                QuaternionMath.Lerp(rotationSamples[i], rotationSamples[i + 1], f),
                ScalarMath.Lerp(velocitySamples[i], velocitySamples[i + 1], f),
                waypoint);
        }
        return new Sample(positionSamples[^1], rotationSamples[^1], velocitySamples[^1], waypoints.Count - 1);
    }

    private readonly record struct Sample(Vector3 Position, Quaternion Rotation, float Speed, int Waypoint);
}
