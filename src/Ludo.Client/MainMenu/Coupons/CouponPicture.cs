using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Engine.Rendering;
using Ludo.Engine.UI;

namespace Ludo.Client.MainMenu.Coupons;

/// <summary>Puts a coupon's picture from the content store on an image when it arrives; a missing one leaves the image's own.</summary>
public static class CouponPicture
{
    public static void Load(Image? image, int couponIndex, bool soloChallenge = false)
    {
        if (image == null) return;
        void Set(Sprite sprite)
        {
            if (!image.IsDestroyed && sprite != null && !DefaultAssets.IsDefault(sprite)) image.Sprite = sprite;
        }
        if (soloChallenge) RemoteAssetWrapper.LoadSoloChallengeCouponSprite(Set, couponIndex);
        else RemoteAssetWrapper.LoadCouponSprite(Set, couponIndex);
    }
}
