using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.IO;

namespace Game.Core;

/// <summary>
/// Maps the selected slot to its folder (persistent folder / difficulty / slot id) and writes or reads the slot's
/// run state and skill grades there; a new game reads them from the shipped folder "Init".
/// </summary>
public sealed class SaveManage : Component
{
    /// <summary>The run state's record in a slot's folder.</summary>
    public const string LevelFile = "LevelInfo.json";

    /// <summary>The skill grades' record in a slot's folder.</summary>
    public const string SkillFile = "SkillInfo.json";

    private const string NewGameFolder = "Init";

    private static readonly InstanceSlot<SaveManage> instance = new();
    private static string? levelPath;
    private static string? skillPath;

    static SaveManage() => StaticState.Track(ForgetPaths);

    /// <summary>The difficulty folder last resolved.</summary>
    public static string? folderPath { get; private set; }

    public static SaveManage Instance => instance.OnDemand();

    /// <summary>The folder of the current difficulty, created when missing.</summary>
    public static string SetPath()
    {
        var world = CurrentWorld.Get();
        var path = Path.Combine(world.Data.PersistentPath, DifficultyManage.Instance.difficultyMode.ToString());
        world.Data.CreateFolder(path);
        return path;
    }

    /// <summary>Resolves the selected slot's folder (created when missing) and its two record paths; false when no slot is selected.</summary>
    public static bool GetPath()
    {
        if (!GameTimeManage.Instance.TryGetSelectedSlot(out var slot))
        {
            return false;
        }
        folderPath = SetPath();
        var slotFolder = SlotFolder(folderPath, slot);
        CurrentWorld.Get().Data.CreateFolder(slotFolder);
        levelPath = Path.Combine(slotFolder, LevelFile);
        skillPath = Path.Combine(slotFolder, SkillFile);
        return true;
    }

    /// <summary>
    /// Writes the selected slot's run state and skill grades as one replace, so the slot holds both old or both new
    /// records whatever stops the write; without a run state there is no whole save to write.
    /// </summary>
    public static void SaveInfo()
    {
        if (RunState() is { } run && GetPath())
        {
            CurrentWorld.Get().Data.WriteRecords((levelPath, run), (skillPath, SkillManage.Instance));
        }
    }

    /// <summary>Reads the selected slot's records, a save stopped part way settled first; a record never saved leaves its values as they are.</summary>
    public static void ReadInfo()
    {
        if (GetPath())
        {
            CurrentWorld.Get().Data.SettleReplace(levelPath, skillPath);
            RunState()?.ReadInfo(levelPath!);
            SkillManage.Instance.ReadInfo(skillPath!);
        }
    }

    /// <summary>Reads the new-game records of the shipped folder; nothing is created or written.</summary>
    public static void ResetInfo()
    {
        var folder = Path.Combine(CurrentWorld.Get().Data.ShippedPath, NewGameFolder);
        RunState()?.ReadInfo(Path.Combine(folder, LevelFile));
        SkillManage.Instance.ReadInfo(Path.Combine(folder, SkillFile));
    }

    /// <summary>Deletes the selected slot's folder with everything in it, and never a folder outside the difficulty folder.</summary>
    public static void RemoveInfo()
    {
        if (!GameTimeManage.Instance.TryGetSelectedSlot(out var slot))
        {
            return;
        }
        folderPath = SetPath();
        var slotFolder = SlotFolder(folderPath, slot);
        var data = CurrentWorld.Get().Data;
        if (IsDirectlyIn(slotFolder, folderPath) && data.FolderExists(slotFolder))
        {
            data.DeleteFolder(slotFolder);
        }
    }

    /// <summary>The folder of a difficulty by name, created when missing; null, touching nothing, for any other name.</summary>
    public static string? DifficultyPath(string? difficultyString)
    {
        if (!IsDifficultyName(difficultyString))
        {
            return null;
        }
        var world = CurrentWorld.Get();
        var path = Path.Combine(world.Data.PersistentPath, difficultyString);
        world.Data.CreateFolder(path);
        return path;
    }

    /// <summary>Whether the folder of a difficulty exists; false for any name that is not a difficulty.</summary>
    public static bool IsDifficultyPolde(string? difficultyString)
    {
        if (!IsDifficultyName(difficultyString))
        {
            return false;
        }
        var world = CurrentWorld.Get();
        return world.Data.FolderExists(Path.Combine(world.Data.PersistentPath, difficultyString));
    }

    /// <summary>The ids of the slot folders on disk: every folder named by a decimal number under a difficulty folder.</summary>
    internal static HashSet<int> SlotFolderIds()
    {
        var ids = new HashSet<int>();
        foreach (var (_, id) in SlotFolders())
        {
            ids.Add(id);
        }
        return ids;
    }

    /// <summary>A save that a crash or a failure stopped part way is finished or undone in every slot at start.</summary>
    protected override void OnEnabled()
    {
        foreach (var (folder, _) in SlotFolders())
        {
            World.Data.SettleReplace(Path.Combine(folder, LevelFile), Path.Combine(folder, SkillFile));
        }
    }

    private static List<(string Folder, int Id)> SlotFolders()
    {
        var found = new List<(string, int)>();
        var data = CurrentWorld.Get().Data;
        foreach (var difficulty in Enum.GetNames<DifficultyMode>())
        {
            var difficultyFolder = Path.Combine(data.PersistentPath, difficulty);
            foreach (var name in data.FolderNames(difficultyFolder))
            {
                if (int.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out var id))
                {
                    found.Add((Path.Combine(difficultyFolder, name), id));
                }
            }
        }
        return found;
    }

    private static bool IsDifficultyName([NotNullWhen(true)] string? name) =>
        name is nameof(DifficultyMode.Normal) or nameof(DifficultyMode.Hard) or nameof(DifficultyMode.Easy);

    private static string SlotFolder(string difficultyFolder, GameTimeStruct slot) =>
        Path.Combine(difficultyFolder, slot.id.ToString(CultureInfo.InvariantCulture));

    private static bool IsDirectlyIn(string folder, string parent)
    {
        var full = Path.GetFullPath(folder);
        return Path.GetFileName(full).Length > 0
            && string.Equals(Path.GetDirectoryName(full), Path.TrimEndingDirectorySeparator(Path.GetFullPath(parent)), StringComparison.Ordinal);
    }

    private static LevelManage? RunState() => LevelManage.Instance is { } run && run.Alive() ? run : null;

    private static void ForgetPaths()
    {
        folderPath = null;
        levelPath = null;
        skillPath = null;
    }
}
