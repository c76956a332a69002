using BenchmarkDotNet.Attributes;
using Ludo.Server.Match;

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

    [GlobalSetup]
    public void Setup()
    {
        TurnsPerMatch = PlayOneMatch().TurnsPlayed;
        Console.WriteLine($"// four-bot match, seed {Seed}: {TurnsPerMatch} turns");
    }

    [Benchmark]
    public MatchResult PlayOneMatch()
    {
        var scheduler = new ManualMatchScheduler();
        var director = new MatchDirector(DiscardOutput.Instance, scheduler);
        var match = director.StartMatch(new MatchSetup
        {
            Seed = Seed,
            Spectators = WithListener ? ["listener"] : [],
            Seats = [MatchSeatPlan.Bot, MatchSeatPlan.Bot, MatchSeatPlan.Bot, MatchSeatPlan.Bot],
        });
        while (match.Result == null && scheduler.RunNext(TimeSpan.FromHours(1)))
        {
        }
        return match.Result ?? throw new InvalidOperationException("the match did not finish");
    }

    private sealed class DiscardOutput : IMatchOutput
    {
        public static readonly DiscardOutput Instance = new();

        public void SendToUser(string userId, string messageName, string? payload)
        {
        }
    }
}
