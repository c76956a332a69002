using Ludo.Protocol.DataVersion;
using Ludo.Protocol.User;

namespace Ludo.Server.Data;

/// <summary>
/// Where one answer of a data set is served: the set's name, the path field of the REST configuration, and the A/B
/// group whose request uses it (null when every group uses the same path).
/// </summary>
public sealed record DataSetPath(string DataName, string PathField, UserABTest.ABTestState? ForGroup = null)
{
    /// <summary>The 17 sets' 19 answers, in the sets' fixed order; "DailyRewardData" and "GoldenFortuneWheelData" have one per group.</summary>
    public static IReadOnlyList<DataSetPath> All { get; } =
    [
        new(DataSetNames.Maps, "getMapsDataUrl"),
        new(DataSetNames.Exprience, "getExpriencesDataUrl"),
        new(DataSetNames.CustomizeDice, "getCustomizesDiceDataUrl"),
        new(DataSetNames.CustomizeFrame, "getCustomizesFrameDataUrl"),
        new(DataSetNames.CustomizeEmblem, "getCustomizesEmblemDataUrl"),
        new(DataSetNames.CustomizeAvatar, "getCustomizesAvatarDataUrl"),
        new(DataSetNames.DailyQuestChestsData, "dailyQuestChestDataUrl"),
        new(DataSetNames.CustomizeDB, "getCustomizeDBUrl"),
        new(DataSetNames.LudoMessageData, "ludoMessagesUrl"),
        new(DataSetNames.DailyRewardData, "dailyRewardUrl", UserABTest.ABTestState.A),
        new(DataSetNames.DailyRewardData, "silverFortune_B_Url", UserABTest.ABTestState.B),
        new(DataSetNames.GoldenFortuneWheelData, "goldenFortuneWheelUrl", UserABTest.ABTestState.A),
        new(DataSetNames.GoldenFortuneWheelData, "goldenFortuneWheel_B_Url", UserABTest.ABTestState.B),
        new(DataSetNames.LeaderBoardRewardData, "_leaderBoardRewards"),
        new(DataSetNames.ShopItemData, "shopItemUrl"),
        new(DataSetNames.ShopStarterPack, "shopStarterPackUrl"),
        new(DataSetNames.ShopSpecialOffers, "shopSpecialOffersUrl"),
        new(DataSetNames.LudoGroupData, "ludoGroupGameDataUrl"),
        new(DataSetNames.GeneralData, "generalDataUrl"),
    ];
}
