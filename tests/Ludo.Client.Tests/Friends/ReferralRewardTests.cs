/*
 * Starts the menu with referral rewards waiting on the user and follows ReferralRewardManager as
 * it shows them, claims them and lets the panel queue finish. The claim tests compare what the
 * panel shows, what the client's user holds and what the server has stored. The last test needs no
 * server: it hands a cosmetic kind straight to the manager on a headless host.
 */
using Ludo.Client.Api;
using Ludo.Client.MainMenu.Friends;
using Ludo.Client.PersianText;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.MainMenu.Gifts;
using Ludo.Engine.Input;
using Ludo.Protocol.Customize;
using Ludo.Protocol.Friends;
using Ludo.Protocol.User;
using Ludo.Server.Data;
using Ludo.Server.Referral;

namespace Ludo.Client.Tests.Friends;

/// <summary>The referral rewards of the menu start, claimed against the real server.</summary>
[Collection(UserDataCollection.Name)]
public sealed class ReferralRewardTests
{
    /// <summary>The first invitation pays gems, the second reaches a stage with a dice and coins.</summary>
    private static readonly ReferralSettings Settings = new()
    {
        InviteCoinReward = 100,
        Stages =
        [
            new() { InviteCountRequired = 1, GemReward = 10 },
            new()
            {
                InviteCountRequired = 2, CoinReward = 200,
                CustomizeReward = new() { CustomizeIndex = CustomizeCatalogueBuilder.ReferralDiceId, CustomizeType = CustomizeType.DICE },
            },
        ],
    };

    /// <summary>
    /// The first callback edits the user before the menu starts and the second changes the server's
    /// options. Both sides work from the same Settings, so the amounts shown and the amounts paid
    /// can be compared.
    /// </summary>
    private static Task<GiftsRig> StartAsync(params ReferralRewardDto[] rewards) => GiftsRig.StartAsync(user =>
    {
        user.ReferralRewards = [.. rewards];
        // A later start of the day with no notices: the referral step is the chain's next after the menu opens.
        user.UserRewardAndInfo = null;
        user.DailyAttendanceReward = null;
        user.UserDailyReward = new Ludo.Protocol.DailyReward.UserDailyReward { NumberOfConsecutiveEntered = 2 };
    }, o => o with { Referral = Settings });

    /// <summary>
    /// Single fails the test at once if the scenes hold no manager or more than one.
    /// </summary>
    private static ReferralRewardManager Manager(GiftsRig rig) =>
        rig.Menu.mainMenu.Host.Scenes.FindObjectsOfType<ReferralRewardManager>(true).Single();

    [Fact]
    public async Task Two_rewards_are_claimed_one_by_one_by_button_then_back_key_with_gems_coins_and_the_dice_credited_as_the_server_pays()
    {
        // By Settings the first reward is 100 coins and 10 gems. The second is 100 coins for the
        // invitation plus 200 for the stage, with a dice and no gems.
        await using var rig = await StartAsync(Settings.RewardFor(1, "Sara"), Settings.RewardFor(2, "Omid"));
        var manager = Manager(rig);
        var item = manager.rewardAndInfoItem!;
        var sent = new List<ApiRequest>();
        // Hooked up before the first claim so that the list holds each claim request in the order
        // it was sent.
        ApiTransport.Of(rig.Client.Host).Sending += r => { if (r.Url.EndsWith(rig.Bed.Server.Server.Paths["claimReferralReward"], StringComparison.Ordinal)) sent.Add(r); };
        // Balances before either claim; the later checks add the expected pay to these.
        long coins = rig.User.Coin, gems = rig.User.Gem;

        Assert.True(rig.Until(() => manager.referralReward?.ReferralIndex == 1));
        Assert.True(manager.UserRewardAndInfoPanel!.ActiveSelf);
        Assert.Equal(FaConvertor.faConvert(ReferralRewardManager.TitleText), item.titleTxt!.Text);
        Assert.Equal(FaConvertor.faConvert(ReferralRewardManager.DescriptionPrefix + "Sara"), item.descriptionTxt!.Text);
        Assert.Equal(("+100", "+10"), (item.coinRewardTxt!.Text, item.gemRewardTxt!.Text));
        Assert.False(item.customizeObject!.ActiveSelf);

        item.claimBtn!.OnClick.Invoke();
        // The button is pressed again before the answer arrives. The list of sent indexes checked
        // at the end, 1 then 2, shows that this press made no second request.
        item.claimBtn.OnClick.Invoke();
        Assert.True(rig.Until(() => manager.referralReward?.ReferralIndex == 2));
        Assert.Equal(gems + 10, rig.User.Gem);
        Assert.True(item.customizeObject.ActiveSelf);
        // 100 for the invitation and 200 for the stage appear as one sum.
        Assert.Equal("+300", item.coinRewardTxt.Text);
        Assert.False(item.gemRewardObject!.ActiveSelf);

        // The back key claims as the cancel button does.
        rig.Client.Host.Input.TapKey(KeyCode.Escape);
        Assert.True(rig.Until(() => rig.Log.Lines.Contains("Finish Panel Queue Operation")));
        // Four more seconds give anything still running time to finish before requests and totals
        // are compared.
        rig.Seconds(4);
        Assert.Equal([1, 2], sent.Select(r => int.Parse(r.Headers.Single(h => h.HeaderName == "rewardIndex").HeaderValue)));
        // 100 from the first reward and 300 from the second.
        Assert.Equal(coins + 400, rig.User.Coin);
        Assert.True(UserCustomizeLook.Owns(rig.User, CustomizeType.DICE, CustomizeCatalogueBuilder.ReferralDiceId));
        Assert.Empty(rig.User.ReferralRewards!);
        Assert.False(manager.UserRewardAndInfoPanel.ActiveSelf);
        var stored = rig.Stored;
        // Client and server must agree on both balances, so a reward counted twice on one side
        // would show here.
        Assert.Equal((stored.Coin, stored.Gem), (rig.User.Coin, rig.User.Gem));
        Assert.True(UserCustomizeLook.Owns(stored, CustomizeType.DICE, CustomizeCatalogueBuilder.ReferralDiceId));
        Assert.Empty(stored.ReferralRewards!);
    }

