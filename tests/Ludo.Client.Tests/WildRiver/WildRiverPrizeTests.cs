/*
 * Covers the two panels at either end of a run: the start panel, whose button opens the board, and
 * the prize panel, whose button claims the player's share. The first two tests use made-up records
 * and no server. The claim tests win a run on an in-process server, hand that signed-in user to
 * the client rig, and compare three things: the share shown, the client's wallet and the coins in
 * the server's store. Requests finish while the rig is pumped, so results are awaited with `Pump`
 * conditions.
 */
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.PersianText;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.TimedEvents;
using Ludo.Client.WildRiver;
using Ludo.Protocol.Events;
using Ludo.Protocol.User;
using Ludo.Server.Accounts;
using Ludo.Server.Events;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using static Ludo.Client.Tests.WildRiver.WildRiverRecords;

namespace Ludo.Client.Tests.WildRiver;

/// <summary>The start and prize panels: the field counted to 100, the equal share of the prize, and its claim against the real server.</summary>
[Collection(UserDataCollection.Name)]
public sealed class WildRiverPrizeTests
{
    /// <summary>
    /// The winners are the living opponents plus the player, and the share is rounded up: 1000 over
    /// 3 is 333.3, giving 334, and 5000 over 85 is 58.8, giving 59. With no opponents left the
    /// player takes the whole 1000. The last number is the smaller of opponents and avatar items,
    /// so 7 winners with 5 items show 5.
    /// </summary>
    [Theory]
    [InlineData(1000, 2, 10, 334, 2)]
    [InlineData(1000, 0, 10, 1000, 0)]
    [InlineData(1000, 7, 5, 125, 5)]
    [InlineData(5000, 84, 10, 59, 10)]
    public void The_share_is_the_prize_over_every_winner_rounded_up_and_the_other_winners_show_as_far_as_the_items_reach(
        int prize, int alive, int items, int share, int shown)
    {
        var run = Run(5, alive, prize);
        run.WinnerBots = Bots(alive);
        using var rig = new EventSlotsRig(User(run));
        var panel = Open(rig);
        var win = panel.wildRiverWinEventPanelManager!;
        // Shortens the panel's own item list before it is shown, to reach the case of more winners
        // than items.
        win.avatarsItem = [.. win.avatarsItem.Take(items)];
        win.ShowWinEventPanel(null);
        Assert.Equal(FaConvertor.faConvert(string.Format(System.Globalization.CultureInfo.InvariantCulture, WildRiverWinEventPanelManager.WinnersText, alive)), win.otherPlayerWinnerTitleTxt!.Text);
        // The reward text starts at 0 and holds the share only once the reveal has ended, so the
        // share is read after the pump.
        Assert.Equal("0", win.userRewardTxt!.Text);
        rig.Pump(() => win.IsRevealed, "the reveal");
        Assert.Equal(share, win.coinReward);
        Assert.Equal(share.ToString(System.Globalization.CultureInfo.InvariantCulture), win.userRewardTxt.Text);
        Assert.Equal(prize.ToString(System.Globalization.CultureInfo.InvariantCulture), win.finalRewardTxt!.Text);
        Assert.Equal(shown, win.WinnersShown);
        Assert.Equal(shown, win.avatarsItem.Count(i => i.parentObj!.ActiveSelf));
    }

