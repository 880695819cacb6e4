namespace Game.Level;

/// <summary>When a level trigger fires: on the player's contact with its volume, or on its activation string.</summary>
[Serializable]
public struct TriggerModeStruct
{
    public TriggerMode triggerMode;

    public string activeString;

    public enum TriggerMode
    {
        Trigger = 0,
        Active = 1,
    }
}
