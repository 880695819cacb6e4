namespace Engine.UI;

/// <summary>A named video. Headless: nothing is decoded; its length in seconds times the playback.</summary>
public sealed class VideoClip
{
    public VideoClip(string name, float length)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        Name = name;
        Length = length;
    }

    public string Name { get; }

    public float Length { get; }

    public override string ToString() => Name;
}
