namespace Game.Core;

/// <summary>One save slot of the slot list.</summary>
public struct GameTimeStruct
{
    /// <summary>Names the slot's folder.</summary>
    public int id;

    /// <summary>Local date and time when the slot was made or last chosen, in the device culture's "g" form.</summary>
    public string startTime;

    /// <summary>Seconds played in this slot.</summary>
    public float gameTime;

    /// <summary>The progress as a whole percentage.</summary>
    public string gameProgress;

    /// <summary>Build index of the level last played in this slot.</summary>
    public int lastIndex;
}
