/*
 * Drives a reward panel from pop-in to destruction. ShowRewardPanel stores the record, pops the
 * items in and readies the OK button, whose click reaches ClickOkBtn; JustClaimReward goes there
 * directly. ClickOkBtn starts ClaimReward, which claims coins, then gems, then coupons, and ends
 * in Finish, where the callback runs and the panel is destroyed. An in-panel claim also borrows
 * the menu's coin and gem bars, and these must be handed back before Finish because they are
 * children of the panel meanwhile. Subclasses replace single stages by overriding the virtual
 * methods.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Ludo.Client.Audio;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.DorerUI;
using Ludo.Client.MainMenu.Coupons;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;
using Ludo.Protocol.Maps;
using Ludo.Protocol.Rewards;

namespace Ludo.Client.MainMenu.ShowRewardPanel;

/// <summary>
/// The plain reward panel's presenter: pops the rewards in, waits for OK, then credits and flies them in (inside the
/// panel with the top bars borrowed, or over the menu with the panel moved away), hands the coupons to the coupon
/// claim, runs the feature's callback exactly once and destroys the panel.
/// </summary>
public class ShowRewardPanelManager : Component
{
    public const string ButtonTweenId = "ShowRewardAnimation";
    public const string CoinTopBarTag = "CoinTopBar";
    public const string GemTopBarTag = "GemTopBar";
    /// <summary>
    /// Height of the reward block for up to two shown items; three or more use ManyItemsY.
    /// </summary>
    public const float FewItemsY = -43f;
    public const float ManyItemsY = 77f;
    public const float ItemPopSeconds = 0.6f;
    /// <summary>
    /// Shorter than the pop itself, so neighbouring pops overlap: the second item starts at 0.3 s
    /// while the first runs until 0.6 s.
    /// </summary>
    public const float ItemGapSeconds = 0.3f;
    public const float OkDelaySeconds = 0.4f;
    public const float OkScaleSeconds = 0.2f;
    public const float EffectSoundDelay = 1.7f;
    public const float HiddenY = -1500f;
    public const float BarDropSeconds = 0.5f;

    public Node? ShowRewardPanelObj;
    public RectTransform? ShowRewardPanelTransform;
    public Image? ShowRewardPanelImg;
    public ShowRewardItems? showRewardItems;
    public Button? okBtn;
    /// <summary>
    /// Set only while a menu bar is borrowed; null means there is nothing to give back.
    /// </summary>
    protected Node? coinTopBar;
    protected Node? gemTopBar;
    protected ShowRewardDataModel? showRewardData;

    /// <summary>The record this panel shows.</summary>
    public ShowRewardDataModel? Record => showRewardData;
    protected RectTransform? topBarTranform;

    /// <summary>The fly-in that credits coins and gems; the locator's when not wired.</summary>
    public ClaimItemPanelManager? claimItemPanelManager;

    /// <summary>
    /// Guards the callback across repeated calls of Finish.
    /// </summary>
    private bool _callbackRun;

    /// <summary>True once the OK button has been readied, until it is pressed.</summary>
    public bool IsWaitingForOk { get; private set; }

    /// <summary>True from OK (or <see cref="JustClaimReward"/>) until the panel is gone.</summary>
    public bool IsClaiming { get; private set; }

    public virtual void ShowRewardPanel(ShowRewardDataModel record, RectTransform? topBarTranform)
    {
        // The record has to be stored before the particles and the pop-in start, since both read
        // it from the field.
        showRewardData = record;
        this.topBarTranform = topBarTranform;
        AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.ShowRewardPanel, false);
        StartParticle();
        StartSteps(InitAndShowReward());
    }

    public void JustClaimReward(ShowRewardDataModel record, RectTransform? topBarTranform)
    {
        showRewardData = record;
        this.topBarTranform = topBarTranform;
        // Skips the pop-in and the wait for OK but shares the click path, so the same guard
        // against a second claim applies.
        ClickOkBtn(record.CallBackAction);
    }

    protected virtual void StartParticle()
    {
        // Comparing with true makes a missing record count as no effect.
        if (showRewardData?.WantShowRewardEffect != true) return;
        StartSteps(EffectSound());
        showRewardItems?.particleEffects?.SetActive(true);
    }

    private static IEnumerator EffectSound()
    {
        yield return Wait.Seconds(EffectSoundDelay);
        AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.ShowRewardEffectSfx, false);
    }

    /// <summary>
    /// Pops items in one by one and then readies OK. With two items the loop takes 0.6 s, the
    /// button starts growing 0.4 s later, at about 1.0 s, and is full size at about 1.2 s. Without
    /// a payload no item is shown, but OK is still readied.
    /// </summary>
    public virtual IEnumerator InitAndShowReward()
    {
        var reward = showRewardData?.NormalRewardData;
        var shown = new List<RectTransform>();
        if (reward != null)
        {
            // The call order is the order of appearance: coins, gems, free league coupon, discount
            // coupon. Absent rewards add nothing to the list.
            Prepare(ShowRewardItems.RewardItemType.Coin, reward.CoinRewardNumber, null, shown);
            Prepare(ShowRewardItems.RewardItemType.Gem, reward.GemRewardNumber, null, shown);
            Prepare(ShowRewardItems.RewardItemType.FreeLeagueCoupon, reward.FreeLeagueCoupon?.Number ?? 0, reward.FreeLeagueCoupon, shown);
            Prepare(ShowRewardItems.RewardItemType.DiscountCoupon, reward.DiscounCoupon?.Number ?? 0, reward.DiscounCoupon, shown);
        }
        // Counts the items actually readied, not the rewards in the record: two give -43, three
        // give 77.
        if (showRewardItems?.rewardsTransform is { } block)
            block.LocalPosition = new Vector3(0, shown.Count < 3 ? FewItemsY : ManyItemsY, 0);
        foreach (var item in shown)
        {
            TweenHelper.DoScale(item, Vector3.One, ItemPopSeconds, Ease.OutBack);
            yield return Wait.Seconds(ItemGapSeconds);
        }
        ShowAndInitOkBtn();
    }

    /// <summary>Readies one reward item: shown at scale 0 with its amount, in row 0 while it holds at most two, else row 1.</summary>
    private void Prepare(ShowRewardItems.RewardItemType type, int amount, UserCoupon? coupon, List<RectTransform> shown)
    {
        var isCoupon = type is ShowRewardItems.RewardItemType.DiscountCoupon or ShowRewardItems.RewardItemType.FreeLeagueCoupon;
        // Coupons are judged by presence and amounts by value, so a coupon whose number is 0 is
        // still shown, while 0 coins are not.
        if (isCoupon ? coupon == null : amount == 0) return;
        var items = showRewardItems?.rewardItems;
        // RewardItem is a struct, so a failed search yields a default item with a null icon object
        // rather than null. The pattern below rejects that case as well as a missing list.
        var found = items?.FirstOrDefault(i => i.RewardItemType == type && i.RewardIconObj != null);
        if (found is not { RewardIconObj: { } obj } item) return;
        obj.SetActive(true);
        var t = item.RewardIconTransform ?? obj.Transform;
        t.LocalScale = Vector3.Zero;
        if (item.RewardNumberTxt != null) item.RewardNumberTxt.Text = amount.ToString(CultureInfo.InvariantCulture);
        var rows = showRewardItems!.rewardParent;
        if (rows.Count > 0)
        {
            // The count is taken after the item was activated, so an item already sitting under
            // row 0 counts itself. The third such item sees 3 and moves to row 1; with a single
            // row everything stays in row 0.
            var row = rows[0].Node.Children.Count(c => c.ActiveSelf) <= 2 || rows.Count < 2 ? rows[0] : rows[1];
            obj.SetParent(row.Node, worldPositionStays: true);
        }
        shown.Add(t);
    }

    public virtual void ShowAndInitOkBtn()
    {
        if (okBtn == null) return;
        var t = okBtn.Transform;
        t.LocalScale = Vector3.Zero;
        TweenHelper.DoScale(t, Vector3.One, OkScaleSeconds).SetDelay(OkDelaySeconds).SetId(ButtonTweenId);
        // Clearing first keeps a repeated call from stacking handlers, which would play the tap
        // sound twice.
        okBtn.OnClick.RemoveAllListeners();
        // Captured now, so a callback assigned to the record later is not the one this click
        // passes on.
        var callback = showRewardData?.CallBackAction;
        okBtn.OnClick.AddListener(() => AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.Tap, false));
        okBtn.OnClick.AddListener(() => ClickOkBtn(callback));
        IsWaitingForOk = true;
    }

    public virtual void ClickOkBtn(Action? callBackAction)
    {
        // The flag is set before any step starts and is not reset, so a second click cannot claim
        // the rewards again.
        if (IsClaiming) return;
        IsClaiming = true;
        IsWaitingForOk = false;
        if (okBtn != null)
        {
            okBtn.Interactable = false;
            TweenHelper.DoScale(okBtn.Transform, Vector3.Zero, OkScaleSeconds).SetId(ButtonTweenId);
        }
        StartSteps(ClaimReward(callBackAction));
    }

    /// <summary>
    /// Takes one of two routes by the record's flag. Both wait for coins before gems and hand over
    /// coupons afterwards; they differ in where the panel is meanwhile and in who calls Finish.
    /// </summary>
    public virtual IEnumerator ClaimReward(Action? callBackAction)
    {
        var reward = showRewardData?.NormalRewardData;
        int coins = reward?.CoinRewardNumber ?? 0, gems = reward?.GemRewardNumber ?? 0;
        if (showRewardData?.WantToClaimInRewardPanel == true)
        {
            // The bars are borrowed before the first claim, so they are already in the panel while
            // the amounts are credited.
            SetCoinAndGemBarObject(coins, gems);
            showRewardItems?.particleEffects?.SetActive(false);
            // Only the alpha changes; the panel stays active and in place because the borrowed
            // bars are now its children.
            if (ShowRewardPanelImg != null) ShowRewardPanelImg.Color = ShowRewardPanelImg.Color with { A = 0f };
            foreach (var item in showRewardItems?.rewardItems ?? []) item.RewardIconObj?.SetActive(false);
            yield return ClaimIfAny(coins, ClaimItemPanelManager.ClaimItemType.Coin, Vector2.Zero);
            yield return ClaimIfAny(gems, ClaimItemPanelManager.ClaimItemType.Gem, Vector2.Zero);
            HandOverCoupons(reward);
            // ReInitTopBar calls Finish itself, so this route must stop here.
            yield return ReInitTopBar(callBackAction);
            yield break;
        }
        HideByMovePanel();
        yield return ClaimIfAny(coins, ClaimItemPanelManager.ClaimItemType.Coin, Vector2.Zero);
        yield return ClaimIfAny(gems, ClaimItemPanelManager.ClaimItemType.Gem, Vector2.Zero);
        HandOverCoupons(reward);
        Finish(callBackAction);
    }

    protected virtual void SetCoinAndGemBarObject(int coinReward, int gemReward)
    {
        // The coin call raises the delay to 0.5 s and the gem call then uses it, so with both
        // rewards the gem bar drops after the coin bar. With gems alone the delay is still 0 and
        // the bar drops at once.
        var delay = 0f;
        if (coinReward != 0) coinTopBar = SetupTopBar(CoinTopBarTag, ref delay, false);
        if (gemReward != 0) gemTopBar = SetupTopBar(GemTopBarTag, ref delay, true);
    }

    protected virtual IEnumerator ReInitTopBar(Action? callBackAction)
    {
        var reward = showRewardData?.NormalRewardData;
        // One second for each positive amount: coins and gems give 2 s, coins alone 1 s, and a
        // coupon-only reward gives the bars back without waiting.
        var wait = ((reward?.CoinRewardNumber ?? 0) > 0 ? 1f : 0f) + ((reward?.GemRewardNumber ?? 0) > 0 ? 1f : 0f);
        if (wait > 0) yield return Wait.Seconds(wait);
        // Must come before Finish, or destroying the panel would take the menu's bars with it.
        GiveBackBars();
        Finish(callBackAction);
    }

    /// <summary>Parents the borrowed coin and gem bars back under the top bar, where they are on screen.</summary>
    protected void GiveBackBars()
    {
        GiveBack(ref coinTopBar);
        GiveBack(ref gemTopBar);
    }

    private void GiveBack(ref Node? bar)
    {
        // Skipped when either the bar or its home is gone.
        if (bar is { IsDestroyed: false } && topBarTranform is { Node.IsDestroyed: false } home)
            bar.SetParent(home.Node, worldPositionStays: true);
        // Passed by reference so that the field itself is cleared, which makes a second call do
        // nothing.
        bar = null;
    }

    /// <summary>Runs the callback (once, whatever calls this) and destroys the panel.</summary>
    protected void Finish(Action? callBackAction)
    {
        if (!_callbackRun)
        {
            // Set before the call, so a callback that leads back into Finish is not run again.
            _callbackRun = true;
            callBackAction?.Invoke();
        }
        DestroyPanel();
    }

    /// <summary>Credits and flies in a non-zero amount, and waits for it; 0 takes no time.</summary>
    protected IEnumerator ClaimIfAny(int amount, ClaimItemPanelManager.ClaimItemType type, Vector2 claimPos)
    {
        if (amount == 0) yield break;
        // A wired fly-in that has been destroyed is passed over in favour of the locator's.
        var flyIn = claimItemPanelManager is { IsDestroyed: false } wired ? wired : GameSceneMainUIScriptLinker.Instance?.ClaimItemPanelManager;
        if (flyIn == null || !flyIn.IsActiveAndEnabled)
        {
            Log.Warning($"reward panel: no fly-in for {amount} {type}; credited without it");
            // The amount is still credited when nothing can animate it, so the reward does not
            // depend on the fly-in being active.
            ClaimItemPanelManager.Credit(amount, type);
            yield break;
        }
        yield return flyIn.ClaimItems(amount, type, claimPos, true);
    }

    /// <summary>
    /// Borrows the menu object with that tag into the panel, dropping it from 10 units above its place; the gem bar
    /// waits <paramref name="gemDelay"/> when <paramref name="useDelay"/>, otherwise the delay becomes 0.5 s.
    /// Without such an object nothing is borrowed.
    /// </summary>
    protected Node? SetupTopBar(string tag, ref float gemDelay, bool useDelay)
    {
        var bar = Node.FindWithTag(tag);
        if (bar == null || ShowRewardPanelTransform == null)
        {
            Log.Warning($"reward panel: no '{tag}' to borrow");
            // The coin call sets the delay even when it finds no bar, so the gem bar still waits
            // 0.5 s.
            if (!useDelay) gemDelay = BarDropSeconds;
            return null;
        }
        // Read before the parent changes, because the bar does not keep its world position in the
        // move. A bar at height 4 is put at 14 and tweened back to 4.
        var place = bar.Transform.Position;
        bar.SetParent(ShowRewardPanelTransform.Node, worldPositionStays: false);
        bar.Transform.Position = place + new Vector3(0, 10, 0);
        var drop = TweenHelper.DoMoveY(bar.Transform, place.Y, BarDropSeconds).SetEase(Ease.OutBack);
        if (useDelay) drop.SetDelay(gemDelay);
        else gemDelay = BarDropSeconds;
        return bar;
    }

    private static void HandOverCoupons(NormalRewardDataShowRewardPanel? reward)
    {
        // With neither coupon present, the claim panel is not opened.
        if (reward == null || (reward.DiscounCoupon == null && reward.FreeLeagueCoupon == null)) return;
        List<UserCoupon>? discount = reward.DiscounCoupon == null ? null : [reward.DiscounCoupon];
        List<UserCoupon>? free = reward.FreeLeagueCoupon == null ? null : [reward.FreeLeagueCoupon];
        var claim = GameSceneMainUIScriptLinker.Instance?.claimCouponManager;
        // The call is not waited for, so the reward panel goes on to finish. Without a live coupon
        // claim manager the coupons are credited directly.
        if (claim is { IsDestroyed: false }) claim.ShowClaimCoupon(discount, free);
        else ClaimCouponManager.CreditCoupons(discount, free);
    }

    public void HideByMovePanel()
    {
        // Moves the panel instead of deactivating or destroying it, since the claim steps started
        // on this component still have to run.
        if (ShowRewardPanelTransform != null) ShowRewardPanelTransform.LocalPosition = new Vector3(0, HiddenY, 0);
    }

    public void DestroyPanel()
    {
        // Falls back to this component's own node when no panel node is wired; the check below
        // makes a repeated call harmless.
        var panel = ShowRewardPanelObj ?? Node;
        if (!panel.IsDestroyed) Node.Destroy(panel);
    }

    /// <summary>The definition of a coupon by its index, or null.</summary>
    protected static CouponDto? DefinitionOf(UserCoupon coupon) =>
        CouponData.couponsData?.FirstOrDefault(c => c != null && c.Index == coupon.Index);
}
