/*
 * Converts arrays and lists to JSON arrays and back, leaving each item to the codec of the element
 * type. Reading fills a temporary array, which Shrink or ToList then turns into the field's own
 * collection type. A codec normally fails on the first bad element; RecordCodec asks
 * DroppingBadElements for a variant that skips and reports them.
 */
using System.Collections;
using System.Text.Json;

namespace Engine.Resources.Json;

/// <summary>
/// Lists and one-dimensional arrays as JSON arrays. Reading builds a new collection; when any element does not fit,
/// the whole field keeps its old value, unless the field drops bad elements: then only those are left out, each told.
/// </summary>
internal sealed class SequenceCodec : JsonCodec
{
    private readonly Type elementType;
    /// <summary>
    /// The closed list type to create, or null when the field is an array.
    /// </summary>
    private readonly Type? listType;
    private readonly JsonCodec element;

    /// <summary>The field whose bad elements are left out; none when one bad element spoils the whole field.</summary>
    private readonly string? droppingField;

    private SequenceCodec(Type elementType, Type? listType, JsonCodec element, string? droppingField = null)
    {
        this.elementType = elementType;
        this.listType = listType;
        this.element = element;
        this.droppingField = droppingField;
    }

    public static SequenceCodec? For(Type type)
    {
        // Arrays such as int[,] are not matched here, and below only List itself is, not classes
        // derived from it.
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
        // Element types may be sequences themselves, so this can come back to For; an element type
        // without a codec leaves the whole sequence without one.
        var codec = JsonCodecs.For(elementType);
        return codec is null ? null : new SequenceCodec(elementType, listType, codec);
    }

    /// <summary>
    /// Only the outer level becomes lenient: in a marked list of int[], an inner array with a bad
    /// number fails whole and is dropped as one element.
    /// </summary>
    public SequenceCodec DroppingBadElements(string fieldName) => new(elementType, listType, element, fieldName);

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

    public override bool TryRead(JsonElement json, object? existing, ReadScope scope, out object? value)
    {
        value = null;
        if (json.ValueKind == JsonValueKind.Null)
        {
            // Null fits, so the field is set to null and does not keep its old collection.
            return true;
        }
        if (json.ValueKind != JsonValueKind.Array)
        {
            return false;
        }
        var items = Array.CreateInstance(elementType, json.GetArrayLength());
        var count = 0;
        var position = 0;
        foreach (var item in json.EnumerateArray())
        {
            if (element.TryRead(item, null, scope.Deeper, out var read))
            {
                // Here count is the next free slot and position the place in the text. Reading
                // [1,"a",3] as int with dropping on reports position 1 and ends with count 2 and
                // position 3.
                items.SetValue(read, count++);
            }
            else if (droppingField is null)
            {
                return false;
            }
            else
            {
                scope.Dropped?.Invoke(droppingField, position);
            }
            position++;
        }
        value = listType is null ? Shrink(items, count) : ToList(items, count);
        return true;
    }

    private Array Shrink(Array items, int count)
    {
        if (count == items.Length)
        {
            return items;
        }
        var shrunk = Array.CreateInstance(elementType, count);
        Array.Copy(items, shrunk, count);
        return shrunk;
    }

    private IList ToList(Array items, int count)
    {
        // The argument is the capacity and not a length: the list starts empty and Add fills it.
        var list = (IList)Activator.CreateInstance(listType!, count)!;
        for (var i = 0; i < count; i++)
        {
            list.Add(items.GetValue(i));
        }
        return list;
    }
}
