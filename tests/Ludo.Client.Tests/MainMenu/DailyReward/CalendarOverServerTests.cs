/*
 * Runs the calendar's claims from tap to credited reward over HTTP. Account starts a server,
 * registers a player and edits the stored account; a rig then opens the menu on a copy of it,
 * pointed at that server. TapClaim sends a claim, one of the Take helpers works through the panel
 * that answers it, and AssertSameAsServer compares both sides. That comparison belongs after the
 * panel is gone, since the client credits a reward through its panel and not when the answer
 * arrives. The rig is declared after the bed, so it is disposed first, while the server is still
 * up.
 */
using Ludo.Client.MainMenu.GiftBox;
using Ludo.Client.MainMenu.ShowRewardPanel;
using Ludo.Client.PersianText;
using Ludo.Client.MainMenu.DailyReward;
using Ludo.Client.Tests.Api;
using Ludo.Engine;
using Ludo.Engine.UI;
using Ludo.Protocol.Json;
using Ludo.Protocol.Rewards;
using Ludo.Protocol.User;
using Ludo.Server.DailyRewards;
using Ludo.Server.Data;
using Microsoft.AspNetCore.Http;

namespace Ludo.Client.Tests.MainMenu.DailyReward;

/// <summary>
/// The attendance calendar in the real menu against the real local server: each tap claims one reward, the reward
/// panel or the chest credits it, and after every claim the menu's wallet, coupons and calendar equal the server's.
/// </summary>
[Collection(UserDataCollection.Name)]
public sealed class CalendarOverServerTests
{
    /// <summary>
    /// These are keys for looking up a route in the server's path table, not the paths themselves.
    /// </summary>
    private const string Daily = "claimDailyAttendanceRewardUrl";
    private const string Milestone = "claimDailyAttendanceMilestoneUrl";

    /// <summary>
    /// The edit is applied in the server's store before the user is read back, so client and server
    /// start from the same state. Changing only the returned user would make them differ from the
    /// outset.
    /// </summary>
    private static async Task<(DailyRewardBed Bed, UserDto User)> Account(Action<UserDto>? edit = null)
    {
        var bed = await DailyRewardBed.StartAsync();
        var registered = await bed.RegisterAsync();
        // The welcome notices read, so the menu start opens on the calendar.
        bed.Users.Update(registered.UserId!, u =>
        {
            u.UserRewardAndInfo = [];
            edit?.Invoke(u);
        });
        var user = bed.Stored(registered);
        // The token is carried over from the registration answer onto the user read from the
        // store.
        user.JwtToken = registered.JwtToken;
        return (bed, user);
    }

    /// <summary>
    /// The account is read from the store again on each call, so it reflects the claims made so
    /// far. Comparing the serialized attendance state covers its serialized fields at once.
    /// </summary>
    private static void AssertSameAsServer(DailyRewardBed bed, DailyMenuRig rig)
    {
        var stored = bed.Stored(rig.User);
        Assert.Equal((stored.Coin, stored.Gem), (rig.User.Coin, rig.User.Gem));
        Assert.Equal(WireJson.Serialize(stored.DailyAttendanceReward), WireJson.Serialize(rig.User.DailyAttendanceReward));
        Assert.Equal(Coupons(stored), Coupons(rig.User));
        // Sorting removes differences in order but keeps duplicates, so dice added twice on one
        // side would still fail.
        Assert.Equal(stored.CustomizeDiceUnlockUserCanUse!.Select(d => d.Id).Order(), rig.User.CustomizeDiceUnlockUserCanUse!.Select(d => d.Id).Order());
    }

    /// <summary>
    /// Entries with a count of zero are dropped and the rest sorted by index, so an empty entry
    /// equals a missing one. Two of index 1 and one of index 4 give "1x2,4x1" in whatever order
    /// they are held.
    /// </summary>
    private static string Coupons(UserDto user) =>
        string.Join(",", (user.Coupons ?? []).Where(c => c.Number > 0).OrderBy(c => c.Index).Select(c => $"{c.Index}x{c.Number}"));

