/*
 * Drives the golden wheel from opening to payout on a clock the tests advance by hand. Rig builds
 * a menu whose user holds the given result and fills the static reward catalogue, then Wheel finds
 * the wheel in the scene and hooks the callback that counts how often the login step ends. A test
 * then calls ShowGoldenWheel, spins or cancels, and moves time on with Seconds, Step or RunUntil
 * before it reads the state. The result is fixed before the spin, so the tests can name the slot
 * and the wallet change in advance.
 */
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.MainMenu;
using Ludo.Client.MainMenu.GoldenWheel;
using Ludo.Client.MainMenu.ShowRewardPanel;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.MainMenu.Frame;
using Ludo.Engine;
using Ludo.Engine.Input;
using Ludo.Protocol.DailyReward;
using Ludo.Protocol.User;

namespace Ludo.Client.Tests.MainMenu.Gifts;

/// <summary>The golden wheel in the real game scene, with the manual clock.</summary>
[Collection(UserDataCollection.Name)]
public sealed class GoldenWheelTests
{
    // Catalogue entries 0 and 5 are equal (slots 0 and 1 show them), and so are 7 and 3 (slots 2 and 8).
    private static readonly (int Coin, int Gem)[] Rewards = [(500, 0), (0, 5), (1000, 0), (0, 10), (1500, 0), (500, 0), (2500, 0), (0, 10), (5000, 0), (750, 2)];

    /// <summary>
    /// The golden argument is the result waiting on the user, and catalogue: false leaves the wheel
    /// with no reward list to show.
    /// </summary>
    private static MenuRig Rig(DailyRewardClaimDto? golden, bool catalogue = true)
    {
        var rig = new MenuRig(user =>
        {
            user.UserDailyReward = new UserDailyReward { NumberOfConsecutiveEntered = 1, IsPlayerClaim = true };
            user.FortuneWheelGoldenData = golden;
        });
        // The catalogue is static and outlives a rig, so it is written in both cases; a null has
        // to replace whatever an earlier test put there.
        GoldenFortuneWheelData.goldenFortuneWheelData_B = catalogue
            ? new GoldenFortuneWheelDto_B { Rewards = Rewards.Select(r => new DailyRewardClaimDto { CoinReward = r.Coin, GemReward = r.Gem }).ToList() }
            : null;
        // The static Node lookups take no host argument, so this rig's host has to be the current
        // one before Wheel searches the scene.
        rig.Headless.Host.MakeCurrent();
        return rig;
    }

    /// <summary>
    /// Call this after Rig and before showing the wheel, since the callback must be in place when
    /// the step ends. A null callback is accepted by the tests that do not count endings.
    /// </summary>
    private static FortuneWheelSpinnerGoldenManager Wheel(MenuRig rig, Action? done)
    {
        var wheel = Node.FindObjectOfType<FortuneWheelSpinnerGoldenManager>()!;
        wheel.dailyRewardOperationDone = done;
        return wheel;
    }

    /// <summary>
    /// The expected slot is the lowest one that shows the result. For (0, 10) both slot 2 and slot
    /// 8 match, so 2 is expected; (500, 0) matches slots 0 and 1 and gives 0.
    /// </summary>
    [Theory]
    [InlineData(500, 0, 0)]
    [InlineData(0, 10, 2)]
    [InlineData(750, 2, 4)]
    [InlineData(0, 5, 5)]
    public void A_spin_lands_on_the_first_slot_showing_the_result(int coins, int gems, int slot)
    {
        using var rig = Rig(new DailyRewardClaimDto { CoinReward = coins, GemReward = gems });
        var wheel = Wheel(rig, null);
        wheel.ShowGoldenWheel();
        Assert.True(wheel.IsOpen);
        Assert.Equal(slot, wheel.TargetSlot(UserData.userData!.FortuneWheelGoldenData!));
        var item = wheel.wheelItems[slot];
        Assert.Equal((coins, gems), (item.coinReward, item.gemReward));
        // A reward without gems has to hide both the gem label and the gem icon, as the (500, 0)
        // case checks.
        Assert.Equal(gems > 0, item.gemItemTxt!.Enabled);
        Assert.Equal(gems > 0, item.gemItemImg!.Enabled);
    }

