using Ludo.Protocol.Board;
using Ludo.Protocol.Maps;
using Ludo.Protocol.User;
using Ludo.Server.Data;
using Ludo.Server.Hubs;
using Ludo.Server.Match;
using Microsoft.Extensions.Logging;

namespace Ludo.Server.Matchmaking;

/// <summary>
/// Puts together the matches players ask for. Players who ask for the same kind of match on the same map wait in one
/// forming match; the first one's request starts the matchmaking time, at whose end the seats no player took are
/// given to bots and the match starts (at once when all four seats are taken). The fee and the coupon come from the
/// server's own catalogues and are checked when the player asks, and taken when the match is made. A player who
/// asks again waits only in the newer request; one whose hub connection closes stops waiting, so no seat is kept for
/// someone who is gone.
/// </summary>
public sealed class Matchmaker
{
    private readonly Lock _gate = new();
    private readonly Dictionary<(int GameType, int MapId), Forming> _forming = new();
    private readonly Dictionary<string, Forming> _byUser = new(StringComparer.Ordinal);
    private readonly ServerCatalogue _catalogue;
    private readonly MatchDirector _matches;
    private readonly MatchAccounts _accounts;
    private readonly HubUserConnections _connections;
    private readonly IMatchOutput _output;
    private readonly IMatchScheduler _scheduler;
    private readonly ILogger<Matchmaker> _logger;
    private readonly int? _seed;
    private readonly int[]? _dice;
    private readonly MatchTiming _timing;
    private readonly TwoXRules _twoX;

    public Matchmaker(
        ServerCatalogue catalogue,
        MatchDirector matches,
        MatchAccounts accounts,
        HubUserConnections connections,
        IMatchOutput output,
        IMatchScheduler scheduler,
        DataSetSettings settings,
        ServerOptions options,
        ILogger<Matchmaker> logger)
    {
        _catalogue = catalogue;
        _matches = matches;
        _accounts = accounts;
        _connections = connections;
        _output = output;
        _scheduler = scheduler;
        _logger = logger;
        _seed = options.MatchSeed;
        _dice = options.MatchDice?.ToArray();
        _timing = options.QuickBots ? MatchTiming.QuickBots : MatchTiming.Default;
        _twoX = options.TwoXVote;
        WaitTime = options.MatchMakeTime ?? TimeSpan.FromSeconds(settings.MatchMakeTime);
    }

    /// <summary>How long a forming match waits for players before bots take the empty seats.</summary>
    public TimeSpan WaitTime { get; }

    /// <summary>
    /// Test hook: changes the setup of each match matchmaking starts (its dice, pace or first position) just before it
    /// starts. Reached only in-process, through the server's services.
    /// </summary>
    public Func<MatchSetup, MatchSetup>? SetupOverride { get; set; }

    /// <summary>Raised after matchmaking has started a match.</summary>
    public event Action<MatchEngine>? MatchMade;

    /// <summary>The users waiting for a match now.</summary>
    public IReadOnlyCollection<string> Waiting
    {
        get { lock (_gate) return _byUser.Keys.ToArray(); }
    }

    public bool IsWaiting(string userId)
    {
        lock (_gate) return _byUser.ContainsKey(userId);
    }

    /// <summary>
    /// A player asks for a match. The fee is the map's (found by its id) or the team match's, after the coupon when
    /// one is given; the player must hold the coupon and the coins for the fee, and be connected to the hub.
    /// </summary>
    /// <param name="user">The player's stored record as the request found it.</param>
    /// <param name="mapId">The league map; ignored for a team match.</param>
    /// <param name="couponIndex">The coupon definition to use, or null for none.</param>
    public MatchRequestOutcome Request(UserDto user, MatchRequestKind kind, int mapId, int? couponIndex)
    {
        ArgumentNullException.ThrowIfNull(user);
        var userId = user.UserId ?? throw new ArgumentException("the user has no id", nameof(user));

        int baseFee;
        if (kind == MatchRequestKind.Group)
        {
            mapId = MatchRequestKindExtensions.GroupMapId;
            baseFee = _catalogue.LudoGroupGame.EntryFeeCoin;
        }
        else
        {
            var map = _catalogue.Maps.FirstOrDefault(m => m.Id == mapId);
            if (map == null) return MatchRequestOutcome.UnknownMap;
            baseFee = map.EntryFeeCoin;
        }

        CouponDto? coupon = null;
        if (couponIndex is { } index)
        {
            coupon = _catalogue.MapsAndCoupons.couponData?.FirstOrDefault(c => c.Index == index);
            if (coupon == null || !EntryFeeRules.Fits(coupon, mapId)) return MatchRequestOutcome.UnusableCoupon;
            if (MatchAccounts.HeldCoupon(user, index) == null) return MatchRequestOutcome.CouponNotHeld;
        }
        if (EntryFeeRules.FeeAfterCoupon(baseFee, coupon) is not { } fee) return MatchRequestOutcome.UnusableCoupon;
        if (user.Coin < fee) return MatchRequestOutcome.NotEnoughCoins;
        if (_connections.ConnectionIdOf(userId) == null) return MatchRequestOutcome.NotConnected;

        Forming? full;
        lock (_gate)
        {
            RemoveLocked(userId);
            var key = (kind.GameType(), mapId);
            if (!_forming.TryGetValue(key, out var forming))
            {
                forming = new Forming(key);
                _forming[key] = forming;
                forming.Timer = _scheduler.Schedule(WaitTime, () => OnWaitOver(forming));
            }
            forming.Entries.Add(new Entry(userId, fee, couponIndex));
            _byUser[userId] = forming;
            full = forming.Entries.Count >= BoardGeometry.PlayerCount ? CloseLocked(forming) : null;
        }
        _logger.LogInformation("matchmaking: user {UserId} waits for kind {GameType} on map {MapId}, fee {Fee}", userId, kind.GameType(), mapId, fee);
        if (full != null) Start(full);
        return MatchRequestOutcome.Queued;
    }

