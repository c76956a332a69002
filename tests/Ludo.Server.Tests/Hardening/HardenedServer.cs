/*
 * Starts a real server on a temporary data folder with a CapturedLog attached, and gives tests an
 * HTTP client for it. StartAsync is the way in; the instance it returns owns the folder, the
 * server and the client until DisposeAsync. Between the two, a test registers accounts, sends
 * requests and reads the lines the server has logged.
 */
using System.Net;
using Ludo.Client.Tests.Server;
using Ludo.Client.Tests.ServerAccounts;
using Ludo.Protocol.Json;
using Ludo.Protocol.User;
using Ludo.Server.Testing;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Ludo.Server.Tests.Hardening;

/// <summary>A real server over a temporary folder whose every log line the test sees, with options a test may change.</summary>
public sealed class HardenedServer : IAsyncDisposable
{
    private readonly TempFolder _data;

    private HardenedServer(TempFolder data, RunningServer server, CapturedLog log)
    {
        _data = data;
        Server = server;
        Log = log;
    }

    public RunningServer Server { get; }
    public CapturedLog Log { get; }
    public HttpClient Http { get; } = new() { Timeout = ServerTestBed.HangGuard };

    /// <summary>
    /// The change gets the prepared options and returns the ones to use. One that replaces
    /// ConfigureServices must register the log provider again, or Log stays empty.
    /// </summary>
    public static async Task<HardenedServer> StartAsync(Func<ServerOptions, ServerOptions>? change = null)
    {
        var data = new TempFolder();
        var log = new CapturedLog();
        try
        {
            // Port 0 lets the system pick a free port, so servers can run side by side; the real
            // address is then read from Server.BaseUrl.
            var options = new ServerOptions { Port = 0, DataFolder = data.Path, ConfigureServices = s => s.AddSingleton<ILoggerProvider>(log) };
            var server = await LudoServerApp.StartAsync((change?.Invoke(options) ?? options).WithTestHooks());
            return new HardenedServer(data, server, log);
        }
        catch
        {
            // When the start fails there is no instance to dispose later, so the folder is
            // released here.
            data.Dispose();
            throw;
        }
    }

    /// <summary>
    /// A leading slash marks a literal path; anything else is looked up as a key in the server's
    /// path table.
    /// </summary>
    public Uri Url(string pathOrField) => new(Server.BaseUrl, pathOrField.StartsWith('/') ? pathOrField : Server.Paths[pathOrField]);

    /// <summary>
    /// The caller owns the response and has to dispose it.
    /// </summary>
    public async Task<HttpResponseMessage> SendAsync(HttpMethod method, string pathOrField, HttpContent? body = null, params (string Name, string Value)[] headers)
    {
        using var request = new HttpRequestMessage(method, Url(pathOrField));
        foreach (var (name, value) in headers) request.Headers.TryAddWithoutValidation(name, value);
        request.Content = body ?? (method == HttpMethod.Post ? new ByteArrayContent([]) : null);
        // A body the server refuses is then never sent, so the refusal arrives rather than a broken pipe.
        if (body != null) request.Headers.ExpectContinue = true;
        return await Http.SendAsync(request);
    }

    /// <summary>
    /// Tests needing a second player pass another device id, as the hub flood test does.
    /// </summary>
    public async Task<UserDto> RegisterAsync(string deviceId = ServerTestBed.DeviceId)
    {
        using var response = await SendAsync(HttpMethod.Post, "insertUserUrl", null, ("deviceId", deviceId));
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        return WireJson.Deserialize<UserDto>(await response.Content.ReadAsStringAsync())!;
    }

    public async ValueTask DisposeAsync()
    {
        // The server stops before its data folder is disposed, so it is not still working in a
        // folder that is going away.
        Http.Dispose();
        await Server.DisposeAsync();
        _data.Dispose();
    }
}
