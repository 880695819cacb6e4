using Engine.Core;

namespace Engine.Hosting;

/// <summary>
/// Drives a world with a fixed frame time and a virtual real-time clock, so every run repeats exactly. The device's
/// local date and time run on that virtual clock from a start date, so dates written by the game repeat too.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float DefaultFrameTime = 0.01f;

    public HeadlessHost(World world, float frameTime = DefaultFrameTime, DateTime? startDate = null)
    {
        World = world;
        FrameTime = frameTime;
        StartDate = startDate ?? DateTime.Now;
        World.Device.LocalClock = LocalNow;
    }

    public HeadlessHost(WorldOptions? options = null, float frameTime = DefaultFrameTime, DateTime? startDate = null)
        : this(new World(options), frameTime, startDate)
    {
    }

    public World World { get; }

    public float FrameTime { get; }

    /// <summary>The device's local date and time when the world started; the real one unless the host was given one.</summary>
    public DateTime StartDate { get; }

    private DateTime LocalNow() => StartDate.AddSeconds(World.Clock.RealTimeD);

    public void Step() => World.Frame(FrameTime, FrameTime);

    public void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Step();
        }
    }

    /// <summary>Runs until that much scaled game time has passed, or the frame limit is reached; false when the limit stopped it.</summary>
    public bool RunSeconds(float seconds, int maxFrames = 1_000_000)
    {
        var end = World.Clock.Time + seconds;
        return RunUntil(() => World.Clock.Time + 1e-5f >= end, maxFrames);
    }

    /// <summary>Steps frames until the condition holds; false when the frame limit came first.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 100_000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }
            Step();
        }
        return condition();
    }

    public void Dispose() => World.Dispose();
}
