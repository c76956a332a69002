/*
 * Wraps a MatchmakingBed whose server runs under friend rules chosen by the test, and sends the
 * friend requests for it. CallAsync puts the player's credentials in headers, while CreateAsync
 * puts them in the JSON body, as the two kinds of route expect. Both hand back the status and text
 * unjudged, so that a test can assert refusals too. BefriendAsync skips HTTP and works on the
 * store inside the running server, and disposing this bed disposes the wrapped one.
 */
using System.Net;
using System.Text;
using Ludo.Client.Tests.ServerAccounts;
using Ludo.Protocol.Friends;
using Ludo.Protocol.Json;
using Ludo.Protocol.User;
using Ludo.Server.Friends;
using Ludo.Server.Matchmaking;
using Ludo.Server.Tests.Matchmaking;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Server.Tests.Friends;

/// <summary>The real server with small friend rules, and the friend routes as the client sends them.</summary>
public sealed class FriendsBed : IAsyncDisposable
{
    /// <summary>
    /// Shared by the tests, which vary it through a with expression; that makes a copy and leaves
    /// these values alone.
    /// </summary>
    public static readonly FriendRules SmallRules = new()
    {
        MaxFriends = 3,
        SuggestionCount = 4,
        FriendlyAnswerWindow = TimeSpan.FromSeconds(20),
        FriendlyFormDelay = TimeSpan.FromMilliseconds(50),
    };

    private FriendsBed(MatchmakingBed bed) => Bed = bed;

    public MatchmakingBed Bed { get; }
    /// <summary>
    /// Resolved from the running server's own services, so a friendship made here is one the routes
    /// then see.
    /// </summary>
    public FriendStore Store => Bed.Server.Services.GetRequiredService<FriendStore>();
    public FriendlyRooms Rooms => Bed.Server.Services.GetRequiredService<FriendlyRooms>();

    /// <summary>
    /// Without rules the server gets SmallRules. The high account limit per device leaves room for
    /// a test that signs up several players.
    /// </summary>
    public static async Task<FriendsBed> StartAsync(FriendRules? rules = null) =>
        new(await MatchmakingBed.StartAsync(TimeSpan.FromSeconds(30), options: o => o with
        {
            SignUpsPerSecond = 0,
            MaxAccountsPerDevice = 1000,
            ConfigureServices = s => s.AddSingleton(rules ?? SmallRules),
        }));

    /// <summary>Posts (or gets) a friend route with the credentials and the extra headers; the status and the body.</summary>
    public async Task<(HttpStatusCode Status, string Body)> CallAsync(HttpMethod method, string pathField, UserDto user, params (string Name, string Value)[] headers)
    {
        // The field is a key into the server's path table, not a path itself.
        using var request = new HttpRequestMessage(method, new Uri(Bed.Server.BaseUrl, Bed.Server.Paths[pathField]));
        // Added without validation, so values go out as given and are not checked against header
        // formats on the client.
        foreach (var (name, value) in ServerTestBed.Credentials(user).Concat(headers)) request.Headers.TryAddWithoutValidation(name, value);
        // The parameters travel in the headers, so a POST carries an empty body.
        if (method == HttpMethod.Post) request.Content = new ByteArrayContent([]);
        using var response = await Bed.Http.SendAsync(request);
        return (response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    public async Task<FriendsDto> RecordAsync(UserDto user)
    {
        var (status, body) = await CallAsync(HttpMethod.Get, "getFriendsData", user);
        // A failed read stops the test here, so callers can use the record without checking a
        // status.
        Assert.Equal(HttpStatusCode.OK, status);
        return WireJson.Deserialize<FriendsDto>(body)!;
    }

    /// <summary>Makes the two friends in the store, as a request and its accept would.</summary>
    public async Task BefriendAsync(UserDto a, UserDto b)
    {
        // The ids swap places between the calls: a sends the request to b, then b accepts the one
        // from a.
        Assert.Equal(FriendRequestOutcome.Done, await Store.SendRequestAsync(a.UserId!, b.UserId!));
        Assert.Equal(FriendRequestOutcome.Done, await Store.AcceptAsync(b.UserId!, a.UserId!));
    }

    /// <summary>The create request as the friends panel sends it: the JSON body and no headers at all.</summary>
    public async Task<(HttpStatusCode Status, string Body)> CreateAsync(string body)
    {
        // The body is taken as raw text so that a test can also send something that is not JSON.
        using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(Bed.Server.BaseUrl, Bed.Server.Paths["matchMakeUrl"] + FriendlyGameEndpoints.CreateFriendlySuffix));
        request.Content = new StringContent(body, Encoding.UTF8, "application/json");
        using var response = await Bed.Http.SendAsync(request);
        return (response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    /// <summary>
    /// Builds a well-formed body with the owner's real token; with nobody invited the list is
    /// empty, which the server answers with BadRequest.
    /// </summary>
    public Task<(HttpStatusCode Status, string Body)> CreateAsync(UserDto owner, params UserDto[] invited) =>
        CreateAsync(WireJson.Serialize(new StartFriendlyGameDto { UserId = owner.UserId, JwtToken = owner.JwtToken, InvitedUserIds = invited.Select(u => u.UserId!).ToList() }));

    public ValueTask DisposeAsync() => Bed.DisposeAsync();
}
