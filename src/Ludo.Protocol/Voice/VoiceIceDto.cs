namespace Ludo.Protocol.Voice;

/// <summary>One connectivity candidate of a voice peer, relayed by the hub.</summary>
public sealed class VoiceIceDto
{
    /// <summary>The match's kind as its integer.</summary>
    public int GameType { get; set; }
    public int GameId { get; set; }
    public string? ToUserId { get; set; }
    public string? FromUserId { get; set; }
    public string? Candidate { get; set; }
    public string? SdpMid { get; set; }
    public int SdpMLineIndex { get; set; }
}
