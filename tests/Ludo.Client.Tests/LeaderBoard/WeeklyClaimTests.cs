/*
 * Plays one leaderboard week to its end and follows the winner's prize from the automatic
 * last-week board to the credited chest. The rig supplies the server, its clock and a headless
 * menu, and the theory changes only how the first claim fails. One wallet snapshot, taken before
 * any claim, is the baseline for both halves: the failure must leave it untouched, and the later
 * success must add exactly the rank 1 prize. Client wallet, server store, request counts and
 * analytics file are checked against each other, so the order of the steps matters.
 */
using System.Net;
using System.Text.Json;
using Ludo.Client.Analytics;
using Ludo.Client.LeaderBoard;
using Ludo.Client.MainMenu.ShowRewardPanel;
using Ludo.Client.PersianText;
using Ludo.Client.Tests.Api;
using Microsoft.AspNetCore.Http;

namespace Ludo.Client.Tests.LeaderBoard;

/// <summary>Last week's prize at a menu start: the chain opens the board by itself, closing it claims, a failed claim keeps the claim panel and credits nothing.</summary>
[Collection(UserDataCollection.Name)]
public sealed class WeeklyClaimTests
{
    /// <summary>
    /// Status500 answers the claim with an error and a body; Dropped aborts the connection, so the
    /// client gets no answer at all.
    /// </summary>
    public enum Failure { Status500, Dropped }

    [Theory]
    [InlineData(Failure.Status500)]
    [InlineData(Failure.Dropped)]
    public async Task Last_weeks_winner_is_shown_the_board_a_failed_claim_credits_nothing_and_closing_claims_the_chest_once(Failure failure)
    {
        await using var rig = await LeaderBoardRig.StartAsync(weeklyBots: 3);
        await rig.PlayerAsync(200);
        var me = await rig.PlayerAsync(9000);
        // The week must turn after both players have their results and before the menu opens;
        // otherwise those results would not belong to last week when the chain asks for them.
        rig.Bed.Clock.Advance(TimeSpan.FromDays(7));
        using var analytics = new Ludo.Client.Tests.Server.TempFolder();
        var menu = await rig.OpenMenuAsync(me);
        var board = rig.Board;
        var sink = AnalyticsSink.Of(menu.Headless.Host);
        // The path is redirected before the analytics service starts, so the events land in the
        // temporary file that is read back at the end.
        sink.FilePath = Path.Combine(analytics.Path, AnalyticsSink.FileName);
        AnalyticsManager.StartService();
        var claimManager = board._claimManager!;
        var podium = board._topChartPanelUserManager!;

        // The chain's last step opens last week's board over the menu, without its tabs, with the claim up.
        Assert.True(rig.Until(() => board._leaderBoardObject!.ActiveSelf && claimManager.IsClaimPanelShown));
        Assert.Equal(1, board.LeaderboardOperationsStarted);
        Assert.False(board.headerBtnsParentObject!.ActiveSelf);
        Assert.True(podium._topChartUsersMarker[0]!.ActiveSelf);
        Assert.IsType<LastWeekLeaderBoard>(board.CurrentLeaderBoard);
        var stored = rig.Bed.Stored(me);
        // Taken while the claim panel is up and nothing is claimed yet; client and server must
        // agree here, or the later sums would have no common start.
        var (coins, gems) = (menu.User.Coin, menu.User.Gem);
        Assert.Equal((stored.Coin, stored.Gem), (coins, gems));

        var claimPath = rig.Bed.Server.Paths["_claimLastWeekLeaderBoard"];
        // Returning false lets a request go on to the server and true means it was answered here,
        // so the claim path alone is broken.
        rig.Bed.Intercept = async context =>
        {
            if (context.Request.Path.Value != claimPath) return false;
            if (failure == Failure.Dropped)
            {
                context.Abort();
                return true;
            }
            context.Response.StatusCode = 500;
            await context.Response.WriteAsync("broken");
            return true;
        };
        claimManager._claimButton!.OnClick.Invoke();
        Assert.True(rig.Until(() => menu.Ui.NotificationText == FaConvertor.faConvert(ClaimManager.RequestFailedText)));
        // The extra half second gives a late chest or credit time to appear before the checks that
        // neither exists.
        menu.Seconds(0.5);
        Assert.True(claimManager.IsClaimPanelShown);
        Assert.Null(menu.Presenter<ShowRewardLeaderboardChestPanelManager>());
        Assert.Equal((coins, gems), (menu.User.Coin, menu.User.Gem));
        Assert.Equal((stored.Coin, stored.Gem), (rig.Bed.Stored(me).Coin, rig.Bed.Stored(me).Gem));

        // Closing the board sends the claim again; rank 1 opens the chest, which credits what the server credited.
        rig.Bed.Intercept = null;
        // Counted after the failed attempt, so that one is already in the number and closing the
        // board must add exactly one.
        var before = rig.Bed.RequestsTo("_claimLastWeekLeaderBoard");
        board._cancelButton!.OnClick.Invoke();
        Assert.False(board._leaderBoardObject!.ActiveSelf);
        ShowRewardLeaderboardChestPanelManager? chest = null;
        // The pattern stores the presenter on each poll and does not match null, so the wait
        // covers both the chest's creation and its readiness to be opened.
        Assert.True(rig.Until(() => (chest = menu.Presenter<ShowRewardLeaderboardChestPanelManager>()) is { IsWaitingForOpen: true }));
        Assert.Equal(before + 1, rig.Bed.RequestsTo("_claimLastWeekLeaderBoard"));
        chest!.OpenTapped();
        Assert.True(rig.Until(() => chest.IsWaitingForClaim));
        chest.ClaimTapped();
        Assert.True(rig.Until(() => chest.IsDestroyed));
        var after = rig.Bed.Stored(me);
        var prize = Ludo.Client.DatasGetFromServer.LeaderBoardRewardData.GetRewardOfRank(1)!;
        // The expected prize comes from the client's own reward table, while the balance comes
        // from the server's store, so the two must agree on rank 1.
        Assert.Equal((stored.Coin + prize.CoinPrize, stored.Gem + prize.GemPrize), (after.Coin, after.Gem));
        Assert.Equal((after.Coin, after.Gem), (menu.User.Coin, menu.User.Gem));

        // Two resource events, one per currency, for the leaderboard item "1".
        Assert.True(sink.Flush(ServerAccounts.ServerTestBed.HangGuard));
        var events = File.ReadAllLines(sink.FilePath).Select(l => JsonDocument.Parse(l).RootElement)
            .Where(e => e.GetProperty("kind").GetString() == "resource" && e.GetProperty("itemType").GetString() == nameof(ResourceItemType.LeaderBoard))
            .Select(e => (e.GetProperty("currency").GetString(), e.GetProperty("itemId").GetString())).ToList();
        Assert.Equal([("Coin", "1"), ("Gem", "1")], events);

        // The server refuses a second claim, and the closed board sends none.
        var (again, _) = await rig.Bed.PostAsync("_claimLastWeekLeaderBoard", me);
        Assert.Equal(HttpStatusCode.Conflict, again);
        board._cancelButton.OnClick.Invoke();
        menu.Seconds(0.5);
        // The two requests above the count are the claim sent by closing the board and the direct
        // post just above; the second press on cancel adds none.
        Assert.Equal(before + 2, rig.Bed.RequestsTo("_claimLastWeekLeaderBoard"));
        sink.Dispose();
    }
}
