using System.Globalization;
using Engine.Resources;
using Game.Core;

namespace Play;

/// <summary>Which save slot a run saves in, and where the selected slot keeps its files.</summary>
public static class SlotFiles
{
    private static readonly string[] SaveFiles =
    [
        SaveManage.LevelFile,
        SaveManage.SkillFile,
        SaveManage.LevelFile + DataFolders.TemporarySuffix,
        SaveManage.SkillFile + DataFolders.TemporarySuffix,
    ];

    /// <summary>The selected slot's run-state file; none when no slot is selected.</summary>
    public static string? RunStateFile(ScenarioContext run) => SelectedFolder(run) is { } folder ? Path.Combine(folder, SaveManage.LevelFile) : null;

    /// <summary>
    /// Selects the slot the run saves in: the selected one while nothing is saved in it or the run made it, else a new
    /// slot beside the saved ones, as the menu's new game takes one. A save the run did not make is never written over.
    /// </summary>
    public static void Take(ScenarioContext run)
    {
        var slots = GameTimeManage.Instance;
        var selected = SelectedId();
        if (selected is null || (selected != run.OwnSlot && !SelectedIsFree(run)))
        {
            slots.AddGameItem();
            run.Say($"a new slot beside the saved ones: slot {slots.itemID}");
        }
        run.OwnSlot = SelectedId();
    }

    /// <summary>The id of the selected slot; none when no slot is selected.</summary>
    private static int? SelectedId() => GameTimeManage.Instance.TryGetSelectedSlot(out var slot) ? slot.id : null;

    /// <summary>A slot is selected and nothing has been saved in it yet: its folder holds no record, and no temporary of a save stopped part way.</summary>
    private static bool SelectedIsFree(ScenarioContext run)
    {
        if (SelectedFolder(run) is not { } folder)
        {
            return false;
        }
        foreach (var file in SaveFiles)
        {
            if (run.World.Data.FileExists(Path.Combine(folder, file)))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>The selected slot's folder; none when no slot is selected.</summary>
    private static string? SelectedFolder(ScenarioContext run) => GameTimeManage.Instance.TryGetSelectedSlot(out var slot)
        ? Path.Combine(run.World.Data.PersistentPath, DifficultyManage.Instance.difficultyMode.ToString(), slot.id.ToString(CultureInfo.InvariantCulture))
        : null;
}
