/*
 * Checks the players of interface sounds, effect sounds and fixed scene sounds on real clips from
 * the sample content. UISoundManage replaces its current clip, so one sound is heard at a time,
 * while EffectSoundManage starts overlapping one-shots at a point in space. FixedSoundManage
 * drives a source on its own object and reacts to the water and death events of NotifyCenter. Play
 * calls are followed by a host step where the test depends on the frame.
 */
using Engine.Audio;

namespace Game.Tests.Core;

public sealed class ShortSoundTests : SoundTest
{
    private static readonly string[] InterfaceSounds =
    [
        "UI_ButtonFlick", "UI_MenuSelect", "UI_ButtonSelect", "UI_GameStart", "UI_ButtonCancel", "UI_TeachOut",
        "UI_BloodGrade", "UI_UnLockOut", "UI_TipOut", "UI_MenuOut", "UI_GetPrize", "UI_GameOver", "UI_Flute",
        "UI_BuySkillButtonClick", "UI_BuyPrizeButtonClick", "UI_ButtonClick",
    ];

    private static readonly string[] EffectSounds = ["AddSoul", "AddGold", "OpenBox", "OpenParts"];

    [Fact]
    public void Both_players_know_every_clip_of_their_folder_by_name_and_send_it_to_the_sound_group()
    {
        var ui = UISoundManage.Instance;
        var effects = EffectSoundManage.Instance;

        // Both sides are sorted, so the test compares the set of names and not the order of
        // loading.
        Assert.Equal(InterfaceSounds.Order(), ui.soundDic.Keys.Order());
        Assert.Equal(EffectSounds.Order(), effects.soundDic.Keys.Order());
        Assert.Equal("Master/Sound", ui.mAudio?.OutputGroup?.Path);
        Assert.Equal("Master/Sound", effects.mAudio?.OutputGroup?.Path);
        Assert.Equal((false, false, 0f, 100f), (ui.mAudio!.Loop, ui.mAudio.PlayOnCreate, ui.mAudio.SpatialBlend, ui.mAudio.MaxDistance));
        Assert.Equal((false, false, 1f, 10f), (effects.mAudio!.Loop, effects.mAudio.PlayOnCreate, effects.mAudio.SpatialBlend, effects.mAudio.MaxDistance));
        Assert.Equal((AudioRollOff.Linear, AudioRollOff.Linear), (ui.mAudio.RollOff, effects.mAudio.RollOff));
    }

    /// <summary>
    /// An unknown or null name must not stop the sound already chosen, so UI_GameStart is still the
    /// clip after the two bad calls.
    /// </summary>
    [Fact]
    public void Of_two_interface_sounds_in_one_frame_only_the_second_is_heard_and_an_unknown_name_changes_nothing()
    {
        var ui = UISoundManage.Instance;
        var source = ui.mAudio!;

        ui.PlayOnce("UI_ButtonFlick");
        ui.PlayOnce("UI_GameStart");
        ui.PlayOnce("UI_NoSuchSound");
        ui.PlayOnce(null);
        Host.Step();

        Assert.Equal("UI_GameStart", source.Clip?.Name);
        Assert.Equal((true, 0), (source.IsPlaying, source.OneShotCount));
        // 1.8 s are 180 frames. With the step above, 1 + 178 = 179 frames have passed and the clip
        // still plays; two more make 181 and it has ended.
        Host.Run(Frames(1.8f) - 2);
        Assert.True(source.IsPlaying);
        Host.Run(2);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Effect_sounds_overlap_and_all_move_to_the_point_of_the_newest()
    {
        var effects = EffectSoundManage.Instance;
        var source = effects.mAudio!;
        var first = new Vector3(4f, 0f, 0f);
        var second = new Vector3(-3f, 1f, 2f);

        effects.PlayOnce("AddSoul", first);
        effects.PlayOnce("AddGold", second);
        effects.PlayOnce("Unknown", Vector3.Zero);
        effects.PlayOnce(null, Vector3.Zero);
        Host.Step();

        Assert.Equal(2, source.OneShotCount);
        // The one-shots share one source, so moving it for AddGold also moves the AddSoul that is
        // still sounding. The log keeps the position at which each was started, and the two bad
        // names do not move the source to zero.
        Assert.Equal(second, effects.Transform.Position);
        var shots = World.Audio.Log.Where(r => r.Source == source && r.Kind == AudioPlayKind.OneShot).Select(r => (r.Clip!.Name, r.Position));
        Assert.Equal([("AddSoul", first), ("AddGold", second)], shots);
    }

    /// <summary>
    /// Between 1 and 10 units the share is (10 - distance) / 9, so 5.5 gives 4.5 / 9 = 0.5. Nearer
    /// than 1 it stays full, and beyond 10 it stays silent.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 1f)]
    [InlineData(5.5f, 0.5f)]
    [InlineData(10f, 0f)]
    [InlineData(25f, 0f)]
    public void An_effect_sound_fades_in_a_straight_line_from_one_unit_to_silence_at_ten(float distance, float share)
    {
        Create("Ears").AddComponent<AudioListener>();
        var effects = EffectSoundManage.Instance;
        var source = effects.mAudio!;

        effects.PlayOnce("OpenBox", new Vector3(0f, 0f, distance));

        // The gain at the source's own position is the full level. Comparing against it keeps the
        // test independent of clip and group volumes.
        var full = source.GainAt(source.Transform.Position);
        Assert.True(full > 0f);
        Assert.Equal(full * share, source.GainAtListener, 5);
    }

    [Fact]
    public void Muting_the_effect_player_silences_it_without_stopping_it()
    {
        Create("Ears").AddComponent<AudioListener>();
        var effects = EffectSoundManage.Instance;
        effects.PlayOnce("OpenParts", Vector3.Zero);

        effects.SetAudioMute(true);
        Assert.Equal((true, 0f), (effects.mAudio!.IsPlaying, effects.mAudio.GainAtListener));
        effects.SetAudioMute(false);
        Assert.True(effects.mAudio.GainAtListener > 0f);
    }

    [Fact]
    public void A_fixed_sound_plays_from_the_start_pauses_under_water_and_falls_silent_for_good_when_the_player_dies()
    {
        var obj = Create("Waterfall");
        var source = obj.AddComponent<AudioSource>();
        source.Clip = Clip("AMB/Hole_Water");
        source.Loop = true;
        source.PlayOnCreate = true;
        var fixedSound = obj.AddComponent<FixedSoundManage>();
        Host.Step();
        Assert.Same(source, fixedSound.mAudio);
        // After one step the sound plays although PlayOnCreate has been cleared.
        Assert.Equal((true, false), (source.IsPlaying, source.PlayOnCreate));

        NotifyCenter.OnUnderWater(true);
        Assert.True(source.IsPaused);
        NotifyCenter.OnUnderWater(false);
        Assert.True(source.IsPlaying);
        // Death arrives while the sound is paused, the case in which surfacing would otherwise
        // resume it. Neither playing nor paused at the end means it was stopped outright.
        NotifyCenter.OnUnderWater(true);
        NotifyCenter.OnPlayDied();
        NotifyCenter.OnUnderWater(false);
        Host.Step();

        Assert.False(source.IsPlaying);
        Assert.False(source.IsPaused);
    }
}
