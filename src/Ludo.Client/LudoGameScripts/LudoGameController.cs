using System.Numerics;
using System.Text.Json;
using Ludo.Client.LudoGameScripts.Dice;
using Ludo.Client.LudoGameScripts.UI;
using Ludo.Client.ScriptLinker;
using Ludo.Client.Server;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.Steps;
using Ludo.Protocol.Board;
using Ludo.Protocol.Match;

namespace Ludo.Client.LudoGameScripts;

/// <summary>
/// The match board's state holder: every cell and piece, the four players, the kind of match and the local
/// player's seat, and the companion objects that run the local turn. Everything is discarded with the board.
/// </summary>
public sealed partial class LudoGameController : Component, IHubMatchInfo, IDiceTurnFlow
{
    public enum GameType
    {
        NormalLudoGame = 0,
        LudoGroupGame = 1,
        LudoGemRerollGame = 2,
        LudoGemRerollGroupGame = 3,
        FriendlyLudoGame = 4,
    }

    public const int PlayerCount = BoardGeometry.PlayerCount;

    /// <summary>Cells a 2X match takes off every path and final row until board data says otherwise.</summary>
    public const int DefaultTwoXCut = 2;

    public List<Cell> GameCells = new();
    public List<Piece> GamePieces = new();
    public Player[] players = CreateEmptyPlayers();
    public LogicManager logicManager = null!;
    public UpdateBoardDataManager updateBoardDataManager = null!;
    public SetPiecesDataForSendToHub setPiecesDataForSendToHub = null!;
    public ReconnectManager reconnectManager = null!;
    public int myGameId;
    public int myTurnID;
    public int myTeammateTurnID = -1;
    public int currentPlayerTurnIdThatPlayingGame;
    public StepSequence? playTurn;
    public int numberOfTurnThatPlayed;
    public bool isGame2X;
    public List<int> friendlyGameAcceptedPlayersTurnId = new();

    /// <summary>Seconds of every turn countdown.</summary>
    public const int TurnSeconds = 15;

    public TimerManager? timerManager;
    public LoadingForRecieveDataManager? loadingForRecieveDataManager;
    public HealthManager? healthManager;
    public DiceManager? diceManager;

    /// <summary>The hub the match talks to; the locator's when none is set.</summary>
    public HubServer? hub;

    private int _twoXCut = DefaultTwoXCut;
    private bool _pathsCut;
    private int _dealtValue;
    private ILudoBoardEffects? _boardEffects;
    private PieceManager? _pieceManager;

    public LudoGameController()
    {
        InitManagerProperties();
    }

    public GameType gameType { get; set; }

    public Player[] Players => players;
    public int MyTurnID { get => myTurnID; set => myTurnID = value; }
    public int MyTeammateTurnID { get => myTeammateTurnID; set => myTeammateTurnID = value; }
    public int CurrentPlayerTurnIdThatPlayingGame { get => currentPlayerTurnIdThatPlayingGame; set => currentPlayerTurnIdThatPlayingGame = value; }
    public int MyGameId { get => myGameId; set => myGameId = value; }
    public int NumberOfTurnThatPlayed { get => numberOfTurnThatPlayed; set => numberOfTurnThatPlayed = value; }
    public LogicManager LogicManager { get => logicManager; set => logicManager = value; }
    public UpdateBoardDataManager UpdateBoardDataManager { get => updateBoardDataManager; set => updateBoardDataManager = value; }
    public SetPiecesDataForSendToHub SetPiecesDataForSendToHub { get => setPiecesDataForSendToHub; set => setPiecesDataForSendToHub = value; }
    public ReconnectManager ReconnectManager { get => reconnectManager; set => reconnectManager = value; }
    public bool IsGame2X { get => isGame2X; set => isGame2X = value; }
    public List<int> FriendlyGameAcceptedPlayersTurnId { get => friendlyGameAcceptedPlayersTurnId; set => friendlyGameAcceptedPlayersTurnId = value; }

    /// <summary>What the rules ask of the rest of the match; the game scene's managers unless a test or another screen sets its own.</summary>
    public ILudoBoardEffects BoardEffects
    {
        get => _boardEffects ??= new SceneLudoBoardEffects(this);
        set => _boardEffects = value;
    }

