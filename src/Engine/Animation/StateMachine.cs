namespace Engine.Animation;

/// <summary>A group of states of one layer: the layer's root or a sub-machine within it. Its any-state transitions
/// leave whichever state inside it (at any depth) is current.</summary>
public sealed class StateMachine
{
    private readonly List<ControllerState> states = [];
    private readonly List<StateMachine> subMachines = [];
    private readonly List<StateTransition> anyTransitions = [];

    internal StateMachine(ControllerLayer layer, StateMachine? parent, string name)
    {
        Layer = layer;
        Parent = parent;
        Name = name;
        Path = parent is null ? layer.Name : parent.Path + "." + name;
    }

    public string Name { get; }

    /// <summary>The prefix of the full paths of its states: the layer's name, then the sub-machines' names.</summary>
    public string Path { get; }

    public ControllerLayer Layer { get; }

    public StateMachine? Parent { get; }

    public IReadOnlyList<ControllerState> States => states;

    public IReadOnlyList<StateMachine> SubMachines => subMachines;

    public IReadOnlyList<StateTransition> AnyStateTransitions => anyTransitions;

    internal StateTransition[] AnyTransitionArray { get; private set; } = [];

    /// <summary>Adds a state; the first state of a layer becomes its default state.</summary>
    public ControllerState AddState(string name, float length = 1f, bool loop = false, float speed = 1f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Layer.Controller.EnsureEditable();
        var state = new ControllerState(this, name, length, loop, speed);
        states.Add(state);
        Layer.StateAdded(state);
        return state;
    }

    public StateMachine AddSubMachine(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Layer.Controller.EnsureEditable();
        var machine = new StateMachine(Layer, this, name);
        subMachines.Add(machine);
        return machine;
    }

    /// <summary>A transition from any state inside this machine.</summary>
    public StateTransition AddAnyStateTransition(ControllerState destination)
    {
        var t = new StateTransition(null, this, destination);
        anyTransitions.Add(t);
        return t;
    }

    internal bool Contains(ControllerState state)
    {
        for (var m = state.Machine; m is not null; m = m.Parent)
        {
            if (m == this)
            {
                return true;
            }
        }
        return false;
    }

    internal void Seal() => AnyTransitionArray = [.. anyTransitions];
}
