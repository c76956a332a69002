/*
 * Runs the silver wheel in a headless menu and checks what it shows, credits and reports. Tests
 * that claim get a live server and a prepared record from Account, pass that record to a
 * DailyMenuRig, and step game time with RunUntil until the wheel is open, spun and settled. They
 * then compare the rig's user with the server's stored record and count the requests on the claim
 * path. The other tests use a NewDayUser record and give the rig no server address. Game data sits
 * in static fields such as UserData.userData, so the class joins the shared collection.
 */
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.MainMenu;
using Ludo.Client.MainMenu.DailyReward;
using Ludo.Client.MainMenu.ShowRewardPanel;
using Ludo.Client.Tests.Api;
using Ludo.Engine.UI;
using Ludo.Protocol.DailyReward;
using Ludo.Protocol.User;

namespace Ludo.Client.Tests.MainMenu.DailyReward;

/// <summary>
/// The silver wheel in the real menu against the real local server: it lands on a slot showing the server's result,
/// claims once, credits only what the server accepted, and ends the login-reward step exactly once on every path.
/// </summary>
[Collection(UserDataCollection.Name)]
public sealed class SilverWheelTests
{
    /// <summary>
    /// A key into Server.Paths, not a path itself. RequestsTo does that lookup, while FailNext and
    /// the intercept need the looked-up path.
    /// </summary>
    private const string Silver = "silverFortuneWheelClaim";

    /// <summary>
    /// Registers over HTTP, then changes the stored record directly, so the server claims from the
    /// same values the menu shows. The caller owns the returned bed and must dispose it after the
    /// rig, which is why each test declares the bed first.
    /// </summary>
    private static async Task<(DailyRewardBed Bed, UserDto User)> Account(Action<UserDto>? edit = null)
    {
        var bed = await DailyRewardBed.StartAsync();
        var registered = await bed.RegisterAsync();
        bed.Users.Update(registered.UserId!, u =>
        {
            // Today's step already taken and the welcome notices read: the menu start goes straight to the wheel.
            u.DailyAttendanceReward!.IsDailyClaimAvailable = false;
            u.UserRewardAndInfo = [];
            // No golden result this day: the silver wheel ends the step alone and its claim credits only its own result.
            u.FortuneWheelGoldenData = null;
            // Runs last, so a test can replace anything set above, such as the silver result.
            edit?.Invoke(u);
        });
        var user = bed.Stored(registered);
        // The record comes from the store, but the token is the one the registration answer
        // carried.
        user.JwtToken = registered.JwtToken;
        return (bed, user);
    }

    /// <summary>The wallet before the menu opens; the menu changes the record it is given.</summary>
    private static (long Coin, long Gem) Wallet(UserDto user) => (user.Coin, user.Gem);

    /// <summary>
    /// An active button that is still scaling up does not count: at scale 0.5 this is false, so
    /// waiting on it holds a tap back until the button is at full size. A null button gives false.
    /// </summary>
    private static bool Shown(Button? button) => button is { Node.ActiveInHierarchy: true } b && b.IsInteractable() && b.Transform.LocalScale.X > 0.99f;

    /// <summary>The slot whose place on the wheel is now under the pointer at the top.</summary>
    private static int UnderPointer(FortuneWheelSpinnerSilverManager wheel)
    {
        // The drawn angle is read here, not LandedSlot, so the two can be checked against each
        // other.
        var turn = wheel.colorItemsCircle!.LocalEulerAngles.Z;
        // Slots are 36 degrees apart, so slot k is at the top when turn + 36k is a multiple of
        // 360; a turn of 324 gives slot 1. The second modulo lifts negative angles into 0 to 360,
        // and the two-sided test accepts both 0.2 and 359.8. Single throws when the wheel stops
        // between slots.
        return Enumerable.Range(0, wheel.wheelItems.Count).Single(k => Math.Abs(((turn + 36f * k) % 360f + 360f) % 360f) is < 0.5f or > 359.5f);
    }

    /// <summary>
    /// Waits for the result panel, taps OK and runs on until the panel is destroyed, so callers can
    /// check the state after the player has dismissed it.
    /// </summary>
    internal static void TakeResultPanel(DailyMenuRig rig)
    {
        ShowRewardPanelManager? panel = null;
        // The lambda stores the panel on each poll, so once this passes the variable holds the
        // panel that met both conditions.
        Assert.True(rig.RunUntil(() => (panel = rig.Presenter<ShowRewardPanelManager>()) is { IsWaitingForOk: true } && Shown(panel.okBtn)));
        rig.Tap(panel!.okBtn!.Node);
        Assert.True(rig.RunUntil(() => panel.IsDestroyed));
    }

