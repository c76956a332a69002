using Ludo.Protocol.User;

namespace Ludo.Client.Tests.Hub;

/// <summary>One server and one connected game shared by the rows of a table, so each row costs a message, not a connection.</summary>
public sealed class ConnectedHubFixture : IAsyncLifetime
{
    private HubTestBed? _bed;
    private HubClient? _client;
    private UserDto? _user;

    public HubTestBed Bed => _bed!;
    public HubClient Client => _client!;
    public UserDto User => _user!;
    public string UserId => User.UserId!;

    public async Task InitializeAsync()
    {
        _bed = await HubTestBed.StartAsync();
        _user = await _bed.RegisterAsync();
        _client = _bed.NewClient();
        await _client.ConnectAsync(_user);
    }

    public async Task DisposeAsync()
    {
        if (_bed != null) await _bed.DisposeAsync();
    }
}
