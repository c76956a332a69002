/*
 * Runs the mailbox requests against a server started for the test at hand, with accounts
 * registered through the same test bed. ListAsync, PostAsync and RecordAsync wrap the list, change
 * and user-record requests, so the tests compare what the server reports before and after a
 * change. The theory takes its ids from lists read up front, makes any preparing call, sends the
 * change under test, and then checks balances and recorded actions. The last test writes to the
 * message store directly, because it needs messages with chosen dates.
 */
using System.Net;
using Ludo.Client.Tests.ServerAccounts;
using Ludo.Protocol.Json;
using Ludo.Protocol.Mailbox;
using Ludo.Protocol.User;
using Ludo.Server.Mailbox;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Server.Tests.Mailbox;

/// <summary>The mailbox over HTTP: a new account's three messages, and read, delete and claim of the player's own messages only.</summary>
public sealed class MailboxEndpointTests
{
    /// <summary>
    /// An empty mailbox is answered with 204 and no body, so that case returns an empty list before
    /// anything is parsed. A status other than 200 or 204 fails the test here, not later as a
    /// confusing parse error.
    /// </summary>
    private static async Task<List<GameMessageDto>> ListAsync(ServerTestBed bed, UserDto user)
    {
        using var response = await bed.SendAsync(HttpMethod.Get, "getGameMessages", ServerTestBed.Credentials(user));
        if (response.StatusCode == HttpStatusCode.NoContent) return [];
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        return WireJson.Deserialize<List<GameMessageDto>>(await response.Content.ReadAsStringAsync())!;
    }

    /// <summary>
    /// Returns the bare status without asserting it, since callers expect refusals such as 404 and
    /// 409 as well as success.
    /// </summary>
    private static async Task<HttpStatusCode> PostAsync(ServerTestBed bed, string pathField, UserDto user, string id)
    {
        using var response = await bed.SendAsync(HttpMethod.Post, pathField, [.. ServerTestBed.Credentials(user), ("gameMessageId", id)]);
        return response.StatusCode;
    }

    private static async Task<UserDto> RecordAsync(ServerTestBed bed, UserDto user)
    {
        using var response = await bed.SendAsync(HttpMethod.Get, "getUserDataUrl", ServerTestBed.Credentials(user));
        return WireJson.Deserialize<UserDto>(await response.Content.ReadAsStringAsync())!;
    }

    [Fact]
    public async Task A_new_account_finds_the_welcome_the_gift_and_the_channel_link()
    {
        await using var bed = await ServerTestBed.StartAsync();
        var user = await bed.RegisterAsync();
        var list = await ListAsync(bed, user);
        Assert.Equal(3, list.Count);
        // Assert.Single fails on none and on two, so exactly one of the three messages may carry a
        // prize. The next line pins it to 200 coins and 10 gems, claimable, with no link.
        var gift = Assert.Single(list, m => m.HasPrize);
        Assert.Equal((200, 10, true, ""), (gift.CoinPrize, gift.GemPrize, gift.IsClaimable, gift.LinkLanding));
        Assert.StartsWith("https://", Assert.Single(list, m => !string.IsNullOrEmpty(m.LinkLanding)).LinkLanding);
        Assert.Contains(list, m => !m.IsClaimable && m.Title!.Length > 0 && m.MessageTxt!.Length > 0);
    }

    public enum Action
    {
        ReadOwn,
        ReadOthers,
        DeleteOwn,
        DeleteOthers,
        ClaimOwnGift,
        ClaimGiftTwice,
        ClaimOthersGift,
        ClaimLinkMessage,
        ClaimDeleted,
        NotANumber,
    }

