/*
 * Drops the client's connection from the server side and checks the retry delays, the events
 * raised and the final give-up. Each test starts its own server, because it cuts connections or
 * makes negotiation fail. The retry policy factory is set before connecting, the recorder is
 * attached after it, and the client is pumped until the awaited event or log line appears.
 * SimulatedRetryPolicy shortens the real waits a hundredfold while noting the delays the real
 * policy granted.
 */
using Ludo.Client.Server;
using Ludo.Client.Tests.Api;
using Ludo.Engine;
using Microsoft.AspNetCore.SignalR.Client;

namespace Ludo.Client.Tests.Hub;

[Collection(UserDataCollection.Name)]
public sealed class HubReconnectTests
{
    private const string Negotiate = "/ludoHub/negotiate";

    [Fact]
    public async Task A_dropped_connection_comes_back_on_the_delay_list_and_is_given_up_when_the_list_is_spent()
    {
        await using var bed = await HubTestBed.StartAsync();
        var user = await bed.RegisterAsync();
        var client = bed.NewClient();
        var policy = new SimulatedRetryPolicy();
        client.Hub.retryPolicyFactory = () => policy;
        await client.ConnectAsync(user);
        using var recorder = new HubEventRecorder(client.Hub);

        Assert.True(bed.Sender.DropConnection(user.UserId!));
        // Two reports are awaited: true when the connection is lost and false when it is back.
        Assert.True(client.Pump(() => recorder.Count("OnReconnectToServer") == 2), "no reconnect was reported");
        Assert.Equal([true, false], ReconnectFlags(recorder));
        // One granted delay means the first attempt succeeded. The client really waited 5 ms, as
        // 0.5 s is divided by 100.
        Assert.Equal([0.5], policy.Granted.Select(d => d?.TotalSeconds));
        Assert.Equal(HubConnectionState.Connected, client.Hub.State);
        // The client can count itself connected before the server has registered the new
        // connection, and the next drop needs it registered.
        Assert.True(client.Pump(() => bed.Sender.IsConnected(user.UserId!)));

        recorder.Clear();
        // More failures than the policy grants attempts, so no attempt in this run can succeed.
        bed.Server.Server.Faults.FailNext(Negotiate, 503, count: 100);
        Assert.True(bed.Sender.DropConnection(user.UserId!));
        Assert.True(client.Pump(() => recorder.Count("OnCanNotConnectToServer") == 1), "giving up was not reported");

        // The list covers both drops: the first 0.5 is from the earlier reconnect, and the rest is
        // the second run. Its eight delays add up to 44.5 simulated seconds, under half a second
        // of real waiting, and null is the stop.
        Assert.Equal([0.5, 0.5, 1, 2, 3, 5, 8, 10, 15, null], policy.Granted.Select(d => d?.TotalSeconds));
        Assert.Equal([true], ReconnectFlags(recorder));
        Assert.Equal(HubConnectionState.Disconnected, client.Hub.State);
        // Further steps would bring out a second give-up report if the hub raised one.
        client.Headless.Step(5);
        Assert.Equal(1, recorder.Count("OnCanNotConnectToServer"));
    }

    /// <summary>
    /// Which tagged nodes exist when the connection drops. The inactive variants have the tag but
    /// are switched off, and must count as closed.
    /// </summary>
    public enum Open { Nothing, Board, InactiveBoard, TutorialAndRoom, Room, InactiveRoom }

    /// <summary>
    /// Outside the game scene nothing is raised, even with a room open. Inside it the two reconnect
    /// flags always come, and an active board or room adds its own event after them; an open
    /// tutorial holds the room's event back.
    /// </summary>
    [Theory]
    [InlineData("LoadingScene", Open.Room, new string[0])]
    [InlineData(HubClient.GameSceneName, Open.Nothing, new[] { "OnReconnectToServer:True", "OnReconnectToServer:False" })]
    [InlineData(HubClient.GameSceneName, Open.Board,
        new[] { "OnReconnectToServer:True", "OnReconnectToServer:False", "OnReconnectInLudoGame_GetGameIdAndYourTurn_ForGetAllOfBoardGameData" })]
    [InlineData(HubClient.GameSceneName, Open.InactiveBoard, new[] { "OnReconnectToServer:True", "OnReconnectToServer:False" })]
    [InlineData(HubClient.GameSceneName, Open.TutorialAndRoom, new[] { "OnReconnectToServer:True", "OnReconnectToServer:False" })]
    [InlineData(HubClient.GameSceneName, Open.Room, new[] { "OnReconnectToServer:True", "OnReconnectToServer:False", "OnMatchMakeReconnected" })]
    [InlineData(HubClient.GameSceneName, Open.InactiveRoom, new[] { "OnReconnectToServer:True", "OnReconnectToServer:False" })]
    public async Task What_a_reconnect_raises_depends_on_the_scene_and_what_is_open(string scene, Open open, string[] expected)
    {
        await using var bed = await HubTestBed.StartAsync();
        var user = await bed.RegisterAsync();
        var client = bed.NewClient(scene);
        client.Hub.retryPolicyFactory = () => new SimulatedRetryPolicy();
        Build(open);
        await client.ConnectAsync(user);
        using var recorder = new HubEventRecorder(client.Hub);
        using var log = new LogCapture();

        Assert.True(bed.Sender.DropConnection(user.UserId!));
        // Waits on the log rather than on an event, because the loading scene case raises none.
        Assert.True(client.Pump(() => log.Lines.Contains("OnReconnected ")), "the connection did not come back");
        // Lets events raised after the log line arrive, so the exact comparison below also catches
        // one too many.
        client.Headless.Step(3);

        // Boolean arguments become part of the text, as in "OnReconnectToServer:True"; other
        // events are compared by name.
        Assert.Equal(expected, recorder.Raised.Select(r => r.Argument is bool flag ? $"{r.Event}:{flag}" : r.Event));
        Assert.Equal(open == Open.Board, log.Lines.Contains("OnReconnect During Ludo Game"));
    }

    private static void Build(Open open)
    {
        switch (open)
        {
            case Open.Board:
                Tagged(HubServer.LudoGameTag, active: true);
                break;
            case Open.InactiveBoard:
                Tagged(HubServer.LudoGameTag, active: false);
                break;
            case Open.TutorialAndRoom:
                Tagged(HubServer.LudoGameTutorialTag, active: true);
                Tagged(HubServer.MatchMakeTag, active: true);
                break;
            case Open.Room:
                Tagged(HubServer.MatchMakeTag, active: true);
                break;
            case Open.InactiveRoom:
                Tagged(HubServer.MatchMakeTag, active: false);
                break;
        }
    }

    /// <summary>
    /// The node is not kept here; creating it is enough for the hub to meet it by its tag.
    /// </summary>
    private static void Tagged(string tag, bool active) => _ = new Node(tag, active: active) { Tag = tag };

    private static bool[] ReconnectFlags(HubEventRecorder recorder) =>
        recorder.Raised.Where(r => r.Event == "OnReconnectToServer").Select(r => (bool)r.Argument!).ToArray();
}
