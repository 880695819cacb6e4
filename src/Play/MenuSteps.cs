using Engine.Resources;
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

    /// <summary>The settings file still holds the master volume the options set; read as the game reads it, so a file
    /// that cannot be read fails the step.</summary>
    public static bool SettingsKept(ScenarioContext run)
    {
        var data = run.World.Data;
        var saved = new VolumeRecord();
        var read = data.ReadRecord(data.Join(data.PersistentPath, SettingsFile), saved);
        var kept = read == JsonReadResult.Applied && saved._mainVolume == setVolume;
        run.Say($"{SettingsFile} {(kept ? "keeps" : "lost")} the master volume {setVolume}");
        var found = read switch
        {
            JsonReadResult.Applied => $"{saved._mainVolume}",
            JsonReadResult.Missing => "no file",
            JsonReadResult.Unreadable => "a file that cannot be read",
            _ => "a damaged file",
        };
        return run.Check(kept, $"expected \"{SettingsFile}\" to hold the master volume {setVolume}, found {found}");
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
        var stepped = Math.Min(before + 1, 10);
        return run.Check(setVolume == stepped, $"expected the master volume {stepped} after Right, found {setVolume}")
            && Press(run, "Back", "the tab list", () => Router?.curMenu == CurMenu.Option)
            && Press(run, "Back", "the pause window", () => WindowSteps.IsOpen("Pause") && !WindowSteps.IsOpen("Option"))
            && SettingsKept(run);
    }

    private static bool LookInBag(ScenarioContext run)
    {
        if (!Click(run, PauseMenu.SelectButton.Bag, "Bag"))
        {
            return false;
        }
        if (Router?.bag is not { } bag)
        {
            return run.Fail("expected the bag window's pages, found none");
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
            return run.Fail("expected the pause window's buttons, found none");
        }
        run.Say($"click {button}");
        run.World.UI.Click(pause.buttonArray[(int)button].SceneObject);
        run.Step();
        return run.WaitFor($"the {window} window", () => WindowSteps.IsOpen(window));
    }

    private static bool Press(ScenarioContext run, string action, string what, Func<bool> done)
    {
        run.Say($"press {action}");
        WindowSteps.Tap(run, action);
        return run.WaitFor(what, done);
    }

    private static UIInputManage? Router => UIInputManage.Instance;

    /// <summary>The one field of the settings file this step reads back.</summary>
    private sealed class VolumeRecord
    {
        public int _mainVolume = -1;
    }
}
