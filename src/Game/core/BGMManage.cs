namespace Game.Core;

/// <summary>
/// The music on a 2D source of its own: one clip from "BGM/" at a time, looped with a fade-in of 0.01 a frame or
/// played once, faded out on real time and unloaded when it stops.
/// </summary>
public sealed class BGMManage : Component
{
    private const string Folder = "BGM/";
    private const float FadeInPerFrame = 0.01f;
    private const float FadeOutPerSecond = 0.15f;

    private static readonly InstanceSlot<BGMManage> instance = new();

    public BgmTyp _bgmTyp = BgmTyp.None;
    public AudioSource mAudio = null!;
    public AudioClip? audioClip;

    /// <summary>The volume the last completed fade-in reached.</summary>
    public float curVolume = 1f;

    /// <summary>The play position saved by <see cref="Pause"/>.</summary>
    public float PauseTime;

    public static BGMManage Instance => instance.OnDemand<AudioSource>();

    /// <summary>The selected music. A new value loads its clip; <see cref="BgmTyp.None"/> keeps the loaded one, and
    /// <see cref="BgmTyp.StopAndResources"/> stops and unloads instead.</summary>
    public BgmTyp bgmTyp
    {
        get => _bgmTyp;
        set
        {
            if (value == _bgmTyp)
            {
                return;
            }
            _bgmTyp = value;
            if (value == BgmTyp.StopAndResources)
            {
                ResourcesClip();
            }
            else if (value != BgmTyp.None)
            {
                audioClip = LongSounds.Load(Folder, value);
            }
        }
    }

    /// <summary>Loops the loaded clip from its start, fading in to <paramref name="mVolume"/> by 0.01 a frame.</summary>
    public void PlayLoop(float mVolume)
    {
        StopAllRoutines();
        if (audioClip is null)
        {
            return;
        }
        mAudio.Loop = true;
        mAudio.Clip = audioClip;
        mAudio.Play();
        StartRoutine(Rise(mVolume));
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
        if (!mAudio.IsPlaying)
        {
            mAudio.Time = 0f;
            mAudio.Play();
        }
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
        StartRoutine(Rise(curVolume));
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
        SoundSources.SetUp(mAudio, SoundSources.MusicGroup, loop: true, spatialBlend: 0f, maxDistance: 100f, AudioRollOff.Linear);
    }

    private IEnumerator Rise(float target)
    {
        var v = 0f;
        while (!LongSounds.FadeUp(mAudio, ref v, FadeInPerFrame, target))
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

    /// <summary>Empties the source and unloads the clip, back to no music; nothing while the source holds no clip.</summary>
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
        bgmTyp = BgmTyp.None;
    }
}
