namespace Engine.Animation;

public enum ClipWrapMode
{
    /// <summary>Plays to the end, stops there and rewinds its time to 0, keeping the last pose.</summary>
    Once,
    Loop,

    /// <summary>Plays forwards, then backwards, and so on.</summary>
    PingPong,

    /// <summary>Plays to the end and holds the last pose, still playing, while its time runs on.</summary>
    ClampForever,
}