    /// <summary>
    /// A null button counts as not shown, and so does one whose scale is 0.99 or less, which keeps
    /// a tap from landing while it is still growing.
    /// </summary>
    internal static bool Shown(Button? button) => button is { Node.ActiveInHierarchy: true } b && b.IsInteractable() && b.Transform.LocalScale.X > 0.99f;

    internal static void TapClaim(DailyMenuRig rig)
    {
        // Waiting for IsClaiming to clear matters as much as seeing the button, because a tap
        // during a running claim sends nothing and the test would then wait for a panel that never
        // comes.
        Assert.True(rig.RunUntil(() => Shown(rig.Calendar.claimButton) && !rig.Calendar.IsClaiming), "the Claim button is up");
        rig.Tap(rig.Calendar.claimButton!.Node);
    }

    /// <summary>Presses OK on the plain reward panel and waits until it has credited and gone.</summary>
    internal static void TakePlainPanel(DailyMenuRig rig)
    {
        ShowRewardPanelManager? panel = null;
        // The condition stores the presenter it finds on each frame, so once the wait succeeds the
        // variable holds the panel that passed the check.
        Assert.True(rig.RunUntil(() => (panel = rig.Presenter<ShowRewardPanelManager>()) is { IsWaitingForOk: true } && Shown(panel.okBtn)), "the reward panel waits for OK");
        rig.Tap(panel!.okBtn!.Node);
        Assert.True(rig.RunUntil(() => panel.IsDestroyed), "the reward panel is gone");
    }

    /// <summary>Opens the chest, waits for the reveal, presses OK and waits until it has credited and gone.</summary>
    private static ShowRewardDailyAttendanceBoxPanelManager TakeChest(DailyMenuRig rig)
    {
        ShowRewardDailyAttendanceBoxPanelManager? chest = null;
        Assert.True(rig.RunUntil(() => (chest = rig.Presenter<ShowRewardDailyAttendanceBoxPanelManager>()) is { IsWaitingForOpen: true } && Shown(chest.okBtn)), "the chest waits for Open");
        rig.Tap(chest!.okBtn!.Node);
        // Open and OK are the same button, so the state has to change to waiting for the claim
        // before the second tap; tapping earlier would not claim.
        Assert.True(rig.RunUntil(() => chest.IsWaitingForClaim && Shown(chest.okBtn)), "the chest waits for OK");
        rig.Tap(chest.okBtn!.Node);
        Assert.True(rig.RunUntil(() => chest.IsDestroyed), "the chest is gone");
        return chest;
    }

    /// <summary>
    /// Takes the same two taps as the chest, but looks for another presenter type, so it fails if
    /// the milestone opens on the wrong panel.
    /// </summary>
    private static ShowRewardSoloChallengeGiftBoxPanelManager TakeGiftBox(DailyMenuRig rig)
    {
        ShowRewardSoloChallengeGiftBoxPanelManager? gift = null;
        Assert.True(rig.RunUntil(() => (gift = rig.Presenter<ShowRewardSoloChallengeGiftBoxPanelManager>()) is { IsWaitingForOpen: true } && Shown(gift.okBtn)),
            "the gift box waits for Open");
        rig.Tap(gift!.okBtn!.Node);
        Assert.True(rig.RunUntil(() => gift.IsWaitingForClaim && Shown(gift.okBtn)), "the gift box waits for OK");
        rig.Tap(gift.okBtn!.Node);
        Assert.True(rig.RunUntil(() => gift.IsDestroyed), "the gift box is gone");
        return gift;
    }

