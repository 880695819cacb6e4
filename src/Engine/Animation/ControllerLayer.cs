namespace Engine.Animation;

/// <summary>A layer of a controller: its own state machine, a default weight and whether it runs an IK pass.</summary>
public sealed class ControllerLayer
{
    private readonly List<ControllerState> allStates = [];
    private readonly Dictionary<int, ControllerState> byHash = [];

    internal ControllerLayer(AnimatorController controller, string name, int index, float defaultWeight, bool ikPass)
    {
        Controller = controller;
        Name = name;
        Index = index;
        DefaultWeight = defaultWeight;
        IkPass = ikPass;
        Machine = new StateMachine(this, null, name);
    }

    public AnimatorController Controller { get; }

    /// <summary>Also the first part of its states' full paths ("Base Layer" for the first layer).</summary>
    public string Name { get; }

    public int Index { get; }

    /// <summary>The weight only blends the pose: a layer of weight 0 still runs its states, scripts and events.</summary>
    public float DefaultWeight
    {
        get;
        set
        {
            Controller.EnsureEditable();
            field = Math.Clamp(value, 0f, 1f);
        }
    }

    /// <summary>When set, the animator calls the IK pass handlers of its object once for this layer each update.</summary>
    public bool IkPass
    {
        get;
        set
        {
            Controller.EnsureEditable();
            field = value;
        }
    }

    public StateMachine Machine { get; }

    /// <summary>The state the layer starts in; the first state added unless set.</summary>
    public ControllerState? DefaultState
    {
        get;
        set
        {
            Controller.EnsureEditable();
            if (value is not null && value.Layer != this)
            {
                throw new ArgumentException("The default state must belong to the layer.", nameof(value));
            }
            field = value;
        }
    }

    /// <summary>Every state of the layer, sub-machines included, in the order added.</summary>
    public IReadOnlyList<ControllerState> States => allStates;

    public ControllerState AddState(string name, float length = 1f, bool loop = false, float speed = 1f) =>
        Machine.AddState(name, length, loop, speed);

    public StateMachine AddSubMachine(string name) => Machine.AddSubMachine(name);

    public StateTransition AddAnyStateTransition(ControllerState destination) => Machine.AddAnyStateTransition(destination);

    /// <summary>A state by short name or full path; null when the layer has none.</summary>
    public ControllerState? FindState(string name) => FindState(NameHash.Of(name));

    public ControllerState? FindState(int hash)
    {
        if (Controller.IsSealed)
        {
            return byHash.GetValueOrDefault(hash);
        }
        foreach (var s in allStates)
        {
            if (s.FullPathHash == hash)
            {
                return s;
            }
        }
        foreach (var s in allStates)
        {
            if (s.ShortNameHash == hash)
            {
                return s;
            }
        }
        return null;
    }

    internal void StateAdded(ControllerState state)
    {
        allStates.Add(state);
        DefaultState ??= state;
    }

    /// <summary>Builds the look-up by hash: full paths first, then short names that no earlier state took.</summary>
    internal void Seal()
    {
        foreach (var s in allStates)
        {
            byHash.TryAdd(s.FullPathHash, s);
        }
        foreach (var s in allStates)
        {
            byHash.TryAdd(s.ShortNameHash, s);
        }
        SealMachine(Machine);
    }

    private void SealMachine(StateMachine machine)
    {
        machine.Seal();
        foreach (var t in machine.AnyTransitionArray)
        {
            t.Seal(Controller);
        }
        foreach (var s in machine.States)
        {
            s.Seal();
            foreach (var t in s.TransitionArray)
            {
                t.Seal(Controller);
            }
        }
        foreach (var m in machine.SubMachines)
        {
            SealMachine(m);
        }
    }
}
