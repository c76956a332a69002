using System.Globalization;
using System.Numerics;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.DorerUI;
using Ludo.Engine;
using Ludo.Engine.UI;
using Ludo.Protocol.Maps;

namespace Ludo.Client.MatchMake;

/// <summary>
/// The start-game panel's coupon chooser: one chip per coupon kind the player holds (the free-league ticket first,
/// then the discounts), of which at most one is chosen. Tapping the chosen chip again starts without a coupon.
/// </summary>
public sealed class StartGameCouponChoice : Component
{
    public const float ChipWidth = 150f;
    public const float ChipHeight = 96f;
    public const float ChipGap = 14f;
    public const string NoCouponsText = "کوپنی ندارید";

    public ConfirmStartGamePanel? panel;

    /// <summary>Where the chips are laid out, right to left.</summary>
    public Node? chipParent;

    /// <summary>Shown when the player holds no usable coupon.</summary>
    public Node? emptyHint;

    private readonly List<(CouponDto Coupon, Panel Face)> _chips = new();

    /// <summary>The coupons offered, in chip order (list position 0 is the free-league ticket when there is one).</summary>
    public IReadOnlyList<CouponDto> Offered => _chips.Select(c => c.Coupon).ToList();

    /// <summary>The coupons the player can use now: held at least once, with a known discount or free-league definition.</summary>
    public static List<CouponDto> UsableCoupons()
    {
        var held = UserData.userData?.Coupons;
        var catalogue = CouponData.couponsData;
        if (held == null || catalogue == null) return new List<CouponDto>();
        var usable = new List<CouponDto>();
        foreach (var coupon in held)
        {
            if (coupon == null || coupon.Number <= 0) continue;
            var definition = catalogue.FirstOrDefault(c => c != null && c.Index == coupon.Index);
            if (definition == null || usable.Any(c => c.Index == definition.Index)) continue;
            if (definition.CouponType == CouponType.FreeLeagueEntry
                || (definition.CouponType == CouponType.Discount && definition.DiscountPercentage is > 0 and <= 100))
                usable.Add(definition);
        }
        return usable.OrderBy(c => c.CouponType == CouponType.FreeLeagueEntry ? 0 : 1).ThenBy(c => c.Index).ToList();
    }

    /// <summary>Rebuilds the chips from the player's coupons, none chosen.</summary>
    public void Refill()
    {
        if (chipParent == null) return;
        foreach (var child in chipParent.Children.ToList()) Node.Destroy(child);
        _chips.Clear();
        var coupons = UsableCoupons();
        emptyHint?.SetActive(coupons.Count == 0);
        var width = coupons.Count * ChipWidth + Math.Max(0, coupons.Count - 1) * ChipGap;
        for (var i = 0; i < coupons.Count; i++)
        {
            var coupon = coupons[i];
            // Right to left: the first chip sits at the right.
            var x = width / 2 - ChipWidth / 2 - i * (ChipWidth + ChipGap);
            var chip = UiFactory.Place($"Coupon{coupon.Index}", chipParent, new Vector2(0.5f, 0.5f), new Vector2(ChipWidth, ChipHeight), new Vector2(x, 0));
            chip.Transform.Pivot = new Vector2(0.5f, 0.5f);
            var face = UiFactory.Panel(chip, UiPalette.NightLight, 18, 3, UiPalette.CardOutline);
            face.RaycastTarget = true;
            var free = coupon.CouponType == CouponType.FreeLeagueEntry;
            var big = UiFactory.Place("Value", chip, new Vector2(0.5f, 1f), new Vector2(ChipWidth, 50), new Vector2(0, -6));
            big.Transform.Pivot = new Vector2(0.5f, 1f);
            UiFactory.Plain(big, free ? ConfirmStartGamePanel.VipWord : coupon.DiscountPercentage!.Value.ToString(CultureInfo.InvariantCulture) + " %",
                34, UiPalette.Gold, bold: true);
            var small = UiFactory.Place("Kind", chip, new Vector2(0.5f, 0f), new Vector2(ChipWidth, 36), new Vector2(0, 8));
            small.Transform.Pivot = new Vector2(0.5f, 0f);
            UiFactory.Persian(small, free ? ConfirmStartGamePanel.TicketWord : ConfirmStartGamePanel.DiscountWord, 24, UiPalette.TextSoft);
            var button = chip.AddComponent<Button>();
            var position = i;
            button.OnClick.AddListener(() => Tap(position));
            _chips.Add((coupon, face));
        }
    }

    /// <summary>A chip tap: chooses that coupon, or, on the chosen chip, goes back to no coupon.</summary>
    public void Tap(int position)
    {
        if (panel == null || position < 0 || position >= _chips.Count) return;
        var coupon = _chips[position].Coupon;
        if (panel.selectedCoupon?.Index == coupon.Index) panel.DeselectCouponDiscountNormalGameInformation();
        else
        {
            // Discount badges are numbered from list position 1; the free-league ticket is position 0.
            var hasFree = _chips.Count > 0 && _chips[0].Coupon.CouponType == CouponType.FreeLeagueEntry;
            panel.ShowCouponDiscountInformation(coupon.Index, hasFree ? position : position + 1, withAnimation: true);
        }
        Highlight();
    }

    private void Highlight()
    {
        foreach (var (coupon, face) in _chips)
        {
            var chosen = panel?.selectedCoupon?.Index == coupon.Index;
            face.Color = chosen ? UiPalette.GoldDark.WithAlpha(0.35f) : UiPalette.NightLight;
            face.OutlineColor = chosen ? UiPalette.Gold : UiPalette.CardOutline;
        }
    }
}
