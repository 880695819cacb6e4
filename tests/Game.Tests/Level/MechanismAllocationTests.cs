/*
 * Measures that moving mechanisms allocate no memory once they are under way. One scene holds a
 * lift carrying the player, a shuttling lift, a turntable and a door; Lift builds the first two,
 * the string Go starts them and the turntable, and the door is opened by its id. The checks after
 * the measurement show that the mechanisms were still at work, since idle ones could pass without
 * proving anything.
 */
using Engine.Animation;
using Engine.Audio;
using Game.Level;

namespace Game.Tests.Level;

public sealed class MechanismAllocationTests : MechanismTest
{
    private LiftMove Lift(Vector3 at, LiftMove.MoveType type, LiftMove.MoveDir dir, float moveTime, Vector3 endPos)
    {
        var platform = Create("Lift");
        platform.Transform.Position = at;
        platform.AddComponent<AudioSource>();
        var box = platform.AddComponent<BoxCollider>();
        box.Size = new Vector3(3f, 1f, 3f);
        box.IsTrigger = true;
        platform.AddComponent<LiftTrigger>();
        var lift = platform.AddComponent<LiftMove>();
        lift.activeString = "Go";
        lift.moveType = type;
        lift.moveDir = dir;
        lift.moveTime = moveTime;
        lift.endPos = endPos;
        return lift;
    }

    [Fact]
    public void Lifts_carrying_the_player_a_turning_table_and_a_playing_door_allocate_nothing_per_frame()
    {
        var player = PlayerBody();
        Run.player = player.Transform;
        // Fifty units in 100 s is 0.5 a second, so the lift is still rising when the measurement
        // ends.
        var rising = Lift(Vector3.Zero, LiftMove.MoveType.Once, LiftMove.MoveDir.Y, 100f, new Vector3(0f, 50f, 0f));
        var shuttle = Lift(new Vector3(20f, 0f, 0f), LiftMove.MoveType.PingPong, LiftMove.MoveDir.X, 0.5f, new Vector3(24f, 0f, 0f));
        var table = Create("Table");
        table.Transform.Position = new Vector3(-20f, 0f, 0f);
        table.AddComponent<AudioSource>().Clip = World.Audio.LoadClip("LiftSound/Lift_Loop");
        var turntable = table.AddComponent<LiftRotate>();
        turntable.activeString = "Go";
        turntable.isPlayer = true;
        // The clip lasts 100 s so that the door is still playing at the end.
        var door = Animated("Door", ("Open", 100f));
        door.AddComponent<AudioSource>();
        var opening = door.AddComponent<Door>();
        opening.doorSoundTyp = DoorSoundTyp.IronDoor;
        opening.openDoorAnim = new DoorAnimStruct { doorAnim = door.GetComponent<ClipPlayer>()!["Open"]!.Clip, animSpeed = 1f };
        Host.Step();
        MoveTo(player, new Vector3(0f, 0.5f, 0f));
        NotifyCenter.OnActiveTrap(true, "Go");
        NotifyCenter.OnOpenDoor(opening.id);
        // Past the door's silent start: the delayed call that ends it is a one-time event.
        Host.Run(600);

        var allocated = SteadyAllocation.Of(() => Host.Run(1_000));

        Assert.Equal(0, allocated);
        // At 0.5 a second this height means 15 to 17 s of travel.
        Assert.InRange(rising.Transform.Position.Y, 7.5f, 8.5f);
        // The player began at 0.5, so a height above 6 means the lift took him along.
        Assert.True(player.Transform.Position.Y > 6f);
        Assert.True(shuttle.Enabled);
        Assert.True(door.GetComponent<ClipPlayer>()!["Open"]!.IsPlaying);
        Assert.True(table.GetComponent<AudioSource>()!.IsPlaying);
    }
}
