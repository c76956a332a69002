namespace Ludo.Protocol.AppVersion;

/// <summary>The server's version gate: which builds may play, where the stores are, maintenance and news, and the content base.</summary>
public sealed class AppVersionInfoModelDto
{
    /// <summary>The newest build number; an older build is offered an update.</summary>
    public int CurrentAppVersion { get; set; }

    /// <summary>The oldest build number allowed to play.</summary>
    public int ForceUpdateVersion { get; set; }

    public AppStoreUrl? AppStoresUrl { get; set; }
    public MaintenanceData? MaintenanceData { get; set; }

    /// <summary>Received and kept; read by nothing.</summary>
    public StoreTestUrl? StoreTestUrl { get; set; }

    /// <summary>Base address of the remote content, without a trailing "/"; empty means the build's default.</summary>
    public string? AddressableUrl { get; set; }
}
