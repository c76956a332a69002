/*
 * Resets static state that outlives a single test: the catalogue fields become null and the coupon
 * limit 0. Without this, values left by an earlier run could satisfy a check meant for a later
 * one.
 */
using Ludo.Client.DatasGetFromServer;

namespace Ludo.Client.Tests.DataCache;

/// <summary>The static holders the data cache fills, emptied so that a test sees only what its own run applied.</summary>
internal static class CatalogueHolders
{
    /// <summary>
    /// A holder the data cache starts to fill needs a line here too, or its old value carries over.
    /// </summary>
    public static void Clear()
    {
        MapsData.mapsData = null;
        CouponData.couponsData = null;
        CouponData.maxCouponLimit = 0;
        ExpriencesData.expriencesData = null;
        CustomizeData.customizesDiceData = null;
        CustomizeData.customizesFrameData = null;
        CustomizeData.customizesEmblemData = null;
        CustomizeData.customizesAvatarData = null;
        DailyQuestChestsData.ChestsData = null;
        LudoMessageData.LudoMessageCategories = null;
        DailyRewardData.DailyRewards = null;
        SilverFortuneWheelData.silverFortuneWheelData = null;
        // Both golden wheels are emptied, since a run fills only the one for the player's group.
        GoldenFortuneWheelData.goldenFortuneWheelData = null;
        GoldenFortuneWheelData.goldenFortuneWheelData_B = null;
        LeaderBoardRewardData.LeaderBoardReward = null;
        ShopData.ShopItemsData = null;
        ShopData.ShopStarterPackData = null;
        ShopData.ShopSpecialOffersData = null;
        LudoGroupGameData.ludoGroupGameData = null;
        GeneralData.generalData = null;
    }
}
