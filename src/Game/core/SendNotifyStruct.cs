namespace Game.Core;

/// <summary>One authored entry of a notify list: a wait, then the strings to activate and to close.</summary>
public struct SendNotifyStruct
{
    /// <summary>Seconds; whether they count from the list's start or from the entry before is the list player's choice.</summary>
    public float _waitTime;

    /// <summary>Raised as an activation with true when not empty.</summary>
    public string? _activeString;

    /// <summary>Raised as an activation with false when not empty, after the active string.</summary>
    public string? _closeString;
}
