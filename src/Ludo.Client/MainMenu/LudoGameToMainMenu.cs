/*
 * Credits a finished match to the user record and shows the gains through a queue of coroutines.
 * StartTaskAfterLudoGame stores the result in properties, counts the game and its cups at once,
 * then queues the steps that RunQueue runs in turn. The steps take their input from RewardData,
 * the kept event results and UserData.userData, and mostly end when a callback sets a flag; the
 * experience step ends through the level-up panel's event instead. Where a counter or panel is
 * missing, several steps write the gain straight into the record. ExitLudoGame bypasses the queue
 * and starts only the event-result step.
 */
using System.Collections;
using System.Globalization;
using Ludo.Client.Audio;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.EventHandlerer;
using Ludo.Client.Analytics;
using Ludo.Client.LudoGameScripts;
using Ludo.Client.MainMenu.RateUs;
using Ludo.Client.MainMenu.ShowRewardPanel;
using Ludo.Client.MainMenu.WelcomeEvent;
using Ludo.Client.Mountaineer;
using Ludo.Client.Save;
using Ludo.Client.ScriptLinker;
using Ludo.Client.Server;
using Ludo.Client.SoloChallenge;
using Ludo.Client.StarChest;
using Ludo.Client.Tutorial;
using Ludo.Client.WildRiver;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Protocol.Events;
using Ludo.Protocol.Maps;
using Ludo.Protocol.Rewards;
using Ludo.Protocol.User;

namespace Ludo.Client.MainMenu;

/// <summary>
/// The way back from a match to the menu. After a finished match it clears the match away, shows the menu under
/// its input blocker and hands the rewards out one at a time, in a fixed order, each with its own animation: event
/// results, leaderboard cups, coins and gems, solo challenge, event points, experience (held by the level-up panel
/// until it is claimed), the welcome event, map cups and unlock, won coupons and the rate-us request. Then the
/// touched events are refreshed and the blocker goes. Every step reports back, also when it has nothing to show.
/// A player who left a match gets the short path: the board goes and only the event result is shown.
/// </summary>
public sealed class LudoGameToMainMenu : Component
{
    /// <summary>
    /// Seconds given to the carousel's scroll to the new map before the cups are claimed.
    /// </summary>
    public const float UnlockScrollWait = 0.42f;
    public const float MapBarDelay = 1f;
    /// <summary>
    /// Seconds between starting the cup bar and reporting the map step as done; the bar itself is
    /// not awaited, so this time has to cover it.
    /// </summary>
    public const float MapUnlockWait = 2.35f;
    /// <summary>
    /// Seconds per kind of coupon shown: a discount and a free entry together hold the queue for 6.
    /// </summary>
    public const float CouponWaitPerGroup = 3f;
    /// <summary>
    /// A won match at one of these levels may raise the request, once per level because each level
    /// has its own saved key.
    /// </summary>
    public static readonly int[] RateUsLevels = [6, 7, 11, 12];
    public const string RateUsFinished = "Finished";

    public Node? mainMenuObj;
    public ClaimTasksManager? claimTasksManager;
    public ClaimItemPanelManager? claimItemPanelManager;
    public ClaimSoloChallenge? claimSoloChallenge;
    public ClaimEventItemsManager? claimEventItemsManager;
    public ClaimCupRewardPanelManager? claimStarRewardPanelManager;
    public LevelUpPanelManager? levelUpPanelManager;
    public SwipMapController? swipMapController;
    public ClaimLeaderboardCupManager? claimLeaderboardCupManager;
    public ShowRewardManager? showRewardManager;
    public UpdateGameEventAfterFinishLudoGameManager? updateGameEventAfterFinishLudoGameManager;
    public SoloChallengeBtnManager? soloChallengeBtnManager;
    public MountaineerWildriverEventBtnManager? mountaineerWildriverEventBtnManager;
    public StarChestArcheryEventButtonManager? starChestArcheryEventButtonManager;
    public MountaineerEventBtnManager? mountaineerEventBtnManager;
    public WildRiverEventBtnManager? wildRiverEventBtnManager;
    public LoadWelcomeEventPanel? loadWelcomeEventPanel;
    public RateUsManager? rateUsManager;
    public SceneTutorialManager? sceneTutorialManager;
    public TopPanelManager? topPanelManager;

    /// <summary>The start-game panel, hidden when the menu comes back.</summary>
    public Node? confirmStartLudoGamePanel;

    /// <summary>The input blocker over the menu while the rewards are handed out.</summary>
    public Node? lockPanel;

