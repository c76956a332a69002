using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using Ludo.Client.Customize;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.LoadingSceneScripts.CustomizeInitializers;
using Ludo.Client.Save;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Protocol.Customize;
using Ludo.Protocol.DailyQuest;
using Ludo.Protocol.DailyReward;
using Ludo.Protocol.GameInProgress;
using Ludo.Protocol.General;
using Ludo.Protocol.Json;
using Ludo.Protocol.LeaderBoard;
using Ludo.Protocol.LudoMessage;
using Ludo.Protocol.Maps;
using Ludo.Protocol.Shop;
using Ludo.Protocol.User;

namespace Ludo.Client.LoadingSceneScripts;

/// <summary>
/// Parses the loading scene's answers into their holders. Each holder is replaced whole. A text that does
/// not parse leaves the holder as it was, logs one line and answers false, so the chain can stop on its
/// failure screen instead of going on with half a record. A catalogue text must hold its record: an empty text
/// or "null" is refused as well, so the data cache fetches the set again instead of keeping nothing.
/// </summary>
public sealed class GameDatasManager : Component
{
    public ICustomizeAssetsInitializer customizeDiceInitializer = new CustomizeDiceInitializer();
    public ICustomizeAssetsInitializer customizeFrameInitializer = new CustomizeFrameInitializer();
    public ICustomizeAssetsInitializer customizeEmblemInitializer = new CustomizeEmblemInitializer();
    public ICustomizeAssetsInitializer customizeAvatarInitializer = new CustomizeAvatarInitializer();

    public bool SetUser(string text)
    {
        if (!TryParse<UserDto>(text, "user record", out var user) || user == null || string.IsNullOrEmpty(user.UserId) || string.IsNullOrEmpty(user.JwtToken))
            return false;
        UserData.userData = user;
        SaveRepository.SaveUserData(user);
        Analytics.AnalyticsManager.SetUserId(user.UserId);
        return true;
    }

    public bool SetLastWeeklyLeaderboardData(string text)
    {
        if (!TryParse<LastWeeklyLeaderBoardDto>(text, "last week's leaderboard", out var board)) return false;
        LastWeeklyLeaderBoardData.lastWeeklyLeaderBoard = board;
        return true;
    }

    public bool SetCurrentWeekLeaderBoardData(string text)
    {
        if (!TryParse<CurrentWeeklyLeaderBoardDto>(text, "current week's leaderboard", out var board)) return false;
        CurrentWeeklyLeaderBoardData.CurrentWeeklyLeaderBoard = board;
        return true;
    }

    /// <summary>The version gate's answer; false, with the holder as it was, when it does not parse.</summary>
    public bool SetAppVersionData(string text)
    {
        if (!TryParseCatalogue<Ludo.Protocol.AppVersion.AppVersionInfoModelDto>(text, "app-version record", out var record)) return false;
        AppVersionData.appVersionData = record;
        return true;
    }

    public void SetUpdateAppReward(bool isUpdated, int coin, int gem) =>
        UpdateAppRewardData.updateAppRewardData = new UpdateAppRewardModel { IsUpdated = isUpdated, CoinReward = coin, GemReward = gem };

    public void SetLastMessageTime(DateTime time) => LastGameMessageTimeData.lastMessageTime = time;

    /// <summary>An empty answer means no match in progress.</summary>
    public bool SetUserHasGameInProgressData(string text)
    {
        if (!TryParse<CheckUserHasGameInProgressDto>(text, "game-in-progress answer", out var game)) return false;
        UserHasGameInProgressData.userHasGameInProgressData = game;
        return true;
    }

    // Catalogues of the data cache.

    public bool SetMapsAndCouponData(string text)
    {
        if (!TryParseCatalogue<Map_CouponDto>(text, "maps data set", out var data)) return false;
        MapsData.mapsData = data.mapData;
        CouponData.couponsData = data.couponData;
        CouponData.maxCouponLimit = data.maxCouponLimit;
        return true;
    }

    public bool SetExpriences(string text)
    {
        if (!TryParseCatalogue<List<ExprienceDto>>(text, "level table", out var rows)) return false;
        ExpriencesData.expriencesData = rows;
        return true;
    }

    /// <summary>Hands the list to the initializer of <paramref name="itemType"/>; any other kind does nothing.</summary>
    public bool SetCustomizesData(string customizesData, CustomizeType itemType)
    {
        var initializer = itemType switch
        {
            CustomizeType.DICE => customizeDiceInitializer,
            CustomizeType.FRAME => customizeFrameInitializer,
            CustomizeType.EMBLEM => customizeEmblemInitializer,
            CustomizeType.AVATAR => customizeAvatarInitializer,
            _ => null,
        };
        if (initializer == null) return true;
        if (!TryParseCatalogue<List<CustomizeDto>>(customizesData, $"{itemType} catalogue", out var items)) return false;
        return initializer.LoadOnCustomizeData(items);
    }

    public bool SetDailyQuestChestsData(string text)
    {
        if (!TryParseCatalogue<List<DailyQuestChestDto>>(text, "daily-quest chests", out var chests)) return false;
        DailyQuestChestsData.ChestsData = chests;
        return true;
    }

