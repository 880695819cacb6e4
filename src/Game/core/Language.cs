namespace Game.Core;

/// <summary>The display language.</summary>
public enum Language
{
    None = 0,
    Chinese = 1,
    English = 2,
}