    /// <summary>
    /// Holds factories rather than running coroutines, so a step is logged and built only when its
    /// turn comes and sees what earlier steps changed.
    /// </summary>
    private Queue<Func<IEnumerator>> ClaimRewardSteps = new();
    /// <summary>
    /// Replaced for each return; running steps keep their own reference, so a later return does not
    /// change the decision they work with.
    /// </summary>
    private UnlockMapData unlockMapData = new();
    /// <summary>
    /// Created at the start of a return and cleared by its experience step. While it is null,
    /// level-up events are ignored.
    /// </summary>
    private LevelXpDataAfterFinishGame? levelXpDataAfterFinishGame;
    /// <summary>
    /// The panel that holds the handler now, remembered so the handler is taken off that same panel
    /// even if the wired one has changed.
    /// </summary>
    private LevelUpPanelManager? _subscribedLevelUp;
    private readonly List<string> _stepsRun = new();
    /// <summary>
    /// Raised by every accepted return; a runner whose number no longer matches stops.
    /// </summary>
    private int _queueGeneration;

    /// <summary>
    /// The last accepted result. It also serves the duplicate check, which compares references and
    /// not contents.
    /// </summary>
    public LudoGameToMainMenuRewardData? RewardData { get; private set; }
    public UnlockedEventAfterFinishGame? UnlockedEvents { get; private set; }
    public UserWildRiverFinishGameDto? WildRiverFinishGameData { get; private set; }
    public UserMountaineerFinishGameDto? MountaineerFinishGameData { get; private set; }
    public UserStarChestFinishGameDto? StarChestFinishGameData { get; private set; }
    public UserArcheryFinishGameDto? ArcheryFinishGameData { get; private set; }

    /// <summary>How many match results have been credited; one per finished match.</summary>
    public int ReturnsCredited { get; private set; }

    /// <summary>The steps of the last return, in the order they ran (each also writes one log line).</summary>
    public IReadOnlyList<string> StepsRun => _stepsRun;

    /// <summary>True from a return's start until the event refresh after its last step has completed.</summary>
    public bool IsQueueRunning { get; private set; }

    public UnlockMapData UnlockMap => unlockMapData;

    /// <summary>
    /// The wired component wins unless it is null or destroyed; then the scene's linker is asked.
    /// The lookup is repeated on each use, so a replaced component is picked up.
    /// </summary>
    private ClaimTasksManager? ClaimTasks =>
        claimTasksManager is { IsDestroyed: false } wired ? wired : GameSceneMainUIScriptLinker.Instance?.ClaimTasksManager;

    private ClaimItemPanelManager? FlyIn =>
        claimItemPanelManager is { IsDestroyed: false } wired ? wired : GameSceneMainUIScriptLinker.Instance?.ClaimItemPanelManager;

    private ShowRewardManager? Rewards =>
        showRewardManager is { IsDestroyed: false } wired ? wired : GameSceneMainUIScriptLinker.Instance?.showRewardManager;

    private SwipMapController? Carousel =>
        swipMapController is { IsDestroyed: false } wired ? wired : GameSceneMainUIScriptLinker.Instance?.swipMapController;

    /// <summary>The level-up panel whose event ends the experience step: the one the counters raise on.</summary>
    private LevelUpPanelManager? LevelUp => ClaimTasks?.levelUpPanelManager ?? levelUpPanelManager;

    /// <summary>
    /// An early subscription only: the panel may be wired or replaced later, so the return and its
    /// experience step subscribe again.
    /// </summary>
    protected override void Start() => Subscribe(LevelUp);

    protected override void OnDestroy()
    {
        // Without this the panel's event would keep a reference to the destroyed component and go
        // on calling it.
        if (_subscribedLevelUp != null) _subscribedLevelUp.OnCompleteLevelUp -= LevelUpPanelManager_OnCompleteLevelUp;
        _subscribedLevelUp = null;
    }

    private void Subscribe(LevelUpPanelManager? panel)
    {
        // A null panel leaves the present subscription alone, and the same panel is not subscribed
        // twice, which would run the handler twice per event.
        if (panel == null || ReferenceEquals(panel, _subscribedLevelUp)) return;
        if (_subscribedLevelUp != null) _subscribedLevelUp.OnCompleteLevelUp -= LevelUpPanelManager_OnCompleteLevelUp;
        _subscribedLevelUp = panel;
        panel.OnCompleteLevelUp += LevelUpPanelManager_OnCompleteLevelUp;
    }

    /// <summary>Ends the waiting experience step; a raise with no step waiting (an experience potion's) changes nothing.</summary>
    private void LevelUpPanelManager_OnCompleteLevelUp(bool isCompleteLevel)
    {
        if (levelXpDataAfterFinishGame == null) return;
        levelXpDataAfterFinishGame.IsIncreaseXpFinished = true;
        levelXpDataAfterFinishGame.IsLevelUp = isCompleteLevel;
    }

    public void ActiveLockPanel() => lockPanel?.SetActive(true);

