/*
 * Floods one hub connection with malformed records while a second player rolls the dice, and
 * checks that only the sender is cut off. Both players use one HardenedServer, whose captured log
 * is counted at the end. The flood runs as a background task while PlayFirstRollAsync starts a bot
 * match and waits for the player's roll. The send count, the closing and the log are examined only
 * after both have finished.
 */
using System.Net;
using Ludo.Client.Tests.ServerAccounts;
using Ludo.Protocol.Hub;
using Ludo.Protocol.Json;
using Ludo.Protocol.Match;
using Ludo.Server.Hubs;
using Ludo.Server.Match;
using Ludo.Server.Tests.Matchmaking;
using Microsoft.AspNetCore.SignalR.Client;
using Microsoft.Extensions.Logging;

namespace Ludo.Server.Tests.Hardening;

/// <summary>A connection that sends garbage is held to its warning allowance and closed; the others play on.</summary>
[Collection(HeavyLoadCollection.Name)]
public sealed class HubFloodTests
{
    /// <summary>
    /// An upper bound: the loop stops sooner when the connection closes under it.
    /// </summary>
    private const int Flood = 10_000;

    [Fact]
    public async Task Ten_thousand_malformed_messages_give_a_bounded_log_close_the_sender_and_leave_other_rolls_alone()
    {
        // The bot match is started through a developer endpoint, so these must be switched on.
        await using var server = await HardenedServer.StartAsync(o => o with { DeveloperEndpoints = true });
        await using var flooder = await HubPlayer.ConnectAsync(server.Server.HubUrl, await server.RegisterAsync());
        await using var player = await HubPlayer.ConnectAsync(server.Server.HubUrl, await server.RegisterAsync("device-player"));
        // Continuations run asynchronously so that the rest of the test does not run inside the
        // connection's Closed callback.
        var closed = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        // Subscribed before the flood starts, so the closing cannot be missed.
        flooder.Connection.Closed += _ =>
        {
            closed.TrySetResult();
            return Task.CompletedTask;
        };

        // Run in the background so that the flood and the other player's roll overlap.
        var flooding = Task.Run(async () =>
        {
            // Counts the sends that completed. SendAsync does not wait for the server to handle a
            // message, so the count can run past the point where the server decided to close.
            var sent = 0;
            try
            {
                for (; sent < Flood; sent++)
                    await flooder.Connection.SendAsync(ClientMessageNames.GetNumberOfDice, "{not a record " + sent);
            }
            catch (Exception e) when (e is InvalidOperationException or IOException or OperationCanceledException)
            {
                // The server closed the connection under the flood.
            }
            return sent;
        });
        var rolled = await PlayFirstRollAsync(server, player);
        var sent = await flooding;
        await closed.Task.WaitAsync(ServerTestBed.HangGuard);

        Assert.Equal(HubConnectionState.Disconnected, flooder.Connection.State);
        // Fewer sends than the limit would mean the connection closed for some reason other than
        // its warnings.
        Assert.True(sent >= ConnectionWarnings.CloseLimit, $"only {sent} sent");
        var warnings = server.Log.Lines.Where(l => l.Level >= LogLevel.Warning).ToList();
        // Counts warnings and errors from the whole server, hence the 5 spare; logging every bad
        // message would go far beyond that.
        Assert.InRange(warnings.Count, ConnectionWarnings.LoggedLimit, ConnectionWarnings.LoggedLimit + 5);
        Assert.Contains(warnings, l => l.Text.Contains("closing it", StringComparison.Ordinal));
        Assert.InRange(rolled.NumberOfDice, 1, 6);
    }

    /// <summary>Starts a bot match for the player, asks for the dice on its first turn, and returns the value the server dealt it.</summary>
    private static async Task<SetNumberOfDiceDto> PlayFirstRollAsync(HardenedServer server, HubPlayer player)
    {
        using (var start = await server.SendAsync(HttpMethod.Post, DeveloperEndpoints.StartBotMatchPath, null, ServerTestBed.Credentials(player.User)))
            Assert.Equal(HttpStatusCode.OK, start.StatusCode);
        // Both ids come over the hub after the match starts, and the dice request has to carry
        // them.
        var gameId = (await player.WaitForAsync<SetGameIdDto>(ServerMessageNames.SetGameId)).GameId;
        var turnId = (await player.WaitForAsync<SetIdOfPlayerInGameDto>(ServerMessageNames.SetPlayerTurnId)).TurnId;

        // One deadline covers both loops, so a slow first turn leaves less time for the roll.
        var deadline = DateTime.UtcNow + ServerTestBed.HangGuard;
        while (DateTime.UtcNow < deadline)
        {
            // Goes through all the turn messages received so far on every pass, so a turn
            // announced before the loop began still counts.
            var turns = player.Named(ServerMessageNames.StartOrCountinueGame)
                .Select(m => WireJson.Deserialize<StartOrCountinueGameDto>(m.Payload!)!);
            if (turns.Any(t => t.CurrentTurnId == turnId)) break;
            await Task.Delay(5);
        }
        await player.Connection.SendAsync(ClientMessageNames.GetNumberOfDice, WireJson.Serialize(new GetNumberOfDiceDto(gameId, turnId, 0)));
        while (DateTime.UtcNow < deadline)
        {
            // Dice messages may belong to other seats, so only one with this player's turn id is
            // taken.
            var mine = player.Named(ServerMessageNames.SetNumberOfDice)
                .Select(m => WireJson.Deserialize<SetNumberOfDiceDto>(m.Payload!)!)
                .FirstOrDefault(d => d.CurrentPlayerTurnId == turnId);
            if (mine != null) return mine;
            await Task.Delay(5);
        }
        // Reached when either wait runs out: if the turn never comes, the second loop is skipped
        // because the deadline has already passed.
        throw new TimeoutException("the player's roll never came");
    }
}
