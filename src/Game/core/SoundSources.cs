namespace Game.Core;

/// <summary>The set-up that the game's sound players give their own audio source.</summary>
internal static class SoundSources
{
    /// <summary>Music, ambience and battle music.</summary>
    public const int MusicGroup = 1;

    /// <summary>Interface and effect sounds.</summary>
    public const int SoundGroup = 2;

    /// <summary>The settings' mixer group at that index; none when the mixer is missing.</summary>
    public static AudioMixerGroup? Group(int index)
    {
        var groups = OptionsManage.Instance.audioMixerGroup;
        return index < groups.Length ? groups[index] : null;
    }

    /// <summary>No clip, silent until told to play, at full volume and normal pitch, on the given group and in the given space.</summary>
    public static void SetUp(AudioSource source, int group, bool loop, float spatialBlend, float maxDistance, AudioRollOff rollOff)
    {
        source.Clip = null;
        source.OutputGroup = Group(group);
        source.PlayOnCreate = false;
        source.Loop = loop;
        source.Priority = 128;
        source.Volume = 1f;
        source.Pitch = 1f;
        source.SpatialBlend = spatialBlend;
        source.MinDistance = 1f;
        source.MaxDistance = maxDistance;
        source.RollOff = rollOff;
    }

    /// <summary>The owner's audio source, added when it has none, set up for music, ambience or battle music: looping
    /// and 2D on the music group.</summary>
    public static AudioSource ForMusic(Component owner, AudioRollOff rollOff)
    {
        var source = owner.GetComponent<AudioSource>() ?? owner.AddComponent<AudioSource>();
        SetUp(source, MusicGroup, loop: true, spatialBlend: 0f, maxDistance: 100f, rollOff);
        return source;
    }
}
