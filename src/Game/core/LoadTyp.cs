namespace Game.Core;

/// <summary>What a level-load trigger does.</summary>
public enum LoadTyp
{
    None = 0,
    LoadNext = 1,
    AddNext = 2,
    LoadIndex = 3,
    UnloadLast = 5,
}
