using System.Globalization;
using Engine.Hosting;

namespace Play;

/// <summary>How a run is made. With the same options (a fixed date among them) two runs print the same trace and
/// write the same files.</summary>
public sealed record RunOptions(string DataFolder, float Seconds, string Scenario, bool Stats, DateTime? Date = null, int Seed = 1)
{
    /// <summary>Frame time enough for every scripted scenario, the longest (the bosses) included.</summary>
    public const float DefaultSeconds = 600f;

    /// <summary>The shortest limit a run takes: one frame.</summary>
    public const float MinSeconds = HeadlessHost.DefaultFrameTime;

    /// <summary>The longest limit a run takes, some eleven days, far beyond what any run needs. Infinity and huge values
    /// bound nothing, and past some 248 days the frames would outgrow the frame counter.</summary>
    public const float MaxSeconds = 1_000_000f;

    /// <summary>The limits a run takes, as the program's lines give them.</summary>
    public static string SecondsRange => string.Create(CultureInfo.InvariantCulture, $"from {MinSeconds} to {MaxSeconds}");

    public static string DefaultDataFolder() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "HeadlessGame");
}
