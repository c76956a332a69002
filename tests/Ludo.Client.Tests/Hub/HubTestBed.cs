using Ludo.Client.Tests.ServerAccounts;
using Ludo.Protocol.User;
using Ludo.Server.Hubs;
using Ludo.Server.Testing;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Client.Tests.Hub;

/// <summary>A real local server with its hub's test sender and its log of client messages, and the game clients made against it.</summary>
public sealed class HubTestBed : IAsyncDisposable
{
    private readonly List<HubClient> _clients = new();

    private HubTestBed(ServerTestBed server) => Server = server;

    public ServerTestBed Server { get; }
    public TestHubSender Sender => Server.Server.Services.GetRequiredService<TestHubSender>();
    public ClientMessageLog Received => Server.Server.Services.GetRequiredService<ClientMessageLog>();

    public static async Task<HubTestBed> StartAsync(Func<Ludo.Server.ServerOptions, Ludo.Server.ServerOptions>? configure = null) =>
        new(await ServerTestBed.StartAsync(configure));

    public Task<UserDto> RegisterAsync() => Server.RegisterAsync();

    /// <summary>A headless game whose active scene has the given name, with a hub component pointed at this server.</summary>
    public HubClient NewClient(string sceneName = HubClient.GameSceneName)
    {
        var client = new HubClient(Server.Server.BaseUrl, Sender, sceneName);
        _clients.Add(client);
        return client;
    }

    /// <summary>Closes every client's connection first: a server stop with a client still connected waits for its time-out.</summary>
    public async ValueTask DisposeAsync()
    {
        foreach (var client in _clients) await client.DisposeAsync();
        await Server.DisposeAsync();
    }
}
