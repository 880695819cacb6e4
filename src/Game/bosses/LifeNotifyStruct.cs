namespace Game.Bosses;

/// <summary>One life threshold of a boss fight and the strings it raises once the boss's life is at or below it.</summary>
public struct LifeNotifyStruct
{
    public int _life;

    /// <summary>Seconds of real time between reaching the threshold and the raise.</summary>
    public float _waitTime;

    /// <summary>Raised with true, also when empty.</summary>
    public string? _activeString;

    /// <summary>Raised with false after the active string, also when empty.</summary>
    public string? _closeString;
}
