using System.Globalization;
using Game.Core;

namespace Play;

/// <summary>Where the selected save slot keeps its files.</summary>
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

    /// <summary>The id of the selected slot; none when no slot is selected.</summary>
    public static int? SelectedId() => GameTimeManage.Instance.TryGetSelectedSlot(out var slot) ? slot.id : null;

    public static bool SelectedIs(int? id) => id is not null && SelectedId() == id;

    /// <summary>A slot is selected and nothing has been saved in it yet.</summary>
    public static bool SelectedIsFree(ScenarioContext run) => RunStateFile(run) is { } file && !run.World.Data.FileExists(file);
}
