namespace Engine.Tweening;

/// <summary>How a tween's value moves over one loop. The project default is <see cref="Linear"/> (see
/// <see cref="TweenRunner.DefaultEase"/>), so lifts, spins and bars move at a steady rate.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InSine,
    OutSine,
    InOutSine,
    InBack,
    OutBack,
    InOutBack,
}
