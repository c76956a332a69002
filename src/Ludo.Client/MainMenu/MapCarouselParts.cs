using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.MainMenu;

/// <summary>What the menu frame needs of the map carousel it puts in the battle panel.</summary>
public sealed class MapCarouselParts
{
    public required SwipMapController swipMapController;
    public required Init_Maps_Information initMapsInformation;
    public required MapSoloChallengeEventRewardManager mapSoloChallengeEventRewardManager;
    /// <summary>Each card's cup bar and cup label, by map index, for the counters.</summary>
    public Image[] mapsStarBar = [];
    public Label[] mapStarBarTxt = [];
    /// <summary>The cards, by map index.</summary>
    public List<Map> maps = new();
    public Node? root;
}
