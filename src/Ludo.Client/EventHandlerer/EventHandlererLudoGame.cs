using System.Collections;
using Ludo.Client.LudoGameScripts;
using Ludo.Client.LudoGameScripts.Dice;
using Ludo.Client.PersianText;
using Ludo.Client.ScriptLinker;
using Ludo.Client.Server;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Protocol.GameInProgress;
using Ludo.Protocol.Json;
using Ludo.Protocol.Match;
using Microsoft.AspNetCore.SignalR.Client;

namespace Ludo.Client.EventHandlerer;

/// <summary>
/// The match board's router: connects the hub client's match events to the board. It holds no game logic; each handler
/// forwards to the board's own operation. A message the board cannot use is logged and dropped, never thrown into the frame loop.
/// </summary>
public sealed partial class EventHandlererLudoGame : Component
{
    public enum ReceivedBoardDataReconnectState
    {
        SetData = 0,
        InReconnect = 1,
    }

    public HubServer? hub;
    public LudoGameController? controller;
    public ReceivedBoardDataReconnectState receivedBoardDataReconnectState;

    private bool _subscribed;
    private bool _turnsBegun;

    public bool IsSubscribed => _subscribed;

    protected override void Awake() => hub ??= Node.FindWithTag(HubServer.HubTag)?.GetComponent<HubServer>();

    /// <summary>
    /// Seconds a board waits for its first turn start before it asks the server whether it runs this match at all:
    /// well beyond the server's own wait before the first turn (8 s, 14 s for a team match) and the start presentation.
    /// </summary>
    public const float NoTurnStartSeconds = 30f;

    /// <summary>The notice in the menu when the board's match turned out not to run on the server.</summary>
    public const string NoMatchToast = "این بازی روی سرور در جریان نیست";

    protected override void Start()
    {
        SubscribeEvent();
        StartSteps(WatchForFirstTurn());
    }

    protected override void OnDestroy() => UnSubscribeEvent();

    /// <summary>Attaches the handlers once; the board builder calls it at once so that messages right after "SetGameId" are not missed.</summary>
    public void SubscribeEvent()
    {
        if (_subscribed || hub == null) return;
        _subscribed = true;
        hub.OnSetGameId += Hub_OnSetGameId;
        hub.OnSetTurnId += Hub_OnSetTurnId;
        hub.OnSetTeammateTurnId += Hub_OnSetTeammateTurnId;
        hub.OnCanNotConnectToServer += Hub_OnCanNotConnectToServer;
        hub.OnReconnectToServer += Hub_OnReconnectToServer;
        hub.OnStartOrCountinueGame += Hub_OnStartOrCountinueGame;
        hub.OnSetNumberOfDice += Hub_OnSetNumberOfDice;
        hub.OnSetDataOfPiecesThatMovedInLastTurn += OnSetDataOfPiecesThatMovedInLastTurn;
        hub.OnFinishGame += Hub_OnFinishGame;
        hub.OnFinishGameReconnect += Hub_OnFinishGameReconnect;
        hub.OnFinishTimeOfTurn += Hub_OnFinishTimeOfTurn;
        hub.OnDecreaseHealthOfPlayer += Hub_OnDecreaseHealthOfPlayer;
        hub.OnKickOutPlayer += Hub_OnKickOutPlayer;
        hub.OnErrorCatch += Hub_OnErrorCatch;
        hub.OnOnePlayerLeftGame += Hun_OnOnePlayerLeftGame;
        hub.OnSetTimerAfterReconnectAndPlayersHealthData += Hub_OnSetTimerAfterReconnectAndPlayersHealthData;
        hub.OnSetPlayersLeftGameStatusData += Hub_OnsetPlayersLeftGameStatusData;
        SubscribeReconnect(hub);
    }