    [Fact]
    public void A_result_no_slot_shows_is_written_into_slot_0()
    {
        // No catalogue entry pays 77 coins, so the search for a matching slot comes back empty.
        using var rig = Rig(new DailyRewardClaimDto { CoinReward = 77, GemReward = 0 });
        var wheel = Wheel(rig, null);
        wheel.ShowGoldenWheel();
        Assert.Equal(0, wheel.TargetSlot(UserData.userData!.FortuneWheelGoldenData!));
        Assert.Equal(("77", false), (wheel.wheelItems[0].coinItemTxt!.Text, wheel.wheelItems[0].gemItemTxt!.Enabled));
    }

    [Fact]
    public void A_spin_turns_8_s_keeps_back_away_from_the_wheel_shows_the_result_credits_it_and_ends_the_step_once()
    {
        // The (0, 10) result changes only the gems, so the final wallet check also shows that no
        // coins were added.
        using var rig = Rig(new DailyRewardClaimDto { CoinReward = 0, GemReward = 10 });
        var ends = 0;
        var wheel = Wheel(rig, () => ends++);
        var back = rig.Menu.mobileBackExit;
        var under = 0;
        back.Register(() => under++);
        // Taken after the test's own entry is registered, so the wheel's close is the only
        // difference in the counts below.
        var depth = back.Count;
        long coins = rig.User.Coin, gems = rig.User.Gem;

        wheel.ShowGoldenWheel();
        Assert.Equal(depth + 1, back.Count);
        Assert.False(rig.Menu.mainMenuSideButtonsManager.GoldenWheelBtnObj!.ActiveSelf);
        wheel.StartGoldenSpin();
        Assert.False(wheel.cancelButtonObject!.ActiveSelf);
        // Only the wheel's own close left the stack.
        Assert.Equal(depth, back.Count);
        // With the wheel's close gone from the stack, Escape reaches the test's entry underneath,
        // and the spinning wheel stays open.
        rig.Press(KeyCode.Escape);
        Assert.Equal(1, under);
        Assert.True(wheel.IsOpen);
        // 7.5 s is still inside the 8 s turn; the next 0.6 s brings the total to 8.1 s and past
        // its end.
        rig.Seconds(7.5);
        Assert.True(wheel.IsSpinning);
        rig.Seconds(0.6);
        Assert.False(wheel.IsSpinning);
        Assert.Equal(2, wheel.LandedSlot);
        // Brings the angle into 0 to 360 before comparing, because the remainder keeps its sign:
        // -90 becomes 270.
        var angle = ((wheel.colorItemsCircle!.LocalEulerAngles.Z % 360) + 360) % 360;
        Assert.Equal(wheel.wheelItems[2].degree, angle, 1);
        Assert.True(wheel.fortuneWheelParticle!.ActiveSelf);
        // Landing alone does not end the step. The wheel shows its result for about 2 s, closes,
        // and the reward panel must be confirmed first.
        Assert.Equal(0, ends);
        rig.Seconds(2.1);
        Assert.False(wheel.IsOpen);
        // The waiting result is cleared by the time the wheel has closed, before the player
        // confirms the reward panel.
        Assert.Null(rig.User.FortuneWheelGoldenData);
        var panel = Node.FindObjectOfType<ShowRewardPanelManager>();
        Assert.True(RunUntil(rig, () => (panel = Node.FindObjectOfType<ShowRewardPanelManager>()) is { IsWaitingForOk: true }));
        panel!.okBtn!.OnClick.Invoke();
        Assert.True(RunUntil(rig, () => ends > 0));
        // Leaves time for a late second ending or a second credit to show up before the counts are
        // checked.
        rig.Seconds(3);
        Assert.Equal(1, ends);
        Assert.Equal((coins, gems + 10), (rig.User.Coin, rig.User.Gem));

        // Not offered again in the run: no icon, and the wheel does not open again.
        rig.Menu.mainMenuSideButtonsManager.RefreshDailyRewardIcons();
        Assert.False(rig.Menu.mainMenuSideButtonsManager.GoldenWheelBtnObj.ActiveSelf);
        // With no result left, showing the wheel ends the step at once instead of opening, so the
        // count goes from 1 to 2 and the gems stay as they were.
        wheel.ShowGoldenWheel();
        Assert.False(wheel.IsOpen);
        Assert.Equal(2, ends);
        Assert.Equal(gems + 10, rig.User.Gem);
    }

