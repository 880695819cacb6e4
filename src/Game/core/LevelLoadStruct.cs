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
}
