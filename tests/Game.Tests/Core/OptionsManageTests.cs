/*
 * Covers the options record: its JSON file, the mixer levels that follow from the volume steps,
 * and the vibration preview on the pad. Asking for OptionsManage.Instance reads the file and
 * applies the steps, so a test with stored options has to write the file first. World.Quit saves
 * them again. The second class runs the same options without the sample content that holds the
 * mixer.
 */
using Content;
using Engine.Audio;
using Engine.Input;

namespace Game.Tests.Core;

public sealed class OptionsManageTests : GameTest
{
    /// <summary>
    /// The complete saved text, so a new option, another order or a changed default has to be
    /// entered here too. The volume steps of 8 are the source of the -2 decibels expected below, as
    /// 8 * 6 - 50 = -2.
    /// </summary>
    private const string DefaultRecord =
        "{\"language\":0,\"_mainVolume\":8,\"_musicVolume\":8,\"_soundVolume\":8,\"mouseSensitivity\":10,\"mouseVertical\":1,"
        + "\"mouseHorizontal\":1,\"_gamePadVibration\":3,\"axisSensitivity\":10,\"camVertical\":1,\"camHorizontal\":1,"
        + "\"showTouchUI\":1,\"inputDevice\":0}";

    public OptionsManageTests()
        : base(SampleContent.CreateOptions(null))
    {
    }

    private string FilePath => Path.Combine(World.Data.PersistentPath, "Options.json");

    private AudioMixer Mixer => World.Audio.LoadMixer("GameAudioMixer")!;

    private RecordLog<VibrationRecord> Vibrations => World.Input.Player(0).Vibrations;

    /// <summary>
    /// A parameter the mixer does not know gives NaN, which equals none of the expected levels and
    /// so fails the test.
    /// </summary>
    private float Level(string parameter) => Mixer.TryGetFloat(parameter, out var db) ? db : float.NaN;

    private void WriteFile(string text)
    {
        Directory.CreateDirectory(World.Data.PersistentPath);
        File.WriteAllText(FilePath, text);
    }

    [Fact]
    public void The_first_start_creates_an_empty_file_keeps_the_defaults_and_quitting_saves_them()
    {
        var options = OptionsManage.Instance;

        Assert.Equal(string.Empty, File.ReadAllText(FilePath));
        Assert.Equal(DefaultRecord, options.JsonString());
        Assert.Equal((-2f, -2f, -2f), (Level("MasterVolume"), Level("MusicVolume"), Level("SoundVolume")));

        // The file stays empty until the game quits, so the defaults live in memory alone up to
        // this point.
        World.Quit();

        Assert.Equal(DefaultRecord + "\n", File.ReadAllText(FilePath));
    }

    [Fact]
    public void The_mixer_groups_are_master_music_and_sound()
    {
        var groups = OptionsManage.Instance.audioMixerGroup;

        Assert.Equal(["Master", "Master/Music", "Master/Sound"], Array.ConvertAll(groups, g => g.Path));
        Assert.Same(Mixer, OptionsManage.Instance.audioMixer);
    }

    /// <summary>
    /// Step 2 gives 12 - 50 = -38. Step 12 would give 22 and is held at 20, and step -6 would give
    /// -86 and is held at -80. The two extreme integers would overflow if multiplied by 6 as int,
    /// yet must land on the nearest limit. The stored step itself is not clamped.
    /// </summary>
    [Theory]
    [InlineData(0, -50f)]
    [InlineData(2, -38f)]
    [InlineData(8, -2f)]
    [InlineData(10, 10f)]
    [InlineData(-6, -80f)]
    [InlineData(12, 20f)]
    [InlineData(int.MaxValue, 20f)]
    [InlineData(int.MinValue, -80f)]
    public void A_volume_step_sets_step_times_6_minus_50_decibels_within_the_mixer_range(int step, float decibels)
    {
        var options = OptionsManage.Instance;

        options.MainVolume = step;
        options.MusicVolume = step;
        options.SoundVolume = step;

        Assert.Equal((decibels, decibels, decibels), (Level("MasterVolume"), Level("MusicVolume"), Level("SoundVolume")));
        Assert.Equal((step, step, step), (options._mainVolume, options._musicVolume, options._soundVolume));
    }

