namespace Ludo.Protocol.DataVersion;

/// <summary>The names of the cached data sets, as the version list and the device's cache spell them.</summary>
public static class DataSetNames
{
    public const string Maps = "Maps";
    public const string Exprience = "Exprience";
    public const string CustomizeDice = "CustomizeDice";
    public const string CustomizeFrame = "CustomizeFrame";
    public const string CustomizeEmblem = "CustomizeEmblem";
    public const string CustomizeAvatar = "CustomizeAvatar";
    public const string DailyQuestChestsData = "DailyQuestChestsData";
    public const string CustomizeDB = "CustomizeDB";
    public const string LudoMessageData = "LudoMessageData";

    /// <summary>A/B group A: the daily-reward table; group B: the silver fortune wheel.</summary>
    public const string DailyRewardData = "DailyRewardData";

    /// <summary>The golden fortune wheel, in a different shape for each A/B group.</summary>
    public const string GoldenFortuneWheelData = "GoldenFortuneWheelData";

    public const string LeaderBoardRewardData = "LeaderBoardRewardData";
    public const string ShopItemData = "ShopItemData";
    public const string ShopStarterPack = "ShopStarterPack";
    public const string ShopSpecialOffers = "ShopSpecialOffers";
    public const string LudoGroupData = "LudoGroupData";
    public const string GeneralData = "GeneralData";

    /// <summary>All 17, in their fixed order.</summary>
    public static IReadOnlyList<string> All { get; } =
    [
        Maps, Exprience, CustomizeDice, CustomizeFrame, CustomizeEmblem, CustomizeAvatar, DailyQuestChestsData, CustomizeDB,
        LudoMessageData, DailyRewardData, GoldenFortuneWheelData, LeaderBoardRewardData, ShopItemData, ShopStarterPack,
        ShopSpecialOffers, LudoGroupData, GeneralData,
    ];
}
