using Play;

namespace Game.Tests.Flow;

/// <summary>The run's limit and each wait count frames, 100 a second, paused and slowed ones too, so that a run
/// paused for good still ends; their lines name that clock beside the stamp's game time.</summary>
public sealed class RunLimitTests : GameTest
{
    [Fact]
    public void A_run_in_slow_motion_stops_after_its_frames_and_says_it_counted_frame_time()
    {
        var run = new ScenarioContext(Host, TextWriter.Null, 1f);
        World.Clock.TimeScale = 0.5f;

        var played = run.Play(r =>
        {
            r.Run(int.MaxValue);
            return true;
        });

        Assert.False(played);
        Assert.Equal(100, World.Clock.FrameCount);
        Assert.Equal("[   0.50 s] stopped at the run's limit of 1 s of frame time (--seconds)", run.Failure);
    }

    [Fact]
    public void A_wait_while_the_game_is_paused_ends_after_its_frames_and_says_it_counted_frame_time()
    {
        var run = new ScenarioContext(Host, TextWriter.Null, RunOptions.DefaultSeconds).WithWaits(2f);
        World.Clock.TimeScale = 0f;

        var waited = run.WaitFor("the pause to end", () => false);

        Assert.False(waited);
        Assert.Equal(200, World.Clock.FrameCount);
        Assert.Equal("[   0.00 s] waited 2 s of frame time for the pause to end", run.Failure);
    }
}
