using System.Text.Json.Serialization;

namespace Ludo.Protocol.Customize;

/// <summary>One frame's entry of the "CustomizeDB" data set.</summary>
public sealed class FrameStructureDto
{
    public FrameStructureDto(int sizeCategory) => SizeCategory = sizeCategory;

    /// <summary>The frame's size class: very small 0, small 1, medium 2, large 3; the match picks a turn-timer ring by it.</summary>
    [JsonPropertyName("<SizeCategory>k__BackingField")]
    public int SizeCategory { get; set; }
}
