namespace Engine.Rendering;

/// <summary>A shader by name: the properties it declares and whether the device can run it. Shaders are content; the
/// rendering system registers them by name.</summary>
public sealed class Shader
{
    private readonly string[] properties;

    public Shader(string name, bool isSupported = true, params string[] properties)
    {
        Name = name;
        IsSupported = isSupported;
        this.properties = properties;
    }

    public string Name { get; }

    public bool IsSupported { get; }

    public IReadOnlyList<string> Properties => properties;

    public bool Declares(string property) => Array.IndexOf(properties, property) >= 0;

    public override string ToString() => Name;
}
