/*
 * Checks what the reward claims pay or refuse, and which match an entry coupon fits. The claim
 * tests register an account on a fresh server, post to the claim route with the player's
 * credentials, and then read the user back from the server's UserStore, so the balance is checked
 * as stored and not only as answered. The last two tests need no server and call the catalogue
 * builder and the notice code directly.
 */
using System.Net;
using Ludo.Client.Tests.ServerAccounts;
using Ludo.Protocol.Json;
using Ludo.Protocol.Maps;
using Ludo.Protocol.Rewards;
using Ludo.Protocol.User;
using Ludo.Server.Accounts;
using Ludo.Server.Data;
using Ludo.Server.Matchmaking;
using Ludo.Server.RewardAndInfo;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Server.Tests.Gifts;

/// <summary>The welcome chest's claim, the notices' claim and the coupon catalogue, over loopback.</summary>
public sealed class GiftEndpointsTests
{
    /// <summary>
    /// The extra pairs follow the credentials; the notice claims use them for rewardInfoId.
    /// </summary>
    private static async Task<(HttpStatusCode Status, string Text)> PostAsync(ServerTestBed bed, UserDto user, string field, params (string, string)[] extra)
    {
        using var response = await bed.SendAsync(HttpMethod.Post, field, [.. ServerTestBed.Credentials(user), .. extra]);
        return (response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    private static UserStore Users(ServerTestBed bed) => bed.Server.Services.GetRequiredService<UserStore>();

    /// <summary>
    /// Three steps is the threshold: 2 gives Conflict, 3 and 9 pay alike. A chest already claimed
    /// answers OK, not Conflict, but pays 0.
    /// </summary>
    [Theory]
    [InlineData(0, false, HttpStatusCode.Conflict, false, 0)]
    [InlineData(2, false, HttpStatusCode.Conflict, false, 0)]
    [InlineData(3, false, HttpStatusCode.OK, true, 1)]
    [InlineData(9, false, HttpStatusCode.OK, true, 1)]
    [InlineData(3, true, HttpStatusCode.OK, true, 0)]
    public async Task The_welcome_chest_pays_once_after_three_steps(int steps, bool claimed, HttpStatusCode status, bool claimedAfter, int paid)
    {
        await using var bed = await ServerTestBed.StartAsync();
        var me = await bed.RegisterAsync();
        var users = Users(bed);
        // Written straight into the store, so the step count and the amounts are known without
        // playing through the event.
        users.Update(me.UserId!, u => u.UserWelcomeEventDto = new UserWelcomeEventDto { NumberOfCompletedSteps = steps, IsClaimed = claimed, CoinReward = 500, GemReward = 10 });
        var before = users.Find(me.UserId!)!;

        var (answer, _) = await PostAsync(bed, me, "claimWelcomeEventRewardUrl");
        Assert.Equal(status, answer);
        var after = users.Find(me.UserId!)!;
        Assert.Equal(claimedAfter, after.UserWelcomeEventDto!.IsClaimed);
        // The paid column is a multiplier: 1 adds the full 500 coins and 10 gems, 0 leaves the
        // balance as it was.
        Assert.Equal((before.Coin + 500 * paid, before.Gem + 10 * paid), (after.Coin, after.Gem));

        // A repeat pays nothing more.
        await PostAsync(bed, me, "claimWelcomeEventRewardUrl");
        // Only the balance matters on the repeat, so its answer is ignored; this holds for the
        // refused rows as well.
        var again = users.Find(me.UserId!)!;
        Assert.Equal((after.Coin, after.Gem), (again.Coin, again.Gem));
    }

    [Fact]
    public async Task A_new_account_holds_a_greeting_and_a_gift_and_each_notice_pays_once()
    {
        await using var bed = await ServerTestBed.StartAsync();
        var me = await bed.RegisterAsync();
        // The registration answer already carries both notices: id 1 can be claimed for 100 coins
        // and 5 gems, id 2 has nothing to pay.
        Assert.Equal([(1, true, 100, 5), (2, false, 0, 0)], me.UserRewardAndInfo!.Select(n => (n.Id, n.IsClaimable, n.Coin, n.Gem)));
        var users = Users(bed);
        var start = users.Find(me.UserId!)!;

        // Claiming the notice that pays nothing still succeeds and removes it, so only id 1 is
        // left in the answer.
        var (status, text) = await PostAsync(bed, me, "claimUserRewardInfoUrl", ("rewardInfoId", "2"));
        Assert.Equal(HttpStatusCode.OK, status);
        var answer = WireJson.Deserialize<UserRewardInfoResponse>(text)!;
        Assert.False(answer.IsClaimable);
        Assert.Equal([1], answer.UserRewardInfoData!.Select(n => n.Id));
        // Looked for in the raw text, which pins the exact JSON names on the wire rather than what
        // the deserializer makes of them.
        Assert.Contains("\"UserRewardInfoData\"", text, StringComparison.Ordinal);
        Assert.Contains("\"CoinReward\"", text, StringComparison.Ordinal);

        (status, text) = await PostAsync(bed, me, "claimUserRewardInfoUrl", ("rewardInfoId", "1"));
        answer = WireJson.Deserialize<UserRewardInfoResponse>(text)!;
        Assert.Equal((HttpStatusCode.OK, true, 100, 5), (status, answer.IsClaimable, answer.CoinReward, answer.GemReward));
        Assert.Empty(answer.UserRewardInfoData!);
        var paid = users.Find(me.UserId!)!;
        // Measured from the balance before either claim, so this also proves that claiming notice
        // 2 paid nothing.
        Assert.Equal((start.Coin + 100, start.Gem + 5), (paid.Coin, paid.Gem));

        // An id no longer held: the list as it is, nothing paid.
        (status, text) = await PostAsync(bed, me, "claimUserRewardInfoUrl", ("rewardInfoId", "1"));
        answer = WireJson.Deserialize<UserRewardInfoResponse>(text)!;
        Assert.Equal((HttpStatusCode.OK, false, 0), (status, answer.IsClaimable, answer.CoinReward));
        Assert.Equal((paid.Coin, paid.Gem), (users.Find(me.UserId!)!.Coin, users.Find(me.UserId!)!.Gem));
    }

    /// <summary>
    /// The id is missing, empty, not a number, or a whole number beyond the 32-bit range, whose top
    /// is 2147483647.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("one")]
    [InlineData("99999999999999")]
    public async Task A_notice_claim_without_a_whole_number_id_is_refused(string? id)
    {
        await using var bed = await ServerTestBed.StartAsync();
        var me = await bed.RegisterAsync();
        // Null leaves the parameter out altogether, which is a different request from sending it
        // empty.
        var (status, _) = id == null
            ? await PostAsync(bed, me, "claimUserRewardInfoUrl")
            : await PostAsync(bed, me, "claimUserRewardInfoUrl", ("rewardInfoId", id));
        Assert.Equal(HttpStatusCode.BadRequest, status);
        // Both notices are still held, so a refused claim uses nothing up.
        Assert.Equal(2, Users(bed).Find(me.UserId!)!.UserRewardAndInfo!.Count);
    }

    [Fact]
    public void Every_map_and_the_group_game_have_a_free_entry_coupon_and_it_fits_only_its_own_match()
    {
        var coupons = MapCatalogueBuilder.BuildCoupons();
        // The group game is not among the built maps, so its id, -1, is appended. Single fails on
        // a missing coupon and on a duplicate alike.
        foreach (var map in MapCatalogueBuilder.BuildMaps().Select(m => (int?)m.Id).Append(-1))
            Assert.Single(coupons, c => c.CouponType == CouponType.FreeLeagueEntry && c.MapId == map);
        // No two coupons may share an index, whatever their type.
        Assert.Equal(coupons.Count, coupons.Select(c => c.Index).Distinct().Count());
        var group = coupons.Single(c => c.CouponType == CouponType.FreeLeagueEntry && c.MapId == -1);
        Assert.True(EntryFeeRules.Fits(group, MatchRequestKindExtensions.GroupMapId));
        // Tested both ways round: the group coupon does not open map 0, and the coupon of map 0
        // does not open the group game.
        Assert.False(EntryFeeRules.Fits(group, 0));
        Assert.False(EntryFeeRules.Fits(coupons.Single(c => c.CouponType == CouponType.FreeLeagueEntry && c.MapId == 0), -1));
    }

    [Fact]
    public void Notice_ids_are_new_and_a_notice_without_a_caption_is_not_claimable()
    {
        // A new account starts with notices 1 and 2, so the next one added must get id 3.
        var user = new UserDto("u", null, 1) { UserRewardAndInfo = NewAccountNotices.Create() };
        // The notice carries 50 coins but has null for its caption, and that alone makes it not
        // claimable.
        var added = RewardAndInfoEndpoints.Add(user, "t", "d", null, 50, 0);
        Assert.Equal((3, false), (added.Id, added.IsClaimable));
        var answer = RewardAndInfoEndpoints.Apply(user, 3);
        Assert.False(answer.IsClaimable);
        // Applying it leaves the balance at 0, so the 50 coins it carries are not paid.
        Assert.Equal(0, user.Coin);
    }
}
