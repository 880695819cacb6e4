namespace Game.UI;

/// <summary>
/// Reads the menus' text resources: the version by language ("_Ch" for Chinese, "_En" for any other value) and, for
/// the texts that name buttons, by input device; record lists, of which one that does not parse counts as missing;
/// and plain texts cut at "@".
/// </summary>
public static class TextResources
{
    private const char Cut = '@';

    /// <summary>The glyphs of the touch buttons in rich texts; the gamepad's are <see cref="ControllerTip.GamePadGlyphs"/>.</summary>
    public const string TouchButtonGlyphs = "Sprite Assets/TouchButton";

    /// <summary>The path of the version in the display language.</summary>
    public static string ByLanguage(string path) => path + (LanguageManage.Instance.IsChinese() ? "_Ch" : "_En");

    /// <summary>The gamepad variant while the gamepad is the input device, the touch variant otherwise; then by language.</summary>
    public static string ByDevice(string gamePadPath, string touchPath) =>
        ByLanguage(OptionsManage.Instance.inputDevice == OptionsManage.InputDevice.GamePad ? gamePadPath : touchPath);

    /// <summary>The glyph set that every text naming buttons takes for the input device in use: descriptions,
    /// tutorial cards, the prize and skill windows.</summary>
    public static SpriteGlyphSet? ButtonGlyphs() => DeviceGlyphs(TouchButtonGlyphs);

    /// <summary>The gamepad's glyph set while the gamepad is the input device, else the touch set at the path.</summary>
    public static SpriteGlyphSet? DeviceGlyphs(string touchPath) =>
        CurrentWorld.Get().Resources.Load<SpriteGlyphSet>(OptionsManage.Instance.inputDevice == OptionsManage.InputDevice.GamePad ? ControllerTip.GamePadGlyphs : touchPath);

    /// <summary>The record list at the path; null when it is missing or does not parse.</summary>
    public static T? Records<T>(string path)
        where T : class, new() => JsonRecord.FromJson<T>(Plain(path));

    /// <summary>The whole text at the path; null when it is missing.</summary>
    public static string? Plain(string path) => CurrentWorld.Get().Resources.Load<TextAsset>(path)?.Text;

    /// <summary>The whole text of the version in the display language; empty when it is missing.</summary>
    public static string PlainByLanguage(string path) => Plain(ByLanguage(path)) ?? string.Empty;

    /// <summary>Every piece between the "@"s, untrimmed; a text without "@" is one piece.</summary>
    public static string[] Pieces(string text) => text.Split(Cut);

    /// <summary>A dialog script's lines: the pieces after the first "@"; none without one.</summary>
    public static string[] Lines(string text) => Pieces(text)[1..];

    /// <summary>Clears the dictionary and enters a copy of each record under its key, a later record replacing an
    /// earlier one of the same key; records without a key are left out.</summary>
    public static void Fill<TKey, TRecord>(Dictionary<TKey, TRecord> dictionary, TRecord?[]? records, Func<TRecord, TKey?> key, Func<TRecord, TRecord> copy)
        where TKey : notnull
        where TRecord : class
    {
        dictionary.Clear();
        if (records is null)
        {
            return;
        }
        foreach (var record in records)
        {
            if (record is not null && key(record) is { } k)
            {
                dictionary[k] = copy(record);
            }
        }
    }
}
