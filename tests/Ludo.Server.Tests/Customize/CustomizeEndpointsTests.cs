/*
 * Buys and selects cosmetic items through the HTTP endpoints, then reads the account back through
 * the user-data endpoint to see what was really stored. Item builds the request headers and Stored
 * does the reading. Cases that need a particular wallet or level write it straight into the
 * server's UserStore before the request is sent. The class belongs to a shared xUnit collection,
 * so it does not run in parallel with other classes of that collection.
 */
using System.Net;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.ServerAccounts;
using Ludo.Protocol.Customize;
using Ludo.Protocol.Json;
using Ludo.Protocol.User;
using Ludo.Server.Accounts;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Server.Tests.Customize;

/// <summary>The buy and put-on endpoints over loopback: headers in, the stored record changed or not, the wallet out.</summary>
[Collection(UserDataCollection.Name)]
public sealed class CustomizeEndpointsTests
{
    /// <summary>
    /// Id and type are strings so that a row can also send something that is not a number.
    /// </summary>
    private static (string, string)[] Item(UserDto user, string id, string type) =>
        [.. ServerTestBed.Credentials(user), ("customizeItemId", id), ("customizeItemType", type)];

    /// <summary>
    /// Reads the account as a client would, so the comparison covers the record the server sends
    /// and not just its memory.
    /// </summary>
    private static async Task<UserDto> Stored(ServerTestBed bed, UserDto user)
    {
        using var response = await bed.SendAsync(HttpMethod.Get, "getUserDataUrl", [.. ServerTestBed.Credentials(user), ("deviceId", ServerTestBed.DeviceId), ("clientVersion", ServerTestBed.ClientVersion)]);
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        return WireJson.Deserialize<UserDto>(await response.Content.ReadAsStringAsync())!;
    }

    [Fact]
    public async Task A_buy_answers_the_new_wallet_and_the_next_record_owns_and_wears_it()
    {
        await using var bed = await ServerTestBed.StartAsync();
        var user = await bed.RegisterAsync();

        // Type 3 is the avatar kind, and avatar 1 is paid for with 5 gems.
        using var bought = await bed.SendAsync(HttpMethod.Post, "buyCustomizeItem", Item(user, "1", "3"));
        Assert.Equal(HttpStatusCode.OK, bought.StatusCode);
        var wallet = WireJson.Deserialize<CustomizeWalletDto>(await bought.Content.ReadAsStringAsync())!;
        // Checks the raw text because the exact lower-case property name is part of what the
        // client receives.
        Assert.Contains("\"coin\"", await bought.Content.ReadAsStringAsync());

        var stored = await Stored(bed, user);
        // The user variable still holds the record from registration, so it serves as the wallet
        // before the purchase: coins unchanged, gems down by 5.
        Assert.Equal((user.Coin, user.Gem - 5), (wallet.Coin, wallet.Gem));
        Assert.Equal((stored.Coin, stored.Gem), (wallet.Coin, wallet.Gem));
        Assert.Equal(1, stored.UserAvatarId);
        // Avatar 0 is owned from the start, and the bought one is added after it.
        Assert.Equal([0, 1], stored.CustomizeAvatarUnlockUserCanUse!.Select(o => o.Id));

        using var select = await bed.SendAsync(HttpMethod.Post, "selectCustomizeItem", Item(user, "0", "3"));
        Assert.Equal(HttpStatusCode.OK, select.StatusCode);
        Assert.Equal(0, (await Stored(bed, user)).UserAvatarId);
    }

    /// <summary>
    /// Each row fails for one reason and has its own status. Only a shortage of money has a body
    /// ending to check, which names the currency that is missing.
    /// </summary>
    public static TheoryData<string, string, string, HttpStatusCode, string?> Refusals => new()
    {
        // what, id, kind -> status, the end of the body
        { "short of coins", "3", "0", HttpStatusCode.PaymentRequired, "Coin" },
        { "level too low", "4", "0", HttpStatusCode.Forbidden, null },
        { "reward-only frame", "9", "1", HttpStatusCode.Forbidden, null },
        { "owned", "0", "2", HttpStatusCode.Conflict, null },
        { "unknown id", "500", "2", HttpStatusCode.NotFound, null },
        { "unknown kind", "0", "9", HttpStatusCode.BadRequest, null },
        { "not a number", "x", "0", HttpStatusCode.BadRequest, null },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task A_refused_buy_is_a_4xx_and_charges_nothing(string what, string id, string kind, HttpStatusCode status, string? ending)
    {
        await using var bed = await ServerTestBed.StartAsync();
        var user = await bed.RegisterAsync();
        // 799 coins: the 800-coin dice is just out of reach.
        bed.Server.Services.GetRequiredService<UserStore>().Update(user.UserId!, u => u.Coin = 799);
        // Taken after the coins are set to 799, so that the later comparison measures the buy
        // alone.
        var before = await Stored(bed, user);

        using var response = await bed.SendAsync(HttpMethod.Post, "buyCustomizeItem", Item(user, id, kind));

        // The message carries the row's label, which a plain equality assert would not show.
        Assert.True(status == response.StatusCode, $"{what}: {response.StatusCode}");
        if (ending != null) Assert.EndsWith(ending, await response.Content.ReadAsStringAsync());
        var after = await Stored(bed, user);
        Assert.Equal((before.Coin, before.Gem, before.UserDiceId, before.UserFrameId), (after.Coin, after.Gem, after.UserDiceId, after.UserFrameId));
        Assert.Equal(before.CustomizeDiceUnlockUserCanUse!.Count, after.CustomizeDiceUnlockUserCanUse!.Count);
    }

    [Fact]
    public async Task A_402_for_gems_ends_with_Gem_and_select_refuses_what_is_not_owned()
    {
        await using var bed = await ServerTestBed.StartAsync();
        var user = await bed.RegisterAsync();
        // Level 10 keeps the level from being the reason for refusal, leaving the single gem as
        // the only obstacle.
        bed.Server.Services.GetRequiredService<UserStore>().Update(user.UserId!, u => { u.Gem = 1; u.Experience!.Level = 10; });

        using var buy = await bed.SendAsync(HttpMethod.Post, "buyCustomizeItem", Item(user, "5", "0"));
        // Sent after the refused buy, so the 403 also shows that the failed purchase did not leave
        // the dice owned.
        using var select = await bed.SendAsync(HttpMethod.Post, "selectCustomizeItem", Item(user, "5", "0"));

        Assert.Equal(HttpStatusCode.PaymentRequired, buy.StatusCode);
        Assert.EndsWith("Gem", await buy.Content.ReadAsStringAsync());
        Assert.Equal(HttpStatusCode.Forbidden, select.StatusCode);
        Assert.Equal(0, (await Stored(bed, user)).UserDiceId);
    }
}