    public void DeactiveLockPanel() => lockPanel?.SetActive(false);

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
        // Only the same object is refused; another record with equal values counts as a new match.
        // The check comes before any state is touched, so a repeated call leaves a running queue
        // alone.
        if (ReferenceEquals(rewardData, RewardData))
        {
            Log.Warning($"back from a match on map {rewardData.mapId}: this result has been credited already");
            return;
        }
        // 1. A new queue and experience record; the result is kept.
        ClaimRewardSteps = new Queue<Func<IEnumerator>>();
        // A fresh record is needed because a flag left from the previous return would end this
        // return's experience wait at once.
        levelXpDataAfterFinishGame = new LevelXpDataAfterFinishGame();
        _stepsRun.Clear();
        // Taken together with the new queue: an older runner finishes the step it is in, then sees
        // the changed number and takes nothing from the new queue.
        var generation = ++_queueGeneration;
        RewardData = rewardData;
        UnlockedEvents = unlockedEventAfterFinishGame;
        WildRiverFinishGameData = userWildRiverFinishGameData;
        MountaineerFinishGameData = userMountaineerFinishGameData;
        StarChestFinishGameData = userStarChestFinishGameDto;
        ArcheryFinishGameData = userArcheryFinishGameDto;

        var user = UserData.userData;
        // Timed steps need an active component, so this is read once and decides below between the
        // queue and the immediate credit.
        var canRun = IsActiveAndEnabled;
        // 2. The blocker goes up and the carousel is held still.
        if (canRun)
        {
            ActiveLockPanel();
            Carousel?.DenyMoveMap();
        }
        // 3. Which map comes next, and whether the won cups open it.
        SetUnlockMapData(rewardData.cupPrize);
        // 4.
        if (user is { Experience.Level: > 1, TutorialData: { } tutorial })
            tutorial.IsUserGetFirstStarInLudoGame = true;
        // Runs before the check for a user record, so the player gets back to the menu even when
        // nothing can be credited.
        CleanupLudoGame();
        if (user != null) TopBar?.InitUserGem(user.Gem);
        confirmStartLudoGamePanel?.SetActive(false);

        if (user == null)
        {
            Log.Warning($"back from a match on map {rewardData.mapId}: no user record, so nothing is credited");
            // No queue will start on this path, so the blocker raised above has to be lowered
            // here.
            DeactiveLockPanel();
            return;
        }
        // 5.
        if (userSoloChallenge != null)
        {
            // Replaced before the queue starts, because the solo challenge step reads from this
            // record whether a challenge is active.
            user.UserSoloChallenge = userSoloChallenge;
            SoloChallenge?.SetSoloChallengeBtn();
        }
        // 6.
        var claim = ClaimTasks;
        CountGame(user, claim, rewardData.isPlayerWinGame);
        // The total is credited here on both the queued and the immediate path. Cups toward the
        // next map are a separate count, kept in MapsStarCollected and raised later.
        user.Cup += rewardData.cupPrize;
        ReturnsCredited++;

