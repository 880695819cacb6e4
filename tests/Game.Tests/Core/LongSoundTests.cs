/*
 * Plays the ambience, music and battle players through their life: created on demand, given a clip
 * by setting a value, played, faded, paused and released. The theories reach a player by name
 * through LongSoundPlayer.Of, while the facts use the Instance of each manager directly. A clip
 * has to be chosen before a play call, because the play calls work on the clip loaded at that
 * moment. Host then advances frames, and World.Clock.TimeScale set to 0 separates what runs on
 * game time from what runs on real time.
 */
using Engine.Audio;

namespace Game.Tests.Core;

public sealed class LongSoundTests : SoundTest
{
    [Theory]
    [InlineData("AMB")]
    [InlineData("BGM")]
    [InlineData("WAR")]
    public void A_player_made_on_demand_gets_a_silent_looping_2D_source_on_the_music_group(string name)
    {
        var player = LongSoundPlayer.Of(name);

        var made = player.Instance();
        var source = player.Source();

        // A second request has to return the player made by the first, otherwise each caller would
        // get a source of its own.
        Assert.Same(made, player.Instance());
        Assert.Equal(made.GetType().Name, made.SceneObject.Name);
        Assert.Same(made.SceneObject, source.SceneObject);
        Assert.Equal("Master/Music", source.OutputGroup?.Path);
        Assert.Equal((true, false, false), (source.Loop, source.PlayOnCreate, source.IsPlaying));
        Assert.Null(source.Clip);
        Assert.Equal((0f, 1f, 100f, 1f, 1f), (source.SpatialBlend, source.MinDistance, source.MaxDistance, source.Volume, source.Pitch));
        Assert.Equal(player.RollOff, source.RollOff);
    }

    [Theory]
    [InlineData("AMB")]
    [InlineData("BGM")]
    [InlineData("WAR")]
    public void A_copied_player_plays_on_its_own_source_and_leaves_the_original_silent(string name)
    {
        var player = LongSoundPlayer.Of(name);
        var original = player.Instance();

        // Instantiating the copy makes it the new Instance, so the calls through player from here
        // on reach the copy's source and not the original's.
        var copy = World.Instantiate(original.SceneObject, Vector3.Zero, Quaternion.Identity);
        Assert.Same(copy, player.Instance().SceneObject);
        player.Select();
        player.PlayOnce(0.5f);

        Assert.Same(copy, player.Source().SceneObject);
        Assert.True(player.Source().IsPlaying);
        Assert.NotNull(player.Loaded());
        Assert.False(original.GetComponent<AudioSource>()!.IsPlaying);
    }

    /// <summary>
    /// The release is due one second of game time after the clip's length. For a clip of 4 seconds
    /// the runs add up to 2 + 2.95 = 4.95 seconds, where the clip is still held, and 0.1 more
    /// passes the limit of 5. The battle row expects 1 although 0.5 is asked for, since that
    /// player's once-play does not take over the given volume.
    /// </summary>
    [Theory]
    [InlineData("AMB", 0.5f)]
    [InlineData("BGM", 0.5f)]
    [InlineData("WAR", 1f)]
    public void A_once_play_is_released_a_second_after_its_clip_in_game_time_and_a_pause_delays_it(string name, float heardVolume)
    {
        var player = LongSoundPlayer.Of(name);
        player.Select();
        var clip = player.Loaded()!;

        player.PlayOnce(0.5f);
        var source = player.Source();
        Assert.Equal((true, false, heardVolume), (source.IsPlaying, source.Loop, source.Volume));
        Host.RunSeconds(clip.Length / 2f);
        // Frames go by here without game time, so a release counted in frames or real time would
        // come too early and fail the check that the clip is still held.
        World.Clock.TimeScale = 0f;
        Host.Run(Frames(3f));
        World.Clock.TimeScale = 1f;
        Host.RunSeconds((clip.Length / 2f) + 0.95f);
        Assert.Same(clip, source.Clip);
        Host.RunSeconds(0.1f);

        Assert.Null(source.Clip);
        Assert.False(clip.IsLoaded);
        Assert.True(player.IsIdle());
    }

    /// <summary>
    /// The fade length belongs to the player: 1.5 seconds for ambience, 2 for music and battle. Two
    /// frames before the end the source must still play at a volume just above zero. The three
    /// frames that follow cover the remaining two and one to spare.
    /// </summary>
    [Theory]
    [InlineData("AMB", 1.5f)]
    [InlineData("BGM", 2f)]
    [InlineData("WAR", 2f)]
    public void Stop_fades_out_on_real_time_even_while_the_game_is_paused_then_stops_and_unloads(string name, float seconds)
    {
        var player = LongSoundPlayer.Of(name);
        player.Select();
        var clip = player.Loaded()!;
        player.PlayOnce(1f);
        var source = player.Source();
        // The volume is overwritten so that all three players start their fade from 0.3, whatever
        // PlayOnce set.
        source.Volume = 0.3f;
        World.Clock.TimeScale = 0f;

        player.Stop();
        Host.Run(Frames(seconds) - 2);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.Volume, 0.0001f, 0.01f);
        Host.Run(3);

