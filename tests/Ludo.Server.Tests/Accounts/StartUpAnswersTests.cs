/*
 * Sends the requests of the client's start-up one by one to a server started for each test and
 * checks status, body text and decoded record. Where the client depends on the exact text, as with
 * rewards, message time and key order, the raw body is compared as well as or instead of the
 * record. Some tests reach behind HTTP to set the scene or check the effect: the user store for
 * coins, the SQLite file for messages, WeeklyCompetition for cups. The board test also swaps in a
 * manual clock, so the time left in the week is a fixed number.
 */
using System.Globalization;
using System.Net;
using System.Text.Json;
using Ludo.Client.Api;
using Ludo.Client.Tests.ServerAccounts;
using Ludo.Protocol.AppVersion;
using Ludo.Protocol.Json;
using Ludo.Protocol.LeaderBoard;
using Ludo.Server.Storage;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.DependencyInjection;
using Ludo.Client.Tests.MainMenu.DailyReward;
using Ludo.Server.LeaderBoards;

namespace Ludo.Server.Tests.Accounts;

/// <summary>What the server answers to each start-up request after the user record, as the loading chain reads it.</summary>
public sealed class StartUpAnswersTests
{
    [Fact]
    public async Task The_server_serves_exactly_the_paths_of_the_clients_configuration()
    {
        await using var bed = await ServerTestBed.StartAsync();

        var client = ApiUrl.LoadDefault().PathFields().ToDictionary(p => p.Key, p => p.Value);

        // Both sides are sorted by key because a dictionary promises no order. Keys and paths are
        // compared together, so a path that is missing, extra or spelled differently on one side
        // fails.
        Assert.Equal(client.OrderBy(p => p.Key), bed.Server.Paths.All.OrderBy(p => p.Key));
    }

    [Fact]
    public async Task The_version_gate_lets_every_build_through_and_points_the_content_at_this_server()
    {
        await using var bed = await ServerTestBed.StartAsync();

        using var response = await bed.SendAsync(HttpMethod.Get, "getAppVersionData");
        var info = WireJson.Deserialize<AppVersionInfoModelDto>(await response.Content.ReadAsStringAsync())!;

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        // With a forced version of 0, no build numbered from 0 upwards falls below the limit.
        Assert.Equal(0, info.ForceUpdateVersion);
        Assert.True(info.CurrentAppVersion >= info.ForceUpdateVersion);
        Assert.False(info.MaintenanceData!.IsOnMaintenance);
        Assert.False(info.MaintenanceData.IsMaintenanceNews);
        Assert.NotNull(info.AppStoresUrl!.StoreUrlDic);
        // GetLeftPart keeps scheme, host and port without a closing slash, and the answer has to
        // match that text exactly.
        Assert.Equal(bed.Server.BaseUrl.GetLeftPart(UriPartial.Authority), info.AddressableUrl);
    }

    [Fact]
    public async Task The_update_reward_is_credited_once_per_user_and_version_and_a_repeat_answers_zero()
    {
        await using var bed = await ServerTestBed.StartAsync();
        var user = await bed.RegisterAsync();
        var users = bed.Server.Services.GetRequiredService<Ludo.Server.Accounts.UserStore>();
        // Read before the first claim, so the later sums show what the rewards alone added.
        var coins = users.Find(user.UserId!)!.Coin;

        async Task<string> Ask(string version)
        {
            using var response = await bed.SendAsync(HttpMethod.Post, "getUpdateAppRewardData", [.. ServerTestBed.Credentials(user), ("version", version)]);
            Assert.Equal(HttpStatusCode.OK, response.StatusCode);
            return await response.Content.ReadAsStringAsync();
        }

        // The whole text is compared, which also fixes the key order and the absence of spaces.
        Assert.Equal("{\"Coin\":100,\"Gem\":5}", await Ask(ServerTestBed.ClientVersion));
        // The same version again pays nothing, so the store below shows +100 and not +200.
        Assert.Equal("{\"Coin\":0,\"Gem\":0}", await Ask(ServerTestBed.ClientVersion));
        Assert.Equal(coins + 100, users.Find(user.UserId!)!.Coin);
        // Another version counts as a new claim and takes the total to +200. This literal must
        // differ from ServerTestBed.ClientVersion, or the answer would be zero.
        Assert.Equal("{\"Coin\":100,\"Gem\":5}", await Ask("1.2.4"));
        Assert.Equal(coins + 200, users.Find(user.UserId!)!.Coin);

        // The credentials are good, so it is the missing version that gives the 400.
        using var noVersion = await bed.SendAsync(HttpMethod.Post, "getUpdateAppRewardData", ServerTestBed.Credentials(user));
        Assert.Equal(HttpStatusCode.BadRequest, noVersion.StatusCode);
        ProblemBody.Assert(await noVersion.Content.ReadAsStringAsync(), 400);
    }

