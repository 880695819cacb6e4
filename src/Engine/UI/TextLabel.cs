namespace Engine.UI;

/// <summary>A text widget. With rich text on, tags are markup and inline sprites come from <see cref="GlyphSet"/>;
/// a sprite the set does not hold is reported once per change as a warning.</summary>
public sealed class TextLabel : Graphic
{
    private string text = string.Empty;
    private SpriteGlyphSet? glyphSet;

    public string Text
    {
        get => text;
        set
        {
            text = value ?? string.Empty;
            CheckGlyphs();
        }
    }

    public bool RichText { get; set; } = true;

    /// <summary>Set it before the text so that the text is checked against it.</summary>
    public SpriteGlyphSet? GlyphSet
    {
        get => glyphSet;
        set
        {
            glyphSet = value;
            CheckGlyphs();
        }
    }

    public float FontSize { get; set; } = 24f;

    public float CharacterSpacing { get; set; }

    public float LineSpacing { get; set; }

    /// <summary>What a reader sees: the text without markup when rich text is on.</summary>
    public string PlainText => RichText ? RichTextMarkup.PlainText(text) : text;

    public int CountSprites(string glyphName) => RichText ? RichTextMarkup.CountSprites(text, glyphName) : 0;

    private void CheckGlyphs()
    {
        if (!RichText || glyphSet is null)
        {
            return;
        }
        var index = 0;
        while (RichTextMarkup.NextSprite(text, ref index, out var name, out var spriteIndex))
        {
            var known = name.IsEmpty ? spriteIndex < glyphSet.GlyphNames.Count : glyphSet.IndexOf(name) >= 0;
            if (!known)
            {
                var glyph = name.IsEmpty ? spriteIndex.ToString(System.Globalization.CultureInfo.InvariantCulture) : name.ToString();
                World.Log.Warning($"{Name}: glyph set {glyphSet.Name} has no sprite {glyph}.");
                return;
            }
        }
    }
}
