namespace Game.Core;

/// <summary>Unscaled time: it goes on while the game is paused or slowed.</summary>
public sealed class RealTime : Component
{
    /// <summary>Unscaled seconds since the program started.</summary>
    public static float time => CurrentWorld.Get().Clock.UnscaledTime;

    /// <summary>Unscaled duration of the last frame in seconds.</summary>
    public static float deltaTime => CurrentWorld.Get().Clock.UnscaledDeltaTime;
}
