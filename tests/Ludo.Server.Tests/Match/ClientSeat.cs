/*
 * Handle takes the messages sent to one user and routes them by name to the board or to a private
 * handler. On an own turn the path is OnTurnStart, which asks the director for a roll, then
 * OnDice, which taps a piece and sends the move. OnReplay applies the moves of others, using the
 * turn id and dice value kept from the messages before it, so messages must be handled in the
 * order they were sent. Findings are collected in Disagreements instead of thrown, and the tests
 * assert on that list.
 */
using System.Text.Json;
using Ludo.Client.LudoGameScripts;
using Ludo.Client.Tests.Rules;
using Ludo.Protocol.Board;
using Ludo.Protocol.Hub;
using Ludo.Protocol.Json;
using Ludo.Protocol.Match;
using Ludo.Server.Match;

namespace Ludo.Server.Tests.Match;

/// <summary>
/// One user's client of a match, built on the game's own board model and move rules: it keeps its board from the
/// turn starts and the replayed moves, and, while it still wants to, plays its own turns by tapping a movable piece.
/// It notes every disagreement with the server: a turn start whose board differs from its own, a replay its checks
/// refuse, a dice verdict its rules do not share.
/// </summary>
public sealed class ClientSeat
{
    private readonly MatchDirector _director;
    /// <summary>
    /// Own turns still to be played, counted down at the start of each one. At zero the client
    /// keeps following the board but no longer rolls, which is how tests make a player time out.
    /// </summary>
    private int _turnsToPlay;
    /// <summary>
    /// True from the start of an own turn that is being played until its dice value arrives, so a
    /// value that was not asked for triggers no move.
    /// </summary>
    private bool _rolling;

    public ClientSeat(string userId, MatchDirector director, int turnsToPlay = int.MaxValue)
    {
        UserId = userId;
        _director = director;
        _turnsToPlay = turnsToPlay;
        Board = BoardFixture.ClientBoard(BoardGeometry.Default.InitialPieceCells(), 0, effects: Effects);
        // Until SetPlayerTurnId arrives, -1 matches none of the seats 0 to 3, so the client takes
        // no turn for its own.
        Board.MyTurnID = -1;
    }

    public string UserId { get; }
    public RecordingBoardEffects Effects { get; } = new();
    public LudoGameController Board { get; }
    public int GameId { get; private set; }
    public int GameType { get; private set; }
    public int CurrentTurnId { get; private set; } = -1;
    public int LastDice { get; private set; }
    public int TurnStarts { get; private set; }
    public int Repairs { get; private set; }
    public List<string> Disagreements { get; } = new();
    public FinishGameDto? Finish { get; private set; }

    /// <summary>Picks among the movable pieces; the first one by default.</summary>
    public Func<IReadOnlyList<Piece>, Piece> Choose { get; set; } = pieces => pieces[0];

    public void Handle(SentMessage message)
    {
        switch (message.Name)
        {
            case ServerMessageNames.SetPlayersMatchMakeData:
                var players = WireJson.Deserialize<SetPlayersDataInMatchMake>(message.Payload!)!;
                GameId = players.GameId;
                GameType = players.GameType;
                foreach (var entry in players.PlayersDataInMatchMake!) Board.InitialPlayerInformation(entry);
                break;
            case ServerMessageNames.SetGameId:
                GameId = WireJson.Deserialize<SetGameIdDto>(message.Payload!)!.GameId;
                break;
            case ServerMessageNames.SetPlayerTurnId:
                Board.MyTurnID = WireJson.Deserialize<SetIdOfPlayerInGameDto>(message.Payload!)!.TurnId;
                break;
            case ServerMessageNames.StartOrCountinueGame:
                OnTurnStart(WireJson.Deserialize<StartOrCountinueGameDto>(message.Payload!)!);
                break;
            case ServerMessageNames.SetNumberOfDice:
                OnDice(WireJson.Deserialize<SetNumberOfDiceDto>(message.Payload!)!);
                break;
            case ServerMessageNames.SetDataOfPiecesThatMovedInLastTurn:
                OnReplay(WireJson.Deserialize<PiecesPlayerMovedInTurnDataModel>(message.Payload!)!);
                break;
            case ServerMessageNames.DecreaseHealthOfPlayer:
                Board.Players[WireJson.Deserialize<DecreaseHealthOfPlayerDto>(message.Payload!)!.PlayerTurnId].health--;
                break;
            case ServerMessageNames.KickOutPlayer:
                SendHome(WireJson.Deserialize<KickOutPlayerDto>(message.Payload!)!.PlayerTurnId);
                break;
            case ServerMessageNames.TwoXVote:
                // As the game does: a closed 2X vote cuts the paths at once.
                if (WireJson.Deserialize<TwoXLudoGameClientDto>(message.Payload!) is { IsFinishVote: true, IsGameTwoX: true }) Board.SetGameTwoX();
                break;
            case ServerMessageNames.OnePlayerLeftGame:
                SendHome(WireJson.Deserialize<Leave_A_LudoGameDto>(message.Payload!)!.PlayerTurnId);
                break;
            case ServerMessageNames.FinishGame:
                Finish = WireJson.Deserialize<FinishGameDto>(message.Payload!);
                break;
        }
    }

