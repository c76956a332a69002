/*
 * Draws last week's ranking from a record already held in memory, so opening it sends no fetch
 * request. FetchData takes over the shared rows, fills podium and list through SetData, then
 * offers the claim by button and by queue. A successful claim marks both this board and the shared
 * record, then either closes the board or shows the prize first. The scroll position is computed
 * later, when the base class's scroll step calls CalculateScrollViewNormValue.
 */
using Ludo.Client.DatasGetFromServer;
using Ludo.Protocol.LeaderBoard;

namespace Ludo.Client.LeaderBoard;

/// <summary>
/// Last week's result, drawn from the start-up record while its prize is unclaimed. Its claim sits both on the
/// claim button and in the claim queue that closing the board runs, and is sent until one succeeds, never after.
/// </summary>
public sealed class LastWeekLeaderBoard : WeeklyLeaderBoard
{
    public Queue<Action> _claimButtonListeners;

    /// <summary>
    /// Set by the first successful answer, not on sending, so a failed claim can be retried.
    /// </summary>
    private bool _claimed;

    public LastWeekLeaderBoard(LeaderBoardPanelManager panel, Queue<Action> claimButtonListeners) : base(panel)
    {
        _claimButtonListeners = claimButtonListeners ?? throw new ArgumentNullException(nameof(claimButtonListeners));
    }

    public override void FetchData(Action? leaderBoardTutorialAction)
    {
        var last = LastWeeklyLeaderBoardData.lastWeeklyLeaderBoard;
        // Nothing is touched when there is no record or its prize is taken; the earlier board
        // stays as drawn.
        if (last == null || last.IsUserClaimed) return;
        TakeOverPastBoard();
        var users = last.Users ?? [];
        TopChartPanelUserManager?.SetTopChartPanelVisibility(true);
        TopChartPanelUserManager?.SetTopChartUsersValues(users);
        SetData(users, last.UserRank);
        void Claim()
        {
            if (_claimed) return;
            ClaimManager?.ClaimLastWeekLeaderBoard(reward =>
            {
                // Two requests can be in flight, as button and queue share this function; the
                // second success must not run the prize step again.
                if (_claimed) return;
                _claimed = true;
                // The record outlives this board, so the mark makes a later FetchData return
                // early.
                last.IsUserClaimed = true;
                UserClaimCallBackCalculator(last, reward);
            });
        }
        _claimButtonListeners.Enqueue(Claim);
        ClaimManager?.SetClaimPanelVisibility(true);
        ClaimManager?.AddClaimButtonListener(Claim);
    }

    public override void SetData(List<LeaderBoardUserDto> userDtos, int currentUserRank)
    {
        ArgumentNullException.ThrowIfNull(userDtos);
        MessageController?.Reset();
        DrawWeeklyRows(userDtos, currentUserRank);
        OnLoadAndSetComplete();
        MarkOwnRow(currentUserRank);
        // The base class subtracts one more and stops at 0: rank 10 scrolls to row 6, rank 2 to
        // row 0.
        ScrollToCurrentUser(currentUserRank - 3, userDtos.Count - 1, animate: true);
    }

    /// <summary>
    /// The rank received here is already a zero-based row index, and the count is one less than the
    /// list's length.
    /// </summary>
    public override float CalculateScrollViewNormValue(int currentUserRank, int usersCount)
    {
        if (currentUserRank < 0) return 1;
        var h = SpacerHeight();
        if (currentUserRank <= 24) return NormValue(currentUserRank, usersCount, 0.45f, h - 100);
        // Guards the two row lookups below against indexes outside the pool.
        if (currentUserRank >= LeaderBoardItems.Count || usersCount < 1 || usersCount - 1 >= LeaderBoardItems.Count) return 0;
        var y = LeaderBoardItems[currentUserRank].Position.LocalPosition.Y;
        var last = LeaderBoardItems[usersCount - 1].Position.LocalPosition.Y;
        // The spacer grows with the distance to the last counted row: y = -3000 and last = -6000
        // give h + 200, while y = last gives h. The zero check avoids dividing by y.
        return NormValue(currentUserRank, usersCount, 0.45f, y == 0 ? h : h + (y - last) / y * -200);
    }

    /// <summary>A prize beyond the podium closes the board; a podium prize opens the chest, which closes it afterwards.</summary>
    public void UserClaimCallBackCalculator(LastWeeklyLeaderBoardDto l, LeaderBoardRewardDto reward)
    {
        ArgumentNullException.ThrowIfNull(l);
        ArgumentNullException.ThrowIfNull(reward);
        void Close() => LeaderBoardObject?.SetActive(false);
        if (reward.Rank is < 1 or > 3)
        {
            Close();
            return;
        }
        ShowPrize(reward, Close);
    }
}
