using Engine.Core;

namespace Engine.Audio;

/// <summary>A written value of an exposed mixer parameter.</summary>
public readonly record struct MixerParameterWrite(string Parameter, float Decibels);

/// <summary>Groups in declaration order and exposed float parameters in decibels (clamped to -80..20).</summary>
public sealed class AudioMixer
{
    private readonly List<AudioMixerGroup> groups = [];
    private readonly Dictionary<string, float> parameters = new(StringComparer.Ordinal);

    public AudioMixer(string name) => Name = name;

    public string Name { get; }

    public IReadOnlyList<AudioMixerGroup> Groups => groups;

    /// <summary>Every successful parameter write, for tests that check what reached the mixer.</summary>
    public RecordLog<MixerParameterWrite> Writes { get; } = new(256);

    public AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent = null, string? volumeParameter = null)
    {
        if (parent is not null && parent.Mixer != this)
        {
            throw new ArgumentException("The parent group belongs to another mixer.", nameof(parent));
        }
        if (volumeParameter is not null)
        {
            Expose(volumeParameter);
        }
        var group = new AudioMixerGroup(this, name, parent, volumeParameter);
        groups.Add(group);
        return group;
    }

    /// <summary>Makes a parameter settable; it starts at the given level.</summary>
    public void Expose(string parameter, float decibels = 0f) =>
        parameters.TryAdd(parameter, Math.Clamp(decibels, Decibels.Silence, Decibels.Loudest));

    public bool IsExposed(string parameter) => parameters.ContainsKey(parameter);

    /// <summary>Groups whose path contains the text, in declaration order: "Master" finds the master group and every group under it.</summary>
    public AudioMixerGroup[] FindGroups(string subPath)
    {
        var found = new List<AudioMixerGroup>();
        foreach (var g in groups)
        {
            if (g.Path.Contains(subPath, StringComparison.Ordinal))
            {
                found.Add(g);
            }
        }
        return [.. found];
    }

    /// <summary>Sets an exposed parameter; false, with nothing changed, for a parameter that is not exposed.</summary>
    public bool SetFloat(string parameter, float decibels)
    {
        if (!parameters.ContainsKey(parameter) || float.IsNaN(decibels))
        {
            return false;
        }
        var value = Math.Clamp(decibels, Decibels.Silence, Decibels.Loudest);
        parameters[parameter] = value;
        Writes.Add(new MixerParameterWrite(parameter, value));
        return true;
    }

    public bool TryGetFloat(string parameter, out float decibels) => parameters.TryGetValue(parameter, out decibels);

    public override string ToString() => Name;
}
