using System.Collections;
using System.Globalization;
using System.Numerics;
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
/// What a chest and a gift box on the box panel have in common: the box drops in, an Open button grows in below it,
/// the tap plays the box's opening with a smoke burst, the rewards fly out one after another to the layout chosen for
/// their count and bob there, and the same button, now OK, claims them. The chest and gift presenters add their
/// artwork and their claim.
/// </summary>
public abstract class ShowRewardBoxPanelManagerBase : ShowRewardPanelManager
{
    public const string OpenText = "باز کن";
    public const string OkText = "باشه!";
    public const string OpenChestParameter = "OpenChest";
    public const string InvalidBoxIndexFormat = "[ShowReward] Invalid ChestBoxIndex: {0}";
    public const string SlotOutOfRangeFormat = "[ShowReward] RewardTargetsPos out of range for slot {0}";
    public const float ButtonScaleSeconds = 0.2f;
    public const float RevealDelay = 0.4f;
    public const float RevealGap = 0.1f;
    public const float RevealTail = 0.2f;
    public const float SmokeDelay = 0.4f;
    public const float SmokeSecondAnimationDelay = 0.5f;
    public const float BobHeight = 15f;
    public const float BobSeconds = 0.5f;
    public const float TopBarReturnSeconds = 0.9f;

    public Label? okBtnTxt;
    public Vector2 okBtnPos = new(-5, -416.61f);
    public BoxRewardItemConfigData? coinRewardItem;
    public BoxRewardItemConfigData? gemRewardItem;
    public List<BoxRewardItemConfigData> discountCouponRewardItems = new();
    public List<BoxRewardItemConfigData> freeLeagueCouponRewardItems = new();
    public Vector2[]? RewardTargetsPos;
    public Animator? boxAnimator;
    public Node? boxAnimatorObj;
    public Node? smokeParticleObj;
    public Vector3 smokeParticlePos;
    public Vector3 smokeParticleScale = new(0.54f, 0.54f, 0.54f);
    protected List<Action> _claimActions = new();
    public float MoveItemDuration = 0.5f;
    public float OpenBtnShowDelayBeforeOpen = 2f;
    public float OpenBtnShowDelayAfterOpen = 1.5f;

    /// <summary>The layouts, one per item count; the first with n positions is used for n items.</summary>
    public List<BoxRewardItemPosData> boxRewardItemTargetPosData = new();

    /// <summary>Which opening the last tap played (the "OpenChest" value), 0 before any.</summary>
    public int OpeningPlayed { get; private set; }

    /// <summary>When the box was opened, in game seconds since the start; -1 before.</summary>
    public double OpenedAt { get; private set; } = -1;

    /// <summary>The items in the order they fly out, each with the slot it flies to.</summary>
    public List<(BoxRewardItemConfigData Item, int Slot)> RevealOrder { get; } = new();

    public bool IsWaitingForOpen { get; private set; }
    public bool IsWaitingForClaim { get; private set; }

    // The payload, read the same way by every step; members read their own payload.

    protected virtual int ChestCoins => showRewardData?.BoxRewardDataShowRewardPanel?.CoinRewardNumber ?? 0;
    protected virtual int ChestGems => showRewardData?.BoxRewardDataShowRewardPanel?.GemRewardNumber ?? 0;
    protected virtual List<UserCoupon>? ChestDiscounts => showRewardData?.BoxRewardDataShowRewardPanel?.DiscounCoupons;
    protected virtual List<UserCoupon>? ChestFreeLeagues => showRewardData?.BoxRewardDataShowRewardPanel?.FreeLeagueCoupons;

    /// <summary>Where the items wait, unseen, before they fly out.</summary>
    protected virtual Vector3 ItemStart => Vector3.Zero;

    /// <summary>True when the record's celebration starts as the box is shown; otherwise it starts with the opening.</summary>
    protected virtual bool CelebratesWhenShown => false;

    // Opening.

    public override void ShowRewardPanel(ShowRewardDataModel record, RectTransform? topBarTranform)
    {
        showRewardData = record;
        this.topBarTranform = topBarTranform;
        SetRewardTargetPos();
        ShowRewardPanelObj?.SetActive(true);
        boxAnimatorObj?.SetActive(true);
        StartSteps(InitAndShowReward());
    }

    public override IEnumerator InitAndShowReward()
    {
        ApplyChestSprites();
        if (CelebratesWhenShown) StartParticle();
        ResetRewardItems();
        PrepareRewards();
        InitOpenButton();
        yield break;
    }

    /// <summary>How many items this box shows: one for coins, one for gems, one per coupon.</summary>
    protected virtual int LayoutCount() =>
        (ChestCoins != 0 ? 1 : 0) + (ChestGems != 0 ? 1 : 0) + (ChestDiscounts?.Count ?? 0) + (ChestFreeLeagues?.Count ?? 0);