    [Fact]
    public async Task A_day_and_a_milestone_take_two_taps_and_the_calendar_then_closes_itself_before_the_wheel()
    {
        // Enough days for the first milestone, with the day's own reward still unclaimed, so two
        // claims are open at once.
        var (bed, user) = await Account(u => u.DailyAttendanceReward!.TotalLoginDays = DailyAttendanceCatalogue.ChestDays);
        await using var _ = bed;
        using var rig = new DailyMenuRig(user, bed.Server.BaseUrl);
        Assert.True(rig.Calendar.IsOpen);
        Assert.True(rig.Calendar.dayItems[0].IsGlowOn);
        Assert.Equal(0, rig.Calendar.LitMilestone);

        TapClaim(rig);
        // A second tap during the claim sends nothing more.
        rig.Tap(rig.Calendar.claimButton!.Node);
        TakePlainPanel(rig);
        // Two taps were made, yet one request arrived; the count is read after the panel has gone,
        // when a second request would have had time to show.
        Assert.Equal(1, bed.RequestsTo(Daily));
        AssertSameAsServer(bed, rig);
        Assert.True(rig.Calendar.dayItems[0].PassClick!.Enabled);
        Assert.False(rig.Calendar.dayItems[0].IsGlowOn);

        TapClaim(rig);
        var chest = TakeChest(rig);
        Assert.Equal(1, bed.RequestsTo(Milestone));
        Assert.Equal("chest", rig.Calendar.LastPresentation);
        Assert.Equal(DailyAttendanceCatalogue.ChestBoxIndex, chest.Record?.BoxRewardDataShowRewardPanel?.BoxIndex);
        AssertSameAsServer(bed, rig);
        Assert.True(rig.Calendar.milestoneRewardItems[0].PassClickObj!.ActiveSelf);

        // Nothing is left: the button stays hidden and the calendar closes itself, which moves on to the wheel.
        Assert.False(rig.Calendar.claimButton!.Node.ActiveSelf);
        Assert.True(rig.Calendar.IsAutoClosing);
        Assert.True(rig.RunUntil(() => !rig.Calendar.IsOpen));
        // The wheel is waited for only after the calendar has closed, and nobody pressed Cancel,
        // so the automatic close alone has to move the menu on.
        Assert.True(rig.RunUntil(() => rig.Wheel.IsOpen));
    }

    [Fact]
    public async Task Two_reached_milestones_are_claimed_one_a_tap_in_order_with_the_light_moving_and_coupons_capped()
    {
        var limit = MapCatalogueBuilder.MaxCouponLimit;
        var (bed, user) = await Account(u =>
        {
            // The gift box's days also cover the chest before it, and with no daily claim left the
            // only two claims are those milestones.
            u.DailyAttendanceReward!.TotalLoginDays = DailyAttendanceCatalogue.GiftBoxDays;
            u.DailyAttendanceReward.IsDailyClaimAvailable = false;
            // The discount coupon starts at its limit, so the chest's coupon must leave it there,
            // while the free league coupon goes from none to one.
            u.Coupons = [new UserCoupon(DailyAttendanceCatalogue.ChestDiscountCoupon, limit)];
        });
        await using var _ = bed;
        using var rig = new DailyMenuRig(user, bed.Server.BaseUrl);
        Assert.Equal(0, rig.Calendar.LitMilestone);

        TapClaim(rig);
        TakeChest(rig);
        AssertSameAsServer(bed, rig);
        Assert.Equal(limit, rig.Coupons(DailyAttendanceCatalogue.ChestDiscountCoupon));
        Assert.Equal(1, rig.Coupons(DailyAttendanceCatalogue.ChestFreeLeagueCoupon));
        Assert.Equal(1, rig.Calendar.LitMilestone);

        TapClaim(rig);
        // The gift box opens on its own panel and is claimed over the menu.
        TakeGiftBox(rig);
        Assert.Equal("gift", rig.Calendar.LastPresentation);
        AssertSameAsServer(bed, rig);
        // -1 means that no milestone is lit: the first two are claimed and the third is not
        // reached.
        Assert.Equal(-1, rig.Calendar.LitMilestone);
        Assert.Equal([true, true, false], rig.Calendar.milestoneRewardItems.Select(i => i.PassClickObj!.ActiveSelf));
        Assert.True(rig.RunUntil(() => !rig.Calendar.IsOpen));
    }

