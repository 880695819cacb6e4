
/*
 * Measures a walking story character and a merchant in mid-offer together, after 200 frames that
 * bring both into those states, and checks afterwards that neither had left them.
 */
namespace Game.Tests.Enemies;

public sealed class StoryAllocationTests : StoryTest
{
    [Fact]
    public void A_character_walking_to_its_target_and_a_merchant_offering_allocate_nothing()
    {
        var npc = Npc(new Vector3(-10f, 0.1f, -20f));
        var far = Thing("Far", new Vector3(-10f, 0f, 40f));
        var dealer = Dealer(new Vector3(0f, 0.1f, 3f), 180f);
        NotifyCenter.OnNpcAnim(NpcStatus.Walk, far);
        Host.Run(200);
        Assert.Equal(MonoStatus.IsDeal, P.monoStatus);

        // Marks the end of the sound log, so that steps from the first 200 frames are not counted.
        var mark = World.Audio.Log.Count;
        var allocated = SteadyAllocation.Of(() => Host.Run(1_000));

        Assert.Equal(0, allocated);
        Assert.InRange(Played("NpcSound/Step", mark), 15, 25);
        Assert.Equal(NpcStatus.Walk, npc.npcStatus);
        Assert.Equal(MonoStatus.IsDeal, P.monoStatus);
        Assert.True(dealer.dealerControllers!.isLookPlayer);
        Assert.InRange(npc.Transform.Position.Z, -10f, 0f);
    }
}
