using System.Text.Json;
using Ludo.Client.Audio;
using Ludo.Engine;
using Ludo.Protocol.Match;
using static Ludo.Client.LudoGameScripts.ReconnectManager;

namespace Ludo.Client.LudoGameScripts;

public sealed partial class LudoGameController
{
    /// <summary>The board's rebuild part, for a match the app was restarted into.</summary>
    public RebuildLudoGameManager? rebuildLudoGameManager;

    /// <summary>The scenario the last reconnect board data was applied with, or null before any.</summary>
    public ReconnectSenario? LastReconnectScenario { get; private set; }

    /// <summary>Pieces the reconnect board data had to move, over the match.</summary>
    public int ReconnectSnaps { get; private set; }

    /// <summary>
    /// Applies the server's board after a reconnect or for a rebuilt match: snaps every piece to the server's cell, takes
    /// the player on turn, decides how far the local turn had got and resumes it from there. Board data without an entry
    /// for the local seat is taken as another player's turn, so nothing of the local turn runs on a guess.
    /// </summary>
    /// <returns>The scenario applied.</returns>
    public ReconnectSenario ReconnectInGameAndSetDataOfBoardGame(string? piecesNewCellIndex, int currentPlayerTurnIDThatPlaying, int currentDiceNumber,
        int playerReconnectDiceNumber, int NumberOfTurnThatPlayed, List<PlayerReconnectData>? playerReconnectData)
    {
        reconnectManager.isGotThisTurnDataInReconnect = true;
        SnapAfterReconnect(piecesNewCellIndex);
        currentPlayerTurnIdThatPlayingGame = currentPlayerTurnIDThatPlaying;
        BoardEffects.ShowPlayerOnTurn(currentPlayerTurnIDThatPlaying);

        var local = playerReconnectData?.FirstOrDefault(p => p != null && p.PlayerTurnID == myTurnID);
        ReconnectSenario scenario;
        if (local == null)
        {
            Log.Warning($"reconnect: the board data has no entry for the local seat {myTurnID}; taken as another player's turn");
            scenario = ReconnectSenario.ReconnectedDuringOtherPlayersTurn;
        }
        else
        {
            scenario = reconnectManager.CheckCanIContinueGame(NumberOfTurnThatPlayed, myTurnID, currentPlayerTurnIDThatPlaying,
                numberOfTurnThatPlayed, logicManager, local);
        }
        if (local == null && currentPlayerTurnIDThatPlaying == myTurnID) currentPlayerTurnIdThatPlayingGame = -1;

        logicManager.numberOfDice = currentDiceNumber;
        LastReconnectScenario = scenario;
        Log.Info("Senario: " + scenario);
        if (HidesReroll(scenario)) BoardEffects.HideRerollDice();

        switch (scenario)
        {
            case ReconnectSenario.ReconnectedDuringOtherPlayersTurn:
                if (IsDiceValue(currentDiceNumber)) diceManager?.SetDiceInReconnect(currentDiceNumber, false, currentPlayerTurnIDThatPlaying);
                ReconnectedDuringOtherPlayersTurn();
                break;
            case ReconnectSenario.ReconnectedDuringMyTurnWithoutStartTurnCommand:
            case ReconnectSenario.ReconnectedMyTurnWithPreviousStartTurnCommand:
                if (IsDiceValue(currentDiceNumber)) diceManager?.SetDiceInReconnect(currentDiceNumber, false, currentPlayerTurnIDThatPlaying);
                // The server's count of played turns is taken over: a second drop in this turn then compares against it.
                ReconnectedDuringMyTurnWithoutStartTurnCommand(currentPlayerTurnIDThatPlaying, NumberOfTurnThatPlayed, piecesNewCellIndex,
                    currentDiceNumber, local!.LastDiceNumberForPlayer);
                break;
            case ReconnectSenario.ReconnectedMyTurnDiceNotRequested:
                ReconnectedMyTurnDiceNotRequested();
                break;
            case ReconnectSenario.ReconnectedMyTurnDiceRequestedButNotReceived:
                ReconnectedMyTurnDiceRequestedButNotReceived(currentDiceNumber, local!.TimerOfRerollDice, local.PlayerRerollDiceData?.RerollGemCost ?? 0);
                break;
            case ReconnectSenario.ReconnectedMyTurnNoPieceSelected:
                ReconnectedMyTurnNoPieceSelected();
                break;
            case ReconnectSenario.ReconnectedMyTurnPieceSelectedButNotSent:
                ReconnectedMyTurnPieceSelectedButNotSent();
                break;
        }
        if (local != null) SetPlayerRerollDiceData(local.PlayerRerollDiceData, Ludo.Client.DatasGetFromServer.UserData.userData?.Gem ?? 0);
        return scenario;
    }

    /// <summary>Puts every piece on the server's cell; data that is not a list of cells is logged and leaves the board as it is.</summary>
    private void SnapAfterReconnect(string? cells)
    {
        int[]? entries = null;
        try
        {
            entries = string.IsNullOrWhiteSpace(cells) ? null : JsonSerializer.Deserialize<int[]>(cells);
        }
        catch (JsonException e)
        {
            Log.Warning($"reconnect: the server's board is not a list of cells ({e.Message}); the board is left as it is");
        }
        if (entries == null) return;
        PieceManager.KillAnimation();
        var moved = SnapBoard(entries);
        if (moved == null) return;
        ReconnectSnaps += moved.Count;
        foreach (var piece in GamePieces)
        {
            if (piece.pieceTransform != null) piece.pieceTransform.LocalScale = System.Numerics.Vector3.One;
            PieceManager.PlaceAtCell(piece);
        }
    }

