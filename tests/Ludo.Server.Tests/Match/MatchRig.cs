using Ludo.Server.Data;
using Ludo.Server.Match;

namespace Ludo.Server.Tests.Match;

/// <summary>A match director on a manual clock, with clients that receive its messages between the clock's steps.</summary>
public sealed class MatchRig
{
    public static readonly ServerCatalogue Catalogue = ServerCatalogue.Build(new DateTime(2025, 1, 1), new DataSetSettings());

    public MatchRig()
    {
        Director = new MatchDirector(Output, Scheduler, players: null, Catalogue, Logs);
    }

    public ManualMatchScheduler Scheduler { get; } = new();
    public RecordingMatchOutput Output { get; } = new();
    public ListLoggerFactory Logs { get; } = new();
    public MatchDirector Director { get; }
    public Dictionary<string, ClientSeat> Clients { get; } = new();

    public ClientSeat Client(string userId, int turnsToPlay = int.MaxValue)
    {
        var client = new ClientSeat(userId, Director, turnsToPlay);
        Clients[userId] = client;
        return client;
    }

    /// <summary>Hands every unread message to its user's client; the clients' answers go to the engine from here, outside its lock.</summary>
    public void Pump()
    {
        while (Output.TryRead(out var message))
            if (Clients.TryGetValue(message.UserId, out var client)) client.Handle(message);
    }

    /// <summary>Runs the clock action by action until the condition holds, pumping the clients after each.</summary>
    public bool RunUntil(Func<bool> condition, int maxActions = 200_000)
    {
        Pump();
        for (var n = 0; n < maxActions && !condition(); n++)
        {
            if (!Scheduler.RunNext(TimeSpan.FromHours(1))) break;
            Pump();
        }
        return condition();
    }

    public bool RunToEnd(Ludo.Server.Match.MatchEngine match) => RunUntil(() => match.Result != null);
}
