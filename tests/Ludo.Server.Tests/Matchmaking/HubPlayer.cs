using System.Collections.Concurrent;
using Ludo.Client.Tests.ServerAccounts;
using Ludo.Protocol.Hub;
using Ludo.Protocol.Json;
using Ludo.Protocol.User;
using Ludo.Server.Hubs;
using Ludo.Server.Tests.Accounts;
using Microsoft.AspNetCore.SignalR.Client;

namespace Ludo.Server.Tests.Matchmaking;

/// <summary>One message the server sent to a player, in arrival order.</summary>
public sealed record HubMessage(string Name, string? Payload);

/// <summary>
/// A signed-in player connected to the real hub over loopback with a plain SignalR client, as the game connects
/// (the "userIdData" and "deviceIdData" query, the access token as bearer). It keeps every server message it receives.
/// </summary>
public sealed class HubPlayer : IAsyncDisposable
{
    private readonly ConcurrentQueue<HubMessage> _messages = new();
    private readonly SemaphoreSlim _arrived = new(0);

    private HubPlayer(UserDto user, HubConnection connection)
    {
        User = user;
        Connection = connection;
    }

    public UserDto User { get; }
    public string UserId => User.UserId!;
    public HubConnection Connection { get; }
    public IReadOnlyList<HubMessage> Messages => _messages.ToArray();

    /// <summary>Sent whenever a message arrives, on the client's receive thread; a test's own player can answer from it.</summary>
    public event Action<HubPlayer, HubMessage>? Received;

    public static async Task<HubPlayer> ConnectAsync(Uri hubUrl, UserDto user)
    {
        var address = $"{hubUrl}?userIdData={Uri.EscapeDataString(user.UserId!)}&deviceIdData={Uri.EscapeDataString(ServerTestBed.DeviceId)}";
        var connection = new HubConnectionBuilder()
            .WithUrl(address, options => options.AccessTokenProvider = () => Task.FromResult<string?>(user.JwtToken))
            .Build();
        var player = new HubPlayer(user, connection);
        foreach (var (name, _, kind, _) in HubCatalogue.ServerToClient)
        {
            switch (kind)
            {
                case HubArgumentKind.None:
                    connection.On(name, () => player.Add(name, null));
                    break;
                case HubArgumentKind.Integer:
                    connection.On<int>(name, value => player.Add(name, value.ToString(System.Globalization.CultureInfo.InvariantCulture)));
                    break;
                case HubArgumentKind.Boolean:
                    connection.On<bool>(name, value => player.Add(name, value ? "true" : "false"));
                    break;
                default:
                    connection.On<string?>(name, payload => player.Add(name, payload));
                    break;
            }
        }
        await connection.StartAsync();
        return player;
    }

    /// <summary>The messages of one name, in arrival order.</summary>
    public IReadOnlyList<HubMessage> Named(string name) => Messages.Where(m => m.Name == name).ToArray();

    /// <summary>Waits until a message of that name has arrived (the first one) and returns its record; fails the test after the guard.</summary>
    public async Task<T> WaitForAsync<T>(string name, TimeSpan? guard = null) where T : class
    {
        var message = await WaitForMessageAsync(name, guard);
        return WireJson.Deserialize<T>(message.Payload!)!;
    }

    public async Task<HubMessage> WaitForMessageAsync(string name, TimeSpan? guard = null)
    {
        var deadline = DateTime.UtcNow + (guard ?? ServerTestBed.HangGuard);
        while (true)
        {
            var found = Messages.FirstOrDefault(m => m.Name == name);
            if (found != null) return found;
            var left = deadline - DateTime.UtcNow;
            Assert.True(left > TimeSpan.Zero, $"{UserId}: no \"{name}\" arrived; got {string.Join(", ", Messages.Select(m => m.Name))}");
            await _arrived.WaitAsync(left < TimeSpan.FromMilliseconds(200) ? left : TimeSpan.FromMilliseconds(200));
        }
    }

    public Task SendAsync(string message, string payload) => Connection.InvokeAsync(message, payload);

    private void Add(string name, string? payload)
    {
        var message = new HubMessage(name, payload);
        _messages.Enqueue(message);
        _arrived.Release();
        Received?.Invoke(this, message);
    }

    public async ValueTask DisposeAsync() => await Connection.DisposeAsync();
}