    /// <summary>The board's piece manager; one without a scene object is made on first use when the board has none wired.</summary>
    public PieceManager PieceManager
    {
        get => _pieceManager ??= new PieceManager { controller = this };
        set
        {
            _pieceManager = value;
            value.controller = this;
        }
    }

    /// <summary>Creates the four companion objects with their starting flags, and clears the partner's turn id.</summary>
    public void InitManagerProperties()
    {
        logicManager = new LogicManager(this);
        updateBoardDataManager = new UpdateBoardDataManager();
        setPiecesDataForSendToHub = new SetPiecesDataForSendToHub();
        reconnectManager = new ReconnectManager();
        myTeammateTurnID = -1;
    }

    /// <summary>
    /// Builds the cells, pieces and the players' paths from board data, with every piece on its yard cell. The cells
    /// and pieces are components not yet on scene objects; the board's scene builder adds them to its nodes.
    /// </summary>
    public void InitBoardData(BoardGeometry geometry)
    {
        ArgumentNullException.ThrowIfNull(geometry);
        _twoXCut = geometry.TwoXCut;
        GameCells = geometry.Cells.Select(data => new Cell
        {
            index = data.Index,
            type = (Cell.CellType)(int)data.Type,
            turnID = data.TurnId,
            gridPosition = new Vector2(data.X, data.Y),
        }).ToList();
        GamePieces = Enumerable.Range(0, geometry.PieceCount)
            .Select(i => new Piece { index = i, turnID = geometry.OwnerOfPiece(i), controller = this })
            .ToList();

        foreach (var data in geometry.Players)
        {
            var player = players[data.TurnId];
            player.turnID = data.TurnId;
            player.pieces = data.Pieces.Select(i => GamePieces[i]).ToArray();
            player.startCell = GameCells[data.StartCell];
            player.outCells = data.OutCells.Select(i => GameCells[i]).ToArray();
            player.finalCells = data.FinalCells.Select(i => GameCells[i]).ToArray();
            player.dirCells = data.DirCells.Select(i => GameCells[i]).ToArray();
        }
        SnapBoard(geometry.InitialPieceCells());
    }

    /// <summary>
    /// Puts every piece on the cell the server names (one entry per piece, in <see cref="GamePieces"/> order) and
    /// rebuilds the occupancy whole: every cell is cleared, then each piece is linked to its cell, so no cell can keep
    /// a piece while marked empty, or the reverse. Data that names a missing cell, or two pieces on one cell, is
    /// logged and changes nothing.
    /// </summary>
    /// <returns>The pieces whose cell changed, or null when the data was refused.</returns>
    public List<Piece>? SnapBoard(IReadOnlyList<int> cellOfEachPiece)
    {
        ArgumentNullException.ThrowIfNull(cellOfEachPiece);
        if (cellOfEachPiece.Count != GamePieces.Count)
        {
            Log.Warning($"board snap: {cellOfEachPiece.Count} entries for {GamePieces.Count} pieces; the board is left as it is");
            return null;
        }
        var taken = new HashSet<int>();
        foreach (var entry in cellOfEachPiece)
        {
            if (entry < 0 || entry >= GameCells.Count || !taken.Add(entry))
            {
                Log.Warning($"board snap: cell {entry} is missing or named twice; the board is left as it is");
                return null;
            }
        }

        var moved = new List<Piece>();
        foreach (var cell in GameCells)
        {
            cell.piece = null;
            cell.isEmpty = true;
        }
        for (var i = 0; i < GamePieces.Count; i++)
        {
            var piece = GamePieces[i];
            var cell = GameCells[cellOfEachPiece[i]];
            if (piece.cell != cell) moved.Add(piece);
            piece.cell = cell;
            cell.piece = piece;
            cell.isEmpty = false;
        }
        return moved;
    }

    /// <summary>The piece with this wire id, or null when there is none.</summary>
    public Piece? PieceByIndex(int index)
    {
        Piece? found = null;
        foreach (var piece in GamePieces)
        {
            if (piece.index != index) continue;
            if (found != null) return null;
            found = piece;
        }
        return found;
    }

