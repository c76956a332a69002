/*
 * Carries sizes, positions and colours for emblem pictures on the item, preview and popup
 * displays, plus a separate colour for the item's locked look. Each property is independent and
 * nullable: null ones are skipped on writing, so a data set can override a single value, such as
 * the popup position, and leave the other six out.
 */
using System.Text.Json.Serialization;

namespace Ludo.Protocol.Customize;

/// <summary>Emblem picture placement and tints in the "CustomizeDB" data set. Absent members keep the client's values.</summary>
public sealed class EmblemCustomizeDBDto
{
    [JsonPropertyName("<SpriteSizeInCustomizeItem>k__BackingField")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public Vector2Dto? SpriteSizeInCustomizeItem { get; set; }

    [JsonPropertyName("<SpriteSizeInCustomizePreview>k__BackingField")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public Vector2Dto? SpriteSizeInCustomizePreview { get; set; }

    [JsonPropertyName("<SpritePositionInCustomizePreview>k__BackingField")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public Vector2Dto? SpritePositionInCustomizePreview { get; set; }

    /// <summary>
    /// The popup has its own position and size here, which the dice counterpart does not carry.
    /// </summary>
    [JsonPropertyName("<SpritePositionInCustomizePopup>k__BackingField")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public Vector2Dto? SpritePositionInCustomizePopup { get; set; }

    [JsonPropertyName("<SpriteSizeInCustomizePopup>k__BackingField")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public Vector2Dto? SpriteSizeInCustomizePopup { get; set; }

    [JsonPropertyName("<SpriteColorInCustomizeItem>k__BackingField")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public Color32Dto? SpriteColorInCustomizeItem { get; set; }

    /// <summary>
    /// Independent of the ordinary item colour: setting one does not fill in the other, and when
    /// this is null its key is not written.
    /// </summary>
    [JsonPropertyName("<SpriteColorInCustomizeItem_Lock>k__BackingField")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public Color32Dto? SpriteColorInCustomizeItem_Lock { get; set; }
}
