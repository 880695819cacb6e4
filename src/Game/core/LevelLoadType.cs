namespace Game.Core;

/// <summary>How the current level scene was entered.</summary>
public enum LevelLoadType
{
    /// <summary>Streamed in beside the running level.</summary>
    Add = 0,

    /// <summary>Loaded behind a loading screen, on a retry or from the menu.</summary>
    Load = 1,
}
