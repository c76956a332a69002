namespace Ludo.Protocol.Voice;

/// <summary>One voice participant of a match and the seat they play.</summary>
public sealed class WebRtcUserData
{
    public string? UserId { get; set; }
    public int PlayerTurnId { get; set; }
}
