/*
 * Draws the weekly and all-time boards from real server answers. Each test seeds players through
 * LeaderBoardRig, opens the menu on one of them, opens the board and runs frames until the fetched
 * state is on screen. Seeding and any move of the server clock come before OpenMenuAsync, because
 * it loads the weekly answers the menu starts with. Request counts on the server then show which
 * tab taps really fetch.
 */
using System.Net;
using Ludo.Client.General.TimerComponent;
using Ludo.Client.LeaderBoard;
using Ludo.Client.PersianText;
using Ludo.Client.Tests.Api;

namespace Ludo.Client.Tests.LeaderBoard;

/// <summary>This week's board as the real server answers it, drawn by the week's state, and the all-time board with the player far down.</summary>
[Collection(UserDataCollection.Name)]
public sealed class WeeklyBoardOverServerTests
{
    /// <summary>
    /// The situations of the own player that change what the board draws: ranked in a running week,
    /// done with a finished one, without cups, or alone.
    /// </summary>
    public enum Week { RunningAtRankTwo, FinishedAndClaimed, NotTakingPart, OnePlayer }

    /// <summary>
    /// The podium places and the marker are compared only where the message is null; the other
    /// states check the message line instead. The rows are checked for all of them.
    /// </summary>
    public static TheoryData<Week, bool[], int, string?, int[]> Weeks => new()
    {
        // state, podium places shown, the own place marked (0 none), the message (null: the time only), the ranks of the rows shown
        { Week.RunningAtRankTwo, [true, true, true], 2, null, [4, 5] },
        { Week.FinishedAndClaimed, [true, true, true], 0, LeaderboardMessageController.NewCompetitionText, [] },
        { Week.NotTakingPart, [true, true, true], 0, LeaderboardMessageController.WinToEnterText, [] },
        { Week.OnePlayer, [true, false, false], 1, null, [] },
    };

    [Theory]
    [MemberData(nameof(Weeks))]
    public async Task The_board_draws_the_week_as_its_state_says(Week week, bool[] places, int marked, string? message, int[] rows)
    {
        await using var rig = await LeaderBoardRig.StartAsync();
        // Cups of the other players. With the own 400, the first case ranks 500, 400, 300, 200,
        // 100: the player is second and marked on the podium, and 200 and 100 fill rows 4 and 5.
        var others = week switch
        {
            Week.RunningAtRankTwo => new[] { 500, 300, 200, 100 },
            Week.OnePlayer => [],
            _ => [100],
        };
        foreach (var cups in others) await rig.PlayerAsync(cups);
        // Zero cups is how a player stays out of the week.
        var me = await rig.PlayerAsync(week == Week.NotTakingPart ? 0 : 400);
        if (week == Week.FinishedAndClaimed)
        {
            // The order matters: the cups are won while the week runs, the clock then moves past
            // its end, and only after that is the reward claimed. Opening the menu later makes it
            // see the claimed state.
            rig.Bed.Clock.Now = LeaderBoardRig.InTheBreak;
            var (status, _) = await rig.Bed.PostAsync("_claimCurrentWeekLeaderBoard", me);
            Assert.Equal(HttpStatusCode.OK, status);
        }
        var menu = await rig.OpenMenuAsync(me);
        var board = rig.Board;
        var line = board._messageController!;
        var podium = board._topChartPanelUserManager!;

        board.InitialLeaderBoard();
        // The board object alone is not enough to wait for; the podium or the message must be up
        // as well, depending on the state.
        Assert.True(rig.Until(() => board._leaderBoardObject!.ActiveSelf && (message == null ? podium._topChartPanel!.ActiveInHierarchy : line.IsMessageShown)));
        menu.Seconds(0.2);

        if (message == null)
        {
            Assert.Equal(places, podium.Places.Select(p => p!.ActiveSelf));
            // Exactly one marker is lit, at the own place. For marked = 2 the expected sequence is
            // false, true, false.
            Assert.Equal(Enumerable.Range(1, 3).Select(p => p == marked), podium._topChartUsersMarker.Select(m => m!.ActiveSelf));
            Assert.False(line.IsMessageShown);
            Assert.True(line._boxPanelObject!.ActiveSelf);
        }
        else
        {
            Assert.Equal(FaConvertor.faConvert(message), line._message!.Text);
            Assert.False(line._boxPanelObject!.ActiveSelf);
        }
        Assert.Equal(rows.Select(r => FaConvertor.faConvert(r.ToString(System.Globalization.CultureInfo.InvariantCulture))), rig.ShownRows().Select(r => r._rank!.Text));
        // The countdown shows the server's time left, stepping down from it.
        var left = line.Remaining;
        // The range covers both clocks: Tuesday noon leaves 3 days and 10 hours of the week, the
        // break on Friday at 23:00 leaves one hour.
        Assert.InRange(left, TimeSpan.FromSeconds(1), TimeSpan.FromDays(7));
        // No frame runs between reading the remaining time and this check, so label and value
        // belong to the same second.
        Assert.Equal(DecreamentalTimer.StandardText(left), line._timer!.Text);
        // A claim panel would cover the board; none is due in any of these states, the finished
        // week having been claimed already.
        Assert.False(rig.Board._claimManager!.IsClaimPanelShown);
    }

