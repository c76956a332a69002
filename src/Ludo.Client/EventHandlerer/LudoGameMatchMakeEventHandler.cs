using System.Collections;
using Ludo.Client.Audio;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.LudoGameScripts;
using Ludo.Client.MainMenu;
using Ludo.Client.MatchMake;
using Ludo.Client.ScriptLinker;
using Ludo.Client.Server;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Protocol.Match;

namespace Ludo.Client.EventHandlerer;

/// <summary>
/// The matchmaking router: opens the matchmaking room when the start-game panel's match request was accepted, and
/// turns the hub's matchmaking messages into calls on the room. When a match's players arrive it completes the
/// bookkeeping: the local tutorial flags, the coupon use, and the game id, game type and own turn id on the new board.
/// </summary>
public sealed partial class LudoGameMatchMakeEventHandler : Component
{
    public const float DoorCloseSfxDelaySeconds = 0.3f;
    public const float HideMainMenuDelaySeconds = 2f;
    public const string MissingPartsError = "MatchMake event handler could not find HubServer or ConfirmStartGamePanel.";

    public Node? _matchMakeObject;
    public Node? _mainMenu;
    public ConfirmStartGamePanel? confirmStartGamePanel;
    public HubServer? hub;
    public bool isSubscribed;

    /// <summary>The room the router drives; the menu locator's when not wired.</summary>
    public MatchMakeManager? matchMakeManager;
    public MainMenuUIManager? mainMenuUIManager;

    private StepSequence? _hideMenu;

    private MatchMakeManager? Room => matchMakeManager ?? GameSceneMainUIScriptLinker.Instance?.matchMakeManager;

    private Node? RoomObject => _matchMakeObject ?? Room?._matchMake ?? Room?.Node;

    protected override void Awake() => hub ??= HubServer.Instance;

    protected override void OnEnable() => SubscribeEvents();

    protected override void Start() => SubscribeEvents();

    protected override void OnDisable() => UnsubscribeEvents();

    protected override void OnDestroy() => UnsubscribeEvents();

    public void SubscribeEvents()
    {
        if (isSubscribed) return;
        hub ??= HubServer.Instance;
        if (hub == null || confirmStartGamePanel == null)
        {
            Log.Error(MissingPartsError);
            return;
        }
        confirmStartGamePanel.OnMatchMakeConfirm += MatchMakeConfirmHandler;
        hub.OnSetPLayerDataInMatchMake += HUB_OnSetPLayerDataInMatchMake;
        hub.OnSetPlayerDataInFriendlyMatchMake += HUB_OnSetPLayerDataInFriendlyMatchMake;
        hub.OnSetAcceptPlayerResponseInFriendlyMatchMake += HUB_OnSetAcceptPlayerResponseInFriendlyMatchMake;
        hub.OnSetRejectPlayerResponseInFriendlyMatchMake += HUB_OnSetRejectPlayerResponseInFriendlyMatchMake;
        hub.OnReceiveNoPlayerResponsedToFriendlyGameOwner += HUB_OnReceiveNoPlayerResponsedToFriendlyGameOwner;
        hub.OnMatchMakeReconnected += HUB_OnMatchMakeReconnected;
        hub.OnErrorCatch += Hub_OnErrorCatch;
        isSubscribed = true;
    }

    public void UnsubscribeEvents()
    {
        if (!isSubscribed) return;
        if (confirmStartGamePanel != null) confirmStartGamePanel.OnMatchMakeConfirm -= MatchMakeConfirmHandler;
        if (hub != null)
        {
            hub.OnSetPLayerDataInMatchMake -= HUB_OnSetPLayerDataInMatchMake;
            hub.OnSetPlayerDataInFriendlyMatchMake -= HUB_OnSetPLayerDataInFriendlyMatchMake;
            hub.OnSetAcceptPlayerResponseInFriendlyMatchMake -= HUB_OnSetAcceptPlayerResponseInFriendlyMatchMake;
            hub.OnSetRejectPlayerResponseInFriendlyMatchMake -= HUB_OnSetRejectPlayerResponseInFriendlyMatchMake;
            hub.OnReceiveNoPlayerResponsedToFriendlyGameOwner -= HUB_OnReceiveNoPlayerResponsedToFriendlyGameOwner;
            hub.OnMatchMakeReconnected -= HUB_OnMatchMakeReconnected;
            hub.OnErrorCatch -= Hub_OnErrorCatch;
        }
        isSubscribed = false;
    }

    // ---- opening the room ----

    public void MatchMakeConfirmHandler(object? sender, EventArgs e)
    {
        if (sender is ConfirmStartGamePanel panel) SendStartAnalytics(panel.currentMapId, panel.FinalEntryFeeCoin);
        OpenNormalRoom();
    }

    /// <summary>The start of a confirmed match: a team match for the group map, a gem re-roll match for players in A/B state B.</summary>
    private static void SendStartAnalytics(int mapId, int entryFeeCoin)
    {
        var team = mapId == ConfirmStartGamePanel.GroupGameMapId;
        var reroll = UserData.userData?.UserABTest?.ABState == Ludo.Protocol.User.UserABTest.ABTestState.B;
        var type = (team, reroll) switch
        {
            (true, true) => LudoGameController.GameType.LudoGemRerollGroupGame,
            (true, false) => LudoGameController.GameType.LudoGroupGame,
            (false, true) => LudoGameController.GameType.LudoGemRerollGame,
            _ => LudoGameController.GameType.NormalLudoGame,
        };
        Analytics.AnalyticsManager.SendStartLudoGame(type, mapId, entryFeeCoin);
    }

