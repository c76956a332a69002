using System.Net;
using System.Text.Json;
using Ludo.Client.Tests.MainMenu.DailyReward;
using Ludo.Client.Tests.ServerAccounts;
using Ludo.Protocol.Events;
using Ludo.Protocol.Json;
using Ludo.Protocol.Rewards;
using Ludo.Protocol.User;
using Ludo.Server.Archery;
using Ludo.Server.Events;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Server.Tests.Archery;

/// <summary>Archery seasons over loopback: points and multiplier from matches, the ladder's credit and its one replay, the ranking and the final claim.</summary>
public sealed class ArcherySeasonTests
{
    // Day 1 of an Archery week: the season runs for three more days.
    private static readonly DateTimeOffset SeasonDay = new(EventSeasons.Origin.AddDays(1));

    [Fact]
    public async Task Matches_earn_multiplied_points_and_the_tap_fetch_credits_the_completed_steps_and_replays_them_once()
    {
        await using var bed = await DailyRewardBed.StartAsync(SeasonDay);
        var me = await ArcheryPlayerAsync(bed);
        var archery = bed.Server.Services.GetRequiredService<ArcheryStandings>();
        var coinsBefore = bed.Stored(me).Coin;

        // Four matches in a row with two pieces home: 20 points times x1, x2, x3, x4.
        var earned = new List<int>();
        for (var i = 0; i < 4; i++) earned.Add(Record(bed, archery, me, piecesHome: 2).GameEarnedArcheryScore);
        Assert.Equal([20, 40, 60, 80], earned);

        // A silent refetch only reports what was collected; the ladder has not moved.
        var silent = await FetchAsync(bed, me, silent: true);
        Assert.Equal((200, 200, 5, 0, 0), (silent.CollectedScore, silent.TotalScore, silent.CurrentScoreMultiplier, silent.CurrentStepIndex, silent.CurrentScore));
        Assert.True(silent.HasAnyRewardForClaim);
        Assert.False(silent.ClaimStepRewardData!.IsClaimedReward);
        Assert.Equal(coinsBefore, bed.Stored(me).Coin);

        // The tap fetch climbs: step 1 (100 points, 200 coins) is complete and 100 of step 2's 150 are in.
        var tap = await FetchAsync(bed, me, silent: false);
        Assert.Equal((true, 200), (tap.ClaimStepRewardData!.IsClaimedReward, tap.ClaimStepRewardData.ShowCollectedScoreInClient));
        Assert.Equal((1, 100, 0, false), (tap.CurrentStepIndex, tap.CurrentScore, tap.CollectedScore, tap.HasAnyRewardForClaim));
        Assert.Equal(coinsBefore + tap.StepsData![0].Reward!.Coin, bed.Stored(me).Coin);

        // Once: the next answers carry no replay and credit nothing more.
        var again = await FetchAsync(bed, me, silent: false);
        Assert.False(again.ClaimStepRewardData!.IsClaimedReward);
        Assert.Equal((1, 100), (again.CurrentStepIndex, again.CurrentScore));
        Assert.Equal(coinsBefore + 200, bed.Stored(me).Coin);
        Assert.False((await bed.SignInAsync(me)).UserArcheryDto!.ClaimStepRewardData!.IsClaimedReward);
    }

    [Fact]
    public async Task The_multiplier_stays_on_a_short_match_rises_on_a_quick_one_and_falls_back_after_a_break()
    {
        await using var bed = await DailyRewardBed.StartAsync(SeasonDay);
        var me = await ArcheryPlayerAsync(bed);
        var archery = bed.Server.Services.GetRequiredService<ArcheryStandings>();

        Assert.Equal(20, Record(bed, archery, me, piecesHome: 3).GameEarnedArcheryScore);
        // One piece home is short in a normal match: nothing earned, the multiplier stays at x2.
        Assert.Equal(0, Record(bed, archery, me, piecesHome: 1).GameEarnedArcheryScore);
        Assert.Equal(2, (await FetchAsync(bed, me, silent: true)).CurrentScoreMultiplier);
        // In a quick match one piece is enough.
        Assert.Equal(40, Record(bed, archery, me, piecesHome: 1, quick: true).GameEarnedArcheryScore);
        Assert.Equal(3, (await FetchAsync(bed, me, silent: true)).CurrentScoreMultiplier);

        // Half an hour keeps it; a longer break shows x1 at once, and the next match is counted at x1.
        bed.Server.Clock.Advance(ArcheryRules.Break);
        Assert.Equal(3, (await FetchAsync(bed, me, silent: true)).CurrentScoreMultiplier);
        bed.Server.Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(1, (await FetchAsync(bed, me, silent: true)).CurrentScoreMultiplier);
        Assert.Equal(20, Record(bed, archery, me, piecesHome: 2).GameEarnedArcheryScore);

        // Friendly matches do not count, and a player below level 8 has no Archery part at all.
        Assert.Null(archery.RecordMatch(new ArcheryMatch(me.UserId!, "x", 0, 8, 4, 4, false), bed.Server.Events.Events.NowUtc));
        Assert.Null(archery.RecordMatch(new ArcheryMatch(me.UserId!, "x", 0, 7, 0, 4, false), bed.Server.Events.Events.NowUtc));
        Assert.Equal(80, (await FetchAsync(bed, me, silent: true)).TotalScore);
    }