    /// <summary>
    /// Writes the text over the loading scene's customisation database, member by member. The text is tried on a
    /// scratch copy first, so one that does not read leaves the database untouched.
    /// </summary>
    public bool SetCustomizeDBData(string text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            Log.Warning("customisation database is empty");
            return false;
        }
        try
        {
            JsonOverwrite.Overwrite(new CustomizeDB(), text);
        }
        catch (JsonException e)
        {
            Log.Warning($"customisation database does not parse (line {e.LineNumber}, byte {e.BytePositionInLine})");
            return false;
        }
        var database = LoadingSceneScriptLinker.Instance?.CustomizeDB;
        if (database == null)
        {
            Log.Info("customisation database: the loading scene holds none to write over");
            return true;
        }
        JsonOverwrite.Overwrite(database, text);
        return true;
    }

    public bool SetLudoMessage(string text)
    {
        if (!TryParseCatalogue<List<LudoMessageCategoryDto>>(text, "quick-message catalogue", out var categories)) return false;
        LudoMessageData.LudoMessageCategories = categories;
        return true;
    }

    /// <summary>Group A gets the daily-reward table, group B the silver wheel; a player in neither group gets nothing.</summary>
    public bool SetDailyRewardData(string text)
    {
        switch (UserData.userData?.UserABTest?.ABState)
        {
            case UserABTest.ABTestState.B:
                if (!TryParseCatalogue<SilverFortuneWheelDto_B>(text, "silver wheel", out var wheel)) return false;
                SilverFortuneWheelData.silverFortuneWheelData = wheel;
                return true;
            case UserABTest.ABTestState.A:
                if (!TryParseCatalogue<List<DailyRewardDto>>(text, "daily-reward table", out var days)) return false;
                DailyRewardData.DailyRewards = days;
                return true;
            default:
                return true;
        }
    }

    /// <summary>Each group has its own golden-wheel table; a player in neither group gets nothing.</summary>
    public bool SetGoldenFortuneWheelData(string text)
    {
        switch (UserData.userData?.UserABTest?.ABState)
        {
            case UserABTest.ABTestState.B:
                if (!TryParseCatalogue<GoldenFortuneWheelDto_B>(text, "golden wheel (group B)", out var wheelB)) return false;
                GoldenFortuneWheelData.goldenFortuneWheelData_B = wheelB;
                return true;
            case UserABTest.ABTestState.A:
                if (!TryParseCatalogue<GoldenFortuneWheelDto>(text, "golden wheel", out var wheel)) return false;
                GoldenFortuneWheelData.goldenFortuneWheelData = wheel;
                return true;
            default:
                return true;
        }
    }

    public bool SetLeaderBoardRewardData(string text)
    {
        if (!TryParseCatalogue<List<LeaderBoardRewardDto>>(text, "leaderboard rewards", out var rewards)) return false;
        LeaderBoardRewardData.LeaderBoardReward = rewards;
        return true;
    }

    public bool SetShopItemsData(string text)
    {
        if (!TryParseCatalogue<List<ShopItemDto>>(text, "shop items", out var items)) return false;
        ShopData.ShopItemsData = items;
        return true;
    }

    public bool SetShopStarterPackData(string text)
    {
        if (!TryParseCatalogue<ShopStarterPackDto>(text, "starter pack", out var pack)) return false;
        ShopData.ShopStarterPackData = pack;
        return true;
    }

    public bool SetShopSpecialOffersData(string text)
    {
        if (!TryParseCatalogue<List<ShopSpecialOfferDto>>(text, "special offers", out var offers)) return false;
        ShopData.ShopSpecialOffersData = offers;
        return true;
    }

    public bool SetLudoGroupGameData(string text)
    {
        if (!TryParseCatalogue<LudoGroupGameDto>(text, "team-match data", out var data)) return false;
        LudoGroupGameData.ludoGroupGameData = data;
        return true;
    }

    public bool SetGeneralData(string text)
    {
        if (!TryParseCatalogue<GeneralDataModelDto>(text, "general data", out var data)) return false;
        GeneralData.generalData = data;
        Analytics.AttributionInitializer.SetAndInitAttribution();
        return true;
    }

    /// <summary>A catalogue's record: unlike the answers above, an empty or "null" text holds none and is refused.</summary>
    private static bool TryParseCatalogue<T>(string text, string what, [NotNullWhen(true)] out T? value) where T : class
    {
        value = null;
        if (string.IsNullOrWhiteSpace(text))
        {
            Log.Warning($"{what} is empty");
            return false;
        }
        if (!TryParse(text, what, out value)) return false;
        if (value != null) return true;
        Log.Warning($"{what} is null");
        return false;
    }

    /// <summary>Reads a record; an empty or "null" text is an empty record, not a failure.</summary>
    private static bool TryParse<T>(string text, string what, out T? value) where T : class
    {
        value = null;
        if (string.IsNullOrWhiteSpace(text)) return true;
        try
        {
            value = JsonSerializer.Deserialize<T>(text, WireJson.Options);
            return true;
        }
        catch (JsonException e)
        {
            // The parser's message can quote the text, and the user record carries the token: position only.
            Log.Warning($"{what} does not parse (line {e.LineNumber}, byte {e.BytePositionInLine})");
            return false;
        }
    }
}
