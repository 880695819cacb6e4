/*
 * Flies the eagle boss against a moving player while two enemies crowd it from above at intervals,
 * and checks that 1,000 settled frames allocate nothing on the heap. The set of states seen proves
 * that it chased, attacked and backed off.
 */
namespace Game.Tests.Bosses;

public sealed class EagleBossAllocationTests : EagleTest
{
    [Fact]
    public void A_thousand_frames_of_the_eagle_fighting_crowded_by_two_enemies_allocate_nothing()
    {
        var e = Flying(new Vector3(0f, 1f, 20f));
        PlayerAt(new Vector3(0f, 0f, 15f));
        var left = Enemy(Vector3.Zero).Transform;
        var right = Enemy(Vector3.Zero).Transform;
        var states = new HashSet<BossStatus>();
        var frame = 0;
        void Frames(int n)
        {
            for (var i = 0; i < n; i++, frame++)
            {
                // Two enemies keep to the air above the eagle for 150 frames in every 300, the right one nearer ahead.
                var crowded = frame / 150 % 2 == 0;
                var p = e.T.Position + new Vector3(0f, crowded ? 3f : 50f, 0f);
                left.Position = p - e.T.Right + (e.T.Forward * 0.5f);
                right.Position = p + e.T.Right + e.T.Forward;
                Host.Step();
                // The player's z follows the eagle's at 3 less, so he stays within reach however
                // far it flies, and swings 4 to either side.
                Run.playerPos = new Vector3(MathF.Sin(frame * 0.01f) * 4f, 0f, e.T.Position.Z - 3f);
                states.Add(e.Body.bossStatus);
            }
        }
        // Ten full rounds of crowding and open air come before the measurement, so first-use
        // allocations fall outside it.
        Frames(3_000);

        var allocated = SteadyAllocation.Of(() => Frames(1_000));

        Assert.Equal(0, allocated);
        Assert.Superset(new HashSet<BossStatus> { BossStatus.Run, BossStatus.Attack, BossStatus.BackWalk }, states);
    }
}
