using System.Text.Json.Serialization;

namespace Ludo.Protocol.Customize;

/// <summary>A colour of four 8-bit channels as the customisation database writes it: {"r", "g", "b", "a"}, each 0 to 255.</summary>
public sealed class Color32Dto
{
    public Color32Dto(byte r, byte g, byte b, byte a)
    {
        R = r;
        G = g;
        B = b;
        A = a;
    }

    [JsonPropertyName("r")]
    public byte R { get; set; }

    [JsonPropertyName("g")]
    public byte G { get; set; }

    [JsonPropertyName("b")]
    public byte B { get; set; }

    [JsonPropertyName("a")]
    public byte A { get; set; }
}
