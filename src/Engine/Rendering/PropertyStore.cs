/*
 * Keeps at most one entry per name, matched by ordinal comparison. Each setter takes the current
 * entry through Get, changes only its own fields on a copy and stores that through Put, so a
 * number, a vector and a texture can share one name.
 */
using System.Numerics;

namespace Engine.Rendering;

/// <summary>Named shader properties in the order first set; looked up by a linear scan, as a material holds few.</summary>
internal sealed class PropertyStore
{
    private readonly List<MaterialProperty> items = [];

    public int Count => items.Count;

    public MaterialProperty this[int index] => items[index];

    public int IndexOf(string name)
    {
        for (var i = 0; i < items.Count; i++)
        {
            if (string.Equals(items[i].Name, name, StringComparison.Ordinal))
            {
                return i;
            }
        }
        return -1;
    }

    public MaterialProperty Get(string name)
    {
        var i = IndexOf(name);
        // An unset name yields an empty entry that is not stored, so reading never grows the list.
        return i < 0 ? MaterialProperty.Empty(name) : items[i];
    }

    public void SetNumber(string name, float value) => Put(Get(name) with { HasNumber = true, Number = value });

    public void SetVector(string name, Vector4 value) => Put(Get(name) with { HasVector = true, Vector = value });

    public void SetTexture(string name, Texture? value) => Put(Get(name) with { HasTexture = true, Texture = value });

    /// <summary>
    /// HasTexture stays as it was, so a scale can be set before a texture is.
    /// </summary>
    public void SetTextureScale(string name, Vector2 value) => Put(Get(name) with { TextureScale = value });

    public void SetTextureOffset(string name, Vector2 value) => Put(Get(name) with { TextureOffset = value });

    public void CopyFrom(PropertyStore other)
    {
        items.Clear();
        items.AddRange(other.items);
    }

    public void AppendTo(List<MaterialProperty> target) => target.AddRange(items);

    private void Put(MaterialProperty property)
    {
        var i = IndexOf(property.Name);
        if (i < 0)
        {
            items.Add(property);
        }
        else
        {
            // Replacing in place keeps the order and the index of every entry.
            items[i] = property;
        }
    }
}
