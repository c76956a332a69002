/*
 * Exercises the life of the hub connection against a real test server: what the handshake carries,
 * which credentials are refused, and what happens when starts, hub instances or connections of one
 * account overlap. Each test starts its own server bed, registers users and drives one or two
 * headless games, then compares the client's state with the server's view. Client code acts on
 * incoming messages only while frames are stepped, so tests that wait for a reaction pump the game
 * concerned.
 */
using Ludo.Client.Api;
using Ludo.Client.Server;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.ServerAccounts;
using Ludo.Engine;
using Ludo.Protocol.User;
using Microsoft.AspNetCore.SignalR.Client;

namespace Ludo.Client.Tests.Hub;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other. That is needed here
/// because the signed-in user, the device id and HubServer.Instance are static and shared by the
/// games in the process.
/// </summary>
[Collection(UserDataCollection.Name)]
public sealed class HubConnectionTests
{
    /// <summary>A device id with a space, a slash, a non-ASCII letter and query characters, so escaping shows.</summary>
    private const string AwkwardDeviceId = "dev 7/ä&x=1";

    [Fact]
    public async Task Connects_with_the_two_query_keys_escaped_and_the_token_in_a_header_only()
    {
        await using var bed = await HubTestBed.StartAsync();
        var user = await bed.RegisterAsync();
        var client = bed.NewClient();
        // Set after the client is made, because the HubClient constructor writes the test bed's
        // device id into the same static.
        ClientInfo.DeviceId = AwkwardDeviceId;
        using var log = new LogCapture();

        await client.ConnectAsync(user);

        var request = bed.Sender.ConnectionRequest(user.UserId!);
        Assert.NotNull(request);
        // The space becomes %20, the slash %2F, the letter its two UTF-8 bytes %C3%A4, and the
        // ampersand and equals sign %26 and %3D. Left raw, the ampersand would end the value early
        // and start a new key. The closing ampersand pins where the device id ends.
        Assert.StartsWith("?userIdData=" + user.UserId + "&deviceIdData=dev%207%2F%C3%A4%26x%3D1&", request.QueryString);
        Assert.Equal(AwkwardDeviceId, request.DeviceId);
        Assert.True(request.BearerHeader, "the token did not come in the Authorization header");
        Assert.False(request.TokenInQuery, "the token came in the query");

        var lines = log.Lines;
        // GetLeftPart keeps scheme, host and port without a trailing slash. The whole line must
        // match, so an address logged with its query would fail.
        Assert.Contains("Hub address: " + bed.Server.Server.BaseUrl.GetLeftPart(UriPartial.Authority) + "/ludoHub", lines);
        Assert.Contains("Connected to Server!!!", lines);
        Assert.DoesNotContain(lines, l => l.Contains(user.UserId!, StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.Contains(user.JwtToken!, StringComparison.Ordinal));
        // The device id is looked for in both its escaped and its plain form.
        Assert.DoesNotContain(lines, l => l.Contains("dev%207", StringComparison.Ordinal) || l.Contains(AwkwardDeviceId, StringComparison.Ordinal));
    }

    public enum Credential { WrongToken, NoToken, OtherUsersToken }

    /// <summary>
    /// Each case keeps the user's id and changes only the token. The third is the hardest, as its
    /// token is genuine but belongs to another registered account.
    /// </summary>
    [Theory]
    [InlineData(Credential.WrongToken)]
    [InlineData(Credential.NoToken)]
    [InlineData(Credential.OtherUsersToken)]
    public async Task The_server_refuses_a_token_that_is_not_the_users(Credential credential)
    {
        await using var bed = await HubTestBed.StartAsync();
        var user = await bed.RegisterAsync();
        var other = await bed.RegisterAsync();
        var signedIn = Copy(user, credential switch
        {
            Credential.WrongToken => "not-the-token",
            Credential.NoToken => null,
            _ => other.JwtToken,
        });
        var client = bed.NewClient();
        using var log = new LogCapture();

        // StartAsync is used because ConnectAsync asserts a connected hub. The refusal surfaces as
        // a log line and a state, not as an exception from this await.
        await client.StartAsync(signedIn);

        Assert.Equal(HubConnectionState.Disconnected, client.Hub.State);
        // Neither the claimed user nor the token's owner may end up with a connection.
        Assert.False(bed.Sender.IsConnected(user.UserId!));
        Assert.False(bed.Sender.IsConnected(other.UserId!));
        Assert.Contains(log.Lines, l => l.StartsWith("StartConnecting failed: ", StringComparison.Ordinal) && l.Contains("401", StringComparison.Ordinal));

        // The failed connection is replaced by the next attempt.
        var failed = client.Hub.hub;
        // Same game, correct token: a refused attempt must not block later ones or leave its
        // connection object in use.
        await client.ConnectAsync(user);
        Assert.NotSame(failed, client.Hub.hub);
        Assert.True(bed.Sender.IsConnected(user.UserId!));
    }

    /// <summary>
    /// The gate keeps the first attempt unfinished for as long as the test needs, so the overlap
    /// does not depend on timing.
    /// </summary>
    [Fact]
    public async Task A_second_start_while_one_runs_is_turned_away_and_a_live_connection_is_kept()
    {
        await using var bed = await HubTestBed.StartAsync();
        var user = await bed.RegisterAsync();
        var client = bed.NewClient();
        var gate = new GatedConnector();
        client.Hub.connector = gate;
        using var log = new LogCapture();

        var first = client.StartAsync(user);
        // Holds without waiting only because the start runs synchronously as far as the connector,
        // which counts the attempt before its first await.
        Assert.True(gate.Waiting);
        var second = client.Hub.StartConnecting();
        // Checked while the gate is still closed, so a completed task can only mean that the
        // second start gave up.
        Assert.True(second.IsCompleted, "the second start waited for the first");
        Assert.Contains("StartConnecting ignored. Another connection attempt is already running.", log.Lines);
        var connection = client.Hub.hub;

        gate.Open();
        await first.WaitAsync(ServerTestBed.HangGuard);
        Assert.Equal(HubConnectionState.Connected, client.Hub.State);

        // With the gate now open, a start that was not turned away could go through; the unchanged
        // connection object shows that none did.
        await client.Hub.StartConnecting();
        Assert.Contains("StartConnecting ignored. Current hub state: Connected", log.Lines);
        Assert.Same(connection, client.Hub.hub);
        Assert.Equal(HubConnectionState.Connected, client.Hub.State);
    }

    [Fact]
    public async Task A_new_instance_retires_the_old_one_silently()
    {
        await using var bed = await HubTestBed.StartAsync();
        var user = await bed.RegisterAsync();
        var client = bed.NewClient();
        await client.ConnectAsync(user);
        using var recorder = new HubEventRecorder(client.Hub);
        var oldConnection = client.Hub.hub!;
        Assert.Same(client.Hub, HubServer.Instance);

        // A second hub node while the first is alive; the step after it lets the takeover happen.
        var newer = new Node("Hub again") { Tag = HubServer.HubTag }.AddComponent(new HubServer { apiUrls = client.ApiUrls });
        client.Headless.Step();

        Assert.Same(newer, HubServer.Instance);
        Assert.True(client.Hub.IsDestroyed);
        Assert.True(client.Hub.SuppressClosedNotification);
        Assert.Null(newer.hub);
        Assert.True(client.Pump(() => oldConnection.State == HubConnectionState.Disconnected && !bed.Sender.IsConnected(user.UserId!)));
        // Extra frames give a late closing event the chance to show up before the list is checked
        // for being empty.
        client.Headless.Step(5);
        Assert.Empty(recorder.Raised);
    }

    /// <summary>
    /// The older connection loses: its game quits and reports OnCanNotConnectToServer once, while
    /// the newer one stays up and receives what is sent to the user id.
    /// </summary>
    [Fact]
    public async Task A_second_connection_of_the_account_closes_the_first_game()
    {
        await using var bed = await HubTestBed.StartAsync();
        var user = await bed.RegisterAsync();
        var first = bed.NewClient();
        await first.ConnectAsync(user);
        using var firstEvents = new HubEventRecorder(first.Hub);
        using var log = new LogCapture();

        var second = bed.NewClient();
        await second.ConnectAsync(user);

        // Only the first game is stepped here, since its own frames have to handle the server's
        // message.
        Assert.True(first.Pump(() => first.Host.QuitRequested), "the first game did not quit");
        Assert.Contains(log.Lines, l => l.StartsWith("SameConnectionError", StringComparison.Ordinal));
        Assert.True(first.Pump(() => first.Hub.State == HubConnectionState.Disconnected));
        Assert.True(first.Pump(() => firstEvents.Count("OnCanNotConnectToServer") == 1));

        Assert.False(second.Host.QuitRequested);
        Assert.Equal(HubConnectionState.Connected, second.Hub.State);
        Assert.True(bed.Sender.IsConnected(user.UserId!));
        using var secondEvents = new HubEventRecorder(second.Hub);
        Assert.True(await bed.Sender.SendAsync(user.UserId!, "ErrorCatch"));
        Assert.True(second.Pump(() => secondEvents.Count("OnErrorCatch") == 1), "the newer connection does not get the user's messages");
        Assert.Equal(0, firstEvents.Count("OnErrorCatch"));
    }

    /// <summary>
    /// Builds a separate object so that the registered user keeps the valid token for the later
    /// successful connect.
    /// </summary>
    private static UserDto Copy(UserDto user, string? token) => new(user.UserId, token, user.SocialId);
}
