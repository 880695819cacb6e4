/*
 * Maps content paths to audio clips, filled from one JSON file and by registration from code.
 * Register, Find and FindAll each call ReadContent first, so the file is read on first use and a
 * clip registered in code replaces a file entry of the same path instead of being overwritten by
 * it later. Keys are normalised paths compared ordinally. AudioSystem.LoadAllClips relies on the
 * order FindAll gives when two clips share a name.
 */
using System.Text.Json;
using Engine.Device;

namespace Engine.Audio;

/// <summary>Clip lengths by content path, from the content file "AudioClips.json" and from code. The file maps paths to
/// seconds: { "BGM/Loop_Menu": 96.5, "UISound/UI_ButtonClick": 0.25 }.</summary>
internal sealed class ClipCatalogue
{
    public const string FileName = "AudioClips.json";

    private readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);
    private readonly string? contentRoot;
    private readonly LogSink log;
    private bool contentRead;

    public ClipCatalogue(string? contentRoot, LogSink log)
    {
        this.contentRoot = contentRoot;
        this.log = log;
    }

    public AudioClip? Register(string path, float length)
    {
        ReadContent();
        var p = AudioContent.Normalize(path);
        if (p is null)
        {
            log.Warning($"Clip path \"{path}\" is not a content path; not registered.");
            return null;
        }
        // Registering a known path builds a new clip, so a caller still holding the earlier
        // instance has one that Find no longer returns.
        var clip = new AudioClip(p, AudioContent.NameOf(p), length);
        clips[p] = clip;
        return clip;
    }

    public AudioClip? Find(string path)
    {
        ReadContent();
        // Keys are content paths already, so a path given in that form is found without normalising (which allocates).
        if (clips.TryGetValue(path, out var clip))
        {
            return clip;
        }
        var p = AudioContent.Normalize(path);
        return p is not null && clips.TryGetValue(p, out clip) ? clip : null;
    }

    /// <summary>Every clip under the folder, its sub-folders included: shallower paths first, then in ordinal path order.</summary>
    public void FindAll(string folder, List<AudioClip> results)
    {
        ReadContent();
        var f = AudioContent.Normalize(folder);
        if (f is null)
        {
            return;
        }
        // The trailing slash limits the match to whole folder names: "BGM" takes in
        // "BGM/Loop_Menu" but not "BGM2/Loop".
        var prefix = f + "/";
        var first = results.Count;
        foreach (var (path, clip) in clips)
        {
            if (path.StartsWith(prefix, StringComparison.Ordinal))
            {
                results.Add(clip);
            }
        }
        // Sorts only what this call added; entries the caller already had in the list keep their
        // places.
        results.Sort(first, results.Count - first, PathOrder.Instance);
    }

    private void ReadContent()
    {
        if (contentRead)
        {
            return;
        }
        // Set before the read, so a missing or unusable file is not tried again on each lookup.
        contentRead = true;
        using var doc = AudioContent.ReadObject(contentRoot, FileName, log);
        if (doc is null)
        {
            return;
        }
        foreach (var entry in doc.RootElement.EnumerateObject())
        {
            var p = AudioContent.Normalize(entry.Name);
            // The kind is tested before TryGetSingle, which throws on a value that is not a
            // number.
            if (p is null || entry.Value.ValueKind != JsonValueKind.Number || !entry.Value.TryGetSingle(out var length) || length < 0f)
            {
                log.Warning($"{FileName}: entry \"{entry.Name}\" needs a content path and a length of zero or more seconds; skipped.");
                continue;
            }
            clips[p] = new AudioClip(p, AudioContent.NameOf(p), length);
        }
    }

    private sealed class PathOrder : IComparer<AudioClip>
    {
        public static readonly PathOrder Instance = new();

        public int Compare(AudioClip? x, AudioClip? y)
        {
            // Depth is the number of slashes, so "UI/Z" (1) comes before "UI/A/B" (2) although it
            // is later in ordinal order.
            var depth = Depth(x!.Path).CompareTo(Depth(y!.Path));
            return depth != 0 ? depth : string.CompareOrdinal(x.Path, y.Path);
        }

        private static int Depth(string path) => path.AsSpan().Count('/');
    }
}
