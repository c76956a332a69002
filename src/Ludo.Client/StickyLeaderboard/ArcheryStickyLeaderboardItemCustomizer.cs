/*
 * Picks the reward badge from the Archery record's prize list by rank: SetupItem in the base class
 * calls ApplyRewardStyle last, and a rank without a usable prize is left with no badge.
 */
using Ludo.Client.MainMenu.RewardTooltip;
using Ludo.Client.ScriptLinker;
using Ludo.Engine.Rendering;

namespace Ludo.Client.StickyLeaderboard;

/// <summary>Archery's rows: a chest badge with its contents' tooltip for ranks 1 to 3, the gem amount for the ranks after.</summary>
public sealed class ArcheryStickyLeaderboardItemCustomizer : StickyLeaderboardItemCustomizer
{
    public const int ChestRanks = 3;

    /// <summary>The three chest pictures, for ranks 1 to 3.</summary>
    public List<Sprite?> boxesReward = [];

    public override void ApplyRewardStyle(StickyLeaderboardItem item, int rank)
    {
        ArgumentNullException.ThrowIfNull(item);
        item.ClearRewardBadges();
        var rewards = userData?.TopPlayersReward;
        if (rewards == null || rank < 1 || rank > rewards.Count || rewards[rank - 1] is not { } prize) return;
        if (rank > ChestRanks)
        {
            item.SetGemReward(prize.Gem ?? 0);
            return;
        }
        // A chest rank missing its picture or its box contents shows nothing; it does not fall
        // back to the gem amount.
        var sprite = rank - 1 < boxesReward.Count ? boxesReward[rank - 1] : null;
        if (sprite == null || prize.Box is not { Count: > 0 }) return;
        item.SetBoxRewardprite(sprite, () =>
        {
            // The tap can come long after the row was filled, so the image is checked again and
            // its position is read then, which follows any scrolling.
            if (item.BoxRewardImg is not { IsDestroyed: false } chest) return;
            var at = chest.Transform.TransformPoint(System.Numerics.Vector2.Zero);
            GameSceneMainUIScriptLinker.Instance?.rewardTooltipManager?.ShowBoxTooltip(prize, at, false, RewardTooltipManager.TooltipDircetion.Mid, null, false);
        });
    }
}
