/*
 * Checks the invite tab at two levels: the panel's static calculations through tables of cases,
 * and the drawn tab in a headless game. The first drawn test gets its numbers from the server
 * after two guests enter the player's code, then shares the invitation twice. The second passes
 * made-up data straight to InitialInviteUserPanel, so stage lists and counts can be changed
 * without touching the server. Stage builds the rewards for both the tables and the second test.
 */
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.Intents;
using Ludo.Client.MainMenu.Friends;
using Ludo.Client.PersianText;
using Ludo.Client.Tests.Api;
using Ludo.Protocol.AppVersion;
using Ludo.Protocol.Customize;
using Ludo.Protocol.Friends;
using Ludo.Protocol.Tutorial;
using Ludo.Server.Data;
using Ludo.Server.Referral;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Client.Tests.Friends;

/// <summary>The friends panel's invite tab: its bar, its stage tooltips and its invitation.</summary>
[Collection(UserDataCollection.Name)]
public sealed class InviteTabTests
{
    /// <summary>
    /// Columns are accepted invitations, the count each stage needs, the stages' places on the bar,
    /// and the expected fill. Between stages the fill is linear: 1 accepted is halfway to the first
    /// stage, 0.3 * 1/2 = 0.15, and 3 accepted is 0.3 + (0.6 - 0.3) * (3 - 2) / (4 - 2) = 0.45.
    /// With no stages the fill is 0 whatever the count.
    /// </summary>
    public static TheoryData<int, int[], float[], float> Fills => new()
    {
        { 0, [2, 4, 6], [0.3f, 0.6f, 1f], 0f },
        { 1, [2, 4, 6], [0.3f, 0.6f, 1f], 0.15f },
        { 2, [2, 4, 6], [0.3f, 0.6f, 1f], 0.3f },
        { 3, [2, 4, 6], [0.3f, 0.6f, 1f], 0.45f },
        { 6, [2, 4, 6], [0.3f, 0.6f, 1f], 1f },
        { 9, [2, 4, 6], [0.3f, 0.6f, 1f], 1f },
        { 5, [], [], 0f },
        // A stage needing no more than the one before sits at its own place.
        { 2, [2, 2, 6], [0.3f, 0.6f, 1f], 0.3f },
    };

    [Theory]
    [MemberData(nameof(Fills))]
    public void The_fill_meets_each_stage_at_its_count_and_is_full_past_the_last(int accepted, int[] needs, float[] positions, float fill) =>
        Assert.Equal(fill, InviteUserPanelManager.FillAmount(accepted, needs, positions), 4);

    /// <summary>
    /// The last dice stage decides, not the first and not the last stage of any kind: dice at 2 and
    /// 8 around a frame at 5 gives 8, while dice at 2 followed by a frame gives 2. Null, empty or
    /// dice-free lists fall back to 6.
    /// </summary>
    public static TheoryData<ReferralStageReward[]?, int> DiceNeeds => new()
    {
        { null, 6 },
        { [], 6 },
        { [Stage(3, null)], 6 },
        { [Stage(2, CustomizeType.DICE), Stage(5, CustomizeType.FRAME), Stage(8, CustomizeType.DICE)], 8 },
        { [Stage(2, CustomizeType.DICE), Stage(5, CustomizeType.FRAME)], 2 },
    };

    [Theory]
    [MemberData(nameof(DiceNeeds))]
    public void The_special_dice_needs_the_last_dice_stages_count_or_six(ReferralStageReward[]? stages, int need) =>
        Assert.Equal(need, InviteUserPanelManager.DiceInvitesRequired(stages));

    [Theory]
    [InlineData("https://store.example/velloran")]
    [InlineData("")]
    public void The_invitation_has_its_eight_lines_with_the_code_and_the_link_or_nothing_after_the_download_line(string link)
    {
        var lines = InviteUserPanelManager.InvitationText("V00ABCD", link).Split('\n');
        Assert.Equal(8, lines.Length);
        Assert.Equal("🎲 من بازی \"ولوران\" رو بازی میکنم!", lines[0]);
        Assert.Equal(("", ""), (lines[1], lines[4]));
        Assert.Equal("🔗 کد من: V00ABCD", lines[3]);
        // With an empty link the label and its trailing space remain, so the text still has eight
        // lines.
        Assert.Equal("دانلود بازی: " + link, lines[7]);
    }

