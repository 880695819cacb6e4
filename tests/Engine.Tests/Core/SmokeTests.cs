/*
 * Runs 100 frames on the headless host and checks that the clock counts each one and reaches 1
 * second, so a frame is worth 0.01 s.
 */
namespace Engine.Tests.Core;

public sealed class SmokeTests : EngineTest
{
    [Fact]
    public void A_frame_advances_the_clock_by_the_fixed_frame_time()
    {
        Host.Run(100);
        Assert.Equal(100, World.Clock.FrameCount);
        Assert.Equal(1f, World.Clock.Time, 4);
    }
}
