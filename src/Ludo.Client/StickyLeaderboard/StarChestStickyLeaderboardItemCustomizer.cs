using Ludo.Client.DatasGetFromServer;

namespace Ludo.Client.StickyLeaderboard;

/// <summary>Star Chest's rows: the gem amount of every rank that has a prize.</summary>
public sealed class StarChestStickyLeaderboardItemCustomizer : StickyLeaderboardItemCustomizer
{
    public override void ApplyRewardStyle(StickyLeaderboardItem item, int rank)
    {
        ArgumentNullException.ThrowIfNull(item);
        item.ClearRewardBadges();
        var rewards = UserData.userData?.UserStarChestDto?.TopPlayersReward;
        if (rewards == null || rank < 1 || rank > rewards.Count || rewards[rank - 1] is not { } prize) return;
        item.SetGemReward(prize.Gem ?? 0);
    }
}