    [Fact]
    public async Task The_last_message_time_is_the_welcome_message_as_a_quoted_utc_round_trip_text()
    {
        await using var bed = await ServerTestBed.StartAsync();
        // The two clock readings enclose the registration and not the later request, so the time
        // answered must be that of the account's creation.
        var before = DateTime.UtcNow;
        var user = await bed.RegisterAsync();
        var after = DateTime.UtcNow;

        using var response = await bed.SendAsync(HttpMethod.Get, "lastMessageTime", ServerTestBed.Credentials(user));
        var text = await response.Content.ReadAsStringAsync();

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        // The quotes belong to the body because it is a JSON string. The fraction may be missing,
        // the closing Z may not.
        Assert.Matches("^\"\\d{4}-\\d\\d-\\d\\dT\\d\\d:\\d\\d:\\d\\d(\\.\\d+)?Z\"$", text);
        // RoundtripKind turns the Z into DateTimeKind.Utc; without it, Parse would convert the
        // value to local time.
        var time = DateTime.Parse(text.Replace("\"", ""), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);
        Assert.Equal(DateTimeKind.Utc, time.Kind);
        Assert.InRange(time, before, after);
    }

    [Fact]
    public async Task An_empty_mailbox_answers_204_without_a_body()
    {
        await using var bed = await ServerTestBed.StartAsync();
        var user = await bed.RegisterAsync();
        // The block closes the connection before the request is sent, and with pooling off closing
        // it really releases the file.
        using (var connection = new SqliteConnection($"Data Source={Path.Combine(bed.Data.Path, ServerDatabase.FileName)};Pooling=False"))
        {
            connection.Open();
            using var delete = connection.CreateCommand();
            delete.CommandText = "DELETE FROM game_messages WHERE user_id = $id";
            delete.Parameters.AddWithValue("$id", user.UserId);
            // Matching the seed's count shows that the delete found the player's messages and that
            // the seeded ones were all there; a wrong id would delete 0 rows.
            Assert.Equal(Ludo.Server.Mailbox.MailboxSeed.ForNewAccount.Count, delete.ExecuteNonQuery());
        }

        using var response = await bed.SendAsync(HttpMethod.Get, "lastMessageTime", ServerTestBed.Credentials(user));

        Assert.Equal(HttpStatusCode.NoContent, response.StatusCode);
        Assert.Equal("", await response.Content.ReadAsStringAsync());
    }

