/*
 * Checks how loud an audio source is at the listener and which listener counts. Most tests build a
 * source with Source3D and a listener with Listener, then read GainAtListener, which reflects the
 * positions and settings at the moment it is read. Both helpers add objects to the world inherited
 * from EngineTest, so a source stays at zero gain until Listener has been called.
 */
using System.Numerics;
using Engine.Audio;

namespace Engine.Tests.Audio;

public sealed class HearingTests : EngineTest
{
    private readonly AudioClip clip = new("Clip", 0.5f);

    /// <summary>
    /// The created object is left where Create puts it, so the x given to Listener serves as the
    /// distance between the two.
    /// </summary>
    private AudioSource Source3D(AudioRollOff rollOff = AudioRollOff.Linear, float min = 1f, float max = 10f)
    {
        var source = Create("Speaker").AddComponent<AudioSource>();
        source.SpatialBlend = 1f;
        source.RollOff = rollOff;
        source.MinDistance = min;
        source.MaxDistance = max;
        return source;
    }

    private AudioListener Listener(float x = 0f)
    {
        var listener = Create("Ears").AddComponent<AudioListener>();
        listener.Transform.Position = new Vector3(x, 0f, 0f);
        return listener;
    }

    /// <summary>
    /// With the range 1 to 10 the gain is (10 - distance) / 9, clamped to 0..1: 5.5 gives 4.5 / 9 =
    /// 0.5 and 9.9 gives 0.1 / 9 = 0.0111.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 1f)]
    [InlineData(5.5f, 0.5f)]
    [InlineData(9.9f, 0.0111f)]
    [InlineData(10f, 0f)]
    [InlineData(25f, 0f)]
    public void Linear_roll_off_is_full_at_or_inside_the_minimum_and_silent_at_or_beyond_the_maximum(float distance, float gain)
    {
        var source = Source3D();
        Listener(distance);

        Assert.Equal(gain, source.GainAtListener, 3);
    }

    /// <summary>
    /// The gain is minimum / distance, with the distance held within 1 to 8, so 100 counts as 8 and
    /// gives 0.125 instead of fading to silence.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(2f, 0.5f)]
    [InlineData(4f, 0.25f)]
    [InlineData(100f, 0.125f)]
    public void Logarithmic_roll_off_halves_with_each_doubling_and_holds_beyond_the_maximum(float distance, float gain)
    {
        var source = Source3D(AudioRollOff.Logarithmic, 1f, 8f);
        Listener(distance);

        Assert.Equal(gain, source.GainAtListener, 4);
    }

    /// <summary>
    /// At 5.5 the distance fade is 0.5, so a half blend gives 0.5 * 1 + 0.5 * 0.5 = 0.75.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.5f, 0.75f)]
    [InlineData(1f, 0.5f)]
    public void Spatial_blend_mixes_the_flat_gain_with_the_distance_fade(float blend, float gain)
    {
        var source = Source3D();
        source.SpatialBlend = blend;
        Listener(5.5f);

        Assert.Equal(gain, source.GainAtListener, 4);
    }

    [Fact]
    public void Volume_and_mute_scale_what_is_heard_and_without_a_listener_nothing_is()
    {
        var source = Source3D();
        source.Volume = 0.8f;
        Assert.Equal(0f, source.GainAtListener);

        Listener(0f);
        Assert.Equal(0.8f, source.GainAtListener, 5);
        source.Mute = true;
        Assert.Equal(0f, source.GainAtListener);
    }

    [Fact]
    public void The_most_recently_enabled_listener_hears_and_disabling_it_hands_back_to_the_previous()
    {
        var source = Source3D();
        var near = Listener(0f);
        var far = Listener(20f);

        Assert.Same(far, World.Audio.Listener);
        // The far listener stands at 20, past the maximum of 10, so a zero here shows that the
        // near one is not consulted.
        Assert.Equal(0f, source.GainAtListener);
        far.Enabled = false;
        Assert.Same(near, World.Audio.Listener);
        Assert.Equal(1f, source.GainAtListener);
    }

    [Fact]
    public void One_shots_from_one_source_follow_it_to_the_newest_position()
    {
        var source = Source3D();
        Listener(0f);
        source.Transform.Position = new Vector3(20f, 0f, 0f);
        source.PlayOneShot(clip);
        source.Transform.Position = new Vector3(0.5f, 0f, 0f);
        source.PlayOneShot(clip);

        Assert.Equal(2, source.OneShotCount);
        Assert.Equal(1f, source.GainAtListener);
        // Each log entry keeps the position at its own play call, while the gain follows the
        // source's present position.
        Assert.Equal([20f, 0.5f], World.Audio.Log.Select(r => r.Position.X));
    }

    [Fact]
    public void A_clip_played_at_a_point_sounds_there_in_3d_and_its_object_goes_when_it_ends()
    {
        Listener(0f);
        var source = World.Audio.PlayClipAtPoint(clip, new Vector3(0f, 0f, 400f), 0.6f);

        Assert.NotNull(source);
        Assert.True(source.IsPlaying);
        Assert.Equal(1f, source.SpatialBlend);
        Assert.Equal(0.6f * source.DistanceGain(400f), source.GainAtListener, 5);
        Assert.Equal(AudioPlayKind.AtPoint, World.Audio.Log[0].Kind);
        // The clip is built with 0.5, and 50 frames are enough for it to end and take its object
        // along.
        Host.Run(50);
        Assert.False(source.SceneObject.IsAlive);
        Assert.Null(World.Audio.PlayClipAtPoint(null, Vector3.Zero));
    }
}
