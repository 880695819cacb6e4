namespace Play;

/// <summary>The scripted runs the program can play.</summary>
public static class Scenarios
{
    public const string Default = "boot";

    private static readonly Dictionary<string, Func<ScenarioContext, bool>> All = new(StringComparer.Ordinal)
    {
        [Default] = BootScenario.Play,
        ["looks"] = LooksScenario.Play,
        ["camera"] = CameraScenario.Play,
        ["level"] = LevelScenario.Play,
        ["training"] = TrainingScenario.Play,
        ["saves"] = SavesScenario.Play,
        ["hud"] = HudScenario.Play,
        ["ending"] = EndingScenario.Play,
        ["combat"] = CombatScenario.Play,
        ["story"] = StoryScenario.Play,
        ["dialog"] = DialogScenario.Play,
        ["shop"] = ShopScenario.Play,
        ["bosses"] = BossesScenario.Play,
        ["beasts"] = BeastsScenario.Play,
        ["soak"] = SoakScenario.Play,
    };

    public static IEnumerable<string> Names => All.Keys;

    public static Func<ScenarioContext, bool>? Find(string name) => All.GetValueOrDefault(name);
}
