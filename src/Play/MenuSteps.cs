using Game.Core;
using Game.UI;

namespace Play;

/// <summary>
/// The pause window's sub-windows in a level: the options (a master volume step on the sound page, then back out,
/// which writes the settings file) and the bag (its item page, then its skill page), both back to the pause window
/// and on to the game.
/// </summary>
public static class MenuSteps
{
    private const string SettingsFile = "Options.json";

    private static int setVolume = -1;

    public static bool OptionsAndBag(ScenarioContext run) =>
        Pause(run)
            && ChangeVolume(run)
            && LookInBag(run)
            && Press(run, "Back", "the game to go on", () => !WindowSteps.IsOpen("Pause") && run.World.Clock.TimeScale == 1f);

    /// <summary>The settings file still holds the master volume the options set.</summary>
    public static bool SettingsKept(ScenarioContext run)
    {
        var path = Path.Combine(run.World.Data.PersistentPath, SettingsFile);
        var kept = File.Exists(path) && File.ReadAllText(path).Contains($"\"_mainVolume\":{setVolume},", StringComparison.Ordinal);
        run.Say($"{SettingsFile} {(kept ? "keeps" : "lost")} the master volume {setVolume}");
        return kept;
    }

    private static bool Pause(ScenarioContext run)
    {
        run.Say("press Pause");
        WindowSteps.Tap(run, "Pause");
        return run.WaitFor("the pause window", () => WindowSteps.IsOpen("Pause"));
    }

    private static bool ChangeVolume(ScenarioContext run)
    {
        var options = OptionsManage.Instance;
        var before = options.MainVolume;
        if (!Click(run, PauseMenu.SelectButton.Option, "Option")
            || !Press(run, "Confirm", "the sound page", () => Router?.curMenu == CurMenu.Sound)
            || !Press(run, "Down", "the master volume row", () => Router?.optionsSound?.selectButton == OptionsSound.SelectButton.MainVolume))
        {
            return false;
        }
        run.Say("press Right");
        WindowSteps.Tap(run, "Right");
        setVolume = options.MainVolume;
        run.Say($"master volume {before} to {setVolume}");
        return setVolume == Math.Min(before + 1, 10)
            && Press(run, "Back", "the tab list", () => Router?.curMenu == CurMenu.Option)
            && Press(run, "Back", "the pause window", () => WindowSteps.IsOpen("Pause") && !WindowSteps.IsOpen("Option"))
            && SettingsKept(run);
    }

    private static bool LookInBag(ScenarioContext run)
    {
        if (!Click(run, PauseMenu.SelectButton.Bag, "Bag") || Router?.bag is not { } bag)
        {
            return false;
        }
        run.Say($"items: {string.Join(", ", bag.prizeBag?.prizeKey ?? [])}");
        if (!Press(run, "Right", "the skill page", () => bag.selectButton == Bag.SelectButton.SkillBag))
        {
            return false;
        }
        run.Say($"skills: {(bag.skillBag?.skillKey is { Count: > 0 } keys ? string.Join(", ", keys) : "none")}");
        return Press(run, "Back", "the pause window", () => WindowSteps.IsOpen("Pause") && !WindowSteps.IsOpen("Bag"));
    }

    private static bool Click(ScenarioContext run, PauseMenu.SelectButton button, string window)
    {
        if (Router?.pauseMenu is not { } pause)
        {
            return false;
        }
        run.Say($"click {button}");
        run.World.UI.Click(pause.buttonArray[(int)button].SceneObject);
        run.Host.Step();
        return run.WaitFor($"the {window} window", () => WindowSteps.IsOpen(window));
    }

    private static bool Press(ScenarioContext run, string action, string what, Func<bool> done)
    {
        run.Say($"press {action}");
        WindowSteps.Tap(run, action);
        return run.WaitFor(what, done);
    }

    private static UIInputManage? Router => UIInputManage.Instance;
}
