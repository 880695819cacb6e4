namespace Play;

public sealed record RunOptions(string DataFolder, float Seconds, string Scenario, bool Stats)
{
    public static string DefaultDataFolder() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "HeadlessGame");
}