    /// <summary>
    /// Covers read, delete and claim on own and foreign messages. A message of another player
    /// answers 404, the same as a deleted one, while an own message that has nothing left to claim
    /// answers 409.
    /// </summary>
    [Theory]
    [InlineData(Action.ReadOwn, 200)]
    [InlineData(Action.ReadOthers, 404)]
    [InlineData(Action.DeleteOwn, 200)]
    [InlineData(Action.DeleteOthers, 404)]
    [InlineData(Action.ClaimOwnGift, 200)]
    [InlineData(Action.ClaimGiftTwice, 409)]
    [InlineData(Action.ClaimOthersGift, 404)]
    [InlineData(Action.ClaimLinkMessage, 409)]
    [InlineData(Action.ClaimDeleted, 404)]
    [InlineData(Action.NotANumber, 400)]
    public async Task Each_change_touches_only_the_players_own_live_message(Action action, int status)
    {
        await using var bed = await ServerTestBed.StartAsync();
        var user = await bed.RegisterAsync();
        var other = await bed.RegisterAsync();
        var own = await ListAsync(bed, user);
        var others = await ListAsync(bed, other);
        var gift = own.Single(m => m.HasPrize).Id.ToString();
        // Taken before the preparing calls below, so the comparison at the end counts what they
        // credit too.
        var before = await RecordAsync(bed, user);
        var (path, id) = action switch
        {
            Action.ReadOwn => ("gameMessageRead", own[0].Id.ToString()),
            Action.ReadOthers => ("gameMessageRead", others[0].Id.ToString()),
            Action.DeleteOwn => ("gameMessageDelete", own[0].Id.ToString()),
            Action.DeleteOthers => ("gameMessageDelete", others[0].Id.ToString()),
            Action.ClaimOwnGift or Action.ClaimGiftTwice or Action.ClaimDeleted => ("gameMessageRewardClaim", gift),
            Action.ClaimOthersGift => ("gameMessageRewardClaim", others.Single(m => m.HasPrize).Id.ToString()),
            Action.ClaimLinkMessage => ("gameMessageRewardClaim", own.Single(m => !string.IsNullOrEmpty(m.LinkLanding)).Id.ToString()),
            _ => ("gameMessageRead", "1 OR 1=1"),
        };
        // The first claim has to succeed, or the 409 expected from the second would prove nothing
        // about claiming twice.
        if (action == Action.ClaimGiftTwice) Assert.Equal(HttpStatusCode.OK, await PostAsync(bed, path, user, id));
        if (action == Action.ClaimDeleted) Assert.Equal(HttpStatusCode.OK, await PostAsync(bed, "gameMessageDelete", user, id));

        Assert.Equal(status, (int)await PostAsync(bed, path, user, id));

        var after = await RecordAsync(bed, user);
        // ClaimGiftTwice counts as credited once: the balance must end at before + 200 coins and +
        // 10 gems, not + 400 and + 20, which shows that the refused second claim paid nothing.
        var credited = action is Action.ClaimOwnGift or Action.ClaimGiftTwice;
        Assert.Equal((before.Coin + (credited ? 200 : 0), before.Gem + (credited ? 10 : 0)), (after.Coin, after.Gem));
        var othersAfter = await RecordAsync(bed, other);
        // The other player's record must show no action in any case, including those that aimed at
        // that player's messages; a missing list counts as empty.
        Assert.Empty(othersAfter.GameMessageDataAction ?? []);
        if (action == Action.DeleteOwn) Assert.DoesNotContain(await ListAsync(bed, user), m => m.Id == own[0].Id);
        if (action == Action.ReadOwn) Assert.Contains(after.GameMessageDataAction!, a => a.GameMessageIdSeen == own[0].Id && a.IsRead && !a.IsDeleted);
    }

    [Fact]
    public async Task Expired_messages_are_not_listed_and_fifteen_live_ones_all_are()
    {
        await using var bed = await ServerTestBed.StartAsync();
        var user = await bed.RegisterAsync();
        var store = bed.Server.Services.GetRequiredService<GameMessageStore>();
        // Twelve added here and the three a new account starts with make the fifteen expected
        // below.
        for (var i = 0; i < 12; i++) store.Add(user.UserId!, new MailboxSeed("extra", "پیام " + i, "متن"));
        store.Add(user.UserId!, new MailboxSeed("old", "کهنه", "متن"), DateTime.UtcNow.AddDays(-3), DateTime.UtcNow.AddDays(-1));

        var list = await ListAsync(bed, user);

        Assert.Equal(15, list.Count);
        Assert.DoesNotContain(list, m => m.Title == "کهنه");
        // Newest first, with the higher id first among equal times. Messages added in a quick loop
        // can share a time, so the id is what keeps their order definite.
        Assert.Equal(list.OrderByDescending(m => m.MessageInsertTime).ThenByDescending(m => m.Id).Select(m => m.Id), list.Select(m => m.Id));
    }
}