    /// <summary>
    /// With 0 cups the player has no row and rank 0; with 700 there is one row with score 700.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(700)]
    public async Task This_weeks_board_ranks_bots_and_the_players_own_row_by_score_once_the_player_has_won_cups(int cups)
    {
        // Tuesday noon of a running week on the server's clock.
        var clock = new ManualServerClock(new DateTimeOffset(2026, 3, 10, 12, 0, 0, TimeSpan.Zero));
        await using var bed = await ServerTestBed.StartAsync(o => o with
        {
            ConfigureServices = s =>
            {
                // This assignment replaces the bed's own service setup, so that setup is called
                // first. The clock is added after it because the container resolves the last
                // registration of a service.
                o.ConfigureServices?.Invoke(s);
                s.AddSingleton<TimeProvider>(clock);
            },
        });
        var user = await bed.RegisterAsync();
        // Also called with 0, which must not put the player on the board.
        bed.Server.Services.GetRequiredService<WeeklyCompetition>().AddCups(user.UserId!, cups);

        using var response = await bed.SendAsync(HttpMethod.Get, "_currentWeeklyLeaderBoard",
            [.. ServerTestBed.Credentials(user), ("isStartClientGame", "True")]);
        var text = await response.Content.ReadAsStringAsync();
        var board = WireJson.Deserialize<CurrentWeeklyLeaderBoardDto>(text)!;

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        // The names come from the raw text, because the decoded record no longer shows the order
        // of the keys.
        Assert.Equal(
            ["IsFinishedWeeklyLeaderBoard", "UserRank", "HasUserLeaderboard", "Time", "IsUserClaimed", "Users"],
            JsonDocument.Parse(text).RootElement.EnumerateObject().Select(p => p.Name));
        var rows = board.Users!;
        Assert.True(rows.Count >= 5);
        // Only the scores are compared, so rows with equal scores may stand in any order.
        Assert.Equal(rows.OrderByDescending(r => r.Score).Select(r => r.Score), rows.Select(r => r.Score));
        // A player enters the week with the first cup.
        var own = rows.SingleOrDefault(r => r.UserId == user.UserId);
        Assert.Equal(cups > 0, board.HasUserLeaderboard);
        if (cups > 0)
        {
            Assert.NotNull(own);
            Assert.Equal((user.UserName, cups), (own.UserName, own.Score));
            // Ranks count from 1, so the row at index 0 has rank 1, and 0 is left for a player who
            // is not on the board.
            Assert.Equal(rows.IndexOf(own) + 1, board.UserRank);
        }
        else
        {
            Assert.Null(own);
            Assert.Equal(0, board.UserRank);
        }
        // With 0 cups own is null and every row is checked. The other names may hold only
        // characters of the Arabic block and spaces.
        Assert.All(rows.Where(r => r != own), r => Assert.Matches("^[\u0600-\u06FF ]+$", r.UserName));
        Assert.False(board.IsFinishedWeeklyLeaderBoard);
        // Tuesday 12:00 to Friday 22:00 UTC is 3 days and 10 hours. The exact match needs a clock
        // that does not run on between the answer and this line.
        Assert.Equal(new DateTime(2026, 3, 13, 22, 0, 0, DateTimeKind.Utc) - clock.Now.UtcDateTime, board.Time);
    }

    [Fact]
    public async Task Last_weeks_board_has_bots_and_nothing_for_a_new_player_to_claim()
    {
        await using var bed = await ServerTestBed.StartAsync();
        var user = await bed.RegisterAsync();

        using var first = await bed.SendAsync(HttpMethod.Get, "_lastWeeklyLeaderBoard", ServerTestBed.Credentials(user));
        using var second = await bed.SendAsync(HttpMethod.Get, "_lastWeeklyLeaderBoard", ServerTestBed.Credentials(user));
        var text = await first.Content.ReadAsStringAsync();
        var board = WireJson.Deserialize<LastWeeklyLeaderBoardDto>(text)!;

        Assert.Equal(HttpStatusCode.OK, first.StatusCode);
        // The player has no row on this board, yet the flag is true, which tells the client that
        // nothing is left to claim.
        Assert.True(board.IsUserClaimed);
        Assert.NotEmpty(board.Users!);
        Assert.DoesNotContain(board.Users!, r => r.UserId == user.UserId);
        // The raw texts must be equal, so the bots' names and scores may not be drawn anew for
        // each request.
        Assert.Equal(text, await second.Content.ReadAsStringAsync());
    }

    [Fact]
    public async Task The_data_version_list_is_a_record_with_one_entry_per_data_set()
    {
        await using var bed = await ServerTestBed.StartAsync();

        using var response = await bed.SendAsync(HttpMethod.Get, "dataVersion");

        var list = WireJson.Deserialize<Ludo.Protocol.DataVersion.DataVersionDto>(await response.Content.ReadAsStringAsync())!;
        // This number has to change together with the server's list when a data set is added or
        // removed.
        Assert.Equal(17, list.DataVersionList!.Count);
    }

    [Fact]
    public async Task The_in_progress_check_answers_200_with_an_empty_text()
    {
        await using var bed = await ServerTestBed.StartAsync();
        var user = await bed.RegisterAsync();

        using var response = await bed.SendAsync(HttpMethod.Get, "checkUserHasAnyGameUrl", ServerTestBed.Credentials(user));

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        // No running game is a 200 with an empty body, unlike the empty mailbox, which answers
        // 204.
        Assert.Equal("", await response.Content.ReadAsStringAsync());
    }
}
