/*
 * Checks the shared reward tooltip: which items it shows for a set of rewards, how it lays them
 * out, and how it opens and closes. Rig fills the static coupon catalogue, through which a
 * coupon's index leads to its kind, and Tooltip finds the manager in the scene. A test shows the
 * item view, the box view or the description view through that manager and reads the resulting
 * nodes. One test is apart from this: it checks that the scene locator points at the same reward
 * screens a search finds.
 */
using System.Numerics;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.MainMenu;
using Ludo.Client.MainMenu.RewardTooltip;
using Ludo.Client.PersianText;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.MainMenu.Frame;
using Ludo.Engine;
using Ludo.Engine.Input;
using Ludo.Protocol.Maps;
using Ludo.Protocol.Rewards;
using Item = Ludo.Client.MainMenu.RewardTooltip.RewardTooltipItem.TooltipItemRewardType;

namespace Ludo.Client.Tests.MainMenu.Gifts;

/// <summary>The shared reward tooltip in the real game scene.</summary>
[Collection(UserDataCollection.Name)]
public sealed class RewardTooltipTests
{
    /// <summary>
    /// The catalogue is static, so it is set again for each rig. Index 1 is a discount, 4 a free
    /// league entry and 7 a kind the tooltip has no item for; the tests refer to coupons by these
    /// numbers.
    /// </summary>
    private static MenuRig Rig()
    {
        var rig = new MenuRig();
        CouponData.couponsData =
        [
            new CouponDto { Index = 1, CouponType = CouponType.Discount, DiscountPercentage = 10 },
            new CouponDto { Index = 4, CouponType = CouponType.FreeLeagueEntry, MapId = 0 },
            new CouponDto { Index = 7, CouponType = CouponType.SpecialEventEntry },
        ];
        rig.Headless.Host.MakeCurrent();
        return rig;
    }

    /// <summary>
    /// The tooltip may be inactive until it is shown, so the search has to include inactive nodes.
    /// </summary>
    private static RewardTooltipManager Tooltip() => Node.FindObjectOfType<RewardTooltipManager>(includeInactive: true)!;

    /// <summary>
    /// In the item text a dash means the ribbon or the plus sign is hidden. An amount of 1 hides
    /// the ribbon, and the first item has no plus, so 50 coins and 1 gem read "Coin:50:-,Gem:-:+".
    /// The size follows the number of items: up to two share the smallest panel, three and four
    /// make it taller, and five make it wider.
    /// </summary>
    public static IEnumerable<object[]> Cases() =>
    [
        // name, coins, gems, discount coupons, free coupons, stars, title, width, height, item scale, items (type:ribbon:plus)
        ["one coin", 1, 0, 0, 0, 0, "جایزه:", 148.2f, 172.7f, 1.42f, "Coin:-:-"],
        ["coin and gem", 50, 3, 0, 0, 0, "جوایز:", 148.2f, 172.7f, 1.42f, "Coin:50:-,Gem:3:+"],
        ["three", 50, 1, 1, 0, 0, "جوایز:", 148.2f, 248.06f, 1.42f, "Coin:50:-,Gem:-:+,DiscountCoupon:-:+"],
        ["four", 50, 6, 1, 1, 0, "جوایز:", 148.2f, 312.6f, 1.32f, "Coin:50:-,Gem:6:+,DiscountCoupon:-:+,FreeLeagueCoupon:-:+"],
        ["five", 50, 6, 1, 1, 7, "جوایز:", 188.2f, 312.6f, 1.32f, "Coin:50:-,Gem:6:+,DiscountCoupon:-:+,FreeLeagueCoupon:-:+,StarChestReward:7:+"],
        ["more coupons than slots", 0, 0, 3, 0, 0, "جوایز:", 148.2f, 172.7f, 1.42f, "DiscountCoupon:2:-,DiscountCoupon:2:+"],
    ];

