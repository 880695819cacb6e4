using System.Collections;
using System.Text.Json;

namespace Engine.Resources.Json;

/// <summary>
/// Lists and one-dimensional arrays as JSON arrays. Reading builds a new collection; when any element does not fit,
/// the whole field keeps its old value.
/// </summary>
internal sealed class SequenceCodec : JsonCodec
{
    private readonly Type elementType;
    private readonly Type? listType;
    private readonly JsonCodec element;

    private SequenceCodec(Type elementType, Type? listType, JsonCodec element)
    {
        this.elementType = elementType;
        this.listType = listType;
        this.element = element;
    }

    public static SequenceCodec? For(Type type)
    {
        if (type.IsSZArray)
        {
            return Make(type.GetElementType()!, null);
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            return Make(type.GetGenericArguments()[0], type);
        }
        return null;
    }

    private static SequenceCodec? Make(Type elementType, Type? listType)
    {
        var codec = JsonCodecs.For(elementType);
        return codec is null ? null : new SequenceCodec(elementType, listType, codec);
    }

    public override void Write(Utf8JsonWriter writer, object? value, int depth)
    {
        if (value is not IList items || depth > MaxDepth)
        {
            writer.WriteNullValue();
            return;
        }
        writer.WriteStartArray();
        for (var i = 0; i < items.Count; i++)
        {
            element.Write(writer, items[i], depth + 1);
        }
        writer.WriteEndArray();
    }

    public override bool TryRead(JsonElement json, object? existing, int depth, out object? value)
    {
        value = null;
        if (json.ValueKind == JsonValueKind.Null)
        {
            return true;
        }
        if (json.ValueKind != JsonValueKind.Array)
        {
            return false;
        }
        var items = Array.CreateInstance(elementType, json.GetArrayLength());
        var i = 0;
        foreach (var item in json.EnumerateArray())
        {
            if (!element.TryRead(item, null, depth + 1, out var read))
            {
                return false;
            }
            items.SetValue(read, i++);
        }
        value = listType is null ? items : ToList(items);
        return true;
    }

    private IList ToList(Array items)
    {
        var list = (IList)Activator.CreateInstance(listType!, items.Length)!;
        foreach (var item in items)
        {
            list.Add(item);
        }
        return list;
    }
}