        if (!canRun)
        {
            // A switched-off return cannot run timed steps: the result is credited at once, with no animation.
            Log.Warning($"back from a match on map {rewardData.mapId}: the return is switched off; the result is credited without its steps");
            CreditAtOnce(user, claim, rewardData);
            return;
        }
        // The panel may have changed since Start, and the experience step depends on hearing the
        // right one.
        Subscribe(LevelUp);
        Log.Info($"back from a match on map {rewardData.mapId}: {rewardData.coinPrize} coins, {rewardData.gemPrize} gems, " +
                 $"{rewardData.xpPrize} experience, {rewardData.cupPrize} cups and {rewardData.couponsReward?.Count ?? 0} coupons to hand out");
        // 7. The ten steps, one after the other.
        ClaimRewardSteps.Enqueue(() => Step(1, "ShowWildRiverMountaineer", ShowWildRiverMountaineer()));
        ClaimRewardSteps.Enqueue(() => Step(2, "ShowLeaderboardCup", ShowLeaderboardCup()));
        ClaimRewardSteps.Enqueue(() => Step(3, "ShowClaimCoinAndGem", ShowClaimCoinAndGem()));
        ClaimRewardSteps.Enqueue(() => Step(4, "ClaimSoloChallenge", ClaimSoloChallengeStep()));
        ClaimRewardSteps.Enqueue(() => Step(5, "ClaimEventItems", ClaimEventItems()));
        ClaimRewardSteps.Enqueue(() => Step(6, "IncreaseXpStep", IncreaseXpStep()));
        ClaimRewardSteps.Enqueue(() => Step(7, "ShowWelcomEventPanel", ShowWelcomEventPanel()));
        ClaimRewardSteps.Enqueue(() => Step(8, "UnlockMapOperation", UnlockMapOperation()));
        ClaimRewardSteps.Enqueue(() => Step(9, "ShowClaimCoupon", ShowClaimCoupon()));
        ClaimRewardSteps.Enqueue(() => Step(10, "CheckAndShowRateUs", CheckAndShowRateUs()));
        // Set before the runner starts, so the flag is already up when the first step runs.
        IsQueueRunning = true;
        StartSteps(RunQueue(generation));
    }

    private IEnumerator RunQueue(int generation)
    {
        // The generation is checked again after each step, since another return can begin while a
        // step is waiting.
        while (ClaimRewardSteps.Count > 0 && generation == _queueGeneration)
        {
            var step = ClaimRewardSteps.Dequeue();
            yield return step();
        }
        // A superseded runner must not lower the blocker or clear the running flag, which now
        // belong to the newer return.
        if (generation != _queueGeneration) yield break;
        var refreshed = false;
        void Done()
        {
            // Makes a repeated callback harmless: the blocker, the flag and the tutorial check are
            // handled once per return.
            if (refreshed) return;
            refreshed = true;
            Log.Info("back from a match: events refreshed; the menu is free again");
            DeactiveLockPanel();
            IsQueueRunning = false;
            // Comes last, when the blocker is down and the queue counts as finished.
            Tutorials?.CheckAndShowTutorial();
        }
        var updater = updateGameEventAfterFinishLudoGameManager;
        // The blocker goes only through Done, so without an updater it is called directly;
        // otherwise the menu would stay locked.
        if (updater is { IsDestroyed: false }) updater.UpdateEvent(UnlockedEvents, Done);
        else Done();
    }

    /// <summary>
    /// Not an iterator itself: the name is recorded as soon as it is called, while the body starts
    /// only when the returned enumerator is advanced.
    /// </summary>
    private IEnumerator Step(int number, string name, IEnumerator body)
    {
        _stepsRun.Add(name);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "back from a match: step {0} {1}", number, name));
        return body;
    }

    // ---- the steps ----

    private IEnumerator ShowWildRiverMountaineer()
    {
        // Shared with the callbacks below, which set it when the event panel is finished.
        var done = false;
        // One result is shown at most, and Wild River goes first if both are present. A result
        // whose button manager is not wired counts as absent.
        if (WildRiverFinishGameData != null && WildRiver is { } river)
            river.ShowWildRiverAfterFinishGame(WildRiverFinishGameData, () => done = true);
        else if (MountaineerFinishGameData != null && Mountaineer is { } mountain)
            mountain.ShowMountaineerAfterFinishGame(MountaineerFinishGameData, () => done = true);
        else
        {
            done = true;
            yield return null;
        }
        // The callback may already have run inside the call above, in which case no wait is
        // needed.
        if (!done) yield return Wait.Until(() => done);
        // Reached whether or not a result was shown, so the pair's data is asked for on every
        // pass.
        MountainRiverPair?.GetMountaineer_WildRiverDataDuringGame();
    }

    private IEnumerator ShowLeaderboardCup()
    {
        var reward = RewardData!;
        var cups = claimLeaderboardCupManager;
        // Shown only after the leaderboard tutorial and for a positive prize. Skipping it loses
        // nothing from user.Cup, which was raised before the queue started.
        if (UserData.userData?.TutorialData?.IsLeaderboardTutorialFinished == true && reward.cupPrize > 0 && cups is { IsDestroyed: false })
            yield return cups.ClaimLeaderboardCup(reward.cupPrize);
        else
            yield return null;
    }

    private IEnumerator ShowClaimCoinAndGem()
    {
        var reward = RewardData!;
        // The coin claim is awaited before the gem claim begins, so the two follow each other; a
        // prize of 0 is skipped.
        if (reward.coinPrize != 0) yield return Claim(reward.coinPrize, ClaimItemPanelManager.ClaimItemType.Coin);
        if (reward.gemPrize != 0) yield return Claim(reward.gemPrize, ClaimItemPanelManager.ClaimItemType.Gem);
    }

    private IEnumerator Claim(int amount, ClaimItemPanelManager.ClaimItemType type)
    {
        // Only this route holds the queue until the claim is over; the fallbacks below return at
        // once.
        if (FlyIn is { IsActiveAndEnabled: true } flyIn)
        {
            yield return flyIn.ClaimItems(amount, type, System.Numerics.Vector2.Zero, false);
            yield break;
        }
        // Without the fly-in the counters still count the prize up; without them it goes straight into the record.
        var claim = ClaimTasks;
        if (claim == null) ClaimItemPanelManager.Credit(amount, type);
        else if (type == ClaimItemPanelManager.ClaimItemType.Coin) claim.IncreaseCoin(amount, true);
        else claim.IncreaseGem(amount, true);
    }

    private IEnumerator ClaimSoloChallengeStep()
    {
        var reward = RewardData!;
        // Needs an active challenge and at least one achieved task; the multiplier flag is passed
        // on with the amount.
        if (UserData.userData?.UserSoloChallenge?.IsSoloChallengeActive == true && reward.numberOfSoloChallengeTaskAchievedAmount > 0
            && claimSoloChallenge is { IsDestroyed: false } solo)
            yield return solo.StartClaimSoloChallenge(reward.numberOfSoloChallengeTaskAchievedAmount, reward.isMultiplierEventBooster);
        else
            yield return null;
    }

    private IEnumerator ClaimEventItems()
    {
        var star = StarChestFinishGameData;
        var archery = ArcheryFinishGameData;
        // One positive score is enough. A null result fails its pattern, and both results are
        // passed on as they are, so one of them may be null.
        var any = star is { GameEarnedStarScore: > 0 } || archery is { GameEarnedArcheryScore: > 0 };
        if (any && claimEventItemsManager is { IsDestroyed: false } events)
            yield return events.ClaimEventItems(new ClaimEventData(star, archery, RewardData!.isMultiplierEventBooster));
        else
            yield return null;
    }

    private IEnumerator IncreaseXpStep()
    {
        var user = UserData.userData!;
        // A missing experience record is created and stored on the user, so the credit below has
        // somewhere to go.
        var experience = user.Experience ??= new ExprienceDto(1, 0, 0, 0);
        // The experience the current level takes to complete. Zero or less gives the bar nothing
        // to fill toward, so the direct credit is used instead.
        var need = ExpriencesData.GetNumberOfCompleteNumberOfXpWithLevelNumber(experience.Level);
        var claim = ClaimTasks;
        // Kept locally because a new return replaces the field; the wait below must watch the flag
        // of its own return.
        var record = levelXpDataAfterFinishGame;
        if (claim == null || claim.levelUpPanelManager == null || need <= 0 || !claim.IsActiveAndEnabled)
        {
            // Without the counters and their level-up panel nobody would report the step's end: credited at once.
            CreditExperience(user, RewardData!.xpPrize);
            // Cleared so that a later level-up event, such as one from a potion, finds no waiting
            // step.
            levelXpDataAfterFinishGame = null;
            yield return null;
            yield break;
        }
        // Has to come before the bar starts: an event raised early in the bar's run would
        // otherwise be missed and the step would wait on.
        Subscribe(claim.levelUpPanelManager);
        // Runs on the counters' component and is not awaited here; the level-up event reports its
        // end, after the prize is claimed if a level was completed.
        claim.StartSteps(claim.IncreaseXpBar(experience.NumberOfXP, need, RewardData!.xpPrize));
        if (record != null && !record.IsIncreaseXpFinished)
            yield return Wait.Until(() => record.IsIncreaseXpFinished);
        levelXpDataAfterFinishGame = null;
    }

    private IEnumerator ShowWelcomEventPanel()
    {
        var reward = RewardData!;
        var user = UserData.userData!;
        // The match counts toward the welcome event only when that event's tutorial is finished,
        // the game was not a friendly one, the player was not kicked out and the reward is still
        // unclaimed.
        if (user.TutorialData?.IsWelcomEventTutorialFinished != true || reward.gameType == LudoGameController.GameType.FriendlyLudoGame
            || reward.isPlayerKickOut || user.UserWelcomeEventDto is not { IsClaimed: false } welcome)
            yield break;
        // The count stops at 3: values up to 2 go up by one, and 3 stays. It comes before the
        // panel check, so the match counts even with no panel to show it.
        if (welcome.NumberOfCompletedSteps <= 2) welcome.NumberOfCompletedSteps++;
        var panel = loadWelcomeEventPanel;
        if (panel is not { IsDestroyed: false }) yield break;
        var done = false;
        panel.InitWelcomeEventPanel(() => done = true, false);
        if (!done) yield return Wait.Until(() => done);
    }

    /// <summary>The last open map and the next one, and whether the won cups open it.</summary>
    public void SetUnlockMapData(int cupPrize)
    {
        // Must run before the map cups are credited, since it adds the won cups to the stored ones
        // itself.
        unlockMapData = new UnlockMapData();
        var user = UserData.userData;
        var locks = user?.MapsIsLockData ?? [];
        var mapCount = MapsData.mapsData?.Count ?? 0;
        // Ends as the highest open index, not the first gap: with maps 0 and 2 open and 1 and 3
        // locked, last is 2 and the next map is 3. If no map is open it stays -1 and the next is
        // taken as 1.
        var last = -1;
        for (var i = 0; i < locks.Length; i++)
            if (!locks[i]) last = i;
        var next = last < 0 ? 1 : last + 1;
        var stars = user?.MapsStarCollected;
        // Null when the next index lies past the catalogue, which also rules out an unlock below.
        var map = next < mapCount ? MapsData.mapsData![next] : null;
        unlockMapData.NextMapIdForIncreaseReward = next;
        // With 35 cups stored and 50 needed, a prize of 15 opens the map and 14 does not. A
        // missing cup entry counts as 0, a missing lock entry means no unlock, and the sum is made
        // in long so that it cannot overflow.
        unlockMapData.CanGoToNextMap = map != null && next < locks.Length
            && (long)cupPrize + (stars != null && next < stars.Length ? stars[next] : 0) >= map.RequiredCupForUnlockMap
            && locks[next];
    }

    private IEnumerator UnlockMapOperation()
    {
        var reward = RewardData!;
        var data = unlockMapData;
        var next = data.NextMapIdForIncreaseReward;
        var mapCount = MapsData.mapsData?.Count ?? 0;
        // Every map is open already, so the carousel is released; the step still goes on to the
        // cup claim, which has to report its end.
        if (next >= mapCount)
        {
            Carousel?.AllowMoveMap();
            yield return null;
        }
        else if (data.CanGoToNextMap)
        {
            // The scroll comes first, so the new map is in view when its cups arrive.
            GoAndUnlockNextMap(next);
            yield return Wait.Seconds(UnlockScrollWait);
        }
        var cups = claimStarRewardPanelManager;
        // AfterCups is started either by the cup panel's callback or directly. It must run on
        // either route, because it alone sets the flag this step waits for.
        if (cups is { IsActiveAndEnabled: true })
            StartSteps(cups.ClaimCupItems(reward.cupPrize, reward.mapId, next, data.CanGoToNextMap, () => StartSteps(AfterCups(data))));
        else
            StartSteps(AfterCups(data));
        if (!data.IsCupClaimed) yield return Wait.Until(() => data.IsCupClaimed);
    }

    /// <summary>
    /// Takes the unlock data as a parameter, so the flag it sets is the one its own step is waiting
    /// on.
    /// </summary>
    private IEnumerator AfterCups(UnlockMapData data)
    {
        var reward = RewardData!;
        var next = data.NextMapIdForIncreaseReward;
        var mapCount = MapsData.mapsData?.Count ?? 0;
        var carousel = Carousel;
        if (next < mapCount) carousel?.ShowMapLockInfo(next);
        var claim = ClaimTasks;
        if (data.CanGoToNextMap)
        {
            // The unlock route takes 1 + 2.35 seconds in all before it reports back.
            yield return Wait.Seconds(MapBarDelay);
            if (claim is { IsActiveAndEnabled: true })
                claim.StartSteps(claim.IncreaseMapCupBar(reward.cupPrize, () => carousel?.ActiveMapUnlockInfo(next)));
            else
            {
                // Without live counters nothing would store the cups, so they are written to the
                // record before the map is shown as open.
                CreditMapCups(UserData.userData!, reward.cupPrize);
                carousel?.ActiveMapUnlockInfo(next);
            }
            yield return Wait.Seconds(MapUnlockWait);
            data.IsCupClaimed = true;
            yield break;
        }
        carousel?.AllowMoveMap();
        if (next != -1 && next < mapCount)
        {
            // No unlock is due, so the bar fills while the queue moves on: the flag below is set
            // without waiting for it.
            if (claim is { IsActiveAndEnabled: true }) claim.StartSteps(claim.IncreaseMapCupBar(reward.cupPrize, null));
            else CreditMapCups(UserData.userData!, reward.cupPrize);
        }
        data.IsCupClaimed = true;
    }

    public void GoAndUnlockNextMap(int newUnlockedMap_Id)
    {
        // The event is sent on the decision to unlock, before the cups are written to the record.
        AnalyticsManager.SendOpenNewMap(newUnlockedMap_Id);
        Carousel?.GoToNewUnlockedMap(newUnlockedMap_Id);
    }

    private IEnumerator ShowClaimCoupon()
    {
        var coupons = RewardData!.couponsReward;
        if (coupons is not { Count: > 0 }) yield break;
        UserCoupon? discount = null, free = null;
        var rest = new List<UserCoupon>();
        foreach (var coupon in coupons)
        {
            if (coupon == null) continue;
            // Coupons are matched to the catalogue by Index. A null catalogue or an unknown index
            // gives null, and the coupon is then skipped with a warning.
            var definition = CouponData.couponsData?.FirstOrDefault(c => c != null && c.Index == coupon.Index);
            if (definition == null || definition.CouponType is not (CouponType.Discount or CouponType.FreeLeagueEntry))
            {
                Log.Warning($"back from a match: coupon {coupon.Index} has no usable definition and is passed over");
                continue;
            }
            // Of two discounts and one free entry, the first discount and the free entry are
            // shown, and the second discount goes into the rest.
            if (definition.CouponType == CouponType.Discount && discount == null) discount = coupon;
            else if (definition.CouponType == CouponType.FreeLeagueEntry && free == null) free = coupon;
            else rest.Add(coupon);
        }
        // Only the first coupon of each kind is shown; every other one won is credited here, so none is lost.
        Coupons.ClaimCouponManager.CreditCoupons(rest, null);
        // Counts the kinds shown, 0 to 2, and scales the wait at the end.
        var groups = (discount != null ? 1 : 0) + (free != null ? 1 : 0);
        var shown = false;
        var rewards = Rewards;
        // The callback inside the record marks the showing as finished; the route without a panel
        // sets the flag itself.
        var record = new ShowRewardDataModel(0, 0, false, false, () => shown = true, discount, free);
        if (rewards != null) rewards.ShowRewardPanel(record);
        else
        {
            Log.Warning("back from a match: no reward panel; the coupons are credited without it");
            ShowRewardManager.CreditWithoutPanel(record);
            shown = true;
        }
        // Nothing was picked for showing, so the step ends without waiting for the callback.
        if (groups == 0) yield break;
        if (!shown) yield return Wait.Until(() => shown);
        yield return Wait.Seconds(CouponWaitPerGroup * groups);
    }

    private IEnumerator CheckAndShowRateUs()
    {
        var user = UserData.userData!;
        // Read after the experience step, so a level gained from this very match counts: a player
        // who has just reached level 6 can be asked now.
        var level = user.Experience?.Level ?? 0;
        var key = string.Format(CultureInfo.InvariantCulture, SaveRepository.RateUsLevelKeyFormat, level);
        // A stored value of 1 ends the request for every level, while the per-level key ends it
        // only for this one. The match must also have been won.
        if (SaveRepository.GetRateUs() == 1 || !RateUsLevels.Contains(level) || !RewardData!.isPlayerWinGame
            || SaveRepository.GetStringData(key) == RateUsFinished || rateUsManager is not { IsDestroyed: false } rateUs)
            yield break;
        var done = false;
        // Saved before the panel opens, so closing the app while it is up does not bring the
        // request back at this level.
        SaveRepository.SaveStringData(key, RateUsFinished);
        rateUs.ShowRateUs(() => done = true);
        if (!done) yield return Wait.Until(() => done);
    }

    // ---- cleanup and leaving ----

    /// <summary>Empties the back-button stack, removes the match board if there is one and shows the main menu with its music.</summary>
    public void CleanupLudoGame()
    {
        MobileBackExit.Instance?.Reset();
        // The tag is tried first, then the node of the match's script linker. With neither there
        // is no board, and only the menu is brought back.
        var board = Node.FindWithTag(HubServer.LudoGameTag) ?? GameSceneLudoScriptLinker.Instance?.Node;
        if (board != null)
        {
            // The handlers come off before the board is destroyed, so no event reaches a board
            // that is going away. Inactive children are searched as well, since the handler may
            // sit on a switched-off node.
            board.GetComponentInChildren<EventHandlererLudoGame>(includeInactive: true)?.UnSubscribeEvent();
            AudioManager.Instance?.ludoAudioManager?.DeactiveLudoAudioObject();
            Node.Destroy(board);
        }
        mainMenuObj?.SetActive(true);
        AudioManager.PlayMainMenuBackgroundMusic();
    }

    /// <summary>
    /// The return after leaving a match: the board goes, the wallet takes the server's gem count, the event results
    /// are kept and only the Wild River or Mountaineer result is shown; no blocker, no other step.
    /// </summary>
    public void ExitLudoGame(long userCurrentGem, UserMountaineerFinishGameDto? userMountaineerFinishGameData, UserWildRiverFinishGameDto? userWildRiverFinishGameData)
    {
        CleanupLudoGame();
        GameSceneMainUIScriptLinker.Instance?.matchMakeManager?.Reset();
        // Replaces the stored count instead of adding to it, and the top bar below is given the
        // same number.
        if (UserData.userData is { } user) user.Gem = userCurrentGem;
        // Stored before the step starts, because the step takes its results from these properties.
        // RewardData is left alone, as no match result is credited on this path.
        MountaineerFinishGameData = userMountaineerFinishGameData;
        WildRiverFinishGameData = userWildRiverFinishGameData;
        TopBar?.InitUserGem(userCurrentGem);
        var fingers = GameSceneMainScriptLinker.Instance?.sceneFingerTutorialManager;
        fingers?.SetSceneTutorialFingers();
        fingers?.SetMahalatFingerObj();
        var confirm = GameSceneMainUIScriptLinker.Instance?.confirmStartGamePanel;
        confirm?.HideConfirmPanelInformation();
        confirm?.HideConfirmPanelGroupGameInformation();
        _stepsRun.Clear();
        // A switched-off component cannot run the step, so the result is then kept but not shown.
        if (IsActiveAndEnabled) StartSteps(Step(1, "ShowWildRiverMountaineer", ShowWildRiverMountaineer()));
        StarArcheryPair?.GetStarChest_ArcheryDuringGame();
    }

    // ---- services ----

    private TopPanelManager? TopBar => topPanelManager ?? GameSceneMainUIScriptLinker.Instance?.TopPanelManager;
    /// <summary>
    /// This and the managers below come only from the scene wiring, with no linker to fall back on;
    /// callers treat null as nothing to do.
    /// </summary>
    private SoloChallengeBtnManager? SoloChallenge => soloChallengeBtnManager;
    private WildRiverEventBtnManager? WildRiver => wildRiverEventBtnManager;
    private MountaineerEventBtnManager? Mountaineer => mountaineerEventBtnManager;
    private MountaineerWildriverEventBtnManager? MountainRiverPair => mountaineerWildriverEventBtnManager;
    private StarChestArcheryEventButtonManager? StarArcheryPair => starChestArcheryEventButtonManager;
    private SceneTutorialManager? Tutorials => sceneTutorialManager;

    // ---- the credit without steps ----

    private static void CountGame(UserDto user, ClaimTasksManager? claim, bool won)
    {
        // The game is counted by one route only, the counters or the record, so it is not counted
        // twice.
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

    private void CreditAtOnce(UserDto user, ClaimTasksManager? claim, LudoGameToMainMenuRewardData reward)
    {
        // Coins and gems also take one route only: the counters when there are any, even inactive
        // ones, otherwise the record.
        if (claim != null)
        {
            claim.IncreaseCoin(reward.coinPrize, false);
            claim.IncreaseGem(reward.gemPrize, false);
        }
        else
        {
            user.Coin += reward.coinPrize;
            user.Gem += reward.gemPrize;
        }
        // The bar runs on the counters' component, since this one is switched off; that component
        // must be active, have a level-up panel and find a positive need for the level.
        if (claim is { IsActiveAndEnabled: true, levelUpPanelManager: not null } live
            && ExpriencesData.GetNumberOfCompleteNumberOfXpWithLevelNumber(user.Experience?.Level ?? 1) > 0)
        {
            var experience = user.Experience ??= new ExprienceDto(1, 0, 0, 0);
            live.StartSteps(live.IncreaseXpBar(experience.NumberOfXP, ExpriencesData.GetNumberOfCompleteNumberOfXpWithLevelNumber(experience.Level), reward.xpPrize));
        }
        else CreditExperience(user, reward.xpPrize);
        if (claim is { IsActiveAndEnabled: true } counting) counting.StartSteps(counting.IncreaseMapCupBar(reward.cupPrize, null));
        else CreditMapCups(user, reward.cupPrize);
        // With no reward panel in play, every coupon of the two known kinds is credited here,
        // sorted by kind. A null list is passed on as null.
        Coupons.ClaimCouponManager.CreditCoupons(
            reward.couponsReward?.Where(c => c != null && CouponData.GetCouponType(c) == CouponType.Discount).ToList(),
            reward.couponsReward?.Where(c => c != null && CouponData.GetCouponType(c) == CouponType.FreeLeagueEntry).ToList());
    }

    /// <summary>Experience fills the level by at most one step, the rest kept; with no level-up panel its prize is credited here.</summary>
    private static void CreditExperience(UserDto user, int xpPrize)
    {
        var experience = user.Experience ??= new ExprienceDto(1, 0, 0, 0);
        var need = ExpriencesData.GetNumberOfCompleteNumberOfXpWithLevelNumber(experience.Level);
        // Summed in long so that a large prize cannot overflow before it is compared.
        var total = (long)experience.NumberOfXP + xpPrize;
        if (need <= 0 || total < need)
        {
            // The level is not complete; the clamp keeps the stored value at 0 or above even if
            // the prize is negative.
            experience.NumberOfXP = (int)Math.Clamp(total, 0, int.MaxValue);
            return;
        }
        // Kept before the level goes up, because the prizes belong to the level just finished.
        var completed = experience.Level;
        experience.Level++;
        // With 80 of 100 and a prize of 50, the level rises by one and 30 is left. A prize of 250
        // still gives one level and leaves 230.
        experience.NumberOfXP = (int)Math.Min(int.MaxValue, total - need);
        // Takes the new level, so the special prize applies on reaching 3: with 200 coins and a
        // fee of 500, the player gets 300 in place of the table's amount.
        user.Coin += LevelUpPanelManager.LevelThreeCoinPrize(experience.Level, ExpriencesData.GetNumberOfCompleteCoinPrizeWithLevelNumber(completed));
        user.Gem += ExpriencesData.GetNumberOfCompleteGemPrizeWithLevelNumber(completed);
    }

    /// <summary>Won cups go toward the first locked map after the last unlocked one, unlocking it when its requirement is met.</summary>
    private static void CreditMapCups(UserDto user, int cupPrize)
    {
        var locks = user.MapsIsLockData;
        var stars = user.MapsStarCollected;
        var maps = MapsData.mapsData;
        if (cupPrize <= 0 || locks == null || stars == null || maps == null) return;
        // Starting at 0 makes map 1 the target when no map is open, the same choice
        // SetUnlockMapData makes.
        var last = 0;
        for (var i = 0; i < locks.Length; i++)
            if (!locks[i]) last = i;
        var next = last + 1;
        // The target needs an entry in all three lists; with the last map already open the cups
        // change nothing here.
        if (next >= locks.Length || next >= stars.Length || next >= maps.Count || maps[next] == null) return;
        var required = maps[next].RequiredCupForUnlockMap;
        // With 35 stored and 50 needed, a prize of 10 stores 45 and the map stays locked.
        if ((long)stars[next] + cupPrize < required)
        {
            stars[next] += cupPrize;
            return;
        }
        // The count stops at the requirement, so 45 plus 10 toward 50 stores 50 and the extra 5 do
        // not carry over to the following map.
        stars[next] = required;
        locks[next] = false;
    }
}
