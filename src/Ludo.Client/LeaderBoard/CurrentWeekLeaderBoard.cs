using Ludo.Protocol.LeaderBoard;

namespace Ludo.Client.LeaderBoard;

/// <summary>
/// This week's board: fetched from the server (or read from the start-up record at a menu start) and drawn by the
/// week's state: running or finished, the player on it or not, the prize claimed or not.
/// </summary>
public sealed class CurrentWeekLeaderBoard : WeeklyLeaderBoard
{
    public Queue<Action> _claimButtonListeners;
    public bool isClaimable;

    /// <summary>Whether a failed fetch reports the end of the tutorial that opened the board.</summary>
    public bool openedInTutorial;

    public CurrentWeekLeaderBoard(LeaderBoardPanelManager panel, Queue<Action> claimButtonListeners) : base(panel)
    {
        _claimButtonListeners = claimButtonListeners ?? throw new ArgumentNullException(nameof(claimButtonListeners));
    }

    public override void FetchData(Action? leaderBoardTutorialAction) =>
        Fetch<CurrentWeeklyLeaderBoardDto>("this week's board", (api, answer) => api.GetCurrentWeeklyLeaderBoardData(answer, false), record =>
        {
            CheckCurrentStatus(record);
            leaderBoardTutorialAction?.Invoke();
        }, () =>
        {
            // Only the tutorial that opened the board waits for its end; a plain opening has no chain to move on.
            if (openedInTutorial) Panel.startTutorialOperation?.InvokeOnFinishTutorialOperation();
        });

    public void CheckCurrentStatus(CurrentWeeklyLeaderBoardDto c)
    {
        ArgumentNullException.ThrowIfNull(c);
        if (!Panel.IsLeaderboardInitializedForFirstTime)
        {
            Panel.IsLeaderboardInitializedForFirstTime = true;
            Panel.PastLeaderBoard = null;
        }
        TakeOverPastBoard();
        var time = c.Time;
        if (c.IsFinishedWeeklyLeaderBoard && c.HasUserLeaderboard && !c.IsUserClaimed)
        {
            Panel.HideHeaderForClaim();
            AfterPanelShows(() => MessageController?.SetTime(time));
            ClaimManager?.AddClaimButtonListener(() => ClaimManager.ClaimCurrentWeekLeaderBoard(reward => UserClaimCallBackCalculator(c, reward)));
            Rows(c, claimPanel: true);
        }
        else if (c.IsFinishedWeeklyLeaderBoard)
        {
            AfterPanelShows(() => MessageController?.ToNewCompetition(time));
            LeaderBoardObject?.SetActive(true);
            OnLoadAndSetComplete();
        }
        else if (c.HasUserLeaderboard)
        {
            AfterPanelShows(() => MessageController?.SetTime(time));
            Rows(c, claimPanel: false);
        }
        else
        {
            AfterPanelShows(() => MessageController?.WinToEnter(time));
            LeaderBoardObject?.SetActive(true);
            OnLoadAndSetComplete();
        }
    }

    public override void SetData(List<LeaderBoardUserDto> userDtos, int currentUserRank)
    {
        ArgumentNullException.ThrowIfNull(userDtos);
        DrawWeeklyRows(userDtos, currentUserRank);
        var firstTime = !Panel.IsCurrentLeaderboardShowed;
        ScrollToCurrentUser(currentUserRank - 3, isClaimable ? userDtos.Count - 1 : userDtos.Count - 3, firstTime);
        Panel.IsCurrentLeaderboardShowed = true;
    }

    public override float CalculateScrollViewNormValue(int currentUserRank, int usersCount) =>
        currentUserRank < 0 ? 1 : NormValue(currentUserRank, usersCount, 0.45f, SpacerHeight());

    /// <summary>After the claim: a prize beyond the podium leaves the countdown to the next week; a podium prize opens the chest first.</summary>
    public void UserClaimCallBackCalculator(CurrentWeeklyLeaderBoardDto c, LeaderBoardRewardDto reward)
    {
        ArgumentNullException.ThrowIfNull(c);
        ArgumentNullException.ThrowIfNull(reward);
        void ToNextWeek()
        {
            MessageController?.ToNewCompetition(c.Time);
            Panel.ResetHeader();
        }
        if (reward.Rank is < 1 or > 3)
        {
            ToNextWeek();
            return;
        }
        ShowPrize(reward, ToNextWeek);
    }

    private void Rows(CurrentWeeklyLeaderBoardDto c, bool claimPanel)
    {
        var users = c.Users ?? [];
        ClaimManager?.SetClaimPanelVisibility(claimPanel);
        TopChartPanelUserManager?.SetTopChartUsersValues(users);
        TopChartPanelUserManager?.SetTopChartPanelVisibility(true);
        SetData(users, c.UserRank);
        MarkOwnRow(c.UserRank);
        OnLoadAndSetComplete();
    }
}
