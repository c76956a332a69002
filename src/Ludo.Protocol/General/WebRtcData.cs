namespace Ludo.Protocol.General;

/// <summary>Credentials of the voice relay (TURN) server.</summary>
public sealed class WebRtcData
{
    public WebRtcData(string? webRtcIPPort, string? webRtcUserName, string? webRtcUserPass)
    {
        WebRtcIPPort = webRtcIPPort;
        WebRtcUserName = webRtcUserName;
        WebRtcUserPass = webRtcUserPass;
    }

    /// <summary>Carried; the client does not read it.</summary>
    public string? WebRtcIPPort { get; set; }

    public string? WebRtcUserName { get; set; }

    /// <summary>A secret, never logged or stored in the clear.</summary>
    public string? WebRtcUserPass { get; set; }
}
