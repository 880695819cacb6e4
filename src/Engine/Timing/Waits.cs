namespace Engine.Timing;

/// <summary>Yielded by a routine to wait so many seconds of scaled time. Immutable: cache and reuse it.</summary>
public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Yielded by a routine to wait so many seconds of unscaled time. Immutable: cache and reuse it.</summary>
public sealed class WaitRealSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>A condition polled once a frame in the routine phase; the routine goes on when it stops waiting.</summary>
public abstract class CustomWait
{
    public abstract bool KeepWaiting { get; }
}

public sealed class WaitUntil(Func<bool> condition) : CustomWait
{
    public override bool KeepWaiting => !condition();
}

public sealed class WaitWhile(Func<bool> condition) : CustomWait
{
    public override bool KeepWaiting => condition();
}

/// <summary>Anything a routine can wait for to finish, such as a scene operation.</summary>
public interface IAwaitableOperation
{
    bool IsDone { get; }
}
