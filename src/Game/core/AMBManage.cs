namespace Game.Core;

/// <summary>
/// The ambience (rain, wind, fire, caves) on a 2D source of its own: one clip from "AMB/" at a time, looped with a
/// fade-in on real time or played once, faded out and unloaded when it stops.
/// </summary>
public sealed class AMBManage : Component
{
    private const string Folder = "AMB/";
    private const float DefaultWait = 0.5f;
    private const float FadeInPerSecond = 0.2f;
    private const float FadeOutPerSecond = 0.2f;

    private static readonly InstanceSlot<AMBManage> instance = new();

    public AmbTyp _ambTyp = AmbTyp.None;
    public AudioSource mAudio = null!;
    public AudioClip? audioClip;

    /// <summary>The volume the last completed fade-in reached.</summary>
    public float curVolume = 1f;

    /// <summary>The play position saved by <see cref="Pause"/>.</summary>
    public float PauseTime;

    public static AMBManage Instance => instance.OnDemand<AudioSource>();

    /// <summary>The selected ambience. A new value loads its clip (<see cref="AmbTyp.None"/> has none, so it clears the
    /// loaded one); <see cref="AmbTyp.StopAndResources"/> stops and unloads instead.</summary>
    public AmbTyp ambTyp
    {
        get => _ambTyp;
        set
        {
            if (value == _ambTyp)
            {
                return;
            }
            _ambTyp = value;
            if (value == AmbTyp.StopAndResources)
            {
                ResourcesClip();
            }
            else
            {
                audioClip = LongSounds.Load(Folder, value);
            }
        }
    }

    public void PlayLoop() => PlayLoop(1f, DefaultWait);

    /// <summary>After <paramref name="waitTime"/> s of game time, loops the loaded clip and fades it in to full volume
    /// over 5 s of real time; <paramref name="maxVolume"/> is not used, every loop fades to 1.</summary>
    public void PlayLoop(float maxVolume, float waitTime)
    {
        StopAllRoutines();
        if (audioClip is null)
        {
            return;
        }
        mAudio.Loop = true;
        mAudio.Clip = audioClip;
        StartRoutine(Rise(1f, waitTime));
    }

    /// <summary>Plays the loaded clip once at that volume and unloads it a second after its end, in game time.</summary>
    public void PlayOnce(float mVolume)
    {
        StopAllRoutines();
        if (audioClip is null)
        {
            return;
        }
        mAudio.Loop = false;
        mAudio.Volume = mVolume;
        mAudio.Clip = audioClip;
        StartFromZero();
        StartRoutine(ReleaseAfter(audioClip.Length + 1f));
    }

    public void Pause()
    {
        if (mAudio.Clip is null)
        {
            return;
        }
        mAudio.Pause();
        PauseTime = mAudio.Time;
    }

    /// <summary>Resumes where <see cref="Pause"/> left off, fading up from silence to <see cref="curVolume"/>.</summary>
    public void Continue()
    {
        if (mAudio.Clip is null)
        {
            return;
        }
        mAudio.Time = PauseTime;
        if (!mAudio.IsPlaying)
        {
            mAudio.Play();
        }
        StartRoutine(Rise(curVolume, null));
    }

    /// <summary>Fades out on real time, then stops and unloads the clip.</summary>
    public void Stop()
    {
        if (mAudio.Clip is not null)
        {
            StartRoutine(FadeOut());
        }
    }

    public float GetVolume() => curVolume;

    /// <summary>Sets the source's volume at once, without a fade.</summary>
    public void SetVolume(float mVolume) => mAudio.Volume = mVolume;

    public string GetClipName() => audioClip?.Name ?? string.Empty;

    protected override void OnCreated()
    {
        instance.Register(this);
        mAudio = GetComponent<AudioSource>() ?? AddComponent<AudioSource>();
        SoundSources.SetUp(mAudio, SoundSources.MusicGroup, loop: true, spatialBlend: 0f, maxDistance: 100f, AudioRollOff.Logarithmic);
    }

    /// <summary>Fades up from silence to <paramref name="target"/>; with a wait, starts the clip from its beginning after it.</summary>
    private IEnumerator Rise(float target, float? startAfter)
    {
        if (startAfter is { } wait)
        {
            yield return new WaitSeconds(wait);
            StartFromZero();
        }
        var v = 0f;
        while (!LongSounds.FadeUp(mAudio, ref v, FadeInPerSecond * RealTime.deltaTime, target))
        {
            yield return null;
        }
        curVolume = target;
    }

    private IEnumerator FadeOut()
    {
        var v = mAudio.Volume;
        while (!LongSounds.FadeDown(mAudio, ref v, FadeOutPerSecond * RealTime.deltaTime))
        {
            yield return null;
        }
        if (mAudio.IsPlaying)
        {
            mAudio.Stop();
        }
        ResourcesClip();
    }

    private IEnumerator ReleaseAfter(float seconds)
    {
        yield return new WaitSeconds(seconds);
        ResourcesClip();
    }

    private void StartFromZero()
    {
        if (!mAudio.IsPlaying)
        {
            mAudio.Time = 0f;
            mAudio.Play();
        }
    }

    /// <summary>Empties the source and unloads the clip, back to no ambience; nothing while the source holds no clip.</summary>
    private void ResourcesClip()
    {
        if (mAudio.Clip is null)
        {
            return;
        }
        if (mAudio.IsPlaying)
        {
            mAudio.Stop();
        }
        mAudio.Clip = null;
        LongSounds.Unload(audioClip);
        ambTyp = AmbTyp.None;
    }
}
