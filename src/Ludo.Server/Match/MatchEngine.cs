using System.Text.Json;
using Ludo.Protocol.Board;
using Ludo.Protocol.Json;
using Ludo.Protocol.Match;
using Ludo.Server.Hubs;
using Microsoft.Extensions.Logging;

namespace Ludo.Server.Match;

/// <summary>
/// One authoritative match. It seats the players, deals the dice, runs the turns in turn-id order (a move made with
/// a 6 earns another turn, at most <see cref="MaxBonusTurns"/> in a row), holds every move to the rules of
/// <see cref="MatchBoard"/>, relays accepted moves to the other players, counts time-outs against the players' lives,
/// removes a player whose lives are gone, names the winner and sends each player its result. Bots play the seats no
/// player holds. The engine keeps no thread of its own: hub calls and the scheduler's callbacks drive it, each under
/// the match's lock.
/// </summary>
public sealed partial class MatchEngine
{
    public const int MaxBonusTurns = 2;
    public const int NoWinner = -1;

    /// <summary>The bots' names, a man's and a woman's in turn, as the avatars' people go (even ids men, odd ids women).</summary>
    private static readonly string[] s_botNames =
    [
        "آرش", "سارا", "نیما", "مهسا", "کاوه", "پریا", "بهرام", "شیرین", "رستم", "نازنین",
        "سهراب", "مریم", "کیان", "نگار", "پویا", "لیلا", "امید", "ترانه", "بابک", "یاسمن",
        "فرهاد", "آزاده", "سینا", "رویا",
    ];

    /// <summary>How many of the avatars are people, a man and then a woman in turn; a bot wears one that fits its name.</summary>
    public const int PeopleAvatars = 12;

    private readonly Lock _gate = new();
    private readonly MatchSeat[] _seats;
    private readonly MatchBoard _board;
    private readonly IMatchOutput _output;
    private readonly IMatchScheduler _scheduler;
    private readonly IDiceSource _dice;
    private readonly Random _botRandom;
    private readonly MatchPrizeRules _prizes;
    private readonly ILogger _logger;
    private readonly IMatchResultRecorder? _recorder;
    private readonly IMatchWallet? _wallet;
    private readonly IMatchStore? _store;
    private readonly int _seed;
    private long _diceDraws;
    private long _botDraws;
    private List<(string UserId, Func<ILudoHubClient, Task> Message)>? _outbox;
    private Task _delivered = Task.CompletedTask;
    private readonly bool _hadPlayers;

    private MatchPhase _phase = MatchPhase.Starting;
    private int _current = -1;
    private int _turnDice;
    private int _turnsPlayed;
    private int _bonusTurns;
    private bool _rolled;
    private bool _moved;
    private List<ServerMove> _legal = [];
    private IDisposable? _pending;
    private long _step;
    private DateTimeOffset _deadline;
    private DateTimeOffset _startedAt;
    private MatchResult? _result;
    private bool _finishRaised;
    private int _refusedMoves;
    private DateTimeOffset? _offerUntil;
    private DateTimeOffset _barStartedAt;

    /// <summary>The re-roll timer of the reconnect data when no offer runs.</summary>
    public const int NoRerollOffer = -1;

    public MatchEngine(
        int gameId,
        MatchSetup setup,
        IReadOnlyList<MatchSeat> seats,
        IMatchOutput output,
        IMatchScheduler scheduler,
        MatchPrizeRules prizes,
        ILogger logger,
        BoardGeometry? geometry = null,
        IMatchResultRecorder? recorder = null,
        IMatchWallet? wallet = null,
        IMatchStore? store = null)
    {
        _store = store;
        ArgumentNullException.ThrowIfNull(setup);
        if (seats.Count != BoardGeometry.PlayerCount) throw new ArgumentException("a match has four seats", nameof(seats));
        GameId = gameId;
        Setup = setup;
        _seats = seats.ToArray();
        _board = new MatchBoard(geometry ?? BoardGeometry.Default);
        if (setup.StartPosition != null) _board.SetPosition(setup.StartPosition);
        _output = output;
        _scheduler = scheduler;
        // Always seeded, so a stored match can draw the same values again after a restart.
        _seed = setup.Seed ?? Random.Shared.Next();
        _dice = setup.Dice ?? new RandomDiceSource(_seed);
        _botRandom = new Random(unchecked(_seed * 31 + 7));
        _prizes = prizes;
        _logger = logger;
        _recorder = recorder;
        _wallet = wallet;
        _hadPlayers = _seats.Any(s => s.IsPlayer);
        if (setup.IsGroupGame)
            foreach (var seat in _seats)
                seat.TeammateTurnId = (seat.TurnId + 2) % BoardGeometry.PlayerCount;
        foreach (var seat in _seats)
            seat.RerollsLeft = OffersReroll(seat) ? setup.Reroll.PerMatch : 0;
    }

    public int GameId { get; }
    public MatchSetup Setup { get; }

    /// <summary>Raised once, outside the match's lock, when the match has ended and its results are sent.</summary>
    public event Action<MatchEngine, MatchResult>? Finished;

    public IReadOnlyList<MatchSeat> Seats => _seats;

