/*
 * Runs the pause window, the saved tip and a screen fade together and checks that steady frames
 * allocate no memory.
 */
namespace Game.Tests.UI;

public sealed class WindowAllocationTests : WindowTest
{
    [Fact]
    public void The_pause_window_the_saved_tip_and_a_fade_allocate_nothing_per_frame()
    {
        // The long black time and the fade of 8 keep the fade at work until the measurement ends,
        // as the last assertion confirms.
        ScenesFade.Instance!.blackTime = 3f;
        Windows.ShowSaveTip();
        Windows.ShowPause();
        ScenesFade.Instance.FadeOut(8f);
        // Warms up the selection path in both directions before counting starts.
        for (var i = 0; i < 20; i++)
        {
            Tap(i % 2 == 0 ? "Down" : "Up");
        }

        var sounds = World.Audio.Log.Total;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1_000; i++)
        {
            // The pattern is Down, Down, Up, Up, each released a frame later, so the selection
            // keeps moving and sounding.
            World.Input.Scripted.Press(i % 4 < 2 ? "Down" : "Up", World.Clock.FrameCount);
            World.Input.Scripted.Release(i % 4 < 2 ? "Down" : "Up", World.Clock.FrameCount + 1);
            Host.Step();
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.InRange(World.Audio.Log.Total - sounds, 500, 1_000);
        Assert.False(Windows.saveTip!.mTween!.IsPlaying);
        Assert.True(ScenesFade.Instance.mImage!.Enabled);
    }
}
