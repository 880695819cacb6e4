/*
 * Steps a bridge boss through a long fight and checks that 1,000 settled frames allocate nothing
 * on the heap. The states seen on the way are gathered to prove that the fight really took place.
 */
namespace Game.Tests.Bosses;

public sealed class BridgeBossAllocationTests : BridgeTest
{
    [Fact]
    public void A_thousand_frames_of_the_bridge_boss_fighting_allocate_nothing()
    {
        var b = StandingBridge(new Vector3(0f, 0f, 8f));
        PlayerAt(new Vector3(0f, 0f, 2f));
        var states = new HashSet<BossStatus>();
        var frame = 0;
        void Frames(int n)
        {
            for (var i = 0; i < n; i++, frame++)
            {
                Host.Step();
                // The player moves between the bands so that attacks, skills and pursuits all come up.
                Run.playerPos = new Vector3(MathF.Sin(frame * 0.01f) * 14f, 0f, 2f);
                states.Add(b.Body.bossStatus);
            }
        }
        // The warm-up takes first-use allocations out of the measurement. One sweep of the player
        // lasts about 628 frames, so it covers almost five.
        Frames(3_000);

        var allocated = SteadyAllocation.Of(() => Frames(1_000));

        Assert.Equal(0, allocated);
        Assert.Superset(new HashSet<BossStatus> { BossStatus.Attack, BossStatus.Skill, BossStatus.JumpBack }, states);
    }
}
