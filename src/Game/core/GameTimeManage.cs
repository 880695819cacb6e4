using System.Globalization;

namespace Game.Core;

/// <summary>The list of save slots ("GameTime.json") and which one is selected.</summary>
public sealed class GameTimeManage : Component
{
    private const string FileName = "GameTime.json";
    private const string NoProgress = "0%";

    /// <summary>The selection of no slot; it also marks a selection the file does not give as a whole number.</summary>
    private const int Unselected = -1;

    /// <summary>The first level's build index, for a slot made while no run state exists.</summary>
    private const int FirstLevelIndex = 3;

    private static readonly InstanceSlot<GameTimeManage> instance = new();

    /// <summary>A whole percentage with the sign straight after it, whatever the device's culture.</summary>
    private static readonly NumberFormatInfo PercentForm = WholePercent();

    /// <summary>The last slot id handed out.</summary>
    public int itemID;

    /// <summary>The slots, in ascending id order.</summary>
    [DropsBadElements] public List<GameTimeStruct> gameTimeList = [];

    /// <summary>Position in <see cref="gameTimeList"/> of the selected slot.</summary>
    public int curItemIndex;

    /// <summary>Real time when the current play began from the menu.</summary>
    [NotSaved] public float nodeTime;

    public static GameTimeManage Instance => instance.OnDemand();

    /// <summary>The selected slot; false when <see cref="curItemIndex"/> names none.</summary>
    public bool TryGetSelectedSlot(out GameTimeStruct slot)
    {
        var selected = curItemIndex >= 0 && curItemIndex < gameTimeList.Count;
        slot = selected ? gameTimeList[curItemIndex] : default;
        return selected;
    }

    /// <summary>Makes the first slot when there is none.</summary>
    public void Init()
    {
        if (gameTimeList.Count == 0)
        {
            AddGameItem();
        }
    }

    /// <summary>Appends a new slot and selects it.</summary>
    public void AddGameItem()
    {
        itemID = NextId();
        gameTimeList.Add(new GameTimeStruct
        {
            id = itemID,
            startTime = Now(),
            gameTime = 0f,
            gameProgress = NoProgress,
            lastIndex = StartLevel(),
        });
        curItemIndex = gameTimeList.Count - 1;
    }

    /// <summary>Removes the selected slot; the caller selects another.</summary>
    public void RemoveGameItem()
    {
        if (TryGetSelectedSlot(out _))
        {
            gameTimeList.RemoveAt(curItemIndex);
        }
    }

    public void ItemStartTime()
    {
        if (TryGetSelectedSlot(out var slot))
        {
            slot.startTime = Now();
            gameTimeList[curItemIndex] = slot;
        }
    }

    public void ItemLastIndex(int mIndex)
    {
        if (TryGetSelectedSlot(out var slot))
        {
            slot.lastIndex = mIndex;
            gameTimeList[curItemIndex] = slot;
        }
    }

    public void ItemGameTime(float mTime)
    {
        if (TryGetSelectedSlot(out var slot))
        {
            slot.gameTime = mTime;
            gameTimeList[curItemIndex] = slot;
        }
    }

    /// <summary>Stores the selected slot's progress: its last level counts, up to checkpoint <paramref name="curChild"/> of <paramref name="childCount"/>.</summary>
    public void ItemGameProgress(int childCount, int curChild)
    {
        if (TryGetSelectedSlot(out var slot))
        {
            slot.gameProgress = Progress(slot.lastIndex, childCount, curChild);
            gameTimeList[curItemIndex] = slot;
        }
    }

    /// <summary>Records a game's end on the selected slot: the level it ended in, the real time played since it was
    /// started from the menu added to the slot's time, and the slot list written.</summary>
    public void AddPlayTime(int levelIndex)
    {
        ItemLastIndex(levelIndex);
        if (TryGetSelectedSlot(out var slot))
        {
            ItemGameTime(slot.gameTime + (World.Clock.RealTimeSinceStartup - nodeTime));
        }
        SaveInfo();
    }

    /// <summary>Whole seconds as hours, minutes and seconds: "01:02:05"; the hours take as many digits as they need.</summary>
    public static string TimeToString(float time)
    {
        var t = float.IsNaN(time) ? 0 : (int)Math.Clamp(time, 0f, int.MaxValue);
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", t / 3600, t % 3600 / 60, t % 60);
    }

    public string JsonString() => JsonRecord.ToJson(this);

    public void SaveInfo() => RecordFiles.Write(World, FileName, this);

