using System.Net;
using Ludo.Client.Tests.MainMenu.DailyReward;
using Ludo.Client.Tests.ServerAccounts;
using Ludo.Protocol.Hub;
using Ludo.Protocol.Json;
using Ludo.Protocol.LeaderBoard;
using Ludo.Protocol.Match;
using Ludo.Protocol.User;
using Ludo.Server.Data;
using Ludo.Server.LeaderBoards;
using Ludo.Server.Match;
using Ludo.Server.Tests.Matchmaking;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Server.Tests.LeaderBoards;

/// <summary>The weekly competition: fed by finished matches, ranked with the seeded players, frozen when the week ends, its prize claimed once.</summary>
public sealed class WeeklyCompetitionTests
{
    /// <summary>Tuesday noon; the week began on Saturday 7 March 2026.</summary>
    private static readonly DateTimeOffset Tuesday = new(2026, 3, 10, 12, 0, 0, TimeSpan.Zero);

    private static readonly DateTimeOffset Saturday = new(2026, 3, 7, 0, 0, 0, TimeSpan.Zero);

    public static TheoryData<DateTimeOffset, DateTimeOffset, bool, TimeSpan> Boundaries => new()
    {
        // now, the week's start, ended, time left (to the end, or to the next start once ended)
        { Saturday, Saturday, false, new TimeSpan(6, 22, 0, 0) },
        { Saturday.AddDays(6).AddHours(22).AddSeconds(-1), Saturday, false, TimeSpan.FromSeconds(1) },
        { Saturday.AddDays(6).AddHours(22), Saturday, true, TimeSpan.FromHours(2) },
        { Saturday.AddDays(7).AddTicks(-1), Saturday, true, TimeSpan.FromTicks(1) },
        { Saturday.AddDays(7), Saturday.AddDays(7), false, new TimeSpan(6, 22, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(Boundaries))]
    public void A_week_runs_from_Saturday_and_ends_two_hours_before_the_next_one(DateTimeOffset now, DateTimeOffset start, bool ended, TimeSpan left)
    {
        var week = WeekClock.At(now);
        Assert.Equal((start.UtcDateTime, ended, left), (week.Start, week.IsFinished, week.Remaining));
    }

    [Fact]
    public async Task Cups_won_in_a_real_match_enter_the_week_and_a_week_on_the_ranks_prize_is_claimed_once()
    {
        var clock = new ManualServerClock(Tuesday);
        await using var bed = await MatchmakingBed.StartAsync(TimeSpan.FromMilliseconds(200), configure: s => s.AddSingleton<TimeProvider>(clock),
            options: o => o with { LeaderBoards = new LeaderBoardSettings { WeeklyBots = 3, AllTimeBots = 10 } });
        var playerPaced = FinishGameRecordTests.Fast with { RollTimeout = ServerTestBed.HangGuard, MoveTimeout = ServerTestBed.HangGuard };
        bed.Matchmaker.SetupOverride = setup => setup with { Dice = new ScriptedDiceSource(3), Timing = playerPaced, StartPosition = FinishGameRecordTests.NearlyHome(0) };
        var player = await bed.NewPlayerAsync();
        var before = await bed.StoredUserAsync(player.User);
        var week = await GetAsync<CurrentWeeklyLeaderBoardDto>(bed, "_currentWeeklyLeaderBoard", player.User);
        Assert.False(week.HasUserLeaderboard);

        Assert.Equal(HttpStatusCode.OK, await bed.RequestNormalAsync(player.User, 1));
        var game = await player.WaitForAsync<SetGameIdDto>(ServerMessageNames.SetGameId);
        await player.WaitForMessageAsync(ServerMessageNames.StartOrCountinueGame);
        await player.SendAsync(ClientMessageNames.GetNumberOfDice, WireJson.Serialize(new GetNumberOfDiceDto(game.GameId, 0, 0)));
        await player.WaitForAsync<SetNumberOfDiceDto>(ServerMessageNames.SetNumberOfDice);
        var move = Assert.Single(bed.Director.FindByGame(game.GameId)!.LegalMoves());
        var record = WireJson.Serialize(new PiecesPlayerMovedInTurnDataModel(move.Piece, move.TargetCell, move.HitPiece, move.HitYardCell));
        await player.SendAsync(ClientMessageNames.PiecesThatMoveInTurn, WireJson.Serialize(new PiecesThatMoveInTurnDto(record, game.GameId, 0, 0)));
        var cups = (await player.WaitForAsync<FinishGameDto>(ServerMessageNames.FinishGame)).PlayerPrizes!.Cup;
        Assert.True(cups > 0);

        week = await GetAsync<CurrentWeeklyLeaderBoardDto>(bed, "_currentWeeklyLeaderBoard", player.User);
        Assert.True(week.HasUserLeaderboard);
        Assert.False(week.IsFinishedWeeklyLeaderBoard);
        Assert.Equal(4, week.Users!.Count);
        var own = week.Users[week.UserRank - 1];
        Assert.Equal((player.User.UserId, cups), (own.UserId, own.Score));
        Assert.Equal(week.Users.OrderByDescending(u => u.Score).Select(u => u.UserId), week.Users.Select(u => u.UserId));
        Assert.Equal(HttpStatusCode.Conflict, await PostAsync(bed, "_claimCurrentWeekLeaderBoard", player.User));
        var total = await GetAsync<TotalLeaderBoardUserDto>(bed, "_leaderBoardTotal", player.User);
        Assert.Equal((11, cups), (total.UserRank, total.UserScore));

        clock.Advance(TimeSpan.FromDays(7));
        var last = await GetAsync<LastWeeklyLeaderBoardDto>(bed, "_lastWeeklyLeaderBoard", player.User);
        // All three seeded players end the week with 200 or more.
        Assert.Equal((4, false), (last.UserRank, last.IsUserClaimed));
        var fresh = await GetAsync<CurrentWeeklyLeaderBoardDto>(bed, "_currentWeeklyLeaderBoard", player.User);
        Assert.False(fresh.HasUserLeaderboard);

        var prize = bed.Catalogue.LeaderBoardRewards.Single(r => r.Rank == 4);
        using (var response = await SendAsync(bed, HttpMethod.Post, "_claimLastWeekLeaderBoard", player.User))
        {
            Assert.Equal(HttpStatusCode.OK, response.StatusCode);
            var reward = WireJson.Deserialize<LeaderBoardRewardDto>(await response.Content.ReadAsStringAsync())!;
            Assert.Equal((4, prize.CoinPrize, prize.GemPrize), (reward.Rank, reward.CoinPrize, reward.GemPrize));
        }
        var after = await bed.StoredUserAsync(player.User);
        var matchCoins = after.Coin - before.Coin - prize.CoinPrize;
        Assert.Equal(HttpStatusCode.Conflict, await PostAsync(bed, "_claimLastWeekLeaderBoard", player.User));
        var again = await bed.StoredUserAsync(player.User);
        Assert.Equal((before.Coin + matchCoins + prize.CoinPrize, after.Gem), (again.Coin, again.Gem));
        Assert.True((await GetAsync<LastWeeklyLeaderBoardDto>(bed, "_lastWeeklyLeaderBoard", player.User)).IsUserClaimed);
    }

    [Fact]
    public async Task The_finished_weeks_claim_waits_for_the_end_pays_nothing_for_a_rank_without_a_prize_and_survives_a_restart()
    {
        await using var bed = await DailyRewardBed.StartAsync(Tuesday, ServerTestBed.NoLoginRewards,
            o => o with { LeaderBoards = new LeaderBoardSettings { WeeklyBots = 0, AllTimeBots = 0 } });
        var competition = bed.Server.Services.GetRequiredService<WeeklyCompetition>();
        var players = new List<UserDto>();
        for (var i = 0; i < 12; i++)
        {
            players.Add(await bed.RegisterAsync());
            competition.AddCups(players[^1].UserId!, 1000 - i * 10);
        }
        var stranger = await bed.RegisterAsync();
        var (first, twelfth) = (players[0], players[11]);
        var prizes = bed.Server.Services.GetRequiredService<ServerCatalogue>().LeaderBoardRewards;
        Assert.DoesNotContain(prizes, p => p.Rank == 12);

        Assert.Equal(HttpStatusCode.Conflict, (await bed.PostAsync("_claimCurrentWeekLeaderBoard", first)).Status);
        bed.Clock.Now = Saturday.AddDays(6).AddHours(23);
        competition.AddCups(stranger.UserId!, 5000);
        Assert.Equal(HttpStatusCode.NotFound, (await bed.PostAsync("_claimCurrentWeekLeaderBoard", stranger)).Status);

        var coinsBefore = bed.Stored(twelfth).Coin;
        var (status, text) = await bed.PostAsync("_claimCurrentWeekLeaderBoard", twelfth);
        Assert.Equal(HttpStatusCode.OK, status);
        var nothing = WireJson.Deserialize<LeaderBoardRewardDto>(text)!;
        Assert.Equal((12, 0, 0), (nothing.Rank, nothing.CoinPrize, nothing.GemPrize));
        Assert.Equal(coinsBefore, bed.Stored(twelfth).Coin);
        Assert.Equal(HttpStatusCode.OK, (await bed.PostAsync("_claimCurrentWeekLeaderBoard", first)).Status);

        await bed.RestartAsync();
        var (weekStatus, weekText) = await bed.SendAsync(HttpMethod.Get, "_currentWeeklyLeaderBoard", first);
        Assert.Equal(HttpStatusCode.OK, weekStatus);
        var week = WireJson.Deserialize<CurrentWeeklyLeaderBoardDto>(weekText)!;
        Assert.Equal((true, 1, true, 12), (week.IsFinishedWeeklyLeaderBoard, week.UserRank, week.IsUserClaimed, week.Users!.Count));
        Assert.Equal(TimeSpan.FromHours(1), week.Time);
        // The break's cups count for all time only; the claim is remembered into the next week, as last week's.
        var (_, totalText) = await bed.SendAsync(HttpMethod.Get, "_leaderBoardTotal", stranger);
        Assert.Equal((1, 5000), (WireJson.Deserialize<TotalLeaderBoardUserDto>(totalText)!.UserRank, WireJson.Deserialize<TotalLeaderBoardUserDto>(totalText)!.UserScore));
        bed.Clock.Advance(TimeSpan.FromHours(2));
        Assert.Equal(HttpStatusCode.Conflict, (await bed.PostAsync("_claimLastWeekLeaderBoard", first)).Status);
        var (_, lastText) = await bed.SendAsync(HttpMethod.Get, "_lastWeeklyLeaderBoard", players[1]);
        var lastWeek = WireJson.Deserialize<LastWeeklyLeaderBoardDto>(lastText)!;
        Assert.Equal((2, false), (lastWeek.UserRank, lastWeek.IsUserClaimed));
    }

    private static async Task<T> GetAsync<T>(MatchmakingBed bed, string path, UserDto user)
    {
        using var response = await SendAsync(bed, HttpMethod.Get, path, user);
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        return WireJson.Deserialize<T>(await response.Content.ReadAsStringAsync())!;
    }

    private static async Task<HttpStatusCode> PostAsync(MatchmakingBed bed, string path, UserDto user)
    {
        using var response = await SendAsync(bed, HttpMethod.Post, path, user);
        return response.StatusCode;
    }

    private static Task<HttpResponseMessage> SendAsync(MatchmakingBed bed, HttpMethod method, string path, UserDto user)
    {
        var request = new HttpRequestMessage(method, new Uri(bed.Server.BaseUrl, bed.Server.Paths[path]));
        foreach (var (name, value) in ServerTestBed.Credentials(user)) request.Headers.TryAddWithoutValidation(name, value);
        if (method == HttpMethod.Post) request.Content = new ByteArrayContent([]);
        return bed.Http.SendAsync(request);
    }
}
