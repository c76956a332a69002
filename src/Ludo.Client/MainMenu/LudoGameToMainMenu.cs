using Ludo.Client.Audio;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.EventHandlerer;
using Ludo.Client.ScriptLinker;
using Ludo.Client.Server;
using Ludo.Engine;
using Ludo.Protocol.Events;
using Ludo.Protocol.Maps;
using Ludo.Protocol.Rewards;
using Ludo.Protocol.User;

namespace Ludo.Client.MainMenu;

/// <summary>
/// The way back from a match to the menu: it clears the match away, shows the menu again and credits the result
/// the results screen showed (coins, gems, experience, cups, game counters) through the menu's counters, which the
/// server has already applied on its side. The event parts are kept for the claim steps that show them.
/// </summary>
public sealed class LudoGameToMainMenu : Component
{

    public Node? mainMenuObj;

    /// <summary>The menu's counters; the locator's when none is wired. Without any, the user record is changed directly.</summary>
    public ClaimTasksManager? claimTasksManager;

    /// <summary>The start-game panel, hidden when the menu comes back.</summary>
    public Node? confirmStartLudoGamePanel;

    public LudoGameToMainMenuRewardData? RewardData { get; private set; }
    public UnlockedEventAfterFinishGame? UnlockedEvents { get; private set; }
    public UserWildRiverFinishGameDto? WildRiverFinishGameData { get; private set; }
    public UserMountaineerFinishGameDto? MountaineerFinishGameData { get; private set; }
    public UserStarChestFinishGameDto? StarChestFinishGameData { get; private set; }
    public UserArcheryFinishGameDto? ArcheryFinishGameData { get; private set; }

    /// <summary>How many match results have been credited; one per finished match.</summary>
    public int ReturnsCredited { get; private set; }

    private ClaimTasksManager? ClaimTasks =>
        claimTasksManager is { IsDestroyed: false } wired ? wired : GameSceneMainUIScriptLinker.Instance?.ClaimTasksManager;

    /// <summary>
    /// The return after a finished match, called once from the results screen's OK; every argument after the first
    /// may be absent. The same record handed over a second time is not credited again.
    /// </summary>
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
        if (ReferenceEquals(rewardData, RewardData))
        {
            Log.Warning($"back from a match on map {rewardData.mapId}: this result has been credited already");
            return;
        }
        RewardData = rewardData;
        UnlockedEvents = unlockedEventAfterFinishGame;
        WildRiverFinishGameData = userWildRiverFinishGameData;
        MountaineerFinishGameData = userMountaineerFinishGameData;
        StarChestFinishGameData = userStarChestFinishGameDto;
        ArcheryFinishGameData = userArcheryFinishGameDto;

        var user = UserData.userData;
        if (user is { Experience.Level: > 1, TutorialData: { } tutorial })
            tutorial.IsUserGetFirstStarInLudoGame = true;
        CleanupLudoGame();
        confirmStartLudoGamePanel?.SetActive(false);

        if (user == null)
        {
            Log.Warning($"back from a match on map {rewardData.mapId}: no user record, so nothing is credited");
            return;
        }
        if (userSoloChallenge != null)
            user.UserSoloChallenge = userSoloChallenge;