    /// <summary>The voice participants as one player is told them, carried in that player's reconnect data; null for none.</summary>
    public Func<string, Ludo.Protocol.Voice.WebRtcLudoGameUsersDto?>? VoiceUsers { get; set; }

    public MatchPhase Phase { get { lock (_gate) return _phase; } }
    public int CurrentTurnId { get { lock (_gate) return _current; } }
    public int TurnsPlayed { get { lock (_gate) return _turnsPlayed; } }
    public int ThisTurnDice { get { lock (_gate) return _turnDice; } }
    public MatchResult? Result { get { lock (_gate) return _result; } }

    /// <summary>Moves refused because they broke the rules; each ends its turn.</summary>
    public int RefusedMoves { get { lock (_gate) return _refusedMoves; } }

    public bool IsTwoX { get { lock (_gate) return _board.IsTwoX; } }

    /// <summary>Every piece's cell, in piece order.</summary>
    public int[] PieceCells() { lock (_gate) return _board.CellsOfPieces(); }

    /// <summary>The legal moves of the turn in progress, empty outside a move phase.</summary>
    public IReadOnlyList<ServerMove> LegalMoves() { lock (_gate) return _phase == MatchPhase.AwaitingMove ? _legal.ToArray() : []; }

    /// <summary>A made-up user id for a bot's seat.</summary>
    public static string BotUserId(int gameId, int turnId) => $"bot-{gameId}-{turnId}";

    /// <summary>
    /// A bot's profile from the match's random source: a Persian name that no seat in <paramref name="taken"/> has (it is
    /// added there), a person's avatar that fits it (a man's for a man's name, a woman's for a woman's), and a level.
    /// </summary>
    public static MatchPlayerProfile BotProfile(Random random, ISet<string> taken)
    {
        var free = Enumerable.Range(0, s_botNames.Length).Where(i => !taken.Contains(s_botNames[i])).ToList();
        var index = free.Count > 0 ? free[random.Next(free.Count)] : random.Next(s_botNames.Length);
        var name = free.Count > 0 ? s_botNames[index] : DistinctName(s_botNames[index], taken);
        taken.Add(name);
        var avatar = 2 * random.Next(PeopleAvatars / 2) + index % 2;
        return new(name, random.Next(1, 31), random.Next(0, 4), random.Next(0, 4), random.Next(0, 4), avatar);
    }

    /// <summary>The name itself when no seat has it yet, else the name with the first free number after it ("نیما 2").</summary>
    public static string DistinctName(string name, ISet<string> taken)
    {
        if (!taken.Contains(name)) return name;
        for (var n = 2; ; n++)
        {
            var numbered = $"{name} {n}";
            if (!taken.Contains(numbered)) return numbered;
        }
    }

    /// <summary>Announces the seats and schedules the first turn.</summary>
    /// <summary>The seated players as the match announces them.</summary>
    public PlayerDataInMatchMake[] PlayerRecords() => _seats
        .Where(s => s.Kind != SeatKind.Empty)
        .Select(s => new PlayerDataInMatchMake(s.TurnId, s.UserId, s.Profile.UserName, s.Profile.Level, s.Profile.DiceId,
            s.Profile.FrameId, s.Profile.EmblemId, s.Profile.AvatarId, Setup.MapId, s.TeammateTurnId))
        .ToArray();

    public void Start() => Run(() =>
    {
        if (_phase != MatchPhase.Starting || _current >= 0) return;
        _startedAt = _scheduler.Now;
        if (Setup.AnnouncePlayers)
        {
            var players = new SetPlayersDataInMatchMake(GameId, Setup.GameType, PlayerRecords());
            // A friendly match's players come under their own message, which its room waits for.
            if (Setup.GameType == 4) BroadcastRecord((c, json) => c.SetPlayersFriendlyMatchMakeData(json), players);
            else BroadcastRecord((c, json) => c.SetPlayersMatchMakeData(json), players);
        }
        foreach (var seat in _seats.Where(s => s.IsPlayer))
        {
            Send(seat.UserId, c => c.SetGameId(WireJson.Serialize(new SetGameIdDto(GameId))));
            Send(seat.UserId, c => c.SetPlayerTurnId(WireJson.Serialize(new SetIdOfPlayerInGameDto(seat.TurnId))));
            if (seat.TeammateTurnId >= 0)
                Send(seat.UserId, c => c.SetTeammatePlayerTurnId(WireJson.Serialize(new SetTeammateIdOfPlayerInGroupGameToClientDto(seat.TurnId, seat.TeammateTurnId))));
        }
        var first = NextActiveFrom(0);
        _phase = MatchPhase.BetweenTurns;
        Later(Setup.IsGroupGame ? Setup.Timing.GroupFirstTurnDelay : Setup.Timing.FirstTurnDelay, () => BeginTurn(first));
    });

    /// <summary>"GetNumberOfDice" from <paramref name="userId"/>: deals the value when it is that player's turn to roll.</summary>
    public void OnGetNumberOfDice(string userId, GetNumberOfDiceDto dto) => Run(() =>
    {
        if (!IsCurrentPlayer(userId, dto.GameId, dto.PlayerTurnID, "GetNumberOfDice")) return;
        if (_phase != MatchPhase.AwaitingRoll)
        {
            _logger.LogInformation("match {GameId}: dice request from turn {TurnId} outside its roll; ignored", GameId, _current);
            return;
        }
        Roll();
    });

