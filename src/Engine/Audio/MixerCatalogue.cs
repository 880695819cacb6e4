/*
 * Keeps audio mixers by name and builds those described in a JSON content file. Register and Find
 * both go through ReadContent, which parses the file once on first use, so a mixer registered in
 * code replaces the file's mixer of the same name. Read builds one mixer, its parameters first,
 * and hands each group to ReadGroup, which links it to a parent already added. Bad entries are
 * logged or given a default, and reading goes on.
 */
using System.Text.Json;
using Engine.Device;

namespace Engine.Audio;

/// <summary>Mixers by name, registered in code or read from the content file "AudioMixers.json":
/// { "GameAudioMixer": { "parameters": { "MasterVolume": 0 },
///   "groups": [ { "name": "Master", "volume": "MasterVolume" }, { "name": "Music", "parent": "Master", "volume": "MusicVolume" } ] } }.
/// A group's parent is the path of a group listed before it.</summary>
internal sealed class MixerCatalogue
{
    public const string FileName = "AudioMixers.json";

    private readonly Dictionary<string, AudioMixer> mixers = new(StringComparer.Ordinal);
    private readonly string? contentRoot;
    private readonly LogSink log;
    private bool contentRead;

    public MixerCatalogue(string? contentRoot, LogSink log)
    {
        this.contentRoot = contentRoot;
        this.log = log;
    }

    public void Register(AudioMixer mixer)
    {
        ReadContent();
        mixers[mixer.Name] = mixer;
    }

    public AudioMixer? Find(string name)
    {
        ReadContent();
        return mixers.GetValueOrDefault(name);
    }

    private void ReadContent()
    {
        if (contentRead)
        {
            return;
        }
        // Set before the read, so a missing or unusable file is not tried again.
        contentRead = true;
        // The document is disposed when this method ends, so mixers must be built from it here and
        // must not keep a JsonElement.
        using var doc = AudioContent.ReadObject(contentRoot, FileName, log);
        if (doc is null)
        {
            return;
        }
        foreach (var entry in doc.RootElement.EnumerateObject())
        {
            if (entry.Value.ValueKind != JsonValueKind.Object)
            {
                log.Warning($"{FileName}: mixer \"{entry.Name}\" is not an object; skipped.");
                continue;
            }
            mixers[entry.Name] = Read(entry.Name, entry.Value);
        }
    }

    private AudioMixer Read(string name, JsonElement json)
    {
        var mixer = new AudioMixer(name);
        if (json.TryGetProperty("parameters", out var parameters) && parameters.ValueKind == JsonValueKind.Object)
        {
            foreach (var p in parameters.EnumerateObject())
            {
                // GetSingle throws on a value that is not a number; such a parameter is still
                // exposed, at 0.
                mixer.Expose(p.Name, p.Value.ValueKind == JsonValueKind.Number ? p.Value.GetSingle() : 0f);
            }
        }
        if (json.TryGetProperty("groups", out var groups) && groups.ValueKind == JsonValueKind.Array)
        {
            foreach (var g in groups.EnumerateArray())
            {
                ReadGroup(mixer, g);
            }
        }
        return mixer;
    }

    private void ReadGroup(AudioMixer mixer, JsonElement json)
    {
        var groupName = Text(json, "name");
        // A group skipped here cannot be found by later groups naming it as parent, so those are
        // placed at the top with a warning of their own.
        if (groupName is null)
        {
            log.Warning($"{FileName}: a group of mixer \"{mixer.Name}\" has no name; skipped.");
            return;
        }
        var parentPath = Text(json, "parent");
        AudioMixerGroup? parent = null;
        if (parentPath is not null)
        {
            // Searches only the groups added so far, which is why parents must be listed first.
            // The match is on the full path, not the bare name, and the last match wins.
            foreach (var candidate in mixer.Groups)
            {
                if (candidate.Path == parentPath)
                {
                    parent = candidate;
                }
            }
            if (parent is null)
            {
                log.Warning($"{FileName}: group \"{groupName}\" of mixer \"{mixer.Name}\" names an unknown parent \"{parentPath}\"; placed at the top.");
            }
        }
        mixer.AddGroup(groupName, parent, Text(json, "volume"));
    }

    /// <summary>
    /// An absent property and one of another type both give null, so "volume": 3 is treated like a
    /// group without a volume.
    /// </summary>
    private static string? Text(JsonElement json, string property) =>
        json.TryGetProperty(property, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;
}