    [Fact]
    public void Setting_the_same_step_leaves_the_mixer_alone_and_reading_applies_it_again()
    {
        var options = OptionsManage.Instance;
        options.MusicVolume = 0;
        var writes = Mixer.Writes.Count;

        options.MusicVolume = 0;
        Assert.Equal(writes, Mixer.Writes.Count);

        // Changes the mixer behind the options' back. Reading the property must put the level for
        // step 0 back, although the step has not changed.
        Mixer.SetFloat("MusicVolume", 0f);
        Assert.Equal(0, options.MusicVolume);
        Assert.Equal(-50f, Level("MusicVolume"));
    }

    [Fact]
    public void Stored_steps_are_in_force_from_the_start_clamped_in_the_mixer_and_saved_as_they_were()
    {
        // The sound volume is left out on purpose: it keeps its default of 8 and so gives -2,
        // while step 100 gives 550 and is held at 20.
        WriteFile("{\"_mainVolume\":100,\"_musicVolume\":2,\"camVertical\":-1,\"inputDevice\":1}\n");

        var options = OptionsManage.Instance;

        Assert.Equal((20f, -38f, -2f), (Level("MasterVolume"), Level("MusicVolume"), Level("SoundVolume")));
        Assert.Equal((-1, OptionsManage.InputDevice.GamePad), (options.camVertical, options.inputDevice));
        World.Quit();
        Assert.Contains("{\"language\":0,\"_mainVolume\":100,\"_musicVolume\":2,", File.ReadAllText(FilePath), StringComparison.Ordinal);
    }

    /// <summary>
    /// The strength is a tenth of the step, kept between 0 and 1: step 5 gives 0.5, 15 gives 1 and
    /// -2 gives 0. NaN marks the row in which nothing may reach the pad.
    /// </summary>
    [Theory]
    [InlineData(OptionsManage.InputDevice.GamePad, 5, 0.5f)]
    [InlineData(OptionsManage.InputDevice.GamePad, 15, 1f)]
    [InlineData(OptionsManage.InputDevice.GamePad, -2, 0f)]
    [InlineData(OptionsManage.InputDevice.Touch, 5, float.NaN)]
    public void A_new_vibration_step_is_previewed_on_the_pad_only(OptionsManage.InputDevice device, int step, float strength)
    {
        Create("Player").AddComponent<PlayerTouch>();
        Host.Step();
        var options = OptionsManage.Instance;
        options.inputDevice = device;

        options.GamePadVibration = step;
        // Setting the same step again must not start another preview, so the log still holds one
        // StopAll and one Vibrate.
        options.GamePadVibration = step;

        Assert.Equal(step, options._gamePadVibration);
        if (float.IsNaN(strength))
        {
            Assert.Empty(Vibrations);
            return;
        }
        Assert.Equal(2, Vibrations.Count);
        Assert.Equal(VibrationKind.StopAll, Vibrations[0].Kind);
        Assert.Equal((VibrationKind.Vibrate, 0, strength, 0.3f), (Vibrations[1].Kind, Vibrations[1].Motor, Vibrations[1].Strength, Vibrations[1].Duration));
    }
}

/// <summary>
/// Here no mixer can be loaded. The options must then offer an empty group array, not null, and the
/// volume properties must work without a mixer to write to.
/// </summary>
public sealed class OptionsWithoutMixerTests : GameTest
{
    [Fact]
    public void Without_the_mixer_no_group_is_found_and_the_steps_still_change()
    {
        var options = OptionsManage.Instance;

        options.MusicVolume = 3;

        Assert.Null(options.audioMixer);
        Assert.Empty(options.audioMixerGroup);
        Assert.Equal(3, options.MusicVolume);
    }
}
