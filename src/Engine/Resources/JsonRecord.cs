using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Engine.Resources.Json;

namespace Engine.Resources;

/// <summary>
/// Records as single-line JSON objects of their public instance fields.
/// <para>
/// Saved: bool; whole numbers of every width; float and double (shortest text that reads back exactly, culture
/// invariant; NaN and the infinities as the strings "NaN", "Infinity", "-Infinity"); strings; enumerations (as
/// numbers); Vector2, Vector3, Vector4 and Quaternion (as {"x","y","z","w"}); lists and one-dimensional arrays of
/// any of these; and nested records: classes with a parameterless constructor and structs, written the same way.
/// A null string, collection or nested class is written and read as null.
/// </para>
/// <para>
/// Never written nor read: read-only fields; fields marked <see cref="NotSavedAttribute"/> or whose type is;
/// fields whose type is an engine class or struct (objects, components, transforms, assets) or a delegate; dictionaries and
/// other base-library types not named above; fields declared by the engine's own base classes.
/// </para>
/// <para>
/// Reading overwrites only the fields the object names; unknown keys are ignored. A value of the wrong type for a
/// field (a string for a number, a fraction for an int, one bad element in a list) leaves that field as it was.
/// A nested record already present is updated in place; list elements are made fresh. A list marked
/// <see cref="DropsBadElementsAttribute"/> keeps its good elements and tells the reader of each one it left out.
/// </para>
/// </summary>
public static class JsonRecord
{
    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Indented = false,
    };

    private static readonly JsonDocumentOptions ReaderOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>The record as one JSON object on one line, without a line break.</summary>
    public static string ToJson(object record)
    {
        ArgumentNullException.ThrowIfNull(record);
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            JsonCodecs.Record(record.GetType()).Write(writer, record, 0);
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>Overwrites the fields of <paramref name="target"/> that the text names; anything but an object changes nothing.</summary>
    /// <param name="dropped">Told of each list element left out: the field's name and the element's position.</param>
    public static JsonReadResult ReadInto(string? text, object target, Action<string, int>? dropped = null)
    {
        ArgumentNullException.ThrowIfNull(target);
        var result = Parse(text, out var document);
        if (document is null)
        {
            return result;
        }
        using (document)
        {
            JsonCodecs.Record(target.GetType()).ReadFields(document.RootElement, target, new ReadScope(0, dropped));
        }
        return result;
    }

    /// <summary>A new record with the fields the text names; null when the text is not a JSON object.</summary>
    public static T? FromJson<T>(string? text)
        where T : class, new()
    {
        var record = new T();
        return ReadInto(text, record) == JsonReadResult.Applied ? record : null;
    }

    /// <summary>Whether the text is one JSON object and nothing more, as <see cref="ToJson"/> writes it: no comments, no trailing commas.</summary>
    internal static bool IsOneObject(string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            return document.RootElement.ValueKind == JsonValueKind.Object;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private static JsonReadResult Parse(string? text, out JsonDocument? document)
    {
        document = null;
        var content = text.AsMemory().TrimStart('\uFEFF');
        if (content.Span.IsWhiteSpace())
        {
            return JsonReadResult.Empty;
        }
        try
        {
            document = JsonDocument.Parse(content, ReaderOptions);
        }
        catch (JsonException)
        {
            return JsonReadResult.Malformed;
        }
        if (document.RootElement.ValueKind == JsonValueKind.Object)
        {
            return JsonReadResult.Applied;
        }
        document.Dispose();
        document = null;
        return JsonReadResult.NotAnObject;
    }
}
