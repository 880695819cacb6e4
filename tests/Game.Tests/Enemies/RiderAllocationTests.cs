/*
 * Warms up thirty mounted enemies for 1,000 frames, then requires 1,000 more to allocate nothing,
 * with a last check that the crowd was varied or close enough for the result to mean something.
 */
namespace Game.Tests.Enemies;

public sealed class RiderAllocationTests : RiderTest
{
    [Fact]
    public void Thirty_riders_charging_and_turning_about_allocate_nothing()
    {
        var riders = new List<Rider>();
        for (var i = 0; i < 30; i++)
        {
            var angle = i * MathF.Tau / 30f;
            // Four rings by i % 4, at 6, 9, 12 and 15 from the origin: i = 5 stands at 60 degrees
            // on the ring of 9.
            var d = 6f + (i % 4 * 3f);
            riders.Add(SpawnRider(new Vector3(MathF.Cos(angle) * d, 0.1f, MathF.Sin(angle) * d)));
        }
        Host.Run(1_000);
        var seen = new HashSet<EnemyStatus>();
        foreach (var r in riders)
        {
            // Statuses are gathered before the measured run, because a growing set would itself
            // allocate.
            seen.Add(r.Body.enemyStatus);
        }

        var allocated = SteadyAllocation.Of(() => Host.Run(1_000));

        Assert.Equal(0, allocated);
        Assert.True(seen.Count > 1);
    }

    [Fact]
    public void Thirty_wolf_riders_circling_and_striking_allocate_nothing()
    {
        var riders = new List<WolfRider>();
        for (var i = 0; i < 30; i++)
        {
            var angle = i * MathF.Tau / 30f;
            var d = 2f + (i % 4 * 2.5f);
            riders.Add(SpawnWolfRider(new Vector3(MathF.Cos(angle) * d, 0.1f, MathF.Sin(angle) * d)));
        }
        Host.Run(1_000);

        var allocated = SteadyAllocation.Of(() => Host.Run(1_000));

        Assert.Equal(0, allocated);
        Assert.Contains(riders, r => r.AI.crowdCheck.enemys.Count > 1);
    }
}
