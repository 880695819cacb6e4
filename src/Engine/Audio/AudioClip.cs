namespace Engine.Audio;

/// <summary>A sound by name and length. Headless: there are no samples, only the length that content gives.</summary>
public sealed class AudioClip
{
    /// <summary>A clip made in code; its path is its name.</summary>
    public AudioClip(string name, float length)
        : this(name, name, length)
    {
    }

    internal AudioClip(string path, string name, float length)
    {
        Path = path;
        Name = name;
        Length = Math.Max(0f, length);
    }

    /// <summary>The last segment of the path, by which folders of clips are keyed.</summary>
    public string Name { get; }

    /// <summary>The extension-less content path, such as "BGM/Loop_Menu".</summary>
    public string Path { get; }

    /// <summary>Seconds at pitch 1.</summary>
    public float Length { get; }

    /// <summary>True from a load until the clip is unloaded; unloaded clips still play, as they would be read again.</summary>
    public bool IsLoaded { get; internal set; }

    public override string ToString() => $"{Path} ({Length} s)";
}