    [Fact]
    public async Task A_second_tap_on_the_tab_already_shown_sends_nothing_and_the_other_tab_then_asks_again()
    {
        await using var rig = await LeaderBoardRig.StartAsync();
        var me = await rig.PlayerAsync(50);
        var menu = await rig.OpenMenuAsync(me);
        var board = rig.Board;
        board.InitialLeaderBoard();
        Assert.True(rig.Until(() => board._leaderBoardObject!.ActiveSelf));
        // Taken after the board has opened, so fetches made by the rig and by the opening are part
        // of the baseline.
        var asked = rig.Bed.RequestsTo("_currentWeeklyLeaderBoard");

        board.CurrentWeekLeaderBoardBtn();
        menu.Seconds(0.5);
        Assert.Equal(asked, rig.Bed.RequestsTo("_currentWeeklyLeaderBoard"));

        // Moving to the all-time tab first makes the next weekly tap a real change of tab, which
        // must send exactly one more request.
        board.BestUsersBtn();
        Assert.True(rig.Until(() => board.IsBestUserLeaderboardShowed));
        board.CurrentWeekLeaderBoardBtn();
        Assert.True(rig.Until(() => rig.Bed.RequestsTo("_currentWeeklyLeaderBoard") == asked + 1));
    }

    [Fact]
    public async Task The_all_time_board_at_rank_120_shows_50_rows_the_dots_and_the_own_row_below_them()
    {
        await using var rig = await LeaderBoardRig.StartAsync(allTimeBots: 150);
        // The seeded players score 200 a rank apart from 30000 down; 6300 is between ranks 119 and 120.
        var me = await rig.PlayerAsync(6300);
        var menu = await rig.OpenMenuAsync(me);
        var board = rig.Board;
        board.InitialLeaderBoard();
        Assert.True(rig.Until(() => board._leaderBoardObject!.ActiveSelf));

        board.BestUsersBtn();
        // The own row is awaited because the board object is already active from the weekly tab
        // and would say nothing about the new list.
        var own = board._leaderBoardItems[Ludo.Client.LeaderBoard.LeaderBoard.OwnRowIndex];
        Assert.True(rig.Until(() => own.Node.ActiveSelf));

        // 50 list rows plus the own row.
        Assert.Equal(51, rig.ShownRows().Count);
        Assert.Equal(Enumerable.Range(1, 50).Select(Shaped), board._leaderBoardItems.Take(50).Select(r => r._rank!.Text));
        Assert.True(board._dotsObjectForTopUsers!.ActiveSelf);
        Assert.False(board._topChartPanelUserManager!._topChartPanel!.ActiveSelf);
        // Rank r of the seeded players has 30000 - 200 * (r - 1) cups: 6400 at 119 and 6200 at
        // 120. The player's 6300 comes in between and takes rank 120. Cups added for the week
        // count on this board too.
        Assert.Equal((Shaped(120), Shaped(menu.User.Experience!.Level), Shaped(6300), me.UserId),
            (own._rank!.Text, own._level!.Text, own._cup!.Text, own.UserId));
        Assert.Equal(LeaderBoardBuilder.RowFaces[(int)LeaderBoardItemBackgroundType.CurrentUser], own.Face);
        // The avatar picture can arrive after the row's texts, so it is awaited rather than
        // checked at once.
        Assert.True(rig.Until(() => own._avatar!.Sprite != null));
    }

    private static string Shaped(int n) => FaConvertor.faConvert(n.ToString(System.Globalization.CultureInfo.InvariantCulture));
}
