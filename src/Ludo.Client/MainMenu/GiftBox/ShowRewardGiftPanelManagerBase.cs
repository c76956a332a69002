/*
 * Runs the gift box from arrival to claim. ShowRewardPanel stores the record, picks a layout and
 * starts InitAndShowReward, which sets the sprites, resets the items, queues their fly-outs and
 * shows the Open button. OnOpenChestClicked starts the lid animation, the smoke and
 * RevealRewardsCoroutine, which plays the queue and turns the same button into OK. PressOk then
 * starts ClaimReward. The two waiting flags and _okPressed guard these stages, and subclasses
 * supply the item count, the queue and the claim through overrides.
 */
using System.Collections;
using System.Numerics;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.Audio;
using Ludo.Client.DorerUI;
using Ludo.Client.MainMenu.Coupons;
using Ludo.Client.MainMenu.ShowRewardPanel;
using Ludo.Client.PersianText;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.Animation;
using Ludo.Engine.Rendering;
using Ludo.Engine.Steps;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;
using Ludo.Protocol.Rewards;

namespace Ludo.Client.MainMenu.GiftBox;

/// <summary>
/// The gift box on the box panel: the box drops in, an Open button grows in, the tap lifts the lid with a smoke burst,
/// the items fly out one by one to their places and bob there, and OK claims them (coins and gems credited and flown
/// to the counters, coupons handed to the coupon claim), runs the feature's callback once and destroys the panel.
/// </summary>
public class ShowRewardGiftPanelManagerBase : ShowRewardPanelManager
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

    /// <summary>The box's images on the panel.</summary>
    public sealed class GiftBoxItems
    {
        public Image? giftBodyImg;
        public Image? giftDoorImg;
        public Image? giftBoxShadow;

        public Image? GiftBodyImg => giftBodyImg;
        public Image? GiftDoorImg => giftDoorImg;
        public Image? GiftBoxShadow => giftBoxShadow;
    }

    public Label? okBtnTxt;
    public Vector2 okBtnPos = new(-5, -416.61f);
    public List<GitBoxSpritesData> giftBoxSpritesData = new();
    public GiftBoxItems giftBoxItems = new();
    public BoxRewardItemConfigData? coinRewardItem;
    public BoxRewardItemConfigData? gemRewardItem;
    public List<BoxRewardItemConfigData> discountCouponRewardItems = new();
    public List<BoxRewardItemConfigData> freeLeagueCouponRewardItems = new();
    /// <summary>
    /// Null when no layout has the wanted number of positions; AddMoveAction then logs each item
    /// and leaves it out of the reveal.
    /// </summary>
    public Vector2[]? RewardTargetsPos;
    public Animator? boxAnimator;
    public Node? boxAnimatorObj;
    public Node? smokeParticleObj;
    public Vector3 smokeParticlePos;
    public Vector3 smokeParticleScale = new(0.54f, 0.54f, 0.54f);
    /// <summary>
    /// Holds the queued fly-out animations, one per prepared item, in reveal order. Despite the
    /// name nothing is credited here; that happens in ClaimReward.
    /// </summary>
    protected List<Action> _claimActions = new();
    public float MoveItemDuration = 0.5f;
    public float OpenBtnShowDelayBeforeOpen = 2f;
    public float OpenBtnShowDelayAfterOpen = 1.5f;

    /// <summary>The layouts of the panel, one per item count; the first with n positions is used for n items.</summary>
    public List<BoxRewardItemPosData> boxRewardItemTargetPosData = new();

    private readonly List<(BoxRewardItemConfigData Item, int Slot)> _prepared = new();
    /// <summary>
    /// Set by the first OK and not reset in this class, so one instance makes one claim.
    /// </summary>
    private bool _okPressed;

    /// <summary>The items in the order they flew out, with their slots.</summary>
    public List<(BoxRewardItemConfigData Item, int Slot)> RevealOrder { get; } = new();

    public bool IsWaitingForOpen { get; private set; }
    public bool IsWaitingForClaim { get; private set; }

    /// <summary>When the lid was opened, in game seconds since the panel came; -1 before.</summary>
    public double OpenedAt { get; private set; } = -1;

    /// <summary>
    /// The record has to be stored first, because LayoutCount and GetBoxIndex read it. The layout
    /// in turn must exist before PrepareRewards, which looks up each item's target in it.
    /// </summary>
    public override void ShowRewardPanel(ShowRewardDataModel record, RectTransform? topBarTranform)
    {
        showRewardData = record;
        this.topBarTranform = topBarTranform;
        SetRewardTargetPos();
        ShowRewardPanelObj?.SetActive(true);
        boxAnimatorObj?.SetActive(true);
        StartSteps(InitAndShowReward());
    }

    /// <summary>
    /// All of this happens in one step without waiting. Resetting comes before preparing, so items
    /// left out of the record stay at scale zero.
    /// </summary>
    public override IEnumerator InitAndShowReward()
    {
        ApplyChestSprites();
        StartParticle();
        ResetRewardItems();
        PrepareRewards();
        InitOpenButton();
        yield break;
    }

    /// <summary>
    /// With the base LayoutCount of 0 there is normally no matching layout; a subclass that shows
    /// items overrides the count.
    /// </summary>
    protected virtual void SetRewardTargetPos() => RewardTargetsPos = Layout(LayoutCount());

    /// <summary>How many items this box shows.</summary>
    protected virtual int LayoutCount() => 0;

    protected Vector2[]? Layout(int n) => boxRewardItemTargetPosData.FirstOrDefault(l => l.Positions.Length == n)?.Positions;

    /// <summary>
    /// Sprites carried by the record win over the box index. An index outside the list only logs a
    /// warning and returns, which keeps the present sprites and skips the drop sound.
    /// </summary>
    protected virtual void ApplyChestSprites()
    {
        GitBoxSpritesData? sprites;
        if (showRewardData?.GiftBoxSpritesOverride is { } custom) sprites = custom;
        else
        {
            var i = GetBoxIndex();
            if (i < 0 || i >= giftBoxSpritesData.Count)
            {
                Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, InvalidBoxIndexFormat, i));
                return;
            }
            sprites = giftBoxSpritesData[i];
        }
        if (giftBoxItems.giftBodyImg != null) giftBoxItems.giftBodyImg.Sprite = sprites.giftBoxBodySprite;
        if (giftBoxItems.giftDoorImg != null) giftBoxItems.giftDoorImg.Sprite = sprites.giftBoxDoorSprite;
        if (giftBoxItems.giftBoxShadow != null) giftBoxItems.giftBoxShadow.Sprite = sprites.giftBoxShadow;
        AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.DropChest, false);
    }

    /// <summary>
    /// A missing record or box gives -1, which fails the range check in ApplyChestSprites.
    /// </summary>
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
        t.LocalPosition = Vector3.Zero;
    }

    /// <summary>
    /// Clears the queue so that preparing again does not repeat earlier fly-outs. Overrides call
    /// this first and then add their items.
    /// </summary>
    protected virtual void PrepareRewards()
    {
        _claimActions.Clear();
        _prepared.Clear();
    }

    /// <summary>
    /// Writes the amount with invariant formatting and queues the fly-out. A null item is skipped
    /// without a warning.
    /// </summary>
    protected void PrepareAmount(BoxRewardItemConfigData? item, int amount, int slot)
    {
        if (item == null) return;
        if (item.RewardNumberTxt != null) item.RewardNumberTxt.Text = amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        AddMoveAction(item, slot);
    }

    protected void PrepareCoupon(BoxRewardItemConfigData? item, UserCoupon coupon, int slot, bool soloSprite)
    {
        if (item == null) return;
        CouponPicture.Load(item.RewardIconImg, coupon.Index, soloSprite);
        if (item.RewardNumberTxt != null) item.RewardNumberTxt.Text = coupon.Number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        AddMoveAction(item, slot);
    }

    /// <summary>
    /// Looks up the target now but moves nothing: the tweens are created when the queued action
    /// runs after the tap. An item without a transform, or a slot outside the layout, adds no
    /// action, so the queue can be shorter than the item count.
    /// </summary>
    protected virtual void AddMoveAction(BoxRewardItemConfigData targetRewardItem, int slotIndex)
    {
        if (targetRewardItem.RewardTransform is not { } t) return;
        var layout = RewardTargetsPos;
        if (layout == null || slotIndex < 0 || slotIndex >= layout.Length)
        {
            Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, SlotOutOfRangeFormat, slotIndex));
            return;
        }
        // Copied at preparation, so replacing RewardTargetsPos later does not redirect an item
        // already queued.
        var p = layout[slotIndex];
        var item = targetRewardItem;
        _prepared.Add((item, slotIndex));
        _claimActions.Add(() =>
        {
            RevealOrder.Add((item, slotIndex));
            t.DoLocalMove(new Vector3(p.X, p.Y, 0), MoveItemDuration).SetLink(t.Node);
            t.DoScale(new Vector3(2, 2, 2), MoveItemDuration).SetLink(t.Node).OnComplete(() =>
            {
                // The panel may have been destroyed while the item was in flight.
                if (t.Node.IsDestroyed) return;
                // Move and scale last equally long, so the Y read here is the resting height. The
                // bob swings between that height and 15 above it until the node goes.
                t.DoAnchorMoveY(t.AnchoredPosition.Y + BobHeight, BobSeconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetLink(t.Node);
                item.Particle?.Play();
            });
        });
    }

    /// <summary>
    /// Sets up the shared button for its first role. The listener and the flag are active at once;
    /// only the growth waits for OpenBtnShowDelayBeforeOpen.
    /// </summary>
    protected virtual void InitOpenButton()
    {
        if (okBtn == null) return;
        var t = okBtn.Transform;
        t.LocalPosition = new Vector3(okBtnPos.X, okBtnPos.Y, 0);
        if (okBtnTxt != null) okBtnTxt.Text = FaConvertor.faConvert(OpenText);
        t.LocalScale = Vector3.Zero;
        // The id lets OnOpenChestClicked cancel this tween even while it is still waiting out its
        // delay.
        TweenHelper.DoScale(t, Vector3.One, ButtonScaleSeconds).SetDelay(OpenBtnShowDelayBeforeOpen).SetId(ButtonTweenId);
        okBtn.OnClick.RemoveAllListeners();
        okBtn.OnClick.AddListener(OnOpenChestClicked);
        IsWaitingForOpen = true;
    }

    public void OnOpenChestClicked()
    {
        // Lets one opening through; a repeated tap would otherwise start a second reveal.
        if (!IsWaitingForOpen) return;
        IsWaitingForOpen = false;
        // Stores the host clock's TimeSinceStart as it is, with no panel start time subtracted.
        OpenedAt = Host.Time.TimeSinceStart;
        // Must come before the reveal starts, because RevealRewardsCoroutine copies the queue and
        // would miss a later reordering.
        SetUpClaimActionList();
        AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.Tap, false);
        AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.OpenChest, false);
        var n = GetBoxAnimatorOpenNumber();
        boxAnimator?.SetInteger(OpenChestParameter, n);
        // Ends a pending or running growth first, so that it cannot work against the shrink
        // started next.
        TweenHelper.Kill(ButtonTweenId);
        if (okBtn != null) TweenHelper.DoScale(okBtn.Transform, Vector3.Zero, ButtonScaleSeconds).SetId(ButtonTweenId);
        StartSteps(ShowOpenChestParticle(n));
        StartSteps(RevealRewardsCoroutine());
    }

    /// <summary>
    /// Goes to the animator's OpenChest parameter and also selects the smoke delay; 1 is the value
    /// GiftBoxBuilder's transitions test for.
    /// </summary>
    protected virtual int GetBoxAnimatorOpenNumber() => 1;

    protected virtual void SetUpClaimActionList()
    {
    }

    /// <summary>
    /// With four items the fly-outs start 0.4, 0.5, 0.6 and 0.7 s after the tap. The gap after the
    /// last one and the tail bring the switch to OK to 1.0 s, and the button grows in 1.5 s later.
    /// </summary>
    protected virtual IEnumerator RevealRewardsCoroutine()
    {
        yield return Wait.Seconds(RevealDelay);
        // Iterates over a copy, since the loop pauses between items and a change to the list
        // meanwhile would make the enumeration throw.
        foreach (var action in _claimActions.ToList())
        {
            action();
            yield return Wait.Seconds(RevealGap);
        }
        yield return Wait.Seconds(RevealTail);
        UpdateOkButtonForClaim();
    }

    /// <summary>
    /// Restores the smoke's place and scale, then shows it after 0.4 s for animation 1 or 0.9 s for
    /// another number.
    /// </summary>
    protected virtual IEnumerator ShowOpenChestParticle(int openChestAnimationIndex)
    {
        if (smokeParticleObj != null)
        {
            smokeParticleObj.Transform.LocalPosition = smokeParticlePos;
            smokeParticleObj.Transform.LocalScale = smokeParticleScale;
        }
        yield return Wait.Seconds(SmokeDelay);
        if (openChestAnimationIndex != 1) yield return Wait.Seconds(SmokeSecondAnimationDelay);
        smokeParticleObj?.SetActive(true);
    }

    /// <summary>
    /// Replaces the Open listener with PressOk on the same button. The flag is set here, so PressOk
    /// has no effect before the reveal has finished.
    /// </summary>
    protected virtual void UpdateOkButtonForClaim()
    {
        if (okBtn == null) return;
        if (okBtnTxt != null) okBtnTxt.Text = FaConvertor.faConvert(OkText);
        TweenHelper.DoScale(okBtn.Transform, Vector3.One, ButtonScaleSeconds).SetDelay(OpenBtnShowDelayAfterOpen).SetId(ButtonTweenId);
        okBtn.OnClick.RemoveAllListeners();
        okBtn.OnClick.AddListener(PressOk);
        IsWaitingForClaim = true;
    }

    /// <summary>The OK tap: the first one claims; later ones do nothing.</summary>
    public void PressOk()
    {
        if (_okPressed || !IsWaitingForClaim) return;
        _okPressed = true;
        IsWaitingForClaim = false;
        AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.Tap, false);
        if (okBtn != null)
        {
            // Blocks further taps while the button shrinks and the claim runs.
            okBtn.Interactable = false;
            TweenHelper.DoScale(okBtn.Transform, Vector3.Zero, ButtonScaleSeconds).SetId(ButtonTweenId);
        }
        StartSteps(ClaimReward(showRewardData?.CallBackAction));
    }

    /// <summary>The base claim of a chest-list box, over the menu.</summary>
    public override IEnumerator ClaimReward(Action? callBackAction)
    {
        // A missing box yields amounts of 0 and null coupon lists, so the steps still run through
        // to Finish and the callback is not lost.
        var box = showRewardData?.BoxRewardDataShowRewardPanel;
        HideByMovePanel();
        yield return ClaimIfAny(box?.CoinRewardNumber ?? 0, ClaimItemPanelManager.ClaimItemType.Coin, Vector2.Zero);
        yield return ClaimIfAny(box?.GemRewardNumber ?? 0, ClaimItemPanelManager.ClaimItemType.Gem, Vector2.Zero);
        HandCoupons(box?.DiscounCoupons?.ToList(), box?.FreeLeagueCoupons?.ToList());
        Finish(callBackAction);
    }

    /// <summary>
    /// Waits 0.9 s before giving the bars back. Finish comes last because it ends the panel on
    /// which these steps run.
    /// </summary>
    protected override IEnumerator ReInitTopBar(Action? callBackAction)
    {
        yield return Wait.Seconds(TopBarReturnSeconds);
        GiveBackBars();
        Finish(callBackAction);
    }

    /// <summary>Credits both lists and starts the coupon fly-in (absent lists stay absent).</summary>
    protected static void HandCoupons(List<UserCoupon>? discount, List<UserCoupon>? free)
    {
        // Without a live coupon manager the coupons are still credited, only without the fly-in.
        var claim = GameSceneMainUIScriptLinker.Instance?.claimCouponManager;
        if (claim is { IsDestroyed: false }) claim.ShowClaimCoupon(discount, free);
        else ClaimCouponManager.CreditCoupons(discount, free);
    }
}
