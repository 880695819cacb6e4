/*
 * Checks that the device's local date starts at the date given to the host and advances with its
 * frames, even at a time scale of zero.
 */
using Engine.Hosting;

namespace Engine.Tests.Hosting;

public sealed class HostDateTests
{
    [Fact]
    public void The_local_date_starts_where_the_host_was_told_and_runs_on_its_virtual_clock_through_pauses()
    {
        var start = new DateTime(2026, 5, 1, 23, 59, 59, DateTimeKind.Local);
        using var host = new HeadlessHost(startDate: start);

        Assert.Equal(start, host.World.Device.LocalNow);
        host.World.Clock.TimeScale = 0f;
        host.Run(150);

        // 150 frames of 0.01 s add 1.5 s to 23:59:59, which passes midnight into day 2 although
        // game time stands still.
        Assert.Equal(start.AddSeconds(1.5), host.World.Device.LocalNow, TimeSpan.FromMilliseconds(1));
        Assert.Equal(2, host.World.Device.LocalNow.Day);
    }
}
