/*
 * Wraps a running test server whose support chat is configured, and speaks to it as a chat client
 * would. StartAsync adds the chat settings to the server's services, and SendAsync is the one
 * place where a request is built and its answer parsed. The raw calls RegisterAsync and LoginAsync
 * return the status for the test to judge, while the helpers above them assert OK and return just
 * the token, id or body. A test signs in first, then creates a room with that token, then sends
 * and syncs.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json.Nodes;
using Ludo.Client.Tests.ServerAccounts;
using Ludo.Protocol.User;
using Ludo.Server.SupportChat;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Server.Tests.SupportChat;

/// <summary>A real server with its support homeserver, an agent password and optionally a registration token; plain HTTP calls in the client-server API's shapes.</summary>
public sealed class MatrixBed : IAsyncDisposable
{
    public const string AgentPassword = "agent-secret-for-tests";

    private MatrixBed(ServerTestBed bed) => Bed = bed;

    public ServerTestBed Bed { get; }
    public SupportChatSettings Settings => Bed.Server.Services.GetRequiredService<SupportChatSettings>();
    /// <summary>
    /// SendAsync appends its path to this as plain text, so paths are given with a leading slash,
    /// such as "/r0/sync".
    /// </summary>
    public string Base => new Uri(Bed.Server.BaseUrl, MatrixEndpoints.Prefix).ToString();

    public static async Task<MatrixBed> StartAsync(string registrationToken = "")
    {
        var bed = await ServerTestBed.StartAsync(o =>
        {
            // The earlier hook is read before the copied options replace it, and it is called
            // first. Dropping that call would lose the services the test bed registers itself. The
            // container resolves the last registration of a type, so these settings win over any
            // that hook added.
            var services = o.ConfigureServices;
            return o with
            {
                ConfigureServices = s =>
                {
                    services?.Invoke(s);
                    s.AddSingleton(new SupportChatSettings { AgentPassword = AgentPassword, RegistrationToken = registrationToken });
                },
            };
        });
        return new MatrixBed(bed);
    }

    public async Task<(HttpStatusCode Status, JsonNode? Body)> SendAsync(HttpMethod method, string path, string? token = null, JsonNode? body = null)
    {
        using var request = new HttpRequestMessage(method, Base + path);
        if (token != null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        if (body != null) request.Content = new StringContent(body.ToJsonString(), Encoding.UTF8, "application/json");
        using var response = await Bed.Http.SendAsync(request);
        var text = await response.Content.ReadAsStringAsync();
        // An empty answer gives a null body, while text that is not JSON makes the parse throw and
        // so fails the test.
        return (response.StatusCode, text.Length == 0 ? null : JsonNode.Parse(text));
    }

    /// <summary>
    /// The token here is the registration token and travels in the body. It is not an access token,
    /// and the call carries no Authorization header.
    /// </summary>
    public Task<(HttpStatusCode Status, JsonNode? Body)> RegisterAsync(string username, string? password, string? token = null) =>
        SendAsync(HttpMethod.Post, "/r0/register", body: new JsonObject
        {
            ["username"] = username,
            ["password"] = password,
            ["auth"] = new JsonObject { ["type"] = "m.login.dummy" },
            ["token"] = token ?? "",
        });

    public Task<(HttpStatusCode Status, JsonNode? Body)> LoginAsync(string user, string? password) =>
        SendAsync(HttpMethod.Post, "/r0/login", body: new JsonObject { ["type"] = "m.login.password", ["user"] = user, ["password"] = password });

    /// <summary>The player's chat token, registering or logging in as the game does.</summary>
    public async Task<string> SignInAsync(UserDto user)
    {
        var name = "User" + user.SocialId;
        var (status, body) = await RegisterAsync(name, user.JwtToken);
        // Any refusal of the registration leads to a login, not just a name already taken. If the
        // account itself is at fault the login fails too, and the assert below reports it.
        if (status != HttpStatusCode.OK) (status, body) = await LoginAsync(name, user.JwtToken);
        Assert.Equal(HttpStatusCode.OK, status);
        return (string)body!["access_token"]!;
    }

    public async Task<string> AgentTokenAsync()
    {
        var (status, body) = await LoginAsync("support", AgentPassword);
        Assert.Equal(HttpStatusCode.OK, status);
        return (string)body!["access_token"]!;
    }

    public async Task<string> CreateRoomAsync(string token, string name)
    {
        // The support user is invited in the same call that makes the room, and no further call is
        // made here to bring the agent in.
        var (status, body) = await SendAsync(HttpMethod.Post, "/r0/createRoom", token, new JsonObject
        {
            ["preset"] = "trusted_private_chat",
            ["is_direct"] = true,
            ["name"] = name,
            ["invite"] = new JsonArray(Settings.SupportUserId),
        });
        Assert.Equal(HttpStatusCode.OK, status);
        return (string)body!["room_id"]!;
    }

    public async Task<string> SendTextAsync(string token, string roomId, string text, string txnId)
    {
        // Both ids are escaped because they are path segments, and Matrix room ids contain
        // characters such as "!" and ":". The transaction id in the path is what marks a second
        // send as a repeat.
        var (status, body) = await SendAsync(HttpMethod.Put, $"/v3/rooms/{Uri.EscapeDataString(roomId)}/send/m.room.message/{Uri.EscapeDataString(txnId)}", token,
            new JsonObject { ["msgtype"] = "m.text", ["body"] = text });
        Assert.Equal(HttpStatusCode.OK, status);
        return (string)body!["event_id"]!;
    }

    public async Task<JsonNode> SyncAsync(string token, string? since = null)
    {
        // Without since the sync starts from the beginning; with it, only what came after that
        // position is returned.
        var (status, body) = await SendAsync(HttpMethod.Get, "/r0/sync" + (since == null ? "" : "?since=" + Uri.EscapeDataString(since)), token);
        Assert.Equal(HttpStatusCode.OK, status);
        return body!;
    }

    /// <summary>
    /// A step missing on the way down gives an empty list, so a room left out of the answer and a
    /// room without new events look the same to a test.
    /// </summary>
    public static IReadOnlyList<JsonNode> Timeline(JsonNode sync, string roomId) =>
        sync["rooms"]?["join"]?[roomId]?["timeline"]?["events"]?.AsArray().Select(e => e!).ToList() ?? [];

    public ValueTask DisposeAsync() => Bed.DisposeAsync();
}
