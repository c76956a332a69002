using System.Net;
using System.Text;
using Ludo.Client.Tests.ServerAccounts;
using Ludo.Protocol.Content;
using Ludo.Server.Match;
using Ludo.Server.Matchmaking;
using Ludo.Server.Tests.Accounts;

namespace Ludo.Server.Tests.Hardening;

/// <summary>Every refusal of every route says what was wrong in a problem body; bodies, device ids and sign-ups are held to their limits.</summary>
[Collection(HeavyLoadCollection.Name)]
public sealed class ProblemAnswerTests
{
    public enum Caller { Anonymous, SignedIn }

    /// <summary>Route (path field or path), method, who asks, extra headers "name=value;...", body bytes, expected status.</summary>
    public static TheoryData<string, string, Caller, string, int, int> Refusals => new()
    {
        { "insertUserUrl", "POST", Caller.Anonymous, "", 0, 400 },
        { "insertUserUrl", "POST", Caller.Anonymous, "deviceId=", 0, 400 },
        { "insertUserUrl", "POST", Caller.Anonymous, "deviceId=dev\u0001ice", 0, 400 },
        { "insertUserUrl", "POST", Caller.Anonymous, "deviceId=" + new string('d', 257), 0, 400 },
        { "insertUserUrl", "POST", Caller.Anonymous, "deviceId=device-1", 10 * 1024 * 1024, 413 },
        { "insertUserUrl", "POST", Caller.Anonymous, "deviceId=device-1", 1, 413 },
        { "getUserDataUrl", "GET", Caller.Anonymous, "", 0, 401 },
        { "getUpdateAppRewardData", "POST", Caller.Anonymous, "", 0, 401 },
        { "lastMessageTime", "GET", Caller.Anonymous, "", 0, 401 },
        { "_lastWeeklyLeaderBoard", "GET", Caller.Anonymous, "", 0, 401 },
        { "_currentWeeklyLeaderBoard", "GET", Caller.Anonymous, "", 0, 401 },
        { "checkUserHasAnyGameUrl", "GET", Caller.Anonymous, "", 0, 401 },
        { "exitLudoGameUrl", "POST", Caller.Anonymous, "", 0, 401 },
        { "exitLudoGameUrl", "POST", Caller.SignedIn, "", 0, 400 },
        { "exitLudoGameUrl", "POST", Caller.SignedIn, "data={not json", 0, 400 },
        { "exitLudoGameUrl", "POST", Caller.SignedIn, "data={\"GameId\":1}", 64, 413 },
        { "/api/MatchMake" + MatchMakeEndpoints.NormalSuffix, "POST", Caller.SignedIn, "", 0, 400 },
        { "/api/MatchMake" + MatchMakeEndpoints.NormalSuffix, "POST", Caller.SignedIn, "mapId=4096", 0, 404 },
        { "/api/MatchMake" + MatchMakeEndpoints.NormalSuffix, "POST", Caller.SignedIn, "mapId=0", 0, 409 },
        { "/api/MatchMake" + MatchMakeEndpoints.GroupSuffix, "POST", Caller.SignedIn, "couponIndex=x", 0, 400 },
        { "/api/MatchMake" + MatchMakeEndpoints.GroupSuffix, "POST", Caller.Anonymous, "", 0, 401 },
        { DeveloperEndpoints.StartBotMatchPath, "POST", Caller.Anonymous, "", 0, 401 },
        { "getAppVersionData", "POST", Caller.Anonymous, "", 0, 405 },
        { "dataVersion", "GET", Caller.Anonymous, "", 16, 413 },
        { ContentNames.PacksPath + "/no-such-pack.zip", "GET", Caller.Anonymous, "", 0, 404 },
        { "/api/No/SuchRoute", "GET", Caller.Anonymous, "", 0, 404 },
        { "/ludoHub/negotiate?negotiateVersion=1", "POST", Caller.Anonymous, "", 0, 401 },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task Each_refusal_carries_a_problem_body(string route, string method, Caller caller, string headers, int bodyBytes, int status)
    {
        await using var server = await HardenedServer.StartAsync(o => o with { DeveloperEndpoints = true });
        var user = await server.RegisterAsync();
        var sent = headers.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(h => (h[..h.IndexOf('=')], h[(h.IndexOf('=') + 1)..]));
        if (caller == Caller.SignedIn) sent = ServerTestBed.Credentials(user).Concat(sent);
        var body = bodyBytes > 0 ? new ByteArrayContent(new byte[bodyBytes]) : null;

        using var response = await server.SendAsync(new HttpMethod(method), route, body, [.. sent]);

        Assert.Equal(status, (int)response.StatusCode);
        Assert.Equal("application/problem+json", response.Content.Headers.ContentType?.MediaType);
        ProblemBody.Assert(await response.Content.ReadAsStringAsync(), status, user.JwtToken!);
    }

    [Fact]
    public async Task A_chunked_body_on_a_route_that_takes_none_is_refused_too()
    {
        await using var server = await HardenedServer.StartAsync();
        using var body = new StreamContent(new MemoryStream(Encoding.ASCII.GetBytes("{\"huge\":true}")));
        using var request = new HttpRequestMessage(HttpMethod.Post, server.Url("insertUserUrl")) { Content = body };
        request.Headers.TransferEncodingChunked = true;
        request.Headers.TryAddWithoutValidation("deviceId", "device-chunked");

        using var response = await server.Http.SendAsync(request);

        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, response.StatusCode);
    }

    [Fact]
    public async Task A_device_makes_at_most_its_share_of_accounts()
    {
        await using var server = await HardenedServer.StartAsync(o => o with { MaxAccountsPerDevice = 2 });
        await server.RegisterAsync("device-a");
        await server.RegisterAsync("device-a");

        using var third = await server.SendAsync(HttpMethod.Post, "insertUserUrl", null, ("deviceId", "device-a"));
        var other = await server.RegisterAsync("device-b");

        Assert.Equal(HttpStatusCode.TooManyRequests, third.StatusCode);
        ProblemBody.Assert(await third.Content.ReadAsStringAsync(), 429);
        Assert.NotNull(other.JwtToken);
    }

    [Fact]
    public async Task Sign_ups_past_the_rate_limit_are_told_to_come_back()
    {
        await using var server = await HardenedServer.StartAsync(o => o with { SignUpsPerSecond = 1 });
        var statuses = new List<HttpResponseMessage>();
        for (var i = 0; i < 20; i++)
            statuses.Add(await server.SendAsync(HttpMethod.Post, "insertUserUrl", null, ("deviceId", "device-" + i)));

        Assert.Equal(HttpStatusCode.OK, statuses[0].StatusCode);
        var refused = statuses.First(r => r.StatusCode == HttpStatusCode.TooManyRequests);
        Assert.NotNull(refused.Headers.RetryAfter);
        ProblemBody.Assert(await refused.Content.ReadAsStringAsync(), 429);
        foreach (var response in statuses) response.Dispose();
    }
}
