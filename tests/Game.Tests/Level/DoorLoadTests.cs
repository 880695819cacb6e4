/*
 * Checks doors that carry a level load: a door that asks for the next level and one that unloads
 * the last. The Door helper builds the door and steps the host once, so tests drive it straight
 * away by raising its id through NotifyCenter. The constructor opens level 3 and records the
 * cut-scene flags in anims.
 */
using Engine.Animation;
using Game.Level;
using Game.Tests.Core;

namespace Game.Tests.Level;

public sealed class DoorLoadTests : LevelFlowTest
{
    private readonly List<bool> anims = [];

    public DoorLoadTests()
    {
        Open(3);
        NotifyCenter.IsAnim += anims.Add;
    }

    private Door Door(DoorMode mode, LoadTyp load)
    {
        var obj = Create("Door");
        var clips = obj.AddComponent<ClipPlayer>();
        clips.AddClip(new Clip("Open", 1f));
        clips.AddClip(new Clip("Close", 1f));
        obj.AddComponent<BoxCollider>();
        var door = obj.AddComponent<Door>();
        door.doorMode = mode;
        door.loadMode = new LevelLoadStruct { loadTyp = load };
        door.openDoorAnim = new DoorAnimStruct { doorAnim = clips["Open"]!.Clip, animSpeed = 1f };
        door.closeDoorAnim = new DoorAnimStruct { doorAnim = clips["Close"]!.Clip, animSpeed = 1f };
        Host.Step();
        return door;
    }

    private void RunFor(float seconds) => Host.Run((int)MathF.Round(seconds / Host.FrameTime));

    [Fact]
    public void An_exit_door_ends_cut_scene_mode_and_asks_for_the_next_level_before_its_clip()
    {
        var door = Door(DoorMode.OnlyOpenDoor, LoadTyp.LoadNext);

        NotifyCenter.OnOpenDoor(door.id);

        // No frame has run since the raise, so the flag and the score both come from inside the
        // OnOpenDoor call.
        Assert.Equal([false], anims);
        Assert.Equal(500, Run.totalScore);
        RunFor(1f);
        Assert.False(door.anim!.Enabled);
        Assert.False(door.anim["Open"]!.IsPlaying);
    }

    /// <summary>
    /// The closing case adds up to 4.1 s: a default wait of 0.1 s, the 1-s clip, then 3 s. Checks
    /// at 0.05 s before and after pin the moment. Both events are raised, and the mode decides
    /// which one counts.
    /// </summary>
    [Theory]
    [InlineData(DoorMode.OnlyOpenDoor, 3f)]
    [InlineData(DoorMode.OnlyCloseDoor, 4.1f)]
    public void A_door_unloads_the_last_level_three_seconds_after_its_opening_starts_or_its_closing_has_played(DoorMode mode, float after)
    {
        Flow.LoadAddNext(99f);
        Assert.True(Settles([1, 3, 4]));
        ListenForUnloads();
        var door = Door(mode, LoadTyp.UnloadLast);

        NotifyCenter.OnOpenDoor(door.id);
        NotifyCenter.OnCloseDoor(door.id);
        RunFor(after - 0.05f);
        Assert.Empty(Unloaded);
        RunFor(0.1f);
        Assert.Equal([3], Unloaded);
    }
}
