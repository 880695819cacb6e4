namespace Game.Core;

/// <summary>
/// The sounds of pickups and level objects, by clip name, on one 3D source that moves to the point of the newest
/// sound. Sounds overlap, and those still playing move with it.
/// </summary>
public sealed class EffectSoundManage : Component
{
    private const string Folder = "EffectSound";
    private const float HeardWithin = 10f;

    private static readonly InstanceSlot<EffectSoundManage> instance = new();

    /// <summary>Every clip of "EffectSound" by name; the first of two that share a name is kept.</summary>
    public Dictionary<string, AudioClip> soundDic = new(StringComparer.Ordinal);
    public AudioSource? mAudio;

    public static EffectSoundManage Instance => instance.OnDemand<AudioSource>();

    /// <summary>Moves to <paramref name="pos"/> and plays the clip of that name over what plays; a name without a clip plays nothing.</summary>
    public void PlayOnce(string? soundName, Vector3 pos)
    {
        if (mAudio is null || soundName is null || !soundDic.TryGetValue(soundName, out var clip))
        {
            return;
        }
        Transform.Position = pos;
        mAudio.Clip = clip;
        mAudio.PlayOneShot(clip);
    }

    public void SetAudioMute(bool isMute)
    {
        if (mAudio is not null)
        {
            mAudio.Mute = isMute;
        }
    }

    protected override void OnCreated()
    {
        instance.Register(this);
        mAudio = GetComponent<AudioSource>();
        if (mAudio is not null)
        {
            SoundSources.SetUp(mAudio, SoundSources.SoundGroup, loop: false, spatialBlend: 1f, maxDistance: HeardWithin, AudioRollOff.Linear);
        }
        soundDic = World.Audio.LoadAllClips(Folder);
    }
}