    /// <summary>The cell with this wire id, or null when there is none.</summary>
    public Cell? CellByIndex(int index) => index >= 0 && index < GameCells.Count && GameCells[index].index == index ? GameCells[index] : null;

    /// <summary>
    /// Copies one matched player's identity and cosmetics into the seat of their turn id, and fills that player's
    /// corner: the name at once, the pictures when they have loaded (or the defaults after the load time limit).
    /// </summary>
    public void InitialPlayerInformation(PlayerDataInMatchMake player)
    {
        if (!CopyPlayer(player)) return;
        BoardEffects.ShowPlayerCorner(player);
    }

    /// <summary>Copies one matched player into their seat and fills their corner with the pictures the caller loaded.</summary>
    public void InitialPlayerInformation(PlayerDataInMatchMake player, Sprite? avatarSprite, Sprite? frameSprite, Sprite? pieceFrameSprite, Sprite? emblemSprite)
    {
        if (!CopyPlayer(player)) return;
        BoardEffects.ShowPlayerCorner(player, avatarSprite, frameSprite, pieceFrameSprite, emblemSprite);
    }

    /// <summary>The board's player corners, reached by the scene's <see cref="BoardEffects"/>; the locator's when none is set.</summary>
    public LudoGameUserElementUiManage? ludoGameUserElementUiManage;

    private bool CopyPlayer(PlayerDataInMatchMake player)
    {
        ArgumentNullException.ThrowIfNull(player);
        if (!IsSeat(player.TurnID))
        {
            Log.Warning($"match start: player data for turn id {player.TurnID}, which is no seat");
            return false;
        }
        var seat = players[player.TurnID];
        CopyLooks(seat, player);
        seat.userId = player.UserId;
        seat.playerRerollDiceData.RerollGemCost = 0;
        if (player.UserId != null) BoardEffects.SetVoiceUser(player.TurnID, player.UserId);
        return true;
    }

    /// <summary>
    /// The seats of a match rebuilt after the app restarted: no user ids, and empty entries leave their seats (and corners)
    /// as they were; the others' corners show their names and pictures again.
    /// </summary>
    public void InitialPlayersInformation_InRebuildGame(int gameId, int playerTurnId, GameType gameType, PlayerDataInMatchMake?[] playersData)
    {
        myGameId = gameId;
        myTurnID = playerTurnId;
        this.gameType = gameType;
        foreach (var entry in playersData)
        {
            if (entry == null) continue;
            if (!IsSeat(entry.TurnID))
            {
                Log.Warning($"match rebuild: player data for turn id {entry.TurnID}, which is no seat");
                continue;
            }
            CopyLooks(players[entry.TurnID], entry);
            BoardEffects.ShowPlayerCorner(entry);
        }
    }

    /// <summary>What a seat shows of its player: name, level and cosmetics.</summary>
    private static void CopyLooks(Player seat, PlayerDataInMatchMake player)
    {
        seat.userName = player.UserName;
        seat.userAvatarId = player.UserAvatarId;
        seat.userLevel = player.UserLevel;
        seat.userDiceId = player.UserDiceId;
        seat.userFramId = player.UserFramId;
        seat.userEmblemId = player.UserEmblemId;
    }

    public void SetAcceptedPlayersTurnIdForFriendlyGame(PlayerDataInMatchMake[] playersDataInMatchMake) =>
        friendlyGameAcceptedPlayersTurnId = playersDataInMatchMake.Select(p => p.TurnID).ToList();

    /// <summary>Turns the match into a 2X match: every path and every final row loses its last cells (two on the standard board).</summary>
    public void SetGameTwoX()
    {
        isGame2X = true;
        // Once only: the vote's close and its clip's end both ask for it.
        if (_pathsCut) return;
        _pathsCut = true;
        foreach (var player in players)
        {
            player.dirCells = player.dirCells.Take(Math.Max(0, player.dirCells.Length - _twoXCut)).ToArray();
            player.finalCells = player.finalCells.Take(Math.Max(0, player.finalCells.Length - _twoXCut)).ToArray();
        }
    }

    public DiceManager? Dice => diceManager;

    /// <summary>Pieces the turn-start board checks had to move; zero while the client's board agrees with the server's.</summary>
    public int BoardRepairs { get; private set; }

