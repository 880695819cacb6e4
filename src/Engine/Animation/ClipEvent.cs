namespace Engine.Animation;

/// <summary>A call by method name at a point of a clip: a normalized time on an animator state, seconds on a legacy clip.
/// The receiving method's parameter type decides which argument it gets (none, float, int, string, object or the event itself).</summary>
public sealed class ClipEvent
{
    public ClipEvent(float time, string function)
    {
        ArgumentException.ThrowIfNullOrEmpty(function);
        Time = time;
        Function = function;
    }

    public float Time { get; }

    public string Function { get; }

    public float Float { get; init; }

    public int Int { get; init; }

    public string? String { get; init; }

    public object? Object { get; init; }
}
