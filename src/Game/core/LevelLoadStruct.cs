namespace Game.Core;

/// <summary>The load a level-load trigger runs, as the level data sets it.</summary>
[Serializable]
public struct LevelLoadStruct
{
    public LoadTyp loadTyp;

    /// <summary>Build index for <see cref="LoadTyp.LoadIndex"/>.</summary>
    public int levelIndex;

    /// <summary>Seconds before the old level unloads, for <see cref="LoadTyp.AddNext"/>.</summary>
    public float waitUnloadTime;

    /// <summary>Asks the level flow for this load; <see cref="LoadTyp.None"/> asks for nothing.</summary>
    public readonly void Load()
    {
        var flow = LevelLaodManage.Instance;
        switch (loadTyp)
        {
            case LoadTyp.LoadNext:
                flow.LoadLevelNext();
                break;
            case LoadTyp.AddNext:
                flow.LoadAddNext(waitUnloadTime);
                break;
            case LoadTyp.LoadIndex:
                flow.LoadLevelIndex(levelIndex);
                break;
            case LoadTyp.UnloadLast:
                flow.UnloadLastLevel();
                break;
            default:
                break;
        }
    }
}