    /// <summary>
    /// Overwrites the fields the file names; a missing file is created empty and changes nothing. A damaged file is
    /// moved aside first; entries that are no slot, and the later of two slots with one id, are dropped. A selection
    /// that is damaged, missing or names no slot is reported and read as none, so no save lands in a slot the player
    /// did not choose.
    /// </summary>
    public void ReadInfo()
    {
        var kept = (gameTimeList, curItemIndex);
        var dropped = new List<int>();
        curItemIndex = Unselected;
        var result = RecordFiles.Read(World, FileName, this, createWhenMissing: true, (_, position) => dropped.Add(position));
        if (RecordFiles.IsDamaged(result))
        {
            RecordFiles.SetAside(World, FileName);
        }
        gameTimeList ??= kept.gameTimeList;
        if (result != JsonReadResult.Applied)
        {
            curItemIndex = kept.curItemIndex;
        }
        KeepSelection(dropped);
        DropRepeatedIds();
        CheckSelection();
        for (var i = 0; i < gameTimeList.Count; i++)
        {
            var slot = gameTimeList[i];
            if (slot.startTime is null || slot.gameProgress is null)
            {
                slot.startTime ??= string.Empty;
                slot.gameProgress ??= NoProgress;
                gameTimeList[i] = slot;
            }
        }
    }

    protected override void OnEnabled()
    {
        ReadInfo();
        Init();
    }

    protected override void OnApplicationQuitting() => SaveInfo();

    /// <summary>A list read with slots in it but no valid selection selects none, and says so.</summary>
    private void CheckSelection()
    {
        if (gameTimeList.Count > 0 && !TryGetSelectedSlot(out _))
        {
            World.Log.Warning($"\"{FileName}\": the selection \"{nameof(curItemIndex)}\" is missing, damaged or names none of its {gameTimeList.Count} slot(s); no slot is selected.");
            curItemIndex = Unselected;
        }
    }

    /// <summary>The selection follows its slot past the entries left out; it names none when its own entry was left out.</summary>
    private void KeepSelection(List<int> dropped)
    {
        if (dropped.Contains(curItemIndex))
        {
            curItemIndex = -1;
            return;
        }
        var before = 0;
        foreach (var position in dropped)
        {
            before += position < curItemIndex ? 1 : 0;
        }
        curItemIndex -= before;
    }

    /// <summary>Two slots with one id would share a folder: the later one goes, and the selection follows the one kept.</summary>
    private void DropRepeatedIds()
    {
        var positions = new Dictionary<int, int>();
        var selected = curItemIndex;
        var kept = 0;
        for (var i = 0; i < gameTimeList.Count; i++)
        {
            var slot = gameTimeList[i];
            if (positions.TryAdd(slot.id, kept))
            {
                gameTimeList[kept++] = slot;
            }
            if (i == curItemIndex)
            {
                selected = positions[slot.id];
            }
        }
        var dropped = gameTimeList.Count - kept;
        if (dropped > 0)
        {
            gameTimeList.RemoveRange(kept, dropped);
            curItemIndex = selected;
            World.Log.Warning($"\"{FileName}\": {dropped} slot(s) repeated the id of an earlier slot and were dropped.");
        }
    }

    /// <summary>
    /// Above every id handed out, every id in the list and every slot folder on disk, so neither an edited list nor a
    /// list lost or moved aside can hand out the folder of a slot that exists. Should that pass the largest id, the
    /// lowest id in use by neither is taken.
    /// </summary>
    private int NextId()
    {
        var used = SaveManage.SlotFolderIds();
        foreach (var slot in gameTimeList)
        {
            used.Add(slot.id);
        }
        var top = itemID;
        foreach (var id in used)
        {
            top = Math.Max(top, id);
        }
        if (top < int.MaxValue)
        {
            return top + 1;
        }
        var free = 1;
        while (used.Contains(free))
        {
            free++;
        }
        return free;
    }

    /// <summary>((lastIndex − startLevel) + curChild / childCount) / levels, in single precision, clamped to 0..1.</summary>
    private string Progress(int lastIndex, int childCount, int curChild)
    {
        var start = StartLevel();
        var levels = World.Scenes.BuildCount - start - 1;
        if (levels <= 0 || childCount == 0)
        {
            return NoProgress;
        }
        float l = levels;
        var progress = (lastIndex - start + 1) / l - 1 / l + 1 / l / childCount * curChild;
        return Math.Clamp(progress, 0f, 1f).ToString("P0", PercentForm);
    }

    private static NumberFormatInfo WholePercent()
    {
        var form = (NumberFormatInfo)NumberFormatInfo.InvariantInfo.Clone();
        form.PercentPositivePattern = 1;
        form.PercentNegativePattern = 1;
        return NumberFormatInfo.ReadOnly(form);
    }

    private string Now() => World.Device.LocalNow.ToString("g", World.Device.Culture);

    private static int StartLevel() => LevelManage.Instance is { } run && run.Alive() ? run.startLevel : FirstLevelIndex;
}
