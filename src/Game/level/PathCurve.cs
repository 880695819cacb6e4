namespace Game.Level;

/// <summary>
/// Moves its target along a chain of cubic Bezier segments through its waypoints while <see cref="isPlay"/> is set,
/// at a pace blended between the waypoints' speeds, and sends "PathFinish" to its own object at the end. Positions
/// and rotations are the path object's local ones; its transform maps them into the world.
/// </summary>
public sealed class PathCurve : Component
{
    private const float PaceFactor = 0.5f;
    private const string FinishMessage = "PathFinish";

    public List<PathPoint> waypoints = [];
    public Transform? target;
    public float pathSpeed = 0.1f;
    public float currentPos;
    public bool isPlay;
    public float pointSpeed = 1f;

    /// <summary>Back to the start, standing: the target is put on the first waypoint.</summary>
    public void Stop()
    {
        if (waypoints.Count == 0)
        {
            return;
        }
        isPlay = false;
        currentPos = 0f;
        PlaceTarget(ComputePositionAtPos(0f), ComputeRotationAtPos(0f));
    }

    /// <summary>The world position of the curve at parameter <paramref name="t"/>.</summary>
    public Vector3 GetFirstPointPos(float t) => Transform.TransformPoint(ComputePositionAtPos(t));

    /// <summary>The rotation at a waypoint; a negative index counts from the end and indices wrap around.</summary>
    public Quaternion GetWaypointRotation(int index)
    {
        var n = waypoints.Count;
        if (n == 0)
        {
            return Quaternion.Identity;
        }
        if (index < 0)
        {
            index += n;
        }
        var point = waypoints[Wrap(index, n)];
        if (LookedAt(point.lookTarget) is { } seen)
        {
            var local = Transform.InverseTransformPoint(seen + Vector3.UnitY);
            return QuaternionMath.LookRotation(local - point.position, Vector3.UnitY);
        }
        return QuaternionMath.Euler(point.rotation);
    }

    /// <summary>The waypoint that starts the segment holding parameter <paramref name="u"/>.</summary>
    public int GetWaypointFromPos(float u)
    {
        var n = waypoints.Count;
        return n < 2 ? 0 : Wrap((int)MathF.Floor(u * (n - 1)), n);
    }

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
            return waypoints[n - 1].position;
        }
        var k = Segment(u, out var t);
        var a = waypoints[k];
        var b = waypoints[k + 1];
        var s = 1f - t;
        return (s * s * s * a.position)
            + (3f * s * s * t * (a.position + a.outTangent))
            + (3f * s * t * t * (b.position + b.inTangent))
            + (t * t * t * b.position);
    }

    /// <summary>R(u): the local rotation, eased from one waypoint's rotation to the next within each segment.</summary>
    public Quaternion ComputeRotationAtPos(float u)
    {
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
            return GetWaypointRotation(n - 1);
        }
        var k = Segment(u, out var t);
        var q0 = GetWaypointRotation(k);
        var q1 = GetWaypointRotation(k + 1);
        var middle = QuaternionMath.Normalize(QuaternionMath.Slerp(q0, q1, 0.5f));
        var early = QuaternionMath.Slerp(q0, middle, t);
        var late = QuaternionMath.Slerp(QuaternionMath.Slerp(middle, q1, t), q1, t);
        return QuaternionMath.Slerp(early, late, t);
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
            return waypoints[n - 1].speed;
        }
        var k = Segment(u, out var t);
        var s0 = waypoints[k].speed;
        return s0 + ((waypoints[k + 1].speed - s0) * ((3f * t * t) - (2f * t * t * t)));
    }

    protected override void OnFrame()
    {
        if (waypoints.Count == 0 || !isPlay)
        {
            return;
        }
        currentPos += pathSpeed * PaceFactor * pointSpeed * World.Clock.DeltaTime;
        if (currentPos >= 1f)
        {
            currentPos = 1f;
            SendMessage(FinishMessage);
            isPlay = false;
        }
        else if (currentPos <= 0f)
        {
            currentPos = 0f;
            isPlay = false;
        }
        pointSpeed = ComputeVelocityAtPos(currentPos);
        PlaceTarget(ComputePositionAtPos(currentPos), ComputeRotationAtPos(currentPos));
    }

    /// <summary>The segment that holds u (kept within the path, which does not close on itself) and the parameter in it.</summary>
    private int Segment(float u, out float t)
    {
        var segments = waypoints.Count - 1;
        var k = ScalarMath.Clamp((int)MathF.Floor(u * segments), 0, segments - 1);
        var length = 1f / segments;
        t = (u - (length * k)) / length;
        return k;
    }

    private void PlaceTarget(Vector3 position, Quaternion rotation)
    {
        if (!target.Alive())
        {
            return;
        }
        target.Position = Transform.TransformPoint(position);
        target.Rotation = Transform.Rotation * rotation;
    }

    private static Vector3? LookedAt(PathPoint.LookTarget look)
    {
        if (look == PathPoint.LookTarget.Direction || LevelManage.Instance is not { } run)
        {
            return null;
        }
        return look switch
        {
            PathPoint.LookTarget.Player => run.playerPos,
            PathPoint.LookTarget.Boss => run.boosPos,
            PathPoint.LookTarget.Npc => run.npcPos,
            _ => null,
        };
    }

    private static int Wrap(int index, int n)
    {
        var k = index % n;
        return k < 0 ? k + n : k;
    }
}
