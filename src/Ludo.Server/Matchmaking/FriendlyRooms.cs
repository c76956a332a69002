using Ludo.Protocol.Board;
using Ludo.Protocol.Friends;
using Ludo.Protocol.Json;
using Ludo.Protocol.Match;
using Ludo.Server.Accounts;
using Ludo.Server.Friends;
using Ludo.Server.Hubs;
using Ludo.Server.Match;
using Microsoft.Extensions.Logging;

namespace Ludo.Server.Matchmaking;

/// <summary>
/// Friendly games while they form. The owner invites one to three friends who can play now; each invitee receives
/// the invitation over the hub and answers within the window. Every accept is told to the room's members, every
/// refusal too (with whether the game can no longer form). Once every invitee has answered, or the window ends with
/// at least one accept, the owner and those who accepted get the match's players and the match starts, with no fee
/// and no prizes, the seats of those who did not come left empty. A window that ends with no accept tells the owner.
/// </summary>
public sealed class FriendlyRooms
{
    /// <summary>The kind of match as its wire integer.</summary>
    public const int FriendlyGameType = 4;

    /// <summary>A friendly match's map: its prizes are never paid, so only the board's look follows it.</summary>
    public const int FriendlyMapId = 0;

    private readonly Lock _gate = new();
    private readonly Dictionary<int, FriendlyRoom> _rooms = new();
    private readonly MatchDirector _matches;
    private readonly Matchmaker _matchmaker;
    private readonly HubUserConnections _connections;
    private readonly IMatchOutput _output;
    private readonly IMatchScheduler _scheduler;
    private readonly IMatchPlayerDirectory _players;
    private readonly FriendStore _friends;
    private readonly UserStore _users;
    private readonly FriendRules _rules;
    private readonly ILogger<FriendlyRooms> _logger;
    private readonly int? _seed;
    private readonly int[]? _dice;
    private readonly MatchTiming _timing;
    private readonly TwoXRules _twoX;
    private int _lastGameId;

    public FriendlyRooms(
        MatchDirector matches,
        Matchmaker matchmaker,
        HubUserConnections connections,
        IMatchOutput output,
        IMatchScheduler scheduler,
        IMatchPlayerDirectory players,
        FriendStore friends,
        UserStore users,
        FriendRules rules,
        ServerOptions options,
        ILogger<FriendlyRooms> logger)
    {
        _matches = matches;
        _matchmaker = matchmaker;
        _connections = connections;
        _output = output;
        _scheduler = scheduler;
        _players = players;
        _friends = friends;
        _users = users;
        _rules = rules;
        _logger = logger;
        _seed = options.MatchSeed;
        _dice = options.MatchDice?.ToArray();
        _timing = options.QuickBots ? MatchTiming.QuickBots : MatchTiming.Default;
        _twoX = options.TwoXVote;
    }

    /// <summary>Test hook: changes the setup of each friendly match just before it starts. Reached only in-process.</summary>
    public Func<MatchSetup, MatchSetup>? SetupOverride { get; set; }

    /// <summary>Raised after a friendly match has started.</summary>
    public event Action<MatchEngine>? MatchMade;

    /// <summary>The friendly games <paramref name="userId"/> is invited to and has not answered, oldest first.</summary>
    public IReadOnlyList<FriendlyInvitation> InvitationsFor(string userId)
    {
        lock (_gate)
            return _rooms.Values.Where(r => !r.Closed && !r.Forming && r.IsPending(userId))
                .OrderBy(r => r.GameId).Select(r => new FriendlyInvitation(r.GameId, r.OwnerId)).ToArray();
    }

    /// <summary>Whether the player owns a forming friendly game or has accepted one.</summary>
    public bool IsInRoom(string userId)
    {
        lock (_gate) return InRoomLocked(userId);
    }

