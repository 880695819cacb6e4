namespace Game.Core;

/// <summary>
/// The music on a 2D source of its own: one clip from "BGM/" at a time, looped with a fade-in of 0.01 a frame or
/// played once, faded out on real time and unloaded when it stops.
/// </summary>
public sealed class BGMManage : Component, ILongSoundOwner
{
    private static readonly InstanceSlot<BGMManage> instance = new();

    // A copy of the object keeps the player its constructor made for it, not the original's.
    [NonSerialized]
    private readonly LongSound sound;

    public BgmTyp _bgmTyp = BgmTyp.None;
    public AudioSource mAudio = null!;
    public AudioClip? audioClip;

    /// <summary>The volume the last completed fade-in reached.</summary>
    public float curVolume = 1f;

    /// <summary>The play position saved by <see cref="Pause"/>.</summary>
    public float PauseTime;

    public BGMManage() => sound = new LongSound(this, "BGM/", loadsNone: false, fadeInPerFrame: 0.01f, fadeInPerSecond: 0f,
        fadeOutPerSecond: 0.15f, loopStart: LongSound.StartMode.Always, onceStart: LongSound.StartMode.FromZeroIfNotPlaying);

    public static BGMManage Instance => instance.OnDemand<AudioSource>();

    /// <summary>The selected music. A new value loads its clip; <see cref="BgmTyp.None"/> keeps the loaded one, and
    /// <see cref="BgmTyp.StopAndResources"/> stops and unloads instead.</summary>
    public BgmTyp bgmTyp
    {
        get => _bgmTyp;
        set => sound.Select(ref _bgmTyp, value, BgmTyp.StopAndResources);
    }

    AudioSource ILongSoundOwner.Source => mAudio;

    AudioClip? ILongSoundOwner.Clip { get => audioClip; set => audioClip = value; }

    float ILongSoundOwner.FadedTo { get => curVolume; set => curVolume = value; }

    float ILongSoundOwner.PausedAt { get => PauseTime; set => PauseTime = value; }

    /// <summary>Loops the loaded clip from its start, fading in to <paramref name="mVolume"/> by 0.01 a frame.</summary>
    public void PlayLoop(float mVolume) => sound.PlayLoop(mVolume, null);

    /// <summary>Plays the loaded clip once at that volume and unloads it a second after its end, in game time.</summary>
    public void PlayOnce(float mVolume) => sound.PlayOnce(mVolume);

    public void Pause() => sound.Pause();

    /// <summary>Resumes where <see cref="Pause"/> left off, fading up from silence to <see cref="curVolume"/>.</summary>
    public void Continue() => sound.Continue();

    /// <summary>Fades out on real time, then stops and unloads the clip.</summary>
    public void Stop() => sound.Stop();

    public float GetVolume() => curVolume;

    /// <summary>Sets the source's volume at once, without a fade.</summary>
    public void SetVolume(float mVolume) => mAudio.Volume = mVolume;

    public string GetClipName() => audioClip?.Name ?? string.Empty;

    void ILongSoundOwner.Deselect() => bgmTyp = BgmTyp.None;

    protected override void OnCreated()
    {
        instance.Register(this);
        mAudio = SoundSources.ForMusic(this, AudioRollOff.Linear);
    }
}
