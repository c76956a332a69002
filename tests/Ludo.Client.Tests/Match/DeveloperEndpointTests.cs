/*
 * Posts to the bot match start path on two kinds of server and checks both the HTTP status and
 * whether the match director holds a match for the user. The first server comes from the shared
 * test bed with its default options; the second is started directly with the developer option on
 * and its own data folder. Both go through one helper that sends credentials as request headers.
 */
using System.Net;
using Ludo.Client.Tests.Server;
using Ludo.Client.Tests.ServerAccounts;
using Ludo.Server;
using Ludo.Server.Match;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Client.Tests.Match;

/// <summary>The developer start of a bot match exists only on a server started for it, and only for a signed-in player.</summary>
public sealed class DeveloperEndpointTests
{
    [Fact]
    public async Task A_default_server_has_no_developer_start()
    {
        await using var bed = await ServerTestBed.StartAsync();
        var user = await bed.RegisterAsync();

        var answer = await Post(bed.Server, ServerTestBed.Credentials(user));

        Assert.Equal(HttpStatusCode.NotFound, answer.StatusCode);
        // Checked on the server as well, so a match started in spite of the 404 would show.
        Assert.Null(bed.Server.Services.GetRequiredService<MatchDirector>().FindByUser(user.UserId!));
    }

    [Fact]
    public async Task A_developer_server_starts_the_match_for_the_authenticated_player_only()
    {
        using var data = new TempFolder();
        await using var server = await LudoServerApp.StartAsync(new ServerOptions { DataFolder = data.Path, DeveloperEndpoints = true, NewAccountsPassTutorial = true });
        // This server runs outside the test bed, so the account is registered by a plain request
        // to the path the server publishes for it.
        var registered = await Post(server, [("deviceId", ServerTestBed.DeviceId), ("clientVersion", ServerTestBed.ClientVersion)],
            new Uri(server.BaseUrl, server.Paths["insertUserUrl"]));
        var user = Ludo.Protocol.Json.WireJson.Deserialize<Ludo.Protocol.User.UserDto>(await registered.Content.ReadAsStringAsync())!;

        // A real user id with a wrong token, so the refusal depends on the token and not on an
        // unknown user.
        var refused = await Post(server, [("userId", user.UserId!), ("jwtToken", "not-the-token")]);
        var started = await Post(server, ServerTestBed.Credentials(user));

        Assert.Equal(HttpStatusCode.Unauthorized, refused.StatusCode);
        Assert.Equal(HttpStatusCode.OK, started.StatusCode);
        var match = server.Services.GetRequiredService<MatchDirector>().FindByUser(user.UserId!);
        Assert.NotNull(match);
        // The answer's body is the new match's game id as text, compared in the invariant culture
        // with surrounding whitespace dropped.
        Assert.Equal((await started.Content.ReadAsStringAsync()).Trim(), match.GameId.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private static async Task<HttpResponseMessage> Post(RunningServer server, (string Name, string Value)[] headers, Uri? address = null)
    {
        using var http = new HttpClient { Timeout = ServerTestBed.HangGuard };
        using var request = new HttpRequestMessage(HttpMethod.Post, address ?? new Uri(server.BaseUrl, DeveloperEndpoints.StartBotMatchPath));
        // Added without validation, so the values are sent as given instead of being parsed as
        // standard headers.
        foreach (var (name, value) in headers) request.Headers.TryAddWithoutValidation(name, value);
        request.Content = new ByteArrayContent([]);
        // The default send reads the whole body before it returns, so callers can still read the
        // answer after the client is disposed.
        return await http.SendAsync(request);
    }
}
