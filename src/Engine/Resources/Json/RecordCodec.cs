/*
 * Turns a class or struct into a JSON object and back by reflection. On first use Discover walks
 * the base classes and pairs each saved field with a codec from JsonCodecs; Write follows that
 * list, and ReadFields looks names up in the index made from it. TryRead picks or creates the
 * instance that ReadFields then fills.
 */
using System.Reflection;
using System.Text.Json;

namespace Engine.Resources.Json;

/// <summary>
/// A class or struct as an object of its saved public fields, base class first, each class's fields in declaration
/// order. Fields declared by the engine's own classes (a component's base) are not part of a record.
/// </summary>
internal sealed class RecordCodec : JsonCodec
{
    private readonly Type type;
    private readonly Lazy<RecordField[]> fields;
    private readonly Lazy<Dictionary<string, RecordField>> byName;

    public RecordCodec(Type type)
    {
        this.type = type;
        // Put off until first use because a type can contain itself: for a Node holding a list of
        // Node, Discover asks JsonCodecs for Node's codec again, and doing that in the constructor
        // would recurse without end.
        fields = new Lazy<RecordField[]>(() => Discover(type));
        byName = new Lazy<Dictionary<string, RecordField>>(IndexByName);
    }

    public IReadOnlyList<RecordField> Fields => fields.Value;

    public override void Write(Utf8JsonWriter writer, object? value, int depth)
    {
        // Starting from depth 0, an object that refers to itself is written at depths 0 to 32, and
        // the reference at depth 33 becomes null.
        if (value is null || depth > MaxDepth)
        {
            writer.WriteNullValue();
            return;
        }
        writer.WriteStartObject();
        foreach (var field in fields.Value)
        {
            writer.WritePropertyName(field.Name);
            field.Codec.Write(writer, field.Info.GetValue(value), depth + 1);
        }
        writer.WriteEndObject();
    }

    /// <summary>An existing instance is updated in place, so keys absent from the text keep their values there too.</summary>
    public override bool TryRead(JsonElement element, object? existing, ReadScope scope, out object? value)
    {
        value = null;
        if (element.ValueKind == JsonValueKind.Null)
        {
            // Null fits a class but not a struct, whose field then keeps its value.
            return !type.IsValueType;
        }
        if (element.ValueKind != JsonValueKind.Object)
        {
            return false;
        }
        // For a struct, existing is a boxed copy: ReadFields changes the box, and the caller must
        // store it back for the change to count.
        value = existing ?? Activator.CreateInstance(type, nonPublic: true)!;
        ReadFields(element, value, scope);
        return true;
    }

    public void ReadFields(JsonElement element, object target, ReadScope scope)
    {
        var index = byName.Value;
        foreach (var property in element.EnumerateObject())
        {
            if (!index.TryGetValue(property.Name, out var field))
            {
                continue;
            }
            if (field.Codec.TryRead(property.Value, field.Info.GetValue(target), scope.Deeper, out var read))
            {
                field.Info.SetValue(target, read);
            }
        }
    }

    private Dictionary<string, RecordField> IndexByName()
    {
        var index = new Dictionary<string, RecordField>(StringComparer.Ordinal);
        foreach (var field in fields.Value)
        {
            index[field.Name] = field;
        }
        return index;
    }

    private static RecordField[] Discover(Type type)
    {
        var found = new List<RecordField>();
        foreach (var declaring in Lineage(type))
        {
            var declared = declaring.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly);
            // GetFields promises no order, so the metadata tokens supply the declaration order.
            Array.Sort(declared, static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
            foreach (var info in declared)
            {
                var codec = IsSaved(info) ? JsonCodecs.For(info.FieldType) : null;
                if (codec is SequenceCodec sequence && info.IsDefined(typeof(DropsBadElementsAttribute), false))
                {
                    // The codec from JsonCodecs is shared by fields of the same type, so this
                    // field gets its own copy.
                    codec = sequence.DroppingBadElements(info.Name);
                }
                if (codec is not null)
                {
                    // A field that hides a saved base field replaces it and moves to the end: base
                    // A, B and derived A give B, A.
                    found.RemoveAll(f => f.Name == info.Name);
                    found.Add(new RecordField(info.Name, info, codec));
                }
            }
        }
        return [.. found];
    }

    private static bool IsSaved(FieldInfo info) => !info.IsInitOnly && !info.IsDefined(typeof(NotSavedAttribute), false);

    private static List<Type> Lineage(Type type)
    {
        var lineage = new List<Type>();
        for (var t = type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
        {
            if (!JsonCodecs.IsEngineType(t))
            {
                // The walk runs from derived to base, so inserting at the front puts the base
                // first.
                lineage.Insert(0, t);
            }
        }
        return lineage;
    }
}

internal readonly record struct RecordField(string Name, FieldInfo Info, JsonCodec Codec);
