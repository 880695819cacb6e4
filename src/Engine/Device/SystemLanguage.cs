/*
 * Maps a .NET culture to the engine's language value, from which DeviceServices takes its starting
 * language. FromCulture switches on the two-letter code; only Chinese needs a second look, where
 * ChineseForm reads the script or region from the full culture name.
 */
using System.Globalization;

namespace Engine.Device;

/// <summary>The language the device is set to. Chinese without a script is <see cref="Chinese"/>.</summary>
public enum SystemLanguage
{
    Unknown = 0,
    English = 1,
    Chinese = 2,
    ChineseSimplified = 3,
    ChineseTraditional = 4,
    Japanese = 5,
    Korean = 6,
    French = 7,
    German = 8,
    Spanish = 9,
    Italian = 10,
    Portuguese = 11,
    Russian = 12,
}

public static class SystemLanguages
{
    /// <summary>The language of a culture; scripts and regions tell the two written forms of Chinese apart.</summary>
    public static SystemLanguage FromCulture(CultureInfo culture)
    {
        ArgumentNullException.ThrowIfNull(culture);
        // Languages without a case, and the invariant culture, whose code is "iv", become Unknown.
        return culture.TwoLetterISOLanguageName switch
        {
            "zh" => ChineseForm(culture.Name),
            "en" => SystemLanguage.English,
            "ja" => SystemLanguage.Japanese,
            "ko" => SystemLanguage.Korean,
            "fr" => SystemLanguage.French,
            "de" => SystemLanguage.German,
            "es" => SystemLanguage.Spanish,
            "it" => SystemLanguage.Italian,
            "pt" => SystemLanguage.Portuguese,
            "ru" => SystemLanguage.Russian,
            _ => SystemLanguage.Unknown,
        };
    }

    private static SystemLanguage ChineseForm(string name)
    {
        // Either the script or the region suffices: zh-Hant and zh-TW both match here. A bare zh
        // matches neither this test nor the next and ends as Chinese.
        if (name.Contains("Hant", StringComparison.OrdinalIgnoreCase) || EndsWithRegion(name, "TW", "HK", "MO"))
        {
            return SystemLanguage.ChineseTraditional;
        }
        if (name.Contains("Hans", StringComparison.OrdinalIgnoreCase) || EndsWithRegion(name, "CN", "SG"))
        {
            return SystemLanguage.ChineseSimplified;
        }
        return SystemLanguage.Chinese;
    }

    private static bool EndsWithRegion(string name, params ReadOnlySpan<string> regions)
    {
        foreach (var region in regions)
        {
            // The hyphen makes the region match a whole trailing subtag, so zh-TW ends with "-TW";
            // letter case is ignored.
            if (name.EndsWith("-" + region, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }
        return false;
    }
}