    /// <summary>Replayed move records refused by the check before replay.</summary>
    public int RefusedReplays { get; private set; }

    /// <summary>The end-of-match record, once it has arrived.</summary>
    public FinishGameDto? FinishGameData { get; private set; }

    /// <summary>Raised once when the match has ended, with its record.</summary>
    public event Action<LudoGameController, FinishGameDto>? GameFinished;

    private HubServer? Hub => hub ?? GameSceneLudoScriptLinker.Instance?.hubserver;

    /// <summary>Stops the running turn routine and starts a fresh one for the local player's turn.</summary>
    public void StartOrCountinueLudoGame()
    {
        playTurn?.Stop();
        reconnectManager.isStartGameCalledFromServer = true;
        playTurn = StartSteps(logicManager.PlayTurn(players, myTurnID));
    }

    public void ResetLogicDataForNewTurn() => logicManager.ResetLogicDataForNewTurn();

    public void SetCurrentPlayerIdThatPlayingGameAndCountNumberOfTurn(int currentPlayerIdThatPlayingGameAndCount, int CountNumberOfTurn)
    {
        currentPlayerTurnIdThatPlayingGame = currentPlayerIdThatPlayingGameAndCount;
        numberOfTurnThatPlayed = CountNumberOfTurn;
    }

    /// <summary>
    /// The turn start ("StartOrCountinueGame"): records the answer, clears the local turn state, checks the board against the
    /// server's, restarts the countdown, hands the dice to the current player and, on the local player's turn, starts the turn routine.
    /// </summary>
    public void StartTurn(HubServer.StartOrCountinueGameEventArgs data)
    {
        loadingForRecieveDataManager?.SetGotDataStatus(LoadingForRecieveDataManager.RecieveDataType.ChangeTurn, true);
        BoardEffects.ShowPlayerOnTurn(data.currentPlayerTurnId);
        ResetLogicDataForNewTurn();
        SetCurrentPlayerIdThatPlayingGameAndCountNumberOfTurn(data.currentPlayerTurnId, data.NumberOfTurnIdThatPlayer);
        _dealtValue = data.ThisTurnDiceNumber;
        BoardEffects.HideRerollDice();
        ShowRerollObjectsOnce();
        SetPlayerRerollDiceData(data.playerRerollDiceData, data.currentPlayerGem);
        if (data.cells_AreNotEmpty_DataForCheck != null) CheckCellsData(data.cells_AreNotEmpty_DataForCheck);
        StartTimer(TurnSeconds, TurnSeconds);
        if (diceManager != null)
        {
            diceManager.ThisTurnDiceNumber = data.ThisTurnDiceNumber;
            diceManager.ActivePlayerDiceObject(data.currentPlayerTurnId);
            diceManager.DisableDiceEffect();
        }
        if (data.currentPlayerTurnId == myTurnID)
        {
            StartOrCountinueLudoGame();
            diceManager?.EnableDiceEffect(data.currentPlayerTurnId);
        }
        else
        {
            reconnectManager.isStartGameCalledFromServer = false;
        }
    }

    /// <summary>
    /// The board check: the server's cell of every piece, in <see cref="GamePieces"/> order. Pieces elsewhere are logged and
    /// counted as repaired; the occupancy is then rebuilt whole and the repaired pieces are put on their cells.
    /// </summary>
    public void CheckCellsData(string cells_AreNotEmpty_DataForCheck)
    {
        int[]? cells;
        try
        {
            cells = JsonSerializer.Deserialize<int[]>(cells_AreNotEmpty_DataForCheck);
        }
        catch (JsonException e)
        {
            Log.Warning($"board check: the server's board is not a list of cells ({e.Message}); the board is left as it is");
            return;
        }
        if (cells == null) return;
        var differing = 0;
        for (var i = 0; i < GamePieces.Count && i < cells.Length; i++)
        {
            if (GamePieces[i].cell?.index == cells[i]) continue;
            Log.Info($"{cells[i]}  diff");
            differing++;
        }
        var moved = SnapBoard(cells);
        if (moved == null) return;
        BoardRepairs += differing;
        foreach (var piece in moved) PieceManager.PlaceAtCell(piece);
    }

