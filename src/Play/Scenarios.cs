using Engine.Hosting;

namespace Play;

/// <summary>The scripted runs the program can play.</summary>
public static class Scenarios
{
    public const string Default = "boot";

    private static readonly Dictionary<string, Func<HeadlessHost, TextWriter, float, bool>> All = new(StringComparer.Ordinal)
    {
        [Default] = BuildListTour.Play,
    };

    public static IEnumerable<string> Names => All.Keys;

    public static Func<HeadlessHost, TextWriter, float, bool>? Find(string name) => All.GetValueOrDefault(name);
}
