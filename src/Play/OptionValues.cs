using System.CommandLine.Parsing;
using System.Globalization;

namespace Play;

/// <summary>The checks of the option values a run cannot use: each is refused as a usage error on one line that names
/// the option.</summary>
internal static class OptionValues
{
    /// <summary>The run's limit: finite, at least one frame and at most <see cref="RunOptions.MaxSeconds"/>.</summary>
    public static float Seconds(ArgumentResult result)
    {
        var text = result.Tokens[0].Value;
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds)
            && seconds >= RunOptions.MinSeconds && seconds <= RunOptions.MaxSeconds)
        {
            return seconds;
        }
        result.AddError($"--seconds takes seconds of frame time {RunOptions.SecondsRange}, not \"{text}\".");
        return 0f;
    }

    /// <summary>The game's local date and time at the start, as written. One with an offset or a zone is refused: it
    /// would be turned into this machine's local time, and runs would differ from machine to machine.</summary>
    public static DateTime? Date(ArgumentResult result)
    {
        var text = result.Tokens[0].Value;
        if (!DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var date))
        {
            result.AddError($"--date: \"{text}\" is not a date.");
            return null;
        }
        if (date.Kind != DateTimeKind.Unspecified)
        {
            result.AddError($"--date: \"{text}\" names a time zone or an offset; give the game's local date and time without one, e.g. 2026-05-01T09:30.");
            return null;
        }
        return date;
    }
}
