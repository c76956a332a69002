using System.Numerics;
using Ludo.Client.MainMenu.RewardTooltip;
using Ludo.Protocol.Rewards;

namespace Ludo.Client.MainMenu.DailyReward;

/// <summary>
/// Where a gift-box or chest milestone shows what its box holds. The attendance calendar finds it through the scene
/// locator (<c>GameSceneMainUIScriptLinker.boxRewardTooltip</c>); while none is wired, a box milestone's icon is not
/// clickable.
/// </summary>
public interface IBoxRewardTooltip
{
    void ShowBoxTooltip(EventReward box, Vector2 position, bool isLocalPos, RewardTooltipManager.TooltipDircetion direction,
        bool showDescription, string description, BoxTooltipLayout layout);
}

/// <summary>The sizes and places of a box tooltip's parts, as the calendar gives them for gift boxes and for chests.</summary>
public readonly record struct BoxTooltipLayout(Vector2 PopupSize, Vector2 DescriptionPosition, Vector2 DescriptionSize,
    Vector2 RewardInfoPosition, Vector2 RewardInfoSize);