    protected virtual void SetRewardTargetPos()
    {
        var n = LayoutCount();
        RewardTargetsPos = boxRewardItemTargetPosData.FirstOrDefault(l => l.Positions.Length == n)?.Positions;
    }

    /// <summary>The box's artwork and its drop sound.</summary>
    protected abstract void ApplyChestSprites();

    /// <summary>True when artwork entry <paramref name="index"/> exists among <paramref name="count"/>; otherwise logs it.</summary>
    protected static bool IsArtworkIndex(int index, int count)
    {
        if (index >= 0 && index < count) return true;
        Log.Warning(string.Format(CultureInfo.InvariantCulture, InvalidBoxIndexFormat, index));
        return false;
    }

    protected virtual int GetBoxIndex() => showRewardData?.BoxRewardDataShowRewardPanel?.BoxIndex ?? -1;

    protected virtual void ResetRewardItems()
    {
        ResetRewardTransform(coinRewardItem);
        ResetRewardTransform(gemRewardItem);
        foreach (var item in discountCouponRewardItems) ResetRewardTransform(item);
        foreach (var item in freeLeagueCouponRewardItems) ResetRewardTransform(item);
    }

    protected virtual void ResetRewardTransform(BoxRewardItemConfigData? item)
    {
        if (item?.RewardTransform is not { } t) return;
        t.LocalScale = Vector3.Zero;
        t.LocalPosition = ItemStart;
    }

    protected virtual void PrepareRewards()
    {
        _claimActions.Clear();
        RevealOrder.Clear();
        var s = 0;
        if (ChestCoins != 0) PrepareAmount(coinRewardItem, ChestCoins, s++);
        if (ChestGems != 0) PrepareAmount(gemRewardItem, ChestGems, s++);
        var discounts = ChestDiscounts ?? [];
        for (var i = 0; i < discounts.Count; i++)
            PrepareCoupon(i < discountCouponRewardItems.Count ? discountCouponRewardItems[i] : null, discounts[i], s + i, solo: false);
        s += discounts.Count;
        var free = ChestFreeLeagues ?? [];
        for (var j = 0; j < free.Count; j++)
            PrepareCoupon(j < freeLeagueCouponRewardItems.Count ? freeLeagueCouponRewardItems[j] : null, free[j], s + j, solo: true);
    }

    /// <summary>
    /// The preparation of a box with at most one coupon of each kind: the coin, the gem and the first coupon item of
    /// each kind back in place, then coins, gems, the discount coupon and the free-league coupon, each present one at
    /// the next slot.
    /// </summary>
    protected void PrepareFirstOfEach()
    {
        ResetRewardTransform(coinRewardItem);
        ResetRewardTransform(gemRewardItem);
        ResetRewardTransform(discountCouponRewardItems.FirstOrDefault());
        ResetRewardTransform(freeLeagueCouponRewardItems.FirstOrDefault());
        _claimActions.Clear();
        RevealOrder.Clear();
        var s = 0;
        if (ChestCoins != 0) PrepareAmount(coinRewardItem, ChestCoins, s++);
        if (ChestGems != 0) PrepareAmount(gemRewardItem, ChestGems, s++);
        if (ChestDiscounts?.FirstOrDefault() is { } discount) PrepareCoupon(discountCouponRewardItems.FirstOrDefault(), discount, s++, solo: false);
        if (ChestFreeLeagues?.FirstOrDefault() is { } free) PrepareCoupon(freeLeagueCouponRewardItems.FirstOrDefault(), free, s, solo: true);
    }

    protected void PrepareAmount(BoxRewardItemConfigData? item, int amount, int slot)
    {
        if (item == null) return;
        if (item.RewardNumberTxt != null) item.RewardNumberTxt.Text = amount.ToString(CultureInfo.InvariantCulture);
        AddMoveAction(item, slot);
    }

    /// <summary>Readies a coupon item: its picture from the content store (the item keeps its own icon when there is none), its count and its flight.</summary>
    protected void PrepareCoupon(BoxRewardItemConfigData? item, UserCoupon? coupon, int slot, bool solo)
    {
        if (item == null || coupon == null) return;
        CouponPicture.Load(item.RewardIconImg, coupon.Index, solo);
        if (item.RewardNumberTxt != null) item.RewardNumberTxt.Text = coupon.Number.ToString(CultureInfo.InvariantCulture);
        AddMoveAction(item, slot);
    }

