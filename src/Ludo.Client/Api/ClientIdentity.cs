using System.Reflection;

namespace Ludo.Client.Api;

/// <summary>One game's answer to "who is this client": the values <see cref="ClientInfo"/> reads and the app sets at start-up.</summary>
public sealed class ClientIdentity
{
    /// <summary>The device's stable unique identifier.</summary>
    public string DeviceId { get; set; } = "";

    /// <summary>The app's version text.</summary>
    public string AppVersion { get; set; } =
        Assembly.GetEntryAssembly()?.GetName().Version?.ToString(3) ?? "0.0.0";
}
