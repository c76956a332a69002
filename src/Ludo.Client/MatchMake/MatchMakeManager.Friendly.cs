using System.Collections;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.Audio;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.LudoGameScripts;
using Ludo.Client.PersianText;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Protocol.Friends;
using Ludo.Protocol.Match;

namespace Ludo.Client.MatchMake;

/// <summary>
/// The room's friendly layout: the owner and each friend who accepts wait while the countdown runs; accepts fill
/// the first free slot, refusals hide one; the players message makes the board and reveals the players into the
/// slots they hold or the free ones. The room gives up after 130 s, when the match can no longer form, or when
/// nobody answered.
/// </summary>
public sealed partial class MatchMakeManager
{
    public const float FriendlyTimeOutSeconds = 130f;
    public static readonly TimeSpan OwnerFriendlyWait = TimeSpan.FromSeconds(120);
    public const string FriendlyNotFormedToast = "بازی دوستانه تشکیل نشد!";
    public const string FriendlyTitle = "بازی دوستانه";

    public FriendlyMatchMakeAssets friendlyMatchMakeAssets = new();
    public StepSequence? waitUntilSetFriendlyGamePlayerDataSend;

    public bool IsCountingUntilFriendlyGamePlayersDataSend => waitUntilSetFriendlyGamePlayerDataSend is { IsRunning: true };

    /// <summary>The slots a friendly room of this many players uses; any other count uses none.</summary>
    public static int[] FriendlySlotsFor(int numberOfPlayers) => numberOfPlayers switch
    {
        2 => [1, 2],
        3 => [0, 1, 2],
        4 => [0, 1, 2, 3],
        _ => [],
    };

    public void InitMatchMakeForFriendlyGame(int numberOfPlayers, TimeSpan currentMatchMakeTimer)
    {
        gameType = LudoGameController.GameType.FriendlyLudoGame;
        var assets = friendlyMatchMakeAssets;
        assets.topDoorinnerBar?.SetActive(true);
        assets.bottomDoorinnerBar?.SetActive(true);
        assets.friendlyMatchMakeTimerObject?.SetActive(true);
        assets.handsPicture?.SetActive(true);
        assets.swordsPicture?.SetActive(false);
        if (swordImg != null && assets.handsSprite != null) swordImg.Sprite = assets.handsSprite;
        if (titleText != null) titleText.Text = FaConvertor.faConvert(FriendlyTitle);
        var used = FriendlySlotsFor(numberOfPlayers);
        if (used.Length > 0)
        {
            for (var i = 0; i < SlotCount; i++)
            {
                var inUse = used.Contains(i);
                matchMakeItemsObject[i]?.SetActive(inUse);
                if (inUse) ActiveFriendlyMatchMakeItems(i);
            }
        }
        assets.friendlyMatchMakeTimer?.StartTimerWithoutZero(currentMatchMakeTimer, true);
    }

    public void ActiveFriendlyMatchMakeItems(int itemIndex)
    {
        if (itemIndex is < 0 or >= SlotCount) return;
        matchMakeItems[itemIndex]?.ShowWaitingForFriend(friendlyMatchMakeAssets.friendlyCircleSprite);
    }

    /// <summary>The local player's slot: one of the slots in use, chosen at random.</summary>
    public void InitFirstFriendlyMatchMakeItem(int numberOfPlayers)
    {
        var used = FriendlySlotsFor(numberOfPlayers);
        if (used.Length > 0) myPlayerItemIndex = used[random.Next(used.Length)];
        var user = UserData.userData;
        var slot = matchMakeItems[myPlayerItemIndex];
        if (slot == null) return;
        var userId = user?.UserId ?? "";
        slot.SetInitMatchMakeItem(userId);
        slot.SetPlayerDataForFriendlyGame(userId, CustomizeData.UserCurrentAvatarSprite, user?.UserName, friendlyMatchMakeAssets.friendlyFrameCircleSprite, _defaultCircl);
        if (user != null && CustomizeData.UserCurrentAvatarSprite == null)
            RemoteAssetWrapper.LoadCustomizeCircularAvatarSprite(s => { if (slot.IsInitialized && slot.UserId == userId) slot.SetPlayerDataForFriendlyGame(userId, s, user.UserName, friendlyMatchMakeAssets.friendlyFrameCircleSprite, _defaultCircl); }, user.UserAvatarId);
    }