    public void UnSubscribeEvent()
    {
        if (!_subscribed || hub == null) return;
        _subscribed = false;
        hub.OnSetGameId -= Hub_OnSetGameId;
        hub.OnSetTurnId -= Hub_OnSetTurnId;
        hub.OnSetTeammateTurnId -= Hub_OnSetTeammateTurnId;
        hub.OnCanNotConnectToServer -= Hub_OnCanNotConnectToServer;
        hub.OnReconnectToServer -= Hub_OnReconnectToServer;
        hub.OnStartOrCountinueGame -= Hub_OnStartOrCountinueGame;
        hub.OnSetNumberOfDice -= Hub_OnSetNumberOfDice;
        hub.OnSetDataOfPiecesThatMovedInLastTurn -= OnSetDataOfPiecesThatMovedInLastTurn;
        hub.OnFinishGame -= Hub_OnFinishGame;
        hub.OnFinishGameReconnect -= Hub_OnFinishGameReconnect;
        hub.OnFinishTimeOfTurn -= Hub_OnFinishTimeOfTurn;
        hub.OnDecreaseHealthOfPlayer -= Hub_OnDecreaseHealthOfPlayer;
        hub.OnKickOutPlayer -= Hub_OnKickOutPlayer;
        hub.OnErrorCatch -= Hub_OnErrorCatch;
        hub.OnOnePlayerLeftGame -= Hun_OnOnePlayerLeftGame;
        hub.OnSetTimerAfterReconnectAndPlayersHealthData -= Hub_OnSetTimerAfterReconnectAndPlayersHealthData;
        hub.OnSetPlayersLeftGameStatusData -= Hub_OnsetPlayersLeftGameStatusData;
        UnsubscribeReconnect(hub);
    }

    /// <summary>
    /// The board's match: set when the board is made for it. Another game id is refused (a new match opens a board of
    /// its own), so the board never starts asking the server about a match it is not playing.
    /// </summary>
    private void Hub_OnSetGameId(object? sender, int gameId) => Board(b =>
    {
        if (gameId <= 0) Refuse($"game id {gameId} is no match");
        else if (b.myGameId != 0 && b.myGameId != gameId) Refuse($"game id {gameId} is not this board's match {b.myGameId}");
        else b.myGameId = gameId;
    });

    /// <summary>The local seat: a seat of the board, and once the turns have begun, only the one the match gave.</summary>
    private void Hub_OnSetTurnId(object? sender, int turnId) => Board(b =>
    {
        if (!IsSeat(turnId)) Refuse($"turn id {turnId} is no seat (0..{LudoGameController.PlayerCount - 1})");
        else if (_turnsBegun && turnId != b.myTurnID) Refuse($"the local seat cannot change from {b.myTurnID} to {turnId} during the match");
        else b.myTurnID = turnId;
    });

    private void Hub_OnSetTeammateTurnId(object? sender, int turnId) => Board(b =>
    {
        if (turnId != NoTeammate && !IsSeat(turnId)) Refuse($"teammate turn id {turnId} is no seat");
        else if (turnId == b.myTurnID && turnId != NoTeammate) Refuse($"teammate turn id {turnId} is the local seat");
        else b.myTeammateTurnID = turnId;
    });

    private void Hub_OnCanNotConnectToServer(object? sender, EventArgs e)
    {
        var ui = GameSceneLudoScriptLinker.Instance?.ludoGameUIManager;
        // The reconnect notice and its pending loading panel give way to the panel that restarts the app.
        ui?.ShowLoadingPanelInReconnectDuringLudoGame(false);
        ui?.ShowLoadingPanel(false);
        ui?.ShowDisconnectAndReluanchApp();
    }

    /// <summary>
    /// The hub lost its connection during the match: the reconnect notice after 2 s, the loading panel after 8 s, until
    /// the board data comes back.
    /// </summary>
    private void Hub_OnReconnectToServer(object? sender, bool reconnecting)
    {
        if (controller == null || controller.IsDestroyed || !controller.Node.ActiveInHierarchy) return;
        // Back again: the notices stay until the board data has come (or the requests gave up).
        if (!reconnecting) return;
        receivedBoardDataReconnectState = ReceivedBoardDataReconnectState.InReconnect;
        GameSceneLudoScriptLinker.Instance?.ludoGameUIManager?.ShowLoadingPanelInReconnectDuringLudoGame(true);
    }

