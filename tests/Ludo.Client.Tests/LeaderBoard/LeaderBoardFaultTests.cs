/*
 * Pins down the leaderboard panel at its edges: a failed fetch, more players than rows, the forms
 * of the countdown text, and taps on rows and podium places. The failed fetch runs against a real
 * server through LeaderBoardRig, with one path intercepted. The other tests open the menu alone
 * with a Quiet user and feed the boards, rows or message line directly. They reach the panel
 * through the static GameSceneMainUIScriptLinker, which is filled only once a menu rig has been
 * built.
 */
using System.Numerics;
using Ludo.Client.LeaderBoard;
using Ludo.Client.PersianText;
using Ludo.Client.ScriptLinker;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.MainMenu.DailyReward;
using Ludo.Client.Tutorial;
using Ludo.Protocol.LeaderBoard;
using Ludo.Protocol.DailyReward;
using Ludo.Protocol.User;
using Microsoft.AspNetCore.Http;

namespace Ludo.Client.Tests.LeaderBoard;

/// <summary>A failed fetch reports a tutorial's end only for the tutorial's board; a list too long for the rows is drawn as far as it fits; the message line's times.</summary>
[Collection(UserDataCollection.Name)]
public sealed class LeaderBoardFaultTests
{
    /// <summary>
    /// A user with no attendance reward and a streak of two days, for the tests that open the menu
    /// without a server.
    /// </summary>
    private static UserDto Quiet() => DailyMenuRig.NewDayUser(u =>
    {
        u.DailyAttendanceReward = null;
        u.UserDailyReward = new UserDailyReward { NumberOfConsecutiveEntered = 2 };
    });

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public async Task A_failed_weekly_fetch_reports_the_tutorials_end_only_when_a_tutorial_opened_the_board(bool inTutorial, int reports)
    {
        await using var rig = await LeaderBoardRig.StartAsync();
        var me = await rig.PlayerAsync(30);
        var menu = await rig.OpenMenuAsync(me);
        var board = rig.Board;
        // The tutorial component may sit on an inactive node, so inactive children are searched
        // too.
        var tutorial = menu.Headless.Host.Scenes.AllRoots().Select(r => r.GetComponentInChildren<StartTutorialOperation>(includeInactive: true)).First(t => t != null)!;
        var reported = 0;
        tutorial.OnFinishTutorialOperation += (_, _) => reported++;
        var weekly = rig.Bed.Server.Paths["_currentWeeklyLeaderBoard"];
        // Installed only after OpenMenuAsync, which fetches this same path itself and asserts a
        // 200. Other paths return false here and go on to the server; true means the answer has
        // been written.
        rig.Bed.Intercept = async context =>
        {
            if (context.Request.Path.Value != weekly) return false;
            context.Response.StatusCode = 500;
            await context.Response.WriteAsync("no");
            return true;
        };

        // The two entry points differ only in whether a tutorial is waiting. Without the report on
        // failure the tutorial would wait on a board that never opens.
        if (inTutorial) board.InitialLeaderBoardInTutorial(() => { }, () => { });
        else board.InitialLeaderBoard();
        Assert.True(rig.Until(() => menu.Ui.NotificationText == FaConvertor.faConvert(Ludo.Client.LeaderBoard.LeaderBoard.RequestFailedText)));
        // Leaves time for a late or repeated report, so that the count below is final.
        menu.Seconds(0.5);

        Assert.Equal(reports, reported);
        Assert.False(menu.Ui.IsLoadingPanelShown);
        Assert.False(board._leaderBoardObject!.ActiveSelf);
    }

    /// <summary>
    /// Chooses which of the two board classes receives the long list.
    /// </summary>
    public enum Kind { ThisWeek, AllTime }

