using Ludo.Protocol.Events;

namespace Ludo.Client.MainMenu.ShowRewardPanel;

/// <summary>The event points of one match: the Star Chest and Archery parts of the finish message and the booster flag.</summary>
public sealed class ClaimEventData
{
    public ClaimEventData(UserStarChestFinishGameDto? userStarChestFinishGameDto, UserArcheryFinishGameDto? userArcheryFinishGameDto, bool isMultiplierEventBooster)
    {
        this.userStarChestFinishGameDto = userStarChestFinishGameDto;
        this.userArcheryFinishGameDto = userArcheryFinishGameDto;
        IsMultiplierEventBooster = isMultiplierEventBooster;
    }

    public UserStarChestFinishGameDto? userStarChestFinishGameDto { get; set; }
    public UserArcheryFinishGameDto? userArcheryFinishGameDto { get; set; }
    public bool IsMultiplierEventBooster { get; set; }
}