    /// <summary>The players already in the room when an invited player joins, in list order, each into the first free slot.</summary>
    public void InitOtherFriendlyMatchMakeItems(PlayersDataInMatchMakeDto dto)
    {
        var localId = UserData.userData?.UserId;
        foreach (var player in dto?.playersDataInMatchMake ?? [])
        {
            if (player == null || player.UserId == localId) continue;
            PlaceFriend(player);
        }
    }

    /// <summary>The first slot that is shown and holds nobody, or null.</summary>
    public MatchMakeItems? FirstFreeFriendlySlot()
    {
        for (var i = 0; i < SlotCount; i++)
        {
            if (matchMakeItems[i] is { IsInitialized: false } slot && slot.Node.ActiveSelf) return slot;
        }
        return null;
    }

    private void PlaceFriend(PlayerDataInMatchMake player)
    {
        var slot = FirstFreeFriendlySlot();
        if (slot == null) return;
        var userId = player.UserId ?? "";
        slot.SetInitMatchMakeItem(userId);
        var name = player.UserName;
        RemoteAssetWrapper.LoadCustomizeCircularAvatarSprite(s =>
        {
            if (slot.IsDestroyed || slot.UserId != userId) return;
            slot.SetPlayerDataForFriendlyGame(userId, s, name, friendlyMatchMakeAssets.friendlyFrameCircleSprite, _defaultCircl);
        }, player.UserAvatarId);
    }

    public void StartCountingUntilFriendlyGamePlayersDataSend()
    {
        StopCountingUntilFriendlyGamePlayersDataSend();
        waitUntilSetFriendlyGamePlayerDataSend = StartSteps(WaitForFriendlyPlayers());
    }

    public void StopCountingUntilFriendlyGamePlayersDataSend()
    {
        StopSteps(waitUntilSetFriendlyGamePlayerDataSend);
        waitUntilSetFriendlyGamePlayerDataSend = null;
    }

    private IEnumerator WaitForFriendlyPlayers()
    {
        yield return Wait.Seconds(FriendlyTimeOutSeconds);
        waitUntilSetFriendlyGamePlayerDataSend = null;
        Log.Warning($"matchmaking: no friendly players within {FriendlyTimeOutSeconds} s; back to the menu");
        GiveUpFriendly();
    }

    public void UpdateFriendlyAcceptedPlayerResponseInMatchMake(PlayerDataInMatchMake player)
    {
        if (player == null) return;
        PlaceFriend(player);
        CheckCanDeactiveMatchMakeTimer();
    }

    /// <summary>Stops the countdown once every shown slot holds a player; the time-out keeps running.</summary>
    public void CheckCanDeactiveMatchMakeTimer()
    {
        if (FirstFreeFriendlySlot() == null) DeactiveTimer();
    }

    public void DeactiveTimer()
    {
        if (gameType != LudoGameController.GameType.FriendlyLudoGame) return;
        friendlyMatchMakeAssets.friendlyMatchMakeTimer?.StopTimerCoroutine();
        friendlyMatchMakeAssets.friendlyMatchMakeTimerObject?.SetActive(false);
    }

    /// <summary>True while the friendly countdown is on screen.</summary>
    public bool IsFriendlyTimerShown => friendlyMatchMakeAssets.friendlyMatchMakeTimerObject?.ActiveSelf ?? false;

    public void UpdateFriendlyRejectedPlayerResponseInMatchMake(bool canFinishMatchMake)
    {
        if (canFinishMatchMake)
        {
            GiveUpFriendly();
            return;
        }
        FirstFreeFriendlySlot()?.Node.SetActive(false);
    }

    public void DeactiveMatchMakeWhenNoPlayersResponsedToFriendlyGame() => GiveUpFriendly();

    /// <summary>Back to the menu with the notice that the friendly match did not form.</summary>
    private void GiveUpFriendly()
    {
        StopCountingUntilFriendlyGamePlayersDataSend();
        MainMenuObject?.SetActive(true);
        Room.SetActive(false);
        var ui = mainMenuUIManager ?? GameSceneMainUIScriptLinker.Instance?.MainMenuUIManager;
        ui?.ShowNotificationText(FaConvertor.faConvert(FriendlyNotFormedToast));
        Reset();
        FindAudio<MatchMakeAudioManager>()?.StopRadarAudio();
    }

