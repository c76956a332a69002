using System.Reflection;

namespace Ludo.Client.Api;

/// <summary>What the client says about itself in the sign-in requests ("deviceId", "clientVersion"); the app sets both at start-up.</summary>
public static class ClientInfo
{
    /// <summary>The device's stable unique identifier.</summary>
    public static string DeviceId { get; set; } = "";

    /// <summary>The app's version text.</summary>
    public static string AppVersion { get; set; } =
        Assembly.GetEntryAssembly()?.GetName().Version?.ToString(3) ?? "0.0.0";
}
