using System.Collections.Concurrent;
using System.Text.Json;
using Ludo.Protocol.Board;
using Ludo.Protocol.Hub;
using Ludo.Protocol.Json;
using Ludo.Protocol.Match;
using Ludo.Server.Data;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Ludo.Server.Match;

/// <summary>
/// The server's running matches. It starts them (from matchmaking, or directly: <see cref="StartBotMatch"/>), keeps
/// each player's one match, and routes the players' match messages to it. The caller stamps every message with the
/// sender's user id from its connection; nothing in a payload can name another sender.
/// </summary>
public sealed class MatchDirector
{
    private readonly ConcurrentDictionary<int, MatchEngine> _byGame = new();
    private readonly ConcurrentDictionary<string, MatchEngine> _byUser = new(StringComparer.Ordinal);
    private readonly IMatchOutput _output;
    private readonly IMatchScheduler _scheduler;
    private readonly IMatchPlayerDirectory? _players;
    private readonly MatchPrizeRules _prizes;
    private readonly IMatchResultRecorder? _recorder;
    private readonly IMatchWallet? _wallet;
    private readonly MatchLedger? _ledger;
    private readonly ILoggerFactory _loggers;
    private readonly ILogger _logger;
    private int _lastGameId = 1000;

    public MatchDirector(
        IMatchOutput output,
        IMatchScheduler scheduler,
        IMatchPlayerDirectory? players = null,
        ServerCatalogue? catalogue = null,
        ILoggerFactory? loggers = null,
        IMatchResultRecorder? recorder = null,
        IMatchWallet? wallet = null,
        MatchLedger? ledger = null)
    {
        _ledger = ledger;
        _output = output;
        _recorder = recorder;
        _wallet = wallet;
        _scheduler = scheduler;
        _players = players;
        _prizes = new MatchPrizeRules(catalogue);
        _loggers = loggers ?? NullLoggerFactory.Instance;
        _logger = _loggers.CreateLogger<MatchDirector>();
    }

    /// <summary>Raised when a match has ended, with its result; the match is already forgotten.</summary>
    public event Action<MatchEngine, MatchResult>? MatchFinished;

    /// <summary>Raised once a match has started and told its players their seats.</summary>
    public event Action<MatchEngine>? MatchStarted;

    public IReadOnlyCollection<MatchEngine> Matches => _byGame.Values.ToArray();

    /// <summary>
    /// Starts a match of <paramref name="userId"/> against three bots, without matchmaking: the player takes turn id 0,
    /// the match announces its players itself, and the first turn follows after the room's presentation.
    /// </summary>
    /// <param name="gameType">The kind of match as its wire integer (0 to 4).</param>
    /// <param name="seed">Fixes the dice and the bots' pauses; null for a random match.</param>
    public MatchEngine StartBotMatch(string userId, int gameType, int? seed = null, int mapId = 0)
    {
        ArgumentException.ThrowIfNullOrEmpty(userId);
        return StartMatch(new MatchSetup
        {
            GameType = gameType,
            MapId = mapId,
            Seed = seed,
            Seats = [MatchSeatPlan.Player(userId), MatchSeatPlan.Bot, MatchSeatPlan.Bot, MatchSeatPlan.Bot],
        });
    }

