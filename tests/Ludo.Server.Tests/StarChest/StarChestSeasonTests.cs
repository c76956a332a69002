/*
 * Drives the Star Chest season through a loopback server whose clock starts inside a season.
 * Matches are not played: their outcomes go straight to the standings service, or the stored event
 * state is changed, and the claims and the record are then requested over HTTP. Each test compares
 * the stored account before and after a claim, so a refused or repeated claim must leave coins and
 * gems as they were. The final claim is open only after the season's end, so that test moves the
 * clock forward between its calls.
 */
using System.Net;
using Ludo.Client.Tests.MainMenu.DailyReward;
using Ludo.Client.Tests.ServerAccounts;
using Ludo.Protocol.Events;
using Ludo.Protocol.Json;
using Ludo.Protocol.Rewards;
using Ludo.Protocol.User;
using Ludo.Server.Events;
using Ludo.Server.StarChest;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Server.Tests.StarChest;

/// <summary>Star Chest seasons over loopback: stars from matches, the chest claim, the ranking and the final claim that settles the leftover chests.</summary>
public sealed class StarChestSeasonTests
{
    private const string ClaimChest = "claimStarChestData";
    private const string ClaimFinal = "claimStarChestFinalReward";

    // Day 3 of a week: the Star Chest season (days 2 to 7) runs.
    private static readonly DateTimeOffset SeasonDay = new(EventSeasons.Origin.AddDays(3));

    [Fact]
    public async Task Matches_fill_the_chest_and_the_claim_opens_only_a_full_one_crediting_coupons_times_their_number()
    {
        // Login rewards are off, so the coin and gem differences below come from the claims alone.
        await using var bed = await DailyRewardBed.StartAsync(SeasonDay, ServerTestBed.NoLoginRewards);
        var me = await PlayerAsync(bed);
        var standings = bed.Server.Services.GetRequiredService<StarChestStandings>();

        // The row's first chest needs 20: three normal matches of four pieces and a quick match of two.
        Assert.Equal(4, Record(bed, standings, me, 4).GameEarnedStarScore);
        Assert.Equal(4, Record(bed, standings, me, 4).GameEarnedStarScore);
        var third = Record(bed, standings, me, 4);
        Assert.False(third.HasAnyRewardForClaim);

        // Not full: refused, nothing changes.
        var before = bed.Stored(me);
        Assert.Equal(HttpStatusCode.Conflict, (await bed.PostAsync(ClaimChest, me)).Status);
        Assert.Equal((before.Coin, before.Gem), (bed.Stored(me).Coin, bed.Stored(me).Gem));
        Assert.Equal((0, 12), At(await FetchAsync(bed, me)));

        // Four pieces in a quick match count double: 12 + 8 = 20, just what the first chest needs.
        var quick = Record(bed, standings, me, 4, quick: true);
        Assert.Equal(8, quick.GameEarnedStarScore);
        Assert.True(quick.HasAnyRewardForClaim);
        Assert.True((await FetchAsync(bed, me)).HasAnyRewardForClaim);

        // Full with 20 of 20: chest 0 (200 coins and 5 stars) opens; its stars start chest 1.
        var (status, text) = await bed.PostAsync(ClaimChest, me);
        Assert.Equal(HttpStatusCode.OK, status);
        var record = WireJson.Deserialize<UserStarChestDto>(text)!;
        Assert.Equal((1, 5), At(record));
        Assert.False(record.HasAnyRewardForClaim);
        Assert.Equal(before.Coin + 200, bed.Stored(me).Coin);
        // The ranking keeps all 20 stars although the chest now holds 5: opening a chest spends
        // the collected stars, not the season score.
        Assert.Contains(record.LeaderboardUsers!, r => r.UserId == me.UserId && r.Score == 20);

        // Chest 1 (400 coins, two discount coupons in one entry) needs 40: both coupons are credited.
        await bed.Server.Events.ChangeAsync(me.UserId!, EventKind.StarChest, (s, _) => s.StarChest!.CollectedStarScore = 47);
        var held = Held(bed.Stored(me), StarChestCatalogue.DiscountCoupon);
        Assert.Equal(HttpStatusCode.OK, (await bed.PostAsync(ClaimChest, me)).Status);
        Assert.Equal(held + 2, Held(bed.Stored(me), StarChestCatalogue.DiscountCoupon));
        Assert.Equal((2, 7), At(await FetchAsync(bed, me)));
        Assert.Equal(HttpStatusCode.Conflict, (await bed.PostAsync(ClaimChest, me)).Status);

        // Friendly matches and players below level 8 earn nothing.
        Assert.Null(standings.RecordMatch(new StarChestMatch(me.UserId!, "x", 0, 8, 4, 4, false), bed.Server.Events.Events.NowUtc));
        Assert.Null(standings.RecordMatch(new StarChestMatch(me.UserId!, "x", 0, 7, 0, 4, false), bed.Server.Events.Events.NowUtc));
    }

