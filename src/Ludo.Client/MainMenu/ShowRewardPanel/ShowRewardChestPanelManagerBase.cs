using System.Collections;
using System.Numerics;
using Ludo.Client.Audio;
using Ludo.Client.MainMenu.Coupons;
using Ludo.Engine.UI;

namespace Ludo.Client.MainMenu.ShowRewardPanel;

/// <summary>
/// A chest on the box panel: it drops in, an Open button grows in below it, the tap plays an opening with a smoke
/// burst, the rewards fly out one after another to the layout chosen for their count and bob there, and OK claims
/// them (coins and gems credited and flown to the menu's counters, coupons credited), runs the feature's callback
/// once and destroys the panel. The members for each feature's chest adapt the payload, the handles, the reveal
/// order and the claim.
/// </summary>
public class ShowRewardChestPanelManagerBase : ShowRewardBoxPanelManagerBase
{
    public static readonly Vector3 InsideChest = new(0, 180, 0);

    public List<ChestBoxSpritesData> chestBoxSpritesData = new();
    public ChestItems chestItems = new();

    /// <summary>Picks the opening animation.</summary>
    public Random random = new();

    // Opening.

    protected override void ApplyChestSprites()
    {
        var i = GetBoxIndex();
        if (!IsArtworkIndex(i, chestBoxSpritesData?.Count ?? 0)) return;
        var art = chestBoxSpritesData![i];
        if (chestItems.chestBodyImg != null) chestItems.chestBodyImg.Sprite = art.chestBodySprite;
        if (chestItems.chestDoorOpenImg != null) chestItems.chestDoorOpenImg.Sprite = art.chestDoorOpenSprite;
        if (chestItems.chestDoorCloseImg != null) chestItems.chestDoorCloseImg.Sprite = art.chestDoorCloseSprite;
        ConfigureHandles(i);
        AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.DropChest, false);
    }

    protected virtual void ConfigureHandles(int chestBoxIndex)
    {
    }

    /// <summary>Switches the handles on with the sprites of artwork entry <paramref name="artwork"/>, or off.</summary>
    protected void SetHandles(bool on, int artwork)
    {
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

    /// <summary>1 or 2, with equal chance.</summary>
    protected override int GetBoxAnimatorOpenNumber() => random.Next(1, 3);

    // Claim.

    public override IEnumerator ClaimReward(Action? callBackAction)
    {
        int coins = ChestCoins, gems = ChestGems;
        if (showRewardData?.WantToClaimInRewardPanel == true)
        {
            ResetRewardItems();
            SetCoinAndGemBarObject(coins, gems);
            showRewardItems?.particleEffects?.SetActive(false);
            yield return ClaimIfAny(coins, ClaimItemPanelManager.ClaimItemType.Coin, Vector2.Zero);
            yield return ClaimIfAny(gems, ClaimItemPanelManager.ClaimItemType.Gem, Vector2.Zero);
            ShowClaimCoupon(showRewardData?.BoxRewardDataShowRewardPanel);
            yield return ReInitTopBar(callBackAction);
            yield break;
        }
        HideByMovePanel();
        yield return ClaimIfAny(coins, ClaimItemPanelManager.ClaimItemType.Coin, Vector2.Zero);
        yield return ClaimIfAny(gems, ClaimItemPanelManager.ClaimItemType.Gem, Vector2.Zero);
        ShowClaimCoupon(showRewardData?.BoxRewardDataShowRewardPanel);
        Finish(callBackAction);
    }

    protected override void SetCoinAndGemBarObject(int coinReward, int gemReward) => base.SetCoinAndGemBarObject(coinReward, gemReward);

    /// <summary>Hands copies of both coupon lists to the coupon claim, which credits them and flies them in.</summary>
    protected virtual void ShowClaimCoupon(BoxRewardDataShowRewardPanel? chestData)
    {
        if (chestData == null) return;
        var discount = chestData.DiscounCoupons?.ToList();
        var free = chestData.FreeLeagueCoupons?.ToList();
        if (discount == null && free == null) return;
        HandCoupons(discount, free);
    }
}
