/*
 * Exercises one door at a time through its modes, sounds, delays and camera shots. The Door helper
 * builds the door but runs no frame, so a test sets further fields first and then calls Host.Step
 * to start it. Doors given a string are driven by OnActiveTrap, the others by OnOpenDoor or
 * OnCloseDoor with their id. Time then advances with RunScaled or RunReal, and the results are
 * read from the door, its audio source and the recorders for shakes, cut-scene flags and strings.
 */
using Engine.Animation;
using Engine.Audio;
using Game.Level;

namespace Game.Tests.Level;

public sealed class DoorTests : MechanismTest
{
    private const string Gate = "Gate";

    /// <summary>A door on the interaction layer with a 1-s opening and a 1-s closing clip, a sound source and its
    /// box; set to its string when one is given.</summary>
    private Door Door(DoorMode mode, string? activeString = null, DoorSoundTyp sound = DoorSoundTyp.WoodDoor)
    {
        var obj = Animated("Door", ("Open", 1f), ("Close", 1f));
        obj.Tag = "Door";
        obj.Layer = Layers.Mono;
        obj.AddComponent<BoxCollider>();
        obj.AddComponent<AudioSource>();
        var door = obj.AddComponent<Door>();
        door.doorMode = mode;
        door.doorSoundTyp = sound;
        var clips = obj.GetComponent<ClipPlayer>()!;
        door.openDoorAnim = new DoorAnimStruct { doorAnim = clips["Open"]!.Clip, animSpeed = 1f };
        door.closeDoorAnim = new DoorAnimStruct { doorAnim = clips["Close"]!.Clip, animSpeed = 1f };
        // Without a string the trigger mode keeps its default, and the tests address such a door
        // by its id.
        if (activeString is not null)
        {
            door._triggerMode = OnString(activeString);
        }
        return door;
    }

    private static ClipState Clip(Door door, string name) => door.GetComponent<ClipPlayer>()![name]!;

    private string[] Sounds(Door door) => Played(door.GetComponent<AudioSource>()!);

    /// <summary>
    /// The clip starts at 0.6 s although waitTime is 0.2, so 0.4 s comes on top of the configured
    /// wait. The first shake (0.3, 0.3) falls on that start. The door's own shake follows at 1.6 s,
    /// after the 1-s clip, and takes its power 0.5 from the Y of shakePower.
    /// </summary>
    [Fact]
    public void A_kick_door_plays_0_6_s_after_the_push_shakes_then_and_raises_its_own_shake_when_the_clip_has_played()
    {
        var door = Door(DoorMode.OnlyOpenDoor);
        door.doorTyp = DoorTyp.Kick;
        door.openDoorAnim.waitTime = 0.2f;
        door.camShake = new CamShakeStruct { isCamShake = true, shakePower = new Vector3(0f, 0.5f, 0f), shakeTime = 0.4f };
        Host.Step();
        var start = World.Clock.Time;

        NotifyCenter.OnOpenDoor(door.id + 1);
        NotifyCenter.OnOpenDoor(door.id);
        // The collider and the layer change within the raise itself, well before the clip starts,
        // so the door can't be worked a second time during the wait.
        Assert.False(door.doorCollider!.Enabled);
        Assert.Equal(Layers.Default, door.SceneObject.Layer);
        RunScaled(0.58f);
        Assert.False(Clip(door, "Open").IsPlaying);
        Assert.Empty(Shakes);

        RunScaled(0.04f);
        Assert.True(Clip(door, "Open").IsPlaying);
        Assert.Equal((0.3f, 0.3f), (Shakes[0].Power, Shakes[0].Time));
        Near(start + 0.6f, Shakes[0].At);

        RunScaled(1.05f);
        Assert.Equal((0.5f, 0.4f), (Shakes[1].Power, Shakes[1].Time));
        Near(start + 1.6f, Shakes[1].At);
        Assert.False(door.anim!.Enabled);
        Assert.False(door.Enabled);
    }

    [Fact]
    public void While_enemies_live_a_checked_door_ignores_its_string_unless_the_next_check_was_put_off()
    {
        var door = Door(DoorMode.BothLoop, Gate);
        door.isAllEnemyDiedCheck = true;
        Host.Step();
        Run.currentEnemyTotal = 2;

        // An enabled ClipPlayer is the sign that the door accepted the string; with two enemies
        // left it stays off.
        NotifyCenter.OnActiveTrap(true, Gate);
        Assert.False(door.anim!.Enabled);
        Run.currentEnemyTotal = 0;
        NotifyCenter.OnActiveTrap(true, Gate);
        Assert.True(door.anim.Enabled);

        RunScaled(2f);
        Run.currentEnemyTotal = 2;
        // The put-off lasts for one raise: the false closes the door despite two enemies and
        // clears the flag in the same call, so the later true is checked again and ignored.
        door.delayCheckAllEnemyDied = true;
        NotifyCenter.OnActiveTrap(false, Gate);
        Assert.True(door.anim.Enabled);
        Assert.False(door.delayCheckAllEnemyDied);
        RunScaled(2f);
        NotifyCenter.OnActiveTrap(true, Gate);
        Assert.False(door.anim.Enabled);
    }

