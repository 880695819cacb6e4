using System.Collections.Concurrent;
using System.Reflection;
using Engine.Core;

namespace Engine.Resources.Json;

/// <summary>Finds the codec of a field type once per type; none means fields of that type are not saved.</summary>
internal static class JsonCodecs
{
    private static readonly ConcurrentDictionary<Type, JsonCodec?> Codecs = new();
    private static readonly ConcurrentDictionary<Type, RecordCodec> Records = new();

    /// <summary>The codec of a top-level record, which may be any object, components included.</summary>
    public static RecordCodec Record(Type type) => Records.GetOrAdd(type, static t => new RecordCodec(t));

    public static JsonCodec? For(Type type) => Codecs.GetOrAdd(type, Create);

    public static bool IsEngineType(Type type) => type.Assembly == typeof(EngineObject).Assembly;

    private static JsonCodec? Create(Type type)
    {
        if (type.IsEnum)
        {
            return type.IsDefined(typeof(NotSavedAttribute), false) ? null : new EnumCodec(type);
        }
        if (IsExcluded(type))
        {
            return null;
        }
        if (type == typeof(bool))
        {
            return BoolCodec.Instance;
        }
        if (type == typeof(string))
        {
            return StringCodec.Instance;
        }
        if (type == typeof(float))
        {
            return FloatingCodec.Single;
        }
        if (type == typeof(double))
        {
            return FloatingCodec.Double;
        }
        var code = Type.GetTypeCode(type);
        if (IntegerCodec.Handles(code))
        {
            return new IntegerCodec(code);
        }
        return VectorCodec.For(type) ?? SequenceCodec.For(type) ?? (JsonCodec?)NestedRecord(type);
    }

    /// <summary>
    /// Engine objects, assets and the engine's other classes and structs (its enumerations are fine), delegates,
    /// types marked not saved, and types that cannot be made from nothing never appear in records.
    /// </summary>
    private static bool IsExcluded(Type type) =>
        IsEngineType(type)
        || typeof(Delegate).IsAssignableFrom(type)
        || type.IsDefined(typeof(NotSavedAttribute), false)
        || type.IsPointer
        || type.IsByRef
        || type.IsInterface
        || type.IsAbstract
        || type.ContainsGenericParameters;

    /// <summary>Any other type of the base library (dictionaries, dates, nullable values) is not a record.</summary>
    private static RecordCodec? NestedRecord(Type type)
    {
        if (IsBaseLibrary(type) || type.IsArray)
        {
            return null;
        }
        const BindingFlags anyConstructor = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        if (!type.IsValueType && type.GetConstructor(anyConstructor, Type.EmptyTypes) is null)
        {
            return null;
        }
        return Record(type);
    }

    private static bool IsBaseLibrary(Type type) =>
        type.Namespace is { } ns && (ns == "System" || ns.StartsWith("System.", StringComparison.Ordinal) || ns.StartsWith("Microsoft.", StringComparison.Ordinal));
}
