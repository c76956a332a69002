/*
 * Carries two sizes and one position for dice pictures, each under an explicit JSON name that
 * differs from the C# property name. A null property is left out of the written JSON, so an absent
 * member and an unset one look the same to a reader.
 */
using System.Text.Json.Serialization;

namespace Ludo.Protocol.Customize;

/// <summary>Dice picture placement in the "CustomizeDB" data set. Absent members keep the client's values.</summary>
public sealed class DiceCustomizeDBDto
{
    /// <summary>
    /// The attribute fixes the JSON key, brackets and suffix included; renaming the property leaves
    /// the data format unchanged, while editing the string breaks matching with existing data.
    /// </summary>
    [JsonPropertyName("<SpriteSizeInCustomizeItem>k__BackingField")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public Vector2Dto? SpriteSizeInCustomizeItem { get; set; }

    [JsonPropertyName("<SpriteSizeInCustomizePreview>k__BackingField")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public Vector2Dto? SpriteSizeInCustomizePreview { get; set; }

    [JsonPropertyName("<SpritePositionInCustomizePreview>k__BackingField")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public Vector2Dto? SpritePositionInCustomizePreview { get; set; }
}
