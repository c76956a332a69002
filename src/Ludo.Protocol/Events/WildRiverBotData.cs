namespace Ludo.Protocol.Events;

/// <summary>One opponent of a Wild River run.</summary>
public sealed class WildRiverBotData
{
    public int Index { get; set; }
    public int AvatarIndex { get; set; }
    public int FrameIndex { get; set; }
}
