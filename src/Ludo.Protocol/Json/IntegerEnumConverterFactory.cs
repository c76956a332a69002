using System.Text.Json;
using System.Text.Json.Serialization;

namespace Ludo.Protocol.Json;

/// <summary>Makes every enumeration travel as its integer value, while still reading a member name sent as text.</summary>
public sealed class IntegerEnumConverterFactory : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) => typeToConvert.IsEnum;

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(IntegerEnumConverter<>).MakeGenericType(typeToConvert))!;
}
