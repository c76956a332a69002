namespace Ludo.Protocol.Voice;

/// <summary>A voice peer's session offer to one other player of the match, relayed by the hub.</summary>
public sealed class VoiceOfferDto
{
    /// <summary>The match's kind as its integer.</summary>
    public int GameType { get; set; }
    public int GameId { get; set; }
    public string? ToUserId { get; set; }
    public string? FromUserId { get; set; }
    public string? Sdp { get; set; }
}
