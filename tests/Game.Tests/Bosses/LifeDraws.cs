using Engine.Hosting;
using Engine.Mathematics;

namespace Game.Tests.Bosses;

/// <summary>Steering a boss life's parry draw and timing its hit window.</summary>
internal static class LifeDraws
{
    /// <summary>The next 0-to-9 draw of the world's generator comes out as the digit.</summary>
    public static void Next(World world, int digit)
    {
        for (var seed = 0; ; seed++)
        {
            if (new RandomSource(seed).Range(0, 10) == digit)
            {
                world.Random.Reseed(seed);
                return;
            }
        }
    }

    /// <summary>How long the window takes to reopen, frame by frame (at most three seconds).</summary>
    public static float ReArm(HeadlessHost host, Func<bool> isOpen)
    {
        var start = host.World.Clock.Time;
        for (var i = 0; i < 300 && !isOpen(); i++)
        {
            host.Step();
        }
        return host.World.Clock.Time - start;
    }
}
