using Ludo.Client.DatasGetFromServer;
using Ludo.Engine;
using Ludo.Protocol.Events;
using Ludo.Protocol.Rewards;

namespace Ludo.Client.MainMenu;

/// <summary>
/// The way back from a match to the menu: it clears the match away and applies the result to the user record.
/// For now it keeps the event parts for the claim steps, which are not built yet.
/// </summary>
public sealed class LudoGameToMainMenu : Component
{
    public const string LudoGameTag = "LudoGame";

    public Node? mainMenuObj;

    public LudoGameToMainMenuRewardData? RewardData { get; private set; }
    public UnlockedEventAfterFinishGame? UnlockedEvents { get; private set; }
    public UserWildRiverFinishGameDto? WildRiverFinishGameData { get; private set; }
    public UserMountaineerFinishGameDto? MountaineerFinishGameData { get; private set; }
    public UserStarChestFinishGameDto? StarChestFinishGameData { get; private set; }
    public UserArcheryFinishGameDto? ArcheryFinishGameData { get; private set; }

    /// <summary>The return after a finished match, called once from the results screen's OK; every argument after the first may be absent.</summary>
    public void StartTaskAfterLudoGame(
        LudoGameToMainMenuRewardData rewardData,
        UserSoloChallengeDto? userSoloChallenge = null,
        UnlockedEventAfterFinishGame? unlockedEventAfterFinishGame = null,
        UserWildRiverFinishGameDto? userWildRiverFinishGameData = null,
        UserMountaineerFinishGameDto? userMountaineerFinishGameData = null,
        UserStarChestFinishGameDto? userStarChestFinishGameDto = null,
        UserArcheryFinishGameDto? userArcheryFinishGameDto = null)
    {
        ArgumentNullException.ThrowIfNull(rewardData);
        RewardData = rewardData;
        UnlockedEvents = unlockedEventAfterFinishGame;
        WildRiverFinishGameData = userWildRiverFinishGameData;
        MountaineerFinishGameData = userMountaineerFinishGameData;
        StarChestFinishGameData = userStarChestFinishGameDto;
        ArcheryFinishGameData = userArcheryFinishGameDto;
        CleanupLudoGame();

        var user = UserData.userData;
        if (user != null)
        {
            if (userSoloChallenge != null)
                user.UserSoloChallenge = userSoloChallenge;
            if (rewardData.isPlayerWinGame)
                user.NumberOfTotalWin++;
            else
                user.NumberOfTotalLose++;
            user.NumberOfTotalGame++;
            user.Cup += rewardData.cupPrize;
        }
        Log.Info($"back from a match on map {rewardData.mapId}; the claim steps are not built yet");
    }

    /// <summary>Empties the back-button stack, removes the match board if there is one and shows the main menu.</summary>
    public void CleanupLudoGame()
    {
        MobileBackExit.Instance?.Reset();
        Node.Destroy(Node.FindWithTag(LudoGameTag));
        mainMenuObj?.SetActive(true);
    }

    /// <summary>The return after leaving a match: the board goes, the wallet takes the server's gem count, the event parts are kept.</summary>
    public void ExitLudoGame(long userGem, UserMountaineerFinishGameDto? userMountaineerFinishGameData, UserWildRiverFinishGameDto? userWildRiverFinishGameData)
    {
        CleanupLudoGame();
        if (UserData.userData != null)
            UserData.userData.Gem = userGem;
        MountaineerFinishGameData = userMountaineerFinishGameData;
        WildRiverFinishGameData = userWildRiverFinishGameData;
    }
}
