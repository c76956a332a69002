/*
 * Pairs each event's resource path with a factory for its panel type, which EventInformationPages
 * then looks up on the created node.
 */
using Ludo.Client.AddressAbleLoadAsset;

namespace Ludo.Client.MainMenu.GameInformation;

/// <summary>The Mountaineer and Wild River events' help panels, made for each showing.</summary>
public static class EventInformationPanelPrefab
{
    /// <summary>
    /// No picture function is passed, so the builder leaves the page sprites null; the page count
    /// follows the text list.
    /// </summary>
    public static Prefab Mountaineer() => new(EventInformationPages.MountaineerPanelPath,
        parent => FeatureInfoPanelBuilder.Build<MountaineerInfoPanelManager>(parent, "MountaineerInfoPanel", MountaineerInfoPanelManager.Title, MountaineerInfoPanelManager.Pages.Count).Node);

    public static Prefab WildRiver() => new(EventInformationPages.WildRiverPanelPath,
        parent => FeatureInfoPanelBuilder.Build<WildRiverInfoPanelManager>(parent, "WildRiverInfoPanel", WildRiverInfoPanelManager.Title, WildRiverInfoPanelManager.Pages.Count).Node);
}