    /// <summary>The searching room of a league or team match, with its time-out; the menu goes 2 s later.</summary>
    public void OpenNormalRoom()
    {
        (mainMenuUIManager ?? GameSceneMainUIScriptLinker.Instance?.MainMenuUIManager)?.ShowOrHideLoadingPanel(false);
        var room = Room;
        room?.Reset();
        RoomObject?.SetActive(true);
        AudioManager.PauseMainMenuBackgroundMusic();
        StartSteps(DoorCloseSfxLater());
        room?.InitFirstMatchMakeItem();
        var roomAudio = Host.Scenes.FindObjectOfType<MatchMakeAudioManager>(includeInactive: true);
        roomAudio?.PlaySwordSfx();
        roomAudio?.PlayRadarSfx();
        room?.StartCountingUntilPlayersDataSend();
        StopSteps(_hideMenu);
        _hideMenu = StartSteps(HideMainMenuLater());
    }

    private IEnumerator DoorCloseSfxLater()
    {
        yield return Wait.Seconds(DoorCloseSfxDelaySeconds);
        AudioManager.PlaySfx(Sfx.SfxUsage.MatchMake, Sfx.SfxType.DoorClose_MatchMake, false);
    }

    private IEnumerator HideMainMenuLater()
    {
        yield return Wait.Seconds(HideMainMenuDelaySeconds);
        _hideMenu = null;
        // A room that has already given up has shown the menu again.
        if (RoomObject is { ActiveSelf: true } || Room?.Board != null) MainMenu?.SetActive(false);
    }

    private Node? MainMenu => _mainMenu ?? Room?.mainMenu ?? GameSceneMainUIScriptLinker.Instance?.MainMenuUIManager?.mainMenuObj;

    // ---- the players ----

    /// <summary>The players of a league or team match: the board, then the coupon, the game id, the kind and the own turn id.</summary>
    public void HUB_OnSetPLayerDataInMatchMake(object? sender, SetPlayersDataInMatchMake data)
    {
        // Players are the answer to this player's match request: with none waiting (no request sent, a room that has
        // given up, a match already on the board) they would open a board whose turns never come.
        if (Room is { } waiting && !waiting.IsCountingUntilPlayersDataSend && confirmStartGamePanel?.IsRequestInFlight != true)
        {
            Log.Warning($"matchmaking: players for match {data?.GameId} arrived while no match request of this player is waiting; ignored");
            return;
        }
        var tutorial = UserData.userData?.TutorialData;
        if (tutorial != null)
        {
            if (tutorial.IsUserSeeStartMahalatGame) tutorial.IsUserFinishedSecondGame = true;
            tutorial.IsUserSeeStartMahalatGame = true;
        }
        Host.Scenes.FindObjectOfType<MatchMakeAudioManager>(includeInactive: true)?.StopRadarAudio();
        var room = Room;
        if (room == null)
        {
            Log.Error("matchmaking: players arrived but there is no matchmaking room in the scene");
            return;
        }
        if (!room.SetPlayersDataInMatchMake_And_InstantiatLudoPrefab(data)) return;
        // Only now that the board exists: a refused or broken message leaves the time-out running.
        room.StopCountingUntilPlayersDataSend();
        HideMenuIfLate();
        confirmStartGamePanel?.DeacreseUserCoupon();
        confirmStartGamePanel?.HideUnderMatch();
        var board = room.Board;
        if (board == null) return;
        board.MyGameId = data.GameId;
        board.gameType = (LudoGameController.GameType)data.GameType;
        board.MyTurnID = LocalTurnId(data) ?? 0;
    }

    /// <summary>The turn id of the entry whose user id is the local user's, or null when there is none.</summary>
    public static int? LocalTurnId(SetPlayersDataInMatchMake data)
    {
        var localId = UserData.userData?.UserId;
        if (string.IsNullOrEmpty(localId)) return null;
        return data.PlayersDataInMatchMake?.FirstOrDefault(p => p != null && p.UserId == localId)?.TurnID;
    }

    private void HUB_OnMatchMakeReconnected(object? sender, EventArgs e)
    {
        if (Room?.gameType == LudoGameController.GameType.FriendlyLudoGame) hub?.SendGetMatchMakeReconnectData();
    }

    private void Hub_OnErrorCatch(object? sender, EventArgs e)
    {
        // During a match the board's own router answers this message with the same reload.
        if (Host.Scenes.FindObjectOfType<EventHandlererLudoGame>() != null) return;
        Log.Info("catch");
        Host.Scenes.LoadScene(0);
    }

    /// <summary>A match found within the menu's 2 s still takes the menu away once the board is there.</summary>
    private void HideMenuIfLate()
    {
        if (_hideMenu is { IsRunning: true }) return;
        MainMenu?.SetActive(false);
    }
}
