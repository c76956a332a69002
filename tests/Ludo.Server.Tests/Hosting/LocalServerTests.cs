using System.Net;
using System.Net.Sockets;
using System.Text.Json;
using Ludo.Client.Tests.Server;
using Ludo.Server;
using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.SignalR.Client;

namespace Ludo.Server.Tests.Hosting;

public sealed class LocalServerTests : IDisposable
{
    // Guards against a hang only; none of these waits is a measure of speed.
    private static readonly TimeSpan HangGuard = TimeSpan.FromSeconds(30);

    private readonly TempFolder _data = new();
    private readonly HttpClient _http = new() { Timeout = HangGuard };

    public void Dispose()
    {
        _http.Dispose();
        _data.Dispose();
    }

    private Task<RunningServer> StartAsync(string? dataFolder = null) =>
        LudoServerApp.StartAsync(new ServerOptions { Port = 0, DataFolder = dataFolder ?? _data.Path });

    private async Task<JsonElement> GetHealthAsync(RunningServer server)
    {
        using var response = await _http.GetAsync(new Uri(server.BaseUrl, "/health"));
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal("application/json", response.Content.Headers.ContentType?.MediaType);
        using var json = JsonDocument.Parse(await response.Content.ReadAsStringAsync());
        return json.RootElement.Clone();
    }

    [Fact]
    public async Task Starts_on_an_ephemeral_loopback_port_and_answers_health()
    {
        await using var server = await StartAsync();

        Assert.Equal("http", server.BaseUrl.Scheme);
        Assert.Equal(IPAddress.Loopback.ToString(), server.BaseUrl.Host);
        Assert.InRange(server.Port, 1, 65535);

        var health = await GetHealthAsync(server);
        Assert.Equal(JsonValueKind.Object, health.ValueKind);
        Assert.Equal("ok", health.GetProperty("status").GetString());
        Assert.Single(health.EnumerateObject());
    }

    [Fact]
    public async Task Hub_client_connects_over_websockets()
    {
        await using var server = await StartAsync();
        Assert.Equal("/ludoHub", server.HubUrl.AbsolutePath);

        // The hub serves signed-in users only: register one and connect as it.
        using var register = new HttpRequestMessage(HttpMethod.Post, new Uri(server.BaseUrl, server.Paths["insertUserUrl"]))
        {
            Content = new ByteArrayContent([]),
        };
        register.Headers.Add("deviceId", "device-hub");
        using var registered = await _http.SendAsync(register);
        Assert.Equal(HttpStatusCode.OK, registered.StatusCode);
        using var user = JsonDocument.Parse(await registered.Content.ReadAsStringAsync());
        var userId = user.RootElement.GetProperty("UserId").GetString()!;
        var token = user.RootElement.GetProperty("JwtToken").GetString();

        using var timeout = new CancellationTokenSource(HangGuard);
        // Disposed before the server: an open connection would hold the server's stop until its time-out.
        await using (var hub = new HubConnectionBuilder()
                         .WithUrl(new Uri(server.HubUrl + "?userIdData=" + Uri.EscapeDataString(userId)), HttpTransportType.WebSockets,
                             options => options.AccessTokenProvider = () => Task.FromResult(token))
                         .Build())
        {
            await hub.StartAsync(timeout.Token);

            Assert.Equal(HubConnectionState.Connected, hub.State);
            Assert.False(string.IsNullOrEmpty(hub.ConnectionId));
        }
    }

    [Fact]
    public async Task Two_servers_run_at_once_on_different_ports()
    {
        using var secondData = new TempFolder();
        await using var first = await StartAsync();
        await using var second = await StartAsync(secondData.Path);

        Assert.NotEqual(first.Port, second.Port);
        Assert.Equal("ok", (await GetHealthAsync(first)).GetProperty("status").GetString());
        Assert.Equal("ok", (await GetHealthAsync(second)).GetProperty("status").GetString());
    }

    [Fact]
    public async Task Start_creates_the_data_folder_readable_by_the_user_only()
    {
        var folder = Path.Combine(_data.Path, "nested", "ludo-server");

        await using var server = await StartAsync(folder);

        Assert.Equal(folder, server.DataFolder);
        Assert.True(Directory.Exists(folder));
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(folder));
    }

    [Fact]
    public async Task A_stopped_server_refuses_connections()
    {
        var server = await StartAsync();
        var health = new Uri(server.BaseUrl, "/health");

        await server.DisposeAsync();
        await server.DisposeAsync(); // a second stop is harmless

        await Assert.ThrowsAsync<HttpRequestException>(() => _http.GetAsync(health));
    }

    [Fact]
    public async Task Starting_on_a_port_in_use_fails_with_an_io_error()
    {
        using var taken = new TcpListener(IPAddress.Loopback, 0);
        taken.Start();
        var port = ((IPEndPoint)taken.LocalEndpoint).Port;

        await Assert.ThrowsAnyAsync<IOException>(
            () => LudoServerApp.StartAsync(new ServerOptions { Port = port, DataFolder = _data.Path }));
    }
}
