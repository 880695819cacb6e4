namespace Engine.Animation;

internal enum SlotPhase : byte
{
    /// <summary>Its entering step has not run yet.</summary>
    Pending,

    /// <summary>Entered during the current update; updates start with the next one.</summary>
    Entered,

    /// <summary>Gets an update step on every animator update.</summary>
    Active,
}

/// <summary>A state playing on a layer, with its normalized time and the time it had before the last advance.</summary>
internal struct StateSlot
{
    public ControllerState? State;
    public float Time;
    public float PreviousTime;
    public SlotPhase Phase;

    public StateSlot(ControllerState? state, float time)
    {
        State = state;
        Time = time;
        PreviousTime = time;
        Phase = SlotPhase.Pending;
    }

    public readonly bool HasEntered => State is not null && Phase != SlotPhase.Pending;
}
