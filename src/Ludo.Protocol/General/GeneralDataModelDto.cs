namespace Ludo.Protocol.General;

/// <summary>
/// Server-wide settings. It carries the voice-relay password and the support-chat registration token, so a
/// copy kept on the device belongs in protected storage.
/// </summary>
public sealed class GeneralDataModelDto
{
    public GeneralDataModelDto(
        int matchMakeTime,
        string? attributionToken,
        string? attributionRevenueToken,
        MatrixSupportData? matrixSupportData,
        WebRtcData? webRtcData)
    {
        MatchMakeTime = matchMakeTime;
        AttributionToken = attributionToken;
        AttributionRevenueToken = attributionRevenueToken;
        MatrixSupportData = matrixSupportData;
        WebRtcData = webRtcData;
    }

    /// <summary>Seconds matchmaking may take; the matchmaking room gives up ten seconds after that.</summary>
    public int MatchMakeTime { get; set; }

    /// <summary>App token of the attribution service.</summary>
    public string? AttributionToken { get; set; }

    /// <summary>Event token of the attribution service's revenue event.</summary>
    public string? AttributionRevenueToken { get; set; }

    public MatrixSupportData? MatrixSupportData { get; set; }
    public WebRtcData? WebRtcData { get; set; }
}
