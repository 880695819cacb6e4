/*
 * Checks that a sword boss in combat allocates nothing per frame, warming up for 1,000 frames
 * before measuring 1,000 more.
 */
namespace Game.Tests.Bosses.Sword;

public sealed class SwordBossAllocationTests : SwordBossTest
{
    [Fact]
    public void A_sword_boss_fighting_the_player_allocates_nothing_frame_by_frame()
    {
        World.Pools.Get("PlayerTrailPool").AddTemplate(new Template("Trail_Prick", w => w.CreateObject("Trail_Prick")));
        var s = StandingSword(new Vector3(0f, 0f, 20f));
        PlayerAt(new Vector3(0f, 0f, 23f));
        // Enough life for the player to outlast both runs.
        Run.currentLifeValue = 1_000_000;
        var seen = new HashSet<BossStatus>();
        for (var i = 0; i < 1_000; i++)
        {
            Host.Step();
            seen.Add(s.Body.bossStatus);
        }

        var images = 0;
        // Counts after-images during the measured run, so a zero result cannot come from a boss
        // that did nothing.
        NotifyCenter.AfterEffect += _ => images++;

        var allocated = SteadyAllocation.Of(() => Host.Run(1_000));

        Assert.Equal(0, allocated);
        Assert.True(images > 0);
        Assert.Contains(BossStatus.Attack, seen);
        Assert.True(World.Pools.Log.Count > 10);
    }
}
