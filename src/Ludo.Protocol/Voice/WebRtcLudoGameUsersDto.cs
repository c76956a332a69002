namespace Ludo.Protocol.Voice;

/// <summary>Who takes part in a match's voice; also carried inside the reconnect board record.</summary>
public sealed class WebRtcLudoGameUsersDto
{
    public List<WebRtcUserData>? webRtcUsersData { get; set; }
}
