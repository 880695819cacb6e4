namespace Engine.Input;

/// <summary>What a handler receives.</summary>
/// <param name="Value">The axis value; for a button 1 while it is down, else 0.</param>
/// <param name="HeldFrames">Frames of the current (or just ended) press, its first frame counted.</param>
/// <param name="PressDuration">Unscaled seconds since the press frame.</param>
/// <param name="Controller">The controller that last moved the action, if any.</param>
public readonly record struct InputEvent(
    string Action,
    InputEventType Type,
    float Value,
    int HeldFrames,
    float PressDuration,
    InputController? Controller);
