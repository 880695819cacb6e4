namespace Engine.Animation;

/// <summary>A move from a state (or from any state of a machine) to a destination, when all its conditions hold and,
/// if it has an exit time, once the source has reached it. A transition with neither never fires.</summary>
public sealed class StateTransition
{
    private readonly List<TransitionCondition> conditions = [];

    internal StateTransition(ControllerState? source, StateMachine? sourceMachine, ControllerState destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        var layer = source?.Layer ?? sourceMachine!.Layer;
        layer.Controller.EnsureEditable();
        if (destination.Layer != layer)
        {
            throw new ArgumentException("A transition stays within its layer.", nameof(destination));
        }
        Source = source;
        SourceMachine = sourceMachine;
        Destination = destination;
    }

    /// <summary>The state it leaves; null for an any-state transition.</summary>
    public ControllerState? Source { get; }

    /// <summary>For an any-state transition, the machine whose states it leaves.</summary>
    public StateMachine? SourceMachine { get; }

    public ControllerState Destination { get; }

    public bool HasExitTime { get; private set; }

    /// <summary>Normalized time of the source at which the transition may fire. Below 1 on a looping state it is
    /// checked on every cycle; otherwise it holds from that time on.</summary>
    public float ExitTime { get; private set; }

    /// <summary>Fade length: a fraction of the destination state's length, or seconds when <see cref="FixedDuration"/>.</summary>
    public float Duration { get; private set; }

    public bool FixedDuration { get; private set; }

    /// <summary>Normalized time at which the destination starts.</summary>
    public float Offset { get; private set; }

    /// <summary>Lets an any-state transition fire while its destination is already current.</summary>
    public bool CanTransitionToSelf { get; private set; }

    public IReadOnlyList<TransitionCondition> Conditions => conditions;

    internal ResolvedCondition[] Resolved { get; private set; } = [];

    private AnimatorController Controller => Destination.Layer.Controller;

    public StateTransition WithExitTime(float normalizedTime)
    {
        Controller.EnsureEditable();
        HasExitTime = true;
        ExitTime = Math.Max(0f, normalizedTime);
        return this;
    }

    public StateTransition WithDuration(float duration, bool fixedDuration = false)
    {
        Controller.EnsureEditable();
        Duration = Math.Max(0f, duration);
        FixedDuration = fixedDuration;
        return this;
    }

    public StateTransition WithOffset(float normalizedTime)
    {
        Controller.EnsureEditable();
        Offset = Math.Max(0f, normalizedTime);
        return this;
    }

    public StateTransition AllowingTransitionToSelf()
    {
        Controller.EnsureEditable();
        CanTransitionToSelf = true;
        return this;
    }

    public StateTransition When(string parameter, ConditionMode mode, float threshold = 0f)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        Controller.EnsureEditable();
        conditions.Add(new TransitionCondition(parameter, mode, threshold));
        return this;
    }

    /// <summary>A bool that must be true, or a trigger that must be set (and is consumed when the transition fires).</summary>
    public StateTransition WhenTrue(string parameter) => When(parameter, ConditionMode.IsTrue);

    public StateTransition WhenFalse(string parameter) => When(parameter, ConditionMode.IsFalse);

    internal void Seal(AnimatorController controller)
    {
        var resolved = new ResolvedCondition[conditions.Count];
        for (var i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            var p = controller.FindParameter(NameHash.Of(c.Parameter))
                ?? throw new InvalidOperationException($"Controller {controller.Name}: a transition to {Destination.FullPath} tests the unknown parameter \"{c.Parameter}\".");
            resolved[i] = new ResolvedCondition(p.Index, p.Kind, c.Mode, c.Threshold);
        }
        Resolved = resolved;
    }

    public override string ToString() => $"{Source?.FullPath ?? SourceMachine!.Path + ".(any)"} -> {Destination.FullPath}";
}

internal readonly record struct ResolvedCondition(int Parameter, ParameterKind Kind, ConditionMode Mode, float Threshold);
