namespace Engine.Input;

public enum VibrationKind
{
    Vibrate,
    StopAll,
}

/// <summary>One vibration call; <see cref="Motor"/>, <see cref="Strength"/> and <see cref="Duration"/> are 0 for a stop.</summary>
/// <param name="Time">Unscaled seconds.</param>
public readonly record struct VibrationRecord(VibrationKind Kind, int Motor, float Strength, float Duration, int Frame, float Time);