    [Fact]
    public void Cancel_and_the_back_key_close_the_wheel_leave_its_icon_and_end_the_step_once()
    {
        using var rig = Rig(new DailyRewardClaimDto { CoinReward = 500, GemReward = 0 });
        var ends = 0;
        var wheel = Wheel(rig, () => ends++);
        var depth = rig.Menu.mobileBackExit.Count;
        wheel.ShowGoldenWheel();
        rig.Press(KeyCode.Escape);
        Assert.False(wheel.IsOpen);
        Assert.Equal(1, ends);
        Assert.Equal(depth, rig.Menu.mobileBackExit.Count);
        Assert.True(rig.Menu.mainMenuSideButtonsManager.GoldenWheelBtnObj!.ActiveSelf);
        // Cancelling a wheel that is already closed must not end the step a second time.
        wheel.Cancel();
        Assert.Equal(1, ends);

        // The icon opens it again; its cancel button ends that showing once more.
        rig.Menu.mainMenuSideButtonsManager.GoldenWheelBtnObj.GetComponentInChildren<Ludo.Engine.UI.Button>()!.OnClick.Invoke();
        Assert.True(wheel.IsOpen);
        wheel.cancelButtonObject!.GetComponent<Ludo.Engine.UI.Button>()!.OnClick.Invoke();
        Assert.Equal(2, ends);
        // Closing without a spin keeps the result on the user, which is why the icon can offer it
        // again.
        Assert.Equal(500, rig.User.FortuneWheelGoldenData!.CoinReward);
    }

    [Fact]
    public void Without_the_catalogue_the_wheel_does_not_open_and_the_step_ends()
    {
        // The user does hold a result here, so the missing catalogue is the only reason for the
        // wheel to stay shut. The callback must still run, or the login chain would wait forever.
        using var rig = Rig(new DailyRewardClaimDto { CoinReward = 500, GemReward = 0 }, catalogue: false);
        var ends = 0;
        var wheel = Wheel(rig, () => ends++);
        wheel.ShowGoldenWheel();
        Assert.False(wheel.IsOpen);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void The_lights_flash_as_the_wheel_opens_then_alternate_each_second()
    {
        using var rig = Rig(new DailyRewardClaimDto { CoinReward = 500, GemReward = 0 });
        var wheel = Wheel(rig, null);
        wheel.ShowGoldenWheel();
        rig.Headless.Step();
        Assert.All(Enumerable.Range(0, 10), i => Assert.True(wheel.IsLightOn(i)));
        rig.Seconds(1.1);
        Assert.All(Enumerable.Range(0, 10), i => Assert.False(wheel.IsLightOn(i)));
        // About 5.6 s after opening the flashing is over and five of the ten lights are on; one
        // second later each light must have switched.
        rig.Seconds(4.4 + 0.1);
        var first = Enumerable.Range(0, 10).Select(wheel.IsLightOn).ToArray();
        Assert.Equal(5, first.Count(on => on));
        rig.Seconds(1);
        var second = Enumerable.Range(0, 10).Select(wheel.IsLightOn).ToArray();
        Assert.All(Enumerable.Range(0, 10), i => Assert.NotEqual(first[i], second[i]));
    }

    /// <summary>
    /// Steps the game until the condition holds, at most 1,200 times. The condition is tested
    /// before each step and once more after the last, so a change made by the final step still
    /// counts.
    /// </summary>
    private static bool RunUntil(MenuRig rig, Func<bool> condition)
    {
        for (var i = 0; i < 60 * 20; i++)
        {
            if (condition()) return true;
            rig.Headless.Step();
        }
        return condition();
    }
}
