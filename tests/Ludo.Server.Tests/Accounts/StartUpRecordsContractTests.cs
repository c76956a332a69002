/*
 * Pins the JSON form of the start-up records without a server: hand-written texts are read through
 * WireJson, and the two board records are also written again to check key names and order. Reading
 * ignores the case of keys, while writing uses the property names as declared. Renaming or
 * reordering a property therefore breaks these tests, as it would change what goes over the wire.
 * Keys supplies the written names in document order.
 */
using System.Text.Json;
using Ludo.Protocol.AppVersion;
using Ludo.Protocol.Json;
using Ludo.Protocol.LeaderBoard;

namespace Ludo.Server.Tests.Accounts;

/// <summary>The start-up answer records against JSON texts written by hand from their exact keys.</summary>
public sealed class StartUpRecordsContractTests
{
    [Fact]
    public void This_weeks_board_reads_its_keys_and_writes_them_in_order()
    {
        const string json = """
        { "IsFinishedWeeklyLeaderBoard": true, "UserRank": 3, "HasUserLeaderboard": true, "Time": "2.03:04:05",
          "IsUserClaimed": false,
          "Users": [ { "UserName": "سارا", "Level": 7, "Cup": 300, "Score": 950, "UserId": "u-9", "AvatarId": 4 } ] }
        """;

        var board = WireJson.Deserialize<CurrentWeeklyLeaderBoardDto>(json)!;

        Assert.True(board.IsFinishedWeeklyLeaderBoard);
        Assert.Equal(3, board.UserRank);
        Assert.True(board.HasUserLeaderboard);
        // The text "2.03:04:05" has the days before the dot, then hours, minutes and seconds.
        Assert.Equal(new TimeSpan(2, 3, 4, 5), board.Time);
        Assert.False(board.IsUserClaimed);
        var row = Assert.Single(board.Users!);
        Assert.Equal(("سارا", 7, 300, 950, "u-9", 4), (row.UserName, row.Level, row.Cup, row.Score, row.UserId, row.AvatarId));
        // The arrays are compared by position, so a property that moves within the record fails
        // even if its name stays.
        Assert.Equal(
            ["IsFinishedWeeklyLeaderBoard", "UserRank", "HasUserLeaderboard", "Time", "IsUserClaimed", "Users"],
            Keys(WireJson.Serialize(board)));
        Assert.Equal(["UserName", "Level", "Cup", "Score", "UserId", "AvatarId"], Keys(WireJson.Serialize(row)));
    }

    [Fact]
    public void Last_weeks_board_reads_camel_case_keys_and_the_league_as_an_integer()
    {
        // The keys start in lower case and still have to bind to the properties; apart from case,
        // the spelling must match the property exactly.
        const string json = """{ "userRank": 12, "isUserClaimed": true, "users": [], "ledaerBoardLeagueCategoty": 4 }""";

        var board = WireJson.Deserialize<LastWeeklyLeaderBoardDto>(json)!;

        Assert.Equal(12, board.UserRank);
        Assert.True(board.IsUserClaimed);
        Assert.Empty(board.Users!);
        Assert.Equal(LedaerBoardLeagueCategoty.Ruby, board.LedaerBoardLeagueCategoty);
        Assert.Equal(["UserRank", "IsUserClaimed", "Users", "LedaerBoardLeagueCategoty"], Keys(WireJson.Serialize(board)));
        // The league is written as the number 4 again, not as the name Ruby, so the enum's numeric
        // values are part of the contract.
        Assert.Contains("\"LedaerBoardLeagueCategoty\":4", WireJson.Serialize(board));
    }

    [Fact]
    public void A_board_without_users_has_no_list()
    {
        // A missing list is read as null, not as the empty list that "users": [] gives, so code
        // that reads a board must handle both.
        Assert.Null(WireJson.Deserialize<LastWeeklyLeaderBoardDto>("""{ "UserRank": 1 }""")!.Users);
        Assert.Null(WireJson.Deserialize<CurrentWeeklyLeaderBoardDto>("""{ "UserRank": 1 }""")!.Users);
    }

    [Fact]
    public void The_app_version_record_reads_every_key()
    {
        const string json = """
        { "CurrentAppVersion": 42, "ForceUpdateVersion": 40,
          "AppStoresUrl": { "StoreUrlDic": { "Bazzar": "https://b.example/app", "Myket": "https://m.example/app" } },
          "MaintenanceData": { "IsOnMaintenance": false, "IsMaintenanceNews": true, "Description": "خبر" },
          "StoreTestUrl": { "ClientVersion": "41", "Url": "https://t.example" },
          "AddressableUrl": "https://content.example" }
        """;

        var info = WireJson.Deserialize<AppVersionInfoModelDto>(json)!;

        Assert.Equal((42, 40), (info.CurrentAppVersion, info.ForceUpdateVersion));
        Assert.Equal("https://m.example/app", info.AppStoresUrl!.StoreUrlDic!["Myket"]);
        Assert.Equal((false, true, "خبر"), (info.MaintenanceData!.IsOnMaintenance, info.MaintenanceData.IsMaintenanceNews, info.MaintenanceData.Description));
        // The version inside StoreTestUrl is text, while the two versions at the top of the record
        // are numbers.
        Assert.Equal(("41", "https://t.example"), (info.StoreTestUrl!.ClientVersion, info.StoreTestUrl.Url));
        Assert.Equal("https://content.example", info.AddressableUrl);
    }

    /// <summary>
    /// EnumerateObject lists the top level only, in document order, which is why a board row is
    /// serialized on its own to check its keys.
    /// </summary>
    private static string[] Keys(string json) =>
        JsonDocument.Parse(json).RootElement.EnumerateObject().Select(p => p.Name).ToArray();
}