    /// <summary>
    /// Follows the whole successful path, from the tap on the spin button to the end of the
    /// login-reward step.
    /// </summary>
    [Fact]
    public async Task A_spin_lands_on_a_slot_showing_the_result_claims_once_and_credits_what_the_server_credited()
    {
        var (bed, user) = await Account();
        await using var _ = bed;
        var wallet = Wallet(user);
        // Copied before the menu runs, because a credited claim sets the record's silver result to
        // zero.
        var result = (user.FortuneWheelSilverData!.CoinReward, user.FortuneWheelSilverData.GemReward);
        using var rig = new DailyMenuRig(user, bed.Server.BaseUrl);
        Assert.True(rig.RunUntil(() => rig.Wheel.IsOpen && Shown(rig.Wheel.spinBtn)));
        Assert.Equal(FortuneWheelSpinnerSilverManager.SlotMap, rig.Wheel.Mapper);

        rig.Tap(rig.Wheel.spinBtn!.Node);
        Assert.True(rig.Wheel.IsSpinning);
        Assert.True(rig.RunUntil(() => bed.RequestsTo(Silver) == 1));
        // Still spinning after the request has arrived, so the claim does not wait for the
        // landing.
        Assert.True(rig.Wheel.IsSpinning, "the claim goes out when the spin starts");
        Assert.True(rig.RunUntil(() => !rig.Wheel.IsSpinning, maxGameSeconds: 20));

        var landed = rig.Wheel.wheelItems[rig.Wheel.LandedSlot];
        Assert.Equal(result, (landed.coinReward, landed.gemReward));
        // The slot the code says it chose must also be the one drawn under the pointer.
        Assert.Equal(rig.Wheel.LandedSlot, UnderPointer(rig.Wheel));
        TakeResultPanel(rig);
        var stored = bed.Stored(user);
        Assert.Equal((stored.Coin, stored.Gem), (rig.User.Coin, rig.User.Gem));
        // Matching the store alone would also pass if neither side had been credited, so the sum
        // of the old wallet and the result is checked too.
        Assert.Equal((wallet.Coin + result.CoinReward, wallet.Gem + result.GemReward), (rig.User.Coin, rig.User.Gem));
        Assert.Equal((0, 0), (rig.User.FortuneWheelSilverData!.CoinReward, rig.User.FortuneWheelSilverData.GemReward));
        Assert.True(stored.UserDailyReward!.IsPlayerClaim);
        Assert.True(rig.RunUntil(() => !rig.Wheel.IsOpen));
        // Three more seconds give a repeated claim or a second completion time to appear before
        // both are counted.
        rig.Seconds(3);
        Assert.Equal(1, rig.Daily.Completions);
        Assert.Equal(1, bed.RequestsTo(Silver));
        Assert.False(rig.Chain.lockPanel!.ActiveSelf);
    }

    [Fact]
    public async Task When_every_send_fails_four_go_out_the_panel_shows_and_nothing_is_credited()
    {
        var (bed, user) = await Account();
        await using var _ = bed;
        // Four failures use up every attempt the client makes. With three, the fourth would reach
        // the server and be credited.
        bed.Server.Faults.FailNext(bed.Server.Paths[Silver], 500, 4);
        var wallet = Wallet(user);
        var result = (user.FortuneWheelSilverData!.CoinReward, user.FortuneWheelSilverData.GemReward);
        using var rig = new DailyMenuRig(user, bed.Server.BaseUrl);
        Assert.True(rig.RunUntil(() => rig.Wheel.IsOpen && Shown(rig.Wheel.spinBtn)));

        rig.Wheel.SpinSilverWheel();
        // No result panel comes on this path, so the wheel has to close by itself after it stops.
        Assert.True(rig.RunUntil(() => !rig.Wheel.IsSpinning && !rig.Wheel.IsOpen, maxGameSeconds: 20));
        rig.Seconds(3);

        Assert.Equal(4, rig.Wheel.ClaimsSent);
        // ClaimsSent is the client's own count and this is the server's, so together they show
        // that each attempt really went out.
        Assert.Equal(4, bed.RequestsTo(Silver));
        Assert.Equal(FortuneWheelSpinnerSilverManager.ClaimState.Failed, rig.Wheel.Claim);
        Assert.True(rig.Ui.IsDisconnectToServerPanelShown);
        Assert.False(rig.Ui.IsLoadingPanelShown);
        Assert.Null(rig.Presenter<ShowRewardPanelManager>());
        Assert.Equal(wallet, (rig.User.Coin, rig.User.Gem));
        // The result stays on the record and the server holds no claim, so the side button is left
        // in the menu for another try.
        Assert.Equal(result, (rig.User.FortuneWheelSilverData!.CoinReward, rig.User.FortuneWheelSilverData.GemReward));
        Assert.False(bed.Stored(user).UserDailyReward!.IsPlayerClaim);
        Assert.True(rig.Menu.mainMenuSideButtonsManager.SilverFortuneBtnObj!.ActiveSelf);
        Assert.Equal(1, rig.Daily.Completions);
    }