    /// <summary>
    /// The record holds 42 living opponents, yet the counter must end at 100, which shows that it
    /// does not read `CurrentAliveBots`.
    /// </summary>
    [Fact]
    public void The_start_panel_counts_the_field_to_100_whatever_the_record_holds_and_its_ok_opens_the_board_at_platform_0()
    {
        using var rig = new EventSlotsRig(User(Run(0, 99, alive: 42)));
        var panel = Open(rig);
        var start = panel.wildRiverStartEventPanelManager!;
        start.ShowStartEventPanel();
        Assert.Equal(WildRiverStartEventPanelManager.CounterStart, start.playerCounterTxt!.Text);
        // The avatars start at zero width and grow to their own entry in `avatarsScales`, so the
        // two lists must keep the same order.
        Assert.All(start.avatarsItem, i => Assert.Equal(0f, i.avatarTransform!.LocalScale.X));
        rig.Pump(() => start.IsRevealed, "the start panel's reveal");
        Assert.Equal("100 / 100", start.playerCounterTxt.Text);
        Assert.Equal("1000", start.finalRewardTxt!.Text);
        Assert.All(start.avatarsItem.Select((item, i) => (item, i)), e => Assert.Equal(start.avatarsScales[e.i], e.item.avatarTransform!.LocalScale));
        start.okBtn!.OnClick.Invoke();
        Assert.False(start.IsShown);
        Assert.True(panel.wildRiverMapBoardManager!.IsShown);
        Assert.Equal(0, panel.wildRiverMapBoardManager.ShownStep);
    }

    /// <summary>A running Wild River day, after the machine's own clock.</summary>
    private static DateTime RunningDay()
    {
        // Moves in steps of four days so that the offset from the origin keeps its place in the
        // cycle. The result is at least one day ahead of the real clock, and less than five unless
        // the origin itself lies further ahead.
        var moment = EventSeasons.Origin.AddDays(2).AddHours(12);
        while (moment < DateTime.UtcNow.AddDays(1)) moment = moment.AddDays(4);
        return moment;
    }

    /// <summary>A level-9 player whose run has passed its last step; the opponents still in are the winners.</summary>
    private static async Task<(EventServerBed Bed, UserDto User)> WonRunAsync()
    {
        // The caller owns the returned bed and must dispose of it. The clock is moved before the
        // player is created, so the account and its run both begin inside the running event.
        var bed = await EventServerBed.StartAsync();
        bed.ClockTo(RunningDay());
        var user = await bed.PlayerAsync(9);
        var hooks = bed.Server.Server.Events;
        Assert.NotNull((await hooks.Events.StartWildRiverAsync(user)).Record);
        // Each of the five matches must report a passed step, so a run that breaks early fails
        // here and not later in a claim.
        for (var i = 0; i < 5; i++) Assert.True(hooks.Runs.AfterMatch(user.UserId!, 2, quick: false)!.CanPassStep);
        // The matches changed the server's record, so it is read again and its event data filled
        // for the bed's current time. The token is carried over from the user first returned,
        // since the client signs its requests as this user.
        var signed = bed.Server.Server.Services.GetRequiredService<UserStore>().Find(user.UserId!)!;
        hooks.Events.Fill(signed, bed.Now);
        signed.JwtToken = user.JwtToken;
        return (bed, signed);
    }

    /// <summary>
    /// Reads the balance from the server's store, not from the client's `UserData`, so a wallet
    /// that only looks credited cannot pass.
    /// </summary>
    private static long Coins(EventServerBed bed, string id) => bed.Server.Server.Services.GetRequiredService<UserStore>().Find(id)!.Coin;