    /// <summary>"PiecesThatMoveInTurn" from <paramref name="userId"/>: applies and relays the move when the rules allow it, else refuses it and ends the turn.</summary>
    public void OnPiecesThatMoveInTurn(string userId, PiecesThatMoveInTurnDto dto) => Run(() =>
    {
        if (!IsCurrentPlayer(userId, dto.GameId, dto.PlayerTurnID, "PiecesThatMoveInTurn")) return;
        if (_phase != MatchPhase.AwaitingMove)
        {
            _logger.LogInformation("match {GameId}: move from turn {TurnId} outside its move; ignored", GameId, _current);
            return;
        }
        var record = ReadMoveRecord(dto.PieceData);
        var move = record == null ? null : MatchingLegalMove(record);
        if (move == null)
        {
            _refusedMoves++;
            _logger.LogWarning("match {GameId}: move of turn {TurnId} breaks the rules ({Record}); refused", GameId, _current, dto.PieceData);
            _phase = MatchPhase.BetweenTurns;
            Later(Setup.Timing.AfterRefusedMoveDelay, () => EndTurn(bonus: false));
            return;
        }
        MakeMove(move.Value, relayTo: userId);
    });

    /// <summary>"GetDataOfBoardGameForUpdateAfterReconnected": the whole match state for a player coming back, or its result when it is over.</summary>
    public void OnGetDataOfBoardGameForUpdateAfterReconnected(string userId, GetDataOfBoardGameForUpdateAfterReconnectedDto dto) => Run(() =>
    {
        var seat = SeatOf(userId);
        if (seat == null || dto.GameId != GameId)
        {
            _logger.LogWarning("match {GameId}: board request from a user who is not in it, or for game {Other}", GameId, dto.GameId);
            return;
        }
        if (_result != null)
        {
            Send(userId, c => c.FinishGameInReconnect(WireJson.Serialize(FinishRecordFor(seat))));
            return;
        }
        var remaining = TurnSecondsLeft();
        var health = JsonSerializer.Serialize(_seats.Select(s => s.Health).ToArray());
        // The player on turn is told this turn's dealt value even before the roll, so a replayed turn start spins to it.
        var perSeat = _seats.Select(s => new PlayerReconnectData(
            s.TurnId,
            s.TurnId == _current && _rolled,
            s.TurnId == _current && _moved,
            s.HasLeft || s.IsKickedOut,
            s.TurnId == _current ? _turnDice : s.LastDice,
            s.TurnId == _current ? RerollOfferSecondsLeft() : NoRerollOffer,
            RerollRecordOf(s))).ToList();
        var twoX = TwoXReconnectData();
        var state = new SetDataOfBoardGameForUpdateAfterReconnectedDto(
            JsonSerializer.Serialize(_board.CellsOfPieces()), Math.Max(_current, 0), _turnDice, seat.LastDice, _turnsPlayed,
            remaining, health, perSeat, twoX, VoiceUsers?.Invoke(userId));
        Send(userId, c => c.SetDataOfBoardGameForUpdateAfterReconnected(WireJson.Serialize(state)));
    });

    /// <summary>
    /// "ReRollDice" from <paramref name="userId"/>: counts only from the player on turn, after a value and before a move,
    /// within the offer's cool-down, with a re-roll left this turn and in the match, and a free re-roll or the gems to pay.
    /// It is then charged and answered with the new value; a refused request is answered, to the sender only, with the
    /// value that stands, not marked as a re-roll, so the player's turn goes on with it.
    /// </summary>
    public void OnReRollDice(string userId, RerollDiceDto dto) => Run(() =>
    {
        if (!IsCurrentPlayer(userId, dto.GameId, dto.PlayerTurnID, "ReRollDice")) return;
        var seat = _seats[_current];
        var refusal = _phase != MatchPhase.AwaitingMove || !_rolled || _moved ? "outside its value's offer"
            : _offerUntil == null || _scheduler.Now > _offerUntil ? "after the offer's cool-down"
            : !CanReroll(seat) ? "with no re-roll left"
            : null;
        if (refusal == null && !Charge(seat)) refusal = "without the gems to pay";
        if (refusal != null)
        {
            _logger.LogInformation("match {GameId}: re-roll of turn {TurnId} {Why}; refused", GameId, _current, refusal);
            Send(userId, c => c.SetNumberOfDice(WireJson.Serialize(
                new SetNumberOfDiceDto(_turnDice, false, Setup.Reroll.GemCost, _current, _legal.Count > 0, false))));
            return;
        }
        seat.RerollsThisTurn--;
        seat.RerollsLeft--;
        seat.RerollAttempts++;
        _turnDice = Draw(_current);
        if (_turnDice is < 1 or > 6) throw new InvalidOperationException($"the dice source dealt {_turnDice}");
        Deal(isReroll: true);
    });

    /// <summary>The seat's re-roll record as its player is told it.</summary>
    public PlayerRerollDiceData RerollRecordOf(MatchSeat seat) => OffersReroll(seat)
        ? new PlayerRerollDiceData(Setup.Reroll.GemCost, seat.RerollAttempts, seat.RerollsThisTurn, seat.RerollsLeft, seat.FreeRerolls)
        : NoRerolls();