    protected virtual void AddMoveAction(BoxRewardItemConfigData targetRewardItem, int slotIndex)
    {
        if (targetRewardItem.RewardTransform is not { } t) return;
        if (RewardTargetsPos == null || slotIndex < 0 || slotIndex >= RewardTargetsPos.Length)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, SlotOutOfRangeFormat, slotIndex));
            return;
        }
        var p = RewardTargetsPos[slotIndex];
        _claimActions.Add(() =>
        {
            RevealOrder.Add((targetRewardItem, slotIndex));
            t.DoLocalMove(new Vector3(p.X, p.Y, 0), MoveItemDuration).SetLink(t.Node);
            t.DoScale(new Vector3(2, 2, 2), MoveItemDuration).SetLink(t.Node).OnComplete(() =>
            {
                if (t.Node.IsDestroyed) return;
                t.DoAnchorMoveY(t.AnchoredPosition.Y + BobHeight, BobSeconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetLink(t.Node);
                targetRewardItem.Particle?.Play();
            });
        });
    }

    protected virtual void InitOpenButton()
    {
        if (okBtn == null) return;
        var t = okBtn.Transform;
        t.LocalPosition = new Vector3(okBtnPos.X, okBtnPos.Y, 0);
        if (okBtnTxt != null) okBtnTxt.Text = FaConvertor.faConvert(OpenText);
        t.LocalScale = Vector3.Zero;
        TweenHelper.DoScale(t, Vector3.One, ButtonScaleSeconds).SetDelay(OpenBtnShowDelayBeforeOpen).SetId(ButtonTweenId);
        okBtn.OnClick.RemoveAllListeners();
        okBtn.OnClick.AddListener(OnOpenChestClicked);
        IsWaitingForOpen = true;
    }

    /// <summary>The Open button's tap: reorder, the tap and opening sounds, then the opening.</summary>
    public virtual void OnOpenChestClicked()
    {
        if (!IsWaitingForOpen) return;
        SetUpClaimActionList();
        AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.Tap, false);
        AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.OpenChest, false);
        Open(GetBoxAnimatorOpenNumber());
    }

    /// <summary>The Open button's tap, for callers that press it in code.</summary>
    public void OpenTapped() => OnOpenChestClicked();

    /// <summary>The opening animation, the button away, smoke and reveal side by side, and the celebration unless it came with the box.</summary>
    protected void Open(int n)
    {
        IsWaitingForOpen = false;
        OpeningPlayed = n;
        OpenedAt = Host.Time.TimeSinceStart;
        boxAnimator?.SetInteger(OpenChestParameter, n);
        TweenHelper.Kill(ButtonTweenId);
        if (okBtn != null) TweenHelper.DoScale(okBtn.Transform, Vector3.Zero, ButtonScaleSeconds).SetId(ButtonTweenId);
        StartSteps(ShowOpenChestParticle(n));
        StartSteps(RevealRewardsCoroutine());
        if (!CelebratesWhenShown) StartParticle();
    }

    /// <summary>The "OpenChest" value of the opening to play.</summary>
    protected virtual int GetBoxAnimatorOpenNumber() => 1;

    protected virtual void SetUpClaimActionList()
    {
    }

    /// <summary>With 3 or 4 actions the second and third swap; with 5 or 6 the second and fourth (for A) swap.</summary>
    protected void Reorder(bool alsoFiveOrSix)
    {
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
        if (openChestAnimationIndex != 1) yield return Wait.Seconds(SmokeSecondAnimationDelay);
        smokeParticleObj?.SetActive(true);
    }

    protected virtual IEnumerator RevealRewardsCoroutine()
    {
        yield return Wait.Seconds(RevealDelaySeconds);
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
        StartSteps(ClaimReward(showRewardData?.CallBackAction));
    }

    // Claim.

    protected override IEnumerator ReInitTopBar(Action? callBackAction)
    {
        yield return Wait.Seconds(TopBarReturnSeconds);
        GiveBackBars();
        Finish(callBackAction);
    }

    /// <summary>
    /// The claim over the menu: the panel moves out of view, coins then gems fly in, copies of the coupon lists go to
    /// the coupon claim (two absent lists only when <paramref name="handEmptyCoupons"/>), the callback runs and the
    /// panel goes.
    /// </summary>
    protected IEnumerator ClaimOverMenu(Action? callBackAction, bool handEmptyCoupons)
    {
        HideByMovePanel();
        yield return ClaimIfAny(ChestCoins, ClaimItemPanelManager.ClaimItemType.Coin, Vector2.Zero);
        yield return ClaimIfAny(ChestGems, ClaimItemPanelManager.ClaimItemType.Gem, Vector2.Zero);
        var discount = ChestDiscounts?.ToList();
        var free = ChestFreeLeagues?.ToList();
        if (handEmptyCoupons || discount != null || free != null) HandCoupons(discount, free);
        Finish(callBackAction);
    }

    /// <summary>Hands both lists to the coupon claim, which credits them and flies them in (absent lists stay absent).</summary>
    protected static void HandCoupons(List<UserCoupon>? discount, List<UserCoupon>? free)
    {
        var claim = GameSceneMainUIScriptLinker.Instance?.claimCouponManager;
        if (claim is { IsDestroyed: false }) claim.ShowClaimCoupon(discount, free);
        else ClaimCouponManager.CreditCoupons(discount, free);
    }
}
