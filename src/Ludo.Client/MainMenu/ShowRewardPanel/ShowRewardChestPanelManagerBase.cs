/*
 * Runs a chest screen as a chain of steps, from showing the box to paying out. ShowRewardPanel
 * stores the record and picks the target positions, then InitAndShowReward dresses the chest and
 * queues one reveal per shown item in _claimActions, without playing it. The Open tap may reorder
 * that list and starts RevealRewardsCoroutine, which plays it and then turns the same button into
 * OK. The OK tap starts ClaimReward, which pays out and finishes the panel. IsWaitingForOpen and
 * IsWaitingForClaim gate the two taps. LayoutCount and PrepareRewards must count the same items,
 * because slots are indexes into the layout chosen by that count.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.Audio;
using Ludo.Client.DorerUI;
using Ludo.Client.MainMenu.Coupons;
using Ludo.Client.PersianText;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.Animation;
using Ludo.Engine.Steps;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;
using Ludo.Protocol.Rewards;

namespace Ludo.Client.MainMenu.ShowRewardPanel;

/// <summary>
/// A chest on the box panel: it drops in, an Open button grows in below it, the tap plays an opening with a smoke
/// burst, the rewards fly out one after another to the layout chosen for their count and bob there, and OK claims
/// them (coins and gems credited and flown to the menu's counters, coupons credited), runs the feature's callback
/// once and destroys the panel. The members for each feature's chest adapt the payload, the handles, the reveal
/// order and the claim.
/// </summary>
public class ShowRewardChestPanelManagerBase : ShowRewardPanelManager
{
    public const string OpenText = "باز کن";
    public const string OkText = "باشه!";
    public const string OpenChestParameter = "OpenChest";
    public const string InvalidBoxIndexFormat = "[ShowReward] Invalid ChestBoxIndex: {0}";
    public const string SlotOutOfRangeFormat = "[ShowReward] RewardTargetsPos out of range for slot {0}";
    /// <summary>
    /// Used for growing and for shrinking the button, on both the Open and the OK tap.
    /// </summary>
    public const float ButtonScaleSeconds = 0.2f;
    public const float RevealDelay = 0.4f;
    /// <summary>
    /// The pause follows the last reveal too, so it adds to RevealTail before the button turns into
    /// OK.
    /// </summary>
    public const float RevealGap = 0.1f;
    public const float RevealTail = 0.2f;
    public const float SmokeDelay = 0.4f;
    /// <summary>
    /// Added to the smoke delay when the opening played is not number 1.
    /// </summary>
    public const float SmokeSecondAnimationDelay = 0.5f;
    public const float BobHeight = 15f;
    public const float BobSeconds = 0.5f;
    public const float TopBarReturnSeconds = 0.9f;
    /// <summary>
    /// A start point 180 units up the local Y axis, for members that return it from ItemStart in
    /// place of zero.
    /// </summary>
    public static readonly Vector3 InsideChest = new(0, 180, 0);

    public Label? okBtnTxt;
    public Vector2 okBtnPos = new(-5, -416.61f);
    public List<ChestBoxSpritesData> chestBoxSpritesData = new();
    public ChestItems chestItems = new();
    public BoxRewardItemConfigData? coinRewardItem;
    public BoxRewardItemConfigData? gemRewardItem;
    /// <summary>
    /// Matched to the coupons by list position; a coupon beyond the end of this list gets no item
    /// on the panel.
    /// </summary>
    public List<BoxRewardItemConfigData> discountCouponRewardItems = new();
    public List<BoxRewardItemConfigData> freeLeagueCouponRewardItems = new();
    /// <summary>
    /// Null when no layout has exactly as many positions as there are items; AddMoveAction then
    /// queues nothing.
    /// </summary>
    public Vector2[]? RewardTargetsPos;
    public Animator? boxAnimator;
    public Node? boxAnimatorObj;
    public Node? smokeParticleObj;
    public Vector3 smokeParticlePos;
    public Vector3 smokeParticleScale = new(0.54f, 0.54f, 0.54f);
    /// <summary>
    /// The queued reveals, in playing order. A reveal carries its own item and target position, so
    /// moving it within the list changes when the item flies, not where it lands.
    /// </summary>
    protected List<Action> _claimActions = new();
    public float MoveItemDuration = 0.5f;
    public float OpenBtnShowDelayBeforeOpen = 2f;
    public float OpenBtnShowDelayAfterOpen = 1.5f;

    /// <summary>Picks the opening animation.</summary>
    public Random random = new();

    /// <summary>The layouts, one per item count.</summary>
    public List<BoxRewardItemPosData> boxRewardItemTargetPosData = new();

    /// <summary>Which opening the last tap played (the "OpenChest" value), 0 before any.</summary>
    public int OpeningPlayed { get; private set; }

    /// <summary>The items in the order they fly out, each with the slot it flies to.</summary>
    public List<(BoxRewardItemConfigData Item, int Slot)> RevealOrder { get; } = new();

    /// <summary>
    /// Set by InitOpenButton and cleared by Open, so a second tap on the opened chest does nothing.
    /// </summary>
    public bool IsWaitingForOpen { get; private set; }
    public bool IsWaitingForClaim { get; private set; }

    private readonly List<(BoxRewardItemConfigData Item, int Slot)> _prepared = new();

    // The payload, read the same way by every step; members read their own payload.

    protected virtual int ChestCoins => showRewardData?.BoxRewardDataShowRewardPanel?.CoinRewardNumber ?? 0;
    protected virtual int ChestGems => showRewardData?.BoxRewardDataShowRewardPanel?.GemRewardNumber ?? 0;
    protected virtual List<UserCoupon>? ChestDiscounts => showRewardData?.BoxRewardDataShowRewardPanel?.DiscounCoupons;
    protected virtual List<UserCoupon>? ChestFreeLeagues => showRewardData?.BoxRewardDataShowRewardPanel?.FreeLeagueCoupons;
    protected virtual Vector3 ItemStart => Vector3.Zero;

    // Opening.

    public override void ShowRewardPanel(ShowRewardDataModel record, RectTransform? topBarTranform)
    {
        // The record must be stored first, since the layout count below reads the payload through
        // it. The layout in turn must be chosen before the steps start, because AddMoveAction
        // takes its positions from it.
        showRewardData = record;
        this.topBarTranform = topBarTranform;
        SetRewardTargetPos();
        ShowRewardPanelObj?.SetActive(true);
        boxAnimatorObj?.SetActive(true);
        StartSteps(InitAndShowReward());
    }

    public override IEnumerator InitAndShowReward()
    {
        // These four run in one go without a wait. The reset comes before the preparation so that
        // items without a reward this time stay at scale zero, unseen.
        ApplyChestSprites();
        ResetRewardItems();
        PrepareRewards();
        InitOpenButton();
        yield break;
    }

    /// <summary>
    /// With 500 coins, no gems, two discount coupons and a null free-league list this gives 1 + 0 +
    /// 2 + 0 = 3, so the layout with three positions is used.
    /// </summary>
    protected virtual int LayoutCount() =>
        (ChestCoins != 0 ? 1 : 0) + (ChestGems != 0 ? 1 : 0) + (ChestDiscounts?.Count ?? 0) + (ChestFreeLeagues?.Count ?? 0);

    protected virtual void SetRewardTargetPos()
    {
        var n = LayoutCount();
        // The first layout of the exact length wins. Without a match the positions are null: the
        // rewards stay hidden, but the chest can still be opened and claimed.
        RewardTargetsPos = boxRewardItemTargetPosData.FirstOrDefault(l => l.Positions.Length == n)?.Positions;
    }

    protected virtual void ApplyChestSprites()
    {
        var i = GetBoxIndex();
        // A bad index leaves the chest with the sprites it has and skips the handles and the drop
        // sound; the caller goes on with the rewards and the button.
        if (i < 0 || chestBoxSpritesData == null || i >= chestBoxSpritesData.Count)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, InvalidBoxIndexFormat, i));
            return;
        }
        var art = chestBoxSpritesData[i];
        if (chestItems.chestBodyImg != null) chestItems.chestBodyImg.Sprite = art.chestBodySprite;
        if (chestItems.chestDoorOpenImg != null) chestItems.chestDoorOpenImg.Sprite = art.chestDoorOpenSprite;
        if (chestItems.chestDoorCloseImg != null) chestItems.chestDoorCloseImg.Sprite = art.chestDoorCloseSprite;
        ConfigureHandles(i);
        AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.DropChest, false);
    }

    /// <summary>
    /// Without a payload the index is -1, which fails the range check in ApplyChestSprites.
    /// </summary>
    protected virtual int GetBoxIndex() => showRewardData?.BoxRewardDataShowRewardPanel?.BoxIndex ?? -1;

    /// <summary>
    /// Called once the chest's body and doors have their sprites; an override decides through
    /// SetHandles whether the handles show, as the Archery chest does for box 0 only.
    /// </summary>
    protected virtual void ConfigureHandles(int chestBoxIndex)
    {
    }

    /// <summary>Switches the handles on with the sprites of artwork entry <paramref name="artwork"/>, or off.</summary>
    protected void SetHandles(bool on, int artwork)
    {
        // The switch is applied before the artwork check, so an artwork index out of range still
        // turns the handles on, with the sprites they already had.
        foreach (var handle in chestItems.handles_Img)
            if (handle != null) handle.Enabled = on;
        if (!on || artwork < 0 || artwork >= chestBoxSpritesData.Count) return;
        var art = chestBoxSpritesData[artwork];
        if (chestItems.handle1_Img != null) chestItems.handle1_Img.Sprite = art.handle1_Sprite;
        if (chestItems.handle2_Img != null) chestItems.handle2_Img.Sprite = art.handle2_Sprite;
        if (chestItems.handle3_Img != null) chestItems.handle3_Img.Sprite = art.handle3_Sprite;
    }

    /// <summary>Whether the handles are on.</summary>
    public bool HandlesShown => chestItems.handles_Img.Any(h => h is { Enabled: true });

    protected virtual void ResetRewardItems()
    {
        ResetRewardTransform(coinRewardItem);
        ResetRewardTransform(gemRewardItem);
        foreach (var item in discountCouponRewardItems) ResetRewardTransform(item);
        foreach (var item in freeLeagueCouponRewardItems) ResetRewardTransform(item);
    }

    /// <summary>
    /// Scale zero hides the item while it waits at ItemStart; its reveal later grows it from there.
    /// ClaimReward uses the same reset to take the items off the panel.
    /// </summary>
    protected virtual void ResetRewardTransform(BoxRewardItemConfigData? item)
    {
        if (item?.RewardTransform is not { } t) return;
        t.LocalScale = Vector3.Zero;
        t.LocalPosition = ItemStart;
    }

    protected virtual void PrepareRewards()
    {
        // The lists are emptied first, or preparing again would queue the reveals twice.
        _claimActions.Clear();
        _prepared.Clear();
        RevealOrder.Clear();
        // s is the next free slot. With coins, gems, one discount and one free-league coupon the
        // slots are 0, 1, 2 and 3; without gems the coupons move up to 1 and 2.
        var s = 0;
        if (ChestCoins != 0) PrepareAmount(coinRewardItem, ChestCoins, s++);
        if (ChestGems != 0) PrepareAmount(gemRewardItem, ChestGems, s++);
        var discounts = ChestDiscounts ?? [];
        for (var i = 0; i < discounts.Count; i++)
            PrepareCoupon(i < discountCouponRewardItems.Count ? discountCouponRewardItems[i] : null, discounts[i], s + i, solo: false);
        // Advances by the number of coupons, not of items shown, so a coupon without an item still
        // keeps its slot and the numbering stays in step with LayoutCount.
        s += discounts.Count;
        var free = ChestFreeLeagues ?? [];
        for (var j = 0; j < free.Count; j++)
            PrepareCoupon(j < freeLeagueCouponRewardItems.Count ? freeLeagueCouponRewardItems[j] : null, free[j], s + j, solo: true);
    }

    /// <summary>The start of a one-of-each chest's preparation: the coin, the gem and the first coupon of each kind back in place, no reveals yet.</summary>
    protected void ResetFirstItems()
    {
        ResetRewardTransform(coinRewardItem);
        ResetRewardTransform(gemRewardItem);
        ResetRewardTransform(discountCouponRewardItems.FirstOrDefault());
        ResetRewardTransform(freeLeagueCouponRewardItems.FirstOrDefault());
        _claimActions.Clear();
        RevealOrder.Clear();
    }

    protected void PrepareAmount(BoxRewardItemConfigData? item, int amount, int slot)
    {
        if (item == null) return;
        if (item.RewardNumberTxt != null) item.RewardNumberTxt.Text = amount.ToString(CultureInfo.InvariantCulture);
        AddMoveAction(item, slot);
    }

    /// <summary>
    /// A missing item or coupon is skipped without a log. The solo flag selects the picture set:
    /// PrepareRewards passes true for free-league coupons and false for discounts.
    /// </summary>
    protected void PrepareCoupon(BoxRewardItemConfigData? item, UserCoupon? coupon, int slot, bool solo)
    {
        if (item == null || coupon == null) return;
        var icon = item.RewardIconImg;
        // The picture arrives through a callback, so the icon's state is tested when the callback
        // runs, not when the load is requested.
        Action<Ludo.Engine.Rendering.Sprite> set = sprite =>
        {
            // A picture the content store does not have comes back as the default one: the item keeps its own icon.
            if (icon is { IsDestroyed: false } && sprite != null && !DefaultAssets.IsDefault(sprite)) icon.Sprite = sprite;
        };
        if (solo) RemoteAssetWrapper.LoadSoloChallengeCouponSprite(set, coupon.Index);
        else RemoteAssetWrapper.LoadCouponSprite(set, coupon.Index);
        if (item.RewardNumberTxt != null) item.RewardNumberTxt.Text = coupon.Number.ToString(CultureInfo.InvariantCulture);
        AddMoveAction(item, slot);
    }

    protected virtual void AddMoveAction(BoxRewardItemConfigData targetRewardItem, int slotIndex)
    {
        if (targetRewardItem.RewardTransform is not { } t) return;
        // The slot is checked while preparing, so a reward without a position is logged and never
        // enters the queue, rather than failing in the middle of the reveal.
        if (RewardTargetsPos == null || slotIndex < 0 || slotIndex >= RewardTargetsPos.Length)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, SlotOutOfRangeFormat, slotIndex));
            return;
        }
        // The position is copied here, so a queued reveal keeps its target even if
        // RewardTargetsPos is set again later.
        var p = RewardTargetsPos[slotIndex];
        _prepared.Add((targetRewardItem, slotIndex));
        _claimActions.Add(() =>
        {
            // Recorded when the reveal plays rather than when it is queued, so the list shows the
            // order after any reordering.
            RevealOrder.Add((targetRewardItem, slotIndex));
            t.DoLocalMove(new Vector3(p.X, p.Y, 0), MoveItemDuration).SetLink(Node);
            // Move and scale last equally long, so the end of the scaling also marks the arrival.
            // The bob takes its base height only then: an item resting at Y 100 swings between 100
            // and 115, half a second each way, without end.
            t.DoScale(new Vector3(2, 2, 2), MoveItemDuration).SetLink(Node).OnComplete(() =>
            {
                t.DoAnchorMoveY(t.AnchoredPosition.Y + BobHeight, BobSeconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetLink(Node);
                targetRewardItem.Particle?.Play();
            });
        });
    }

    protected virtual void InitOpenButton()
    {
        // Without a button IsWaitingForOpen stays false, so OpenTapped has no effect either.
        if (okBtn == null) return;
        var t = okBtn.Transform;
        t.LocalPosition = new Vector3(okBtnPos.X, okBtnPos.Y, 0);
        if (okBtnTxt != null) okBtnTxt.Text = FaConvertor.faConvert(OpenText);
        t.LocalScale = Vector3.Zero;
        // The button stays at scale zero for two seconds by default, but the flag below is set at
        // once, so OpenTapped can open the chest before the button is seen.
        TweenHelper.DoScale(t, Vector3.One, ButtonScaleSeconds).SetDelay(OpenBtnShowDelayBeforeOpen).SetId(ButtonTweenId);
        // The one button serves as Open and later as OK, so old listeners go before the new one is
        // added; otherwise one tap would run both.
        okBtn.OnClick.RemoveAllListeners();
        okBtn.OnClick.AddListener(OnOpenChestClicked);
        IsWaitingForOpen = true;
    }

    protected virtual void OnOpenChestClicked()
    {
        if (!IsWaitingForOpen) return;
        // Reordering must come before Open, because the reveal started there works on a copy of
        // the list.
        SetUpClaimActionList();
        AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.Tap, false);
        AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.OpenChest, false);
        Open(GetBoxAnimatorOpenNumber());
    }

    /// <summary>Steps 3 to 6 of a tap: the opening animation, the button away, smoke and reveal side by side, the celebration.</summary>
    protected void Open(int n)
    {
        IsWaitingForOpen = false;
        OpeningPlayed = n;
        boxAnimator?.SetInteger(OpenChestParameter, n);
        // A tap made in code can come while the button's delayed growth is still pending; killing
        // it keeps the button from growing back after it has shrunk.
        TweenHelper.Kill(ButtonTweenId);
        if (okBtn != null) TweenHelper.DoScale(okBtn.Transform, Vector3.Zero, ButtonScaleSeconds).SetId(ButtonTweenId);
        // Smoke and reveal run as separate step sequences, so neither waits for the other.
        StartSteps(ShowOpenChestParticle(n));
        StartSteps(RevealRewardsCoroutine());
        StartParticle();
    }

    /// <summary>1 or 2, with equal chance.</summary>
    protected virtual int GetBoxAnimatorOpenNumber() => random.Next(1, 3);

    /// <summary>
    /// Hook for members to change the reveal order just before opening, usually through Reorder;
    /// here the order of preparation stands.
    /// </summary>
    protected virtual void SetUpClaimActionList()
    {
    }

    /// <summary>With 3 or 4 actions the second and third swap; with 5 or 6 the second and fourth (for A) swap.</summary>
    protected void Reorder(bool alsoFiveOrSix)
    {
        // Counts queued reveals, not rewards. Coins, gems and a coupon at slots 0, 1 and 2 play as
        // coins, coupon, gems and still land on 0, 2 and 1. Five reveals 0 1 2 3 4 play as 0 3 2 1
        // 4. Other counts keep their order.
        var n = _claimActions.Count;
        if (n is 3 or 4) (_claimActions[1], _claimActions[2]) = (_claimActions[2], _claimActions[1]);
        else if (alsoFiveOrSix && n is 5 or 6) (_claimActions[1], _claimActions[3]) = (_claimActions[3], _claimActions[1]);
    }

    protected virtual float RevealDelaySeconds => RevealDelay;
    protected virtual float SmokeDelaySeconds => SmokeDelay;

    protected virtual IEnumerator ShowOpenChestParticle(int openChestAnimationIndex)
    {
        if (smokeParticleObj != null)
        {
            smokeParticleObj.Transform.LocalPosition = smokeParticlePos;
            smokeParticleObj.Transform.LocalScale = smokeParticleScale;
        }
        yield return Wait.Seconds(SmokeDelaySeconds);
        // By default the smoke shows after 0.4 seconds for opening 1 and after 0.4 + 0.5 = 0.9
        // seconds for opening 2.
        if (openChestAnimationIndex != 1) yield return Wait.Seconds(SmokeSecondAnimationDelay);
        smokeParticleObj?.SetActive(true);
    }

    protected virtual IEnumerator RevealRewardsCoroutine()
    {
        yield return Wait.Seconds(RevealDelaySeconds);
        // The loop waits between reveals, so it walks a copy; a change to the list meanwhile would
        // break the enumeration. Three items start at about 0.4, 0.5 and 0.6 seconds, and the
        // button is switched to OK at about 0.6 + 0.1 + 0.2 = 0.9.
        foreach (var reveal in _claimActions.ToArray())
        {
            reveal();
            yield return Wait.Seconds(RevealGap);
        }
        yield return Wait.Seconds(RevealTail);
        UpdateOkButtonForClaim();
    }

    protected virtual void UpdateOkButtonForClaim()
    {
        if (okBtnTxt != null) okBtnTxt.Text = FaConvertor.faConvert(OkText);
        // Set before the button check, so ClaimTapped works in code even without a button, and
        // before the button has grown in.
        IsWaitingForClaim = true;
        if (okBtn == null) return;
        TweenHelper.DoScale(okBtn.Transform, Vector3.One, ButtonScaleSeconds).SetDelay(OpenBtnShowDelayAfterOpen).SetId(ButtonTweenId);
        okBtn.OnClick.RemoveAllListeners();
        okBtn.OnClick.AddListener(ClaimTapped);
    }

    /// <summary>The OK tap: only the first one claims.</summary>
    public void ClaimTapped()
    {
        if (!IsWaitingForClaim) return;
        IsWaitingForClaim = false;
        AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.Tap, false);
        if (okBtn != null)
        {
            okBtn.Interactable = false;
            TweenHelper.DoScale(okBtn.Transform, Vector3.Zero, ButtonScaleSeconds).SetId(ButtonTweenId);
        }
        // The claim takes over from here, including the callback and the removal of the panel; an
        // override of ClaimReward must see to both itself, as the Archery one does.
        StartSteps(ClaimReward(showRewardData?.CallBackAction));
    }

    /// <summary>The Open button's tap, for callers that press it in code.</summary>
    public void OpenTapped() => OnOpenChestClicked();

    // Claim.

    public override IEnumerator ClaimReward(Action? callBackAction)
    {
        // Both amounts are read once, before the waits, so the bars and the claims work with the
        // same numbers.
        int coins = ChestCoins, gems = ChestGems;
        if (showRewardData?.WantToClaimInRewardPanel == true)
        {
            // Claiming on the panel itself: the items and effects are cleared and the bars set up
            // before the coins come in. The nested waits let the coin claim end before the gem
            // claim starts, and ReInitTopBar finishes the panel.
            ResetRewardItems();
            SetCoinAndGemBarObject(coins, gems);
            showRewardItems?.particleEffects?.SetActive(false);
            yield return ClaimIfAny(coins, ClaimItemPanelManager.ClaimItemType.Coin, Vector2.Zero);
            yield return ClaimIfAny(gems, ClaimItemPanelManager.ClaimItemType.Gem, Vector2.Zero);
            ShowClaimCoupon(showRewardData?.BoxRewardDataShowRewardPanel);
            yield return ReInitTopBar(callBackAction);
            yield break;
        }
        // Claiming over the menu: the panel is moved away but not yet destroyed, since these steps
        // still have to run; Finish therefore comes last.
        HideByMovePanel();
        yield return ClaimIfAny(coins, ClaimItemPanelManager.ClaimItemType.Coin, Vector2.Zero);
        yield return ClaimIfAny(gems, ClaimItemPanelManager.ClaimItemType.Gem, Vector2.Zero);
        ShowClaimCoupon(showRewardData?.BoxRewardDataShowRewardPanel);
        Finish(callBackAction);
    }

    protected override void SetCoinAndGemBarObject(int coinReward, int gemReward) => base.SetCoinAndGemBarObject(coinReward, gemReward);

    protected override IEnumerator ReInitTopBar(Action? callBackAction)
    {
        // Leaves the bars in place for 0.9 seconds after the claims, then gives them back before
        // Finish ends the panel.
        yield return Wait.Seconds(TopBarReturnSeconds);
        GiveBackBars();
        Finish(callBackAction);
    }

    /// <summary>Hands copies of both coupon lists to the coupon claim, which credits them and flies them in.</summary>
    protected virtual void ShowClaimCoupon(BoxRewardDataShowRewardPanel? chestData)
    {
        // The lists come from the payload passed in, not from ChestDiscounts and ChestFreeLeagues,
        // so a member with its own payload has to override this too.
        if (chestData == null) return;
        var discount = chestData.DiscounCoupons?.ToList();
        var free = chestData.FreeLeagueCoupons?.ToList();
        // Only two absent lists end here; an empty list still goes on to the claim.
        if (discount == null && free == null) return;
        var claim = GameSceneMainUIScriptLinker.Instance?.claimCouponManager;
        // When the menu has no live coupon claim, the coupons are still credited, only without the
        // display.
        if (claim is { IsDestroyed: false }) claim.ShowClaimCoupon(discount, free);
        else ClaimCouponManager.CreditCoupons(discount, free);
    }
}
