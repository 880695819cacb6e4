/*
 * Checks how an audio source starts, ends, pauses and seeks its main clip, how one-shots run
 * beside it, and what the world's audio log records. Tests make a source through the helper, call
 * it, then run frames of 0.01 s. Most end checks come in pairs: one frame short of the end the
 * source still plays, and one more step stops it. So a change in the step length or in when
 * playback advances shows up as an error of a single frame.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public sealed class AudioSourceTests : EngineTest
{
    private readonly AudioClip shortClip = new("Short", 0.3f);
    private readonly AudioClip longClip = new("Long", 1f);

    /// <summary>
    /// Without a clip the source can still play one-shots, which lets a test see them apart from a
    /// main clip.
    /// </summary>
    private AudioSource Source(AudioClip? clip = null)
    {
        var source = Create("Speaker").AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }

    /// <summary>
    /// A time scale of 0 freezes scaled time, so the clip can only end there if playback follows
    /// unscaled time.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void A_clip_plays_for_its_length_of_unscaled_time_whatever_the_time_scale(float timeScale)
    {
        World.Clock.TimeScale = timeScale;
        var source = Source(shortClip);
        source.Play();

        // 29 frames reach 0.29 of 0.3 s. The 30th ends the clip and puts the time back to 0.
        Host.Run(29);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.29f, source.Time, 3);
        Host.Step();
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void A_looping_clip_keeps_playing_and_wraps_its_time()
    {
        var source = Source(shortClip);
        source.Loop = true;
        source.Play();

        // 0.35 s into a 0.3 s loop is 0.05 s into its second round; the remainder is kept, not cut
        // to 0.
        Host.Run(35);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.05f, source.Time, 3);
    }

    [Fact]
    public void Pitch_scales_how_fast_a_clip_ends()
    {
        var source = Source(shortClip);
        source.Pitch = 2f;
        source.Play();

        // At double pitch 14 frames cover 0.28 s, and the 15th reaches the full 0.30.
        Host.Run(14);
        Assert.True(source.IsPlaying);
        Host.Step();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Play_replaces_what_plays_and_starts_again_from_zero()
    {
        var source = Source(longClip);
        source.Play();
        Host.Run(50);

        // Without the restart the 1 s clip would end 50 frames from here; it now takes all 100.
        source.Play();
        Assert.Equal(0f, source.Time);
        Host.Run(99);
        Assert.True(source.IsPlaying);
        Host.Step();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void One_shots_overlap_the_clip_and_each_other_without_changing_it_and_stop_ends_them_all()
    {
        var source = Source(longClip);
        source.Play();
        source.PlayOneShot(shortClip);
        Host.Run(10);
        source.PlayOneShot(shortClip);

        Assert.Same(longClip, source.Clip);
        // The first one-shot is 0.1 s into its 0.3 s when the second starts, so the same clip is
        // counted twice.
        Assert.Equal(2, source.OneShotCount);
        source.Stop();

        Assert.False(source.IsPlaying);
        Assert.Equal(0, source.OneShotCount);
        Host.Step();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_one_shot_ends_with_its_clip_and_keeps_the_source_playing_until_then()
    {
        var source = Source();
        source.PlayOneShot(shortClip);
        Host.Run(10);
        source.PlayOneShot(shortClip);

        // Frame 30 ends the first one-shot. The second began at frame 10 and lasts until frame 40,
        // and it alone keeps IsPlaying true.
        Host.Run(20);
        Assert.Equal(1, source.OneShotCount);
        Assert.True(source.IsPlaying);
        Host.Run(10);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Pause_holds_the_position_and_unpause_goes_on_from_it()
    {
        var source = Source(longClip);
        source.Play();
        Host.Run(40);
        source.Pause();
        // These 50 frames do not count: the clip stays at 0.4 and needs another 60 after UnPause
        // to reach 1.0.
        Host.Run(50);

        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        Assert.Equal(0.4f, source.Time, 3);
        source.UnPause();
        Host.Run(59);
        Assert.True(source.IsPlaying);
        Host.Step();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_time_set_while_paused_or_stopped_is_where_play_starts_and_play_otherwise_starts_from_zero()
    {
        var source = Source(longClip);
        source.Play();
        Host.Run(40);
        source.Pause();

        // Play after Pause starts over; going on from the held position takes UnPause.
        source.Play();
        Assert.Equal(0f, source.Time);

        Host.Run(40);
        source.Pause();
        var saved = source.Time;
        source.Stop();
        // Written after Stop, the position counts as a chosen start, so Play begins at 0.4 and 60
        // frames remain. The same 0.4 merely left behind by Pause was ignored above.
        source.Time = saved;
        source.Play();
        Assert.Equal(0.4f, source.Time, 3);
        Host.Run(59);
        Assert.True(source.IsPlaying);
        Host.Step();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Setting_the_time_while_playing_seeks_and_is_clamped_to_the_clip()
    {
        var source = Source(longClip);
        source.Play();
        source.Time = 0.95f;
        // From 0.95 four frames reach 0.99, and the fifth ends the clip.
        Host.Run(4);
        Assert.True(source.IsPlaying);
        Host.Step();
        Assert.False(source.IsPlaying);

        source.Time = 5f;
        Assert.Equal(1f, source.Time);
    }

    [Fact]
    public void Changing_the_clip_stops_the_main_clip_but_not_one_shots()
    {
        var source = Source(longClip);
        source.Play();
        source.PlayOneShot(shortClip);

        source.Clip = shortClip;

        // Only the one-shot is heard now. It ends after 30 frames, while the long clip, had it
        // gone on, would still be playing then.
        Assert.True(source.IsPlaying);
        Host.Run(30);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Deactivating_the_object_stops_the_source_and_an_inactive_source_does_not_start()
    {
        var source = Source(longClip);
        source.Play();
        source.PlayOneShot(shortClip);

        source.SceneObject.SetActive(false);
        Assert.False(source.IsPlaying);
        source.Play();
        source.PlayOneShot(shortClip);
        Assert.False(source.IsPlaying);

        // Disabled before the object is active again, so that the component's own flag is what
        // blocks Play.
        source.Enabled = false;
        source.SceneObject.SetActive(true);
        source.Play();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Play_on_create_starts_the_clip_when_the_source_is_enabled()
    {
        var obj = Create("Speaker");
        AudioSource source;
        // Clip and flag are set before the scope closes, so they are in place when the source
        // starts by itself.
        using (World.Construct())
        {
            source = obj.AddComponent<AudioSource>();
            source.Clip = longClip;
            source.PlayOnCreate = true;
        }

        Assert.True(source.IsPlaying);
        obj.SetActive(false);
        obj.SetActive(true);
        Assert.True(source.IsPlaying);
        // One play comes from creation and one from the object being activated again, so the flag
        // works on each of these two enables.
        Assert.Equal(2, World.Audio.Log.Count(r => r.Kind == AudioPlayKind.Play));
    }

    [Fact]
    public void Settings_are_clamped_to_their_ranges()
    {
        var source = Source();
        source.Volume = 2f;
        source.Pitch = -1f;
        source.SpatialBlend = 3f;
        source.Priority = 999;
        source.MinDistance = -2f;

        // Low values stop at 0; high ones stop at 1 for volume and blend and at 256 for priority.
        Assert.Equal((1f, 0f, 1f, 256, 0f), (source.Volume, source.Pitch, source.SpatialBlend, source.Priority, source.MinDistance));
    }

    [Fact]
    public void The_log_records_each_call_that_took_effect_with_its_source_clip_frame_and_position()
    {
        var source = Source(longClip);
        source.Transform.Position = new(1f, 2f, 3f);
        Host.Run(3);
        source.Play();
        source.PlayOneShot(shortClip, 0.5f);
        source.Pause();
        // Already paused, so this call changes nothing and leaves no record; the same goes for the
        // second Stop.
        source.Pause();
        source.UnPause();
        source.Stop();
        source.Stop();

        var log = World.Audio.Log;
        Assert.Equal([AudioPlayKind.Play, AudioPlayKind.OneShot, AudioPlayKind.Pause, AudioPlayKind.UnPause, AudioPlayKind.Stop], log.Select(r => r.Kind));
        Assert.All(log, r => Assert.Same(source, r.Source));
        Assert.All(log, r => Assert.Equal(3, r.Frame));
        Assert.Equal(new System.Numerics.Vector3(1f, 2f, 3f), log[0].Position);
        Assert.Same(shortClip, log[1].Clip);
        Assert.Equal(0.5f, log[1].Volume);
    }

    [Fact]
    public void Play_with_no_clip_does_nothing()
    {
        // A null clip, main or one-shot, is ignored without an exception or a log record.
        var source = Source();
        source.Play();
        source.PlayOneShot(null);

        Assert.False(source.IsPlaying);
        Assert.Empty(World.Audio.Log);
    }
}
