using Ludo.Client.DatasGetFromServer;
using Ludo.Engine;
using Ludo.Protocol.Json;
using Ludo.Protocol.LeaderBoard;

namespace Ludo.Client.LeaderBoard;

/// <summary>The best players of all time: 50 rows, and the player's own as a 51st under a row of dots when ranked lower.</summary>
public sealed class BestUsersLeaderBoard : LeaderBoard
{
    public BestUsersLeaderBoard(LeaderBoardPanelManager panel) : base(panel)
    {
    }

    public override void FetchData(Action? leaderBoardTutorialAction)
    {
        base.FetchData(leaderBoardTutorialAction);
        var api = GetApi;
        if (api == null)
        {
            Veil(false);
            Log.Warning("leaderboard: no REST client to fetch the best players");
            return;
        }
        api.GetLeaderBoardTotalData((isSuccess, status, text) =>
        {
            Veil(false);
            TotalLeaderBoardUserDto? record = null;
            if (isSuccess && status == 200) record = Read(text);
            if (record == null)
            {
                Log.Warning($"leaderboard: the best players could not be fetched (status {status})");
                Toast(RequestFailedText);
                return;
            }
            if (!IsStillWanted) return;
            TakeOverPastBoard();
            if (record.Users is not { Count: > 0 } users) return;
            SetData(users, record.UserRank);
            if (record.UserRank > ShownRanks && OwnRowIndex < LeaderBoardItems.Count)
            {
                var me = UserData.userData;
                DotsObject?.SetActive(true);
                var row = LeaderBoardItems[OwnRowIndex];
                row.SetValues(me?.UserId, me?.UserName, record.UserRank, me?.Experience?.Level ?? 1, record.UserScore, 0);
                row.SetVisibility(true);
                SetFace(OwnRowIndex, LeaderBoardItemBackgroundType.CurrentUser);
                LoadLeaderBoardItemAvatarSprite(me?.UserAvatarId ?? 0, OwnRowIndex);
            }
        });
    }

    public override void SetData(List<LeaderBoardUserDto> userDtos, int currentUserRank)
    {
        ArgumentNullException.ThrowIfNull(userDtos);
        if (BorderImg != null) BorderImg.Enabled = true;
        var shown = Math.Min(RowsFor(userDtos), ShownRanks);
        var avatarIds = new int[shown];
        for (var i = 0; i < shown; i++)
        {
            var user = userDtos[i];
            avatarIds[i] = user?.AvatarId ?? 0;
            if (user == null) continue;
            LeaderBoardItems[i].SetValues(user.UserId, user.UserName, i + 1, user.Level, user.Score, 0);
            LeaderBoardItems[i].SetVisibility(true);
        }
        SetLeaderBoardItemsAvatarSprite(avatarIds);
        OnLoadAndSetComplete();
        SetFace(RowOfRank(currentUserRank), LeaderBoardItemBackgroundType.CurrentUser);
        var firstTime = !Panel.IsBestUserLeaderboardShowed;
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

    private static TotalLeaderBoardUserDto? Read(string text)
    {
        try
        {
            return WireJson.Deserialize<TotalLeaderBoardUserDto>(text);
        }
        catch (System.Text.Json.JsonException e)
        {
            Log.Warning($"leaderboard: the best players do not read: {e.Message}");
            return null;
        }
    }
}
