using Ludo.Art.Pictures;
using Ludo.Protocol.Content;
using Ludo.Protocol.Shop;
using Ludo.Server.Data;

namespace Ludo.Server.Content;

/// <summary>
/// The shop's offer banners in the content store: "StarterPack_" + the starter pack's index and "SpecialPack_" + each
/// special offer's index (the ended one too, so a client that still holds it finds its picture), drawn from what each
/// offer gives.
/// </summary>
public static class ShopContent
{
    public const string PackName = "shop";

    internal static void AddTo(List<ContentPlan.Job> jobs, DateTime utcNow)
    {
        var starter = ShopCatalogueBuilder.BuildStarterPack(utcNow);
        var starterContents = ContentsOf(starter.ShopSpecialOfferReward);
        jobs.Add(Job(ContentNames.StarterPackPrefix, starter.Index, () => ShopPackArt.Starter(starter.Index, starterContents)));
        foreach (var offer in ShopCatalogueBuilder.BuildSpecialOffers(utcNow))
        {
            var index = offer.Index;
            var contents = ContentsOf(offer.ShopSpecialOfferReward);
            jobs.Add(Job(ContentNames.SpecialPackPrefix, index, () => ShopPackArt.SpecialOffer(index, contents)));
        }
    }

    private static ShopPackArt.Contents ContentsOf(ShopSpecialOfferRewardModel? reward) =>
        new(reward?.Coin ?? 0, reward?.Gem ?? 0, reward?.ShopCustomizeReward != null);

    private static ContentPlan.Job Job(string prefix, int index, Func<Ludo.Art.Raster> draw) =>
        new(ContentNames.ShopPackAtlas, ContentNames.SpriteName(prefix, index), () =>
        {
            var raster = draw();
            return (raster.Width, raster.Height, raster.ToRgba());
        });
}
