namespace Engine.Audio;

/// <summary>A bus of a mixer. Its gain is that of its volume parameter (if it has one) times its parent's.</summary>
public sealed class AudioMixerGroup
{
    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent, string? volumeParameter)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
        Path = parent is null ? name : parent.Path + "/" + name;
        VolumeParameter = volumeParameter;
    }

    public AudioMixer Mixer { get; }

    public string Name { get; }

    /// <summary>The names from the top group down, joined by '/': "Master/Music".</summary>
    public string Path { get; }

    public AudioMixerGroup? Parent { get; }

    /// <summary>The exposed parameter, in decibels, that sets this group's volume; none for a group at 0 dB.</summary>
    public string? VolumeParameter { get; }

    /// <summary>Linear gain of this group and the groups above it.</summary>
    public float Gain
    {
        get
        {
            var gain = 1f;
            for (var g = this; g is not null; g = g.Parent)
            {
                if (g.VolumeParameter is not null && Mixer.TryGetFloat(g.VolumeParameter, out var db))
                {
                    gain *= Decibels.ToGain(db);
                }
            }
            return gain;
        }
    }

    public override string ToString() => $"{Mixer.Name}:{Path}";
}
