namespace Engine.Tweening;

/// <summary>Settings of a tween, chained after creating it. Delay and loops must be set before it starts or goes into a sequence.</summary>
public static class TweenOptions
{
    public static T WithDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.SetDelay(seconds);
        return tween;
    }

    public static T WithEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.Ease = ease;
        return tween;
    }

    /// <summary><paramref name="count"/> loops, or -1 for endless.</summary>
    public static T WithLoops<T>(this T tween, int count, LoopKind kind = LoopKind.Restart) where T : Tween
    {
        tween.SetLoops(count);
        tween.LoopKind = kind;
        return tween;
    }

    /// <summary>Whether the tween is killed when it completes; off keeps it for replaying.</summary>
    public static T WithAutoKill<T>(this T tween, bool autoKill) where T : Tween
    {
        tween.AutoKill = autoKill;
        return tween;
    }

    public static T UsingClock<T>(this T tween, TweenClock clock) where T : Tween
    {
        tween.Clock = clock;
        return tween;
    }

    public static T WithTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    /// <summary>Runs when forward play reaches the end, before an auto-kill; replaces an earlier one.</summary>
    public static T WhenComplete<T>(this T tween, Action? callback) where T : Tween
    {
        tween.SetCompleted(callback);
        return tween;
    }

    /// <summary>Runs each time forward play finishes a loop, the last one included; replaces an earlier one.</summary>
    public static T WhenLoopComplete<T>(this T tween, Action? callback) where T : Tween
    {
        tween.SetLoopCompleted(callback);
        return tween;
    }

    /// <summary>Keeps a new tween from playing until it is played.</summary>
    public static T StartPaused<T>(this T tween) where T : Tween
    {
        tween.SetPaused();
        return tween;
    }
}
