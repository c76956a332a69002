using System.Collections;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.LudoGameScripts;
using Ludo.Client.LudoGameScripts.Dice;
using Ludo.Client.MainMenu.GameInProgress;
using Ludo.Client.ScriptLinker;
using Ludo.Client.Server;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Microsoft.AspNetCore.SignalR.Client;

namespace Ludo.Client.EventHandlerer;

/// <summary>
/// The router's part of a dropped connection and of a rebuilt match: it asks the server for the board, repeats the
/// request with growing pauses while the hub is connected, applies the answer once, and gives up with the relaunch
/// panel when no answer comes.
/// </summary>
public sealed partial class EventHandlererLudoGame
{
    /// <summary>Seconds from the connection's return to the first board request.</summary>
    public const float FirstRequestDelaySeconds = 0.3f;

    /// <summary>The pauses before each repeat of the board request; after the last, one more pause for its answer.</summary>
    public static readonly float[] RepeatDelaysSeconds = [2f, 2f, 4f, 4f, 8f, 8f];

    /// <summary>The wait for an answer to the last repeat before the match gives up and offers the relaunch.</summary>
    public const float LastAnswerSeconds = 8f;

    public StepSequence? getDataOfLudoGameBordfInReconnectEnumerator;
    public StepSequence? getDataOfLudoGameBordfInReconnectCheckEnumerator;

    /// <summary>The rebuild of a match the app was restarted into; the game scene's when not set.</summary>
    public RebuildGameInProgressManager? rebuildGameInProgressManager;

    private bool _timerFromBoardData;

    /// <summary>Board requests sent over the match.</summary>
    public int BoardDataRequests { get; private set; }

    /// <summary>True once the repeats ran out without an answer.</summary>
    public bool GaveUpOnBoardData { get; private set; }

    private RebuildGameInProgressManager? Rebuild => rebuildGameInProgressManager ?? GameSceneMainScriptLinker.Instance?.RebuildGameInProgressManager;

    /// <summary>A rebuilt board of this match waits for its data.</summary>
    public bool IsRebuildPending => Rebuild is { IsRebuildPending: true } r && controller != null && r.PendingGameId == controller.myGameId;

    /// <summary>Board data is asked for: the connection came back, or a rebuilt board waits for its state.</summary>
    public bool IsAwaitingBoardData => receivedBoardDataReconnectState == ReceivedBoardDataReconnectState.InReconnect || IsRebuildPending;

    private void SubscribeReconnect(HubServer server)
    {
        server.OnReconnectInLudoGame_GetGameIdAndYourTurn_ForGetAllOfBoardGameData += Hub_OnReconnectInGame_GetGameIdAndYourTurn_ForGetAllOfBoardGameData;
        server.OnReconnectInGame_SetDataOfBoardGame += Hub_OnReconnectInGame_SetDataOfBoardGame;
    }

    private void UnsubscribeReconnect(HubServer server)
    {
        server.OnReconnectInLudoGame_GetGameIdAndYourTurn_ForGetAllOfBoardGameData -= Hub_OnReconnectInGame_GetGameIdAndYourTurn_ForGetAllOfBoardGameData;
        server.OnReconnectInGame_SetDataOfBoardGame -= Hub_OnReconnectInGame_SetDataOfBoardGame;
    }

    private void Hub_OnReconnectInGame_GetGameIdAndYourTurn_ForGetAllOfBoardGameData(object? sender, EventArgs e)
    {
        if (controller == null || controller.IsDestroyed || controller.FinishGameData != null) return;
        Log.Info("Reconnected , Start GetData");
        // A board that never heard of the drop (the hub came back before it said so) still asks.
        receivedBoardDataReconnectState = ReceivedBoardDataReconnectState.InReconnect;
        RequestBoardData();
    }

    /// <summary>Starts the board request and its repeats afresh; the rebuilt board calls it once its seats and dice are in.</summary>
    public void RequestBoardData()
    {
        StopSteps(getDataOfLudoGameBordfInReconnectEnumerator);
        StopSteps(getDataOfLudoGameBordfInReconnectCheckEnumerator);
        GaveUpOnBoardData = false;
        getDataOfLudoGameBordfInReconnectEnumerator = StartSteps(GetDataOfLudoGameBordfInReconnectEnumerator());
        getDataOfLudoGameBordfInReconnectCheckEnumerator = StartSteps(GetDataOfLudoGameBordfInReconnectCheckEnumerator());
    }

    private IEnumerator GetDataOfLudoGameBordfInReconnectEnumerator()
    {
        yield return Wait.Seconds(FirstRequestDelaySeconds);
        SendBoardRequest();
    }

    /// <summary>
    /// The repeats, while an answer is awaited and the hub is connected: a hub that goes away ends them, and its return
    /// starts them again. After the last one and its answer window the match gives up.
    /// </summary>
    private IEnumerator GetDataOfLudoGameBordfInReconnectCheckEnumerator()
    {
        if (!IsAwaitingBoardData) yield break;
        yield return Wait.Seconds(FirstRequestDelaySeconds);
        for (var attempt = 1; attempt <= RepeatDelaysSeconds.Length; attempt++)
        {
            yield return Wait.Seconds(RepeatDelaysSeconds[attempt - 1]);
            if (!IsAwaitingBoardData || !HubConnected) yield break;
            Log.Info($"[Reconnect] Retry #{attempt}");
            SendBoardRequest();
        }
        yield return Wait.Seconds(LastAnswerSeconds);
        if (!IsAwaitingBoardData || !HubConnected) yield break;
        Log.Error("[Reconnect] Failed after retries");
        GiveUp();
    }