        Assert.Equal((0f, false), (source.Volume, source.IsPlaying));
        Assert.Null(source.Clip);
        Assert.False(clip.IsLoaded);
        Assert.True(player.IsIdle());
    }

    /// <summary>
    /// The fade adds 0.01 per frame, and the first step already happens inside PlayLoop, so the
    /// count starts at 1. The test repeats the same float additions to be able to compare exactly.
    /// Rounding leaves the sum of 60 steps just below 0.6, which is why the target is reached in
    /// step 61 and not in step 60.
    /// </summary>
    [Fact]
    public void The_music_fade_reaches_its_volume_exactly_in_the_frame_the_running_sum_gets_there()
    {
        var music = BGMManage.Instance;
        music.bgmTyp = BgmTyp.Loop_Menu;

        music.PlayLoop(0.6f);
        var source = music.mAudio;
        var steps = 1;
        var sum = 0.01f;
        Assert.Equal((true, true, sum), (source.IsPlaying, source.Loop, source.Volume));
        while (sum + 0.01f < 0.6f)
        {
            Host.Step();
            steps++;
            sum += 0.01f;
            Assert.Equal(sum, source.Volume);
            // The player's curVolume keeps its old value of 1 during the fade and takes the new
            // one only in the frame the fade arrives.
            Assert.Equal(1f, music.curVolume);
        }
        Host.Step();
        steps++;

        Assert.Equal(61, steps);
        Assert.Equal((0.6f, 0.6f), (source.Volume, music.curVolume));
        // More frames must not push the volume past its target.
        Host.Run(5);
        Assert.Equal(0.6f, source.Volume);
    }

    /// <summary>
    /// Without arguments PlayLoop waits 0.5 seconds and then fades to volume 1. The start is pinned
    /// to a single frame: silent one frame before the wait ends, playing after the next.
    /// </summary>
    [Fact]
    public void The_ambience_waits_its_game_time_then_starts_and_fades_in_over_five_seconds_of_real_time()
    {
        var ambience = AMBManage.Instance;
        ambience.ambTyp = AmbTyp.Rain_Light;

        ambience.PlayLoop();
        Host.Run(Frames(0.5f) - 1);
        Assert.False(ambience.mAudio.IsPlaying);
        Host.Step();
        Assert.True(ambience.mAudio.IsPlaying);
        // With game time stopped the fade still has to finish, which shows that only the wait
        // depends on the time scale.
        World.Clock.TimeScale = 0f;
        Host.Run(Frames(5f) - 2);
        Assert.InRange(ambience.mAudio.Volume, 0.99f, 0.9999f);
        Host.Run(2);

        Assert.Equal((1f, 1f), (ambience.mAudio.Volume, ambience.curVolume));
    }

    /// <summary>
    /// Continue starts again at 0.01 and climbs 0.01 per frame, so 50 frames are enough to get back
    /// to 0.5. In those frames the position moves on by about half a second from where Pause left
    /// it.
    /// </summary>
    [Fact]
    public void Pause_keeps_the_position_and_continue_resumes_there_fading_back_to_the_last_volume()
    {
        var music = BGMManage.Instance;
        music.bgmTyp = BgmTyp.Long_Puzzle;
        music.PlayLoop(0.5f);
        Host.Run(Frames(2f));
        var source = music.mAudio;

        music.Pause();
        var at = music.PauseTime;
        Host.Run(Frames(1f));
        Assert.True(source.IsPaused);
        Assert.Equal(at, source.Time);
        Assert.InRange(at, 1.98f, 2.01f);
        music.Continue();

        Assert.True(source.IsPlaying);
        Assert.Equal(0.01f, source.Volume);
        Host.Run(50);
        Assert.Equal((0.5f, 0.5f), (source.Volume, music.curVolume));
        Assert.InRange(source.Time, at + 0.49f, at + 0.51f);
    }

    /// <summary>
    /// Two things are pending when PlayLoop comes: the fade-out, halfway through its 2 seconds, and
    /// the release due one second after the clip's length. Running for the clip's length plus 2
    /// seconds passes both moments, so either one left alive would have stopped the source or taken
    /// its clip.
    /// </summary>
    [Fact]
    public void A_new_play_cuts_a_running_fade_out_and_a_pending_release()
    {
        var music = BGMManage.Instance;
        music.bgmTyp = BgmTyp.WarEnd_1;
        var clip = music.audioClip!;
        music.PlayOnce(1f);
        music.Stop();
        Host.Run(Frames(1f));

        music.PlayLoop(1f);
        Host.RunSeconds(clip.Length + 2f);

        Assert.Same(clip, music.mAudio.Clip);
        Assert.Equal((true, 1f), (music.mAudio.IsPlaying, music.mAudio.Volume));
        Assert.Equal(BgmTyp.WarEnd_1, music.bgmTyp);
    }

    /// <summary>
    /// StopAndResources acts like a command. With no clip held it merely stays as the value,
    /// whereas with a clip it stops the source without a fade, unloads the clip and turns the value
    /// into None. No frame runs in between, so all of this has to happen in the setter.
    /// </summary>
    [Fact]
    public void Stop_and_resources_stops_at_once_but_only_a_player_that_holds_a_clip()
    {
        var music = BGMManage.Instance;
        music.bgmTyp = BgmTyp.StopAndResources;
        Assert.Equal(BgmTyp.StopAndResources, music.bgmTyp);

        music.bgmTyp = BgmTyp.Loop_Qin_1;
        var clip = music.audioClip!;
        music.PlayLoop(1f);
        music.bgmTyp = BgmTyp.StopAndResources;

        Assert.Equal((false, BgmTyp.None), (music.mAudio.IsPlaying, music.bgmTyp));
        Assert.Null(music.mAudio.Clip);
        Assert.False(clip.IsLoaded);
    }

    [Fact]
    public void Choosing_none_clears_the_ambience_clip_but_keeps_the_music_and_battle_clips()
    {
        var ambience = AMBManage.Instance;
        var music = BGMManage.Instance;
        var battle = WARManage.Instance;
        ambience.ambTyp = AmbTyp.Hole_Air;
        music.bgmTyp = BgmTyp.Long_Story_1;
        battle.warTyp = WarTyp.War_Boss_1;

        ambience.ambTyp = AmbTyp.None;
        music.bgmTyp = BgmTyp.None;
        battle.warTyp = WarTyp.None;

        Assert.Null(ambience.audioClip);
        Assert.Equal("Long_Story_1", music.GetClipName());
        Assert.Equal("War_Boss_1", battle.audioClip?.Name);
        // The wait is 0 here, so a start that should not happen cannot hide behind the default
        // delay.
        ambience.PlayLoop(1f, 0f);
        ambience.PlayOnce(1f);
        Host.Run(5);
        Assert.False(ambience.mAudio.IsPlaying);
        Assert.Equal(string.Empty, ambience.GetClipName());
    }

    [Fact]
    public void Battle_music_shares_the_music_folder_under_its_own_values()
    {
        var battle = WARManage.Instance;

        battle.warTyp = WarTyp.Short_Calm_1;

        Assert.Equal("BGM/Short_Calm_1", battle.audioClip?.Path);
    }

    /// <summary>
    /// Three fades run at once: ambience and music rising, battle falling. The ten frames before
    /// the measurement keep the cost of starting them out of the count. The closing check proves
    /// the music was still fading while measured: 1 + 10 + 50 steps of 0.01 give about 0.61.
    /// </summary>
    [Fact]
    public void Fading_players_allocate_nothing_from_frame_to_frame()
    {
        AMBManage.Instance.ambTyp = AmbTyp.Rain_Heavy;
        AMBManage.Instance.PlayLoop(1f, 0f);
        BGMManage.Instance.bgmTyp = BgmTyp.Loop_Qin_2;
        BGMManage.Instance.PlayLoop(1f);
        WARManage.Instance.warTyp = WarTyp.War_2;
        WARManage.Instance.PlayOnce(1f);
        WARManage.Instance.Stop();
        Host.Run(10);

        var allocated = SteadyAllocation.Of(() => Host.Run(50));

        Assert.Equal(0, allocated);
        Assert.InRange(BGMManage.Instance.mAudio.Volume, 0.55f, 0.65f);
    }

    [Fact]
    public void The_sample_content_has_a_clip_for_every_value_that_names_one()
    {
        var store = World.Resources;
        // None and StopAndResources name no clip and are let through. Any other value must match a
        // clip's file name exactly, so adding an enum value needs a clip as well. Battle values
        // are looked up under BGM, as the battle player does.
        foreach (var value in Enum.GetValues<AmbTyp>())
        {
            Assert.True(value is AmbTyp.None or AmbTyp.StopAndResources || store.Load<AudioClip>("AMB/" + value) is not null, value.ToString());
        }
        foreach (var value in Enum.GetValues<BgmTyp>())
        {
            Assert.True(value is BgmTyp.None or BgmTyp.StopAndResources || store.Load<AudioClip>("BGM/" + value) is not null, value.ToString());
        }
        foreach (var value in Enum.GetValues<WarTyp>())
        {
            Assert.True(value is WarTyp.None or WarTyp.StopAndResources || store.Load<AudioClip>("BGM/" + value) is not null, value.ToString());
        }
    }
}