    [Fact]
    public async Task The_claim_credits_the_share_the_panel_shows_once_and_flies_the_coins_in_after_which_the_continuation_runs()
    {
        var (bed, user) = await WonRunAsync();
        // Declared before the rig and therefore disposed after it, so the server outlives the
        // client that talks to it.
        await using var _ = bed;
        var id = user.UserId!;
        var coins = Coins(bed, id);
        // Worked out from the record before the claim, with the same function the panel uses; the
        // checks below tie it to the coins the server really credits.
        var share = WildRiverWinEventPanelManager.Share(user.UserWildRiverDto!.FinalReward, user.UserWildRiverDto.CurrentAliveBots);
        using var rig = new EventSlotsRig(user, bed.Server.Server.BaseUrl);
        var walletBefore = UserData.userData!.Coin;
        var panel = Open(rig);
        panel.ShowWildRiverBoardMapPanel();
        var win = panel.wildRiverWinEventPanelManager!;
        Assert.True(win.IsShown);
        var done = 0;
        // Opening from the menu takes no continuation, so the test sets one on the prize panel
        // directly.
        win.afterFinishGameAction = () => done++;
        rig.Pump(() => win.IsRevealed, "the reveal");
        Assert.Equal(share, win.coinReward);
        win.okBtn!.OnClick.Invoke();
        // The second press comes before any frame is stepped, while the first claim is still under
        // way. It must send nothing: one claim counted by the panel and one request seen by the
        // server.
        win.okBtn.OnClick.Invoke();
        rig.Pump(() => panel.IsDestroyed, "the claim and the fly-in");
        Assert.Equal(1, win.ClaimsSent);
        Assert.Equal(1, done);
        // Server and client are checked separately, because the client's wallet is its own copy
        // and must rise by the same share.
        Assert.Equal(coins + share, Coins(bed, id));
        Assert.Equal(walletBefore + share, UserData.userData.Coin);
        Assert.True(UserData.userData.UserWildRiverDto!.IsUserFinishedEvent);
        Assert.True(UserData.userData.UserWildRiverDto.HideEventAfterCompletion!.IsHiddenAfterCompletion);
        Assert.Equal(1, bed.Requests("claimWildRiverReward"));
    }

    /// <summary>
    /// Two ways to fail: an answer with status 500, and a connection cut without any answer. Both
    /// must end the same way for the player.
    /// </summary>
    [Theory]
    [InlineData("500")]
    [InlineData("dropped")]
    public async Task A_failed_claim_shows_the_toast_closes_runs_the_continuation_once_and_the_prize_can_still_be_claimed(string how)
    {
        var (bed, user) = await WonRunAsync();
        await using var _ = bed;
        var id = user.UserId!;
        var coins = Coins(bed, id);
        var claimPath = bed.Path("claimWildRiverReward");
        bed.Intercept = context =>
        {
            // Other requests return false and go on as usual, so only the claim is disturbed.
            if (context.Request.Path != claimPath) return Task.FromResult(false);
            if (how == "500") context.Response.StatusCode = StatusCodes.Status500InternalServerError;
            else context.Abort();
            return Task.FromResult(true);
        };
        using var rig = new EventSlotsRig(user, bed.Server.Server.BaseUrl);
        var panel = Open(rig);
        var done = 0;
        panel.SetPanelAfterFinishGame(new UserWildRiverFinishGameDto { CanPassStep = true, JustShowClaimReward = true, NewStep = 5, NewAliveBots = user.UserWildRiverDto!.CurrentAliveBots, RemovedBotsIndex = [] }, () => done++);
        var win = panel.wildRiverWinEventPanelManager!;
        rig.Pump(() => win.IsRevealed, "the reveal");
        win.okBtn!.OnClick.Invoke();
        rig.Pump(() => done > 0, "the way out of the failed claim");
        // A few more steps give a second run of the continuation the chance to show before the
        // count is checked.
        rig.Step(5);
        Assert.Equal(1, done);
        Assert.True(panel.IsDestroyed);
        Assert.Equal(FaConvertor.faConvert(WildRiverWinEventPanelManager.FailedClaimText), rig.Ui.NotificationText);
        Assert.False(rig.Ui.IsLoadingPanelShown);
        Assert.Equal(coins, Coins(bed, id));

        // With the interception gone the next claim reaches the server. The first panel was
        // destroyed, so a new one is made from the prefab, and the full share must still be there
        // to collect.
        bed.Intercept = null;
        var again = Open(rig);
        again.ShowWildRiverBoardMapPanel();
        var retry = again.wildRiverWinEventPanelManager!;
        rig.Pump(() => retry.IsRevealed, "the reveal of the second opening");
        retry.okBtn!.OnClick.Invoke();
        rig.Pump(() => again.IsDestroyed, "the claim sent again");
        Assert.Equal(coins + retry.coinReward, Coins(bed, id));
    }
}
