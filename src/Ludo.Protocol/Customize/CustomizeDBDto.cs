using System.Text.Json.Serialization;

namespace Ludo.Protocol.Customize;

/// <summary>
/// The "CustomizeDB" data set: an overwrite of the client's cosmetics layout data, keyed by the layout asset's
/// serialised field names ("&lt;Frames&gt;k__BackingField" and the rest). A member left null is not written, so
/// the client keeps its own value; a list that is written replaces the whole list. Entry i of
/// <see cref="Frames"/> and <see cref="Avatars"/> belongs to the item of id i.
/// </summary>
public sealed class CustomizeDBDto
{
    [JsonPropertyName("<ContentDefaultPosition>k__BackingField")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public Vector2Dto? ContentDefaultPosition { get; set; }

    [JsonPropertyName("<ContentDefaultSize>k__BackingField")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public Vector2Dto? ContentDefaultSize { get; set; }

    [JsonPropertyName("<ContentDefaultPositionInPopup>k__BackingField")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public Vector2Dto? ContentDefaultPositionInPopup { get; set; }

    [JsonPropertyName("<ContentDefaultSizeInPopup>k__BackingField")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public Vector2Dto? ContentDefaultSizeInPopup { get; set; }

    [JsonPropertyName("<Frames>k__BackingField")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public List<FrameStructureDto>? Frames { get; set; }

    [JsonPropertyName("<Avatars>k__BackingField")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public List<AvatarStructureDto>? Avatars { get; set; }

    [JsonPropertyName("<DiceCustomizeDB>k__BackingField")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public DiceCustomizeDBDto? DiceCustomizeDB { get; set; }

    [JsonPropertyName("<EmblemCustomizeDB>k__BackingField")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public EmblemCustomizeDBDto? EmblemCustomizeDB { get; set; }
}
