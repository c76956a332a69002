namespace Ludo.Protocol.AppVersion;

/// <summary>Whether the server is closed for maintenance or has news to show; <see cref="Description"/> is shown as it is.</summary>
public sealed class MaintenanceData
{
    public bool IsOnMaintenance { get; set; }
    public bool IsMaintenanceNews { get; set; }
    public string? Description { get; set; }
}
