using System.Net.Sockets;
using System.Text;
using Ludo.Client.Tests.ServerAccounts;

namespace Ludo.Server.Tests.Hardening;

/// <summary>Sockets that never finish their headers, or never send a request at all, are closed by the server.</summary>
[Collection(HeavyLoadCollection.Name)]
public sealed class SlowClientTests
{
    [Theory]
    [InlineData("GET /health HTTP/1.1\r\nHost: 127.0.0.1\r\nX-Slow: ")]
    [InlineData("")]
    public async Task A_client_that_stalls_before_its_headers_end_is_cut_off(string sentBeforeStalling)
    {
        await using var server = await HardenedServer.StartAsync(o => o with
        {
            RequestHeadersTimeout = TimeSpan.FromSeconds(1),
            IdleConnectionTimeout = TimeSpan.FromSeconds(1),
        });
        using var client = new TcpClient();
        await client.ConnectAsync("127.0.0.1", server.Server.Port);
        var stream = client.GetStream();
        await stream.WriteAsync(Encoding.ASCII.GetBytes(sentBeforeStalling));

        // The server may answer 408 first; either way the socket reaches its end, which a read of 0 bytes shows.
        using var guard = new CancellationTokenSource(ServerTestBed.HangGuard);
        var buffer = new byte[4096];
        var answer = new StringBuilder();
        int read;
        try
        {
            while ((read = await stream.ReadAsync(buffer, guard.Token)) > 0) answer.Append(Encoding.ASCII.GetString(buffer, 0, read));
        }
        catch (IOException)
        {
            // A reset is a cut too.
        }

        Assert.False(guard.IsCancellationRequested, "the server kept the stalled socket open");
        Assert.DoesNotContain("200 OK", answer.ToString());
    }
}
