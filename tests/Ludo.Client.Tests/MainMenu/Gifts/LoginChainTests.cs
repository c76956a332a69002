using Ludo.Client.DatasGetFromServer;
using Ludo.Client.MainMenu.GoldenWheel;
using Ludo.Client.MainMenu.RewardAndInfo;
using Ludo.Client.ScriptLinker;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.MainMenu.DailyReward;
using Ludo.Protocol.Json;
using Ludo.Protocol.User;
using Ludo.Server.Data;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Client.Tests.MainMenu.Gifts;

/// <summary>
/// A seeded group-B account's first menu start against the real server: the notices, the calendar, the silver wheel
/// and the golden wheel come one after the other behind the blocker, and the wallet ends as the server keeps it.
/// </summary>
[Collection(UserDataCollection.Name)]
public sealed class LoginChainTests
{
    [Fact]
    public async Task Notices_then_calendar_then_silver_then_golden_wheel_and_the_wallet_equals_the_servers()
    {
        await using var bed = await DailyRewardBed.StartAsync();
        var registered = await bed.RegisterAsync();
        var user = bed.Stored(registered);
        user.JwtToken = registered.JwtToken;
        Assert.Equal(UserABTest.ABTestState.B, user.UserABTest!.ABState);
        var golden = user.FortuneWheelGoldenData!;
        Assert.NotEqual(0, golden.CoinReward + golden.GemReward);
        GoldenFortuneWheelData.goldenFortuneWheelData_B = WireJson.Deserialize<Ludo.Protocol.DailyReward.GoldenFortuneWheelDto_B>(
            WireJson.Serialize(bed.Server.Services.GetRequiredService<ServerCatalogue>().GoldenFortuneWheelB));

        var user0 = (user.Coin, user.Gem);
        using var rig = new DailyMenuRig(user, bed.Server.BaseUrl);
        var ui = GameSceneMainUIScriptLinker.Instance!;
        var notices = ui.rewardAndInfoPanelManager!;
        var goldenWheel = ui.fortuneWheelSpinnerGoldenManager!;
        Assert.Same(notices, rig.Chain.rewardAndInfoStep);
        Assert.Same(goldenWheel, ui.goldenWheel);

        // 1. The notices, last first; the greeting has only cancel, the gift pays.
        Assert.True(rig.RunUntil(() => notices.ShownId == 2));
        Assert.False(rig.Calendar.IsOpen);
        Assert.True(rig.Chain.lockPanel!.ActiveSelf);
        notices.rewardAndInfoItem!.cancelBtn!.OnClick.Invoke();
        Assert.True(rig.RunUntil(() => notices.ShownId == 1));
        notices.rewardAndInfoItem.claimBtn!.OnClick.Invoke();

        // 2. The calendar once the notices are done: day 1 on the plain reward panel, then it closes itself.
        Assert.True(rig.RunUntil(() => rig.Calendar.IsOpen), "the calendar follows the notices");
        Assert.Null(notices.ShownId);
        Assert.Empty(bed.Stored(user).UserRewardAndInfo!);
        // The notice's gift flies into the wallet over the calendar; the calendar takes taps once it has landed.
        Assert.True(rig.RunUntil(() => rig.User.Coin == user0.Item1 + 100 && rig.User.Gem == user0.Item2 + 5
            && rig.Menu.claimItemPanelManager!.claimPanel is not { ActiveSelf: true }), "the notice's gift is credited");
        Assert.Equal((bed.Stored(user).Coin, bed.Stored(user).Gem), (rig.User.Coin, rig.User.Gem));
        CalendarOverServerTests.TapClaim(rig);
        CalendarOverServerTests.TakePlainPanel(rig);
        Assert.True(rig.RunUntil(() => !rig.Calendar.IsOpen));

        // 3. The silver wheel: one claim, its result on the result panel.
        Assert.True(rig.RunUntil(() => rig.Wheel.IsOpen && CalendarOverServerTests.Shown(rig.Wheel.spinBtn)), "the silver wheel follows the calendar");
        rig.Tap(rig.Wheel.spinBtn!.Node);
        Assert.True(rig.RunUntil(() => !rig.Wheel.IsSpinning, maxGameSeconds: 20));
        SilverWheelTests.TakeResultPanel(rig);
        Assert.Equal(0, rig.Daily.Completions);
        Assert.True(rig.Chain.lockPanel.ActiveSelf);

        // 4. The golden wheel takes over; its spin ends the login-reward step, once.
        Assert.True(rig.RunUntil(() => goldenWheel.IsOpen && CalendarOverServerTests.Shown(goldenWheel.spinButton)), "the golden wheel follows the silver one");
        Assert.Equal(1, bed.RequestsTo("silverFortuneWheelClaim"));
        rig.Tap(goldenWheel.spinButton!.Node);
        Assert.True(rig.RunUntil(() => goldenWheel.IsSpinning));
        Assert.True(rig.RunUntil(() => !goldenWheel.IsSpinning, maxGameSeconds: 20));
        var landed = goldenWheel.wheelItems[goldenWheel.LandedSlot];
        Assert.Equal((golden.CoinReward, golden.GemReward), (landed.coinReward, landed.gemReward));
        SilverWheelTests.TakeResultPanel(rig);
        Assert.True(rig.RunUntil(() => rig.Daily.Completions == 1 && !goldenWheel.IsOpen));
        rig.Seconds(3);

        var stored = bed.Stored(user);
        Assert.Equal((stored.Coin, stored.Gem), (rig.User.Coin, rig.User.Gem));
        Assert.Equal(1, rig.Daily.Completions);
        Assert.Equal(1, goldenWheel.StepsEnded);
        Assert.Null(stored.FortuneWheelGoldenData);
        Assert.Null(rig.User.FortuneWheelGoldenData);
        Assert.False(rig.Chain.lockPanel.ActiveSelf);
        Assert.Contains("Finish Panel Queue Operation", rig.ChainLines());
        Assert.Equal(1, bed.RequestsTo("silverFortuneWheelClaim"));
    }
}
