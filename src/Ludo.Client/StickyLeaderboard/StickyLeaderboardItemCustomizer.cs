/*
 * Turns a leaderboard record into a finished row. SetupItem is the entry point and works in three
 * steps: SetItemContent writes the texts, avatar and profile button, ApplyItemStyle picks a colour
 * set, and ApplyRewardStyle, empty here, lets a subclass add the event's badge. The styles are
 * fields filled in by whoever creates the component, and the per-rank methods are virtual, so an
 * event can change one rank's look without touching the rest. The avatar and the profile tap
 * finish later through callbacks, which check first that the row still exists.
 */
using System.Numerics;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Protocol.Events;

namespace Ludo.Client.StickyLeaderboard;

/// <summary>Fills a ranking row from its record and styles it by rank (the first three, the rest, the player's own); subclasses add each event's rank rewards.</summary>
public class StickyLeaderboardItemCustomizer : Component
{
    /// <summary>Where the floating view-profile button stands off the row.</summary>
    public static readonly Vector2 ViewProfileOffset = new(0, 7);

    /// <summary>
    /// A style left null is skipped by ApplyStyle, so the row keeps the colours it already had.
    /// </summary>
    public StickyLeaderboardItemStyle? firstRankStyle;
    public StickyLeaderboardItemStyle? secondRankStyle;
    public StickyLeaderboardItemStyle? thirdRankStyle;
    public StickyLeaderboardItemStyle? normalRankStyle;
    public StickyLeaderboardItemStyle? currentUserStyle;

    /// <summary>The player's Archery record (kept for the subclasses; the base does not read it).</summary>
    protected static UserArcheryDto? userData => UserData.userData?.UserArcheryDto;

    /// <summary>
    /// With a null item or record nothing is touched, so the row keeps its earlier content.
    /// </summary>
    public void SetupItem(StickyLeaderboardItem? item, UserArcheryStarChestLeadeboradDto? row, int rank, bool isCurrentUser)
    {
        if (item == null || row == null) return;
        SetItemContent(item, row, rank);
        ApplyItemStyle(item, rank, isCurrentUser);
        ApplyRewardStyle(item, rank);
    }

    public void SetItemContent(StickyLeaderboardItem item, UserArcheryStarChestLeadeboradDto row, int rank)
    {
        ArgumentNullException.ThrowIfNull(item);
        ArgumentNullException.ThrowIfNull(row);
        item.SetRank(rank);
        item.SetUserName(row.UserName);
        item.SetScore(row.Score);
        SetAvatarSprite(item, row.AvatarId);
        if (item.VireProfileBtn is { } button)
        {
            // Rows can be filled more than once; without this a tap would open the profile of each
            // player the row has shown.
            button.OnClick.RemoveAllListeners();
            // Copied to a local so the tap uses the id from this fill, even if the record object
            // changes later.
            var userId = row.UserId;
            button.OnClick.AddListener(() =>
            {
                if (item.IsDestroyed) return;
                // Read at the time of the tap, so the floating button appears where the row is
                // after scrolling.
                var at = item.Tr.TransformPoint(Vector2.Zero);
                GameSceneMainUIScriptLinker.Instance?.viewProfileBtnManager?.ShowViewProfileBtn(at, 0, ViewProfileOffset, userId, -1);
            });
        }
    }

    public void ApplyItemStyle(StickyLeaderboardItem item, int rank, bool isCurrentUser)
    {
        ArgumentNullException.ThrowIfNull(item);
        // The player's own style wins over the rank: a player in first place gets currentUserStyle
        // and not firstRankStyle.
        if (isCurrentUser)
        {
            ApplyCurrentUserStyle(item, rank);
            return;
        }
        switch (rank)
        {
            case 1: ApplyFirstRankStyle(item); break;
            case 2: ApplySecondRankStyle(item); break;
            case 3: ApplyThirdRankStyle(item); break;
            // Takes rank 4 and beyond, and also zero or negative ranks, which are not rejected
            // here.
            default: ApplyNormalRankStyle(item); break;
        }
    }

    /// <summary>Asks the sprite loader for the round avatar and puts it in the row when it arrives (if the row is still there).</summary>
    public void SetAvatarSprite(StickyLeaderboardItem item, int avatarId)
    {
        ArgumentNullException.ThrowIfNull(item);
        // With no image to fill, the load is not requested at all.
        if (item.AvatarImg == null) return;
        RemoteAssetWrapper.LoadCustomizeCircularAvatarSprite(sprite =>
        {
            if (!item.IsDestroyed) item.SetAvatar(sprite);
        }, avatarId);
    }

    public static void ApplyStyle(StickyLeaderboardItem? item, StickyLeaderboardItemStyle? style)
    {
        if (item == null || style == null) return;
        item.SetRankTextColor(style.rankTextColor);
        item.SetUserNameColor(style.userNameColor);
        item.SetScoreTextColor(style.scoreTextColor);
        item.SetScoreTitleColor(style.scoreTitleColor);
        item.SetScoreImageColor(style.scoreImageColor);
        item.SetBackgroundSprite(style.backgroundSprite, style.backgroundColor);
    }

    public virtual void ApplyFirstRankStyle(StickyLeaderboardItem item) => ApplyStyle(item, firstRankStyle);
    public virtual void ApplySecondRankStyle(StickyLeaderboardItem item) => ApplyStyle(item, secondRankStyle);
    public virtual void ApplyThirdRankStyle(StickyLeaderboardItem item) => ApplyStyle(item, thirdRankStyle);
    public virtual void ApplyNormalRankStyle(StickyLeaderboardItem item) => ApplyStyle(item, normalRankStyle);
    /// <summary>
    /// The base ignores the rank; it is passed so that an override can style the player's row by
    /// position.
    /// </summary>
    public virtual void ApplyCurrentUserStyle(StickyLeaderboardItem item, int rank) => ApplyStyle(item, currentUserStyle);

    /// <summary>The rank's reward badge; none in the base.</summary>
    public virtual void ApplyRewardStyle(StickyLeaderboardItem item, int rank)
    {
    }
}
