namespace Engine.Tweening;

/// <summary>The time a tween runs on. Unscaled is the default, so interface tweens run while the game is paused.</summary>
public enum TweenClock
{
    Unscaled,
    Scaled,
}