    [Fact]
    public void A_looping_door_opens_on_true_closes_on_false_and_opens_again()
    {
        var door = Door(DoorMode.BothLoop, Gate);
        Host.Step();
        // A door on a string gives up its collider and its interaction layer in the first step,
        // before anything is raised.
        Assert.False(door.doorCollider!.Enabled);
        Assert.Equal(Layers.Default, door.SceneObject.Layer);

        foreach (var on in new[] { true, false, true })
        {
            NotifyCenter.OnActiveTrap(on, Gate);
            // Two seconds outlast the 1-s clip, so the next raise meets a door at rest.
            RunScaled(2f);
        }

        Assert.Equal(["WoodDoor_Open", "WoodDoor_Close", "WoodDoor_Open"], Sounds(door));
        Assert.True(door.Enabled);
    }

    /// <summary>
    /// In this mode the flag's value doesn't matter: false opens the door. The opening disables the
    /// component, so the true that follows adds neither a second sound nor more bubbles.
    /// </summary>
    [Fact]
    public void A_door_that_opens_once_opens_on_false_too_with_bubbles_under_water_and_then_stops_listening()
    {
        var door = Door(DoorMode.OnlyOpenDoor, Gate);
        door.isWater = true;
        Host.Step();

        NotifyCenter.OnActiveTrap(false, Gate);
        RunScaled(2f);
        NotifyCenter.OnActiveTrap(true, Gate);
        RunScaled(2f);

        Assert.Equal(["WoodDoor_Open"], Sounds(door));
        Assert.Equal(["WaterBubble_Door"], Spawned("ParticlesPool"));
        Assert.False(door.Enabled);
    }

    /// <summary>
    /// A null in muted stands for a door that plays nothing, which must also leave its source
    /// unmuted. In the first case the door is raised at 2.6 s and read at about 3.05 s, inside the
    /// silence; at 5.6 s the silence is over. The sound is logged even while muted, because Mute
    /// silences the source without stopping the play.
    /// </summary>
    [Theory]
    [InlineData(DoorSoundTyp.WoodDoor, 2.6f, true)]
    [InlineData(DoorSoundTyp.WoodDoor, 5.6f, false)]
    [InlineData(DoorSoundTyp.RockDoor, 5.6f, null)]
    public void A_door_is_muted_for_its_first_five_seconds_and_a_rock_door_makes_no_sound(DoorSoundTyp sound, float raiseAt, bool? muted)
    {
        var door = Door(DoorMode.OnlyOpenDoor, Gate, sound);
        Host.Step();
        // raiseAt is a reading of the world clock, so the time already spent by the first step is
        // taken off.
        RunScaled(raiseAt - World.Clock.Time);

        NotifyCenter.OnActiveTrap(true, Gate);
        RunScaled(0.45f);

        var source = door.GetComponent<AudioSource>()!;
        Assert.Equal(muted is null ? [] : ["WoodDoor_Open"], Sounds(door));
        Assert.Equal(muted ?? false, source.Mute);
        Assert.Equal(30f, source.MaxDistance);
    }

    [Fact]
    public void A_door_that_closes_by_itself_within_its_first_five_seconds_is_heard_again_after_them()
    {
        var door = Door(DoorMode.OpenAutoClose, Gate);
        Host.Step();
        NotifyCenter.OnActiveTrap(true, Gate);
        RunScaled(3f);
        Assert.Equal(["WoodDoor_Open", "WoodDoor_Close"], Sounds(door));
        var source = door.GetComponent<AudioSource>()!;
        Assert.True(source.Mute);

        // This brings the time since the start to about 5.1 s, just past the end of the silence.
        RunScaled(2.1f);

        Assert.False(source.Mute);
    }

    /// <summary>Switching the object off ends the door's delayed calls, the one that ends its silence included.</summary>
    [Theory]
    [InlineData(1f, 2f)]
    [InlineData(1f, 7f)]
    public void A_door_switched_off_and_on_again_is_heard_five_seconds_after_its_start(float offAt, float onAt)
    {
        var door = Door(DoorMode.OnlyOpenDoor, Gate);
        Host.Step();
        var source = door.GetComponent<AudioSource>()!;
        RunScaled(offAt);
        door.SceneObject.SetActive(false);
        RunScaled(onAt - offAt);

        door.SceneObject.SetActive(true);
        // Switched on at 2 s, the door must stay muted up to 4.9 s and be heard at 5.1 s, so the
        // time spent off counts towards the five seconds. Switched on at 7 s, it must be unmuted
        // by the SetActive call alone, as no frame runs before the check.
        if (onAt < 5f)
        {
            RunScaled(4.9f - onAt);
            Assert.True(source.Mute);
            RunScaled(0.2f);
        }

        Assert.False(source.Mute);
    }

