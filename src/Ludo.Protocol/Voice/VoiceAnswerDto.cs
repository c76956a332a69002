namespace Ludo.Protocol.Voice;

/// <summary>A voice peer's answer to an offer, relayed by the hub.</summary>
public sealed class VoiceAnswerDto
{
    /// <summary>The match's kind as its integer.</summary>
    public int GameType { get; set; }
    public int GameId { get; set; }
    public string? ToUserId { get; set; }
    public string? FromUserId { get; set; }
    public string? Sdp { get; set; }
}
