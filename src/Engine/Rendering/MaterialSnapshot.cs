using System.Numerics;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>The property values a material had when it was drawn or blitted. It reads from the frame record's pooled
/// storage, so it is valid while that record is (until the frame after next).</summary>
public readonly struct MaterialSnapshot
{
    private readonly List<MaterialProperty>? store;
    private readonly int start;

    internal MaterialSnapshot(List<MaterialProperty> store, int start, int count)
    {
        this.store = store;
        this.start = start;
        Count = count;
    }

    public int Count { get; }

    public MaterialProperty this[int index] =>
        (uint)index < (uint)Count ? store![start + index] : throw new ArgumentOutOfRangeException(nameof(index));

    public bool Has(string name) => IndexOf(name) >= 0;

    public bool TryGet(string name, out MaterialProperty property)
    {
        var i = IndexOf(name);
        property = i < 0 ? MaterialProperty.Empty(name) : store![start + i];
        return i >= 0;
    }

    public float GetFloat(string name) => Get(name).Number;

    public Vector4 GetVector(string name) => Get(name).Vector;

    public Color GetColor(string name) => ColorVectors.ToColor(Get(name).Vector);

    public Texture? GetTexture(string name) => Get(name).Texture;

    private MaterialProperty Get(string name)
    {
        TryGet(name, out var property);
        return property;
    }

    private int IndexOf(string name)
    {
        for (var i = 0; i < Count; i++)
        {
            if (string.Equals(store![start + i].Name, name, StringComparison.Ordinal))
            {
                return i;
            }
        }
        return -1;
    }
}