    [Fact]
    public async Task The_dice_milestone_adds_the_dice_once()
    {
        var (bed, user) = await Account(u =>
        {
            u.DailyAttendanceReward!.TotalLoginDays = DailyAttendanceCatalogue.DiceDays;
            u.DailyAttendanceReward.IsDailyClaimAvailable = false;
            // The first two milestones count as claimed, which leaves the dice as the only claim.
            u.DailyAttendanceReward.ClaimedMilestoneCount = 2;
        });
        await using var _ = bed;
        using var rig = new DailyMenuRig(user, bed.Server.BaseUrl);

        TapClaim(rig);
        Assert.True(rig.RunUntil(() => !rig.Calendar.IsOpen));
        Assert.Equal("dice", rig.Calendar.LastPresentation);
        // Fails both when the dice are missing and when they were added twice.
        Assert.Single(rig.User.CustomizeDiceUnlockUserCanUse!, d => d.Id == CustomizeCatalogueBuilder.AttendanceDiceId);
        AssertSameAsServer(bed, rig);
    }

    /// <summary>
    /// The three failures are an error status, a successful answer whose JSON breaks off, and no
    /// answer until the client gives up.
    /// </summary>
    public enum Fault { ServerError, Unreadable, TimeOut }

    [Theory]
    [InlineData(Fault.ServerError)]
    [InlineData(Fault.Unreadable)]
    [InlineData(Fault.TimeOut)]
    public async Task A_failed_claim_says_so_keeps_the_state_and_gives_the_button_back(Fault fault)
    {
        var (bed, user) = await Account();
        await using var _ = bed;
        var coins = user.Coin;
        using var rig = new DailyMenuRig(user, bed.Server.BaseUrl);
        // Kept as text because rig.User is a live object; a saved reference would change along
        // with it and the later comparison would prove nothing.
        var before = WireJson.Serialize(rig.User.DailyAttendanceReward);
        var path = bed.Server.Paths[Daily];
        var once = 1;
        switch (fault)
        {
            case Fault.ServerError:
                bed.Server.Faults.FailNext(path, 500);
                break;
            case Fault.Unreadable:
                bed.Intercept = async c =>
                {
                    // Returning false lets the request through to the server. The path is tested
                    // first so that other requests do not use up the single fault, and the
                    // exchange lets just the first claim fail, so the retry goes through.
                    if (c.Request.Path != path || Interlocked.Exchange(ref once, 0) == 0) return false;
                    await c.Response.WriteAsync("{\"Reward\": {\"Kind\": ");
                    return true;
                };
                break;
            case Fault.TimeOut:
                bed.Intercept = async c =>
                {
                    if (c.Request.Path != path || Interlocked.Exchange(ref once, 0) == 0) return false;
                    // Holds the request until the client drops it, then reports it as handled, so
                    // the server does not grant the claim afterwards.
                    try { await Task.Delay(Timeout.Infinite, c.RequestAborted); } catch (OperationCanceledException) { }
                    return true;
                };
                break;
        }

        TapClaim(rig);
        var error = FaConvertor.faConvert(DailyAttendancePanelManager.ClaimErrorText);
        // The limit is raised from 60 to 900 game seconds, or 54000 frames, to give the timed-out
        // claim room to end.
        Assert.True(rig.RunUntil(() => rig.Ui.NotificationText == error, maxGameSeconds: 900), "the claim's failure is told");
        Assert.Equal(before, WireJson.Serialize(rig.User.DailyAttendanceReward));
        Assert.False(rig.Calendar.IsClaiming);
        Assert.True(rig.RunUntil(() => Shown(rig.Calendar.claimButton)));
        Assert.False(rig.Ui.IsLoadingPanelShown);
        Assert.Equal(coins, rig.User.Coin);
        // The server's balance is checked too, which shows that the failed claim granted nothing
        // that the client had merely missed.
        Assert.Equal(coins, bed.Stored(user).Coin);

        // The player can try again, and that claim is granted.
        TapClaim(rig);
        TakePlainPanel(rig);
        AssertSameAsServer(bed, rig);
    }
}