    [Fact]
    public async Task An_answer_that_comes_after_the_wheel_stops_keeps_the_veil_up_and_credits_then()
    {
        var (bed, user) = await Account();
        await using var _ = bed;
        // Without this option, SetResult could run the held server request inline on the test's
        // own thread.
        var release = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var path = bed.Server.Paths[Silver];
        bed.Intercept = async c =>
        {
            // Only the claim is held. Returning false afterwards passes it on, so the late answer
            // is the server's real one.
            if (c.Request.Path == path) await release.Task;
            return false;
        };
        var wallet = Wallet(user);
        using var rig = new DailyMenuRig(user, bed.Server.BaseUrl);
        Assert.True(rig.RunUntil(() => rig.Wheel.IsOpen && Shown(rig.Wheel.spinBtn)));

        rig.Wheel.SpinSilverWheel();
        Assert.True(rig.RunUntil(() => !rig.Wheel.IsSpinning, maxGameSeconds: 20));
        // The wheel has stopped but the claim is still pending: the veil is up, and there is no
        // panel, no credit and no completion.
        rig.Seconds(1);
        Assert.True(rig.Ui.IsLoadingPanelShown);
        Assert.Equal(FortuneWheelSpinnerSilverManager.ClaimState.Pending, rig.Wheel.Claim);
        Assert.Null(rig.Presenter<ShowRewardPanelManager>());
        Assert.Equal(wallet, (rig.User.Coin, rig.User.Gem));
        Assert.Equal(0, rig.Daily.Completions);

        release.SetResult();
        TakeResultPanel(rig);
        Assert.False(rig.Ui.IsLoadingPanelShown);
        Assert.Equal(bed.Stored(user).Coin, rig.User.Coin);
        // Guards against a result of nothing, with which the comparison to the store would prove
        // little.
        Assert.NotEqual(wallet, (rig.User.Coin, rig.User.Gem));
        rig.Seconds(3);
        Assert.Equal(1, rig.Daily.Completions);
    }

    [Fact]
    public async Task A_result_no_slot_shows_is_written_into_the_slot_the_wheel_lands_on()
    {
        // The edit is made in the store, so the server credits 777 and 4 as well, not just the
        // client.
        var (bed, user) = await Account(u => u.FortuneWheelSilverData = new DailyRewardClaimDto { CoinReward = 777, GemReward = 4 });
        await using var _ = bed;
        var wallet = Wallet(user);
        using var rig = new DailyMenuRig(user, bed.Server.BaseUrl);
        Assert.True(rig.RunUntil(() => rig.Wheel.IsOpen && Shown(rig.Wheel.spinBtn)));

        rig.Wheel.SpinSilverWheel();
        Assert.True(rig.RunUntil(() => !rig.Wheel.IsSpinning, maxGameSeconds: 20));
        // With no matching slot the wheel falls back to slot 0 and redraws its values and texts,
        // so the player still sees the real result under the pointer.
        Assert.Equal(0, rig.Wheel.LandedSlot);
        Assert.Equal((777, 4), (rig.Wheel.wheelItems[0].coinReward, rig.Wheel.wheelItems[0].gemReward));
        Assert.Equal("777", rig.Wheel.wheelItems[0].coinItemTxt!.Text);
        Assert.True(rig.Wheel.wheelItems[0].gemItemTxt!.Enabled);
        Assert.Equal(0, UnderPointer(rig.Wheel));
        TakeResultPanel(rig);
        Assert.Equal((wallet.Coin + 777, wallet.Gem + 4), (rig.User.Coin, rig.User.Gem));
        Assert.Equal(bed.Stored(user).Coin, rig.User.Coin);
    }