    private bool OffersReroll(MatchSeat seat) => seat.IsPlayer && RerollRules.Offers(Setup.GameType);

    private bool CanReroll(MatchSeat seat)
    {
        if (!OffersReroll(seat) || seat.RerollsThisTurn < 1 || seat.RerollsLeft < 1) return false;
        if (seat.FreeRerolls > 0) return true;
        return (_wallet?.Gems(seat.UserId) ?? seat.Profile.Gem) >= Setup.Reroll.GemCost;
    }

    /// <summary>Free re-rolls first, then gems; false when neither pays.</summary>
    private bool Charge(MatchSeat seat)
    {
        if (_wallet == null) return false;
        if (seat.FreeRerolls > 0 && _wallet.TrySpendFreeReroll(seat.UserId))
        {
            seat.FreeRerolls--;
            return true;
        }
        seat.FreeRerolls = 0;
        return _wallet.TryChargeGems(seat.UserId, Setup.Reroll.GemCost);
    }

    /// <summary>Seconds of the clients' turn bar.</summary>
    public const int TurnBarSeconds = 15;

    /// <summary>
    /// What the clients' bar of the player on turn shows now: a player's is what is left until the server's deadline,
    /// a bot's what is left of the 15 seconds the clients started at its turn start or its value.
    /// </summary>
    private int TurnSecondsLeft()
    {
        if (_phase is not (MatchPhase.AwaitingRoll or MatchPhase.AwaitingMove) || _current < 0) return 0;
        var left = _seats[_current].Kind == SeatKind.Bot
            ? TurnBarSeconds - (_scheduler.Now - _barStartedAt).TotalSeconds
            : (_deadline - _scheduler.Now).TotalSeconds;
        return Math.Clamp((int)Math.Ceiling(left), 0, TurnBarSeconds);
    }

    /// <summary>Whole seconds left on the running offer, or <see cref="NoRerollOffer"/>.</summary>
    private int RerollOfferSecondsLeft()
    {
        if (_offerUntil is not { } until || _moved) return NoRerollOffer;
        var left = (until - _scheduler.Now).TotalSeconds;
        return left <= 0 ? NoRerollOffer : (int)Math.Ceiling(left);
    }

    /// <summary>A player leaves the match: the others are told, the pieces go home and the match goes on without the seat.</summary>
    public void Leave(string userId) => Run(() =>
    {
        var seat = SeatOf(userId);
        if (seat == null || !seat.IsActive || _result != null) return;
        seat.HasLeft = true;
        _board.SendPiecesHome(seat.TurnId);
        foreach (var recipient in Recipients())
            if (recipient != userId)
                Send(recipient, c => c.OnePlayerLeftGame(WireJson.Serialize(new Leave_A_LudoGameDto(GameId, seat.TurnId, Setup.GameType))));
        if (TryFinishEarly()) return;
        if (_current == seat.TurnId && _phase is MatchPhase.AwaitingRoll or MatchPhase.AwaitingMove)
        {
            _phase = MatchPhase.BetweenTurns;
            Later(Setup.Timing.AfterTimeoutDelay, () => EndTurn(bonus: false));
        }
    });

    /// <summary>Makes the match a 2X match: every path and final row is shorter from the next move on.</summary>
    public void SetTwoX() => Run(() =>
    {
        _board.IsTwoX = true;
        _board.StepBackFromCutCells();
    });

    private void BeginTurn(int turnId)
    {
        if (_result != null) return;
        if (_voteStatus == TwoXVoteStatus.NotOpened && Setup.TwoX.OpensAtFirstTurn) OpenVoteLocked(Setup.TwoX.Window);
        _current = turnId;
        _phase = MatchPhase.AwaitingRoll;
        _rolled = false;
        _moved = false;
        _legal = [];
        _offerUntil = null;
        _barStartedAt = _scheduler.Now;
        _turnDice = Draw(turnId);
        if (_turnDice is < 1 or > 6) throw new InvalidOperationException($"the dice source dealt {_turnDice}");
        var seat = _seats[turnId];
        seat.RerollsThisTurn = OffersReroll(seat) ? Math.Min(Setup.Reroll.PerTurn, seat.RerollsLeft) : 0;
        var cells = JsonSerializer.Serialize(_board.CellsOfPieces());
        foreach (var recipient in Recipients())
        {
            // Each player hears their own re-roll counters and gem balance, as the wallet has them now.
            var own = SeatOf(recipient);
            if (own != null && OffersReroll(own)) own.FreeRerolls = _wallet?.FreeRerolls(own.UserId) ?? 0;
            var gem = own == null ? 0 : _wallet?.Gems(own.UserId) ?? own.Profile.Gem;
            var record = own == null ? NoRerolls() : RerollRecordOf(own);
            Send(recipient, c => c.StartOrCountinueGame(WireJson.Serialize(new StartOrCountinueGameDto(turnId, _turnsPlayed, _turnDice, cells, record, gem))));
        }

        if (seat.Kind == SeatKind.Bot)
            Later(BotDelay(Setup.Timing.BotRollDelayMin, Setup.Timing.BotRollDelayMax), Roll);
        else
            Deadline(Setup.Timing.RollTimeout);
    }

