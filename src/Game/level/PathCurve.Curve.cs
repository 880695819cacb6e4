namespace Game.Level;

/// <summary>The curve itself: position, rotation and speed factor at a path parameter.</summary>
public sealed partial class PathCurve
{
    /// <summary>P(u): the local point of the curve.</summary>
    public Vector3 ComputePositionAtPos(float u)
    {
        var n = waypoints.Count;
        if (n == 0)
        {
            return Vector3.Zero;
        }
        if (n == 1 || u == 0f)
        {
            return waypoints[0].position;
        }
        if (u >= 1f)
        {
            return waypoints[loop ? 0 : n - 1].position;
        }
        var k = Segment(u, out var next, out var t);
        var a = waypoints[k];
        var b = waypoints[next];
        return Bezier.Vector3Bezier(a.position, a.position + a.outTangent, b.position + b.inTangent, b.position, t);
    }

    /// <summary>R(u): the local rotation, eased from one waypoint's rotation to the next within each segment, or
    /// along the curve when it follows the path.</summary>
    public Quaternion ComputeRotationAtPos(float u)
    {
        if (isFollowPath)
        {
            return FollowRotation(u);
        }
        var n = waypoints.Count;
        if (n == 0)
        {
            return Quaternion.Identity;
        }
        if (n == 1)
        {
            return GetWaypointRotation(0);
        }
        if (u >= 1f)
        {
            return GetWaypointRotation(loop ? 0 : n - 1);
        }
        var k = Segment(u, out var next, out var t);
        var q0 = GetWaypointRotation(k);
        var q1 = GetWaypointRotation(next);
        return Bezier.QuaternionBezier(q0, q0, q1, q1, t);
    }

    /// <summary>V(u): the speed factor, eased from one waypoint's speed to the next.</summary>
    public float ComputeVelocityAtPos(float u)
    {
        var n = waypoints.Count;
        if (n == 0)
        {
            return 1f;
        }
        if (n == 1)
        {
            return waypoints[0].speed;
        }
        if (u >= 1f)
        {
            return waypoints[loop ? 0 : n - 1].speed;
        }
        var k = Segment(u, out var next, out var t);
        var s0 = waypoints[k].speed;
        return s0 + ((waypoints[next].speed - s0) * ((3f * t * t) - (2f * t * t * t)));
    }

    /// <summary>F(u): looking a little ahead along the curve.</summary>
    private Quaternion FollowRotation(float u)
    {
        var n = waypoints.Count;
        if (n < 2)
        {
            return Quaternion.Identity;
        }
        if (loop)
        {
            if (u <= 0f)
            {
                u += 1f;
            }
            return QuaternionMath.LookRotation(ComputePositionAtPos((u + FollowLookAhead) % 1f) - ComputePositionAtPos(u), Vector3.UnitY);
        }
        var here = ComputePositionAtPos(u);
        var ahead = ComputePositionAtPos(Math.Clamp(u + FollowLookAhead, 0f, 1f));
        if (!VectorMath.Approximately(ahead, here))
        {
            return QuaternionMath.LookRotation(ahead - here, Vector3.UnitY);
        }
        var last = waypoints[n - 1];
        return QuaternionMath.LookRotation(last.outTangent - last.inTangent, Vector3.UnitY);
    }

    /// <summary>The segment that holds u, the waypoint it runs to and the parameter in it.</summary>
    private int Segment(float u, out int next, out float t)
    {
        var n = waypoints.Count;
        var m = SegmentCount;
        var floor = (int)MathF.Floor(u * m);
        var length = 1f / m;
        t = (u - (length * floor)) / length;
        var k = Wrap(floor, n);
        next = Wrap(k + 1, n);
        return k;
    }
}
