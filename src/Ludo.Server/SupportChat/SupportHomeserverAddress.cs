using Ludo.Protocol.Json;
using Ludo.Server.Data;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Server.SupportChat;

/// <summary>
/// Tells the clients where the support homeserver is: when the deployment names none, the general data's
/// <c>MatrixSupportData.BaseUrl</c> becomes this server's own address followed by <see cref="MatrixEndpoints.Prefix"/>,
/// known only once the server listens (the port may be chosen by the system).
/// </summary>
public static class SupportHomeserverAddress
{
    public const string GeneralDataPathField = "generalDataUrl";

    public static void Announce(IServiceProvider services, Uri serverAddress)
    {
        var settings = services.GetRequiredService<DataSetSettings>();
        if (settings.MatrixBaseUrl.Length > 0) return;
        var store = services.GetRequiredService<DataSetStore>();
        var general = store.Catalogue.General;
        var baseUrl = serverAddress.GetLeftPart(UriPartial.Authority) + MatrixEndpoints.Prefix;
        var support = general.MatrixSupportData;
        var announced = new Ludo.Protocol.General.GeneralDataModelDto(
            general.MatchMakeTime, general.AttributionToken, general.AttributionRevenueToken,
            new Ludo.Protocol.General.MatrixSupportData
            {
                MatrixToken = support?.MatrixToken,
                BaseUrl = baseUrl,
                MatrixDomain = support?.MatrixDomain,
                InviteSupportUserId = support?.InviteSupportUserId,
            },
            general.WebRtcData);
        store.ReplaceAnswer(GeneralDataPathField, WireJson.Serialize(announced));
    }
}
