namespace Engine.Animation;

/// <summary>Content built in code: layers of states with their transitions, and parameters. It starts with one layer,
/// "Base Layer". The first animator that uses it freezes it; from then on any change throws.</summary>
public sealed class AnimatorController
{
    public const string BaseLayerName = "Base Layer";

    /// <summary>The full-path hash of a state of the base layer's own machine, as a state's <c>FullPathHash</c> reads.</summary>
    public static int BaseStateHash(string state) => Animator.StringToHash(BaseLayerName + "." + state);

    private readonly List<ControllerLayer> layers = [];
    private readonly List<AnimatorParameter> parameters = [];
    private readonly Dictionary<int, AnimatorParameter> parametersByHash = [];
    private readonly List<ControllerState> states = [];

    public AnimatorController(string name = "Controller")
    {
        Name = name;
        AddLayer(BaseLayerName);
    }

    public string Name { get; }

    public bool IsSealed { get; private set; }

    public ControllerLayer BaseLayer => layers[0];

    public IReadOnlyList<ControllerLayer> Layers => layers;

    public IReadOnlyList<AnimatorParameter> Parameters => parameters;

    /// <summary>Every state of every layer; a state's index here is its <c>Index</c>.</summary>
    internal IReadOnlyList<ControllerState> AllStates => states;

    public ControllerLayer AddLayer(string name, float defaultWeight = 1f, bool ikPass = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        EnsureEditable();
        var layer = new ControllerLayer(this, name, layers.Count, Math.Clamp(defaultWeight, 0f, 1f), ikPass);
        layers.Add(layer);
        return layer;
    }

    /// <summary>Adds a state to the base layer.</summary>
    public ControllerState AddState(string name, float length = 1f, bool loop = false, float speed = 1f) =>
        BaseLayer.AddState(name, length, loop, speed);

    public AnimatorParameter AddFloat(string name, float value = 0f) => AddParameter(name, ParameterKind.Float, value, 0);

    public AnimatorParameter AddInt(string name, int value = 0) => AddParameter(name, ParameterKind.Int, 0f, value);

    public AnimatorParameter AddBool(string name, bool value = false) => AddParameter(name, ParameterKind.Bool, 0f, value ? 1 : 0);

    public AnimatorParameter AddTrigger(string name) => AddParameter(name, ParameterKind.Trigger, 0f, 0);

    public AnimatorParameter? FindParameter(string name) => FindParameter(NameHash.Of(name));

    public AnimatorParameter? FindParameter(int hash) => parametersByHash.GetValueOrDefault(hash);

    /// <summary>A state of a layer by short name or full path.</summary>
    public ControllerState? FindState(string name, int layer = 0) =>
        layer >= 0 && layer < layers.Count ? layers[layer].FindState(name) : null;

    internal void EnsureEditable()
    {
        if (IsSealed)
        {
            throw new InvalidOperationException($"Controller {Name} is in use by an animator and can no longer change.");
        }
    }

    /// <summary>Freezes the content and builds the look-ups the animators use.</summary>
    internal void Seal()
    {
        if (IsSealed)
        {
            return;
        }
        foreach (var layer in layers)
        {
            foreach (var s in layer.States)
            {
                s.Index = states.Count;
                states.Add(s);
            }
            layer.Seal();
        }
        IsSealed = true;
    }

    private AnimatorParameter AddParameter(string name, ParameterKind kind, float f, int i)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        EnsureEditable();
        var p = new AnimatorParameter(name, kind, f, i, parameters.Count);
        if (!parametersByHash.TryAdd(p.Hash, p))
        {
            throw new ArgumentException($"Controller {Name} already has a parameter \"{name}\".", nameof(name));
        }
        parameters.Add(p);
        return p;
    }

    public override string ToString() => Name;
}
