namespace Engine.Animation;

/// <summary>A state of a controller layer: a clip (name, length in seconds, loop flag), a speed, events at normalized
/// times, attached scripts and the transitions that leave it. Frozen once an animator uses the controller.</summary>
public sealed class ControllerState
{
    private readonly List<ClipEvent> events = [];
    private readonly List<StateScript> scripts = [];
    private readonly List<StateTransition> transitions = [];

    internal ControllerState(StateMachine machine, string name, float length, bool loop, float speed)
    {
        Machine = machine;
        Name = name;
        FullPath = machine.Path + "." + name;
        ShortNameHash = NameHash.Of(name);
        FullPathHash = NameHash.Of(FullPath);
        Length = length;
        Loop = loop;
        Speed = speed;
        ClipName = name;
    }

    public string Name { get; }

    public string FullPath { get; }

    public int ShortNameHash { get; }

    public int FullPathHash { get; }

    public StateMachine Machine { get; }

    public ControllerLayer Layer => Machine.Layer;

    /// <summary>Clip length in seconds; a length of zero or less counts as one second.</summary>
    public float Length
    {
        get;
        set
        {
            Layer.Controller.EnsureEditable();
            field = value;
        }
    }

    public bool Loop
    {
        get;
        set
        {
            Layer.Controller.EnsureEditable();
            field = value;
        }
    }

    public float Speed
    {
        get;
        set
        {
            Layer.Controller.EnsureEditable();
            field = value;
        }
    }

    /// <summary>The clip's name, which override sets use to swap its length; the state's name unless set.</summary>
    public string ClipName
    {
        get;
        set
        {
            Layer.Controller.EnsureEditable();
            ArgumentException.ThrowIfNullOrEmpty(value);
            field = value;
        }
    }

    public IReadOnlyList<ClipEvent> Events => events;

    public IReadOnlyList<StateScript> Scripts => scripts;

    public IReadOnlyList<StateTransition> Transitions => transitions;

    /// <summary>Index among all states of the controller.</summary>
    internal int Index { get; set; }

    internal ClipEvent[] EventArray { get; private set; } = [];

    internal StateScript[] ScriptArray { get; private set; } = [];

    internal StateTransition[] TransitionArray { get; private set; } = [];

    public ControllerState AddEvent(float normalizedTime, string function) => AddEvent(new ClipEvent(normalizedTime, function));

    public ControllerState AddEvent(float normalizedTime, string function, float argument) =>
        AddEvent(new ClipEvent(normalizedTime, function) { Float = argument });

    public ControllerState AddEvent(float normalizedTime, string function, int argument) =>
        AddEvent(new ClipEvent(normalizedTime, function) { Int = argument });

    public ControllerState AddEvent(float normalizedTime, string function, string argument) =>
        AddEvent(new ClipEvent(normalizedTime, function) { String = argument });

    /// <summary>Adds an event at a normalized time in [0, 1]; events keep time order, ties in the order added.</summary>
    public ControllerState AddEvent(ClipEvent clipEvent)
    {
        ArgumentNullException.ThrowIfNull(clipEvent);
        Layer.Controller.EnsureEditable();
        if (clipEvent.Time is < 0f or > 1f || float.IsNaN(clipEvent.Time))
        {
            throw new ArgumentOutOfRangeException(nameof(clipEvent), "An animator state's events sit at normalized times from 0 to 1.");
        }
        var at = events.Count;
        while (at > 0 && events[at - 1].Time > clipEvent.Time)
        {
            at--;
        }
        events.Insert(at, clipEvent);
        return this;
    }

    public ControllerState AddScript(StateScript script)
    {
        ArgumentNullException.ThrowIfNull(script);
        Layer.Controller.EnsureEditable();
        scripts.Add(script);
        return this;
    }

    /// <summary>A transition from this state; give it conditions, an exit time or both.</summary>
    public StateTransition AddTransition(ControllerState destination)
    {
        var t = new StateTransition(this, null, destination);
        transitions.Add(t);
        return t;
    }

    internal void Seal()
    {
        EventArray = [.. events];
        ScriptArray = [.. scripts];
        TransitionArray = [.. transitions];
    }

    public override string ToString() => FullPath;
}
