namespace Ludo.Client.Analytics;

/// <summary>
/// The desktop's stand-ins for the outside push and attribution services: the device's push token comes from
/// configuration (none: the push service is not available), and the application id attribution checks is configuration.
/// </summary>
public sealed class PushSettings
{
    public string? PushToken { get; set; }

    /// <summary>The running app's application id, as attribution sees it.</summary>
    public string ApplicationId { get; set; } = AttributionInitializer.AndroidPackageName;

    /// <summary>Set once attribution has started in this game.</summary>
    public bool AttributionStarted { get; set; }
}
