namespace Game.Core;

/// <summary>
/// The base of the music, ambience and battle-music components: a 2D source of their own, the single instance, and
/// the public fields their <see cref="LongSound"/> keeps its state in. A kind adds its selected type and its play calls.
/// </summary>
public abstract class LongSoundManage<TSelf> : Component, ILongSoundOwner
    where TSelf : LongSoundManage<TSelf>, new()
{
    private static readonly InstanceSlot<TSelf> instance = new();

    // A copy of the object keeps the player its constructor made for it, not the original's.
    [NonSerialized]
    private protected readonly LongSound sound;

    [NonSerialized]
    private readonly AudioRollOff rollOff;

    public AudioSource mAudio = null!;
    public AudioClip? audioClip;

    /// <summary>The volume the last completed fade-in reached.</summary>
    public float curVolume = 1f;

    /// <summary>The play position saved by <see cref="Pause"/>.</summary>
    public float PauseTime;

    private protected LongSoundManage(AudioRollOff rollOff, string folder, bool loadsNone, float fadeInPerFrame, float fadeInPerSecond,
        float fadeOutPerSecond, LongSound.StartMode loopStart, LongSound.StartMode onceStart)
    {
        this.rollOff = rollOff;
        sound = new LongSound(this, folder, loadsNone, fadeInPerFrame, fadeInPerSecond, fadeOutPerSecond, loopStart, onceStart);
    }

    public static TSelf Instance => instance.OnDemand<AudioSource>();

    AudioSource ILongSoundOwner.Source => mAudio;

    AudioClip? ILongSoundOwner.Clip { get => audioClip; set => audioClip = value; }

    float ILongSoundOwner.FadedTo { get => curVolume; set => curVolume = value; }

    float ILongSoundOwner.PausedAt { get => PauseTime; set => PauseTime = value; }

    public void Pause() => sound.Pause();

    /// <summary>Resumes where <see cref="Pause"/> left off, fading up from silence to <see cref="curVolume"/>.</summary>
    public void Continue() => sound.Continue();

    /// <summary>Fades out on real time, then stops and unloads the clip.</summary>
    public void Stop() => sound.Stop();

    public float GetVolume() => curVolume;

    /// <summary>Sets the source's volume at once, without a fade.</summary>
    public void SetVolume(float mVolume) => mAudio.Volume = mVolume;

    /// <summary>Sets the selected type back to none, as a release does.</summary>
    private protected abstract void Deselect();

    void ILongSoundOwner.Deselect() => Deselect();

    protected override void OnCreated()
    {
        instance.Register((TSelf)this);
        mAudio = SoundSources.ForMusic(this, rollOff);
    }
}
