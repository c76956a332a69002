using System.Net;
using Ludo.Client.Tests.ServerAccounts;
using Ludo.Server.Logging;
using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.SignalR.Client;
using Microsoft.Extensions.Logging;

namespace Ludo.Server.Tests.Hardening;

/// <summary>No credential the clients send, in any of the forms they send it, reaches a log line at any level.</summary>
[Collection(HeavyLoadCollection.Name)]
public sealed class LogRedactionTests
{
    public enum Form { RestHeaders, RestQuery, RestBearer, HubQuery, HubBearer, HubQueryOverLongPolling, WrongTokenInQuery }

    [Theory]
    [InlineData(Form.RestHeaders)]
    [InlineData(Form.RestQuery)]
    [InlineData(Form.RestBearer)]
    [InlineData(Form.HubQuery)]
    [InlineData(Form.HubBearer)]
    [InlineData(Form.HubQueryOverLongPolling)]
    [InlineData(Form.WrongTokenInQuery)]
    public async Task A_credential_form_never_appears_in_any_log_line_at_any_level(Form form)
    {
        await using var server = await HardenedServer.StartAsync(o => o with { MinimumLogLevel = LogLevel.Trace });
        var user = await server.RegisterAsync();
        var token = form == Form.WrongTokenInQuery ? "wrong" + user.JwtToken : user.JwtToken!;
        var id = Uri.EscapeDataString(user.UserId!);
        var hub = server.Server.HubUrl;

        switch (form)
        {
            case Form.RestHeaders:
                (await server.SendAsync(HttpMethod.Get, "getUserDataUrl", null, ("userId", user.UserId!), ("jwtToken", token))).Dispose();
                break;
            case Form.RestQuery:
                (await server.SendAsync(HttpMethod.Get, server.Server.Paths["getUserDataUrl"] + $"?userId={id}&jwtToken={token}&access_token={token}")).Dispose();
                break;
            case Form.RestBearer:
                (await server.SendAsync(HttpMethod.Get, "getUserDataUrl", null, ("userId", user.UserId!), ("Authorization", "Bearer " + token))).Dispose();
                break;
            case Form.HubQuery or Form.HubQueryOverLongPolling or Form.WrongTokenInQuery:
                await ConnectAndLeaveAsync($"{hub}?userIdData={id}&access_token={token}", null,
                    form == Form.HubQuery ? HttpTransportType.WebSockets : HttpTransportType.LongPolling, expectRefusal: form == Form.WrongTokenInQuery);
                break;
            case Form.HubBearer:
                await ConnectAndLeaveAsync($"{hub}?userIdData={id}", token, HttpTransportType.WebSockets, expectRefusal: false);
                break;
        }
        await server.Server.DisposeAsync();

        var lines = server.Log.Lines;
        Assert.Contains(lines, l => l.Level <= LogLevel.Debug);
        Assert.Contains(lines, l => l.Text.Contains(hub.AbsolutePath, StringComparison.Ordinal) || l.Text.Contains("/api/User", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.Text.Contains(token, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("GET /ludoHub?userIdData=u&access_token=SECRET1 HTTP/1.1", "SECRET1")]
    [InlineData("Authorization: Bearer SECRET2", "SECRET2")]
    [InlineData("authorization=bearer%20SECRET3", "SECRET3")]
    [InlineData("headers: jwtToken: SECRET4, userId: u", "SECRET4")]
    [InlineData("{\"UserId\":\"u\",\"JwtToken\":\"SECRET5\"}", "SECRET5")]
    [InlineData("jwt_token=SECRET6&x=1", "SECRET6")]
    public void The_redactor_blanks_each_written_form(string line, string secret)
    {
        var redacted = CredentialRedactor.Redact(line);

        Assert.DoesNotContain(secret, redacted, StringComparison.Ordinal);
        Assert.Contains(CredentialRedactor.Mask, redacted, StringComparison.Ordinal);
    }

    private static async Task ConnectAndLeaveAsync(string address, string? bearer, HttpTransportType transport, bool expectRefusal)
    {
        await using var connection = new HubConnectionBuilder()
            .WithUrl(address, transport, options =>
            {
                if (bearer != null) options.AccessTokenProvider = () => Task.FromResult<string?>(bearer);
            })
            .Build();
        if (expectRefusal)
        {
            var refused = await Assert.ThrowsAnyAsync<HttpRequestException>(() => connection.StartAsync());
            Assert.Equal(HttpStatusCode.Unauthorized, refused.StatusCode);
            return;
        }
        await connection.StartAsync();
        await connection.StopAsync();
    }
}
