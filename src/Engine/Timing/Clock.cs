/*
 * Advances a world's scaled, unscaled and real time sums and its frame count with each BeginFrame
 * call. Fixed time and the physics flag are set from outside the class, and the flag switches
 * DeltaTime to the fixed step. The delay classes compare due times with these sums and with
 * FrameCount, so nothing comes due until BeginFrame has moved them on.
 */
namespace Engine.Timing;

/// <summary>Scaled and unscaled time of one world. Sums are kept in double so long runs do not drift.</summary>
public sealed class Clock
{
    private float timeScale = 1f;
    private float deltaTime;
    private float unscaledDeltaTime;
    private float fixedDeltaTime = 0.02f;

    public float TimeScale
    {
        get => timeScale;
        // NaN fails the comparison too and is rejected with the negatives; zero is allowed and
        // stops scaled time.
        set => timeScale = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "Time scale cannot be negative.");
    }

    /// <summary>Scaled frame time; the fixed step while physics steps run.</summary>
    public float DeltaTime => InPhysicsStep ? FixedDeltaTime : deltaTime;

    public float UnscaledDeltaTime => unscaledDeltaTime;

    public float Time => (float)TimeD;

    public float UnscaledTime => (float)UnscaledTimeD;

    public float RealTimeSinceStartup => (float)RealTimeD;

    public float FixedDeltaTime
    {
        get => fixedDeltaTime;
        set => fixedDeltaTime = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "The physics step must be positive.");
    }

    public float FixedTime => (float)FixedTimeD;

    public int FrameCount { get; private set; }

    public int TargetFrameRate { get; set; } = 100;

    internal double TimeD { get; private set; }

    internal double UnscaledTimeD { get; private set; }

    internal double RealTimeD { get; private set; }

    internal double FixedTimeD { get; set; }

    internal bool InPhysicsStep { get; set; }

    internal void BeginFrame(float frameTime, double realElapsed)
    {
        FrameCount++;
        unscaledDeltaTime = frameTime;
        // A frame of 0.02 at scale 0.5 gives 0.01; a scale set mid-frame counts from the next
        // call.
        deltaTime = frameTime * timeScale;
        TimeD += deltaTime;
        UnscaledTimeD += frameTime;
        RealTimeD += realElapsed;
    }
}
