using Engine.Core;

namespace Engine.Hosting;

/// <summary>Drives a world with a fixed frame time and a virtual real-time clock, so every run repeats exactly.</summary>
public sealed class HeadlessHost : IDisposable
{
    public const float DefaultFrameTime = 0.01f;

    public HeadlessHost(World world, float frameTime = DefaultFrameTime)
    {
        World = world;
        FrameTime = frameTime;
    }

    public HeadlessHost(WorldOptions? options = null, float frameTime = DefaultFrameTime)
        : this(new World(options), frameTime)
    {
    }

    public World World { get; }

    public float FrameTime { get; }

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