    [Fact]
    public async Task The_tab_shows_two_counted_invitations_at_the_first_stage_and_shares_the_invitation_to_the_clipboard()
    {
        await using var rig = await FriendsRig.StartAsync();
        var me = await rig.ClientAsync("Inviter");
        var code = ReferralCode.Of(me.User.SocialId);
        var store = rig.Services.GetRequiredService<ReferralStore>();
        for (var i = 0; i < 2; i++)
        {
            var guest = await rig.UserAsync("guest" + i);
            // A code is taken only from a player who has not played the tutorial match yet.
            rig.Users.Update(guest.UserId!, u => (u.TutorialData ??= new TutorialModel()).IsLudoGameTutorialFinished = false);
            Assert.Equal(ReferralOutcome.Accepted, await store.EnterCodeAsync(guest.UserId!, code));
            // The game is recorded only after the code was accepted, because the code has to be
            // entered by a player who is still new.
            rig.Users.Update(guest.UserId!, u => u.NumberOfTotalGame = 1);
        }
        var panel = me.OpenPanel();
        me.Use(() => panel.headerBtns.inviteFriendBtn!.OnClick.Invoke());
        var tab = panel.inviteUserPanelManager!;
        // A second of game time lets the tab receive and draw the server's numbers before they are
        // read.
        me.Run(1);

        Assert.True(tab.Node.ActiveInHierarchy);
        Assert.Equal(code, tab.referralCodeTxt!.Text);
        Assert.Equal("+ 100", tab.coinRewardPerInvite!.Text);
        Assert.Equal(me.User.SocialId.ToString(), tab.socialIdTxt!.Text);
        Assert.Same(tab.stagePassedSprite, tab.stageObjects[0].Sprite);
        // The passed stage shows no number; the two still ahead show 2 each.
        Assert.Equal(["", "2", "2"], tab.stageNumbers.Select(n => n.Text));
        Assert.Same(tab.stageUnpassedSprite, tab.stageObjects[1].Sprite);
        var bar = tab._sliderImage!.Transform.WorldBounds;
        // The expected fill is measured from the layout: the distance from the bar's left edge to
        // the first stage's centre, divided by the bar's width. Two accepted invitations exactly
        // meet that stage, so the fill must end at its marker.
        Assert.Equal((tab.stageObjects[0].Transform.WorldBounds.Center.X - bar.X) / bar.Width, tab._sliderImage.FillAmount, 3);
        Assert.Equal(CustomizeCatalogueBuilder.ReferralDiceId, tab.requestedFinalStageDiceId);

        me.Use(() => tab.inviteUserBtn!.OnClick.Invoke());
        // No store address has been set yet, so the link part of the shared text is empty.
        Assert.Equal(InviteUserPanelManager.InvitationText(code, ""), me.Use(() => me.Client.Host.Input.Clipboard.GetText()));
        Assert.Equal(FaConvertor.faConvert(IntentManager.CopiedToast), me.Toast);

        // The address is set after the first share, and the second tap must pick it up, so the
        // text has to be built anew on a tap.
        AppVersionData.appVersionData = new AppVersionInfoModelDto { AppStoresUrl = new AppStoreUrl { StoreUrlDic = new() { ["PlayStore"] = "https://store.example/v" } } };
        me.Use(() => tab.inviteUserBtn!.OnClick.Invoke());
        Assert.EndsWith("دانلود بازی: https://store.example/v", me.Use(() => me.Client.Host.Input.Clipboard.GetText()));
    }

    [Fact]
    public async Task Without_stages_the_bar_is_empty_past_the_last_it_is_full_and_the_first_dice_stage_names_its_own_missing_count()
    {
        await using var rig = await FriendsRig.StartAsync();
        var me = await rig.ClientAsync("Inviter");
        var panel = me.OpenPanel();
        me.Use(() => panel.headerBtns.inviteFriendBtn!.OnClick.Invoke());
        var tab = panel.inviteUserPanelManager!;

        // Null stages must not break the tab: the bar stays at 0 despite 3 accepted invitations,
        // and the dice count falls back to 6.
        me.Use(() => tab.InitialInviteUserPanel(new ReferralFrienPanelDto { ReferralAcceptedCount = 3, RefferalStagesData = null, ReferralCode = "V1" }));
        Assert.Equal(0f, tab._sliderImage!.FillAmount);
        Assert.Equal(6, CustomizeData.referralDiceRequiredInviteCount);

        // Dice at 2, coins at 4 and dice at 6. Seven accepted is past the last, so the bar is full
        // and the stages show as passed.
        ReferralStageReward[] stages = [Stage(2, CustomizeType.DICE), Stage(4, null), Stage(6, CustomizeType.DICE)];
        me.Use(() => tab.InitialInviteUserPanel(new ReferralFrienPanelDto { ReferralAcceptedCount = 7, RefferalStagesData = [.. stages] }));
        Assert.Equal(1f, tab._sliderImage.FillAmount);
        Assert.All(tab.stageObjects, s => Assert.Same(tab.stagePassedSprite, s.Sprite));

        me.Use(() => tab.InitialInviteUserPanel(new ReferralFrienPanelDto { ReferralAcceptedCount = 1, RefferalStagesData = [.. stages] }));
        me.Use(() => tab.ShowStageRewardInfo(0));
        var tooltip = me.UiLinker.rewardTooltipManager!;
        // One accepted of the 2 this stage needs leaves 1. Counting towards the last dice stage
        // would give 6 - 1 = 5.
        Assert.Equal(FaConvertor.faConvert(string.Format(CustomizeData.ReferralDiceRemainingFormat, 1)), tooltip.DescriptionText);
        me.Use(() => tab.ShowStageRewardInfo(1));
        Assert.Equal((100, 0), (tooltip.ShownRewards!.CoinRewardNumber, tooltip.ShownRewards.GemRewardNumber));
        // Index 3 is past the three stages, and the tooltip is expected to still show the 100
        // coins of the stage before.
        me.Use(() => tab.ShowStageRewardInfo(3));
        Assert.Equal((100, 0), (tooltip.ShownRewards!.CoinRewardNumber, tooltip.ShownRewards.GemRewardNumber));
    }

    /// <summary>
    /// A null kind makes a coin stage of 100 with no item. Any other kind gives no coins and an
    /// item that carries the referral dice id, even for a frame, since the dice count looks at the
    /// kind.
    /// </summary>
    private static ReferralStageReward Stage(int need, CustomizeType? kind) => new()
    {
        InviteCountRequired = need,
        CoinReward = kind == null ? 100 : 0,
        CustomizeReward = kind is { } k ? new ReferralCutomizeRewardData { CustomizeType = k, CustomizeIndex = CustomizeCatalogueBuilder.ReferralDiceId } : null,
    };
}