    private void Roll() => Deal(isReroll: false);

    /// <summary>
    /// Deals the turn's value (or a re-roll's new one), tells every player, and opens a re-roll offer when the player may
    /// throw again. A value with no move ends the turn after the dice has landed, or after the offer's cool-down.
    /// </summary>
    private void Deal(bool isReroll)
    {
        _rolled = true;
        var seat = _seats[_current];
        seat.LastDice = _turnDice;
        if (_turnDice == 6) seat.SixesRolled++;
        _legal = _board.LegalMoves(_current, _turnDice);
        var offer = CanReroll(seat);
        if (_legal.Count > 0) _barStartedAt = _scheduler.Now;
        _offerUntil = offer ? _scheduler.Now + Setup.Reroll.CoolDown : null;
        BroadcastRecord((c, json) => c.SetNumberOfDice(json),
            new SetNumberOfDiceDto(_turnDice, isReroll, Setup.Reroll.GemCost, _current, _legal.Count > 0, offer));
        if (_legal.Count == 0)
        {
            if (offer)
            {
                // The player may still throw again: the turn waits out the offer before it ends.
                _phase = MatchPhase.AwaitingMove;
                Later(Setup.Reroll.CoolDown + Setup.Timing.NoMoveDelay, () => EndTurn(bonus: false));
                return;
            }
            _phase = MatchPhase.BetweenTurns;
            Later(Setup.Timing.NoMoveDelay, () => EndTurn(bonus: false));
            return;
        }
        _phase = MatchPhase.AwaitingMove;
        if (seat.Kind == SeatKind.Bot)
        {
            var choice = BotPlayer.Choose(_board, _current, _legal, seat.TeammateTurnId);
            Later(BotDelay(Setup.Timing.BotMoveDelayMin, Setup.Timing.BotMoveDelayMax), () => MakeMove(choice, relayTo: null));
        }
        else
        {
            Deadline(Setup.Timing.MoveTimeout);
        }
    }

    private void MakeMove(ServerMove move, string? relayTo)
    {
        var steps = _board.StepsOf(move);
        if (_board.IsInYard(move.Piece)) _seats[_board.OwnerOf(move.Piece)].PiecesEntered++;
        _board.Apply(move);
        _moved = true;
        _offerUntil = null;
        var text = WireJson.Serialize(new PiecesPlayerMovedInTurnDataModel(move.Piece, move.TargetCell, move.HitPiece, move.HitYardCell));
        foreach (var recipient in Recipients())
            if (recipient != relayTo)
                Send(recipient, c => c.SetDataOfPiecesThatMovedInLastTurn(text));

        if (_board.HasFinished(_current))
        {
            Finish(_current);
            return;
        }
        _phase = MatchPhase.BetweenTurns;
        var timing = Setup.Timing;
        var animation = timing.StepTime * steps + (move.Hits ? timing.YardStepTime : TimeSpan.Zero) + timing.AfterMoveDelay;
        Later(animation, () => EndTurn(bonus: _turnDice == 6));
    }

    private void TimeOut()
    {
        var seat = _seats[_current];
        _phase = MatchPhase.BetweenTurns;
        _logger.LogInformation("match {GameId}: turn {TurnId} ran out of time", GameId, seat.TurnId);
        Broadcast(c => c.FinishTimeOfTurn());
        seat.Health--;
        BroadcastRecord((c, json) => c.DecreaseHealthOfPlayer(json), new DecreaseHealthOfPlayerDto(seat.TurnId));
        if (seat.Health <= 0)
        {
            seat.IsKickedOut = true;
            _board.SendPiecesHome(seat.TurnId);
            BroadcastRecord((c, json) => c.KickOutPlayer(json), new KickOutPlayerDto(seat.TurnId));
            if (TryFinishEarly()) return;
        }
        Later(Setup.Timing.AfterTimeoutDelay, () => EndTurn(bonus: false));
    }

    private void EndTurn(bool bonus)
    {
        if (_result != null) return;
        _turnsPlayed++;
        var again = bonus && _bonusTurns < MaxBonusTurns && _seats[_current].IsActive;
        _bonusTurns = again ? _bonusTurns + 1 : 0;
        BeginTurn(again ? _current : NextActiveFrom(_current + 1));
    }

    /// <summary>Ends the match when only one side is left, or when every player has been removed and only bots would play on.</summary>
    private bool TryFinishEarly()
    {
        var active = _seats.Where(s => s.IsActive).ToList();
        var sides = active.Select(SideOf).Distinct().Count();
        if (sides > 1 && (!_hadPlayers || active.Any(s => s.IsPlayer))) return false;
        var winner = active.Count == 0
            ? NoWinner
            : active.OrderByDescending(s => _board.TotalProgress(s.TurnId)).ThenBy(s => s.TurnId).First().TurnId;
        Finish(winner);
        return true;
    }

