/*
 * Checks how a text label reads inline sprite tags: what it counts, what its plain text becomes
 * and when it logs a warning. Both tests assign the glyph set before the text.
 */
using Engine.Device;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class TextLabelTests : EngineTest
{
    private static readonly SpriteGlyphSet Buttons = new("Sprite Assets/TouchButton", ["A", "B", "SK"]);

    [Fact]
    public void Rich_text_counts_inline_sprites_and_reads_without_markup()
    {
        var label = Create().AddComponent<TextLabel>();
        label.GlyphSet = Buttons;
        // Three tag forms: quoted name, bare name and index. Index 0 is "A", so only two count as
        // "SK", yet all three become U+FFFC.
        label.Text = "<sprite name=\"SK\"><sprite name=SK>Press <sprite=0> to <b>jump</b>";

        Assert.Equal(2, label.CountSprites("SK"));
        Assert.Equal("\uFFFC\uFFFCPress \uFFFC to jump", label.PlainText);

        label.RichText = false;
        Assert.Equal(label.Text, label.PlainText);
        Assert.Equal(0, label.CountSprites("SK"));
    }

    [Theory]
    [InlineData("<sprite name=\"A\"> and <sprite index=2>", 0)]
    [InlineData("<sprite name=\"X\">", 1)]
    [InlineData("<sprite=7>", 1)]
    [InlineData("no glyphs", 0)]
    public void A_sprite_missing_from_the_glyph_set_is_warned_about(string text, int warnings)
    {
        var label = Create().AddComponent<TextLabel>();
        label.GlyphSet = Buttons;
        label.Text = text;

        // Index 2 is the last of three glyphs and passes; 7 is out of range.
        Assert.Equal(warnings, World.Log.Entries.Count(e => e.Level == LogLevel.Warning));
    }
}
