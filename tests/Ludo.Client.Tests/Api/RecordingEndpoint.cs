/*
 * Serves HTTP to a test's client over loopback sockets. The constructor starts one accept loop,
 * which gives each connection its own task; that task parses one request, queues it, asks
 * Responder for a Reply, writes it and closes the connection. Tests read the queue through
 * snapshots while those tasks may still be adding to it, hence the concurrent queue. A single
 * cancellation source ends accepting, reading and writing when the endpoint is disposed. Set
 * Responder before sending the request it should answer.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Ludo.Client.Tests.Api;

/// <summary>
/// A tiny HTTP/1.1 endpoint on 127.0.0.1 that records each request exactly as its bytes arrived (header
/// lines in order, names as spelled) and answers as its responder says. It reads the wire itself, so no server
/// framework reorders or merges headers.
/// </summary>
public sealed class RecordingEndpoint : IAsyncDisposable
{
    public sealed record Header(string Name, string Value);

    public sealed record RecordedRequest(string Method, string Target, IReadOnlyList<Header> Headers, string Body)
    {
        public string Path => Target.Split('?')[0];

        public string? HeaderValue(string name) =>
            Headers.FirstOrDefault(h => string.Equals(h.Name, name, StringComparison.OrdinalIgnoreCase))?.Value;
    }

    /// <summary>What to answer; <paramref name="Hang"/> leaves the request without an answer until the endpoint stops.</summary>
    public sealed record Reply(int Status, string Body = "", bool Hang = false);

    /// <summary>
    /// Port 0 has the system pick a free port, so several endpoints can live side by side. The
    /// number exists only after Start, which is why BaseUrl is built after it.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly ConcurrentQueue<RecordedRequest> _requests = new();
    private readonly Task _acceptLoop;

    public RecordingEndpoint()
    {
        _listener.Start();
        BaseUrl = new Uri($"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}");
        _acceptLoop = AcceptLoopAsync();
    }

    public Uri BaseUrl { get; }

    /// <summary>Decides each answer; by default 200 with "{}".</summary>
    public Func<RecordedRequest, Task<Reply>> Responder { get; set; } = _ => Task.FromResult(new Reply(200, "{}"));

    public IReadOnlyList<RecordedRequest> Requests => _requests.ToArray();

    /// <summary>
    /// Compares the target without its query, case-sensitively: "/a?x=1" is found under "/a" but
    /// not under "/A".
    /// </summary>
    public IReadOnlyList<RecordedRequest> RequestsTo(string path) => _requests.Where(r => r.Path == path).ToArray();

    public async ValueTask DisposeAsync()
    {
        // Cancelling comes first, so a connection task broken off by the stop finds the flag set
        // and swallows its exception.
        _stop.Cancel();
        _listener.Stop();
        try { await _acceptLoop.ConfigureAwait(false); }
        catch (Exception) { /* stopping */ }
        _stop.Dispose();
    }

    private async Task AcceptLoopAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token).ConfigureAwait(false); }
            catch (Exception) { return; }
            // Not awaited, so a reply that hangs or is slow does not keep the next connection from
            // being accepted.
            _ = ServeAsync(client);
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var request = await ReadRequestAsync(stream, _stop.Token).ConfigureAwait(false);
                // The client closed before its headers were complete, so nothing is recorded or
                // answered.
                if (request == null) return;
                // Recorded before the responder runs, so a test can see a request whose answer
                // hangs or fails.
                _requests.Enqueue(request);
                var reply = await Responder(request).ConfigureAwait(false);
                if (reply.Hang)
                {
                    // Holds the connection open without answering until the client gives up or the endpoint stops.
                    var buffer = new byte[1];
                    while (await stream.ReadAsync(buffer, _stop.Token).ConfigureAwait(false) > 0) { }
                    return;
                }
                await WriteReplyAsync(stream, reply, _stop.Token).ConfigureAwait(false);
            }
            catch (Exception) when (_stop.IsCancellationRequested) { }
            catch (IOException) { }
            catch (SocketException) { }
        }
    }

    private static async Task<RecordedRequest?> ReadRequestAsync(NetworkStream stream, CancellationToken ct)
    {
        var data = new List<byte>();
        var buffer = new byte[4096];
        int headerEnd;
        // The headers may arrive over several reads, and the last of these may already carry the
        // start of the body.
        while ((headerEnd = IndexOfHeaderEnd(data)) < 0)
        {
            var n = await stream.ReadAsync(buffer, ct).ConfigureAwait(false);
            if (n == 0) return null;
            data.AddRange(buffer.AsSpan(0, n));
        }

        // Latin-1 turns each byte into one character, so header bytes outside ASCII are kept.
        var head = Encoding.Latin1.GetString(data.GetRange(0, headerEnd).ToArray());
        var lines = head.Split("\r\n");
        var start = lines[0].Split(' ');
        var headers = new List<Header>();
        foreach (var line in lines.Skip(1))
        {
            var colon = line.IndexOf(':');
            headers.Add(new Header(line[..colon], line[(colon + 1)..].Trim()));
        }

        var length = int.Parse(headers.FirstOrDefault(h => h.Name.Equals("Content-Length", StringComparison.OrdinalIgnoreCase))?.Value ?? "0");
        // Skips the blank line's four bytes. Counting stays in bytes, as Content-Length does, and
        // decoding waits until the end so no character is cut between reads.
        var body = data.Skip(headerEnd + 4).ToList();
        while (body.Count < length)
        {
            var n = await stream.ReadAsync(buffer, ct).ConfigureAwait(false);
            // A client that closes early leaves a shorter body, which is still recorded.
            if (n == 0) break;
            body.AddRange(buffer.AsSpan(0, n));
        }
        return new RecordedRequest(start[0], start[1], headers, Encoding.UTF8.GetString(body.ToArray()));
    }

    private static int IndexOfHeaderEnd(List<byte> data)
    {
        for (var i = 0; i + 3 < data.Count; i++)
            if (data[i] == '\r' && data[i + 1] == '\n' && data[i + 2] == '\r' && data[i + 3] == '\n') return i;
        return -1;
    }

    private static async Task WriteReplyAsync(NetworkStream stream, Reply reply, CancellationToken ct)
    {
        var body = Encoding.UTF8.GetBytes(reply.Body);
        var head = new StringBuilder($"HTTP/1.1 {reply.Status} Status\r\nConnection: close\r\n");
        // A 204 or 1xx answer has no body in HTTP, so it gets no length. Otherwise the length
        // counts UTF-8 bytes, not characters.
        if (reply.Status != 204 && reply.Status >= 200)
            head.Append($"Content-Type: application/json\r\nContent-Length: {body.Length}\r\n");
        head.Append("\r\n");
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head.ToString()), ct).ConfigureAwait(false);
        if (reply.Status != 204) await stream.WriteAsync(body, ct).ConfigureAwait(false);
        await stream.FlushAsync(ct).ConfigureAwait(false);
    }
}