    private void Finish(int winnerTurnId)
    {
        _phase = MatchPhase.Finished;
        _pending?.Dispose();
        _pending = null;
        StopVoteTimer();
        var minutes = (int)Math.Floor((_scheduler.Now - _startedAt).TotalMinutes);
        var prizes = _seats.Select(s => s.IsPlayer ? PrizeOf(s, winnerTurnId) : null).ToArray();
        _result = new MatchResult(GameId, winnerTurnId, _turnsPlayed, minutes, prizes)
        {
            IsTwoX = _board.IsTwoX,
            PiecesHomeByTurnId = [.. _seats.Select(s => _board.PiecesHome(s.TurnId))],
            SharesByTurnId = [.. _seats.Select(_ => new FinishGameShares())],
        };
        _logger.LogInformation("match {GameId}: won by turn {TurnId} after {Turns} turns", GameId, winnerTurnId, _turnsPlayed);
        // Written before the result is sent, so an account asked for after "FinishGame" already holds it.
        if (Setup.RecordResult && _recorder != null)
        {
            try
            {
                _recorder.Record(this, _result);
            }
            catch (Exception e)
            {
                _logger.LogError(e, "match {GameId}: the result could not be written to the players' accounts", GameId);
            }
        }
        foreach (var recipient in Recipients())
        {
            var seat = SeatOf(recipient);
            var record = seat != null
                ? FinishRecordFor(seat)
                : new FinishGameDto(winnerTurnId, new FinishGamePrizeDto(Setup.MapId, 0, 0, 0, 0, false, 0, []), minutes);
            Send(recipient, c => c.FinishGame(WireJson.Serialize(record)));
        }
    }

    private FinishGameDto FinishRecordFor(MatchSeat seat)
    {
        var result = _result!;
        var record = new FinishGameDto(result.WinnerTurnId, result.PrizesByTurnId[seat.TurnId] ?? PrizeOf(seat, result.WinnerTurnId), result.DurationMinutes);
        result.SharesOf(seat.TurnId)?.WriteTo(record);
        return record;
    }

    private FinishGamePrizeDto PrizeOf(MatchSeat seat, int winnerTurnId)
    {
        var won = winnerTurnId != NoWinner && (seat.TurnId == winnerTurnId || seat.TeammateTurnId == winnerTurnId);
        return _prizes.PrizeFor(Setup.GameType, Setup.MapId, seat, won, _board.PiecesHome(seat.TurnId), _board.IsTwoX);
    }

    private ServerMove? MatchingLegalMove(PiecesPlayerMovedInTurnDataModel record)
    {
        foreach (var move in _legal)
        {
            if (move.Piece != record.MainPieceIndex || move.TargetCell != record.MainPieceCellIndex) continue;
            var hitAgrees = move.Hits
                ? record.GetOutPieceIndex == move.HitPiece && record.GetOutPieceCellIndex == move.HitYardCell
                : record.GetOutPieceIndex == PiecesPlayerMovedInTurnDataModel.None && record.GetOutPieceCellIndex == PiecesPlayerMovedInTurnDataModel.None;
            return hitAgrees ? move : null;
        }
        return null;
    }

