using System.Diagnostics;
using System.Globalization;
using System.Net;
using Ludo.Protocol.Json;
using Ludo.Protocol.User;

namespace Ludo.ServerLoad;

/// <summary>
/// Fresh installs signing up: each client posts "InsertNewUser" with its own device id, one request after the other,
/// as fast as the server answers. Answers other than 200 are counted by status, not retried.
/// </summary>
public sealed class SignUpClients
{
    private readonly HttpClient _http;
    private readonly Uri _insertUser;
    private int _serial;

    public SignUpClients(HttpClient http, Uri insertUser)
    {
        _http = http;
        _insertUser = insertUser;
    }

    public Latencies Answered { get; } = new();
    public Dictionary<string, int> Refused { get; } = new();

    /// <summary>A device id nobody else used in this run, so that no per-device rule meets the same device twice.</summary>
    public string NextDeviceId() => "load-device-" + Interlocked.Increment(ref _serial).ToString(CultureInfo.InvariantCulture);

    /// <summary>Runs <paramref name="clients"/> sign-up loops until <paramref name="stop"/> is cancelled; the answers count while it runs.</summary>
    public async Task RunAsync(int clients, CancellationToken stop)
    {
        var loops = Enumerable.Range(0, clients).Select(_ => Task.Run(() => LoopAsync(stop))).ToArray();
        await Task.WhenAll(loops);
    }

    /// <summary>One sign-up; the user the server answered, or null (counted as refused).</summary>
    public async Task<UserDto?> SignUpAsync(string deviceId, CancellationToken ct = default)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, _insertUser);
        request.Headers.TryAddWithoutValidation("deviceId", deviceId);
        request.Headers.TryAddWithoutValidation("clientVersion", "1.0.0");
        request.Content = new ByteArrayContent([]);
        var start = Stopwatch.GetTimestamp();
        try
        {
            using var response = await _http.SendAsync(request, ct);
            var body = await response.Content.ReadAsStringAsync(ct);
            if (response.StatusCode == HttpStatusCode.OK)
            {
                Answered.Add(start);
                return WireJson.Deserialize<UserDto>(body);
            }
            Refuse(((int)response.StatusCode).ToString(CultureInfo.InvariantCulture));
        }
        catch (OperationCanceledException) when (ct.IsCancellationRequested)
        {
            throw;
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
        {
            Refuse(e.GetType().Name);
        }
        return null;
    }

    private async Task LoopAsync(CancellationToken stop)
    {
        while (!stop.IsCancellationRequested)
        {
            try
            {
                await SignUpAsync(NextDeviceId(), stop);
            }
            catch (OperationCanceledException)
            {
                return;
            }
        }
    }

    private void Refuse(string why)
    {
        lock (Refused) Refused[why] = Refused.GetValueOrDefault(why) + 1;
    }

    public string RefusedSummary()
    {
        lock (Refused) return Refused.Count == 0 ? "none refused" : string.Join(", ", Refused.Select(r => $"{r.Value} x {r.Key}"));
    }
}
