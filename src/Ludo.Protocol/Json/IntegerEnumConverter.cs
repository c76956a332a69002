/*
 * Converts one enumeration type to and from JSON, created per type by IntegerEnumConverterFactory
 * for the options in WireJson. Reading takes a number through a range check in FromInt64, or text
 * through Enum.TryParse; whatever matches neither ends in a JsonException. Writing picks a signed
 * or unsigned integer by the underlying type.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Ludo.Protocol.Json;

/// <summary>
/// Writes an enumeration as its integer value and reads an integer (any value, defined or not, as the
/// server may send a state the client does not know) or a member name.
/// </summary>
public sealed class IntegerEnumConverter<T> : JsonConverter<T> where T : struct, Enum
{
    /// <summary>
    /// Looked up once for each enumeration type T, as a generic type has its own statics.
    /// </summary>
    private static readonly TypeCode Underlying = Type.GetTypeCode(Enum.GetUnderlyingType(typeof(T)));

    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.Number:
                // A fraction such as 1.5 fails here and falls through to the exception below.
                if (reader.TryGetInt64(out var number)) return FromInt64(number);
                break;
            case JsonTokenType.String:
                var text = reader.GetString();
                // TryParse also accepts digits, so "7" gives the value 7 even if no member has it.
                if (!string.IsNullOrWhiteSpace(text) && Enum.TryParse<T>(text.Trim(), ignoreCase: true, out var named))
                    return named;
                break;
        }
        throw new JsonException($"The value is not a {typeof(T).Name}.");
    }

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
    {
        // Values above long.MaxValue would overflow in Convert.ToInt64, so ulong enumerations take
        // the unsigned path.
        if (Underlying == TypeCode.UInt64)
            writer.WriteNumberValue(Convert.ToUInt64(value, CultureInfo.InvariantCulture));
        else
            writer.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
    }

    private static T FromInt64(long number)
    {
        var fits = Underlying switch
        {
            TypeCode.Byte => number is >= byte.MinValue and <= byte.MaxValue,
            TypeCode.SByte => number is >= sbyte.MinValue and <= sbyte.MaxValue,
            TypeCode.Int16 => number is >= short.MinValue and <= short.MaxValue,
            TypeCode.UInt16 => number is >= ushort.MinValue and <= ushort.MaxValue,
            TypeCode.Int32 => number is >= int.MinValue and <= int.MaxValue,
            TypeCode.UInt32 => number is >= uint.MinValue and <= uint.MaxValue,
            TypeCode.UInt64 => number >= 0,
            _ => true,
        };
        // Enum.ToObject cuts off high bits without an error: 300 for a byte enumeration would
        // become 44.
        if (!fits) throw new JsonException($"{number} is out of range for {typeof(T).Name}.");
        return (T)Enum.ToObject(typeof(T), number);
    }
}
