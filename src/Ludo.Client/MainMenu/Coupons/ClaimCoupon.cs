/*
 * Animates coupons that were already won flying into the inventory button. ClaimCouponReward is
 * the way in: it finds the button, resets the widgets, fills the two play lists through SetUp and
 * starts Show. Show runs Play for each kind in turn, Play starts one Fly per coupon without
 * waiting for it, and each Fly ends in Land. These steps share couponInventoryTransform and the
 * play lists, so both must be ready before Show starts.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Ludo.Client.DorerUI;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;
using Ludo.Protocol.Rewards;

namespace Ludo.Client.MainMenu.Coupons;

/// <summary>
/// The coupon fly-in: up to three coupons of each kind appear and jump into the menu's coupon inventory button,
/// the free-league ones first; the instance destroys itself 3 s after the discount coupons have started. It changes
/// no data.
/// </summary>
public sealed class ClaimCoupon : Component
{
    public const string CouponInventoryTag = "CouponInventory";
    public const string BumpTweenId = "ClaimCoupon";
    public const int MaxPerKind = 3;
    public const float FlightGap = 0.2f;
    public const float KindGap = 0.4f;
    public const float ShowBeforeJump = 0.5833333f;
    public const float JumpSeconds = 0.25f;
    public const float EndWait = 3f;

    public Node? claimCouponObj;
    public RectTransform? couponInventoryTransform;
    public List<ClaimCouponItem> freeLeagueItems = new();
    public List<ClaimCouponItem> discountItems = new();
    public Vector2[] itemPositions = [new(-120, 0), new(0, 0), new(120, 0)];
    public ClaimBurst? claimParticle;
    public List<ClaimCouponItem> freeLeagueClaimItems = new();
    public List<ClaimCouponItem> discountClaimItems = new();

    /// <summary>Coupons that have landed in this run.</summary>
    public int Landed { get; private set; }

    public void ClaimCouponReward(List<UserCoupon>? discountRewards, List<UserCoupon>? freeLeagueRewards)
    {
        couponInventoryTransform = Node.FindWithTag(CouponInventoryTag)?.Transform;
        if (couponInventoryTransform == null) Log.Warning("coupon fly-in: no coupon inventory button; the coupons fade where they are");
        // Resets the widgets that get no coupon as well, since those must stay hidden; a finished
        // flight also leaves its widget at 0.6 scale.
        foreach (var item in freeLeagueItems.Concat(discountItems))
        {
            item.ItemObj?.SetActive(false);
            (item.ItemTransform ?? item.Transform).LocalScale = Vector3.One;
        }
        freeLeagueClaimItems.Clear();
        discountClaimItems.Clear();
        SetUp(freeLeagueRewards, freeLeagueItems, freeLeagueClaimItems);
        SetUp(discountRewards, discountItems, discountClaimItems);
        StartSteps(Show());
    }

    private void SetUp(List<UserCoupon>? coupons, List<ClaimCouponItem> items, List<ClaimCouponItem> play)
    {
        // Nulls are dropped before the cut, so they use up no slot: a null and four coupons with
        // three widgets still give three. An absent list leaves the play list empty.
        var list = (coupons ?? []).Where(c => c != null).Take(Math.Min(MaxPerKind, items.Count)).ToList();
        for (var i = 0; i < list.Count; i++)
        {
            var item = items[i];
            if (item.RewardNumberTxt != null) item.RewardNumberTxt.Text = "x " + list[i].Number.ToString(CultureInfo.InvariantCulture);
            CouponPicture.Load(item.CouponImg, list[i].Index, soloChallenge: true);
            var at = i < itemPositions.Length ? itemPositions[i] : Vector2.Zero;
            (item.ItemTransform ?? item.Transform).LocalPosition = new Vector3(at.X, at.Y, 0);
            play.Add(item);
        }
    }

    private IEnumerator Show()
    {
        yield return Play(freeLeagueClaimItems);
        yield return Wait.Seconds(KindGap);
        yield return Play(discountClaimItems);
        yield return Wait.Seconds(EndWait);
        Node.Destroy(claimCouponObj ?? Node);
    }

    private IEnumerator Play(List<ClaimCouponItem> play)
    {
        // With three coupons the middle one goes first: the default x positions play as 0, -120,
        // 120.
        if (play.Count == 3) (play[0], play[1]) = (play[1], play[0]);
        foreach (var item in play)
        {
            // Not awaited, so flights overlap: one lasts about 0.83 s (0.5833 + 0.25) while the
            // next starts after 0.2 s. Play therefore returns before its last coupon has landed.
            StartSteps(Fly(item));
            yield return Wait.Seconds(FlightGap);
        }
    }

    private IEnumerator Fly(ClaimCouponItem item)
    {
        var t = item.ItemTransform ?? item.Transform;
        // Without a live button the end is the coupon's own position; distance and arc height are
        // then 0 and it only shrinks in place.
        var end = couponInventoryTransform is { Node.IsDestroyed: false } target ? target.Position with { Z = 0 } : t.Position;
        item.ItemObj?.SetActive(true);
        yield return Wait.Seconds(ShowBeforeJump);
        TweenHelper.DoScale(t, new Vector3(0.6f, 0.6f, 1f), JumpSeconds);
        var start = t.Position;
        var height = 0.01f * Vector3.Distance(start, end);
        var landed = false;
        var k = 0f;
        Tween.To(() => k, value =>
        {
            k = value;
            if (t.Node.IsDestroyed) return;
            var p = Vector3.Lerp(start, end, k);
            // 4k(1 - k) is 0 at both ends and 1 at k = 0.5, so the arc peaks midway: a flight of
            // 500 units rises 5.
            t.Position = p + new Vector3(0, height * 4 * k * (1 - k), 0);
        }, 1f, JumpSeconds).SetEase(Ease.InOutSine).OnComplete(() => landed = true).OnKill(() => landed = true);
        // OnKill sets the flag too, so a killed tween cannot leave this wait hanging and the
        // coupon still reaches Land.
        yield return Wait.Until(() => landed);
        Land(item);
    }

    private void Land(ClaimCouponItem item)
    {
        Landed++;
        // Coupons of one kind land about 0.2 s apart and a bump takes 0.2 s up and down, so a
        // running bump is killed first to keep two from driving the same scale.
        TweenHelper.Kill(BumpTweenId);
        claimParticle?.Stop();
        claimParticle?.Play();
        item.ItemObj?.SetActive(false);
        if (couponInventoryTransform is not { Node.IsDestroyed: false } target) return;
        TweenHelper.DoScale(target, new Vector3(1.1f, 1.1f, 1f), 0.1f).SetId(BumpTweenId)
            .OnComplete(() => TweenHelper.DoScale(target, Vector3.One, 0.1f).SetId(BumpTweenId));
    }
}
