namespace Engine.Animation;

/// <summary>Swaps the clips of a controller's states, by clip name, without changing the graph. Only clip lengths
/// matter here; a state whose clip is not overridden keeps its own length.</summary>
public sealed class AnimatorOverrides
{
    private readonly Dictionary<string, float> lengths = new(StringComparer.Ordinal);

    public AnimatorOverrides(AnimatorController controller, string name = "Overrides")
    {
        ArgumentNullException.ThrowIfNull(controller);
        Controller = controller;
        Name = name;
    }

    public AnimatorController Controller { get; }

    public string Name { get; }

    /// <summary>Changes with every edit, so animators using the set pick up new lengths.</summary>
    internal int Version { get; private set; }

    /// <summary>Gives the clip of that name (a state's clip name, by default the state's name) a new length in seconds.</summary>
    public AnimatorOverrides SetLength(string clipName, float length)
    {
        ArgumentException.ThrowIfNullOrEmpty(clipName);
        lengths[clipName] = length;
        Version++;
        return this;
    }

    /// <summary>The length the state plays with under this set.</summary>
    public float LengthOf(ControllerState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        return lengths.TryGetValue(state.ClipName, out var l) ? l : state.Length;
    }

    public override string ToString() => Name;
}
