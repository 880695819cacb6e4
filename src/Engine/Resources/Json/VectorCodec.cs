/*
 * Converts the System.Numerics vectors and Quaternion to small JSON objects and back. Vector4 is
 * the common working form: ToVector4 widens a value, the first size entries of Keys name its
 * components, and FromVector4 returns to the field's type. Components go through FloatingCodec, so
 * NaN and the infinities work here too.
 */
using System.Numerics;
using System.Text.Json;

namespace Engine.Resources.Json;

/// <summary>Vectors and rotations as objects with the lower-case keys "x", "y", "z" and "w".</summary>
internal sealed class VectorCodec : JsonCodec
{
    /// <summary>
    /// The order must match the Vector4 indexer, because the position of a key is used as the
    /// component index.
    /// </summary>
    private static readonly string[] Keys = ["x", "y", "z", "w"];

    private readonly Type type;
    private readonly int size;

    private VectorCodec(Type type, int size)
    {
        this.type = type;
        this.size = size;
    }

    public static VectorCodec? For(Type type)
    {
        if (type == typeof(Vector2))
        {
            return new VectorCodec(type, 2);
        }
        if (type == typeof(Vector3))
        {
            return new VectorCodec(type, 3);
        }
        if (type == typeof(Vector4) || type == typeof(Quaternion))
        {
            return new VectorCodec(type, 4);
        }
        return null;
    }

    public override void Write(Utf8JsonWriter writer, object? value, int depth)
    {
        var v = ToVector4(value!);
        writer.WriteStartObject();
        for (var i = 0; i < size; i++)
        {
            writer.WritePropertyName(Keys[i]);
            FloatingCodec.WriteSingle(writer, v[i]);
        }
        writer.WriteEndObject();
    }

    /// <summary>Only the components present are overwritten; a component of the wrong type keeps its value.</summary>
    public override bool TryRead(JsonElement element, object? existing, ReadScope scope, out object? value)
    {
        value = null;
        if (element.ValueKind != JsonValueKind.Object)
        {
            return false;
        }
        // List elements arrive without an existing value and start from zero: {"x":1} gives
        // (1,0,0) there, while a Vector3 field holding (5,6,7) becomes (1,6,7).
        var v = existing is null ? Vector4.Zero : ToVector4(existing);
        foreach (var property in element.EnumerateObject())
        {
            // The search stops after size keys, so "z" is ignored for a Vector2, as is an
            // upper-case "X".
            var index = Array.IndexOf(Keys, property.Name, 0, size);
            if (index >= 0 && FloatingCodec.TryReadSingle(property.Value, out var component))
            {
                v[index] = component;
            }
        }
        value = FromVector4(v);
        return true;
    }

    private static Vector4 ToVector4(object value) => value switch
    {
        Vector2 v => new Vector4(v, 0f, 0f),
        Vector3 v => new Vector4(v, 0f),
        Quaternion q => new Vector4(q.X, q.Y, q.Z, q.W),
        _ => (Vector4)value,
    };

    /// <summary>
    /// The result must be boxed as the field's exact type, since reflection would refuse a Vector4
    /// for a Vector3 field.
    /// </summary>
    private object FromVector4(Vector4 v)
    {
        if (type == typeof(Vector2))
        {
            return new Vector2(v.X, v.Y);
        }
        if (type == typeof(Vector3))
        {
            return new Vector3(v.X, v.Y, v.Z);
        }
        if (type == typeof(Quaternion))
        {
            return new Quaternion(v.X, v.Y, v.Z, v.W);
        }
        return v;
    }
}
