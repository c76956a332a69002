using Ludo.Engine;

namespace Ludo.Client.LeaderBoard;

/// <summary>The weekly leaderboard. For now only the start-of-menu step, which has no result to show yet and reports nothing back.</summary>
public sealed class LeaderBoardPanelManager : Component
{
    public int LeaderboardOperationsStarted { get; private set; }

    /// <summary>Opens last week's result for its claim, or the finished current week's, when there is one unclaimed.</summary>
    public void StartLeaderboardOperation()
    {
        LeaderboardOperationsStarted++;
        Log.Info("leaderboard: no weekly result to claim");
    }
}
