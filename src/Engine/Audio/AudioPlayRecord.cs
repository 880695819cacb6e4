using System.Numerics;

namespace Engine.Audio;

public enum AudioPlayKind
{
    Play,
    OneShot,
    AtPoint,
    Stop,
    Pause,
    UnPause,
}

/// <summary>One call that started, stopped, paused or resumed sound: what tests read instead of listening.</summary>
/// <param name="Time">Unscaled seconds, the time base sound plays on.</param>
/// <param name="Position">Where the source was when the call was made.</param>
/// <param name="Volume">The source's volume, times the one-shot's scale.</param>
public readonly record struct AudioPlayRecord(AudioPlayKind Kind, AudioClip? Clip, AudioSource Source, int Frame, float Time, Vector3 Position, float Volume);
