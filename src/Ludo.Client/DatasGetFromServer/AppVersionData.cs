using Ludo.Protocol.AppVersion;

namespace Ludo.Client.DatasGetFromServer;

/// <summary>The version gate's answer as the loading scene read it.</summary>
public static class AppVersionData
{
    public static AppVersionInfoModelDto? appVersionData;
}
