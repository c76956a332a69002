using System.Net;
using Ludo.Client.Tests.ServerAccounts;
using Ludo.Protocol.Json;
using Ludo.Protocol.User;
using Ludo.Server.Accounts;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Server.Tests.AccountCodes;

/// <summary>A real server whose clock a test moves and whose outbox it reads and can make fail.</summary>
public sealed class CodeBed : IAsyncDisposable
{
    private CodeBed(ServerTestBed bed, ShiftableClock clock, OutboxFailure failure)
    {
        Bed = bed;
        Clock = clock;
        Failure = failure;
    }

    public ServerTestBed Bed { get; }
    public ShiftableClock Clock { get; }
    public OutboxFailure Failure { get; }
    public Outbox Outbox => Bed.Server.Services.GetRequiredService<Outbox>();

    public static async Task<CodeBed> StartAsync()
    {
        var clock = new ShiftableClock();
        var failure = new OutboxFailure();
        var bed = await ServerTestBed.StartAsync(o =>
        {
            var services = o.ConfigureServices;
            return o with
            {
                ConfigureServices = s =>
                {
                    services?.Invoke(s);
                    s.AddSingleton<TimeProvider>(clock);
                    s.AddSingleton(failure);
                },
            };
        });
        return new CodeBed(bed, clock, failure);
    }

    /// <summary>A POST with the player's credentials and the given headers, each value percent-encoded as the client sends it.</summary>
    public async Task<(HttpStatusCode Status, string Text)> PostAsync(string pathField, UserDto user, params (string Name, string Value)[] headers)
    {
        var all = ServerTestBed.Credentials(user).Concat(headers.Select(h => (h.Name, Uri.EscapeDataString(h.Value)))).ToArray();
        using var response = await Bed.SendAsync(HttpMethod.Post, pathField, all);
        return (response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    /// <summary>The code of the newest outbox line for the address.</summary>
    public string LastCode(string address) => Outbox.ReadAll().Last(l => string.Equals(l.Address, address.Trim(), StringComparison.OrdinalIgnoreCase)).Code;

    public async Task<UserDto> FreshUserAsync() => await Bed.RegisterAsync();

    public async Task<UserDto> UserDataAsync(UserDto user)
    {
        using var response = await Bed.SendAsync(HttpMethod.Get, "getUserDataUrl", ServerTestBed.Credentials(user));
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        return WireJson.Deserialize<UserDto>(await response.Content.ReadAsStringAsync())!;
    }

    /// <summary>Registers <paramref name="email"/> on the account through its outboxed code.</summary>
    public async Task RegisterEmailAsync(UserDto user, string email)
    {
        Assert.Equal(HttpStatusCode.OK, (await PostAsync("setEmailUrl", user, ("newEmail", email))).Status);
        Assert.Equal(HttpStatusCode.OK, (await PostAsync("checkEmailVerificationCode", user, ("newEmail", email), ("verificationCode", LastCode(email)))).Status);
    }

    public ValueTask DisposeAsync() => Bed.DisposeAsync();
}