    public FriendlyCreateOutcome Create(string ownerId, IReadOnlyList<string>? invited)
    {
        ArgumentException.ThrowIfNullOrEmpty(ownerId);
        var ids = invited ?? [];
        if (ids.Count is < 1 or > BoardGeometry.PlayerCount - 1 || ids.Any(string.IsNullOrEmpty)
            || ids.Distinct(StringComparer.Ordinal).Count() != ids.Count || ids.Contains(ownerId))
            return new(FriendlyCreateResult.BadInvitation);
        if (ids.Any(id => _friends.RelationOf(ownerId, id) != State.Accepted)) return new(FriendlyCreateResult.NotFriends);

        FriendlyRoom room;
        lock (_gate)
        {
            if (_rooms.Values.FirstOrDefault(r => !r.Closed && r.OwnerId == ownerId) is { } waiting)
                return new(FriendlyCreateResult.AlreadyWaiting, waiting.GameId);
            if (!CanPlayNowLocked(ownerId)) return new(FriendlyCreateResult.OwnerUnavailable);
            if (ids.Any(id => !CanPlayNowLocked(id))) return new(FriendlyCreateResult.FriendUnavailable);
            room = new FriendlyRoom(++_lastGameId, ownerId, ids.ToArray(), _scheduler.Now + _rules.FriendlyAnswerWindow);
            _rooms[room.GameId] = room;
            room.Timer = _scheduler.Schedule(_rules.FriendlyAnswerWindow, () => OnWindowOver(room));
        }

        var owner = _users.Find(ownerId);
        var invitation = WireJson.Serialize(new FriendlyGameDto(room.GameId, new FriendDto
        {
            UserId = ownerId,
            UserName = owner?.UserName,
            Level = owner?.Experience?.Level ?? 1,
            AvatarId = owner?.UserAvatarId ?? 0,
            FrameId = owner?.UserFrameId ?? 0,
            State = State.Accepted,
            IsOnline = true,
        }));
        var now = _scheduler.Now.UtcDateTime;
        foreach (var id in ids)
        {
            _users.Update(id, u => u.LastFriendlyGameRequestReceivedTime = now);
            _output.SendToUser(id, c => c.ReceiveNewFriendlyGameRequestNotification(invitation));
        }
        _logger.LogInformation("friendly game {GameId}: user {UserId} invites {Count} friends", room.GameId, ownerId, ids.Count);
        return new(FriendlyCreateResult.Created, room.NumberOfPlayers);
    }

    /// <summary>The invitee joins; null when the game is gone or the player is not waited for in it.</summary>
    public PlayersDataInMatchMakeDto? Accept(string userId, int gameId)
    {
        PlayersDataInMatchMakeDto answer;
        string[] told;
        PlayerDataInMatchMake joined;
        bool complete;
        lock (_gate)
        {
            if (!_rooms.TryGetValue(gameId, out var room) || room.Closed || room.Forming || !room.IsPending(userId)) return null;
            if (InRoomLocked(userId) || _matchmaker.IsWaiting(userId) || InMatch(userId)) return null;
            told = room.Members.ToArray();
            room.Accepted.Add(userId);
            var members = room.Members.ToList();
            joined = Record(userId, members.Count - 1);
            var remaining = room.Deadline - _scheduler.Now;
            answer = new PlayersDataInMatchMakeDto
            {
                numberOfPlayers = room.NumberOfPlayers,
                RemindMatchMakeTimer = remaining > TimeSpan.Zero ? remaining : TimeSpan.Zero,
                playersDataInMatchMake = members.Select((id, turn) => Record(id, turn)).ToList(),
            };
            complete = room.PendingCount == 0;
            if (complete) ScheduleFormLocked(room);
        }
        var json = WireJson.Serialize(joined);
        foreach (var member in told) _output.SendToUser(member, c => c.SetAcceptPlayerResponseInFriendlyMatchMake(json));
        _logger.LogInformation("friendly game {GameId}: user {UserId} accepted", gameId, userId);
        return answer;
    }

