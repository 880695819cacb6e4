namespace Engine.Resources;

/// <summary>A text resource: plain text or a JSON record list, read whole.</summary>
public sealed class TextAsset
{
    public TextAsset(string name, string text)
    {
        Name = name;
        Text = text;
    }

    /// <summary>The last segment of the resource path.</summary>
    public string Name { get; }

    public string Text { get; }

    public override string ToString() => Name;
}
