namespace Game.Core;

/// <summary>The difficulty; its name is the folder that holds the slot folders.</summary>
public enum DifficultyMode
{
    Normal = 0,
    Hard = 1,
    Easy = 2,
}