    /// <summary>A turn start names a seat, a turn count and a dealt value the board can hold, or it is refused before the board changes.</summary>
    private void Hub_OnStartOrCountinueGame(object? sender, HubServer.StartOrCountinueGameEventArgs e) => Board(b =>
    {
        if (e == null) return;
        if (!IsSeat(e.currentPlayerTurnId))
            Refuse($"turn start for turn id {e.currentPlayerTurnId}, which is no seat");
        else if (e.NumberOfTurnIdThatPlayer < 0)
            Refuse($"turn start with turn count {e.NumberOfTurnIdThatPlayer}");
        else if (e.ThisTurnDiceNumber != 0 && !DiceManager.IsValidDiceNumber(e.ThisTurnDiceNumber))
            Refuse($"turn start with dice value {e.ThisTurnDiceNumber}");
        else
        {
            _turnsBegun = true;
            b.StartTurn(e);
        }
    });

    /// <summary>
    /// The dealt value. A value no dice has (outside 1..6) is logged and dropped before it reaches the board: the turn
    /// stays as it was, still waiting for its value (the roller's dice spins on, the answer watchdog shows its panel if
    /// nothing better follows), and a value the server sends again lands as usual.
    /// </summary>
    private void Hub_OnSetNumberOfDice(object? sender, SetNumberOfDiceDto e)
    {
        if (e == null) return;
        if (!IsSeat(e.CurrentPlayerTurnId))
        {
            Refuse($"dice value for turn id {e.CurrentPlayerTurnId}, which is no seat");
            return;
        }
        if (!DiceManager.IsValidDiceNumber(e.NumberOfDice))
        {
            Log.Warning($"match: the server dealt dice value {e.NumberOfDice} to turn {e.CurrentPlayerTurnId}, which no dice has (1..6); " +
                        "ignored, the turn waits for a valid value");
            return;
        }
        Board(b => b.DiceValueArrived(e));
    }

    private void OnSetDataOfPiecesThatMovedInLastTurn(object? sender, string text)
    {
        PiecesPlayerMovedInTurnDataModel? record;
        try
        {
            record = WireJson.Deserialize<PiecesPlayerMovedInTurnDataModel>(text);
        }
        catch (System.Text.Json.JsonException e)
        {
            Log.Warning($"move replay: the record is not a move ({e.Message}); ignored");
            return;
        }
        if (record == null) return;
        Board(b => b.UpdateBoardData(record));
    }

    private void Hub_OnFinishGame(object? sender, FinishGameDto e) => Board(b => b.FinishGame(e));

    private void Hub_OnFinishTimeOfTurn(object? sender, EventArgs e) => Board(b => b.FinishTimeOfTurn());

    private void Hub_OnDecreaseHealthOfPlayer(object? sender, int turnId)
    {
        if (!IsSeat(turnId)) Refuse($"a life lost by turn id {turnId}, which is no seat");
        else Board(b => b.DecreaseHealthOfPlayer(turnId));
    }

    private void Hub_OnKickOutPlayer(object? sender, int turnId)
    {
        if (!IsSeat(turnId)) Refuse($"removal of turn id {turnId}, which is no seat");
        else Board(b => b.KickOutPlayer(turnId));
    }

    private void Hub_OnErrorCatch(object? sender, EventArgs e)
    {
        Log.Info("catch");
        Host.Scenes.LoadScene(0);
    }

    private void Hun_OnOnePlayerLeftGame(object? sender, Leave_A_LudoGameDto e) => Board(b =>
    {
        if (e == null) return;
        if (!IsSeat(e.PlayerTurnId))
        {
            Refuse($"turn id {e.PlayerTurnId} left the match, which is no seat");
            return;
        }
        if (e.PlayerTurnId == b.myTurnID) return;
        b.KickOutPlayer(e.PlayerTurnId);
        GameSceneLudoScriptLinker.Instance?.ludoGameUserElementUiManage?.ShowPlayerLeftGame(e.PlayerTurnId);
    });

