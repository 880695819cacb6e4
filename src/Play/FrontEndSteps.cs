using Content;
using Engine.Core;
using Engine.UI;
using Game.UI;

namespace Play;

/// <summary>The front end driven by player 0's menu buttons: the title, the main menu's sets, the save-slot screen,
/// the new-game question and the loading panel into a level.</summary>
public static class FrontEndSteps
{
    /// <summary>Starts printing each panel shown.</summary>
    public static bool Watch(ScenarioContext run)
    {
        run.World.CreateObject(nameof(PanelWatch)).AddComponent<PanelWatch>().Watch(run);
        run.Host.Step();
        return true;
    }

    /// <summary>Confirm on the title, then the main menu with the set it offers.</summary>
    public static bool LeaveTitle(ScenarioContext run, int buttons)
    {
        if (!run.WaitFor("the title", () => Shows(MainMenuManage.SelectMenu.StartMenu) && Manage?.startMenu is { isCheck: true }))
        {
            return false;
        }
        run.Say("press Confirm on the title");
        WindowSteps.Tap(run, "Confirm");
        if (!run.WaitFor("the main menu", () => Shows(MainMenuManage.SelectMenu.MainMenu) && Router?.curMenu == CurMenu.Main))
        {
            return false;
        }
        var offered = Manage!.mainMenu!.buttonArray;
        run.Say($"main menu buttons: {string.Join(", ", offered.Select(b => b.Name))}");
        return offered.Length == buttons;
    }

    /// <summary>Moves the highlight to a button of the main menu and confirms it.</summary>
    public static bool Choose(ScenarioContext run, string button)
    {
        var menu = Manage?.mainMenu;
        var target = menu is null ? -1 : Array.FindIndex(menu.buttonArray, b => b.Name == button);
        if (menu is null || target < 0)
        {
            run.Say($"no button {button}");
            return false;
        }
        while (menu.index != target)
        {
            WindowSteps.Tap(run, menu.index < target ? "Down" : "Up");
        }
        run.Say($"press Confirm on {button}");
        WindowSteps.Tap(run, "Confirm");
        return true;
    }

    /// <summary>The loading panel takes the game into the level that the run state names.</summary>
    public static bool LoadInto(ScenarioContext run, int level)
    {
        var scenes = run.World.Scenes;
        return run.WaitFor("the loading panel", () => Shows(MainMenuManage.SelectMenu.Loading))
            && run.WaitFor("the level", () => BootScenario.IsOnlyLevel(scenes, level));
    }

    /// <summary>The save-slot screen: prints each row's texts, then Back to the main menu.</summary>
    public static bool ListSlots(ScenarioContext run)
    {
        if (!Choose(run, "LoadGame") || !run.WaitFor("the save slots", () => Router?.curMenu == CurMenu.Load))
        {
            return false;
        }
        run.Host.Step();
        var rows = Manage!.loadMenu!.buttonList;
        var listed = rows.Count;
        foreach (var row in rows)
        {
            var texts = new List<string>();
            for (var i = 0; i < row.Transform.ChildCount; i++)
            {
                if (row.Transform.GetChild(i).SceneObject.GetComponent<TextLabel>() is { } label)
                {
                    texts.Add(label.Text);
                }
            }
            run.Say($"slot row: {string.Join(" | ", texts)}");
        }
        run.Say("press Back");
        WindowSteps.Tap(run, "Back");
        return listed > 0 && run.WaitFor("the main menu", () => Router?.curMenu == CurMenu.Main);
    }

    /// <summary>New game and its question's Confirm: a new slot, into the first level.</summary>
    public static bool NewGame(ScenarioContext run)
    {
        var slots = Game.Core.GameTimeManage.Instance.gameTimeList.Count;
        if (!Choose(run, "NewGame") || !run.WaitFor("the new-game question", () => Router?.curMenu == CurMenu.Restart))
        {
            return false;
        }
        run.Say("press Confirm on the question");
        WindowSteps.Tap(run, "Confirm");
        return LoadInto(run, SampleContent.FirstLevel) && Game.Core.GameTimeManage.Instance.gameTimeList.Count == slots + 1;
    }

    private static MainMenuManage? Manage => MainMenuManage.Instance.Alive() ? MainMenuManage.Instance : null;

    private static UIInputManage? Router => UIInputManage.Instance;

    private static bool Shows(MainMenuManage.SelectMenu panel) => Manage is { } manage && manage.selectMenu == panel;
}
