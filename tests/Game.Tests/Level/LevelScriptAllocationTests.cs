/*
 * Measures that waiting routines, occupied trigger volumes and a polling trigger allocate nothing
 * per frame once they are running. The objects are built and started, their lists set waiting, the
 * player moved into the volumes, and 300 frames run before the measured 1,000.
 */
using Game.Level;

namespace Game.Tests.Level;

public sealed class LevelScriptAllocationTests : LevelTest
{
    [Fact]
    public void Waiting_lists_stay_volumes_holding_the_player_and_a_polling_trigger_allocate_nothing_per_frame()
    {
        var body = PlayerBody();
        var player = body.AddComponent<PlayerControllers>();
        for (var i = 0; i < 50; i++)
        {
            var sequence = Create("Sequence").AddComponent<SequenceActiveTrigger>();
            sequence.triggerMode = OnString("Go");
            // A wait this long keeps the routine pending through all 1,300 frames.
            sequence.sendNotify.Add(Entry(10_000f, "Late"));
            var skill = Create("Skill").AddComponent<GetSkillTrigger>();
            skill._endNotify.Add(Entry(10_000f, "Late"));
        }
        for (var i = 0; i < 10; i++)
        {
            TriggerBox<GlideTrigger>(Vector3.Zero);
            TriggerBox<TumbleTrigger>(Vector3.Zero).tumbleWall = Create("Wall");
        }
        var riding = Create("Riding").AddComponent<FirstRidingTrigger>();
        Host.Step();
        player.Enabled = false;
        NotifyCenter.OnActiveTrap(true, "Go");
        NotifyCenter.OnActiveTrap(true, "GetSikll");
        NotifyCenter.OnGetSkill();
        body.Transform.Position = Vector3.Zero;
        Host.Run(300);

        var allocated = SteadyAllocation.Of(() => Host.Run(1_000));

        Assert.Equal(0, allocated);
        // Fifty sequences and fifty skill triggers each hold one routine. With the flags below,
        // this proves that the zero wasn't measured on idle objects.
        Assert.Equal(100, World.Routines.Count);
        Assert.True(player.isGlide);
        Assert.True(riding.isCheck);
        Assert.DoesNotContain(Raised, r => r.Text == "Late");
    }
}