    /// <summary>The timer and lives part of the board data.</summary>
    private void Hub_OnSetTimerAfterReconnectAndPlayersHealthData(object? sender, HubServer.SetTimerAfterReconnectAndPlayersHealthDataEventArgs e) =>
        Board(b =>
        {
            ApplyTimerFromBoardData(b, e.timer);
            if (e.playersHealthData != null) b.SetPlayersHealth(e.playersHealthData);
        });

    private void Hub_OnsetPlayersLeftGameStatusData(object? sender, HubServer.SetPlayerLeftGameStatusEventArgs e)
    {
        var elements = GameSceneLudoScriptLinker.Instance?.ludoGameUserElementUiManage;
        bool[] left = [e.isPlayer0LeftGame, e.isPlayer1LeftGame, e.isPlayer2LeftGame, e.isPlayer3LeftGame];
        for (var turnId = 0; turnId < left.Length; turnId++)
            if (left[turnId]) elements?.ShowPlayerLeftGame(turnId);
    }

    /// <summary>
    /// A board whose turns never come (a match the server does not run) would stay for ever: after the wait it asks the
    /// server's in-progress check, and goes back to the menu with a notice when no match of this board runs there.
    /// </summary>
    private IEnumerator WatchForFirstTurn()
    {
        while (true)
        {
            yield return Wait.Seconds(NoTurnStartSeconds);
            if (_turnsBegun || controller == null || controller.IsDestroyed || controller.FinishGameData != null) yield break;
            // While the hub is away the turn starts cannot come; its own notice and panels tell the player.
            if (hub == null || hub.State != HubConnectionState.Connected) continue;
            var api = GameSceneMainScriptLinker.Instance?.getApi;
            if (api == null) yield break;
            bool? runs = null;
            api.GetCheckUserHasAnyGameInProgressData((ok, status, text) => runs = ok ? RunsThisMatch(text) : null);
            yield return Wait.Until(() => runs != null || _turnsBegun || controller == null || controller.IsDestroyed);
            if (_turnsBegun || controller == null || controller.IsDestroyed) yield break;
            if (runs == true) continue;
            Log.Warning($"match {controller.myGameId}: no turn start within {NoTurnStartSeconds} s and the server runs no such match " +
                        "for this player; back to the menu");
            BackToMenu();
            yield break;
        }
    }

    /// <summary>Whether the in-progress answer names this board's match, still running; an empty answer means no match.</summary>
    private bool RunsThisMatch(string text)
    {
        if (string.IsNullOrWhiteSpace(text)) return false;
        try
        {
            var game = WireJson.Deserialize<CheckUserHasGameInProgressDto>(text);
            return game != null && !game.IsGameFinished && controller != null && game.GameId == controller.myGameId;
        }
        catch (System.Text.Json.JsonException e)
        {
            Log.Warning($"match: the in-progress answer is unreadable ({e.Message}); taken as no match");
            return false;
        }
    }

    private void BackToMenu()
    {
        var main = GameSceneMainScriptLinker.Instance;
        var ui = GameSceneMainUIScriptLinker.Instance;
        ui?.matchMakeManager?.Reset();
        if (main?.LudoGameToMainMenu is { } back) back.CleanupLudoGame();
        else if (controller != null) Node.Destroy(controller.Node);
        ui?.MainMenuUIManager?.ShowNotificationText(FaConvertor.faConvert(NoMatchToast));
    }

    private const int NoTeammate = -1;

    private static bool IsSeat(int turnId) => turnId is >= 0 and < LudoGameController.PlayerCount;

    /// <summary>A message whose values the match cannot hold: one line, and nothing of the board changes.</summary>
    private static void Refuse(string why) => Log.Warning($"match: {why}; the message is ignored");

    private void Board(Action<LudoGameController> action)
    {
        if (controller == null || controller.IsDestroyed) return;
        try
        {
            action(controller);
        }
        catch (Exception e)
        {
            Log.Error($"match: a hub message could not be applied to the board: {e.Message}");
        }
    }
}