    /// <summary>Starts a match. A player who is still in another match leaves that one first.</summary>
    public MatchEngine StartMatch(MatchSetup setup)
    {
        ArgumentNullException.ThrowIfNull(setup);
        if (setup.Seats.Count != BoardGeometry.PlayerCount) throw new ArgumentException("a match has four seats", nameof(setup));
        if (setup.GameType is < 0 or > 4) throw new ArgumentOutOfRangeException(nameof(setup), setup.GameType, "the kind of match is 0 to 4");
        var users = setup.Seats.Where(s => s.Kind == SeatKind.Player).Select(s => s.UserId).ToList();
        if (users.Any(string.IsNullOrEmpty)) throw new ArgumentException("a player's seat needs a user id", nameof(setup));
        if (users.Distinct(StringComparer.Ordinal).Count() != users.Count) throw new ArgumentException("one user holds two seats", nameof(setup));

        // With a store, game ids carry on across restarts.
        var gameId = _ledger != null ? NextStoredGameId() : Interlocked.Increment(ref _lastGameId);
        var profiles = setup.Seed is { } seed ? new Random(seed) : new Random();
        // Names in one match are distinct, so the seats, the room and the results can be told apart: the players keep
        // theirs (a second player of one name is numbered), and each bot takes a name no seat has.
        var names = new HashSet<string>(StringComparer.Ordinal);
        var humans = new MatchPlayerProfile?[setup.Seats.Count];
        for (var turn = 0; turn < setup.Seats.Count; turn++)
        {
            if (setup.Seats[turn].Kind != SeatKind.Player) continue;
            var userId = setup.Seats[turn].UserId!;
            var profile = _players?.Find(userId) ?? new MatchPlayerProfile(userId, 1);
            var shown = MatchEngine.DistinctName(profile.UserName, names);
            names.Add(shown);
            humans[turn] = shown == profile.UserName ? profile : profile with { UserName = shown };
        }
        var seats = setup.Seats.Select((plan, turn) => plan.Kind switch
        {
            SeatKind.Player => new MatchSeat(turn, SeatKind.Player, plan.UserId!, humans[turn]!),
            SeatKind.Bot => new MatchSeat(turn, SeatKind.Bot, MatchEngine.BotUserId(gameId, turn), MatchEngine.BotProfile(profiles, names)),
            _ => new MatchSeat(turn, SeatKind.Empty, "", new MatchPlayerProfile("", 0)),
        }).ToList();

        var match = new MatchEngine(gameId, setup, seats, _output, _scheduler, _prizes, _loggers.CreateLogger<MatchEngine>(), recorder: _recorder,
            wallet: _wallet, store: _ledger);
        match.Finished += OnFinished;
        // In the store before anything can find the match or a message announces it.
        _ledger?.Open(gameId, setup.Fees);
        foreach (var user in users.Concat(setup.Spectators))
        {
            if (_byUser.TryGetValue(user!, out var previous) && previous != match) previous.Leave(user!);
            _byUser[user!] = match;
        }
        _byGame[gameId] = match;
        _logger.LogInformation("match {GameId}: started, kind {GameType}, map {MapId}", gameId, setup.GameType, setup.MapId);
        match.Start();
        MatchStarted?.Invoke(match);
        return match;
    }

    private int NextStoredGameId()
    {
        lock (_finished)
        {
            _lastGameId = _ledger!.NextGameId(_lastGameId);
            return _lastGameId;
        }
    }

    /// <summary>
    /// At start-up: the matches the store kept are resumed where they stood, and those it cannot resume are ended with
    /// their fees refunded.
    /// </summary>
    public (int Resumed, int Settled) ResumeStoredMatches() => _ledger?.ResumeOrSettle(Resume) ?? (0, 0);

    private bool Resume(MatchSnapshot snapshot)
    {
        if (snapshot.Seats.Count != BoardGeometry.PlayerCount || _byGame.ContainsKey(snapshot.GameId)) return false;
        var match = MatchEngine.Restore(snapshot, _output, _scheduler, _prizes, _loggers.CreateLogger<MatchEngine>(), _recorder, _wallet, _ledger);
        match.Finished += OnFinished;
        foreach (var seat in match.Seats)
            if (seat.IsPlayer && !seat.HasLeft) _byUser[seat.UserId] = match;
        _byGame[match.GameId] = match;
        lock (_finished) _lastGameId = Math.Max(_lastGameId, match.GameId);
        _logger.LogInformation("match {GameId}: resumed at turn {Turns}, turn id {Current}, phase {Phase}", match.GameId, snapshot.TurnsPlayed,
            snapshot.Current, snapshot.Phase);
        match.Resume();
        return true;
    }

    public MatchEngine? FindByGame(int gameId) => _byGame.GetValueOrDefault(gameId);

    /// <summary>The match the user plays or watches, while it runs.</summary>
    public MatchEngine? FindByUser(string userId) => _byUser.GetValueOrDefault(userId);

    public void OnGetNumberOfDice(string userId, GetNumberOfDiceDto dto) => MatchOf(userId, "GetNumberOfDice")?.OnGetNumberOfDice(userId, dto);

    public void OnPiecesThatMoveInTurn(string userId, PiecesThatMoveInTurnDto dto) => MatchOf(userId, "PiecesThatMoveInTurn")?.OnPiecesThatMoveInTurn(userId, dto);

