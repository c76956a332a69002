using Ludo.Engine;

namespace Ludo.Client.Api;

/// <summary>
/// What the client says about itself in the sign-in requests ("deviceId", "clientVersion"); the app sets both at
/// start-up. The values belong to the running game (<see cref="Of"/>), so games side by side keep their own.
/// </summary>
public static class ClientInfo
{
    /// <summary>The identity of <paramref name="host"/>'s game.</summary>
    public static ClientIdentity Of(GameHost host) => host.Services.Get<ClientIdentity>();

    private static ClientIdentity Current => Of(GameHost.RequireCurrent());

    /// <summary>The device's stable unique identifier, in the current game.</summary>
    public static string DeviceId
    {
        get => Current.DeviceId;
        set => Current.DeviceId = value;
    }

    /// <summary>The app's version text, in the current game.</summary>
    public static string AppVersion
    {
        get => Current.AppVersion;
        set => Current.AppVersion = value;
    }
}
