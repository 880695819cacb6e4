namespace Game.Level;

/// <summary>
/// The ids by which opened chests and broken props are remembered in the run state's prop list, and their replay
/// when the level starts again. An id is the object's sibling index plus the level's build index times a factor;
/// the factors are the save format, so they stay as they are even though chest and prop ids can meet.
/// </summary>
public static class PersistentProps
{
    private const int ChestFactor = 800;
    private const int PropFactor = 100;

    /// <summary>A chest's id in the level loaded last.</summary>
    public static int ChestId(Transform chest) => chest.GetSiblingIndex() + LevelIndex * ChestFactor;

    /// <summary>A prop's id in the level loaded last.</summary>
    public static int PropId(Transform prop) => prop.GetSiblingIndex() + LevelIndex * PropFactor;

    /// <summary>Lists the id once; the next save moment writes the list.</summary>
    public static void Remember(int selfID)
    {
        if (LevelManage.Instance is { } run && !run.propList.Contains(selfID))
        {
            run.propList.Add(selfID);
        }
    }

    /// <summary>Raises <c>PropDied</c> for each id listed when the replay begins, in list order.</summary>
    public static void GetStatus()
    {
        if (LevelManage.Instance is not { } run)
        {
            return;
        }
        var list = run.propList;
        var n = list.Count;
        for (var k = 0; k < n && k < list.Count; k++)
        {
            NotifyCenter.OnPropDied(list[k]);
        }
    }

    private static int LevelIndex => LevelLaodManage.Instance.CurrentLevelIndex();
}
