using Ludo.Client.Tests.Server;
using Ludo.Server.Match;
using Ludo.Server.Storage;
using Ludo.Server.Tests.Match;
using Microsoft.Extensions.Logging.Abstractions;

namespace Ludo.Server.Tests.Resilience;

/// <summary>
/// A running match kept in the SQLite store after every change: a server stopped at any point resumes it where it
/// stood, with the same dice and the same bots, so it ends as it would have without the stops.
/// </summary>
public sealed class MatchResumeTests : IDisposable
{
    private const int Seed = 7;
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    // how many engine steps run between two stops of the server
    [InlineData(3)]
    [InlineData(7)]
    [InlineData(13)]
    public void A_match_stopped_twenty_times_ends_with_the_same_winner_board_and_turns_as_one_never_stopped(int stepsBetweenStops)
    {
        var (winner, cells, turns) = PlayThrough(new Server(_folder.Path, "straight"), stops: 0, stepsBetweenStops);

        var stopped = 0;
        var server = new Server(_folder.Path, "stopped");
        var resumed = PlayThrough(server, stops: 20, stepsBetweenStops, onStop: () => stopped++);

        Assert.Equal(20, stopped);
        Assert.Equal(winner, resumed.Winner);
        Assert.Equal(cells, resumed.Cells);
        Assert.Equal(turns, resumed.Turns);
    }

    [Fact]
    public void A_players_turn_in_progress_gets_its_whole_time_again_so_the_stop_costs_no_life()
    {
        var server = new Server(_folder.Path, "life");
        var match = server.Director.StartMatch(new MatchSetup
        {
            Seed = Seed,
            Seats = [MatchSeatPlan.Player("p0"), MatchSeatPlan.Bot, MatchSeatPlan.Bot, MatchSeatPlan.Bot],
        });
        Assert.True(server.Scheduler.RunUntil(() => match.Phase == MatchPhase.AwaitingRoll && match.CurrentTurnId == 0, TimeSpan.FromMinutes(1)));
        // Most of the turn goes by, then the server stops for a long while.
        server.Scheduler.Advance(MatchTiming.Default.RollTimeout - TimeSpan.FromSeconds(1));
        var again = server.Restart();

        var resumed = again.Director.FindByUser("p0")!;
        Assert.Equal((match.GameId, 0, MatchPhase.AwaitingRoll), (resumed.GameId, resumed.CurrentTurnId, resumed.Phase));
        again.Scheduler.Advance(MatchTiming.Default.RollTimeout - TimeSpan.FromSeconds(0.5));
        Assert.Equal(MatchSeat.StartHealth, resumed.Seats[0].Health);
        again.Scheduler.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(MatchSeat.StartHealth - 1, resumed.Seats[0].Health);
    }

    [Fact]
    public void A_match_whose_stored_state_is_unreadable_is_ended_and_the_store_forgets_it()
    {
        var server = new Server(_folder.Path, "broken");
        var match = server.Director.StartMatch(new MatchSetup { Seed = Seed, Seats = [MatchSeatPlan.Bot, MatchSeatPlan.Bot, MatchSeatPlan.Bot, MatchSeatPlan.Bot] });
        server.Database.Write((c, t) =>
        {
            using var command = c.CreateCommand();
            command.Transaction = t;
            command.CommandText = "UPDATE running_matches SET state = '{ not json' WHERE game_id = " + match.GameId;
            return command.ExecuteNonQuery();
        });
        var again = server.Restart();
        Assert.Null(again.Director.FindByGame(match.GameId));
        Assert.Empty(again.Ledger.Running());
    }

    private static (int Winner, int[] Cells, int Turns) PlayThrough(Server server, int stops, int stepsBetweenStops, Action? onStop = null)
    {
        var match = server.Director.StartMatch(new MatchSetup
        {
            Seed = Seed,
            Seats = [MatchSeatPlan.Bot, MatchSeatPlan.Bot, MatchSeatPlan.Bot, MatchSeatPlan.Bot],
        });
        var gameId = match.GameId;
        var left = stops;
        while (true)
        {
            for (var i = 0; i < stepsBetweenStops && match.Result == null; i++)
                Assert.True(server.Scheduler.RunNext(TimeSpan.FromHours(1)), "the match stalled");
            if (match.Result != null) return (match.Result.WinnerTurnId, match.PieceCells(), match.Result.TurnsPlayed);
            if (left-- <= 0) continue;
            onStop?.Invoke();
            server = server.Restart();
            match = server.Director.FindByGame(gameId) ?? throw new InvalidOperationException("the match was not resumed");
        }
    }

    /// <summary>A server's match side over a data folder: its store, a manual clock and a director; a restart drops all but the folder.</summary>
    private sealed class Server
    {
        private readonly string _path;

        public Server(string root, string name)
            : this(Path.Combine(root, name))
        {
        }

        private Server(string path)
        {
            _path = path;
            Directory.CreateDirectory(path);
            Database = new ServerDatabase(new ServerOptions { DataFolder = path });
            Ledger = new MatchLedger(Database, TimeProvider.System, NullLogger<MatchLedger>.Instance);
            Director = new MatchDirector(new RecordingMatchOutput(), Scheduler, catalogue: MatchRig.Catalogue, ledger: Ledger);
            Director.ResumeStoredMatches();
        }

        public ServerDatabase Database { get; }
        public MatchLedger Ledger { get; }
        public ManualMatchScheduler Scheduler { get; } = new();
        public MatchDirector Director { get; }

        /// <summary>Stops this server where it stands (its clock is never run again) and starts a new one over the folder.</summary>
        public Server Restart()
        {
            Database.Dispose();
            return new Server(_path);
        }
    }
}