    [Theory]
    [InlineData(Kind.ThisWeek)]
    [InlineData(Kind.AllTime)]
    public void A_list_longer_than_the_rows_shows_the_first_50_and_the_own_row_and_keeps_drawing(Kind kind)
    {
        using var menu = new DailyMenuRig(Quiet());
        var manager = GameSceneMainUIScriptLinker.Instance!.LeaderBoardPanelManager!;
        // Players u1 to u80 in rank order, 30 more than the 50 list rows. The own player is number
        // 70, outside the part that fits.
        var users = Enumerable.Range(1, 80).Select(i => new LeaderBoardUserDto($"u{i}", $"player {i}", 3, 10, 1000 - i, i % 8)).ToList();
        if (kind == Kind.ThisWeek)
        {
            // The board is built by hand and handed its data, so no fetch takes part in this test.
            var board = new CurrentWeekLeaderBoard(manager, new Queue<Action>());
            manager._leaderBoard = board;
            board.CheckCurrentStatus(new CurrentWeeklyLeaderBoardDto(false, users, 70, true, false, TimeSpan.FromHours(5)));
        }
        else
        {
            var board = new BestUsersLeaderBoard(manager);
            manager._leaderBoard = board;
            board.SetData(users, 70);
        }
        menu.Seconds(2.5);

        var rows = manager._leaderBoardItems;
        // This week's first three places stand on the podium, so its rows begin at rank 4:
        // Range(4, 47) gives ranks 4 to 50. The all-time list has no podium and gives 1 to 50.
        var firstRow = kind == Kind.ThisWeek ? 3 : 0;
        Assert.Equal(Enumerable.Range(firstRow + 1, 50 - firstRow).Select(Shaped), rows.Take(50).Where(r => r.Node.ActiveSelf).Select(r => r._rank!.Text));
        if (kind == Kind.ThisWeek)
        {
            // Index 50 is the row after the 50 list rows, kept for the own player when the rank
            // lies beyond them. The dots mark the gap between.
            Assert.Equal((Shaped(70), "u70"), (rows[50]._rank!.Text, rows[50].UserId));
            Assert.True(manager._dotsObjectForTopUsers!.ActiveSelf);
            // The countdown steps in whole seconds: after 2.5 seconds of frames, 5:00:00 has
            // become 4:59:58.
            Assert.Equal(TimeSpan.FromHours(5) - TimeSpan.FromSeconds(2), manager._messageController!.Remaining);
        }
        Assert.DoesNotContain(menu.Log.Lines, l => l.Contains("mismatch", StringComparison.Ordinal));
    }

    /// <summary>
    /// Expected text and layout for each form of the time. Under a day the hour is unpadded
    /// (3:07:09), but zero reads 00:00:00. Two days and five hours switch to words, whose pieces
    /// are joined in reverse reading order because the shaped Persian text is laid out from left to
    /// right.
    /// </summary>
    public static TheoryData<TimeSpan, string, Ludo.Engine.UI.TextAnchor, bool, Vector3> Times => new()
    {
        { new TimeSpan(3, 7, 9), FaConvertor.faConvert("3") + ":" + FaConvertor.faConvert("07") + ":" + FaConvertor.faConvert("09"),
            Ludo.Engine.UI.TextAnchor.MiddleLeft, false, new Vector3(23.8f, -4, 0) },
        { new TimeSpan(2, 5, 0, 0), FaConvertor.faConvert(" ساعت") + FaConvertor.faConvert("5") + FaConvertor.faConvert(" روز و ") + FaConvertor.faConvert("2"),
            Ludo.Engine.UI.TextAnchor.MiddleCenter, true, new Vector3(9, -2.7f, 0) },
        { TimeSpan.Zero, FaConvertor.faConvert("00") + ":" + FaConvertor.faConvert("00") + ":" + FaConvertor.faConvert("00"),
            Ludo.Engine.UI.TextAnchor.MiddleLeft, false, new Vector3(23.8f, -4, 0) },
    };

    [Theory]
    [MemberData(nameof(Times))]
    public void The_time_reads_as_hours_minutes_and_seconds_or_as_days_and_hours(TimeSpan time, string text, Ludo.Engine.UI.TextAnchor alignment, bool fitted, Vector3 at)
    {
        using var menu = new DailyMenuRig(Quiet());
        var line = GameSceneMainUIScriptLinker.Instance!.LeaderBoardPanelManager!._messageController!;

        // TimeProcessor returns the text and also sets the timer label's alignment, auto-size and
        // position, so it has to run before the layout is checked.
        Assert.Equal(text, line.TimeProcessor(time));
        Assert.Equal((alignment, fitted, at), (line._timer!.Alignment, line._timer.AutoSize, line._timer.Transform.LocalPosition));
    }

    [Fact]
    public void A_countdown_at_one_second_shows_the_zero_time_a_second_later_and_stops()
    {
        using var menu = new DailyMenuRig(Quiet());
        var manager = GameSceneMainUIScriptLinker.Instance!.LeaderBoardPanelManager!;
        manager._leaderBoardObject!.SetActive(true);
        var line = manager._messageController!;
        var zero = FaConvertor.faConvert("00") + ":" + FaConvertor.faConvert("00") + ":" + FaConvertor.faConvert("00");

        line.SetTime(TimeSpan.FromSeconds(1));
        Assert.Equal(FaConvertor.faConvert("00") + ":" + FaConvertor.faConvert("00") + ":" + FaConvertor.faConvert("01"), line._timer!.Text);
        // Checked on both sides of the one-second mark: at 0.9 seconds the label must not yet be
        // zero, at 1.1 seconds it must be.
        menu.Seconds(0.9);
        Assert.NotEqual(zero, line._timer.Text);
        menu.Seconds(0.2);
        Assert.Equal((zero, TimeSpan.Zero), (line._timer.Text, line.Remaining));
        // Three more seconds must neither take the time below zero nor change the label.
        menu.Seconds(3);
        Assert.Equal((zero, TimeSpan.Zero), (line._timer.Text, line.Remaining));
    }

