/*
 * Exercises the triggers behind music, ambience and battle sound through the two ways they can
 * fire: the player's body entering the trigger box, or a string announced with
 * NotifyCenter.OnActiveTrap. Every test places its trigger at the origin and sets it up before the
 * first Host.Step, then moves the player in or announces the string. The outcome is read from the
 * shared Instance of the matching sound manager, and from whether the trigger's own object is
 * still active. OnString supplies the setting that makes a trigger wait for its string.
 */
using Engine.Physics;
using Game.Level;

namespace Game.Tests.Core;

public sealed class SoundTriggerTests : SoundTest
{
    /// <summary>
    /// A trigger here that is not given this value answers contact; with it, contact does nothing
    /// and the announced string has to match.
    /// </summary>
    private static TriggerModeStruct OnString(string s) => new() { triggerMode = TriggerModeStruct.TriggerMode.Active, activeString = s };

    [Fact]
    public void A_music_trigger_plays_at_once_on_the_player_contact_and_then_switches_itself_off()
    {
        var trigger = TriggerBox<BGMTrigger>(Vector3.Zero);
        trigger.bgmTyp = BgmTyp.Loop_Menu;
        trigger.maxVolume = 0.6f;
        var stranger = Create("Stranger");
        // The stranger starts far off so that it enters the box by moving, just as the player does
        // later; a body that is not the player's must leave the music silent.
        stranger.Transform.Position = new Vector3(0f, 0f, 50f);
        stranger.AddComponent<SphereCollider>().Radius = 0.5f;
        var player = PlayerBody();
        Host.Step();
        stranger.Transform.Position = Vector3.Zero;
        Host.Run(4);
        Assert.False(BGMManage.Instance.mAudio.IsPlaying);

        player.Transform.Position = Vector3.Zero;
        var music = BGMManage.Instance;
        Assert.True(Host.RunUntil(() => music.mAudio.IsPlaying, 4));

        // RunUntil returns as soon as the music plays, so this is the starting volume of 0.01 and
        // not yet the trigger's 0.6.
        Assert.Equal(0.01f, music.mAudio.Volume);
        Assert.Equal(BgmTyp.Loop_Menu, music.bgmTyp);
        Assert.False(trigger.SceneObject.ActiveSelf);
        Assert.False(trigger.Enabled);
        Assert.False(trigger.GetComponent<BoxCollider>()!.Enabled);
    }

    [Theory]
    [InlineData(true, TriggerTyp.More)]
    [InlineData(false, TriggerTyp.More)]
    [InlineData(true, TriggerTyp.Once)]
    [InlineData(false, TriggerTyp.Once)]
    public void An_ambience_trigger_starts_on_its_string_whatever_the_flag_and_once_only_when_told(bool flag, TriggerTyp kind)
    {
        var trigger = TriggerBox<AMBTrigger>(Vector3.Zero);
        trigger._triggerMode = OnString("Cave");
        trigger.triggerTyp = kind;
        trigger.ambTyp = AmbTyp.Hole_Water;
        var player = PlayerBody();
        Host.Step();
        player.Transform.Position = Vector3.Zero;
        // Contact gets four frames to act and must not, because the trigger is waiting for "Cave".
        Host.Run(4);
        var ambience = AMBManage.Instance;
        Assert.False(ambience.mAudio.IsPlaying);

        NotifyCenter.OnActiveTrap(flag, "Other");
        NotifyCenter.OnActiveTrap(flag, "Cave");
        Host.RunSeconds(0.11f);

        Assert.True(ambience.mAudio.IsPlaying);
        Assert.Equal("Hole_Water", ambience.GetClipName());
        Assert.Equal(kind == TriggerTyp.More, trigger.SceneObject.ActiveSelf);
        // Overwrites the kind as a marker: the second "Cave" puts Hole_Water back if the trigger
        // still listens (More), and leaves StopAndResources standing if it has switched itself off
        // (Once).
        ambience.ambTyp = AmbTyp.StopAndResources;
        NotifyCenter.OnActiveTrap(flag, "Cave");
        Assert.Equal(kind == TriggerTyp.More, ambience.ambTyp == AmbTyp.Hole_Water);
    }

    [Fact]
    public void An_ambience_trigger_that_fires_every_time_plays_on_each_contact_once_looped_or_once()
    {
        var trigger = TriggerBox<AMBTrigger>(Vector3.Zero);
        trigger.ambTyp = AmbTyp.Day_Wind;
        trigger.playMode = PlayMode.Once;
        trigger.maxVolume = 0.4f;
        var player = PlayerBody();
        Host.Step();
        var ambience = AMBManage.Instance;

        for (var visit = 0; visit < 2; visit++)
        {
            ambience.ambTyp = AmbTyp.StopAndResources;
            player.Transform.Position = Vector3.Zero;
            Host.Run(4);
            Assert.Equal((true, false, 0.4f), (ambience.mAudio.IsPlaying, ambience.mAudio.Loop, ambience.mAudio.Volume));
            // Both the stop and the move out of the box prepare the second visit: otherwise
            // IsPlaying could still be true from the first one, and the player would not enter
            // anew.
            ambience.mAudio.Stop();
            player.Transform.Position = new Vector3(0f, 0f, -50f);
            Host.Run(4);
        }
        Assert.True(trigger.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true, 2, true)]
    [InlineData(true, 0, false)]
    [InlineData(false, 2, false)]
    public void A_battle_trigger_stops_on_its_string_with_false_unless_it_waits_for_the_last_enemy(bool check, int enemies, bool keepsPlaying)
    {
        var run = Create("Run").AddComponent<LevelManage>();
        run.currentEnemyTotal = enemies;
        var trigger = TriggerBox<WARTrigger>(Vector3.Zero);
        trigger._triggerMode = OnString("Wave1");
        // The enemy count matters only with this check on: 2 left keeps the battle sound going and
        // 0 lets it stop, while with the check off it stops in spite of the 2.
        trigger.isAllEnemyDiedCheck = check;
        Host.Step();
        NotifyCenter.OnActiveTrap(true, "Wave1");
        var battle = WARManage.Instance;
        Assert.Equal((true, WarTyp.War_1), (battle.mAudio.IsPlaying, battle.warTyp));

        NotifyCenter.OnActiveTrap(false, "Wave1");
        Host.Run(Frames(7f));

        Assert.Equal(keepsPlaying, battle.mAudio.IsPlaying);
        Assert.Equal(keepsPlaying, battle.warTyp == WarTyp.War_1);
        Assert.True(trigger.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_trigger_that_listens_for_its_string_ignores_contact_and_lets_go_of_the_bus_when_destroyed()
    {
        var trigger = TriggerBox<BGMTrigger>(Vector3.Zero);
        trigger._triggerMode = OnString("Hall");
        trigger.bgmTyp = BgmTyp.Long_Story_2;
        var player = PlayerBody();
        Host.Step();
        player.Transform.Position = Vector3.Zero;
        Host.Run(4);
        var music = BGMManage.Instance;
        Assert.False(music.mAudio.IsPlaying);

        World.Destroy(trigger.SceneObject);
        // The step lets the destruction take effect before the string is announced; a handler
        // still on the bus would start the music.
        Host.Step();
        NotifyCenter.OnActiveTrap(true, "Hall");

        Assert.False(music.mAudio.IsPlaying);
    }
}
