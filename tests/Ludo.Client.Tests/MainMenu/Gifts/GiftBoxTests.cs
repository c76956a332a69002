/*
 * Plays the gift-box panel through its whole life: show, wait for the open press, reveal the
 * rewards, wait for the claim press, pay out and call back. Show loads the panel and starts it
 * with a reward record, and the tests then advance the rig's manual clock, either by fixed times
 * where a moment matters or until the panel reports its next waiting state. Presses belong in
 * those waiting states. The user's balance, the callback count and the place of the coin counter
 * tell how the claim went.
 */
using System.Numerics;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.MainMenu;
using Ludo.Client.MainMenu.Coupons;
using Ludo.Client.MainMenu.GiftBox;
using Ludo.Client.MainMenu.ShowRewardPanel;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.MainMenu.ClaimQueue;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Protocol.Rewards;

namespace Ludo.Client.Tests.MainMenu.Gifts;

/// <summary>The gift-box panel on the real menu, with the manual clock.</summary>
[Collection(UserDataCollection.Name)]
public sealed class GiftBoxTests
{
    /// <summary>
    /// Loads the panel prefab, places it under the scene's reward manager and starts it with the
    /// record, handing it the top bar's transform. The load callback has to run before LoadResource
    /// returns, because the prefab is used on the next line.
    /// </summary>
    private static ShowRewardSoloChallengeGiftBoxPanelManager Show(ClaimQueueRig rig, ShowRewardDataModel record)
    {
        Prefab? prefab = null;
        LoadAssetResourcesWrapper.LoadResource<Prefab>(GiftBoxBuilder.PanelPath, p => prefab = p);
        var rewards = rig.Return.showRewardManager!;
        var panel = prefab!.Instantiate(rewards.Node).GetComponent<ShowRewardSoloChallengeGiftBoxPanelManager>()!;
        panel.ShowRewardPanel(record, rig.Menu.Menu.topPanelManager.Transform);
        return panel;
    }

    /// <summary>
    /// Names a reward item by identity for readable order checks. Whatever is neither the coin, the
    /// gem nor a discount item is taken as a free ticket.
    /// </summary>
    private static string Kind(ShowRewardSoloChallengeGiftBoxPanelManager panel, BoxRewardItemConfigData item) =>
        item == panel.coinRewardItem ? "coin" : item == panel.gemRewardItem ? "gem"
        : panel.discountCouponRewardItems.Contains(item) ? "discount" : "free";

    [Fact]
    public void A_full_solo_challenge_box_reveals_coin_discount_gem_free_smokes_at_0_9_s_and_claims_over_the_menu()
    {
        using var rig = new ClaimQueueRig();
        var calls = 0;
        // Balances are read before the panel runs, so the checks are on what was added and not on
        // seeded amounts.
        long coins = rig.User.Coin, gems = rig.User.Gem;
        var coupons = rig.Return.showRewardManager!.Node.Host.Scenes.FindObjectsOfType<ClaimCouponManager>(true).Single();
        var flyIns = coupons.FlyInsStarted;
        // Box index 1 with 120 coins, 4 gems, one discount coupon and one free ticket; the last
        // argument counts how often the panel reports that it is done.
        var panel = Show(rig, new ShowRewardDataModel(1, 120, 4, new UserCoupon(ClaimQueueRig.DiscountIndex, 1), new UserCoupon(ClaimQueueRig.FreeIndex, 1), () => calls++));
        Assert.Same(panel.giftBoxSpritesData[1].giftBoxBodySprite, panel.giftBoxItems.giftBodyImg!.Sprite);
        // Before the reveal the coin sits at its start position with zero scale, so it is present
        // but cannot be seen.
        Assert.Equal(new Vector3(0, 180, 0), panel.coinRewardItem!.RewardTransform!.LocalPosition);
        Assert.Equal(Vector3.Zero, panel.coinRewardItem.RewardTransform.LocalScale);

        rig.Seconds(2.3);
        Assert.True(panel.IsWaitingForOpen);
        Assert.Equal(1f, panel.okBtn!.Transform.LocalScale.X, 2);
        panel.okBtn.OnClick.Invoke();
        Assert.Equal(1, panel.boxAnimator!.GetInteger(ShowRewardGiftPanelManagerBase.OpenChestParameter));
        // Checks at 0.85 s and again at 0.95 s after the press, which pins the smoke to 0.9 s
        // within a twentieth of a second.
        rig.Seconds(0.85);
        Assert.False(panel.smokeParticleObj!.ActiveSelf);
        rig.Seconds(0.1);
        Assert.True(panel.smokeParticleObj.ActiveSelf);
        Assert.True(rig.RunUntil(() => panel.IsWaitingForClaim));
        Assert.Equal(["coin", "discount", "gem", "free"], panel.RevealOrder.Select(r => Kind(panel, r.Item)));
        // Slots do not follow the reveal order: the discount comes second but takes slot 2, and
        // the gem comes third in slot 1.
        Assert.Equal([0, 2, 1, 3], panel.RevealOrder.Select(r => r.Slot));
        rig.Seconds(1);
        var coin = panel.coinRewardItem.RewardTransform;
        Assert.Equal(2f, coin.LocalScale.X, 2);
        var first = coin.AnchoredPosition.Y;
        // The revealed coin does not rest: a quarter of a second later its height must have
        // changed.
        rig.Seconds(0.25);
        Assert.NotEqual(first, coin.AnchoredPosition.Y, 1);

        rig.Seconds(1.5);
        panel.okBtn.OnClick.Invoke();
        // The second press in the same frame must do nothing; otherwise the callback or the payout
        // below would come twice.
        panel.okBtn.OnClick.Invoke();
        rig.Step();
        // This record claims over the menu, so the panel moves out of sight right after the press,
        // while the payout is still running.
        Assert.Equal(ShowRewardPanelManager.HiddenY, panel.ShowRewardPanelTransform!.LocalPosition.Y);
        var coinsCreditedFirst = false;
        Assert.True(rig.RunUntil(() =>
        {
            // Looks at each frame for the moment when all coins are in and no gem is yet. At the
            // end both are paid, so the order can only be seen along the way.
            if (rig.User.Coin == coins + 120 && rig.User.Gem == gems) coinsCreditedFirst = true;
            return calls > 0;
        }));
        Assert.True(coinsCreditedFirst);
        rig.Step();
        Assert.True(panel.IsDestroyed);
        // Two more seconds give a late second callback or payout time to show up before the totals
        // are checked.
        rig.Seconds(2);
        Assert.Equal(1, calls);
        Assert.Equal((coins + 120, gems + 4), (rig.User.Coin, rig.User.Gem));
        // Two coupons of different kinds share one fly-in.
        Assert.Equal(flyIns + 1, coupons.FlyInsStarted);
        Assert.Equal(1, rig.Coupons(ClaimQueueRig.DiscountIndex));
        Assert.Equal(1, rig.Coupons(ClaimQueueRig.FreeIndex));
    }

