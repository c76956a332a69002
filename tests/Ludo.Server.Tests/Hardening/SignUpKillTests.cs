using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using Ludo.Client.Tests.Server;
using Ludo.Client.Tests.ServerAccounts;
using Ludo.Protocol.Json;
using Ludo.Protocol.User;
using Ludo.Server.Mailbox;
using Ludo.Server.Storage;
using Microsoft.Data.Sqlite;

namespace Ludo.Server.Tests.Hardening;

/// <summary>
/// The standalone server as a child process, killed with SIGKILL in the middle of concurrent sign-ups, again and again
/// over one data folder: every account a client was answered for is there with its welcome message, and every stored
/// account belongs to a request that was answered 200 or was still open when the process died.
/// </summary>
[Collection(HeavyLoadCollection.Name)]
public sealed class SignUpKillTests
{
    private const int Cycles = 12;
    private const int Clients = 8;

    [Fact]
    public async Task Sign_ups_killed_mid_flight_leave_no_account_without_its_welcome_or_its_request()
    {
        using var data = new TempFolder();
        var answered = new ConcurrentDictionary<string, string>();   // device id -> user id
        var refused = new ConcurrentBag<string>();                     // device ids answered with anything but 200
        var open = new ConcurrentBag<string>();                        // device ids whose request the kill cut
        var random = new Random(7);

        for (var cycle = 0; cycle < Cycles; cycle++)
        {
            using var server = StartChild(data.Path, out var baseUrl);
            using var http = new HttpClient { BaseAddress = baseUrl, Timeout = ServerTestBed.HangGuard };
            var target = answered.Count + random.Next(3, 30);
            var kill = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            var workers = Enumerable.Range(0, Clients).Select(worker => Task.Run(async () =>
            {
                for (var n = 0; ; n++)
                {
                    var deviceId = $"kill-{cycle}-{worker}-{n}";
                    using var request = new HttpRequestMessage(HttpMethod.Post, "/api/User/InsertNewUser") { Content = new ByteArrayContent([]) };
                    request.Headers.TryAddWithoutValidation("deviceId", deviceId);
                    try
                    {
                        using var response = await http.SendAsync(request);
                        var text = await response.Content.ReadAsStringAsync();
                        if (response.StatusCode != HttpStatusCode.OK)
                        {
                            refused.Add(deviceId);
                            continue;
                        }
                        answered[deviceId] = WireJson.Deserialize<UserDto>(text)!.UserId!;
                        if (answered.Count >= target) kill.TrySetResult();
                    }
                    catch (Exception e) when (e is HttpRequestException or IOException or TaskCanceledException)
                    {
                        open.Add(deviceId);
                        return;
                    }
                }
            })).ToArray();

            await kill.Task.WaitAsync(ServerTestBed.HangGuard);
            server.Kill();
            await server.WaitForExitAsync();
            await Task.WhenAll(workers).WaitAsync(ServerTestBed.HangGuard);
        }

        var stored = ReadAccounts(Path.Combine(data.Path, ServerDatabase.FileName));
        Assert.True(answered.Count >= Cycles * 3);
        foreach (var (deviceId, userId) in answered)
        {
            Assert.True(stored.TryGetValue(userId, out var account), $"answered account of {deviceId} is gone");
            Assert.Equal(deviceId, account.DeviceId);
            Assert.True(account.Welcomed, $"answered account of {deviceId} has no welcome message");
        }
        var cut = open.ToHashSet();
        foreach (var (userId, account) in stored)
        {
            Assert.True(account.Welcomed, $"stored account {userId} has no welcome message");
            Assert.True(answered.ContainsKey(account.DeviceId) || cut.Contains(account.DeviceId),
                $"stored account {userId} of {account.DeviceId} belongs to no answered or open request");
        }
        Assert.DoesNotContain(refused, stored.Values.Select(a => a.DeviceId).Contains);
    }

    private static Process StartChild(string dataFolder, out Uri baseUrl)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in new[] { Path.Combine(AppContext.BaseDirectory, "Ludo.Server.dll"), "--port", "0", "--data", dataFolder, "--sign-ups-per-second", "0" })
            start.ArgumentList.Add(argument);
        var process = Process.Start(start)!;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        var line = process.StandardOutput.ReadLineAsync().WaitAsync(ServerTestBed.HangGuard).GetAwaiter().GetResult();
        Assert.False(string.IsNullOrEmpty(line), "the server printed no address");
        baseUrl = new Uri(line!);
        return process;
    }

    private static Dictionary<string, (string DeviceId, bool Welcomed)> ReadAccounts(string file)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
        connection.Open();
        using (var check = connection.CreateCommand())
        {
            check.CommandText = "PRAGMA integrity_check";
            Assert.Equal("ok", check.ExecuteScalar());
        }
        using var select = connection.CreateCommand();
        select.CommandText =
            $"""
            SELECT u.user_id, u.device_id,
                   EXISTS (SELECT 1 FROM game_messages m WHERE m.user_id = u.user_id AND m.kind = '{GameMessageStore.WelcomeKind}')
            FROM users u
            """;
        using var reader = select.ExecuteReader();
        var accounts = new Dictionary<string, (string, bool)>();
        while (reader.Read()) accounts[reader.GetString(0)] = (reader.GetString(1), reader.GetBoolean(2));
        return accounts;
    }
}
