/*
 * Tests the volume that starts the next level load, fired either by the player's body or by a
 * named activation. The constructor loads level 3 and places the volume, and each test then runs a
 * first frame after any change of its mode. The 500 points a load adds to the total serve as the
 * counter: 500 means it fired once, 1000 would mean twice.
 */
using Game.Level;

namespace Game.Tests.Core;

public sealed class LevelLoadTriggerTests : LevelFlowTest
{
    private readonly LevelLoadTrigger trigger;

    public LevelLoadTriggerTests()
    {
        Open(3);
        var volume = Create("LevelLoadTrigger");
        volume.Transform.Position = new Vector3(0f, 1f, 5f);
        // One unit deep around z 5, so a walk from 0 to 8 enters and leaves it.
        volume.AddComponent<BoxCollider>().Size = new Vector3(4f, 2f, 1f);
        trigger = volume.AddComponent<LevelLoadTrigger>();
        trigger.loadMode = new LevelLoadStruct { loadTyp = LoadTyp.LoadNext };
    }

    private CharacterController Body(string tag)
    {
        var obj = Create(tag);
        obj.Tag = tag;
        var body = obj.AddComponent<CharacterController>();
        body.Height = 1.8f;
        body.Radius = 0.3f;
        body.Center = new Vector3(0f, 0.9f, 0f);
        return body;
    }

    /// <summary>
    /// Moves 0.1 per frame, about 80 frames for 8 units; the limit of 200 ends the loop if
    /// something blocks the body, and the assertion then reports where it stopped. The body is
    /// switched off at the end.
    /// </summary>
    private void Walk(CharacterController body, float fromZ, float toZ)
    {
        body.Transform.Position = new Vector3(0f, 0f, fromZ);
        Host.Step();
        for (var frame = 0; frame < 200 && body.Transform.Position.Z < toZ; frame++)
        {
            body.Move(new Vector3(0f, 0f, 0.1f));
            Host.Step();
        }
        Assert.True(body.Transform.Position.Z >= toZ, $"{body.Name} stopped at {body.Transform.Position}");
        body.SceneObject.SetActive(false);
    }

    [Fact]
    public void Touched_by_an_enemy_it_does_nothing_and_touched_twice_by_the_player_it_loads_once()
    {
        Host.Step();
        Walk(Body("Enemy"), 0f, 8f);
        Assert.Equal(0, Run.totalScore);

        var player = Body("Player");
        Walk(player, 0f, 8f);
        player.SceneObject.SetActive(true);
        Walk(player, 0f, 8f);
        Assert.Equal(500, Run.totalScore);
        Assert.True(Settles([1, 4]));
    }

    [Fact]
    public void On_its_activation_string_it_ignores_false_stays_subscribed_and_fires_once()
    {
        // The mode must be set before the first frame, in which the trigger switches its collider
        // off for this mode.
        trigger.triggerMode = new TriggerModeStruct { triggerMode = TriggerModeStruct.TriggerMode.Active, activeString = "GoOn" };
        Host.Step();
        Assert.False(trigger.GetComponent<BoxCollider>()!.Enabled);

        NotifyCenter.OnActiveTrap(false, "GoOn");
        NotifyCenter.OnActiveTrap(true, "Other");
        Assert.Equal(0, Run.totalScore);

        NotifyCenter.OnActiveTrap(true, "GoOn");
        NotifyCenter.OnActiveTrap(true, "GoOn");
        Assert.Equal(500, Run.totalScore);
    }
}