    /// <summary>
    /// Each case builds the reward data from plain counts, shows it, and compares title, size,
    /// position, background and items with the expected row.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void The_item_view_fills_titles_sizes_ribbons_and_plus_signs(string name, int coins, int gems, int discounts, int frees, int stars,
        string title, float width, float height, float scale, string items)
    {
        _ = name;
        using var rig = Rig();
        var tooltip = Tooltip();
        // Coupon counts above two also give each coupon an amount of 2. Three discount coupons
        // therefore show as two items with a ribbon of 2, and the third is left out.
        var data = new NormalRewardTooltipDataModel(coins, gems, null, null)
        {
            StarRewardNumber = stars,
            DiscountCoupons = Enumerable.Range(0, discounts).Select(_ => new UserCoupon(1, discounts > 2 ? 2 : 1)).ToList(),
            FreeLeagueCoupons = Enumerable.Range(0, frees).Select(_ => new UserCoupon(4, 1)).ToList(),
        };
        tooltip.ShowNormalRewardTooltipInfo(data, new Vector2(10, 20), true, RewardTooltipManager.TooltipDircetion.Right, null, false);
        // Lets the opening animation finish, so that the popup's scale can be compared with
        // exactly one at the end.
        rig.Seconds(0.4);
        var view = tooltip.normalRewardTooltipManager!;
        Assert.Equal(FaConvertor.faConvert(title), view.titleTxt!.Text);
        Assert.Equal(new Vector2(width, height), view.NormalRewardInfoPopUpTransform!.SizeDelta);
        Assert.Equal(new Vector3(10, 20, 0), view.NormalRewardInfoPopUpTransform.LocalPosition);
        Assert.Same(view.rightBackground, view.backgroundImg!.Sprite);
        var shown = view.rewardTooltipItems.Where(i => i.RewardObj!.ActiveSelf).ToList();
        // Turns the visible items into one string in list order, so a single comparison covers
        // kind, amount, plus sign and order.
        var described = string.Join(",", shown.Select(i =>
            $"{i.tooltipItemRewardType}:{(i.Ribben!.ActiveSelf ? i.RewardNumber!.Text : "-")}:{(i.plusIcon!.Enabled ? "+" : "-")}"));
        Assert.Equal(items, described);
        // The star chest keeps its own scale of 1.2; the other items take the scale that goes with
        // the number of items.
        foreach (var item in shown)
            Assert.Equal(item.tooltipItemRewardType == Item.StarChestReward ? 1.2f : scale, item.RewardTransform!.LocalScale.X, 3);
        Assert.Equal(Vector3.One, view.NormalRewardInfoPopUpTransform.LocalScale);
    }

    /// <summary>
    /// Same is used rather than Equal because the locator must hand out the very instance in the
    /// scene, not merely one of the right type.
    /// </summary>
    [Fact]
    public void The_scene_locator_names_each_reward_screen()
    {
        using var rig = Rig();
        var ui = Ludo.Client.ScriptLinker.GameSceneMainUIScriptLinker.Instance!;
        Assert.Same(Tooltip(), ui.rewardTooltipManager);
        Assert.Same(Node.FindObjectOfType<Ludo.Client.MainMenu.RewardAndInfo.RewardAndInfoPanelManager>(true), ui.rewardAndInfoPanelManager);
        Assert.Same(Node.FindObjectOfType<Ludo.Client.MainMenu.WelcomeEvent.LoadWelcomeEventPanel>(true), ui.loadWelcomeEventManager);
        Assert.Same(Node.FindObjectOfType<Ludo.Client.MainMenu.GoldenWheel.FortuneWheelSpinnerGoldenManager>(true), ui.fortuneWheelSpinnerGoldenManager);
        Assert.Same(Node.FindObjectOfType<Ludo.Client.MainMenu.Coupons.LoadCouponsInventoryPanel>(true), ui.loadCouponsInventoryPanel);
        // The coupons panel is reached through the match-making confirm panel instead of a scene
        // search, so both routes must end at one object.
        Assert.Same(rig.MatchMake.confirmStartGamePanel.leagueCouponsPanelManager, ui.leagueCouponsPanelManager);
        Assert.NotNull(ui.leagueCouponsPanelManager);
    }

    [Fact]
    public void A_box_sums_its_stars_and_shows_its_first_known_coupon_under_its_kind()
    {
        using var rig = Rig();
        // The box mixes two star entries, a null entry and two coupons of different kinds. The
        // null has to be skipped without stopping the sum.
        var box = new EventReward
        {
            RewardType = EventRewardType.GiftBox,
            Box =
            [
                new EventReward { RewardType = EventRewardType.Star, Star = 3 },
                null!,
                new EventReward { RewardType = EventRewardType.Star, Star = 4 },
                new EventReward { RewardType = EventRewardType.Coupon, Coupon = new UserCoupon(4, 1) },
                new EventReward { RewardType = EventRewardType.Coupon, Coupon = new UserCoupon(1, 1) },
            ],
        };
        var tooltip = Tooltip();
        tooltip.ShowBoxTooltip(box, Vector2.Zero, true, RewardTooltipManager.TooltipDircetion.Mid, null, false);
        // The stars add up as 3 + 4 = 7. Coupon 4 comes first, so it alone is kept, under free
        // league entries, and the later coupon 1 leaves the discount list empty.
        Assert.Equal(7, tooltip.ShownRewards!.StarRewardNumber);
        Assert.Equal([4], tooltip.ShownRewards.FreeLeagueCoupons.Select(c => c.Index));
        Assert.Empty(tooltip.ShownRewards.DiscountCoupons);
        var star = tooltip.normalRewardTooltipManager!.rewardTooltipItems.Single(i => i.tooltipItemRewardType == Item.StarChestReward);
        Assert.Equal("7", star.RewardNumber!.Text);
        Assert.Equal(1.2f, star.RewardTransform!.LocalScale.X, 3);

        // A coupon of a kind the tooltip does not show, or one the catalogue lacks, shows nothing.
        Assert.Empty(RewardTooltipManager.BoxContents([new EventReward { RewardType = EventRewardType.Coupon, Coupon = new UserCoupon(7, 1) }]).DiscountCoupons);
        // Index 99 is missing from the catalogue set up in Rig, so its kind cannot be looked up
        // and the coupon is dropped.
        Assert.Empty(RewardTooltipManager.BoxContents([new EventReward { RewardType = EventRewardType.Coupon, Coupon = new UserCoupon(99, 1) }]).FreeLeagueCoupons);
    }

    [Fact]
    public void The_action_button_closes_the_tooltip_first_and_the_back_key_closes_it_without_the_action()
    {
        using var rig = Rig();
        var tooltip = Tooltip();
        var back = rig.Menu.mobileBackExit;
        var depth = back.Count;
        // Records whether the tooltip was still shown at the moment the action ran. A single false
        // means that the close came before the action, and that the action ran once.
        var seenOpen = new List<bool>();
        tooltip.ShowDescriptionRewardTooltipInfo("متن", new Vector2(360, 640), false, RewardTooltipManager.TooltipDircetion.Left,
            () => seenOpen.Add(tooltip.IsShown), "نمایش تاس", false);
        var view = tooltip.descriptionRewardTooltipManager!;
        Assert.True(view.previewActionButtonObject!.ActiveSelf);
        Assert.Equal("نمایش تاس", view.previewActionButtonTitle!.Text);
        Assert.Same(view.leftBackground, view.backgroundImg!.Sprite);
        Assert.Equal(depth + 1, back.Count);
        view.previewActionButton!.OnClick.Invoke();
        Assert.Equal([false], seenOpen);
        Assert.False(tooltip.RewardTooltipObj!.ActiveSelf);
        Assert.Equal(depth, back.Count);

        // An action is given again, but this showing is closed with Escape. The list must still
        // hold only the one entry from the button press.
        tooltip.ShowDescriptionRewardTooltipInfo("متن", new Vector2(360, 640), false, RewardTooltipManager.TooltipDircetion.Mid,
            () => seenOpen.Add(true), "", false);
        rig.Press(KeyCode.Escape);
        Assert.False(tooltip.IsShown);
        Assert.False(tooltip.RewardTooltipObj.ActiveSelf);
        Assert.Equal([false], seenOpen);
        Assert.Equal(depth, back.Count);

        // Without an action the button stays hidden; a second showing over the first pushes no second close.
        tooltip.ShowDescriptionRewardTooltipInfo("یک", Vector2.Zero, false, RewardTooltipManager.TooltipDircetion.Mid, null, "", false);
        tooltip.ShowDescriptionRewardTooltipInfo("دو", Vector2.Zero, false, RewardTooltipManager.TooltipDircetion.Mid, null, "", false);
        Assert.False(view.previewActionButtonObject.ActiveSelf);
        Assert.Equal(depth + 1, back.Count);
        // A single cancel brings the stack back to its starting depth, although the tooltip was
        // shown twice.
        tooltip.CancelBtn();
        Assert.Equal(depth, back.Count);
    }
}
