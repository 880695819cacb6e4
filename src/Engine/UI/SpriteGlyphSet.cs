namespace Engine.UI;

/// <summary>Named sprites that rich text can place inline, such as button icons; content loaded by name.</summary>
public sealed class SpriteGlyphSet
{
    private readonly string[] glyphs;

    public SpriteGlyphSet(string name, IEnumerable<string> glyphNames)
    {
        ArgumentNullException.ThrowIfNull(glyphNames);
        Name = name;
        glyphs = [.. glyphNames];
    }

    public string Name { get; }

    public IReadOnlyList<string> GlyphNames => glyphs;

    public bool Contains(string glyphName) => IndexOf(glyphName) >= 0;

    public int IndexOf(ReadOnlySpan<char> glyphName)
    {
        for (var i = 0; i < glyphs.Length; i++)
        {
            if (glyphName.SequenceEqual(glyphs[i]))
            {
                return i;
            }
        }
        return -1;
    }

    public override string ToString() => Name;
}
