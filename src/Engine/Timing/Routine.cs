using System.Collections;
using Engine.Core;

namespace Engine.Timing;

/// <summary>A running iterator on a component; it ends with its body, when stopped, or when its object is deactivated or destroyed.</summary>
public sealed class Routine : IAwaitableOperation
{
    internal Routine(Component owner, IEnumerator body, string? methodName)
    {
        Owner = owner;
        Body = body;
        MethodName = methodName;
    }

    internal Component? Owner { get; private set; }

    internal IEnumerator? Body { get; private set; }

    internal string? MethodName { get; }

    internal WaitKind Kind { get; set; }

    internal double Until { get; set; }

    internal int MinFrame { get; set; }

    internal object? Awaited { get; set; }

    public bool IsRunning => Body is not null;

    bool IAwaitableOperation.IsDone => !IsRunning;

    internal void End()
    {
        if (Owner is not null)
        {
            Owner.RoutineCount--;
        }
        Owner = null;
        Body = null;
        Awaited = null;
    }
}

internal enum WaitKind
{
    NextFrame,
    ScaledSeconds,
    UnscaledSeconds,
    Custom,
    Operation,
}