        var claim = ClaimTasks;
        CountGame(user, claim, rewardData.isPlayerWinGame);
        user.Cup += rewardData.cupPrize;
        CreditWallet(user, claim, rewardData);
        CreditExperience(user, claim, rewardData.xpPrize);
        CreditMapCups(user, claim, rewardData.cupPrize);
        ReturnsCredited++;
        Log.Info($"back from a match on map {rewardData.mapId}: {rewardData.coinPrize} coins, {rewardData.gemPrize} gems, " +
                 $"{rewardData.xpPrize} experience and {rewardData.cupPrize} cups credited");
    }

    /// <summary>Empties the back-button stack, removes the match board if there is one and shows the main menu with its music.</summary>
    public void CleanupLudoGame()
    {
        MobileBackExit.Instance?.Reset();
        var board = Node.FindWithTag(HubServer.LudoGameTag) ?? GameSceneLudoScriptLinker.Instance?.Node;
        if (board != null)
        {
            board.GetComponentInChildren<EventHandlererLudoGame>(includeInactive: true)?.UnSubscribeEvent();
            AudioManager.Instance?.ludoAudioManager?.DeactiveLudoAudioObject();
            Node.Destroy(board);
        }
        mainMenuObj?.SetActive(true);
        AudioManager.PlayMainMenuBackgroundMusic();
    }

    /// <summary>The return after leaving a match: the board goes, the wallet takes the server's gem count, the event parts are kept.</summary>
    public void ExitLudoGame(long userGem, UserMountaineerFinishGameDto? userMountaineerFinishGameData, UserWildRiverFinishGameDto? userWildRiverFinishGameData)
    {
        CleanupLudoGame();
        GameSceneMainUIScriptLinker.Instance?.matchMakeManager?.Reset();
        var user = UserData.userData;
        if (user != null)
        {
            var claim = ClaimTasks;
            user.Gem = userGem;
            claim?.IncreaseGem(0, false);
        }
        MountaineerFinishGameData = userMountaineerFinishGameData;
        WildRiverFinishGameData = userWildRiverFinishGameData;
    }

    /// <summary>
    /// Where the counters' timed steps can run: this component, or the counters' own when this one is switched off.
    /// With neither live, or no counters, the change is applied to the user record directly.
    /// </summary>
    private Component? Runner(ClaimTasksManager? claim)
    {
        if (claim == null) return null;
        if (IsActiveAndEnabled) return this;
        return claim.IsActiveAndEnabled ? claim : null;
    }

    private static void CountGame(UserDto user, ClaimTasksManager? claim, bool won)
    {
        if (claim != null)
        {
            if (won) claim.IncreaseUserWinGame();
            else claim.IncreaseUserLoseGame();
            claim.IncreaseUserTotatlGame();
            return;
        }
        if (won) user.NumberOfTotalWin++;
        else user.NumberOfTotalLose++;
        user.NumberOfTotalGame++;
    }

    /// <summary>The coin and gem prizes go into the wallet, counted up on the menu's labels when the counters are there.</summary>
    private static void CreditWallet(UserDto user, ClaimTasksManager? claim, LudoGameToMainMenuRewardData reward)
    {
        if (claim != null)
        {
            claim.IncreaseCoin(reward.coinPrize, reward.coinPrize != 0);
            claim.IncreaseGem(reward.gemPrize, reward.gemPrize != 0);
            return;
        }
        user.Coin += reward.coinPrize;
        user.Gem += reward.gemPrize;
    }

    /// <summary>Experience fills the bar by at most one level, the rest kept for the next gain, as the counters and the level-up panel do it.</summary>
    private void CreditExperience(UserDto user, ClaimTasksManager? claim, int xpPrize)
    {
        var experience = user.Experience ??= new ExprienceDto(1, 0, 0, 0);
        var need = ExpriencesData.GetNumberOfCompleteNumberOfXpWithLevelNumber(experience.Level);
        if (need <= 0)
        {
            // Without the level table no level can be completed; the experience is kept.
            experience.NumberOfXP += xpPrize;
            return;
        }
        if (Runner(claim) is { } runner)
        {
            runner.StartSteps(claim!.IncreaseXpBar(experience.NumberOfXP, need, xpPrize));
            return;
        }
        var total = (long)experience.NumberOfXP + xpPrize;
        if (total < need)
        {
            experience.NumberOfXP = (int)total;
            return;
        }
        // Without the counters there is no level-up panel either: its prize for the completed level is credited here.
        var completed = experience.Level;
        experience.Level++;
        experience.NumberOfXP = (int)Math.Min(int.MaxValue, total - need);
        user.Coin += LevelUpPanelManager.LevelThreeCoinPrize(experience.Level, ExpriencesData.GetNumberOfCompleteCoinPrizeWithLevelNumber(completed));
        user.Gem += ExpriencesData.GetNumberOfCompleteGemPrizeWithLevelNumber(completed);
    }

    /// <summary>Won cups go toward the first locked map after the last unlocked one, unlocking it when its requirement is met.</summary>
    private void CreditMapCups(UserDto user, ClaimTasksManager? claim, int cupPrize)
    {
        if (cupPrize <= 0) return;
        var locks = user.MapsIsLockData;
        var stars = user.MapsStarCollected;
        var maps = MapsData.mapsData;
        if (locks == null || stars == null || maps == null) return;
        var last = 0;
        for (var i = 0; i < locks.Length; i++)
            if (!locks[i]) last = i;
        var next = last + 1;
        if (next >= locks.Length || next >= stars.Length || next >= maps.Count || maps[next] == null) return;
        if (Runner(claim) is { } runner)
        {
            runner.StartSteps(claim!.IncreaseMapCupBar(cupPrize, null));
            return;
        }
        var required = maps[next].RequiredCupForUnlockMap;
        if ((long)stars[next] + cupPrize < required)
        {
            stars[next] += cupPrize;
            return;
        }
        stars[next] = required;
        locks[next] = false;
    }
}