    [Fact]
    public async Task The_ranking_holds_every_player_of_the_season_and_the_seeded_players_in_rank_order()
    {
        await using var bed = await DailyRewardBed.StartAsync(SeasonDay);
        var me = await ArcheryPlayerAsync(bed);
        var other = await ArcheryPlayerAsync(bed);
        var idle = await ArcheryPlayerAsync(bed);
        await SetScoreAsync(bed, me, 1700);
        await SetScoreAsync(bed, other, 50);

        var rows = (await FetchAsync(bed, idle, silent: true)).LeaderboardUsers!;
        Assert.Equal(EventCatalogue.RankingBots.Length + 2, rows.Count);
        Assert.Equal(rows.OrderByDescending(r => r.Score).Select(r => r.Score), rows.Select(r => r.Score));
        Assert.Contains(rows, r => r.UserId == me.UserId && r.Score == 1700);
        Assert.Contains(rows, r => r.UserId == other.UserId && r.Score == 50);
        // A player who has not played in the season is not ranked.
        Assert.DoesNotContain(rows, r => r.UserId == idle.UserId);
    }

    [Fact]
    public async Task The_final_reward_is_refused_while_the_season_runs_then_credited_once_with_its_chest()
    {
        await using var bed = await DailyRewardBed.StartAsync(SeasonDay);
        var second = await ArcheryPlayerAsync(bed);
        var unranked = await ArcheryPlayerAsync(bed);
        // Between the first two seeded players' final scores: rank 2 at the season's end.
        await SetScoreAsync(bed, second, 2200);
        await SetScoreAsync(bed, unranked, 0);

        Assert.Equal(HttpStatusCode.Conflict, (await bed.PostAsync("claimArcheryFinalReward", second)).Status);
        bed.Server.Clock.AdvanceTo(EventSeasons.At(EventKind.Archery, bed.Server.Events.Events.NowUtc).EndUtc);

        var ended = await FetchAsync(bed, second, silent: true);
        Assert.False(ended.IsArcheryEventActive);
        Assert.True(ended.CanClaimTopPlayerReward);
        Assert.Equal(1, ended.LeaderboardUsers!.FindIndex(r => r.UserId == second.UserId));

        var before = bed.Stored(second);
        var (status, text) = await bed.PostAsync("claimArcheryFinalReward", second);
        Assert.Equal(HttpStatusCode.OK, status);
        var after = bed.Stored(second);
        var chest = ended.TopPlayersReward![1];
        Assert.Equal(EventRewardType.ChestBox, chest.RewardType);
        int Sum(EventRewardType type, Func<EventReward, int?> amount) => chest.Box!.Where(e => e.RewardType == type).Sum(e => amount(e) ?? 0);
        Assert.Equal(before.Coin + Sum(EventRewardType.Coin, e => e.Coin), after.Coin);
        Assert.Equal(before.Gem + Sum(EventRewardType.Gem, e => e.Gem), after.Gem);
        var coupon = chest.Box!.Single(e => e.RewardType == EventRewardType.Coupon).Coupon!;
        Assert.Equal(Held(before, coupon.Index) + coupon.Number, Held(after, coupon.Index));
        var claimed = WireJson.Deserialize<UserArcheryDto>(text)!;
        Assert.True(claimed.IsUserClaimedTopReward);
        Assert.False(claimed.CanClaimTopPlayerReward);

        // A second claim is refused and credits nothing.
        Assert.Equal(HttpStatusCode.Conflict, (await bed.PostAsync("claimArcheryFinalReward", second)).Status);
        Assert.Equal((after.Coin, after.Gem), (bed.Stored(second).Coin, bed.Stored(second).Gem));

        // Ranked below the rewards: 200 with nothing credited, and the claim is recorded.
        var unrankedBefore = bed.Stored(unranked);
        Assert.Equal(HttpStatusCode.OK, (await bed.PostAsync("claimArcheryFinalReward", unranked)).Status);
        Assert.Equal((unrankedBefore.Coin, unrankedBefore.Gem), (bed.Stored(unranked).Coin, bed.Stored(unranked).Gem));
        Assert.Equal(HttpStatusCode.Conflict, (await bed.PostAsync("claimArcheryFinalReward", unranked)).Status);
    }

    private static int Held(UserDto user, int index) => user.Coupons?.Where(c => c != null && c.Index == index).Sum(c => c.Number) ?? 0;

    private static async Task<UserDto> ArcheryPlayerAsync(DailyRewardBed bed)
    {
        var user = await bed.RegisterAsync();
        await bed.Server.Events.SetLevelAsync(user.UserId!, EventCatalogue.ArcheryStarChestLevel);
        return user;
    }

    private static UserArcheryFinishGameDto Record(DailyRewardBed bed, ArcheryStandings archery, UserDto user, int piecesHome, bool quick = false) =>
        archery.RecordMatch(new ArcheryMatch(user.UserId!, "بازیکن", 1, EventCatalogue.ArcheryStarChestLevel, 0, piecesHome, quick), bed.Server.Events.Events.NowUtc)!;

    private static Task SetScoreAsync(DailyRewardBed bed, UserDto user, int score) =>
        bed.Server.Events.ChangeAsync(user.UserId!, EventKind.Archery, (standing, _) =>
        {
            var record = standing.Archery ??= new UserArcheryDto();
            record.IsUserArcheryActived = true;
            record.TotalScore = score;
        });

    private static async Task<UserArcheryDto> FetchAsync(DailyRewardBed bed, UserDto user, bool silent)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, bed.Url("archeryStarChestDataUrl"));
        foreach (var (name, value) in ServerTestBed.Credentials(user)) request.Headers.TryAddWithoutValidation(name, value);
        request.Headers.TryAddWithoutValidation(EventEndpoints.OnTimeFinishHeader, silent ? "True" : "False");
        using var response = await bed.Http.SendAsync(request);
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        return WireJson.Deserialize<UserArcheryStarChestDto>(await response.Content.ReadAsStringAsync())!.UserArcheryDto!;
    }
}
