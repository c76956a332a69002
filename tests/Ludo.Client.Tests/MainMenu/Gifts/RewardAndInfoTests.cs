/*
 * Checks the notices that open at menu start against a running server, comparing the client's
 * wallet and notice list with the stored account. GiftsRig starts the server and the menu, and the
 * menu's own chain has already opened the panel by the time a test looks it up. Each test then
 * subscribes to the completion event, answers notices by button or Escape, and polls with Until
 * because the answers arrive over later frames. The notices are taken from the end of the list,
 * and the step completes once none is left or a request fails.
 */
using Ludo.Client.MainMenu.RewardAndInfo;
using Ludo.Client.PersianText;
using Ludo.Client.Tests.Api;
using Ludo.Engine;
using Ludo.Engine.Input;
using Ludo.Protocol.Rewards;
using Ludo.Server.RewardAndInfo;

namespace Ludo.Client.Tests.MainMenu.Gifts;

/// <summary>The start-of-menu notices against the real server.</summary>
[Collection(UserDataCollection.Name)]
public sealed class RewardAndInfoTests
{
    /// <summary>
    /// The greeting, id 2, can only be dismissed; the gift, id 1, pays 100 coins and 5 gems. Both
    /// have to be answered before the step completes.
    /// </summary>
    [Fact]
    public async Task A_new_accounts_notices_show_last_first_and_the_gift_flies_gems_then_coins_into_the_wallet_the_server_keeps()
    {
        await using var rig = await GiftsRig.StartAsync();
        rig.Client.Host.MakeCurrent();
        // The search includes inactive nodes, and Single makes the test fail if the scene holds no
        // such panel or more than one.
        var notices = rig.Menu.mainMenu.Host.Scenes.FindObjectsOfType<RewardAndInfoPanelManager>(true).Single();
        var item = notices.rewardAndInfoItem!;
        var completed = 0;
        notices.OnRewardAndInfoOperationComplete += (_, _) => completed++;
        long coins = rig.User.Coin, gems = rig.User.Gem;

        // The menu start's chain opened the notices itself, before anything else of the chain.
        Assert.Contains("Calling InitRewardInfoPanel", rig.Log.Lines);
        // The notices are open but unanswered, so the chain must not have logged their completion
        // yet.
        Assert.DoesNotContain("PanelManager -> OnRewardAndInfoOperationComplete", rig.Log.Lines);
        Assert.Equal(2, notices.ShownId);
        Assert.True(notices.UserRewardAndInfoPanel!.ActiveSelf);
        Assert.Equal(FaConvertor.faConvert(NewAccountNotices.GreetingTitle), item.titleTxt!.Text);
        Assert.False(item.claimBtnObject!.ActiveSelf);
        Assert.False(item.coinRewardObject!.ActiveSelf);

        item.cancelBtn!.OnClick.Invoke();
        Assert.True(rig.Until(() => notices.ShownId == 1));
        // Dismissing a notice also sends a request, so the greeting accounts for the first one.
        Assert.Equal(1, notices.RequestsSent);
        Assert.True(item.claimBtnObject.ActiveSelf);
        Assert.Equal(FaConvertor.faConvert(NewAccountNotices.GiftClaim), item.claimBtnTxt!.Text);
        Assert.Equal("+100", item.coinRewardTxt!.Text);
        Assert.Equal("+5", item.gemRewardTxt!.Text);
        Assert.Equal(0, completed);

        // The claim is pressed twice in the same frame. The total of two requests below, one for
        // the greeting and one for the gift, shows that the second press sends nothing.
        item.claimBtn!.OnClick.Invoke();
        item.claimBtn.OnClick.Invoke();
        // Set when a poll sees the gems already raised while the coins are still at their old
        // value. The end totals alone could not show the order.
        var gemsFirst = false;
        Assert.True(rig.Until(() =>
        {
            if (rig.User.Gem == gems + 5 && rig.User.Coin == coins) gemsFirst = true;
            return completed == 1 && rig.User.Coin == coins + 100;
        }));
        Assert.True(gemsFirst, "the coins were credited before the gems");
        Assert.Equal(2, notices.RequestsSent);
        Assert.Null(notices.ShownId);
        Assert.Empty(rig.User.UserRewardAndInfo!);
        Assert.Equal(gems + 5, rig.User.Gem);
        // Waits past the landing so that a repeated credit or a second completion would be
        // noticed.
        rig.Seconds(3);
        Assert.Equal(coins + 100, rig.User.Coin);
        Assert.Equal(rig.Stored.Coin, rig.User.Coin);
        Assert.Equal(rig.Stored.Gem, rig.User.Gem);
        Assert.Empty(rig.Stored.UserRewardAndInfo!);
        Assert.Equal(1, completed);
    }

