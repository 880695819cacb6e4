namespace Game.Enemies;

/// <summary>The audio source of a story character or the merchant: silent until told, fully 3D with a linear
/// roll-off from 1 to 100 m, on the sound-effects group.</summary>
internal static class CharacterVoice
{
    private const float MaxDistance = 100f;

    public static AudioSource? SetUp(Component owner)
    {
        var source = owner.GetComponent<AudioSource>();
        if (source is not null)
        {
            SoundSources.SetUp(source, SoundSources.SoundGroup, loop: false, spatialBlend: 1f, MaxDistance, AudioRollOff.Linear);
        }
        return source;
    }

    /// <summary>The clip at the path from the store, played once; nothing when the store does not hold it. Returns the clip.</summary>
    public static AudioClip? PlayOnce(Component owner, AudioSource? source, string path)
    {
        var clip = owner.World.Resources.Load<AudioClip>(path);
        if (clip is not null)
        {
            source?.PlayOneShot(clip);
        }
        return clip;
    }
}