    public void StartTimer(int timeOfCurrentTurn, float totalTimer)
    {
        if (timerManager == null) return;
        timerManager.ResetAllTimer();
        timerManager.TimeCounter(timeOfCurrentTurn, currentPlayerTurnIdThatPlayingGame, totalTimer);
    }

    /// <summary>
    /// Besides the last moment of the countdown, the dice also ignores taps before the server started this turn and
    /// once the match has ended, so no roll is asked for outside a live turn.
    /// </summary>
    public bool IsTimerLock() => BoardEffects.IsTurnTimerLocked || !reconnectManager.isStartGameCalledFromServer || FinishGameData != null;

    public void ResetAllTimer() => timerManager?.ResetAllTimer();

    /// <summary>Roll requests sent over the match.</summary>
    public int RollRequests { get; private set; }

    public void CallRollDice_And_GetNumberOfDice()
    {
        RollRequests++;
        Hub?.GetNumberOfDice(myGameId, myTurnID);
        loadingForRecieveDataManager?.SetSentDataStatus(LoadingForRecieveDataManager.RecieveDataType.Dice, true);
    }

    /// <summary>The dice value ("SetNumberOfDice", 1..6 as the match router checked it), in the order the turn flow gives.</summary>
    public void DiceValueArrived(SetNumberOfDiceDto data)
    {
        loadingForRecieveDataManager?.SetGotDataStatus(LoadingForRecieveDataManager.RecieveDataType.Dice, true);
        if (data.IsReRollDice && data.CurrentPlayerTurnId == myTurnID)
        {
            ResetLogicDataForNewTurn();
            StartOrCountinueLudoGame();
            logicManager.isAnimationOfDiceFinished = true;
            DecreaseRerollDiceCounter();
        }
        if (data.CanMoveAnyPieceByThisDiceNumber) StartTimer(TurnSeconds, TurnSeconds);
        BoardEffects.ShowLoadingPanel(false);
        reconnectManager.isGotThisTurnDataInReconnect = false;
        if (data.CurrentPlayerTurnId == currentPlayerTurnIdThatPlayingGame) _dealtValue = data.NumberOfDice;
        SetDiceNumberAndDiceSpriteAfterHubSendNumberOfDice(data.NumberOfDice, data.IsReRollDice, data.CurrentPlayerTurnId);
        if (data.CurrentPlayerTurnId == myTurnID)
        {
            SetRerollCost(data.PlayerCurrentRerollDiceCost);
            if (data.CanCurrentPlayerRerollDice) rerollDiceManager?.ShowRerollDice();
        }
    }

    public void SetDiceNumberAndDiceSpriteAfterHubSendNumberOfDice(int numberOfDice, bool isReRollDice, int turnId)
    {
        logicManager.isStartRotateDice = false;
        if (turnId != myTurnID)
        {
            diceManager?.StartShowDiceNumberCoroutine(numberOfDice, true, false, isReRollDice);
            return;
        }
        if (diceManager != null) diceManager.StartShowDiceNumberCoroutine(numberOfDice, false, false, isReRollDice);
        else logicManager.isAnimationOfDiceFinished = true;
        logicManager.numberOfDice = numberOfDice;
        logicManager.isDiceDataRecieveInCurrentTurn = true;
    }

    /// <summary>"FinishTimeOfTurn": the local turn ends where it stands, nothing of it is left movable.</summary>
    public void FinishTimeOfTurn()
    {
        if (IsSeat(myTurnID))
        {
            foreach (var piece in players[myTurnID].pieces)
            {
                piece.targetCell = null;
                piece.canClick = false;
                piece.OnOccupiedAttackStartCell = false;
                BoardEffects.HidePieceCanMove(piece);
            }
        }
        playTurn?.Stop();
        playTurn = null;
        logicManager.isDiceDataRecieveInCurrentTurn = false;
        logicManager.getOutPiece = null;
        logicManager.isClickedDice = false;
        logicManager.isClickedPiece = false;
        logicManager.isAnimationOfDiceFinished = false;
        reconnectManager.isGotThisTurnDataInReconnect = false;
        diceManager?.DisableDiceEffect();
    }