    private PiecesPlayerMovedInTurnDataModel? ReadMoveRecord(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        try
        {
            return WireJson.Deserialize<PiecesPlayerMovedInTurnDataModel>(text);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private bool IsCurrentPlayer(string userId, int gameId, int claimedTurnId, string message)
    {
        var seat = SeatOf(userId);
        if (seat == null || gameId != GameId)
        {
            _logger.LogWarning("match {GameId}: {Message} from user {UserId} for game {Other}, which they do not play; ignored", GameId, message, userId, gameId);
            return false;
        }
        if (claimedTurnId != seat.TurnId)
            _logger.LogWarning("match {GameId}: {Message} from turn {TurnId} names turn {Claimed}; the sender's seat counts", GameId, message, seat.TurnId, claimedTurnId);
        if (seat.TurnId != _current || !seat.IsActive)
        {
            _logger.LogInformation("match {GameId}: {Message} from turn {TurnId} while it is turn {Current}; ignored", GameId, message, seat.TurnId, _current);
            return false;
        }
        return true;
    }

    private MatchSeat? SeatOf(string userId) => _seats.FirstOrDefault(s => s.IsPlayer && s.UserId == userId);

    private int SideOf(MatchSeat seat) => Setup.IsGroupGame ? seat.TurnId % 2 : seat.TurnId;

    private int NextActiveFrom(int turnId)
    {
        for (var i = 0; i < BoardGeometry.PlayerCount; i++)
        {
            var candidate = (turnId + i) % BoardGeometry.PlayerCount;
            if (_seats[candidate].IsActive) return candidate;
        }
        throw new InvalidOperationException("no seat is left to play");
    }

    /// <summary>Those who receive what every player sees: the seated players who have not left, and the spectators.</summary>
    private IEnumerable<string> Recipients()
    {
        foreach (var seat in _seats)
            if (seat.IsPlayer && !seat.HasLeft) yield return seat.UserId;
        foreach (var spectator in Setup.Spectators) yield return spectator;
    }

    /// <summary>Sends one record to every recipient, serialised once.</summary>
    private void BroadcastRecord<T>(Func<ILudoHubClient, string, Task> message, T record)
    {
        var json = WireJson.Serialize(record);
        Broadcast(c => message(c, json));
    }

    /// <summary>
    /// Sends a message of another feature to one player in order with the match's own: with a store it waits for the
    /// steps before it to be kept, as theirs do, so it never overtakes the match's start.
    /// </summary>
    public void SendInOrder(string userId, Func<ILudoHubClient, Task> message) => Run(() => Send(userId, message));

    private void Broadcast(Func<ILudoHubClient, Task> message)
    {
        foreach (var recipient in Recipients()) Send(recipient, message);
    }

    private void Send(string userId, Func<ILudoHubClient, Task> message)
    {
        // With a store, the messages of a step wait until the step is kept.
        if (_outbox != null)
        {
            _outbox.Add((userId, message));
            return;
        }
        Deliver(userId, message);
    }

    private void Deliver(string userId, Func<ILudoHubClient, Task> message)
    {
        try
        {
            _output.SendToUser(userId, message);
        }
        catch (Exception e)
        {
            _logger.LogError(e, "match {GameId}: a message to user {UserId} could not be sent", GameId, userId);
        }
    }

    private static PlayerRerollDiceData NoRerolls() => new(0, 0, 0, 0, 0);

    private TimeSpan BotDelay(TimeSpan min, TimeSpan max)
    {
        _botDraws++;
        return min + TimeSpan.FromTicks((long)(_botRandom.NextDouble() * Math.Max(0, (max - min).Ticks)));
    }

    private int Draw(int turnId)
    {
        _diceDraws++;
        return _dice.Next(turnId);
    }

    private void Deadline(TimeSpan after)
    {
        _deadline = _scheduler.Now + after;
        Later(after, TimeOut);
    }

    /// <summary>Replaces the match's one pending action; an action overtaken by events finds its step number stale and does nothing.</summary>
    private void Later(TimeSpan delay, Action action)
    {
        _pending?.Dispose();
        var step = ++_step;
        _pending = _scheduler.Schedule(delay, () => Run(() =>
        {
            if (step != _step || _result != null) return;
            var fired = _pending;
            _pending = null;
            fired?.Dispose();
            action();
        }));
    }

    /// <summary>
    /// Writes the match (or its end) to the store, and lets the step's messages go once it is written, after those of
    /// the steps before; the match's lock is not held for the write.
    /// </summary>
    private void Keep()
    {
        var outbox = _outbox!;
        _outbox = null;
        Task write;
        try
        {
            write = _phase == MatchPhase.Finished ? _store!.DropAsync(GameId) : _store!.SaveAsync(SnapshotLocked());
        }
        catch (Exception e)
        {
            write = Task.FromException(e);
        }
        var previous = _delivered;
        _delivered = Task.WhenAll(previous, write).ContinueWith(done =>
        {
            if (write.IsFaulted) _logger.LogError(write.Exception, "match {GameId}: the match could not be written to the store", GameId);
            foreach (var (userId, message) in outbox) Deliver(userId, message);
        }, CancellationToken.None, TaskContinuationOptions.RunContinuationsAsynchronously, TaskScheduler.Default);
    }

    /// <summary>Completes when every message of the steps so far has gone out.</summary>
    public Task Delivered { get { lock (_gate) return _delivered; } }

    /// <summary>The match whole, as the store keeps it.</summary>
    public MatchSnapshot Snapshot()
    {
        lock (_gate) return SnapshotLocked();
    }

    private MatchSnapshot SnapshotLocked()
    {
        {
            return new MatchSnapshot
            {
                GameId = GameId,
                GameType = Setup.GameType,
                MapId = Setup.MapId,
                Seed = _seed,
                ScriptedDice = (Setup.Dice as ScriptedDiceSource)?.Values.ToArray(),
                DiceDraws = _diceDraws,
                BotDraws = _botDraws,
                Timing = Setup.Timing,
                Reroll = Setup.Reroll,
                TwoX = Setup.TwoX,
                Fees = Setup.Fees,
                RecordResult = Setup.RecordResult,
                Seats = _seats.Select(s => new MatchSeatSnapshot(s.TurnId, s.Kind, s.UserId, s.Profile, s.TeammateTurnId, s.Health, s.IsKickedOut,
                    s.HasLeft, s.LastDice, s.RerollsThisTurn, s.RerollsLeft, s.RerollAttempts, s.FreeRerolls, s.SixesRolled, s.PiecesEntered)).ToList(),
                PieceCells = _board.CellsOfPieces(),
                IsTwoX = _board.IsTwoX,
                TwoXVotes = (PlayerVoteState[])_votes.Clone(),
                TwoXStatus = _voteStatus,
                TwoXEndsAtTicks = _voteEndsAt.UtcTicks,
                Phase = _phase,
                Current = _current,
                TurnDice = _turnDice,
                TurnsPlayed = _turnsPlayed,
                BonusTurns = _bonusTurns,
                Rolled = _rolled,
                Moved = _moved,
                StartedAtTicks = _startedAt.UtcTicks,
            };
        }
    }

    /// <summary>
    /// A stored match made again: the same seats, board and turn, with its dice and bots' pauses drawn as far as they
    /// had been. <see cref="Resume"/> then sets it going.
    /// </summary>
    public static MatchEngine Restore(MatchSnapshot snapshot, IMatchOutput output, IMatchScheduler scheduler, MatchPrizeRules prizes, ILogger logger,
        IMatchResultRecorder? recorder, IMatchWallet? wallet, IMatchStore? store)
    {
        ArgumentNullException.ThrowIfNull(snapshot);
        var seats = snapshot.Seats.OrderBy(s => s.TurnId).Select(s => new MatchSeat(s.TurnId, s.Kind, s.UserId, s.Profile)
        {
            Health = s.Health,
            IsKickedOut = s.IsKickedOut,
            HasLeft = s.HasLeft,
            LastDice = s.LastDice,
        }).ToList();
        var setup = new MatchSetup
        {
            GameType = snapshot.GameType,
            MapId = snapshot.MapId,
            Seed = snapshot.Seed,
            Dice = snapshot.ScriptedDice is { Length: > 0 } values ? new ScriptedDiceSource(values) : null,
            Timing = snapshot.Timing,
            Reroll = snapshot.Reroll,
            TwoX = snapshot.TwoX,
            Fees = snapshot.Fees,
            RecordResult = snapshot.RecordResult,
            AnnouncePlayers = false,
            StartPosition = snapshot.PieceCells,
            Seats = seats.Select(s => s.Kind switch
            {
                SeatKind.Player => MatchSeatPlan.Player(s.UserId),
                SeatKind.Bot => MatchSeatPlan.Bot,
                _ => MatchSeatPlan.Empty,
            }).ToList(),
        };
        var match = new MatchEngine(snapshot.GameId, setup, seats, output, scheduler, prizes, logger, recorder: recorder, wallet: wallet, store: store);
        for (var i = 0; i < seats.Count; i++)
        {
            var stored = snapshot.Seats.First(s => s.TurnId == seats[i].TurnId);
            seats[i].TeammateTurnId = stored.TeammateTurnId;
            seats[i].RerollsThisTurn = stored.RerollsThisTurn;
            seats[i].RerollsLeft = stored.RerollsLeft;
            seats[i].RerollAttempts = stored.RerollAttempts;
            seats[i].FreeRerolls = stored.FreeRerolls;
            seats[i].SixesRolled = stored.SixesRolled;
            seats[i].PiecesEntered = stored.PiecesEntered;
        }
        for (var i = 0L; i < snapshot.DiceDraws; i++) match._dice.Next(0);
        for (var i = 0L; i < snapshot.BotDraws; i++) match._botRandom.NextDouble();
        match._diceDraws = snapshot.DiceDraws;
        match._botDraws = snapshot.BotDraws;
        match._board.IsTwoX = snapshot.IsTwoX;
        match.RestoreVote(snapshot);
        match._phase = snapshot.Phase;
        match._current = snapshot.Current;
        match._turnDice = snapshot.TurnDice;
        match._turnsPlayed = snapshot.TurnsPlayed;
        match._bonusTurns = snapshot.BonusTurns;
        match._rolled = snapshot.Rolled;
        match._moved = snapshot.Moved;
        match._startedAt = new DateTimeOffset(snapshot.StartedAtTicks, TimeSpan.Zero);
        return match;
    }

    /// <summary>
    /// Sets a restored match going from where it stood: the turn in progress gets its whole time again (the downtime never
    /// costs a life), a bot's pending roll or move is made after its shortest pause, and a finished turn moves on.
    /// </summary>
    public void Resume() => Run(() =>
    {
        var timing = Setup.Timing;
        _barStartedAt = _scheduler.Now;
        ResumeVote();
        if (_result != null) return;
        if (_current < 0)
        {
            _phase = MatchPhase.BetweenTurns;
            Later(Setup.IsGroupGame ? timing.GroupFirstTurnDelay : timing.FirstTurnDelay, () => BeginTurn(NextActiveFrom(0)));
            return;
        }
        var seat = _seats[_current];
        switch (_phase)
        {
            case MatchPhase.AwaitingRoll:
                if (seat.Kind == SeatKind.Bot) Later(timing.BotRollDelayMin, Roll);
                else Deadline(timing.RollTimeout);
                break;
            case MatchPhase.AwaitingMove:
                _legal = _board.LegalMoves(_current, _turnDice);
                if (_legal.Count == 0)
                {
                    _phase = MatchPhase.BetweenTurns;
                    Later(timing.NoMoveDelay, () => EndTurn(bonus: false));
                }
                else if (seat.Kind == SeatKind.Bot)
                {
                    var choice = BotPlayer.Choose(_board, _current, _legal, seat.TeammateTurnId);
                    Later(timing.BotMoveDelayMin, () => MakeMove(choice, relayTo: null));
                }
                else
                {
                    Deadline(timing.MoveTimeout);
                }
                break;
            default:
                Later(timing.AfterMoveDelay, () => EndTurn(bonus: _moved && _turnDice == 6));
                break;
        }
    });

    private void Run(Action body)
    {
        MatchResult? finished = null;
        lock (_gate)
        {
            var outer = _outbox == null && _store != null;
            if (outer) _outbox = [];
            try
            {
                body();
            }
            catch (Exception e)
            {
                _logger.LogError(e, "match {GameId}: step failed", GameId);
            }
            if (outer) Keep();
            if (_result != null && !_finishRaised)
            {
                _finishRaised = true;
                finished = _result;
            }
        }
        if (finished != null) Finished?.Invoke(this, finished);
    }
}