    [Fact]
    public async Task The_final_claim_opens_the_chests_the_leftover_stars_pay_for_credits_the_rank_gems_once_and_answers_the_settled_record()
    {
        await using var bed = await DailyRewardBed.StartAsync(SeasonDay, ServerTestBed.NoLoginRewards);
        var me = await PlayerAsync(bed);
        var unranked = await PlayerAsync(bed);
        // 2200 stars: second behind the first seeded player at the season's end. 250 left over chests needing 100 and 100.
        await bed.Server.Events.ChangeAsync(me.UserId!, EventKind.StarChest, (s, _) =>
        {
            // The 250 stars open both chests (250 - 100 - 100), and the 50 left over are dropped
            // because no chest follows.
            s.StarChest = StarChestRulesTests.TwoChests(250, 0);
            // A single entry worth three coupons, so crediting it as one coupon would fail the
            // count below.
            s.StarChest.Rewards![0].Box!.Add(new EventReward { RewardType = EventRewardType.Coupon, Coupon = new UserCoupon(StarChestCatalogue.DiscountCoupon, 3) });
            // The season score is held apart from the collected stars; it alone sets the rank,
            // while the 250 above only pay for chests.
            s.StarScore = 2200;
        });
        // Takes part in the event but has no score and no chests, so the final claim has nothing
        // to pay.
        await bed.Server.Events.ChangeAsync(unranked.UserId!, EventKind.StarChest, (s, _) => s.StarChest = new UserStarChestDto { IsUserStarChestEventActive = true });

        // Refused while the season still runs, even though the collected stars would already fill
        // chests.
        Assert.Equal(HttpStatusCode.Conflict, (await bed.PostAsync(ClaimFinal, me)).Status);
        // Moves exactly to the end time, which already counts as ended: the claim is offered from
        // that moment.
        bed.Server.Clock.AdvanceTo(EventSeasons.At(EventKind.StarChest, bed.Server.Events.Events.NowUtc).EndUtc);
        var ended = await FetchAsync(bed, me);
        Assert.True(ended.CanClaimTopPlayerReward);
        // Index 1 is rank 2, the same index used below to pick the gems from the rank rewards.
        Assert.Equal(1, ended.LeaderboardUsers!.FindIndex(r => r.UserId == me.UserId));

        var before = bed.Stored(me);
        var (status, text) = await bed.PostAsync(ClaimFinal, me);
        Assert.Equal(HttpStatusCode.OK, status);
        var after = bed.Stored(me);
        // Chest 0's 100 coins and three coupons, chest 1's stars dropped, and rank 2's gems.
        Assert.Equal(before.Coin + 100, after.Coin);
        Assert.Equal(before.Gem + ended.TopPlayersReward![1].Gem, after.Gem);
        Assert.Equal(Held(before, StarChestCatalogue.DiscountCoupon) + 3, Held(after, StarChestCatalogue.DiscountCoupon));
        var settled = WireJson.Deserialize<UserStarChestDto>(text)!;
        // The index stays on the last chest instead of moving past it; the finished flag tells
        // that this chest was opened as well.
        Assert.Equal((1, 0, true, true, false), (settled.CurrentChestIndex, settled.CollectedStarScore, settled.IsUserFinishedEvent, settled.IsUserClaimedTopReward, settled.CanClaimTopPlayerReward));

        // The reward is already marked as claimed, so a second claim is refused and pays nothing.
        Assert.Equal(HttpStatusCode.Conflict, (await bed.PostAsync(ClaimFinal, me)).Status);
        Assert.Equal((after.Coin, after.Gem), (bed.Stored(me).Coin, bed.Stored(me).Gem));

        // Ranked below the rewards: 200 and nothing credited.
        var unrankedBefore = bed.Stored(unranked);
        Assert.Equal(HttpStatusCode.OK, (await bed.PostAsync(ClaimFinal, unranked)).Status);
        Assert.Equal((unrankedBefore.Coin, unrankedBefore.Gem), (bed.Stored(unranked).Coin, bed.Stored(unranked).Gem));
    }

    private static (int Index, int Stars) At(UserStarChestDto record) => (record.CurrentChestIndex, record.CollectedStarScore);

    /// <summary>
    /// Adds up the numbers of all entries with this index, so it does not matter whether coupons
    /// sit in one entry or several. A missing list counts as 0 and null entries are skipped.
    /// </summary>
    private static int Held(UserDto user, int index) => user.Coupons?.Where(c => c != null && c.Index == index).Sum(c => c.Number) ?? 0;

    /// <summary>
    /// The level must be set after registering, since a player below the event's level earns no
    /// stars.
    /// </summary>
    private static async Task<UserDto> PlayerAsync(DailyRewardBed bed)
    {
        var user = await bed.RegisterAsync();
        await bed.Server.Events.SetLevelAsync(user.UserId!, EventCatalogue.ArcheryStarChestLevel);
        return user;
    }

    /// <summary>
    /// Use it only for matches that earn a share: the standings answer null for the others, and the
    /// null-forgiving mark would hide that until the result is read.
    /// </summary>
    private static UserStarChestFinishGameDto Record(DailyRewardBed bed, StarChestStandings standings, UserDto user, int piecesHome, bool quick = false) =>
        standings.RecordMatch(new StarChestMatch(user.UserId!, "بازیکن", 1, EventCatalogue.ArcheryStarChestLevel, 0, piecesHome, quick), bed.Server.Events.Events.NowUtc)!;

    /// <summary>
    /// The address answers with the archery and Star Chest records together; only the Star Chest
    /// half is returned. The request is built by hand because it needs the player's credentials and
    /// an extra header.
    /// </summary>
    private static async Task<UserStarChestDto> FetchAsync(DailyRewardBed bed, UserDto user)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, bed.Url("archeryStarChestDataUrl"));
        foreach (var (name, value) in ServerTestBed.Credentials(user)) request.Headers.TryAddWithoutValidation(name, value);
        request.Headers.TryAddWithoutValidation(EventEndpoints.OnTimeFinishHeader, "True");
        using var response = await bed.Http.SendAsync(request);
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        return WireJson.Deserialize<UserArcheryStarChestDto>(await response.Content.ReadAsStringAsync())!.UserStarChestDto!;
    }
}
