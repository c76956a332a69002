using System.Text.Json.Serialization;

namespace Ludo.Protocol.Customize;

/// <summary>A 2D vector as the customisation database writes it: {"x": number, "y": number}.</summary>
public sealed class Vector2Dto
{
    public Vector2Dto(float x, float y)
    {
        X = x;
        Y = y;
    }

    [JsonPropertyName("x")]
    public float X { get; set; }

    [JsonPropertyName("y")]
    public float Y { get; set; }
}
