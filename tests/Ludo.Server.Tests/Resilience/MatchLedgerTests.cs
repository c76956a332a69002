using Ludo.Client.Tests.ServerAccounts;
using Ludo.Server.Accounts;
using Ludo.Server.Match;
using Ludo.Server.Matchmaking;
using Ludo.Server.Tests.Matchmaking;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Server.Tests.Resilience;

/// <summary>A stop of the server never costs a player coins: a match it left unfinished gives its fees back once, and game ids never repeat.</summary>
public sealed class MatchLedgerTests
{
    private const long Coins = 1000;

    [Fact]
    public async Task A_restart_resumes_the_match_with_its_fee_paid_once_and_one_it_cannot_resume_refunds_it_once()
    {
        await using var bed = await ServerTestBed.StartAsync(o => o with { MatchMakeTime = TimeSpan.FromMilliseconds(50) });
        var user = await bed.RegisterAsync();
        var match = await MatchOfAsync(bed, user);
        var paid = Users(bed).Find(user.UserId!)!.Coin;
        Assert.True(paid < Coins, "no fee was taken");
        Assert.Contains(match.GameId, Ledger(bed).Running());

        await bed.RestartAsync();
        Assert.Equal(match.GameId, bed.Server.Services.GetRequiredService<MatchDirector>().FindByUser(user.UserId!)?.GameId);
        Assert.Equal(paid, Users(bed).Find(user.UserId!)!.Coin);

        // A state the next start cannot read (written just before the stop, while the match waits for its first turn): the
        // match ends there and its fee goes back, once.
        bed.Server.Services.GetRequiredService<Ludo.Server.Storage.ServerDatabase>().Write((c, t) =>
        {
            using var command = c.CreateCommand();
            command.Transaction = t;
            command.CommandText = "UPDATE running_matches SET state = 'x' WHERE game_id = " + match.GameId;
            return command.ExecuteNonQuery();
        });
        await bed.RestartAsync();
        Assert.Equal(Coins, Users(bed).Find(user.UserId!)!.Coin);
        Assert.Empty(Ledger(bed).Running());
        await bed.RestartAsync();
        Assert.Equal(Coins, Users(bed).Find(user.UserId!)!.Coin);

        var next = await MatchOfAsync(bed, user);
        Assert.True(next.GameId > match.GameId, $"game id {next.GameId} after {match.GameId}");
    }

    [Fact]
    public async Task A_match_that_ended_is_credited_and_dropped_in_one_go_and_a_restart_refunds_nothing()
    {
        await using var bed = await ServerTestBed.StartAsync(o => o with { MatchMakeTime = TimeSpan.FromMilliseconds(50) });
        var user = await bed.RegisterAsync();
        var match = await MatchOfAsync(bed, user);
        // The player leaves before the end: the match ends without them (only bots would play on), their fee stays paid.
        bed.Server.Services.GetRequiredService<MatchDirector>().LeaveMatch(user.UserId!);
        Assert.Equal(MatchPhase.Finished, match.Phase);
        Assert.Empty(Ledger(bed).Running());
        var after = Users(bed).Find(user.UserId!)!.Coin;
        Assert.True(after < Coins);

        await bed.RestartAsync();
        Assert.Equal(after, Users(bed).Find(user.UserId!)!.Coin);
    }

    private static UserStore Users(ServerTestBed bed) => bed.Server.Services.GetRequiredService<UserStore>();

    private static MatchLedger Ledger(ServerTestBed bed) => bed.Server.Services.GetRequiredService<MatchLedger>();

    private static async Task<MatchEngine> MatchOfAsync(ServerTestBed bed, Ludo.Protocol.User.UserDto user)
    {
        Users(bed).Update(user.UserId!, u => u.Coin = Coins);
        // Matchmaking seats only a player it can reach over the hub.
        var player = await HubPlayer.ConnectAsync(bed.Server.HubUrl, user);
        var connections = bed.Server.Services.GetRequiredService<Ludo.Server.Hubs.HubUserConnections>();
        var connected = DateTime.UtcNow + ServerTestBed.HangGuard;
        while (connections.ConnectionIdOf(user.UserId!) != player.Connection.ConnectionId && DateTime.UtcNow < connected) await Task.Delay(2);
        var matchmaker = bed.Server.Services.GetRequiredService<Matchmaker>();
        var director = bed.Server.Services.GetRequiredService<MatchDirector>();
        var before = director.FindByUser(user.UserId!);
        Assert.Equal(MatchRequestOutcome.Queued, matchmaker.Request(Users(bed).Find(user.UserId!)!, MatchRequestKind.Normal, 1, null));
        var deadline = DateTime.UtcNow + ServerTestBed.HangGuard;
        while ((director.FindByUser(user.UserId!) is not { } match || match == before) && DateTime.UtcNow < deadline) await Task.Delay(5);
        var made = director.FindByUser(user.UserId!) ?? throw new InvalidOperationException("no match was made");
        // Closed before the server stops, or its stop waits for the client's time-out.
        await player.DisposeAsync();
        return made;
    }
}
