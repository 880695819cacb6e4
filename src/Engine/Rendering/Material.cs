using System.Numerics;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>A shader with named property values. Renderers share materials until code asks a renderer for its own.</summary>
public sealed class Material
{
    public const string ColorProperty = "_Color";
    public const string MainTextureProperty = "_MainTex";

    public Material(Shader shader)
    {
        Shader = shader;
        Name = shader.Name;
    }

    /// <summary>A copy of another material: its shader, name and every property value.</summary>
    public Material(Material source)
    {
        Shader = source.Shader;
        Name = source.Name;
        Properties.CopyFrom(source.Properties);
    }

    public string Name { get; set; }

    public Shader Shader { get; set; }

    /// <summary>Made at run time and not part of any saved content.</summary>
    public bool IsTransient { get; set; }

    public int PropertyCount => Properties.Count;

    /// <summary>The renderer this material was instantiated for, if any.</summary>
    internal Renderer? InstanceOwner { get; set; }

    internal PropertyStore Properties { get; } = new();

    public Color Color
    {
        get => GetColor(ColorProperty);
        set => SetColor(ColorProperty, value);
    }

    public Texture? MainTexture
    {
        get => GetTexture(MainTextureProperty);
        set => SetTexture(MainTextureProperty, value);
    }

    public Vector2 MainTextureScale
    {
        get => GetTextureScale(MainTextureProperty);
        set => SetTextureScale(MainTextureProperty, value);
    }

    public Vector2 MainTextureOffset
    {
        get => GetTextureOffset(MainTextureProperty);
        set => SetTextureOffset(MainTextureProperty, value);
    }

    public MaterialProperty GetProperty(int index) => Properties[index];

    /// <summary>True when the shader declares the property or a value was set on this material.</summary>
    public bool HasProperty(string name) => Shader.Declares(name) || Properties.IndexOf(name) >= 0;

    public void SetFloat(string name, float value) => Properties.SetNumber(name, value);

    public float GetFloat(string name) => Properties.Get(name).Number;

    public void SetInt(string name, int value) => Properties.SetNumber(name, value);

    public int GetInt(string name) => (int)Properties.Get(name).Number;

    public void SetVector(string name, Vector4 value) => Properties.SetVector(name, value);

    public Vector4 GetVector(string name) => Properties.Get(name).Vector;

    public void SetColor(string name, Color value) => Properties.SetVector(name, ColorVectors.ToVector(value));

    public Color GetColor(string name) => ColorVectors.ToColor(Properties.Get(name).Vector);

    public void SetTexture(string name, Texture? value) => Properties.SetTexture(name, value);

    public Texture? GetTexture(string name) => Properties.Get(name).Texture;

    public void SetTextureScale(string name, Vector2 value) => Properties.SetTextureScale(name, value);

    public Vector2 GetTextureScale(string name) => Properties.Get(name).TextureScale;

    public void SetTextureOffset(string name, Vector2 value) => Properties.SetTextureOffset(name, value);

    public Vector2 GetTextureOffset(string name) => Properties.Get(name).TextureOffset;

    public override string ToString() => Name;
}