    [Fact]
    public async Task A_failed_claim_toasts_and_the_chain_moves_on_with_the_reward_kept_for_next_time()
    {
        await using var rig = await StartAsync(Settings.RewardFor(1, "Sara"));
        var manager = Manager(rig);
        Assert.True(rig.Until(() => manager.referralReward != null));
        // Armed once the panel is up and before the button is pressed, so the claim is the request
        // that meets the 500.
        rig.Faults.FailNext(rig.Bed.Server.Server.Paths["claimReferralReward"], 500);

        manager.rewardAndInfoItem!.cancelBtn!.OnClick.Invoke();
        Assert.True(rig.Until(() => rig.Log.Lines.Contains("Finish Panel Queue Operation")));
        Assert.Equal(FaConvertor.faConvert(ReferralRewardManager.FailedText), rig.Toast);
        Assert.False(manager.UserRewardAndInfoPanel!.ActiveSelf);
        // A failed claim must leave the reward on the client's user as well as in the server's
        // record; otherwise it could not be offered again.
        Assert.Equal([1], rig.User.ReferralRewards!.Select(r => r.ReferralIndex));
        Assert.Equal([1], rig.Stored.ReferralRewards!.Select(r => r.ReferralIndex));
    }

    [Theory]
    [InlineData(CustomizeType.FRAME, CustomizeCatalogueBuilder.ReferralFrameId)]
    [InlineData(CustomizeType.EMBLEM, 2)]
    [InlineData(CustomizeType.AVATAR, 3)]
    public async Task A_cosmetic_of_any_kind_is_shown_and_owned_at_once(CustomizeType kind, int id)
    {
        // Built by hand because the stages in Settings only pay a dice, while this test needs the
        // other kinds.
        var reward = new ReferralRewardDto(5, "Nima", 50, 0, 0, new ReferralCutomizeRewardData { CustomizeType = kind, CustomizeIndex = id }, true);
        await using var rig = await StartAsync(reward);
        var manager = Manager(rig);
        Assert.True(rig.Until(() => manager.referralReward != null));
        Assert.True(manager.rewardAndInfoItem!.customizeObject!.ActiveSelf);

        manager.rewardAndInfoItem.claimBtn!.OnClick.Invoke();
        // The wait is on the client's user. The server's record is then read without waiting, so
        // it must already own the item by the time the client does.
        Assert.True(rig.Until(() => UserCustomizeLook.Owns(rig.User, kind, id)));
        Assert.True(UserCustomizeLook.Owns(rig.Stored, kind, id));
    }

    [Fact]
    public void A_kind_this_build_does_not_know_is_logged_and_not_shown()
    {
        var host = new Ludo.Engine.HeadlessHost();
        // The host is made current and the capture is opened on that same host, so the manager's
        // log line can be found below.
        host.Host.MakeCurrent();
        using var log = new LogCapture(host.Host);
        var node = new Ludo.Engine.Node("Root", host.Host);
        var picture = new Ludo.Engine.Node("Picture", node);
        // Only the picture object is wired up, so the unknown kind has to be handled without the
        // item's other fields.
        var manager = node.AddComponent(new ReferralRewardManager
        {
            rewardAndInfoItem = node.AddComponent(new Ludo.Client.MainMenu.RewardAndInfo.RewardAndInfoItem { customizeObject = picture }),
        });
        // C# lets any number be cast to an enum, so 9 arrives as a value without a known kind. The
        // picture must stay hidden and the log must give the raw number.
        manager.InitCustomizeReward(new ReferralCutomizeRewardData { CustomizeType = (CustomizeType)9, CustomizeIndex = 1 });
        Assert.False(picture.ActiveSelf);
        Assert.Contains(log.Lines, l => l.Contains("Unsupported referral customize reward: 9", StringComparison.Ordinal));
    }
}
