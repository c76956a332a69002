using System.Globalization;
using Ludo.Client.Analytics;
using Ludo.Client.MainMenu.ShowRewardPanel;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Protocol.LeaderBoard;

namespace Ludo.Client.LeaderBoard;

/// <summary>What the current and last week's boards share: the podium over the list, rows from rank 4, and the chest of a top-three prize.</summary>
public abstract class WeeklyLeaderBoard : LeaderBoard
{
    public const float TopChartSpacerHeight = 215f;

    protected WeeklyLeaderBoard(LeaderBoardPanelManager panel) : base(panel)
    {
    }

    /// <summary>The ranks shown in the list; the first three stand on the podium and their rows stay hidden.</summary>
    protected int[] DrawWeeklyRows(List<LeaderBoardUserDto> users, int rank)
    {
        if (BorderImg != null) BorderImg.Enabled = false;
        var shown = RowsFor(users);
        var avatarIds = new int[Math.Min(users.Count, LeaderBoardItems.Count)];
        for (var i = 0; i < shown; i++)
        {
            var user = users[i];
            avatarIds[i] = user?.AvatarId ?? 0;
            if (i < 3)
            {
                SetFace(i, (LeaderBoardItemBackgroundType)i);
                continue;
            }
            if (user == null) continue;
            LeaderBoardItems[i].SetValues(user.UserId, user.UserName, i + 1, user.Level, user.Score, 0);
            LeaderBoardItems[i].SetVisibility(true);
        }
        FillOwnRowOfLongList(users, rank, avatarIds);
        SetScrollAreaLayout(-38, 574.698f, 1.74f, 538.4f);
        SetWeeklyTopChartSpacerHeight(TopChartSpacerHeight);
        SetLeaderBoardItemsAvatarSprite(avatarIds);
        if (rank is >= 1 and <= 3) TopChartPanelUserManager?.ShowTopChartAnimation(rank);
        return avatarIds;
    }

    /// <summary>The podium's own row marked among the rows (none for the top three, who stand on the podium).</summary>
    protected void MarkOwnRow(int rank)
    {
        if (rank > 3) SetFace(RowOfRank(rank), LeaderBoardItemBackgroundType.CurrentUser);
    }

    public override void OnLeaderBoardAvatarSpritesLoaded(IReadOnlyList<Sprite?> avatars, int[] avatarIds)
    {
        base.OnLeaderBoardAvatarSpritesLoaded(avatars, avatarIds);
        if (avatars.Count == avatarIds.Length) TopChartPanelUserManager?.SetTopChartUsersAvatar(avatars.Take(3).ToList());
    }

    public override void Reset()
    {
        base.Reset();
        MessageController?.Reset();
        TopChartPanelUserManager?.SetTopChartPanelVisibility(false);
        ClaimManager?.SetClaimPanelVisibility(false);
    }

    /// <summary>A top-three prize opens the leaderboard chest, which credits it; either way the prize goes to the analytics.</summary>
    protected static void ShowPrize(LeaderBoardRewardDto reward, Action afterChest)
    {
        var rewards = GameSceneMainUIScriptLinker.Instance?.showRewardManager;
        if (rewards != null)
            rewards.ShowLeaderBoardRewardPanel(new ShowRewardDataModel(reward.Rank - 1, reward.CoinPrize, reward.GemPrize, reward.Rank == 1, afterChest));
        else
        {
            Log.Warning("leaderboard: no reward panel to show the prize");
            afterChest();
        }
        AnalyticsManager.SendCoinAndGemSource(ResourceItemType.LeaderBoard, reward.Rank.ToString(CultureInfo.InvariantCulture), reward.CoinPrize, reward.GemPrize);
    }
}
