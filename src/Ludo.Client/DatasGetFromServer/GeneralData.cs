using Ludo.Protocol.General;

namespace Ludo.Client.DatasGetFromServer;

/// <summary>The server-wide settings, from the "GeneralData" data set. It holds the voice-relay password and the support-chat token: never log it.</summary>
public static class GeneralData
{
    public static GeneralDataModelDto? generalData;
}