    /// <summary>Stops playing its own turns from now on.</summary>
    public void GoIdle() => _turnsToPlay = 0;

    private void OnTurnStart(StartOrCountinueGameDto start)
    {
        TurnStarts++;
        CurrentTurnId = start.CurrentTurnId;
        Board.NumberOfTurnThatPlayed = start.NumberOfTurnThatPlayed;
        var cells = JsonSerializer.Deserialize<int[]>(start.BoardCells_AreNotEmpty_DataForCheck!)!;
        // Compared before SnapBoard overwrites the local cells; in the other order a difference
        // could not be seen. The position in the array is the piece index.
        if (Board.GamePieces.Where((piece, i) => piece.cell!.index != cells[i]).Any())
        {
            Repairs++;
            Disagreements.Add($"turn start {start.NumberOfTurnThatPlayed}: the board differs from the server's");
        }
        // Taking over the server's cells keeps one difference from being reported again at later
        // turn starts.
        Board.SnapBoard(cells);
        Board.LogicManager.ResetLogicDataForNewTurn();

        _rolling = start.CurrentTurnId == Board.MyTurnID && _turnsToPlay > 0;
        if (!_rolling) return;
        // The counter and _rolling are both settled before the director is called, so a dice
        // answer handled within that call already finds them right.
        _turnsToPlay--;
        _director.OnGetNumberOfDice(UserId, new GetNumberOfDiceDto(GameId, Board.MyTurnID, GameType));
    }

    private void OnDice(SetNumberOfDiceDto dice)
    {
        // Stored for the dice of other players too, because OnReplay checks their moves against
        // it.
        LastDice = dice.NumberOfDice;
        if (!_rolling || dice.CurrentPlayerTurnId != Board.MyTurnID) return;
        _rolling = false;
        var logic = Board.LogicManager;
        logic.numberOfDice = dice.NumberOfDice;
        logic.MarkMovablePieces(Board.Players[Board.MyTurnID], Board.MyTurnID);
        var movable = Board.Players[Board.MyTurnID].pieces.Where(p => p.canClick).ToList();
        if (movable.Count > 0 != dice.CanMoveAnyPieceByThisDiceNumber)
            Disagreements.Add($"value {dice.NumberOfDice}: the client finds {movable.Count} movable pieces, the server says {dice.CanMoveAnyPieceByThisDiceNumber}");
        if (movable.Count == 0) return;

        // PieceClicked returns no result here, so a sent move is recognised by the growth of the
        // recorded list.
        var sentBefore = Effects.SentMoves.Count;
        Choose(movable).PieceClicked();
        if (Effects.SentMoves.Count == sentBefore)
        {
            Disagreements.Add("a tap on a movable piece sent nothing");
            return;
        }
        var json = Effects.SentMoves[^1];
        // The player who moved is not sent a replay of that move, so a hit piece has to be taken
        // out on the local board here; otherwise the next turn start would count as a
        // disagreement.
        logic.TakeOutPiece(Board.Players, logic.getOutPiece);
        _director.OnPiecesThatMoveInTurn(UserId, new PiecesThatMoveInTurnDto(json, GameId, Board.MyTurnID, GameType));
    }

    private void OnReplay(PiecesPlayerMovedInTurnDataModel move)
    {
        // The check runs against the board as it was before the move. A refused move is noted and
        // not applied, leaving the next turn start to bring the board back in line.
        var refusal = LogicManager.CheckReplayedMove(Board, move, CurrentTurnId, LastDice);
        if (refusal != null)
        {
            Disagreements.Add($"replay refused: {refusal}");
            return;
        }
        Board.PieceManager.NormalMove(Board.PieceByIndex(move.MainPieceIndex)!, Board.CellByIndex(move.MainPieceCellIndex)!);
        // An index of -1 means that no piece was hit.
        if (move.GetOutPieceIndex >= 0)
            Board.PieceManager.MoveOut(Board.PieceByIndex(move.GetOutPieceIndex)!, Board.CellByIndex(move.GetOutPieceCellIndex)!);
    }

    private void SendHome(int turnId)
    {
        foreach (var piece in Board.Players[turnId].pieces)
        {
            // Looked up again for each piece, since the piece before it may have just filled a
            // yard cell. With no empty cell left, the piece stays where it is.
            var yard = LogicManager.FirstEmptyOutCell(Board.Players[turnId]);
            if (yard != null) Board.PieceManager.NormalMove(piece, yard);
        }
    }
}