    /// <summary>The player stops waiting (the hub connection closed); a forming match left empty is dropped.</summary>
    /// <returns>True when the player was waiting.</returns>
    public bool Cancel(string userId)
    {
        lock (_gate)
        {
            if (!RemoveLocked(userId)) return false;
        }
        _logger.LogInformation("matchmaking: user {UserId} stopped waiting", userId);
        return true;
    }

    private void OnWaitOver(Forming forming)
    {
        Forming? closed;
        lock (_gate)
        {
            closed = forming.Closed ? null : CloseLocked(forming);
        }
        if (closed != null) Start(closed);
    }

    /// <summary>Takes the forming match out of the waiting lists; the caller starts it outside the lock.</summary>
    private Forming CloseLocked(Forming forming)
    {
        forming.Closed = true;
        forming.Timer?.Dispose();
        if (_forming.TryGetValue(forming.Key, out var current) && current == forming) _forming.Remove(forming.Key);
        foreach (var entry in forming.Entries) _byUser.Remove(entry.UserId);
        return forming;
    }

    private bool RemoveLocked(string userId)
    {
        if (!_byUser.Remove(userId, out var forming)) return false;
        forming.Entries.RemoveAll(e => e.UserId == userId);
        if (forming.Entries.Count == 0)
        {
            forming.Closed = true;
            forming.Timer?.Dispose();
            if (_forming.TryGetValue(forming.Key, out var current) && current == forming) _forming.Remove(forming.Key);
        }
        return true;
    }

    /// <summary>Takes each player's fee, seats those who paid in the order they asked, gives the other seats to bots and starts the match.</summary>
    private void Start(Forming forming)
    {
        var seats = new List<MatchSeatPlan>();
        var fees = new List<MatchFee>();
        foreach (var entry in forming.Entries)
        {
            if (_accounts.ChargeEntry(entry.UserId, entry.Fee, entry.CouponIndex))
            {
                seats.Add(MatchSeatPlan.Player(entry.UserId));
                fees.Add(new MatchFee(entry.UserId, entry.Fee, entry.CouponIndex));
                continue;
            }
            // The player is in the room but cannot be seated; the error signal sends the client back to its start.
            _output.SendToUser(entry.UserId, c => c.ErrorCatch());
        }
        if (seats.Count == 0) return;
        while (seats.Count < BoardGeometry.PlayerCount) seats.Add(MatchSeatPlan.Bot);

        var setup = new MatchSetup
        {
            GameType = forming.Key.GameType,
            MapId = forming.Key.MapId,
            Seed = _seed,
            Dice = _dice is { Length: > 0 } ? new ScriptedDiceSource(_dice) : null,
            Timing = _timing,
            TwoX = _twoX,
            Seats = seats,
            Fees = fees,
        };
        if (SetupOverride is { } change) setup = change(setup);
        try
        {
            var match = _matches.StartMatch(setup);
            _logger.LogInformation("matchmaking: match {GameId} made, kind {GameType}, map {MapId}, {Players} players",
                match.GameId, setup.GameType, setup.MapId, seats.Count(s => s.Kind == SeatKind.Player));
            MatchMade?.Invoke(match);
        }
        catch (Exception e)
        {
            _logger.LogError(e, "matchmaking: the match of kind {GameType} on map {MapId} could not start", setup.GameType, setup.MapId);
        }
    }

    private sealed record Entry(string UserId, int Fee, int? CouponIndex);

    private sealed class Forming((int GameType, int MapId) key)
    {
        public (int GameType, int MapId) Key { get; } = key;
        public List<Entry> Entries { get; } = new();
        public IDisposable? Timer { get; set; }
        public bool Closed { get; set; }
    }
}
