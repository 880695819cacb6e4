namespace Game.Level;

/// <summary>
/// Moves its target along a chain of cubic Bezier segments through its waypoints while <see cref="isPlay"/> is set,
/// at a pace blended between the waypoints' speeds, and sends "PathFinish" to its own object at the end. Positions
/// and rotations are the path object's local ones; its transform maps them into the world. Pre-sampled, the path is
/// walked by arc length, so the target keeps an even pace.
/// </summary>
public sealed partial class PathCurve : Component
{
    private const float PaceFactor = 0.5f;
    private const float FollowLookAhead = 0.01f;
    private const string FinishMessage = "PathFinish";

    public Color pathColor = Color.White;
    public List<PathPoint> waypoints = [];
    public Transform? target;
    public bool isFollowPath;
    public bool loop;
    public float pathSpeed = 0.1f;
    public float currentPos;
    public bool isPlay;
    public bool preSampledPath;
    public int samplesNum = 30;
    public List<Vector3> positionSamples = [];
    public List<Quaternion> rotationSamples = [];
    public List<float> velocitySamples = [];
    public List<int> waypointSamples = [];
    public List<float> samplesDistances = [];
    public float totalDistance;
    public float pointSpeed = 1f;

    public List<PathPoint> Waypoints
    {
        get => waypoints;
        set
        {
            waypoints = value;
            if (preSampledPath)
            {
                UpdatePathSamples();
            }
            PlaceTarget();
        }
    }

    public Transform? Target { get => target; set => target = value; }
    public bool IsFollowPath { get => isFollowPath; set => isFollowPath = value; }
    public bool Loop { get => loop; set => loop = value; }
    public float PathSpeed { get => pathSpeed; set => pathSpeed = value; }

    public float CurrentPos
    {
        get => currentPos;
        set
        {
            currentPos = value;
            PlaceTarget();
        }
    }

    public bool IsPlay => isPlay;
    public bool PreSampledPath => preSampledPath;
    public int SamplesNum => samplesNum;
    public List<Vector3> PositionSamples => positionSamples;
    public List<Quaternion> RotationSamples => rotationSamples;
    public List<float> VelocitySamples => velocitySamples;
    public List<int> WaypointSamples => waypointSamples;
    public List<float> SamplesDistances => samplesDistances;
    public float TotalDistance => totalDistance;

    public void Play()
    {
        if (waypoints.Count > 0)
        {
            isPlay = true;
        }
    }

    public void Pause()
    {
        if (waypoints.Count > 0)
        {
            isPlay = false;
        }
    }

    /// <summary>Back to the start; the target follows at the next update.</summary>
    public void Rewind()
    {
        if (waypoints.Count > 0)
        {
            currentPos = 0f;
        }
    }

    /// <summary>Back to the start, standing: the target is put on the first waypoint, computed from the curve itself.</summary>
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

    /// <summary>The waypoint index at the current position.</summary>
    public int GetCurrentWaypoint() => preSampledPath ? SampleAt(currentPos).Waypoint : GetWaypointFromPos(currentPos);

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
        var m = SegmentCount;
        return n == 0 || m == 0 ? 0 : Wrap((int)MathF.Floor(u * m), n);
    }

    protected override void OnStarted()
    {
        if (preSampledPath)
        {
            UpdatePathSamples();
        }
    }

    protected override void OnFrame()
    {
        DoUpdate();
        SentNotifyString();
    }

    private int SegmentCount => loop ? waypoints.Count : waypoints.Count - 1;

    private void DoUpdate()
    {
        if (waypoints.Count == 0 || !isPlay)
        {
            return;
        }
        currentPos += pathSpeed * PaceFactor * pointSpeed * World.Clock.DeltaTime;
        if (currentPos >= 1f)
        {
            if (loop)
            {
                currentPos -= 1f;
            }
            else
            {
                currentPos = 1f;
                SendMessage(FinishMessage);
                isPlay = false;
            }
        }
        else if (currentPos <= 0f)
        {
            if (loop)
            {
                currentPos += 1f;
            }
            else
            {
                currentPos = 0f;
                isPlay = false;
            }
        }
        PlaceTarget();
    }

    /// <summary>Raises the string of the waypoint at the current position, once for the path's lifetime.</summary>
    private void SentNotifyString()
    {
        if (waypoints.Count == 0)
        {
            return;
        }
        var point = waypoints[GetCurrentWaypoint()];
        if (point.activeString.Length == 0)
        {
            return;
        }
        var raised = point.activeString;
        point.activeString = string.Empty;
        NotifyCenter.OnActiveTrap(point.isActive, raised);
    }

    private void PlaceTarget()
    {
        if (preSampledPath)
        {
            var sample = SampleAt(currentPos);
            pointSpeed = sample.Speed;
            PlaceTarget(sample.Position, sample.Rotation);
            return;
        }
        pointSpeed = ComputeVelocityAtPos(currentPos);
        PlaceTarget(ComputePositionAtPos(currentPos), ComputeRotationAtPos(currentPos));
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
