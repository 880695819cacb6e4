using System.Numerics;
using Engine.Core;

namespace Engine.Audio;

/// <summary>Clips, mixers, the listener and every sounding source of a world. Headless: nothing is heard; sources keep
/// their state, advance on unscaled time once a frame, and every play, stop, pause and resume is logged.</summary>
public sealed class AudioSystem
{
    private readonly World world;
    private readonly ClipCatalogue clips;
    private readonly MixerCatalogue mixers;
    private readonly List<AudioSource> sounding = [];
    private readonly List<AudioListener> listeners = [];
    private readonly List<AudioClip> folderScratch = [];

    internal AudioSystem(World world)
    {
        this.world = world;
        clips = new ClipCatalogue(world.Resources.ContentRoot, world.Log);
        mixers = new MixerCatalogue(world.Resources.ContentRoot, world.Log);
    }

    public World World => world;

    /// <summary>The latest play, one-shot, play-at-point, stop, pause and resume calls that took effect.</summary>
    public RecordLog<AudioPlayRecord> Log { get; } = new();

    /// <summary>The most recently enabled listener still enabled, or none.</summary>
    public AudioListener? Listener => listeners.Count > 0 ? listeners[^1] : null;

    /// <summary>Adds or replaces the clip at an extension-less content path; null for a path that is rooted or climbs with "..".</summary>
    public AudioClip? RegisterClip(string path, float length) => clips.Register(path, length);

    /// <summary>The clip at a content path ("BGM/Loop_Menu"), or null when there is none.</summary>
    public AudioClip? LoadClip(string path)
    {
        var clip = clips.Find(path);
        if (clip is not null)
        {
            clip.IsLoaded = true;
        }
        return clip;
    }

    /// <summary>Every clip of a folder and of its sub-folders, keyed by clip name; where two share a name, the one nearer
    /// the folder wins, then the first in ordinal path order. Empty for a missing folder.</summary>
    public Dictionary<string, AudioClip> LoadAllClips(string folder)
    {
        folderScratch.Clear();
        clips.FindAll(folder, folderScratch);
        var byName = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        foreach (var clip in folderScratch)
        {
            clip.IsLoaded = true;
            byName.TryAdd(clip.Name, clip);
        }
        folderScratch.Clear();
        return byName;
    }

    /// <summary>Frees a clip's data; it stays known and a later load or play brings it back.</summary>
    public void UnloadClip(AudioClip? clip)
    {
        if (clip is not null)
        {
            clip.IsLoaded = false;
        }
    }

    /// <summary>Adds or replaces a mixer under its name.</summary>
    public void RegisterMixer(AudioMixer mixer) => mixers.Register(mixer);

    /// <summary>The mixer of that name from code or content, the same instance on every load; null when there is none.</summary>
    public AudioMixer? LoadMixer(string name) => mixers.Find(name);

    /// <summary>Plays a clip once at a point on a fully 3D source of its own, whose object is destroyed when the clip ends.</summary>
    public AudioSource? PlayClipAtPoint(AudioClip? clip, Vector3 position, float volume = 1f)
    {
        if (clip is null)
        {
            return null;
        }
        var obj = world.CreateObject("One shot audio");
        obj.Transform.Position = position;
        var source = obj.AddComponent<AudioSource>();
        source.SpatialBlend = 1f;
        source.Volume = volume;
        source.Clip = clip;
        source.DestroyWhenDone = true;
        source.Start(AudioPlayKind.AtPoint);
        return source;
    }

    internal void NoteSounding(AudioSource source)
    {
        if (!source.InSoundingList)
        {
            source.InSoundingList = true;
            sounding.Add(source);
        }
    }

    internal void AddListener(AudioListener listener)
    {
        listeners.Remove(listener);
        listeners.Add(listener);
    }

    internal void RemoveListener(AudioListener listener) => listeners.Remove(listener);

    internal void Update()
    {
        var dt = world.Clock.UnscaledDeltaTime;
        var kept = 0;
        for (var i = 0; i < sounding.Count; i++)
        {
            var source = sounding[i];
            if (source.IsAlive && source.Advance(dt))
            {
                sounding[kept++] = source;
                continue;
            }
            source.InSoundingList = false;
            if (source.DestroyWhenDone)
            {
                world.Destroy(source.SceneObject);
            }
        }
        sounding.RemoveRange(kept, sounding.Count - kept);
    }
}
