namespace Engine.Animation;

/// <summary>A named parameter of a controller with its starting value; animators keep their own values.</summary>
public sealed class AnimatorParameter
{
    internal AnimatorParameter(string name, ParameterKind kind, float defaultFloat, int defaultInt, int index)
    {
        Name = name;
        Hash = NameHash.Of(name);
        Kind = kind;
        DefaultFloat = defaultFloat;
        DefaultInt = defaultInt;
        Index = index;
    }

    public string Name { get; }

    public int Hash { get; }

    public ParameterKind Kind { get; }

    public float DefaultFloat { get; }

    /// <summary>The starting value of an int; 1 or 0 for a bool.</summary>
    public int DefaultInt { get; }

    internal int Index { get; }
}
