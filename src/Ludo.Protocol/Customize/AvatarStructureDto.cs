/*
 * Serialises one avatar's facing and picture layout under explicit JSON keys, so a property can be
 * renamed without changing the data.
 */
using System.Text.Json.Serialization;

namespace Ludo.Protocol.Customize;

/// <summary>One avatar's entry of the "CustomizeDB" data set: which way it faces and where its picture sits. Absent members keep the client's values.</summary>
public sealed class AvatarStructureDto
{
    /// <summary>
    /// Has no ignore condition, unlike the nullable vectors: with default serializer options false
    /// is written too, so an entry cannot leave the facing out.
    /// </summary>
    [JsonPropertyName("<IsLookingLeft>k__BackingField")]
    public bool IsLookingLeft { get; set; }

    /// <summary>
    /// The spelling "Cutomize" is part of the JSON key; correcting it in the string would stop
    /// existing data from matching.
    /// </summary>
    [JsonPropertyName("<CutomizeItemsPosition>k__BackingField")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public Vector2Dto? CutomizeItemsPosition { get; set; }

    [JsonPropertyName("<CutomizeItemsSize>k__BackingField")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public Vector2Dto? CutomizeItemsSize { get; set; }

    [JsonPropertyName("<CutomizePreviewPosition>k__BackingField")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public Vector2Dto? CutomizePreviewPosition { get; set; }

    [JsonPropertyName("<CutomizePreviewSize>k__BackingField")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public Vector2Dto? CutomizePreviewSize { get; set; }

    [JsonPropertyName("<CutomizeMatchMakePosition>k__BackingField")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public Vector2Dto? CutomizeMatchMakePosition { get; set; }
}
