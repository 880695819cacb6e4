/*
 * Ties each scenario name to the method that plays it, with an own folder or a least run time
 * where it needs one, so that Runner can look up the requested name before it makes a world.
 */
namespace Play;

/// <summary>The scripted runs the program can play.</summary>
public static class Scenarios
{
    public const string Default = "boot";

    /// <summary>
    /// Ordinal keys make case count: "saves" finds its scenario, "Saves" finds none.
    /// </summary>
    private static readonly Dictionary<string, Scenario> All = new(StringComparer.Ordinal)
    {
        [Default] = new(BootScenario.Play),
        ["looks"] = new(LooksScenario.Play),
        ["camera"] = new(CameraScenario.Play),
        ["level"] = new(LevelScenario.Play),
        ["training"] = new(TrainingScenario.Play),
        ["saves"] = new(SavesScenario.Play, SavesScenario.Folder),
        ["hud"] = new(HudScenario.Play),
        ["ending"] = new(EndingScenario.Play),
        ["combat"] = new(CombatScenario.Play),
        ["story"] = new(StoryScenario.Play),
        ["dialog"] = new(DialogScenario.Play),
        ["shop"] = new(ShopScenario.Play),
        ["bosses"] = new(BossesScenario.Play),
        ["beasts"] = new(BeastsScenario.Play),
        ["soak"] = new(SoakScenario.Play, LeastSeconds: SoakScenario.LeastSeconds),
    };

    public static IEnumerable<string> Names => All.Keys;

    /// <summary>
    /// Null for an unknown name, which Runner answers with the list of names and exit code 2.
    /// </summary>
    public static Scenario? Find(string name) => All.GetValueOrDefault(name);
}
