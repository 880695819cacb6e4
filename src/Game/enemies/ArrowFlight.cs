namespace Game.Enemies;

/// <summary>
/// The flight of an enemy arrow: a quadratic arc from where it leaves to where the player stood, raised above the
/// chord when the target is far, then straight on at half a metre a frame until its tests stop it or five seconds
/// pass. The target is fixed at launch.
/// </summary>
public abstract class ArrowFlight : Component
{
    private const float TargetHeight = 1.25f;
    private const float StraightChord = 7f;
    private const float RisePerMetre = 0.2f;
    private const float PaceFactor = 0.25f;
    private const float SlowestPace = 0.7f;
    private const float ArcEnd = 0.5f;
    private const float StraightStep = 0.5f;
    private const float FlightSeconds = 5f;

    public float speed = 15f;
    public float moveSpeed;
    public float distance;
    public bool isMove;
    public bool isBezier;
    public Vector3 selfPos;
    public Vector3 targetPos;
    public Vector3 highPoint;
    public Vector3 bezierPoint;
    public float t;
    private float endTime;
    private int launchFrame;

    /// <summary>Seconds until a flight that timed out goes back to the pool.</summary>
    protected abstract float TimeOutReturn { get; }

    protected override void OnSpawned()
    {
        var own = Transform;
        selfPos = own.Position;
        targetPos = (LevelManage.Instance?.playerPos ?? Vector3.Zero) + new Vector3(0f, TargetHeight, 0f);
        distance = EnemyMotion.FlatDistance(selfPos, targetPos);
        highPoint = ((selfPos + targetPos) * 0.5f) + new Vector3(0f, MathF.Max(0f, (distance - StraightChord) * RisePerMetre), 0f);
        own.LookAt(highPoint);
        isBezier = true;
        moveSpeed = MathF.Max(SlowestPace, (speed - distance) * PaceFactor);
        t = 0f;
        isMove = true;
        Launched();
        var clock = World.Clock;
        endTime = clock.Time + FlightSeconds;
        launchFrame = clock.FrameCount;
        ArrowMove();
    }

    protected override void OnDespawned() => isMove = false;

    /// <summary>The flight is stepped from the frame, not a routine, so a shot allocates nothing; the launch frame's
    /// step is the launch's own.</summary>
    protected override void OnFrame()
    {
        if (isMove && World.Clock.FrameCount != launchFrame)
        {
            ArrowMove();
        }
    }

    /// <summary>The launch's own part: trail and release sound.</summary>
    protected abstract void Launched();

    /// <summary>The tests of one frame.</summary>
    public abstract void RayHitTrigger();

    /// <summary>The flight's end time has passed with nothing struck.</summary>
    protected virtual void TimedOut() => ProjectileHits.Return(Transform, TimeOutReturn);

    /// <summary>One frame of flight: along the arc, or straight on, then the tests of the frame.</summary>
    public void ArrowMove()
    {
        var clock = World.Clock;
        var own = Transform;
        if (isBezier)
        {
            distance = Vector3.Distance(own.Position, targetPos);
            t += moveSpeed * clock.DeltaTime;
            bezierPoint = BezierPath.GetBezierCurve(selfPos, highPoint, targetPos, t);
            // At the arc's end the point can be where the arrow already is: the heading is kept.
            own.LookAt(bezierPoint);
            own.Position = bezierPoint;
            isBezier = distance >= ArcEnd;
        }
        else
        {
            // A fixed step a frame, whatever the frame time.
            own.Position += own.Forward * StraightStep;
        }
        RayHitTrigger();
        if (clock.Time > endTime)
        {
            isMove = false;
            TimedOut();
        }
    }
}
