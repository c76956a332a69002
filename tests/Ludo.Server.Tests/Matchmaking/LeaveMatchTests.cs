/*
 * Drives the exit request over HTTP against a local server, with players connected to its hub. The
 * first test puts two players in one match, learns the game id and turn from the hub message,
 * posts the leave through ExitAsync, then checks the answer, the other player's notice and the
 * director's view of the match. The refusal test builds its own request, because it must omit or
 * spoil the header that ExitAsync fills in.
 */
using System.Net;
using Ludo.Client.Tests.ServerAccounts;
using Ludo.Protocol.Hub;
using Ludo.Protocol.Json;
using Ludo.Protocol.Match;
using Ludo.Server.Match;
using Ludo.Server.Tests.Accounts;

namespace Ludo.Server.Tests.Matchmaking;

/// <summary>The exit-match request: the sender leaves its own match, the others are told, and the answer carries the gem balance.</summary>
public sealed class LeaveMatchTests
{
    [Fact]
    public async Task A_player_leaves_its_own_match_and_the_others_play_on()
    {
        // Both requests have to fall within this matchmaking time, or the two players could land
        // in different matches and the stayer would wait in vain for the notice.
        await using var bed = await MatchmakingBed.StartAsync(TimeSpan.FromSeconds(3));
        var leaver = await bed.NewPlayerAsync();
        var stayer = await bed.NewPlayerAsync();
        Assert.Equal(HttpStatusCode.OK, await bed.RequestNormalAsync(leaver.User, 0));
        Assert.Equal(HttpStatusCode.OK, await bed.RequestNormalAsync(stayer.User, 0));
        var data = await leaver.WaitForAsync<SetPlayersDataInMatchMake>(ServerMessageNames.SetPlayersMatchMakeData);
        var leaverTurn = data.PlayersDataInMatchMake!.Single(e => e.UserId == leaver.UserId).TurnID;

        // A foreign game id is answered 200 as well, so the status alone does not show whether
        // anyone left; the director lookup does. This must come before the real leave, which
        // removes the leaver from that lookup.
        var (otherGame, _) = await ExitAsync(bed, leaver, new Leave_A_LudoGameDto(data.GameId + 1, leaverTurn, 0));
        Assert.Equal(HttpStatusCode.OK, otherGame);
        Assert.NotNull(bed.Director.FindByUser(leaver.UserId));

        var (status, answer) = await ExitAsync(bed, leaver, new Leave_A_LudoGameDto(data.GameId, leaverTurn, 0));
        var told = await stayer.WaitForAsync<Leave_A_LudoGameDto>(ServerMessageNames.OnePlayerLeftGame);

        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Equal((await bed.StoredUserAsync(leaver.User)).Gem, WireJson.Deserialize<ExitLudoGameDto>(answer)!.UserCurrentGem);
        Assert.Equal((data.GameId, leaverTurn), (told.GameId, told.PlayerTurnId));
        Assert.Null(bed.Director.FindByUser(leaver.UserId));
        // The seat stays in the match, marked as left, so turn ids still index the seats.
        var match = bed.Director.FindByUser(stayer.UserId)!;
        Assert.True(match.Seats[leaverTurn].HasLeft);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("not json")]
    public async Task A_leave_without_its_record_is_refused(string? data)
    {
        await using var bed = await MatchmakingBed.StartAsync(TimeSpan.FromSeconds(1));
        var player = await bed.NewPlayerAsync();

        using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(bed.Server.BaseUrl, bed.Server.Paths["exitLudoGameUrl"]));
        foreach (var (name, value) in ServerTestBed.Credentials(player.User)) request.Headers.TryAddWithoutValidation(name, value);
        // With null the header is missing altogether; otherwise it is present but unreadable as a
        // record. Both must give 400.
        if (data != null) request.Headers.TryAddWithoutValidation("data", data);
        request.Content = new ByteArrayContent([]);
        using var response = await bed.Http.SendAsync(request);

        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
    }

    private static async Task<(HttpStatusCode, string)> ExitAsync(MatchmakingBed bed, HubPlayer player, Leave_A_LudoGameDto leave)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(bed.Server.BaseUrl, bed.Server.Paths["exitLudoGameUrl"]));
        foreach (var (name, value) in ServerTestBed.Credentials(player.User)) request.Headers.TryAddWithoutValidation(name, value);
        request.Headers.TryAddWithoutValidation("data", WireJson.Serialize(leave));
        request.Content = new ByteArrayContent([]);
        using var response = await bed.Http.SendAsync(request);
        return (response.StatusCode, await response.Content.ReadAsStringAsync());
    }
}