    [Fact]
    public void A_rows_tap_offers_that_players_profile_and_the_second_places_prize_is_the_rank_two_prize_whatever_the_own_rank()
    {
        using var menu = new DailyMenuRig(Quiet());
        var manager = GameSceneMainUIScriptLinker.Instance!.LeaderBoardPanelManager!;
        // Each entry is rank, coins, gems. The three prizes differ, so the tooltip's numbers tell
        // which rank was looked up.
        Ludo.Client.DatasGetFromServer.LeaderBoardRewardData.LeaderBoardReward = [new(1, 900, 30), new(2, 600, 20), new(3, 300, 10)];
        var asked = new List<(int Layout, Vector2 Offset, string UserId, int SocialId)>();
        // Replaces the panel's profile callback with a recorder. The tap position is dropped,
        // because only the layout, offset and target are compared.
        manager.viewProfile = (_, layout, offset, userId, socialId) => asked.Add((layout, offset, userId, socialId));
        var row = manager._leaderBoardItems[7];
        row.SetValues("someone", "name", 8, 4, 120, 0);
        row.itemBtn!.OnClick.Invoke();
        var podium = manager._topChartPanelUserManager!;
        // Only two players are given, so the third place stays hidden and asking for its profile
        // must add no entry to the list.
        podium.SetTopChartUsersValues([new("first", "a", 1, 1, 90, 0), new("second", "b", 1, 1, 80, 0)]);
        podium.ShowSecondUserViewProfile();
        podium.ShowThirdUserViewProfile();

        // A list row uses layout 1 and a podium place layout 2, each with its own offset. Both
        // name the player by user id and pass -1 as social id.
        Assert.Equal([(1, new Vector2(-116, -33), "someone", -1), (2, new Vector2(0, 7), "second", -1)], asked);
        Assert.Equal((true, true, false), (podium.firstUser!.ActiveSelf, podium.secondUser!.ActiveSelf, podium.thirdUser!.ActiveSelf));
        podium.ShowSecondUserRewardInformation();
        var shown = GameSceneMainUIScriptLinker.Instance!.rewardTooltipManager!.ShownRewards!;
        // 600 coins and 20 gems belong to rank two in the list above, so the podium place decides
        // the prize.
        Assert.Equal((600, 20), (shown.CoinRewardNumber, shown.GemRewardNumber));
    }

    /// <summary>
    /// In the menu as built, the board's "?" opens the weekly help over it on its first page, and a row's tap shows the
    /// menu's one view-profile button aimed at that row's player.
    /// </summary>
    [Fact]
    public void The_help_button_opens_the_weekly_help_and_a_rows_tap_shows_the_menus_view_profile_button()
    {
        using var menu = new DailyMenuRig(Quiet());
        var manager = GameSceneMainUIScriptLinker.Instance!.LeaderBoardPanelManager!;
        // The help panel starts hidden, so a search of active nodes alone would not find it.
        var help = menu.Headless.Host.Scenes.AllRoots()
            .Select(r => r.GetComponentInChildren<Ludo.Client.MainMenu.GameInformation.LeaderBoardInformationPanel>(includeInactive: true)).First(p => p != null)!;
        Assert.False(help.Node.ActiveInHierarchy);

        manager._helpButton!.OnClick.Invoke();
        menu.Seconds(0.5);
        Assert.True(help.Node.ActiveInHierarchy);
        Assert.False(string.IsNullOrEmpty(help.description!.Text));
        help.CancelBtn();
        menu.Seconds(0.5);
        Assert.False(help.Node.ActiveInHierarchy);

        // The profile callback is left as the menu wired it here, so the tap has to reach the real
        // shared button.
        var button = GameSceneMainUIScriptLinker.Instance!.viewProfileBtnManager!;
        var row = manager._leaderBoardItems[7];
        row.SetValues("someone", "name", 8, 4, 120, 0);
        row.itemBtn!.OnClick.Invoke();
        Assert.True(button.IsShown);
    }

    /// <summary>
    /// Labels hold text shaped by FaConvertor, so expected numbers pass through it too. The
    /// invariant culture keeps the result independent of the machine's locale.
    /// </summary>
    private static string Shaped(int n) => FaConvertor.faConvert(n.ToString(System.Globalization.CultureInfo.InvariantCulture));
}
