using BenchmarkDotNet.Attributes;
using Ludo.Server;
using Ludo.Server.Hubs;
using Ludo.Server.Match;
using Ludo.Server.Storage;
using Microsoft.Extensions.Logging.Abstractions;

namespace Ludo.Bench;

/// <summary>
/// A whole four-bot match on the server's match engine alone, on a manual clock: the rules, the bots' choices and the
/// building of every message. One listener receives what a player would (its sends are discarded); without one, only
/// the engine's own work is left. Turns per second = <see cref="TurnsPerMatch"/> / mean time.
/// </summary>
[MemoryDiagnoser]
public class MatchEngineBenchmark
{
    private const int Seed = 7;

    public static int TurnsPerMatch { get; private set; }

    [Params(false, true)]
    public bool WithListener { get; set; }

    /// <summary>The match kept in the SQLite store as the server keeps it: its game id, its row while it runs, and the drop at its end.</summary>
    [Params(false, true)]
    public bool WithStore { get; set; }

    private string? _folder;
    private ServerDatabase? _database;
    private MatchLedger? _ledger;

    [GlobalSetup]
    public void Setup()
    {
        if (WithStore)
        {
            _folder = Directory.CreateTempSubdirectory("ludo-bench-").FullName;
            _database = new ServerDatabase(new ServerOptions { DataFolder = _folder });
            _ledger = new MatchLedger(_database, TimeProvider.System, NullLogger<MatchLedger>.Instance);
        }
        TurnsPerMatch = PlayOneMatch().TurnsPlayed;
        Console.WriteLine($"// four-bot match, seed {Seed}: {TurnsPerMatch} turns");
    }

    [Benchmark]
    public MatchResult PlayOneMatch()
    {
        var scheduler = new ManualMatchScheduler();
        var director = new MatchDirector(DiscardOutput.Instance, scheduler,
            recorder: _ledger == null ? null : new LedgerCloser(_ledger), ledger: _ledger);
        var match = director.StartMatch(new MatchSetup
        {
            Seed = Seed,
            Fees = _ledger == null ? [] : [new MatchFee("bench", 50, null)],
            Spectators = WithListener ? ["listener"] : [],
            Seats = [MatchSeatPlan.Bot, MatchSeatPlan.Bot, MatchSeatPlan.Bot, MatchSeatPlan.Bot],
        });
        while (match.Result == null && scheduler.RunNext(TimeSpan.FromHours(1)))
        {
        }
        // Every write of the match in the store, and every message after it, has gone.
        match.Delivered.Wait();
        return match.Result ?? throw new InvalidOperationException("the match did not finish");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _database?.Dispose();
        if (_folder != null) Directory.Delete(_folder, recursive: true);
    }

    /// <summary>The end of a match as the accounts record it, without players to credit: the match leaves the store.</summary>
    private sealed class LedgerCloser(MatchLedger ledger) : IMatchResultRecorder
    {
        public void Record(MatchEngine match, MatchResult result) => ledger.CloseWith(match.GameId, static (_, _) => { });
    }

    private sealed class DiscardOutput : IMatchOutput
    {
        public static readonly DiscardOutput Instance = new();

        private static readonly DiscardClient s_client = new();

        /// <summary>Runs the send, so that its record is serialised as for a connected player, and drops it.</summary>
        public void SendToUser(string userId, Func<ILudoHubClient, Task> send) => send(s_client);
    }

    private sealed class DiscardClient : ILudoHubClient
    {
        public Task SetGameId(string record) => Task.CompletedTask;
        public Task SetPlayerTurnId(string record) => Task.CompletedTask;
        public Task SetTeammatePlayerTurnId(string record) => Task.CompletedTask;
        public Task StartOrCountinueGame(string record) => Task.CompletedTask;
        public Task SetNumberOfDice(string record) => Task.CompletedTask;
        public Task SetDataOfPiecesThatMovedInLastTurn(string text) => Task.CompletedTask;
        public Task FinishGame(string record) => Task.CompletedTask;
        public Task FinishGameInReconnect(string record) => Task.CompletedTask;
        public Task FinishTimeOfTurn() => Task.CompletedTask;
        public Task SetDataOfBoardGameForUpdateAfterReconnected(string record) => Task.CompletedTask;
        public Task DecreaseHealthOfPlayer(string record) => Task.CompletedTask;
        public Task KickOutPlayer(string record) => Task.CompletedTask;
        public Task ErrorCatch() => Task.CompletedTask;
        public Task SetPlayersMatchMakeData(string record) => Task.CompletedTask;
        public Task SetPlayersFriendlyMatchMakeData(string record) => Task.CompletedTask;
        public Task StartMatchMake() => Task.CompletedTask;
        public Task OtherPlayerSendMessage(string record) => Task.CompletedTask;
        public Task OnePlayerLeftGame(string record) => Task.CompletedTask;
        public Task NumberOfSix(string text) => Task.CompletedTask;
        public Task ResetDiceBag(int value) => Task.CompletedTask;
        public Task TotalTurn(int value) => Task.CompletedTask;
        public Task SameConnectionError() => Task.CompletedTask;
        public Task KeepAlive() => Task.CompletedTask;
        public Task SetTwoXEndTime(string record) => Task.CompletedTask;
        public Task TwoXVote(string record) => Task.CompletedTask;
        public Task ReceiveNewFriendRequestNotification() => Task.CompletedTask;
        public Task ReceiveNewFriendlyGameRequestNotification(string record) => Task.CompletedTask;
        public Task SetAcceptPlayerResponseInFriendlyMatchMake(string record) => Task.CompletedTask;
        public Task SetRejectPlayerResponseInFriendlyMatchMake(bool value) => Task.CompletedTask;
        public Task SendNoPlayerResponsedToFriendlyGameOwner() => Task.CompletedTask;
        public Task VoiceOffer(string record) => Task.CompletedTask;
        public Task VoiceAnswer(string record) => Task.CompletedTask;
        public Task VoiceIce(string record) => Task.CompletedTask;
        public Task SetWebRtcUsersData(string record) => Task.CompletedTask;
    }
}
