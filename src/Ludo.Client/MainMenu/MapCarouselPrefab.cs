using Ludo.Engine;

namespace Ludo.Client.MainMenu;

/// <summary>
/// The map carousel as a built-in template, registered by path (<see cref="MapCarouselBuilder.PanelPath"/>), for a
/// screen that puts one in a panel of its own once it knows whether the content store answered.
/// </summary>
public sealed class MapCarouselPrefab
{
    public MapCarouselParts Instantiate(Node battlePanel, bool loadArt, float centreY) => MapCarouselBuilder.Build(battlePanel, loadArt, centreY);
}