    /// <summary>
    /// Replays another player's move record. It is checked first against the board, the player on turn and the value dealt;
    /// a record that fails is logged and ignored, and the next turn start's board check puts the board right.
    /// </summary>
    public void UpdateBoardData(PiecesPlayerMovedInTurnDataModel pieces)
    {
        ArgumentNullException.ThrowIfNull(pieces);
        if (LogicManager.CheckReplayedMove(this, pieces, currentPlayerTurnIdThatPlayingGame, _dealtValue) is { } problem)
        {
            RefusedReplays++;
            Log.Warning($"move replay: the record of turn {currentPlayerTurnIdThatPlayingGame} is not applied: {problem}");
            return;
        }
        StartSteps(PieceManager.UpdateGame(pieces));
    }

    public void DecreaseHealthOfPlayer(int playerTurnId)
    {
        if (!IsSeat(playerTurnId))
        {
            Log.Warning($"lives: turn id {playerTurnId} is no seat");
            return;
        }
        var player = players[playerTurnId];
        player.health--;
        healthManager?.ChangeHealthOfPlayer(playerTurnId, player.health, true);
    }

    public void SetPlayersHealth(string playersHealthData)
    {
        int[]? lives;
        try
        {
            lives = JsonSerializer.Deserialize<int[]>(playersHealthData);
        }
        catch (JsonException e)
        {
            Log.Warning($"lives: the players' lives are not a list of numbers ({e.Message})");
            return;
        }
        if (lives == null || lives.Length < PlayerCount) return;
        for (var i = 0; i < PlayerCount; i++)
        {
            players[i].health = lives[i];
            healthManager?.ChangeHealthOfPlayer(i, lives[i], false);
        }
    }

    /// <summary>
    /// Removes a player: each piece goes to the first empty cell of the player's yard, by a move of its own that reports
    /// only to the removal, never to the local player's turn flags; then the corner's life icons go.
    /// </summary>
    public void KickOutPlayer(int playerTurnId)
    {
        if (!IsSeat(playerTurnId))
        {
            Log.Warning($"removal: turn id {playerTurnId} is no seat");
            return;
        }
        var player = players[playerTurnId];
        foreach (var piece in player.pieces)
        {
            if (piece.cell?.type == Cell.CellType.OUT) continue;
            var yard = LogicManager.FirstEmptyOutCell(player);
            if (yard == null) continue;
            PieceManager.SendHome(piece, yard);
        }
        healthManager?.RemoveAll(playerTurnId);
        BoardEffects.RemovePlayerCorner(playerTurnId);
    }

    /// <summary>The end of the match: the finish wait is cancelled, the turn stops and the result is logged; a second end message changes nothing.</summary>
    public void FinishGame(FinishGameDto data)
    {
        PieceManager.FinishGameDataReceived();
        loadingForRecieveDataManager?.ResetAllDataInLoadingForRecieveData();
        if (FinishGameData != null) return;
        FinishGameData = data;
        playTurn?.Stop();
        timerManager?.ResetAllTimer();
        diceManager?.DisableDiceInFinishGame();
        var winner = data.WinnerPlayerTurn;
        Log.Info($"match {myGameId} finished: winner turn {winner}{(winner == myTurnID ? " (you)" : "")}, {numberOfTurnThatPlayed} turns played");
        Hub?.SendConfirmPlayerClaimFinishGamePrizes(myGameId, myTurnID);
        GameFinished?.Invoke(this, data);
    }

    public string SetDataOfPiecesThatPlayerMovedInHisTurn_ForSendToServer(Piece mainPieceMoved) =>
        setPiecesDataForSendToHub.SetDataOfPiecesThatPlayerMovedInHisTurn_ForSendToServer(mainPieceMoved, logicManager, players);

    public void SendDataOfPiecesThatMovedInTurnToHub(string json) => BoardEffects.SendMove(json);

    private static bool IsSeat(int turnId) => turnId is >= 0 and < PlayerCount;

    private static Player[] CreateEmptyPlayers()
    {
        var seats = new Player[PlayerCount];
        for (var i = 0; i < PlayerCount; i++) seats[i] = new Player { turnID = i };
        return seats;
    }
}