    [Fact]
    public void The_attendance_gift_day_wears_its_own_artwork_for_any_box_index_and_claims_inside_the_panel()
    {
        using var rig = new ClaimQueueRig();
        var textures = rig.Menu.Headless.Host.Textures;
        // Three separate sprites under names of their own, so the identity checks below can tell
        // body, door and shadow apart.
        var body = DrawnSprites.Get(textures, "TestGiftBody", () => new Ludo.Art.Raster(8, 8));
        var door = DrawnSprites.Get(textures, "TestGiftDoor", () => new Ludo.Art.Raster(8, 8));
        var shadow = DrawnSprites.Get(textures, "TestGiftShadow", () => new Ludo.Art.Raster(8, 8));
        var calls = 0;
        long coins = rig.User.Coin, gems = rig.User.Gem;
        // The override supplies the artwork, so box index 42 is not looked up and no invalid-index
        // message is logged.
        var record = new ShowRewardDataModel(42, 30, 2, true, null, null, () => calls++) { GiftBoxSpritesOverride = new GitBoxSpritesData(0, body, door, shadow) };
        var panel = Show(rig, record);
        Assert.Same(body, panel.giftBoxItems.giftBodyImg!.Sprite);
        Assert.Same(door, panel.giftBoxItems.giftDoorImg!.Sprite);
        Assert.Same(shadow, panel.giftBoxItems.giftBoxShadow!.Sprite);
        Assert.DoesNotContain(rig.Log.Lines, l => l.Contains("Invalid ChestBoxIndex", StringComparison.Ordinal));

        // Besides the waiting state, the button must have grown to almost full size before the
        // test goes on to press.
        Assert.True(rig.RunUntil(() => panel.IsWaitingForOpen && panel.okBtn!.Transform.LocalScale.X > 0.99f));
        panel.OnOpenChestClicked();
        Assert.True(rig.RunUntil(() => panel.IsWaitingForClaim && panel.okBtn!.Transform.LocalScale.X > 0.99f));
        var coinBar = Node.FindWithTag(ShowRewardPanelManager.CoinTopBarTag)!;
        // The counter's usual parent is kept, because the claim moves the counter away and must
        // hand it back.
        var home = coinBar.Parent;
        panel.PressOk();
        rig.Step();
        Assert.NotSame(home, coinBar.Parent);
        // Unlike the claim over the menu, the panel stays at its place and borrows the coin
        // counter for the payout.
        Assert.Equal(0, panel.ShowRewardPanelTransform!.LocalPosition.Y);
        Assert.True(rig.RunUntil(() => calls > 0));
        // The counter must be back under its old parent by the time the callback has run, since
        // the callback may lead on to another panel.
        Assert.Same(home, coinBar.Parent);
        rig.Seconds(2);
        Assert.Equal(1, calls);
        Assert.Equal((coins + 30, gems + 2), (rig.User.Coin, rig.User.Gem));
    }

    [Fact]
    public void A_box_index_without_artwork_logs_once_keeps_the_panels_box_and_still_shows()
    {
        using var rig = new ClaimQueueRig();
        var calls = 0;
        // Index 7 has no artwork. Zero gems and two null coupons leave the coins as the only
        // reward.
        var panel = Show(rig, new ShowRewardDataModel(7, 10, 0, null, null, () => calls++));
        var body = panel.giftBoxItems.giftBodyImg!.Sprite;
        Assert.Contains("[ShowReward] Invalid ChestBoxIndex: 7", rig.Log.Lines);
        // The panel falls back to the first set of box sprites, so an unknown index still gives a
        // complete box.
        Assert.Same(body, panel.giftBoxSpritesData[0].giftBoxBodySprite);
        Assert.True(rig.RunUntil(() => panel.IsWaitingForOpen && panel.okBtn!.Transform.LocalScale.X > 0.99f));
        panel.OnOpenChestClicked();
        Assert.True(rig.RunUntil(() => panel.IsWaitingForClaim));
        // Absent rewards are left out of the reveal altogether instead of appearing as empty
        // slots.
        Assert.Equal(["coin"], panel.RevealOrder.Select(r => Kind(panel, r.Item)));
        panel.PressOk();
        Assert.True(rig.RunUntil(() => calls > 0));
        Assert.Equal(1, calls);
    }
}
