/*
 * Measures the managed memory that the idle title and the filling loading bar take on the test
 * thread, after twenty unmeasured frames that absorb one-off costs.
 */
namespace Game.Tests.UI;

public sealed class FrontEndAllocationTests : FrontEndTest
{
    private long Allocated(int frames)
    {
        Host.Run(20);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Host.Run(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void The_title_waiting_for_a_button_and_the_loading_bar_filling_allocate_nothing_per_frame()
    {
        Host.Run(300);
        Assert.Equal(0, Allocated(300));
        Assert.True(Manage.startMenu!.isCheck);

        ToMainMenu();
        Choose(0);
        Run(2.1f);
        var bar = Manage.loading!.slider!;
        var start = bar.Value;

        Assert.Equal(0, Allocated(300));
        // The start value is read before the warm-up frames, so the range covers 320 frames; the
        // movement proves that the zero was not measured on an idle bar.
        Assert.InRange(bar.Value - start, 0.5f, 0.7f);
    }
}
