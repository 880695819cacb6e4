using System.Globalization;
using Game.Core;

namespace Play;

/// <summary>Which save slot a run saves in, and where the selected slot keeps its files.</summary>
public static class SlotFiles
{
    private const string RunState = "LevelInfo.json";

    /// <summary>The selected slot's run-state file; none when no slot is selected.</summary>
    public static string? RunStateFile(ScenarioContext run)
    {
        if (!GameTimeManage.Instance.TryGetSelectedSlot(out var slot))
        {
            return null;
        }
        var data = run.World.Data;
        return Path.Combine(data.PersistentPath, DifficultyManage.Instance.difficultyMode.ToString(),
            slot.id.ToString(CultureInfo.InvariantCulture), RunState);
    }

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

    /// <summary>A slot is selected and nothing has been saved in it yet.</summary>
    private static bool SelectedIsFree(ScenarioContext run) => RunStateFile(run) is { } file && !run.World.Data.FileExists(file);
}
