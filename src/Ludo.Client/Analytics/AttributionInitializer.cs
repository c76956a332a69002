using Ludo.Client.DatasGetFromServer;
using Ludo.Engine;

namespace Ludo.Client.Analytics;

/// <summary>Starts attribution once per game with the token of the server's general data, only under the app's own application id; its start goes to the analytics log.</summary>
public static class AttributionInitializer
{
    public const string AndroidPackageName = "com.quorvane.lunderwick";

    /// <summary>True once attribution started in the current game.</summary>
    public static bool isInitialized => GameHost.Current is { } host && host.Services.Get<PushSettings>().AttributionStarted;

    public static void SetAndInitAttribution()
    {
        var host = GameHost.Current;
        if (host == null) return;
        var settings = host.Services.Get<PushSettings>();
        if (settings.AttributionStarted) return;
        var token = GeneralData.generalData?.AttributionToken;
        if (string.IsNullOrWhiteSpace(token))
        {
            Log.Error("attribution: the attribution token is missing from the general data");
            return;
        }
        if (settings.ApplicationId != AndroidPackageName)
        {
            Log.Error($"attribution: expected the application id {AndroidPackageName}, running as {settings.ApplicationId}");
            return;
        }
        // The token is a credential of the attribution service: the log carries only that it started.
        AnalyticsSink.Of(host).Record("attribution", [new("event", "start"), new("environment", "production")]);
        settings.AttributionStarted = true;
    }
}
