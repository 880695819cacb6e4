namespace Play;

/// <summary>How a run is made. With the same options (a fixed date among them) two runs print the same trace and
/// write the same files.</summary>
public sealed record RunOptions(string DataFolder, float Seconds, string Scenario, bool Stats, DateTime? Date = null, int Seed = 1)
{
    /// <summary>Game time enough for every scripted scenario, the longest (the bosses) included.</summary>
    public const float DefaultSeconds = 600f;

    public static string DefaultDataFolder() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "HeadlessGame");
}
