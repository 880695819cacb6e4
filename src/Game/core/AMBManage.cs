namespace Game.Core;

/// <summary>
/// The ambience (rain, wind, fire, caves) on a 2D source of its own: one clip from "AMB/" at a time, looped with a
/// fade-in on real time or played once, faded out and unloaded when it stops.
/// </summary>
public sealed class AMBManage : Component, ILongSoundOwner
{
    private const float DefaultWait = 0.5f;

    private static readonly InstanceSlot<AMBManage> instance = new();

    // A copy of the object keeps the player its constructor made for it, not the original's.
    [NonSerialized]
    private readonly LongSound sound;

    public AmbTyp _ambTyp = AmbTyp.None;
    public AudioSource mAudio = null!;
    public AudioClip? audioClip;

    /// <summary>The volume the last completed fade-in reached.</summary>
    public float curVolume = 1f;

    /// <summary>The play position saved by <see cref="Pause"/>.</summary>
    public float PauseTime;

    public AMBManage() => sound = new LongSound(this, "AMB/", loadsNone: true, fadeInPerFrame: 0f, fadeInPerSecond: 0.2f,
        fadeOutPerSecond: 0.2f, loopStart: LongSound.StartMode.FromZeroIfNotPlaying, onceStart: LongSound.StartMode.FromZeroIfNotPlaying);

    public static AMBManage Instance => instance.OnDemand<AudioSource>();

    /// <summary>The selected ambience. A new value loads its clip (<see cref="AmbTyp.None"/> has none, so it clears the
    /// loaded one); <see cref="AmbTyp.StopAndResources"/> stops and unloads instead.</summary>
    public AmbTyp ambTyp
    {
        get => _ambTyp;
        set => sound.Select(ref _ambTyp, value, AmbTyp.StopAndResources);
    }

    AudioSource ILongSoundOwner.Source => mAudio;

    AudioClip? ILongSoundOwner.Clip { get => audioClip; set => audioClip = value; }

    float ILongSoundOwner.FadedTo { get => curVolume; set => curVolume = value; }

    float ILongSoundOwner.PausedAt { get => PauseTime; set => PauseTime = value; }

    public void PlayLoop() => PlayLoop(1f, DefaultWait);

    /// <summary>After <paramref name="waitTime"/> s of game time, loops the loaded clip and fades it in to full volume
    /// over 5 s of real time; <paramref name="maxVolume"/> is not used, every loop fades to 1.</summary>
    public void PlayLoop(float maxVolume, float waitTime) => sound.PlayLoop(1f, waitTime);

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

    void ILongSoundOwner.Deselect() => ambTyp = AmbTyp.None;

    protected override void OnCreated()
    {
        instance.Register(this);
        mAudio = SoundSources.ForMusic(this, AudioRollOff.Logarithmic);
    }
}