    [Fact]
    public void Two_slots_showing_the_result_both_win_across_many_spins()
    {
        // Without an attendance record no calendar opens, and the menu start goes straight to the
        // wheel.
        var user = DailyMenuRig.NewDayUser(u => u.DailyAttendanceReward = null);
        using var rig = new DailyMenuRig(user);
        Assert.True(rig.RunUntil(() => rig.Wheel.IsOpen));
        // Slots 3 and 8 show catalogue entries 0 and 4; make them equal.
        rig.Wheel.wheelItems[8].Show(rig.Wheel.wheelItems[3].coinReward, rig.Wheel.wheelItems[3].gemReward);
        var result = new DailyRewardClaimDto { CoinReward = rig.Wheel.wheelItems[3].coinReward, GemReward = rig.Wheel.wheelItems[3].gemReward };

        var random = new Random(5);
        // The fixed seed makes the 200 draws repeatable. The set drops repeats, so equality with 3
        // and 8 shows that both slots come up and no third one does.
        var won = Enumerable.Range(0, 200).Select(_ => rig.Wheel.ChooseSlot(result, random)).ToHashSet();
        Assert.Equal([3, 8], won.Order());
    }

    [Fact]
    public void Cancelling_pops_only_the_wheels_own_back_entry_and_ends_the_step_once()
    {
        var user = DailyMenuRig.NewDayUser(u => u.DailyAttendanceReward = null);
        using var rig = new DailyMenuRig(user);
        var back = MobileBackExit.Instance!;
        var below = 0;
        // Registered before the wheel opens, so it lies under the wheel's own entry and the count
        // becomes 2. If Escape popped or ran more than the top entry, below or the count would
        // show it.
        back.Register(() => below++);
        Assert.True(rig.RunUntil(() => rig.Wheel.IsOpen));
        Assert.Equal(2, back.Count);

        rig.Headless.Host.Input.TapKey(Ludo.Engine.Input.KeyCode.Escape);
        rig.Seconds(0.2);

        Assert.False(rig.Wheel.IsOpen);
        Assert.Equal(1, back.Count);
        Assert.Equal(0, below);
        Assert.Equal(1, rig.Daily.Completions);
        Assert.True(rig.Menu.mainMenuSideButtonsManager.SilverFortuneBtnObj!.ActiveSelf);
    }

    /// <summary>
    /// Each row pairs a label for the failure message with an edit. The edits change the static
    /// game data, since the menu is already running when they are applied.
    /// </summary>
    public static TheoryData<string, Action<DailyMenuRig>> NoWheel => new()
    {
        { "no group-B catalogue", _ => SilverFortuneWheelData.silverFortuneWheelData = null },
        { "a catalogue too short for the wheel", _ => SilverFortuneWheelData.silverFortuneWheelData = new SilverFortuneWheelDto_B { Rewards = [new() { CoinReward = 5 }] } },
        { "no daily-reward state", _ => UserData.userData!.UserDailyReward = null },
        { "claimed today", _ => UserData.userData!.UserDailyReward!.IsPlayerClaim = true },
        { "a later start of the day", _ => UserData.userData!.UserDailyReward!.NumberOfConsecutiveEntered = 2 },
    };

    [Theory]
    [MemberData(nameof(NoWheel))]
    public void Without_what_a_wheel_needs_no_wheel_opens_and_the_step_ends_once(string why, Action<DailyMenuRig> edit)
    {
        var user = DailyMenuRig.NewDayUser();
        using var rig = new DailyMenuRig(user);
        // The calendar holds the step open, so the edit lands before the wheel's turn comes;
        // closing the calendar then moves the step on.
        Assert.True(rig.Calendar.IsOpen);
        edit(rig);
        rig.Calendar.CancelBtn();
        // Leaves time for an unwanted wheel to open or a second completion to arrive.
        rig.Seconds(1);
        Assert.False(rig.Wheel.IsOpen, why);
        Assert.Equal(1, rig.Daily.Completions);
        Assert.False(rig.Chain.lockPanel!.ActiveSelf);
    }
}
