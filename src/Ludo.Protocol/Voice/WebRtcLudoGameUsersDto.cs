using System.Text.Json.Serialization;
using Ludo.Protocol.General;

namespace Ludo.Protocol.Voice;

/// <summary>Who takes part in a match's voice; also carried inside the reconnect board record.</summary>
public sealed class WebRtcLudoGameUsersDto
{
    public List<WebRtcUserData>? webRtcUsersData { get; set; }

    /// <summary>
    /// The relay address and the time-limited credentials the server issued to this player for this match; when
    /// present they take the place of the general data's. Older servers send none, and none is written when absent.
    /// </summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public WebRtcData? RelayData { get; set; }
}