    /// <summary>The players of the friendly match: the board, then the friendly reveal. False when it already has its board.</summary>
    public bool SetPlayersDataInFriendlyMatchMake_And_InstantiatLudoPrefab(SetPlayersDataInMatchMake data)
    {
        if (data?.PlayersDataInMatchMake is not { Length: > 0 } players)
        {
            GiveUpOnEmptyPlayers(data);
            return false;
        }
        if (!TryInstantiateLudoBoard(data.GameId, (LudoGameController.GameType)data.GameType, "SetPlayersDataInFriendlyMatchMake_And_InstantiatLudoPrefab", out var board) || board == null)
            return false;
        board.SetAcceptedPlayersTurnIdForFriendlyGame(players);
        FindAudio<LudoAudioManager>()?.ActiveLudoAudioObject();
        _ludoBoardTransform = board.Transform;
        SetFriendlyGamePlayersDataAndInitialMapElements(data);
        return true;
    }

    public void SetFriendlyGamePlayersDataAndInitialMapElements(SetPlayersDataInMatchMake data)
    {
        DressBoard(data);
        StopSteps(_reveal);
        _reveal = StartSteps(ShowPlayersDataInFriendlyMatchMake(data));
    }

    /// <summary>
    /// The friendly reveal: the local player's cosmetics with no slot, then each other player one second apart into
    /// the slot it holds or the first free one (none when every shown slot is taken), the empty slots hidden, then
    /// the doors and the start as in any match.
    /// </summary>
    public IEnumerator ShowPlayersDataInFriendlyMatchMake(SetPlayersDataInMatchMake data)
    {
        var players = data.PlayersDataInMatchMake ?? [];
        var localId = UserData.userData?.UserId;
        var board = Board;
        DiceEnabled = false;
        var others = new Queue<PlayerDataInMatchMake>(players.Where(p => p != null && p.UserId != localId));
        if (players.FirstOrDefault(p => p != null && p.UserId == localId) is { } me)
        {
            matchMakeItems[myPlayerItemIndex]?.ShowSeatColor(me.TurnID);
            LoadEachPlayerDataFromRemoteAssetsForFriendlyGame(me);
        }
        while (others.Count > 0)
        {
            var player = others.Dequeue();
            var free = Array.IndexOf(matchMakeItems, FirstFreeFriendlySlot());
            LoadEachPlayerDataFromRemoteAssetsForFriendlyGame(player, free);
            yield return Wait.Seconds(RevealStepSeconds);
        }
        foreach (var slot in matchMakeItems)
            if (slot is { IsInitialized: false } && slot.Node.ActiveSelf) slot.Node.SetActive(false);
        if (titleText != null) titleText.Text = FaConvertor.faConvert(FoundTitle);
        yield return Wait.Seconds(RevealStepSeconds);
        yield return OpenDoorsAndStart(data, board);
    }

    /// <summary>
    /// One player's cosmetics in a friendly match, with the normal room's time limits and defaults. A player already
    /// in a slot keeps it; another takes <paramref name="playerIndexInMatchMakeItems"/> when it is a slot.
    /// </summary>
    public void LoadEachPlayerDataFromRemoteAssetsForFriendlyGame(PlayerDataInMatchMake player, int playerIndexInMatchMakeItems = -1)
    {
        var held = Array.FindIndex(matchMakeItems, s => s != null && s.IsInitialized && s.UserId == (player.UserId ?? ""));
        var slot = held >= 0 || playerIndexInMatchMakeItems is < 0 or >= SlotCount ? -1 : playerIndexInMatchMakeItems;
        var shown = held >= 0 ? held : slot;
        if (shown >= 0) matchMakeItems[shown]?.ShowSeatColor(player.TurnID);
        if (slot >= 0) matchMakeItems[slot]?.SetInitMatchMakeItem(player.UserId ?? "");
        _loads.Add(StartSteps(LoadPlayer(player, slot)));
    }

    private void ResetFriendlyLayout()
    {
        var assets = friendlyMatchMakeAssets;
        assets.topDoorinnerBar?.SetActive(false);
        assets.bottomDoorinnerBar?.SetActive(false);
        assets.friendlyMatchMakeTimer?.StopTimerCoroutine();
        assets.friendlyMatchMakeTimerObject?.SetActive(false);
        assets.handsPicture?.SetActive(false);
        assets.swordsPicture?.SetActive(true);
    }
}