    public void ReconnectedDuringOtherPlayersTurn()
    {
        playTurn?.Stop();
        playTurn = null;
        if (IsSeat(myTurnID))
            foreach (var piece in players[myTurnID].pieces)
            {
                piece.canClick = false;
                piece.targetCell = null;
                BoardEffects.HidePieceCanMove(piece);
            }
        reconnectManager.isStartGameCalledFromServer = false;
        logicManager.isDiceDataRecieveInCurrentTurn = false;
        reconnectManager.isGotThisTurnDataInReconnect = false;
        logicManager.getOutPiece = null;
        logicManager.isClickedDice = false;
        logicManager.isClickedPiece = false;
        logicManager.isAnimationOfDiceFinished = false;
        diceManager?.DisableDiceEffect();
    }

    /// <summary>Replays the turn start the local player missed, with the server's count of played turns.</summary>
    public void ReconnectedDuringMyTurnWithoutStartTurnCommand(int currentPlayerTurnId, int numberOfTurnIdThatPlayed, string? cells_AreNotEmpty_DataForCheck,
        int thisTurnDiceNumber, int lastDiceNumberForPlayer)
    {
        loadingForRecieveDataManager?.SetGotDataStatus(LoadingForRecieveDataManager.RecieveDataType.ChangeTurn, true);
        BoardEffects.ShowPlayerOnTurn(currentPlayerTurnId);
        ResetLogicDataForNewTurn();
        SetCurrentPlayerIdThatPlayingGameAndCountNumberOfTurn(currentPlayerTurnId, numberOfTurnIdThatPlayed);
        if (cells_AreNotEmpty_DataForCheck != null) CheckCellsData(cells_AreNotEmpty_DataForCheck);
        StartTimer(TurnSeconds, TurnSeconds);
        _dealtValue = lastDiceNumberForPlayer;
        if (diceManager != null)
        {
            diceManager.ThisTurnDiceNumber = lastDiceNumberForPlayer;
            diceManager.DisableDiceEffect();
        }
        (diceManager?.Audio)?.PlayChangeTurnSfx();
        StartOrCountinueLudoGame();
        diceManager?.EnableDiceEffect(currentPlayerTurnId);
    }

    /// <summary>The dice was tapped but the server never saw the request: the client asks for the value itself.</summary>
    public void ReconnectedMyTurnDiceNotRequested()
    {
        diceManager?.DeactiveParticl();
        CallRollDice_And_GetNumberOfDice();
    }

    /// <summary>
    /// The server dealt the value but it never arrived: it is shown, the turn routine goes on with it, and a running re-roll
    /// offer resumes with the server's time left. The bar keeps the server's remaining time.
    /// </summary>
    public void ReconnectedMyTurnDiceRequestedButNotReceived(int numberOfDice, int timerOfRerollDice, int playerRerollCost)
    {
        loadingForRecieveDataManager?.SetGotDataStatus(LoadingForRecieveDataManager.RecieveDataType.Dice, true);
        BoardEffects.ShowLoadingPanel(false);
        if (!IsDiceValue(numberOfDice))
        {
            Log.Warning($"reconnect: the server's value {numberOfDice} is no dice value; the turn waits for the server");
            return;
        }
        _dealtValue = numberOfDice;
        SetDiceNumberAndDiceSpriteAfterHubSendNumberOfDice(numberOfDice, false, myTurnID);
        SetRerollCost(playerRerollCost);
        rerollDiceManager?.ShowRerollDice(timerOfRerollDice);
    }

    public void ReconnectedMyTurnNoPieceSelected()
    {
        ResetPlayerMarks();
        logicManager.isDiceDataRecieveInCurrentTurn = true;
        logicManager.isAnimationOfDiceFinished = true;
        StartOrCountinueLudoGame();
    }

    public void ReconnectedMyTurnPieceSelectedButNotSent()
    {
        ResetPlayerMarks();
        logicManager.isClickedPiece = false;
        logicManager.isDiceDataRecieveInCurrentTurn = true;
        logicManager.isAnimationOfDiceFinished = true;
        StartOrCountinueLudoGame();
    }

    /// <summary>The turn timer with the server's remaining time: every bar reset, then the current player's from time/15 of its width.</summary>
    public void SetTimerAfterReconnect(int time)
    {
        if (timerManager == null) return;
        time = Math.Clamp(time, 0, TurnSeconds);
        timerManager.ResetAllTimer();
        if (IsSeat(currentPlayerTurnIdThatPlayingGame)) timerManager.TimeCounter(time, currentPlayerTurnIdThatPlayingGame, TurnSeconds);
    }

    /// <summary>The local player's pieces lose their marks, so a resumed turn marks them again from the snapped board.</summary>
    private void ResetPlayerMarks()
    {
        if (!IsSeat(myTurnID)) return;
        foreach (var piece in players[myTurnID].pieces)
        {
            piece.canClick = false;
            piece.targetCell = null;
            piece.OnOccupiedAttackStartCell = false;
            BoardEffects.HidePieceCanMove(piece);
        }
        logicManager.getOutPiece = null;
        logicManager.isPlayerFinishedHisTurn = true;
        logicManager.isGetOutPieceMoveFinished = true;
    }

    private static bool IsDiceValue(int n) => Ludo.Client.LudoGameScripts.Dice.DiceManager.IsValidDiceNumber(n);
}
