using Ludo.Client.MainMenu;
using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.Scenes.Menu;

/// <summary>What the menu frame needs of the map carousel it puts in the battle panel.</summary>
public sealed class MapCarouselParts
{
    public required SwipMapController swipMapController;
    public required Init_Maps_Information initMapsInformation;
    /// <summary>Each card's cup bar and cup label, by map index, for the counters.</summary>
    public Image[] mapsStarBar = [];
    public Label[] mapStarBarTxt = [];
}

/// <summary>Builds the map carousel and its cards inside the battle panel, one card per map of the catalogue.</summary>
public static class MapCarouselBuilder
{
    public static MapCarouselParts Build(Node battlePanel) => new()
    {
        swipMapController = battlePanel.AddComponent<SwipMapController>(),
        initMapsInformation = battlePanel.AddComponent<Init_Maps_Information>(),
    };
}
