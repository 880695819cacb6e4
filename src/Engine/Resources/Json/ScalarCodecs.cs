/*
 * Converts bools, strings, whole numbers, enumerations and floating-point values between boxed
 * objects and single JSON values. These are the leaves of a record, so nesting depth and the
 * field's existing value play no part in the result. When TryRead returns false, the calling
 * record or sequence decides what happens to the old value. EnumCodec hands its numbers to an
 * IntegerCodec, and VectorCodec borrows the single-precision methods of FloatingCodec for its
 * components.
 */
using System.Globalization;
using System.Text.Json;

namespace Engine.Resources.Json;

internal sealed class BoolCodec : JsonCodec
{
    public static readonly BoolCodec Instance = new();

    public override void Write(Utf8JsonWriter writer, object? value, int depth) => writer.WriteBooleanValue((bool)value!);

    public override bool TryRead(JsonElement element, object? existing, ReadScope scope, out object? value)
    {
        // Only the JSON literals fit; the string "true" or the number 1 gives null and so false.
        value = element.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => null,
        };
        return value is not null;
    }
}

internal sealed class StringCodec : JsonCodec
{
    public static readonly StringCodec Instance = new();

    public override void Write(Utf8JsonWriter writer, object? value, int depth)
    {
        if (value is string text)
        {
            writer.WriteStringValue(text);
            return;
        }
        writer.WriteNullValue();
    }

    public override bool TryRead(JsonElement element, object? existing, ReadScope scope, out object? value)
    {
        value = element.ValueKind == JsonValueKind.String ? element.GetString() : null;
        // Null is a value that fits, so the field is set to null. A number also leaves value null
        // but returns false, so callers must go by the result and not by the value.
        return element.ValueKind is JsonValueKind.String or JsonValueKind.Null;
    }
}

/// <summary>Whole numbers of every width; a value out of the type's range, or with a fraction, does not fit.</summary>
internal sealed class IntegerCodec : JsonCodec
{
    /// <summary>
    /// Selects the exact width when reading; when writing it only sets UInt64 apart.
    /// </summary>
    private readonly TypeCode code;

    public IntegerCodec(TypeCode code) => this.code = code;

    /// <summary>
    /// Relies on the order of TypeCode, where the eight integer codes from SByte to UInt64 are
    /// consecutive. Char comes before them and Single after, so neither is handled here.
    /// </summary>
    public static bool Handles(TypeCode code) => code is >= TypeCode.SByte and <= TypeCode.UInt64;

    public override void Write(Utf8JsonWriter writer, object? value, int depth)
    {
        // A ulong above 9223372036854775807 would overflow in ToInt64; the values of the other
        // widths all fit in a long.
        if (code == TypeCode.UInt64)
        {
            writer.WriteNumberValue(Convert.ToUInt64(value, CultureInfo.InvariantCulture));
            return;
        }
        writer.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
    }

    public override bool TryRead(JsonElement element, object? existing, ReadScope scope, out object? value)
    {
        value = element.ValueKind == JsonValueKind.Number ? Parse(element) : null;
        return value is not null;
    }

    /// <summary>
    /// The TryGet methods refuse what the width cannot hold: for a byte, 300 and 1.5 both give
    /// null. Each arm boxes its own width, because reflection would not store a boxed long in an
    /// int field.
    /// </summary>
    private object? Parse(JsonElement e) => code switch
    {
        TypeCode.SByte => e.TryGetSByte(out var v) ? v : null,
        TypeCode.Byte => e.TryGetByte(out var v) ? v : null,
        TypeCode.Int16 => e.TryGetInt16(out var v) ? v : null,
        TypeCode.UInt16 => e.TryGetUInt16(out var v) ? v : null,
        TypeCode.Int32 => e.TryGetInt32(out var v) ? v : null,
        TypeCode.UInt32 => e.TryGetUInt32(out var v) ? v : null,
        TypeCode.Int64 => e.TryGetInt64(out var v) ? v : null,
        _ => e.TryGetUInt64(out var v) ? v : null,
    };
}

/// <summary>Enumerations travel as their number; a number with no named value is kept as it is.</summary>
internal sealed class EnumCodec : JsonCodec
{
    private readonly Type type;
    private readonly IntegerCodec underlying;