    /// <summary>
    /// Three notices with ids 4, 9 and 12 are shown as 12, then 9. The first is dismissed with
    /// Escape and the second meets a failed request, so id 4 is never reached.
    /// </summary>
    [Fact]
    public async Task The_back_key_dismisses_a_notice_and_a_failed_request_toasts_and_ends_the_step()
    {
        await using var rig = await GiftsRig.StartAsync(user =>
        {
            user.UserRewardAndInfo =
            [
                new UserRewardAndInfo("a", "first", "بگیر", true, 30, 0) { Id = 4 },
                new UserRewardAndInfo("b", "second", null, false, 0, 0) { Id = 9 },
                new UserRewardAndInfo("c", "third", null, false, 0, 0) { Id = 12 },
            ];
            // A later start of the day: nothing of the chain comes after the notices.
            user.DailyAttendanceReward = null;
            user.UserDailyReward = new Ludo.Protocol.DailyReward.UserDailyReward { NumberOfConsecutiveEntered = 2 };
        });
        rig.Client.Host.MakeCurrent();
        var notices = rig.Menu.mainMenu.Host.Scenes.FindObjectsOfType<RewardAndInfoPanelManager>(true).Single();
        var completed = 0;
        notices.OnRewardAndInfoOperationComplete += (_, _) => completed++;
        var back = rig.Menu.mobileBackExit;

        // Opened by the menu start's chain, with one back entry of its own.
        Assert.Equal(12, notices.ShownId);
        // One is taken off for the open notice's own entry, giving the depth that must return once
        // the panel has closed.
        var depth = back.Count - 1;
        rig.Client.Host.Input.TapKey(KeyCode.Escape);
        Assert.True(rig.Until(() => notices.ShownId == 9));
        Assert.Equal(depth + 1, back.Count);
        // The dismissal reached the server: 12 is gone from the stored list, and the other two
        // keep their order.
        Assert.Equal([4, 9], rig.Stored.UserRewardAndInfo!.Select(n => n.Id));

        // The failure is armed after the first dismissal has been answered, so it hits the request
        // for notice 9.
        rig.Faults.FailNext(rig.Bed.Server.Server.Paths["claimUserRewardInfoUrl"], 500);
        notices.rewardAndInfoItem!.cancelBtn!.OnClick.Invoke();
        Assert.True(rig.Until(() => completed == 1));
        Assert.Equal(FaConvertor.faConvert(RewardAndInfoPanelManager.FailedText), rig.Toast);
        Assert.False(notices.UserRewardAndInfoPanel!.ActiveSelf);
        Assert.Equal(depth, back.Count);
        // The chain went on to its end.
        Assert.True(rig.Until(() => rig.Log.Lines.Contains("Finish Panel Queue Operation")));
        // What failed waits for the next menu start.
        Assert.Equal([4, 9], rig.User.UserRewardAndInfo!.Select(n => n.Id));
    }

    /// <summary>
    /// A null list counts as having no notices: no panel and no request.
    /// </summary>
    [Fact]
    public async Task No_notices_end_the_step_at_once()
    {
        await using var rig = await GiftsRig.StartAsync(user => user.UserRewardAndInfo = null);
        rig.Client.Host.MakeCurrent();
        var notices = rig.Menu.mainMenu.Host.Scenes.FindObjectsOfType<RewardAndInfoPanelManager>(true).Single();
        var completed = 0;
        notices.OnRewardAndInfoOperationComplete += (_, _) => completed++;
        // The menu start's chain ran before the handler was attached, so the step is started again
        // by hand. The count is read with no frame in between, so completion has to come within
        // the call itself.
        notices.InitRewardInfoPanel();
        Assert.Equal(1, completed);
        Assert.False(notices.UserRewardAndInfoPanel!.ActiveSelf);
        Assert.Equal(0, notices.RequestsSent);
    }
}