    /// <summary>A player coming back asks for the board; a match that ended meanwhile still answers, with its result.</summary>
    public void OnGetDataOfBoardGameForUpdateAfterReconnected(string userId, GetDataOfBoardGameForUpdateAfterReconnectedDto dto)
    {
        var match = FindByUser(userId);
        if (match == null || match.GameId != dto.GameId)
        {
            lock (_finished)
                match = _finished.LastOrDefault(m => m.GameId == dto.GameId && m.Seats.Any(s => s.IsPlayer && s.UserId == userId)) ?? match;
        }
        if (match == null)
        {
            _logger.LogInformation("match: GetDataOfBoardGameForUpdateAfterReconnected from user {UserId}, who is in no match; ignored", userId);
            return;
        }
        match.OnGetDataOfBoardGameForUpdateAfterReconnected(userId, dto);
    }

    public void OnConfirmPlayerClaimFinishGamePrizes(string userId, ConfirmPlayerClaimFinishGamePrizes dto) =>
        _logger.LogInformation("match {GameId}: user {UserId} confirmed the result", dto.GameId, userId);

    public void OnReRollDice(string userId, RerollDiceDto dto) => MatchOf(userId, "ReRollDice")?.OnReRollDice(userId, dto);

    /// <summary>The user leaves their match (the exit-match request).</summary>
    public void LeaveMatch(string userId)
    {
        if (_byUser.TryRemove(userId, out var match)) match.Leave(userId);
    }

    /// <summary>
    /// Routes one client message by its hub name, parsing its JSON text: the one call a hub needs for every match
    /// message. A text that does not parse is logged and dropped.
    /// </summary>
    /// <returns>False when the message is not one of the match's.</returns>
    public bool Dispatch(string userId, string messageName, string? payload)
    {
        switch (messageName)
        {
            case ClientMessageNames.GetNumberOfDice:
                if (Read<GetNumberOfDiceDto>(userId, messageName, payload) is { } dice) OnGetNumberOfDice(userId, dice);
                return true;
            case ClientMessageNames.PiecesThatMoveInTurn:
                if (Read<PiecesThatMoveInTurnDto>(userId, messageName, payload) is { } move) OnPiecesThatMoveInTurn(userId, move);
                return true;
            case ClientMessageNames.GetDataOfBoardGameForUpdateAfterReconnected:
                if (Read<GetDataOfBoardGameForUpdateAfterReconnectedDto>(userId, messageName, payload) is { } board)
                    OnGetDataOfBoardGameForUpdateAfterReconnected(userId, board);
                return true;
            case ClientMessageNames.ConfirmPlayerClaimFinishGamePrizes:
                if (Read<ConfirmPlayerClaimFinishGamePrizes>(userId, messageName, payload) is { } confirm) OnConfirmPlayerClaimFinishGamePrizes(userId, confirm);
                return true;
            case ClientMessageNames.ReRollDice:
                if (Read<RerollDiceDto>(userId, messageName, payload) is { } reroll) OnReRollDice(userId, reroll);
                return true;
            default:
                return false;
        }
    }

    private T? Read<T>(string userId, string messageName, string? payload) where T : class
    {
        if (string.IsNullOrWhiteSpace(payload))
        {
            _logger.LogWarning("match: {Message} from user {UserId} carries nothing; dropped", messageName, userId);
            return null;
        }
        try
        {
            return WireJson.Deserialize<T>(payload);
        }
        catch (JsonException e)
        {
            _logger.LogWarning("match: {Message} from user {UserId} is not a {Record}: {Error}", messageName, userId, typeof(T).Name, e.Message);
            return null;
        }
    }

    private MatchEngine? MatchOf(string userId, string messageName)
    {
        var match = FindByUser(userId);
        if (match == null) _logger.LogInformation("match: {Message} from user {UserId}, who is in no match; ignored", messageName, userId);
        return match;
    }

    /// <summary>How many ended matches still answer a returning player's board request with their result.</summary>
    public const int FinishedKept = 64;

    private readonly List<MatchEngine> _finished = [];

    private void OnFinished(MatchEngine match, MatchResult result)
    {
        lock (_finished)
        {
            _finished.Add(match);
            if (_finished.Count > FinishedKept) _finished.RemoveAt(0);
        }
        _byGame.TryRemove(match.GameId, out _);
        foreach (var pair in _byUser)
            if (pair.Value == match) _byUser.TryRemove(pair);
        MatchFinished?.Invoke(match, result);
    }
}
