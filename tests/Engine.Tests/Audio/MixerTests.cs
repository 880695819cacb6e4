/*
 * Checks that mixers load from content or from code, and that their decibel levels reach an audio
 * source as linear gain. Tests that read a mixer file build a ContentWorld, because the JSON must
 * be on disk under the content root before a mixer is asked for. The others construct an
 * AudioMixer directly and need no world.
 */
using Engine.Audio;
using Engine.Device;

namespace Engine.Tests.Audio;

public sealed class MixerTests
{
    /// <summary>
    /// Parents are given both as a plain name and as a path. SoundVolume is used by a group but has
    /// no entry under parameters, and Broken is a number where a mixer object belongs; the loading
    /// test relies on both.
    /// </summary>
    private const string GameMixer = """
        {
          "GameAudioMixer": {
            "parameters": { "MasterVolume": 0, "MusicVolume": -2 },
            "groups": [
              { "name": "Master", "volume": "MasterVolume" },
              { "name": "Music", "parent": "Master", "volume": "MusicVolume" },
              { "name": "Sound", "parent": "Master", "volume": "SoundVolume" },
              { "name": "Voices", "parent": "Master/Sound" }
            ]
          },
          "Broken": 3
        }
        """;

    [Fact]
    public void A_content_mixer_loads_by_name_once_with_groups_in_order_and_its_exposed_parameters()
    {
        using var content = new ContentWorld(("AudioMixers.json", GameMixer));
        var mixer = content.World.Audio.LoadMixer("GameAudioMixer");

        Assert.NotNull(mixer);
        Assert.Same(mixer, content.World.Audio.LoadMixer("GameAudioMixer"));
        // The search text is matched against the whole path, so Master also finds the groups below
        // it, and Sound brings Voices along.
        Assert.Equal(["Master", "Master/Music", "Master/Sound", "Master/Sound/Voices"], mixer.FindGroups("Master").Select(g => g.Path));
        Assert.Equal(["Master/Sound", "Master/Sound/Voices"], mixer.FindGroups("Sound").Select(g => g.Path));
        Assert.True(mixer.TryGetFloat("MusicVolume", out var music));
        Assert.Equal(-2f, music);
        Assert.True(mixer.TryGetFloat("SoundVolume", out var sound));
        // A parameter that only a group mentions is still exposed, at 0 dB.
        Assert.Equal(0f, sound);
        Assert.Null(content.World.Audio.LoadMixer("Broken"));
        Assert.Null(content.World.Audio.LoadMixer("Missing"));
    }

    [Fact]
    public void A_malformed_mixer_file_is_reported_and_a_code_registered_mixer_still_loads()
    {
        using var content = new ContentWorld(("AudioMixers.json", "{ nope"));
        Assert.Null(content.World.Audio.LoadMixer("GameAudioMixer"));
        Assert.Contains(content.World.Log.Entries, e => e.Level == LogLevel.Warning);

        var mixer = new AudioMixer("GameAudioMixer");
        content.World.Audio.RegisterMixer(mixer);
        // The earlier failed load of this name must not be remembered as a lasting null, or
        // registration would have no effect.
        Assert.Same(mixer, content.World.Audio.LoadMixer("GameAudioMixer"));
    }

    [Fact]
    public void Exposed_parameters_are_set_in_decibels_clamped_and_logged_and_others_refused()
    {
        var mixer = new AudioMixer("M");
        mixer.AddGroup("Master", null, "MasterVolume");

        Assert.True(mixer.SetFloat("MasterVolume", -50f));
        Assert.True(mixer.SetFloat("MasterVolume", 40f));
        Assert.False(mixer.SetFloat("Unknown", 0f));
        Assert.False(mixer.TryGetFloat("Unknown", out _));

        Assert.True(mixer.TryGetFloat("MasterVolume", out var db));
        Assert.Equal(20f, db);
        // The log holds the value after clamping, so 40 appears as 20, and the refused write to
        // Unknown leaves no entry.
        Assert.Equal([new MixerParameterWrite("MasterVolume", -50f), new MixerParameterWrite("MasterVolume", 20f)], mixer.Writes);
    }

    /// <summary>
    /// Decibels add along the parent chain and become 10^(dB / 20): -10 and -10 make -20, which is
    /// 0.1. The last row needs -80 to mean true silence, since -80 + 10 = -70 would give about
    /// 0.0003 and fail at four decimals.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(-6.0206f, 0f, 0.5f)]
    [InlineData(-10f, -10f, 0.1f)]
    [InlineData(-80f, 10f, 0f)]
    public void A_group_gain_is_its_own_level_times_the_levels_above_it_and_reaches_the_listener(float master, float music, float gain)
    {
        using var content = new ContentWorld(("AudioMixers.json", GameMixer));
        var world = content.World;
        var mixer = world.Audio.LoadMixer("GameAudioMixer")!;
        mixer.SetFloat("MasterVolume", master);
        mixer.SetFloat("MusicVolume", music);
        world.CreateObject("Ears").AddComponent<AudioListener>();
        var source = world.CreateObject("Music").AddComponent<AudioSource>();
        source.OutputGroup = mixer.FindGroups("Music")[0];

        Assert.Equal(gain, source.OutputGroup.Gain, 4);
        Assert.Equal(gain, source.GainAtListener, 4);
    }

    [Fact]
    public void A_parent_from_another_mixer_is_refused()
    {
        var a = new AudioMixer("A");
        var master = a.AddGroup("Master");

        Assert.Throws<ArgumentException>(() => new AudioMixer("B").AddGroup("Music", master));
    }
}
