using Ludo.Client.Api;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.Server;
using Ludo.Client.Tests.ScriptLinker;
using Ludo.Client.Tests.ServerAccounts;
using Ludo.Engine;
using Ludo.Protocol.User;
using Ludo.Server.Hubs;
using Ludo.Server.Testing;
using Microsoft.AspNetCore.SignalR.Client;

namespace Ludo.Client.Tests.Hub;

/// <summary>
/// One headless game with the real <see cref="HubServer"/> on its persistent "Hub" node. Frames are stepped on the
/// calling thread only, so "the main thread" is the thread that pumps.
/// </summary>
public sealed class HubClient : IAsyncDisposable
{
    public const string GameSceneName = "GameScene";

    private readonly TestHubSender _server;

    public HubClient(Uri serverUrl, TestHubSender server, string sceneName)
    {
        _server = server;
        Headless = new HeadlessHost();
        ApiUrls = ApiUrl.LoadDefault();
        ApiUrls.OverrideBaseUrl(serverUrl);
        ClientInfo.DeviceId = ServerTestBed.DeviceId;
        Headless.Host.Scenes.Register(0, new TestSceneBuilder(sceneName, _ => { }));
        Headless.Host.Scenes.LoadScene(0);
        Headless.Step();
        var node = new Node("Hub") { Tag = HubServer.HubTag };
        Hub = node.AddComponent(new HubServer { apiUrls = ApiUrls });
        Headless.Step();
    }

    public HeadlessHost Headless { get; }
    public GameHost Host => Headless.Host;
    public ApiUrl ApiUrls { get; }
    public HubServer Hub { get; }

    /// <summary>
    /// Signs <paramref name="user"/> in and connects, failing the test unless the hub ends up connected and the server
    /// has made it the user's connection (the server does so just after the client sees the handshake).
    /// </summary>
    public async Task ConnectAsync(UserDto user)
    {
        await StartAsync(user);
        Assert.Equal(HubConnectionState.Connected, Hub.State);
        var deadline = DateTime.UtcNow + ServerTestBed.HangGuard;
        while (_server.ConnectionIdOf(user.UserId!) != Hub.hub!.ConnectionId && DateTime.UtcNow < deadline) await Task.Delay(2);
        Assert.Equal(Hub.hub!.ConnectionId, _server.ConnectionIdOf(user.UserId!));
    }

    /// <summary>Signs <paramref name="user"/> in and runs one connect attempt to its end, whatever the outcome.</summary>
    public Task StartAsync(UserDto user)
    {
        UserData.userData = user;
        Host.MakeCurrent();
        return Hub.StartConnecting();
    }

    /// <summary>Steps frames on this thread until the condition holds; false when it did not within the guard.</summary>
    public bool Pump(Func<bool> condition, TimeSpan? guard = null)
    {
        var deadline = DateTime.UtcNow + (guard ?? ServerTestBed.HangGuard);
        Host.MakeCurrent();
        while (DateTime.UtcNow < deadline)
        {
            Headless.Step();
            if (condition()) return true;
            Thread.Sleep(1);
        }
        return condition();
    }

    public async ValueTask DisposeAsync() => await Hub.CloseConnectionAsync();
}
