/*
 * Copies the deployment's settings into the general data record that ServerCatalogue.Build stores
 * as General, computing nothing beyond one fallback for the support chat address.
 */
using Ludo.Protocol.General;

namespace Ludo.Server.Data;

/// <summary>The "GeneralData" set, every value from the deployment's settings.</summary>
public static class GeneralDataBuilder
{
    public static GeneralDataModelDto Build(DataSetSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        // An empty MatrixBaseUrl falls back to the SupportChat.MatrixEndpoints prefix, and a set
        // one is used as given.
        return new GeneralDataModelDto(
            settings.MatchMakeTime,
            settings.AttributionToken,
            settings.AttributionRevenueToken,
            new MatrixSupportData
            {
                MatrixToken = settings.MatrixToken,
                BaseUrl = settings.MatrixBaseUrl.Length > 0 ? settings.MatrixBaseUrl : SupportChat.MatrixEndpoints.Prefix,
                MatrixDomain = settings.MatrixDomain,
                InviteSupportUserId = settings.MatrixInviteSupportUserId,
            },
            new WebRtcData(settings.WebRtcIPPort, settings.WebRtcUserName, settings.WebRtcUserPass));
    }
}
