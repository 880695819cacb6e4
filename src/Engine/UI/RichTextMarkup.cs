/*
 * Scans rich text by hand for angle-bracket tags, without building a tree or checking that tags
 * match. PlainText drops each tag and leaves a placeholder for a sprite, while CountSprites walks
 * the sprite tags through NextSprite, which carries its place in the index passed by reference.
 * Tag and attribute names match in any case; sprite names are compared exactly.
 */
using System.Text;

namespace Engine.UI;

/// <summary>Reads the markup of rich text: tags in angle brackets, and inline sprites written
/// <c>&lt;sprite name="X"&gt;</c>, <c>&lt;sprite name=X&gt;</c> or by index <c>&lt;sprite=3&gt;</c>.</summary>
public static class RichTextMarkup
{
    private const string SpriteTag = "<sprite";

    /// <summary>The text without its tags; each inline sprite becomes one object-replacement character.</summary>
    public static string PlainText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var sb = new StringBuilder(text.Length);
        var i = 0;
        while (i < text.Length)
        {
            // A '<' with no '>' after it is ordinary text and is kept. Otherwise the whole stretch
            // up to the '>' goes, whatever it holds: "a<b>c" becomes "ac".
            var close = text[i] == '<' ? text.IndexOf('>', i) : -1;
            if (close < 0)
            {
                sb.Append(text[i]);
                i++;
                continue;
            }
            if (IsSpriteTag(text.AsSpan(i)))
            {
                sb.Append('\uFFFC');
            }
            i = close + 1;
        }
        return sb.ToString();
    }

    /// <summary>How many inline sprites name <paramref name="glyphName"/>.</summary>
    public static int CountSprites(string text, string glyphName)
    {
        ArgumentNullException.ThrowIfNull(text);
        var count = 0;
        var index = 0;
        while (NextSprite(text, ref index, out var name, out _))
        {
            // A sprite given by index has an empty name here.
            if (name.SequenceEqual(glyphName))
            {
                count++;
            }
        }
        return count;
    }

    /// <summary>Finds the next inline sprite at or after <paramref name="index"/>: its name, or else its index.</summary>
    internal static bool NextSprite(string text, ref int index, out ReadOnlySpan<char> name, out int spriteIndex)
    {
        name = default;
        spriteIndex = -1;
        while (index < text.Length)
        {
            var start = text.IndexOf(SpriteTag, index, StringComparison.OrdinalIgnoreCase);
            if (start < 0)
            {
                break;
            }
            var close = text.IndexOf('>', start);
            if (close < 0)
            {
                break;
            }
            // Moves past this tag before reading it, so a tag without a usable name or index
            // cannot be found again and hold up the loop.
            index = close + 1;
            // What lies between "<sprite" and '>', trimmed: name="X" for a tag with a name, =3 for
            // the short index form.
            var body = text.AsSpan(start + SpriteTag.Length, close - start - SpriteTag.Length).Trim();
            if (body.StartsWith('='))
            {
                return int.TryParse(Unquote(body[1..]), out spriteIndex);
            }
            var value = AttributeValue(body, "name=");
            if (!value.IsEmpty)
            {
                name = value;
                return true;
            }
            // Reached when the name is missing or empty, so a name wins over an index in the same
            // tag.
            value = AttributeValue(body, "index=");
            if (!value.IsEmpty && int.TryParse(value, out spriteIndex))
            {
                return true;
            }
        }
        // Puts the index at the end, so a further call finds nothing at once.
        index = text.Length;
        return false;
    }

    /// <summary>
    /// The character after the tag name must end it, so a longer name such as "&lt;sprites&gt;"
    /// leaves no placeholder.
    /// </summary>
    private static bool IsSpriteTag(ReadOnlySpan<char> at) =>
        at.StartsWith(SpriteTag, StringComparison.OrdinalIgnoreCase)
        && at.Length > SpriteTag.Length
        && at[SpriteTag.Length] is ' ' or '=' or '>';

    private static ReadOnlySpan<char> AttributeValue(ReadOnlySpan<char> body, string attribute)
    {
        var at = body.IndexOf(attribute, StringComparison.OrdinalIgnoreCase);
        if (at < 0)
        {
            return default;
        }
        var rest = body[(at + attribute.Length)..].TrimStart();
        if (rest.Length > 0 && rest[0] is '"' or '\'')
        {
            // A quoted value ends at the same kind of quote that opened it and may hold spaces; if
            // the closing quote is missing, the rest of the tag is taken.
            var end = rest[1..].IndexOf(rest[0]);
            return end < 0 ? rest[1..] : rest.Slice(1, end);
        }
        // An unquoted value stops at the first space, so name=X index=3 gives X.
        var space = rest.IndexOf(' ');
        return space < 0 ? rest : rest[..space];
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value) => value.Trim().Trim('"').Trim('\'');
}
