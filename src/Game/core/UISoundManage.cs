namespace Game.Core;

/// <summary>The sounds of the menus and windows, by clip name, on one 2D source: a new sound cuts the one before.</summary>
public sealed class UISoundManage : Component
{
    private const string Folder = "UISound";

    private static readonly InstanceSlot<UISoundManage> instance = new();

    /// <summary>Every clip of "UISound" by name; the first of two that share a name is kept.</summary>
    public Dictionary<string, AudioClip> soundDic = new(StringComparer.Ordinal);
    public AudioSource? mAudio;

    public static UISoundManage Instance => instance.OnDemand<AudioSource>();

    /// <summary>Plays the clip of that name in place of whatever this player plays; a name without a clip plays nothing.</summary>
    public void PlayOnce(string? soundName)
    {
        if (mAudio is null || soundName is null || !soundDic.TryGetValue(soundName, out var clip))
        {
            return;
        }
        mAudio.Clip = clip;
        mAudio.Play();
    }

    protected override void OnCreated()
    {
        instance.Register(this);
        mAudio = GetComponent<AudioSource>();
        if (mAudio is not null)
        {
            SoundSources.SetUp(mAudio, SoundSources.SoundGroup, loop: false, spatialBlend: 0f, maxDistance: 100f, AudioRollOff.Linear);
        }
        soundDic = World.Audio.LoadAllClips(Folder);
    }
}
