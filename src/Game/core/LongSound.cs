namespace Game.Core;

/// <summary>
/// The player behind the music, ambience and battle-music components: one clip from a folder at a time, looped with a
/// fade-in or played once, faded out on real time and unloaded when it stops. Its state lives in the owner's public
/// fields; what differs between the three kinds comes in through the constructor.
/// </summary>
/// <param name="folder">Where the clips are, with its slash ("BGM/").</param>
/// <param name="loadsNone">Whether selecting none loads its (missing) clip too, which clears the loaded one.</param>
/// <param name="fadeInPerFrame">The fixed part of a fade-in's step each frame.</param>
/// <param name="fadeInPerSecond">The part of a fade-in's step per unscaled second of the frame.</param>
/// <param name="fadeOutPerSecond">A fade-out's step per unscaled second.</param>
/// <param name="loopStart">How a loop starts the source, at once or after its wait.</param>
/// <param name="onceStart">How a once-play starts the source.</param>
internal sealed class LongSound(ILongSoundOwner owner, string folder, bool loadsNone, float fadeInPerFrame, float fadeInPerSecond,
    float fadeOutPerSecond, LongSound.StartMode loopStart, LongSound.StartMode onceStart)
{
    /// <summary>How a play call starts the source.</summary>
    public enum StartMode
    {
        /// <summary>Tells the source to play even while it plays.</summary>
        Always,

        /// <summary>Plays when the source does not.</summary>
        IfNotPlaying,

        /// <summary>Plays from position 0 when the source does not play.</summary>
        FromZeroIfNotPlaying,
    }

    /// <summary>Stores a new type in <paramref name="current"/>: <paramref name="release"/> releases, any other value
    /// loads the clip it names, but none (the enumerations' 0) loads only if this kind loads it.</summary>
    public void Select<T>(ref T current, T value, T release)
        where T : struct, Enum
    {
        var same = EqualityComparer<T>.Default;
        if (same.Equals(value, current))
        {
            return;
        }
        current = value;
        if (same.Equals(value, release))
        {
            Release();
        }
        else if (loadsNone || !same.Equals(value, default))
        {
            owner.Clip = CurrentWorld.Get().Resources.Load<AudioClip>(folder + value.ToString());
        }
    }

    /// <summary>Loops the loaded clip, fading in to <paramref name="target"/>; with a wait of game time, the source
    /// starts after it rather than at once.</summary>
    public void PlayLoop(float target, float? startAfter)
    {
        if (Cue(loop: true) is null)
        {
            return;
        }
        if (startAfter is null)
        {
            Start(loopStart);
        }
        owner.StartRoutine(Rise(target, startAfter));
    }

    /// <summary>Plays the loaded clip once at that volume and releases it a second after its end, in game time.</summary>
    public void PlayOnce(float volume)
    {
        if (Cue(loop: false) is not { } clip)
        {
            return;
        }
        owner.Source.Volume = volume;
        Start(onceStart);
        owner.StartRoutine(ReleaseAfter(clip.Length + 1f));
    }

    public void Pause()
    {
        var source = owner.Source;
        if (source.Clip is null)
        {
            return;
        }
        source.Pause();
        owner.PausedAt = source.Time;
    }

    /// <summary>Resumes where <see cref="Pause"/> left off, fading up from silence to the last faded-in volume.</summary>
    public void Continue()
    {
        var source = owner.Source;
        if (source.Clip is null)
        {
            return;
        }
        source.Time = owner.PausedAt;
        Start(StartMode.IfNotPlaying);
        owner.StartRoutine(Rise(owner.FadedTo, null));
    }

    /// <summary>Fades out on real time, then stops and releases the clip.</summary>
    public void Stop()
    {
        if (owner.Source.Clip is not null)
        {
            owner.StartRoutine(FadeOut());
        }
    }

    /// <summary>One frame of a fade-in: raises <paramref name="v"/> by <paramref name="step"/> and gives it to the source.
    /// Once it reaches <paramref name="target"/>, the source gets the target exactly and the fade is done.</summary>
    private static bool FadeUp(AudioSource source, ref float v, float step, float target)
    {
        v += step;
        var done = v >= target;
        source.Volume = done ? target : v;
        return done;
    }

    /// <summary>One frame of a fade-out: lowers <paramref name="v"/> by <paramref name="step"/>; done, at volume 0, once it reaches 0.</summary>
    private static bool FadeDown(AudioSource source, ref float v, float step)
    {
        v -= step;
        var done = v <= 0f;
        source.Volume = done ? 0f : v;
        return done;
    }

    /// <summary>Ends this player's routines, so a new play cuts a fade-out or a pending release, and gives the source
    /// the loaded clip; none when no clip is loaded.</summary>
    private AudioClip? Cue(bool loop)
    {
        owner.StopAllRoutines();
        var clip = owner.Clip;
        if (clip is not null)
        {
            owner.Source.Loop = loop;
            owner.Source.Clip = clip;
        }
        return clip;
    }

    private void Start(StartMode mode)
    {
        var source = owner.Source;
        if (mode == StartMode.Always || !source.IsPlaying)
        {
            if (mode == StartMode.FromZeroIfNotPlaying)
            {
                source.Time = 0f;
            }
            source.Play();
        }
    }

    private IEnumerator Rise(float target, float? startAfter)
    {
        if (startAfter is { } wait)
        {
            yield return new WaitSeconds(wait);
            Start(loopStart);
        }
        var v = 0f;
        while (!FadeUp(owner.Source, ref v, fadeInPerFrame + (fadeInPerSecond * RealTime.deltaTime), target))
        {
            yield return null;
        }
        owner.FadedTo = target;
    }

    private IEnumerator FadeOut()
    {
        var v = owner.Source.Volume;
        while (!FadeDown(owner.Source, ref v, fadeOutPerSecond * RealTime.deltaTime))
        {
            yield return null;
        }
        if (owner.Source.IsPlaying)
        {
            owner.Source.Stop();
        }
        Release();
    }

    private IEnumerator ReleaseAfter(float seconds)
    {
        yield return new WaitSeconds(seconds);
        Release();
    }

    /// <summary>Empties the source, frees the clip's data and forgets it in the resource store (so the next load reads
    /// it again), back to no type; nothing while the source holds no clip.</summary>
    private void Release()
    {
        var source = owner.Source;
        if (source.Clip is null)
        {
            return;
        }
        if (source.IsPlaying)
        {
            source.Stop();
        }
        source.Clip = null;
        if (owner.Clip is { } clip)
        {
            var world = CurrentWorld.Get();
            world.Resources.Unload(clip);
            world.Audio.UnloadClip(clip);
        }
        owner.Deselect();
    }
}
