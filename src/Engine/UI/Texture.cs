namespace Engine.UI;

/// <summary>A named image asset. Headless: only its name and size are kept. Render targets derive from it.</summary>
public class Texture(string name, int width = 0, int height = 0)
{
    public string Name { get; } = name;

    public int Width { get; } = width;

    public int Height { get; } = height;

    public override string ToString() => Name;
}