    public EnumCodec(Type type)
    {
        this.type = type;
        // Range checks follow the underlying type, so an enumeration based on byte refuses 300.
        underlying = new IntegerCodec(Type.GetTypeCode(Enum.GetUnderlyingType(type)));
    }

    /// <summary>
    /// The boxed enumeration can be passed on unconverted, since Convert reads it as its underlying
    /// number.
    /// </summary>
    public override void Write(Utf8JsonWriter writer, object? value, int depth) => underlying.Write(writer, value, depth);

    public override bool TryRead(JsonElement element, object? existing, ReadScope scope, out object? value)
    {
        // Enum.ToObject boxes the number as the enumeration type and does not check it against the
        // named members.
        value = underlying.TryRead(element, null, scope, out var number) ? Enum.ToObject(type, number!) : null;
        return value is not null;
    }
}

/// <summary>
/// Single and double precision, written in the shortest form that reads back to the same value. JSON has no
/// non-finite numbers, so those travel as the strings "NaN", "Infinity" and "-Infinity".
/// </summary>
internal sealed class FloatingCodec : JsonCodec
{
    public static readonly FloatingCodec Single = new(false);
    public static readonly FloatingCodec Double = new(true);

    private readonly bool isDouble;

    private FloatingCodec(bool isDouble) => this.isDouble = isDouble;

    public override void Write(Utf8JsonWriter writer, object? value, int depth)
    {
        // Unboxing needs the exact type, and a boxed float cannot be cast straight to double, so
        // the two precisions part here.
        if (isDouble)
        {
            WriteDouble(writer, (double)value!);
            return;
        }
        WriteSingle(writer, (float)value!);
    }

    public override bool TryRead(JsonElement element, object? existing, ReadScope scope, out object? value)
    {
        if (isDouble)
        {
            var ok = TryReadDouble(element, out var d);
            value = d;
            return ok;
        }
        var fits = TryReadSingle(element, out var f);
        // On failure this is a boxed 0 and not null, so only the returned flag tells whether the
        // element fitted.
        value = f;
        return fits;
    }

    public static void WriteSingle(Utf8JsonWriter writer, float value)
    {
        // Utf8JsonWriter throws when given NaN or an infinity as a number, so those take the
        // string path.
        if (float.IsFinite(value))
        {
            writer.WriteNumberValue(value);
            return;
        }
        writer.WriteStringValue(NonFiniteName(value));
    }

    public static bool TryReadSingle(JsonElement element, out float value)
    {
        if (element.ValueKind == JsonValueKind.Number)
        {
            // A number beyond the range of float still succeeds: 1e39 reads as infinity.
            return element.TryGetSingle(out value);
        }
        var fits = TryReadNonFinite(element, out var d);
        // NaN and the infinities survive the cast from double; when nothing fitted, the value is
        // 0.
        value = (float)d;
        return fits;
    }

    private static void WriteDouble(Utf8JsonWriter writer, double value)
    {
        if (double.IsFinite(value))
        {
            writer.WriteNumberValue(value);
            return;
        }
        writer.WriteStringValue(NonFiniteName(value));
    }

    private static bool TryReadDouble(JsonElement element, out double value)
    {
        if (element.ValueKind == JsonValueKind.Number)
        {
            return element.TryGetDouble(out value);
        }
        return TryReadNonFinite(element, out value);
    }

    /// <summary>
    /// Callers must have ruled out finite values, since any positive number would be named
    /// "Infinity". A float widens to double without changing which name it gets.
    /// </summary>
    private static string NonFiniteName(double value) =>
        double.IsNaN(value) ? "NaN" : value > 0 ? "Infinity" : "-Infinity";

    private static bool TryReadNonFinite(JsonElement element, out double value)
    {
        value = 0;
        if (element.ValueKind != JsonValueKind.String)
        {
            return false;
        }
        // The match is exact, case included: "nan" does not fit, and neither does a quoted number
        // such as "1.5".
        switch (element.GetString())
        {
            case "NaN":
                value = double.NaN;
                return true;
            case "Infinity":
                value = double.PositiveInfinity;
                return true;
            case "-Infinity":
                value = double.NegativeInfinity;
                return true;
            default:
                return false;
        }
    }
}