    /// <summary>The invitee declines; false when the game is gone or the player is not waited for in it.</summary>
    public bool Reject(string userId, int gameId)
    {
        string[] told;
        bool canFinish;
        lock (_gate)
        {
            if (!_rooms.TryGetValue(gameId, out var room) || room.Closed || room.Forming || !room.IsPending(userId)) return false;
            room.Declined.Add(userId);
            told = room.Members.ToArray();
            canFinish = room.Accepted.Count == 0 && room.PendingCount == 0;
            if (canFinish) CloseLocked(room);
            else if (room.PendingCount == 0) ScheduleFormLocked(room);
        }
        foreach (var member in told) _output.SendToUser(member, c => c.SetRejectPlayerResponseInFriendlyMatchMake(canFinish));
        _logger.LogInformation("friendly game {GameId}: user {UserId} declined", gameId, userId);
        return true;
    }

    private void OnWindowOver(FriendlyRoom room)
    {
        bool form;
        lock (_gate)
        {
            if (room.Closed || room.Forming) return;
            form = room.Accepted.Count > 0;
            if (!form) CloseLocked(room);
        }
        if (form)
        {
            Form(room);
            return;
        }
        _logger.LogInformation("friendly game {GameId}: nobody came in time", room.GameId);
        _output.SendToUser(room.OwnerId, c => c.SendNoPlayerResponsedToFriendlyGameOwner());
    }

    private void ScheduleFormLocked(FriendlyRoom room)
    {
        room.Forming = true;
        room.Timer?.Dispose();
        room.Timer = _scheduler.Schedule(_rules.FriendlyFormDelay, () => Form(room));
    }

    /// <summary>The owner and those who accepted take seats 0, 1, ... in that order; the other seats stay empty.</summary>
    private void Form(FriendlyRoom room)
    {
        List<string> members;
        lock (_gate)
        {
            if (room.Closed) return;
            members = room.Members.ToList();
            CloseLocked(room);
        }
        var seats = new List<MatchSeatPlan>(members.Select(MatchSeatPlan.Player));
        while (seats.Count < BoardGeometry.PlayerCount) seats.Add(MatchSeatPlan.Empty);
        var setup = new MatchSetup
        {
            GameType = FriendlyGameType,
            MapId = FriendlyMapId,
            Seed = _seed,
            Dice = _dice is { Length: > 0 } ? new ScriptedDiceSource(_dice) : null,
            Timing = _timing,
            TwoX = _twoX,
            Seats = seats,
        };
        if (SetupOverride is { } change) setup = change(setup);
        try
        {
            var match = _matches.StartMatch(setup);
            _logger.LogInformation("friendly game {GameId}: match {MatchId} made with {Players} players", room.GameId, match.GameId, members.Count);
            MatchMade?.Invoke(match);
        }
        catch (Exception e)
        {
            _logger.LogError(e, "friendly game {GameId}: the match could not start", room.GameId);
        }
    }

    private void CloseLocked(FriendlyRoom room)
    {
        room.Closed = true;
        room.Timer?.Dispose();
        _rooms.Remove(room.GameId);
    }

    private PlayerDataInMatchMake Record(string userId, int turnId)
    {
        var profile = _players.Find(userId) ?? new MatchPlayerProfile(userId, 1);
        return new PlayerDataInMatchMake(turnId, userId, profile.UserName, profile.Level, profile.DiceId, profile.FrameId,
            profile.EmblemId, profile.AvatarId, FriendlyMapId, -1);
    }

    private bool CanPlayNowLocked(string userId) =>
        _connections.ConnectionIdOf(userId) != null && !_matchmaker.IsWaiting(userId) && !InMatch(userId) && !InRoomLocked(userId);

    private bool InRoomLocked(string userId) =>
        _rooms.Values.Any(r => !r.Closed && (r.OwnerId == userId || r.Accepted.Contains(userId)));

    private bool InMatch(string userId) => _matches.FindByUser(userId) is { Phase: not MatchPhase.Finished };
}
