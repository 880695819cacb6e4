namespace Engine.Rendering;

/// <summary>An image by name and size; its pixels are content and never loaded.</summary>
public class Texture
{
    public Texture(string name, int width, int height)
    {
        Name = name;
        Width = width;
        Height = height;
    }

    public string Name { get; set; }

    public int Width { get; }

    public int Height { get; }

    public override string ToString() => Name;
}
