using System.Globalization;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.PersianText;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.MainMenu;

/// <summary>The menu's side bar: the hamburger and leaderboard buttons, and the daily-quest badge.</summary>
public sealed class QuestBarManager : Component
{
    public const int LeaderboardLevel = 5;
    public const string LeaderboardLockedText = "در سطح 6 باز میشود!";

    public Node? dailyQuestNotif;
    public Label? numberOfClaimableTaskTxt;
    public Node? hamburgerPanel;
    public Button? dailyQuestGreenBtn;
    public Button? dailyQuestBlueBtn;

    /// <summary>Opens the hamburger panel.</summary>
    public Action? showHamburgerPanel;

    /// <summary>Opens the weekly leaderboard on its current-week tab.</summary>
    public Action? initialLeaderBoard;

    /// <summary>Opens the leaderboard's tutorial form with its two actions.</summary>
    public Action<Action, Action>? initialLeaderBoardInTutorial;

    public void HamburgerBtn()
    {
        if (showHamburgerPanel != null) showHamburgerPanel();
        else Log.Warning("side bar: no hamburger panel to open");
    }

    /// <summary>Opens the leaderboard from level 6 once the player has won after level 3, or once its tutorial is done; else says when it opens.</summary>
    public void LeaderBoardBtn()
    {
        if (IsLeaderboardOpen())
        {
            if (initialLeaderBoard != null) initialLeaderBoard();
            else Log.Warning("side bar: no leaderboard to open");
            return;
        }
        GameSceneMainUIScriptLinker.Instance?.MainMenuUIManager?.ShowNotificationText(FaConvertor.faConvert(LeaderboardLockedText));
    }

    public static bool IsLeaderboardOpen()
    {
        var user = UserData.userData;
        var tutorial = user?.TutorialData;
        if (user == null || tutorial == null) return false;
        var level = user.Experience?.Level ?? 0;
        return (level > LeaderboardLevel && tutorial.IsUserFirstWonAfterLevel3) || tutorial.IsLeaderboardTutorialFinished;
    }

    public void LeaderBoardInTutorialBtn(Action firstAction, Action secondAction)
    {
        if (initialLeaderBoardInTutorial != null) initialLeaderBoardInTutorial(firstAction, secondAction);
        else Log.Warning("side bar: no leaderboard tutorial to open");
    }

    public void ShowNotifForDailyQuest(int numberOfCalimableTask)
    {
        dailyQuestNotif?.SetActive(true);
        if (numberOfClaimableTaskTxt != null) numberOfClaimableTaskTxt.Text = numberOfCalimableTask.ToString(CultureInfo.InvariantCulture);
    }

    public void DeactiveDailyQuestNotif() => dailyQuestNotif?.SetActive(false);
}