    private bool HubConnected => hub?.State == HubConnectionState.Connected;

    private void SendBoardRequest()
    {
        if (controller == null || controller.IsDestroyed || hub == null) return;
        BoardDataRequests++;
        hub.GetDataOfBoardGameForUpdateAfterReconnected(controller.myTurnID, controller.myGameId, controller.gameType);
    }

    /// <summary>No board came: the notices give way to the relaunch panel, and a rejoin room closes and says why.</summary>
    private void GiveUp()
    {
        GaveUpOnBoardData = true;
        receivedBoardDataReconnectState = ReceivedBoardDataReconnectState.SetData;
        var ui = GameSceneLudoScriptLinker.Instance?.ludoGameUIManager;
        ui?.ShowLoadingPanelInReconnectDuringLudoGame(false);
        ui?.ShowLoadingPanel(false);
        ui?.ShowDisconnectAndReluanchApp();
        if (Rebuild is { IsRebuildPending: true } rebuild)
        {
            rebuild.AbandonRebuild();
            GameSceneMainUIScriptLinker.Instance?.matchMakeManager?.CloseRejoinRoomWithoutBoard();
        }
    }

    /// <summary>
    /// The server's board ("SetDataOfBoardGameForUpdateAfterReconnected"). It is applied when it was asked for (a
    /// reconnect, or a rebuilt board waiting for its state); data that names no seat or no dice value is refused and the
    /// repeats go on. A rebuilt board's pending flag is cleared here, and the rejoin room closes.
    /// </summary>
    private void Hub_OnReconnectInGame_SetDataOfBoardGame(object? sender, HubServer.ReconnectDataForUpdateBoardEventArgs e) => Board(b =>
    {
        if (e == null) return;
        Log.Info("Reconnected Data Recieved");
        if (!IsAwaitingBoardData)
        {
            Log.Info("match: board data that was not asked for (a late answer to a repeat); ignored");
            return;
        }
        if (!IsSeat(e.currentTurnId))
        {
            Refuse($"board data for turn id {e.currentTurnId}, which is no seat");
            return;
        }
        if (e.currentDiceNumber != 0 && !DiceManager.IsValidDiceNumber(e.currentDiceNumber))
        {
            Refuse($"board data with dice value {e.currentDiceNumber}");
            return;
        }
        var rebuild = IsRebuildPending ? Rebuild : null;
        receivedBoardDataReconnectState = ReceivedBoardDataReconnectState.SetData;
        StopSteps(getDataOfLudoGameBordfInReconnectEnumerator);
        StopSteps(getDataOfLudoGameBordfInReconnectCheckEnumerator);
        b.loadingForRecieveDataManager?.ResetAllDataInLoadingForRecieveData();
        var ui = GameSceneLudoScriptLinker.Instance?.ludoGameUIManager;
        ui?.ShowLoadingPanel(false);
        ui?.ShowLoadingPanelInReconnectDuringLudoGame(false);
        _turnsBegun = true;
        b.ReconnectInGameAndSetDataOfBoardGame(e.indexOfCellsThatChanged, e.currentTurnId, e.currentDiceNumber, e.playerReconnectDiceNumber,
            e.NumberOfTurnThatPlayed, e.playerReconnectData);
        _timerFromBoardData = true;
        if (rebuild != null)
        {
            rebuild.RebuildApplied();
            UserHasGameInProgressData.userHasGameInProgressData = null;
            GameSceneMainUIScriptLinker.Instance?.matchMakeManager?.MatckMakeProccessAfretGettingDataInGameRebuild();
        }
    });

    /// <summary>The match ended while the player was away: the requests stop, the notices go, and the results open as usual.</summary>
    private void Hub_OnFinishGameReconnect(object? sender, Ludo.Protocol.Match.FinishGameDto e) => Board(b =>
    {
        if (e == null) return;
        receivedBoardDataReconnectState = ReceivedBoardDataReconnectState.SetData;
        StopSteps(getDataOfLudoGameBordfInReconnectEnumerator);
        StopSteps(getDataOfLudoGameBordfInReconnectCheckEnumerator);
        var ui = GameSceneLudoScriptLinker.Instance?.ludoGameUIManager;
        ui?.ShowLoadingPanelInReconnectDuringLudoGame(false);
        ui?.ShowLoadingPanel(false);
        if (Rebuild is { IsRebuildPending: true } rebuild)
        {
            rebuild.RebuildApplied();
            UserHasGameInProgressData.userHasGameInProgressData = null;
            GameSceneMainUIScriptLinker.Instance?.matchMakeManager?.MatckMakeProccessAfretGettingDataInGameRebuild();
        }
        b.FinishGame(e);
    });

    /// <summary>The timer part of the board data: the bar of the player on turn resumes at the server's time.</summary>
    private void ApplyTimerFromBoardData(LudoGameController board, int timer)
    {
        if (!_timerFromBoardData) return;
        _timerFromBoardData = false;
        board.SetTimerAfterReconnect(timer);
    }
}
