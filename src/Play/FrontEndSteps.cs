using Content;
using Content.Scenes;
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
        run.Step();
        return true;
    }

    /// <summary>From the title into the first level as a player would: the first run's start, or on a data folder
    /// that earlier runs left, a new game in a new slot beside the saved ones.</summary>
    public static bool StartFromTitle(ScenarioContext run)
    {
        if (!LeaveTitle(run, MenuScene.FirstRunButtons, MenuScene.FullButtons))
        {
            return false;
        }
        if (Offers(MenuScene.FirstRunButtons))
        {
            return Choose(run, "StartGame") && LoadInto(run, SampleContent.FirstLevel);
        }
        run.Say("a returning player: a new game beside the saved ones");
        return NewGame(run);
    }

    /// <summary>Confirm on the title, then the main menu with one of the button sets given.</summary>
    public static bool LeaveTitle(ScenarioContext run, params string[][] sets)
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
        var offered = Offered();
        run.Say($"main menu buttons: {string.Join(", ", offered)}");
        return run.Check(Array.Exists(sets, Offers),
            $"expected the menu buttons {string.Join(" or ", sets.Select(Quoted))}, found {Quoted(offered)}");
    }

    /// <summary>Moves the highlight to a button of the main menu and confirms it.</summary>
    public static bool Choose(ScenarioContext run, string button)
    {
        var menu = Manage?.mainMenu;
        var target = menu is null ? -1 : Array.FindIndex(menu.buttonArray, b => b.Name == button);
        if (menu is null || target < 0)
        {
            return run.Fail($"expected the button {button} on the main menu, found {Quoted(Offered())}");
        }
        for (var moves = 0; menu.index != target && moves < menu.buttonArray.Length; moves++)
        {
            WindowSteps.Tap(run, menu.index < target ? "Down" : "Up");
        }
        if (menu.index != target)
        {
            return run.Fail($"expected the highlight on {button}, found it on {menu.buttonArray[menu.index].Name}");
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
        run.Step();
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
        return run.Check(listed > 0, "expected the save slots listed, found none")
            && run.WaitFor("the main menu", () => Router?.curMenu == CurMenu.Main);
    }

    /// <summary>New game and its question's Confirm: a new slot, into the first level.</summary>
    public static bool NewGame(ScenarioContext run)
    {
        var slots = Slots.Count;
        if (!Choose(run, "NewGame") || !run.WaitFor("the new-game question", () => Router?.curMenu == CurMenu.Restart))
        {
            return false;
        }
        run.Say("press Confirm on the question");
        WindowSteps.Tap(run, "Confirm");
        return LoadInto(run, SampleContent.FirstLevel)
            && run.Check(Slots.Count == slots + 1, $"expected {slots + 1} save slots after the new game, found {Slots.Count}");
    }

    private static List<Game.Core.GameTimeStruct> Slots => Game.Core.GameTimeManage.Instance.gameTimeList;

    /// <summary>The names of the buttons the main menu offers.</summary>
    private static string[] Offered() => Manage?.mainMenu is { } menu ? [.. menu.buttonArray.Select(b => b.Name)] : [];

    private static bool Offers(string[] set) => set.SequenceEqual(Offered());

    private static string Quoted(string[] names) => $"\"{string.Join(", ", names)}\"";

    private static MainMenuManage? Manage => MainMenuManage.Instance.Alive() ? MainMenuManage.Instance : null;

    private static UIInputManage? Router => UIInputManage.Instance;

    private static bool Shows(MainMenuManage.SelectMenu panel) => Manage is { } manage && manage.selectMenu == panel;
}
