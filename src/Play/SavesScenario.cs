using Game.Core;

namespace Play;

/// <summary>
/// Starts on a data folder where the slot list was damaged but two slots' saves remain: the list is moved aside,
/// the new slot takes a folder of its own, saving it leaves the old saves as they were, and quitting writes the
/// new list. It writes a damaged list, so it plays in a folder of its own inside the data folder, emptied before each
/// run, and leaves what a player keeps beside it alone.
/// </summary>
public static class SavesScenario
{
    /// <summary>The scenario's own folder inside the data folder.</summary>
    public const string Folder = "saves-scenario";

    private const string Damaged = "{\"itemID\":2,\"gameTimeList\":[{\"id\":1,";

    public static bool Play(ScenarioContext run)
    {
        var data = run.World.Data;
        if (data.FolderNames(data.PersistentPath).Count > 0 || data.FileExists(InData(run, "GameTime.json")))
        {
            return run.Fail("this scenario writes a damaged slot list, so it needs an empty data folder; found saves in it");
        }
        run.Say($"playing in \"{Folder}\", a folder of its own inside the data folder, emptied before the run");
        var saves = SeedOldSaves(run);
        var scenes = run.World.Scenes;
        scenes.LoadNow(0);
        return run.WaitFor("the main menu", () => scenes.GetLoaded("MainMenu") is { IsLoaded: true } && scenes.GetLoaded("Loading") is null)
            && Check(run, "the damaged list was moved aside", data.ReadText(InData(run, "GameTime.json.bad")) is var bad && bad == Damaged,
                bad is null ? "no GameTime.json.bad" : $"GameTime.json.bad holding \"{bad}\"")
            && Check(run, "the new slot takes id 3, past the old slot folders", SelectedId() == 3, $"slot {SelectedId()} selected")
            && SaveNewSlot(run)
            && Check(run, "the old saves are as they were", ChangedSave(run, saves) is var changed && changed is null, $"{changed} changed")
            && Quit(run);
    }

    /// <summary>A damaged list and the saves of slots 1 and 2 it named.</summary>
    private static Dictionary<string, string> SeedOldSaves(ScenarioContext run)
    {
        var saves = new Dictionary<string, string>
        {
            ["Normal/1/LevelInfo.json"] = "{\"score\":100}\n",
            ["Normal/2/LevelInfo.json"] = "{\"score\":200}\n",
        };
        run.Say("a damaged slot list beside the saves of slots 1 and 2");
        run.World.Data.WriteText(InData(run, "GameTime.json"), Damaged);
        foreach (var (file, text) in saves)
        {
            run.World.Data.WriteText(InData(run, file), text);
        }
        return saves;
    }

    private static bool SaveNewSlot(ScenarioContext run)
    {
        run.Say("saving the new slot");
        SaveManage.ResetInfo();
        SaveManage.SaveInfo();
        return Check(run, "the new slot's save is in its own folder", run.World.Data.FileExists(InData(run, "Normal/3/LevelInfo.json")),
            "no Normal/3/LevelInfo.json");
    }

    /// <summary>The first old save whose text is not as it was seeded; none when all are kept.</summary>
    private static string? ChangedSave(ScenarioContext run, Dictionary<string, string> saves)
    {
        foreach (var (file, text) in saves)
        {
            if (run.World.Data.ReadText(InData(run, file)) != text)
            {
                return file;
            }
        }
        return null;
    }

    private static bool Quit(ScenarioContext run)
    {
        run.Say("quit");
        run.World.Quit();
        var list = run.World.Data.ReadText(InData(run, "GameTime.json")) ?? string.Empty;
        return Check(run, "the new slot list was written", list.StartsWith("{\"itemID\":3,\"gameTimeList\":[{\"id\":3,", StringComparison.Ordinal),
            $"GameTime.json holding \"{list}\"");
    }

    private static int SelectedId() => GameTimeManage.Instance.TryGetSelectedSlot(out var slot) ? slot.id : 0;

    private static bool Check(ScenarioContext run, string what, bool holds, string found)
    {
        if (holds)
        {
            run.Say(what);
        }
        return run.Check(holds, $"expected that {what}, found {found}");
    }

    private static string InData(ScenarioContext run, string relative) => run.World.Data.Join(run.World.Data.PersistentPath, relative)!;
}
