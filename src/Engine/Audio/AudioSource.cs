using System.Numerics;
using Engine.Core;

namespace Engine.Audio;

/// <summary>Plays clips from its object: one main clip (<see cref="Play"/>) and any number of overlapping one-shots.
/// Sound advances on unscaled time, as playback does not follow the game's time scale; a paused game still hears
/// its menus. Deactivating the object or disabling the source stops it.</summary>
public sealed class AudioSource : Component
{
    private const double EndSlack = 1e-5;

    // Room for several overlapping one-shots from the start, so a source's first cries in play allocate nothing.
    private readonly List<OneShot> oneShots = new(8);
    private AudioClip? clip;
    private AudioClip? mainClip;
    private double mainTime;
    private float cue;
    private bool paused;
    private float volume = 1f;
    private float pitch = 1f;
    private int priority = 128;
    private float spatialBlend;
    private float minDistance = 1f;
    private float maxDistance = 500f;

    private struct OneShot
    {
        public AudioClip Clip;
        public double Time;
    }

    /// <summary>The clip <see cref="Play"/> plays. Changing it stops the main clip; one-shots go on.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (clip == value)
            {
                return;
            }
            clip = value;
            mainClip = null;
            cue = 0f;
        }
    }

    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed; 0 to 3. A clip at pitch 2 ends in half its length.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = Math.Clamp(value, 0f, 3f);
    }

    public bool Loop { get; set; }

    public bool Mute { get; set; }

    /// <summary>Plays the clip each time the source is enabled, its creation included.</summary>
    public bool PlayOnCreate { get; set; }

    /// <summary>0 (most important) to 256; kept for the mixer of a real host.</summary>
    public int Priority
    {
        get => priority;
        set => priority = Math.Clamp(value, 0, 256);
    }

    /// <summary>0 is heard the same everywhere (2D); 1 fades fully with distance (3D).</summary>
    public float SpatialBlend
    {
        get => spatialBlend;
        set => spatialBlend = Math.Clamp(value, 0f, 1f);
    }

    public AudioRollOff RollOff { get; set; }

    public float MinDistance
    {
        get => minDistance;
        set => minDistance = Math.Max(0f, value);
    }

    public float MaxDistance
    {
        get => maxDistance;
        set => maxDistance = Math.Max(0f, value);
    }

    public AudioMixerGroup? OutputGroup { get; set; }

    /// <summary>True while the main clip or a one-shot plays and the source is not paused.</summary>
    public bool IsPlaying => !paused && IsSounding;

    public bool IsPaused => paused && IsSounding;

    public int OneShotCount => oneShots.Count;

    /// <summary>Position of the main clip in seconds. Set while it plays, it seeks; set while stopped or paused, it is
    /// where the next <see cref="Play"/> starts (otherwise Play starts from 0).</summary>
    public float Time
    {
        get => mainClip is not null ? (float)mainTime : cue;
        set
        {
            var length = clip?.Length ?? 0f;
            var t = Math.Clamp(value, 0f, length);
            if (mainClip is not null)
            {
                mainTime = t;
            }
            cue = mainClip is not null && !paused ? 0f : t;
        }
    }

    internal bool IsSounding => mainClip is not null || oneShots.Count > 0;

    internal bool InSoundingList { get; set; }

    internal bool DestroyWhenDone { get; set; }

    /// <summary>Starts the clip, replacing the main clip that plays, from 0 or from a position set while stopped.</summary>
    public void Play() => Start(AudioPlayKind.Play);

    internal void Start(AudioPlayKind kind)
    {
        if (clip is null || !CanPlay())
        {
            return;
        }
        mainClip = clip;
        mainTime = cue;
        cue = 0f;
        paused = false;
        Record(kind, clip, volume);
        World.Audio.NoteSounding(this);
    }

    /// <summary>Plays a clip over whatever plays, without changing <see cref="Clip"/>; it ends with its clip or with <see cref="Stop"/>.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null || !CanPlay())
        {
            return;
        }
        oneShots.Add(new OneShot { Clip = oneShot, Time = 0d });
        Record(AudioPlayKind.OneShot, oneShot, volume * Math.Clamp(volumeScale, 0f, 1f));
        World.Audio.NoteSounding(this);
    }

    /// <summary>Ends the main clip and every one-shot.</summary>
    public void Stop()
    {
        cue = 0f;
        if (!IsSounding)
        {
            paused = false;
            return;
        }
        Record(AudioPlayKind.Stop, mainClip ?? clip, volume);
        mainClip = null;
        mainTime = 0d;
        oneShots.Clear();
        paused = false;
    }

    public void Pause()
    {
        if (paused || !IsSounding)
        {
            return;
        }
        paused = true;
        Record(AudioPlayKind.Pause, mainClip ?? clip, volume);
    }

    public void UnPause()
    {
        if (!paused)
        {
            return;
        }
        paused = false;
        if (IsSounding)
        {
            Record(AudioPlayKind.UnPause, mainClip ?? clip, volume);
        }
    }

    /// <summary>The distance fade alone: 1 at or inside the minimum distance; for linear roll-off 0 at or beyond the maximum.</summary>
    public float DistanceGain(float distance)
    {
        if (distance <= minDistance)
        {
            return 1f;
        }
        if (RollOff == AudioRollOff.Linear)
        {
            return distance >= maxDistance ? 0f : (maxDistance - distance) / (maxDistance - minDistance);
        }
        var held = Math.Min(distance, Math.Max(maxDistance, minDistance));
        return held <= 0f ? 1f : minDistance / held;
    }

    /// <summary>Gain of this source heard at a point: volume, mute, distance fade by spatial blend, and the output group's gain.</summary>
    public float GainAt(Vector3 point)
    {
        if (Mute)
        {
            return 0f;
        }
        var fade = DistanceGain(Vector3.Distance(Transform.Position, point));
        var attenuation = 1f + (spatialBlend * (fade - 1f));
        return volume * attenuation * (OutputGroup?.Gain ?? 1f);
    }

    /// <summary>Gain at the current listener; 0 when no listener is enabled. Says nothing of whether the source plays.</summary>
    public float GainAtListener
    {
        get
        {
            var listener = World.Audio.Listener;
            return listener is null ? 0f : GainAt(listener.Transform.Position);
        }
    }

    protected override void OnEnabled()
    {
        if (PlayOnCreate)
        {
            Play();
        }
    }

    protected override void OnDisabled() => Stop();

    /// <summary>Moves every voice on by unscaled time; false once nothing sounds.</summary>
    internal bool Advance(float deltaTime)
    {
        if (paused)
        {
            return IsSounding;
        }
        var step = (double)deltaTime * pitch;
        if (mainClip is not null)
        {
            AdvanceMain(step);
        }
        for (var i = oneShots.Count - 1; i >= 0; i--)
        {
            var shot = oneShots[i];
            shot.Time += step;
            if (shot.Time + EndSlack >= shot.Clip.Length)
            {
                oneShots.RemoveAt(i);
            }
            else
            {
                oneShots[i] = shot;
            }
        }
        return IsSounding;
    }

    private void AdvanceMain(double step)
    {
        var length = (double)mainClip!.Length;
        mainTime += step;
        if (mainTime + EndSlack < length)
        {
            return;
        }
        if (Loop && length > 0d)
        {
            mainTime %= length;
            return;
        }
        mainClip = null;
        mainTime = 0d;
    }

    private bool CanPlay() => IsAlive && Enabled && SceneObject.ActiveInHierarchy;

    private void Record(AudioPlayKind kind, AudioClip? played, float gain) =>
        World.Audio.Log.Add(new AudioPlayRecord(kind, played, this, World.Clock.FrameCount, World.Clock.UnscaledTime, Transform.Position, gain));
}