    /// <summary>
    /// closeDoorAnim has no waitTime here, yet the clip is still at 0.08 s and playing at 0.11 s,
    /// which brackets the default of 0.1 s.
    /// </summary>
    [Fact]
    public void A_closing_without_a_wait_waits_a_tenth_of_a_second()
    {
        var door = Door(DoorMode.OnlyCloseDoor);
        Host.Step();

        NotifyCenter.OnCloseDoor(door.id);
        RunScaled(0.08f);
        Assert.False(Clip(door, "Close").IsPlaying);
        RunScaled(0.03f);
        Assert.True(Clip(door, "Close").IsPlaying);
        Assert.Equal(Layers.Default, door.SceneObject.Layer);
    }

    [Theory]
    [InlineData(LevelLoadType.Load, true)]
    [InlineData(LevelLoadType.Add, false)]
    public void A_door_that_closes_on_a_load_closes_at_start_only_in_a_level_behind_a_loading_screen(LevelLoadType entered, bool closesAtStart)
    {
        // The load type has to be set before the first step, since that is when the door decides
        // whether to close by itself.
        Run.levelLoadType = entered;
        var door = Door(DoorMode.OnlyCloseDoor, Gate);
        door.isLoadAutoClose = true;
        Host.Step();
        RunScaled(1.5f);

        Assert.Equal(closesAtStart ? ["WoodDoor_Close"] : [], Sounds(door));
        NotifyCenter.OnActiveTrap(true, Gate);
        RunScaled(1.5f);
        // One sound is expected in both cases: a door already closed at the start doesn't close
        // again on its string, and the other closes only now.
        Assert.Equal(["WoodDoor_Close"], Sounds(door));
    }

    [Fact]
    public void A_door_that_starts_hidden_shows_up_closed_on_its_string_without_a_clip_and_posts_its_closing_list()
    {
        var door = Door(DoorMode.OnlyCloseDoor, Gate);
        door.isStartHide = true;
        var part = Create("Panel");
        part.Transform.SetParent(door.Transform, false);
        door.closeDoorSendNotify.Add(Entry(0.5f, "Shut"));
        Host.Step();
        Assert.False(part.ActiveSelf);

        NotifyCenter.OnActiveTrap(true, Gate);
        Assert.True(part.ActiveSelf);
        RunReal(0.6f);

        Assert.Empty(Sounds(door));
        // The recorder also holds the test's own raise of Gate, so that is filtered out to leave
        // what the closing list posted after its 0.5 s.
        Assert.Equal([(true, "Shut")], Strings().Where(s => s.Item2 != Gate));
    }

    /// <summary>
    /// The end of cut-scene mode moves from 2.2 s to 2.5 s with a closing shot, a gap equal to that
    /// shot's look time of 0.3 s. The closing shot raises true again without a false in between, so
    /// a listener must accept two trues in a row.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_door_that_closes_by_itself_after_an_opening_shot_ends_cut_scene_mode_once_the_closing_is_over(bool closingShot)
    {
        var door = Door(DoorMode.OpenAutoClose, Gate);
        door.openDoorAnim.camAnim = Shot(wait: 0.2f, look: 0.5f);
        if (closingShot)
        {
            door.closeDoorAnim.camAnim = Shot(wait: 0f, look: 0.3f);
        }
        door.openDoorSendNotify.Add(Entry(10f, "Late"));
        Host.Step();
        var start = World.Clock.Time;

        NotifyCenter.OnActiveTrap(true, Gate);
        RunScaled(3f);

        Assert.Equal(closingShot ? [true, true, false] : [true, false], AnimFlags());
        Near(start + 0.6f, Anims[0].At);
        Near(start + (closingShot ? 2.5f : 2.2f), Anims[^1].At);
        Assert.Equal(["WoodDoor_Open", "WoodDoor_Close"], Sounds(door));
        // Together with the 3 s above this passes the 10 s of the "Late" entry, so its absence
        // shows that the opening list isn't played in this case.
        RunReal(8f);
        Assert.DoesNotContain(Raised, r => r.Text == "Late");
    }

    [Fact]
    public void A_door_whose_opening_has_a_shot_stops_its_clip_when_the_shot_is_over_and_ends_cut_scene_mode()
    {
        var door = Door(DoorMode.OnlyOpenDoor);
        door.openDoorAnim.camAnim = Shot(wait: 0.1f, look: 0.2f);
        door.camShake = new CamShakeStruct { isCamShake = true, shakePower = Vector3.UnitY, shakeTime = 1f };
        Host.Step();

        NotifyCenter.OnOpenDoor(door.id);
        // The 1-s clip can't have run out after 0.75 s, so a disabled player means that the end of
        // the shot cut it off. The configured shake is left out too, and the door stays enabled,
        // unlike the kick door without a shot.
        RunScaled(0.75f);
        Assert.False(door.anim!.Enabled);
        Assert.Equal([true, false], AnimFlags());
        Assert.Empty(Shakes);
        Assert.True(door.Enabled);
    }
}
