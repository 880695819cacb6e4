using System.Text.Json;

namespace Engine.Resources.Json;

/// <summary>Writes and reads one kind of field value. Records are saved rarely, so values travel boxed.</summary>
internal abstract class JsonCodec
{
    /// <summary>Deeper nesting is written as null, so a record graph with a cycle still ends.</summary>
    public const int MaxDepth = 32;

    public abstract void Write(Utf8JsonWriter writer, object? value, int depth);

    /// <summary>False when the element does not fit the type; the caller then keeps the old value.</summary>
    /// <param name="existing">The field's current value, which records and vectors update in place.</param>
    public abstract bool TryRead(JsonElement element, object? existing, ReadScope scope, out object? value);
}
