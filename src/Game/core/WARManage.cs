namespace Game.Core;

/// <summary>
/// The battle music on a 2D source of its own, beside the music: one clip from "BGM/" at a time, looped with a
/// fade-in of 0.01 a frame or played once, faded out on real time and unloaded when it stops.
/// </summary>
public sealed class WARManage : Component
{
    private const string Folder = "BGM/";
    private const float FadeInPerFrame = 0.01f;
    private const float FadeOutPerSecond = 0.15f;

    private static readonly InstanceSlot<WARManage> instance = new();

    public WarTyp _warTyp = WarTyp.None;
    public AudioSource mAudio = null!;
    public AudioClip? audioClip;

    /// <summary>The volume the last completed fade-in reached.</summary>
    public float curVolume = 1f;

    /// <summary>The play position saved by <see cref="Pause"/>.</summary>
    public float PauseTime;

    public static WARManage Instance => instance.OnDemand<AudioSource>();

    /// <summary>The selected battle music. A new value loads its clip; <see cref="WarTyp.None"/> keeps the loaded one,
    /// and <see cref="WarTyp.StopAndResources"/> stops and unloads instead.</summary>
    public WarTyp warTyp
    {
        get => _warTyp;
        set
        {
            if (value == _warTyp)
            {
                return;
            }
            _warTyp = value;
            if (value == WarTyp.StopAndResources)
            {
                ResourcesClip();
            }
            else if (value != WarTyp.None)
            {
                audioClip = LongSounds.Load(Folder, value);
            }
        }
    }

    /// <summary>Loops the loaded clip, starting it unless it plays, and fades it in to full volume by 0.01 a frame;
    /// <paramref name="mVolume"/> is not used.</summary>
    public void PlayLoop(float mVolume)
    {
        StopAllRoutines();
        if (audioClip is null)
        {
            return;
        }
        mAudio.Loop = true;
        mAudio.Clip = audioClip;
        PlayUnlessPlaying();
        StartRoutine(Rise(1f));
    }

    /// <summary>Plays the loaded clip once at full volume (<paramref name="mVolume"/> is not used) and unloads it a
    /// second after its end, in game time.</summary>
    public void PlayOnce(float mVolume)
    {
        StopAllRoutines();
        if (audioClip is null)
        {
            return;
        }
        mAudio.Loop = false;
        mAudio.Volume = 1f;
        mAudio.Clip = audioClip;
        PlayUnlessPlaying();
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
        PlayUnlessPlaying();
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

    private void PlayUnlessPlaying()
    {
        if (!mAudio.IsPlaying)
        {
            mAudio.Play();
        }
    }

    /// <summary>Empties the source and unloads the clip, back to no battle music; nothing while the source holds no clip.</summary>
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
        warTyp = WarTyp.None;
    }
}
