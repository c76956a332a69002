using System.Collections;
using Ludo.Client.Audio;
using Ludo.Client.MainMenu.ShowRewardPanel;
using Ludo.Engine.UI;

namespace Ludo.Client.MainMenu.GiftBox;

/// <summary>
/// The gift box on the box panel: the box drops in, an Open button grows in, the tap lifts the lid with a smoke burst,
/// the items fly out one by one to their places and bob there, and OK claims them (coins and gems credited and flown
/// to the counters, coupons handed to the coupon claim), runs the feature's callback once and destroys the panel.
/// Unlike a chest, its celebration comes with the box, it has one opening and no handles.
/// </summary>
public class ShowRewardGiftPanelManagerBase : ShowRewardBoxPanelManagerBase
{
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

    public List<GitBoxSpritesData> giftBoxSpritesData = new();
    public GiftBoxItems giftBoxItems = new();

    protected override bool CelebratesWhenShown => true;

    protected override void ApplyChestSprites()
    {
        GitBoxSpritesData? sprites;
        if (showRewardData?.GiftBoxSpritesOverride is { } custom) sprites = custom;
        else
        {
            var i = GetBoxIndex();
            if (!IsArtworkIndex(i, giftBoxSpritesData.Count)) return;
            sprites = giftBoxSpritesData[i];
        }
        if (giftBoxItems.giftBodyImg != null) giftBoxItems.giftBodyImg.Sprite = sprites.giftBoxBodySprite;
        if (giftBoxItems.giftDoorImg != null) giftBoxItems.giftDoorImg.Sprite = sprites.giftBoxDoorSprite;
        if (giftBoxItems.giftBoxShadow != null) giftBoxItems.giftBoxShadow.Sprite = sprites.giftBoxShadow;
        AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.DropChest, false);
    }

    /// <summary>The OK tap: the first one claims; later ones do nothing.</summary>
    public void PressOk() => ClaimTapped();

    /// <summary>The base claim of a chest-list box, over the menu.</summary>
    public override IEnumerator ClaimReward(Action? callBackAction) => ClaimOverMenu(callBackAction, handEmptyCoupons: true);
}
