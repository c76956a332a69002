/*
 * Fetches the all-time ranking and draws it into the rows, avatars and scroll view that the panel
 * shares among its boards. FetchData sends the request through the base class's Fetch, which calls
 * back only with a readable record while this board is still wanted. SetData then fills the ranked
 * rows and queues the scroll, and the callback adds the player's own row when the rank lies beyond
 * them. Reset clears the shared widgets before another board draws.
 */
using Ludo.Client.DatasGetFromServer;
using Ludo.Protocol.LeaderBoard;

namespace Ludo.Client.LeaderBoard;

/// <summary>The best players of all time: 50 rows, and the player's own as a 51st under a row of dots when ranked lower.</summary>
public sealed class BestUsersLeaderBoard : LeaderBoard
{
    public BestUsersLeaderBoard(LeaderBoardPanelManager panel) : base(panel)
    {
    }

    public override void FetchData(Action? leaderBoardTutorialAction) =>
        Fetch<TotalLeaderBoardUserDto>("the best players", (api, answer) => api.GetLeaderBoardTotalData(answer), record =>
        {
            // Must run before drawing: resetting the earlier board hides the shared rows.
            TakeOverPastBoard();
            if (record.Users is not { Count: > 0 } users) return;
            SetData(users, record.UserRank);
            // SetData fills at most rows 0 to 49, so row 50 is free for the player.
            if (record.UserRank > ShownRanks && OwnRowIndex < LeaderBoardItems.Count)
            {
                var me = UserData.userData;
                DotsObject?.SetActive(true);
                var row = LeaderBoardItems[OwnRowIndex];
                row.SetValues(me?.UserId, me?.UserName, record.UserRank, me?.Experience?.Level ?? 1, record.UserScore, 0);
                row.SetVisibility(true);
                SetFace(OwnRowIndex, LeaderBoardItemBackgroundType.CurrentUser);
                // The batch load in SetData covers just the ranked rows, so this avatar is
                // requested separately.
                LoadLeaderBoardItemAvatarSprite(me?.UserAvatarId ?? 0, OwnRowIndex);
            }
        });

    public override void SetData(List<LeaderBoardUserDto> userDtos, int currentUserRank)
    {
        ArgumentNullException.ThrowIfNull(userDtos);
        if (BorderImg != null) BorderImg.Enabled = true;
        var shown = Math.Min(RowsFor(userDtos), ShownRanks);
        var avatarIds = new int[shown];
        for (var i = 0; i < shown; i++)
        {
            var user = userDtos[i];
            // Ids stay aligned with row indexes; a null entry keeps its slot with id 0 and its row
            // is not filled.
            avatarIds[i] = user?.AvatarId ?? 0;
            if (user == null) continue;
            LeaderBoardItems[i].SetValues(user.UserId, user.UserName, i + 1, user.Level, user.Score, 0);
            LeaderBoardItems[i].SetVisibility(true);
        }
        SetLeaderBoardItemsAvatarSprite(avatarIds);
        OnLoadAndSetComplete();
        // Rank 7 marks row 6 and rank 80 marks row 50; a rank below 1 gives -1, which SetFace
        // ignores.
        SetFace(RowOfRank(currentUserRank), LeaderBoardItemBackgroundType.CurrentUser);
        var firstTime = !Panel.IsBestUserLeaderboardShowed;
        // ScrollToCurrentUser subtracts one, so rank 80 is passed as 51 and lands on row 50.
        ScrollToCurrentUser(currentUserRank <= ShownRanks ? currentUserRank : ShownRanks + 1, userDtos.Count, firstTime);
        Panel.IsBestUserLeaderboardShowed = true;
        TopChartPanelUserManager?.SetTopChartPanelVisibility(false);
        SetScrollAreaLayout(-26.58f, 592.18f, 1.95f, 561.99f);
    }

    public override void Reset()
    {
        base.Reset();
        MessageController?.Reset();
        DotsObject?.SetActive(false);
        TopChartPanelUserManager?.SetTopChartPanelVisibility(false);
    }
}
