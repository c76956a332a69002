/*
 * Pins the JSON shape of the protocol records with a table of hand-written samples and a set of
 * narrower facts. The table s_cases pairs a name with a record type and its text, and Cases hands
 * only the names to the theory. The theory looks the pair up, reads the text, writes the value
 * back and compares both texts twice: by key path through JsonKeyPaths.Of, and by value through
 * JsonNode.DeepEquals. The facts cover what a full round trip can't show: another key spelling,
 * missing or null members, constructor argument order and members left unwritten. The tests share
 * no changing state, so they can run in any order.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Ludo.Protocol.Customize;
using Ludo.Protocol.DailyQuest;
using Ludo.Protocol.DailyReward;
using Ludo.Protocol.DataVersion;
using Ludo.Protocol.General;
using Ludo.Protocol.Json;
using Ludo.Protocol.LeaderBoard;
using Ludo.Protocol.LudoMessage;
using Ludo.Protocol.Mailbox;
using Ludo.Protocol.Maps;
using Ludo.Protocol.Rewards;
using Ludo.Protocol.Shop;
using Ludo.Protocol.Tutorial;

namespace Ludo.Client.Tests.Catalogue;

/// <summary>
/// Each catalogue record against a JSON text written by hand from its exact keys, in their order, with no value at
/// its default: read, written back, the text must name the same keys in the same places and hold the same values.
/// </summary>
public sealed class CatalogueRecordContractTests
{
    /// <summary>
    /// Keep the names unique: these entries go in through the indexer, so a repeated name silently
    /// replaces the earlier case instead of throwing. Keys must be spelled and ordered as the
    /// serializer emits them, including odd ones such as "LedaerBoardLeagueCategoty" or the
    /// bracketed "&lt;Frames&gt;k__BackingField"; respelling one in a record alone fails its case.
    /// A null counts as content too: SoloReward's "Coin": null has to come back as a present key.
    /// Times are compared as text, so "2024-05-01T00:00:00Z" must keep its Z, and "1.02:03:04"
    /// stands for one day, two hours, three minutes and four seconds.
    /// </summary>
    private static readonly Dictionary<string, (Type Type, string Json)> s_cases = new()
    {
        ["MapDto"] = (typeof(MapDto), """
            { "Id": 3, "Name": "تبریز", "EntryFeeCoin": 1500, "CoinPrize": 4500, "CupPrize": 30, "HasElements": true,
              "EachFinalCellFillStarPrize": 4, "ExtraCellFillXp": 10, "XpPrize": 55, "GemPrize": 3, "ExtraCellFillCup": 5,
              "RequiredCupForUnlockMap": 300 }
            """),
        ["Map_CouponDto"] = (typeof(Map_CouponDto), """
            { "mapData": [ { "Id": 1, "Name": "اصفهان", "EntryFeeCoin": 200, "CoinPrize": 600, "CupPrize": 15, "HasElements": true,
                "EachFinalCellFillStarPrize": 2, "ExtraCellFillXp": 6, "XpPrize": 30, "GemPrize": 1, "ExtraCellFillCup": 3,
                "RequiredCupForUnlockMap": 40 } ],
              "couponData": [ { "Index": 4, "CouponType": 1, "DiscountPercentage": null, "MapId": 2 },
                              { "Index": 2, "CouponType": 0, "DiscountPercentage": 25, "MapId": null } ],
              "maxCouponLimit": 5 }
            """),
        ["LudoGroupGameDto"] = (typeof(LudoGroupGameDto), """
            { "EntryFeeCoin": 300, "CoinPrize": 600, "GemPrize": 1, "ExtraFillCellXp": 6, "EachFinalCellFillStarPrize": 2, "XpPrize": 35 }
            """),
        ["ExprienceDto list"] = (typeof(List<ExprienceDto>), """
            [ { "Level": 1, "NumberOfXP": 100, "LevelCoinFinishPrize": 80, "LevelGemFinishPrize": 1 },
              { "Level": 2, "NumberOfXP": 152, "LevelCoinFinishPrize": 100, "LevelGemFinishPrize": 2 } ]
            """),
        ["GeneralDataModelDto"] = (typeof(GeneralDataModelDto), """
            { "MatchMakeTime": 15, "AttributionToken": "app-token", "AttributionRevenueToken": "rev-token",
              "MatrixSupportData": { "MatrixToken": "reg", "BaseUrl": "https://hs.example/_matrix/client", "MatrixDomain": "hs.example",
                "InviteSupportUserId": "@support:hs.example" },
              "WebRtcData": { "WebRtcIPPort": "10.0.0.1:3478", "WebRtcUserName": "relay", "WebRtcUserPass": "pw" } }
            """),
        ["DataVersionDto"] = (typeof(DataVersionDto), """
            { "DataVersionList": [ { "DataName": "Maps", "Version": 3 }, { "DataName": "GeneralData", "Version": 12 } ] }
            """),
        ["TutorialModel"] = (typeof(TutorialModel), """
            { "IsLudoGameTutorialFinished": true, "IsLeaderboardTutorialFinished": true, "IsGroupGameTutorialFinished": true,
              "IsUserGetFirstStarInLudoGame": true, "IsUserFirstWonAfterLevel2": true, "IsUserSeeStartMahalatGame": true,
              "IsDailyQuestTutorialFinished": true, "IsUserFinishedFirstGame": true, "IsUserFirstWonAfterLevel3": true,
              "IsReferralTutorialFinished": true, "IsSoloChallengeTutorialFinished": true, "IsWelcomEventTutorialFinished": true,
              "IsCouponTutorialFinished": true, "IsUserFinishedSecondGame": true,
              "WildRiverTutorial": { "IsInnerTutorialCompleted": true, "IsOuterTutorialCompleted": true },
              "MountaineerTutorial": { "IsInnerTutorialCompleted": true, "IsMiniGameTutorialCompleted": true, "IsOuterTutorialCompleted": true },
              "ArcheryTutorial": { "IsInnerTutorialCompleted": true, "IsOuterTutorialCompleted": true },
              "StarChestTutorial": { "IsInnerTutorialCompleted": true, "IsOuterTutorialCompleted": true } }
            """),
        ["EventReward"] = (typeof(EventReward), """
            { "RewardType": 4, "Coin": 10, "Gem": 2, "Star": 3, "DurationRewardTime": 30, "Multiplier": 2, "ExtraReRolls": 1,
              "Box": [ { "RewardType": 5, "Coin": 1, "Gem": 1, "Star": 1, "DurationRewardTime": 1, "Multiplier": 1, "ExtraReRolls": 1,
                         "Box": [], "SoloChallengeReward": { "DiceSixReward": 1, "EnteredPieceReward": 1 }, "XpPotion": 1,
                         "Coupon": { "Index": 3, "Number": 2 } } ],
              "SoloChallengeReward": { "DiceSixReward": 4, "EnteredPieceReward": 6 }, "XpPotion": 50, "Coupon": { "Index": 1, "Number": 1 } }
            """),
        ["SoloReward"] = (typeof(SoloReward), """
            { "RewardType": 7, "Coin": null, "Gem": null, "Star": null, "DurationRewardTime": null, "Multiplier": null, "ExtraReRolls": null,
              "Box": [], "SoloChallengeReward": null, "XpPotion": null, "Coupon": null, "BoxIndex": 2 }
            """),
        ["CustomCouponReward"] = (typeof(CustomCouponReward), """{ "CouponType": 1, "Number": 2 }"""),
        ["Booster"] = (typeof(Booster), """
            { "RewardType": 3, "StartTime": "2024-05-01T00:00:00Z", "EndTime": "2024-05-01T01:00:00Z", "ExtraReRolls": 2, "Multiplier": 3 }
            """),
        ["SoloBoosterReward"] = (typeof(SoloBoosterReward), """
            { "RewardType": 6, "StartTime": "2024-05-01T00:00:00Z", "EndTime": "2024-05-02T00:00:00Z", "ExtraReRolls": 1, "Multiplier": 2 }
            """),
        ["UserRewardAndInfo"] = (typeof(UserRewardAndInfo), """
            { "Id": 21, "Title": "هدیه", "Description": "متن", "IsClaimable": true, "ClaimTxt": "دریافت", "Coin": 100, "Gem": 2 }
            """),
        ["UserReward"] = (typeof(UserReward), """{ "Id": 4, "Title": "جایزه", "Coin": 50, "Gem": 1 }"""),
        ["UserWelcomeEventDto"] = (typeof(UserWelcomeEventDto), """{ "NumberOfCompletedSteps": 2, "CoinReward": 500, "GemReward": 10, "IsClaimed": true }"""),
        ["CustomizeDto list"] = (typeof(List<CustomizeDto>), """
            [ { "Id": 1, "Type": 0, "Level": 2, "Coin": 1500, "Gem": 3, "Name": "تاس طلایی", "IsNonBuyable": true, "AcquisitionSource": 2 } ]
            """),
        ["UserCustomizeDto"] = (typeof(UserCustomizeDto), """{ "Id": 5, "Type": 2 }"""),
        ["ShopItemDto list"] = (typeof(List<ShopItemDto>), """
            [ { "Index": 3, "ProductId": "coin.7500", "RewardNumber": 7500, "Price": 99000, "ShopItemType": 1, "IsOnDiscount": true,
                "PriceOnDiscount": 79000 } ]
            """),
        ["ShopSpecialOfferDto list"] = (typeof(List<ShopSpecialOfferDto>), """
            [ { "Index": 1, "Name": "بسته قهرمانان", "ProductId": "offer.champion", "Price": 59000,
                "ShopSpecialOfferReward": { "Coin": 8000, "Gem": 40, "ShopCustomizeReward": { "Id": 6, "CustomizeType": 1 } },
                "IsExpirable": true, "FinishOfferTime": "2025-01-04T00:00:00Z" } ]
            """),
        ["ShopStarterPackDto"] = (typeof(ShopStarterPackDto), """
            { "Index": 2, "ProductId": "starterpack", "Price": 29000,
              "ShopSpecialOfferReward": { "Coin": 5000, "Gem": 50, "ShopCustomizeReward": { "Id": 3, "CustomizeType": 3 } },
              "FinishOfferTime": "2025-01-04T00:00:00Z", "IsExpirable": true }
            """),
        ["CustomizeDBDto"] = (typeof(CustomizeDBDto), """
            { "<ContentDefaultPosition>k__BackingField": { "x": 100, "y": 150 },
              "<ContentDefaultSize>k__BackingField": { "x": 101.35, "y": 157.07 },
              "<ContentDefaultPositionInPopup>k__BackingField": { "x": -3.6, "y": -10 },
              "<ContentDefaultSizeInPopup>k__BackingField": { "x": 95.81, "y": 95.81 },
              "<Frames>k__BackingField": [ { "<SizeCategory>k__BackingField": 3 } ],
              "<Avatars>k__BackingField": [ { "<IsLookingLeft>k__BackingField": true,
                  "<CutomizeItemsPosition>k__BackingField": { "x": 1, "y": 2 }, "<CutomizeItemsSize>k__BackingField": { "x": 3, "y": 4 },
                  "<CutomizePreviewPosition>k__BackingField": { "x": 5, "y": 6 }, "<CutomizePreviewSize>k__BackingField": { "x": 7, "y": 8 },
                  "<CutomizeMatchMakePosition>k__BackingField": { "x": 9, "y": 10 } } ],
              "<DiceCustomizeDB>k__BackingField": { "<SpriteSizeInCustomizeItem>k__BackingField": { "x": 110, "y": 110 },
                  "<SpriteSizeInCustomizePreview>k__BackingField": { "x": 200, "y": 200 },
                  "<SpritePositionInCustomizePreview>k__BackingField": { "x": 0.5, "y": 20 } },
              "<EmblemCustomizeDB>k__BackingField": { "<SpriteSizeInCustomizeItem>k__BackingField": { "x": 96, "y": 96 },
                  "<SpriteSizeInCustomizePreview>k__BackingField": { "x": 72, "y": 72 },
                  "<SpritePositionInCustomizePreview>k__BackingField": { "x": 58, "y": -58 },
                  "<SpritePositionInCustomizePopup>k__BackingField": { "x": 1, "y": 1 },
                  "<SpriteSizeInCustomizePopup>k__BackingField": { "x": 120, "y": 120 },
                  "<SpriteColorInCustomizeItem>k__BackingField": { "r": 255, "g": 250, "b": 240, "a": 255 },
                  "<SpriteColorInCustomizeItem_Lock>k__BackingField": { "r": 110, "g": 110, "b": 120, "a": 200 } } }
            """),
        ["LeaderBoardRewardDto list"] = (typeof(List<LeaderBoardRewardDto>), """[ { "Rank": 1, "CoinPrize": 5000, "GemPrize": 50 } ]"""),
        ["CurrentWeeklyLeaderBoardDto"] = (typeof(CurrentWeeklyLeaderBoardDto), """
            { "IsFinishedWeeklyLeaderBoard": true, "UserRank": 4, "HasUserLeaderboard": true, "Time": "1.02:03:04", "IsUserClaimed": true,
              "Users": [ { "UserName": "سارا", "Level": 7, "Cup": 80, "Score": 120, "UserId": "u-1", "AvatarId": 3 } ] }
            """),
        ["LastWeeklyLeaderBoardDto"] = (typeof(LastWeeklyLeaderBoardDto), """
            { "UserRank": 2, "IsUserClaimed": true,
              "Users": [ { "UserName": "کاوه", "Level": 9, "Cup": 90, "Score": 300, "UserId": "u-2", "AvatarId": 2 } ],
              "LedaerBoardLeagueCategoty": 4 }
            """),
        ["TotalLeaderBoardUserDto"] = (typeof(TotalLeaderBoardUserDto), """
            { "Users": [ { "UserName": "آرش", "Level": 3, "Cup": 10, "Score": 11, "UserId": "u-3", "AvatarId": 1 } ], "UserRank": 8, "UserScore": 640 }
            """),
        ["LeaderboardClaimDto"] = (typeof(LeaderboardClaimDto), """{ "CoinPrize": 700, "GemPrize": 7 }"""),
        ["WeeklyLeaderBoardDto"] = (typeof(WeeklyLeaderBoardDto), """
            { "SecondUserCoin": 3000, "SecondUserGem": 30, "ThirdUserCoin": 2000,
              "LastWeeklyLeaderBoard": { "UserRank": 1, "IsUserClaimed": true, "Users": [], "LedaerBoardLeagueCategoty": 2 },
              "CurrentWeeklyLeaderBoard": { "IsFinishedWeeklyLeaderBoard": true, "UserRank": 5, "HasUserLeaderboard": true,
                "Time": "00:10:00", "IsUserClaimed": true, "Users": [] } }
            """),
        ["GameMessageDto list"] = (typeof(List<GameMessageDto>), """
            [ { "Id": 11, "Title": "خوش آمدید", "MessageTxt": "متن پیام", "MessageInsertTime": "2024-07-13T08:00:00Z",
                "MessageExpireTime": "2024-08-13T08:00:00Z", "IsMessageForEver": true, "IsClaimable": true, "ClaimTxt": "دریافت",
                "HasPrize": true, "CoinPrize": 300, "GemPrize": 3, "LinkLanding": "https://example.com" } ]
            """),
        ["GameMessageDataAction"] = (typeof(GameMessageDataAction), """{ "GameMessageIdSeen": 11, "IsRead": true, "IsDeleted": true, "IsRewardClaimed": true }"""),
        ["ReadGameMessage"] = (typeof(ReadGameMessage), """{ "GameMessageSeenId": 11, "IsRead": true, "IsUserDeleted": true }"""),
        ["LudoMessageCategoryDto list"] = (typeof(List<LudoMessageCategoryDto>), """
            [ { "CategoryType": 1, "LudoMessageSubsCategory": [ { "Id": 2, "Title": "استیکر جشن", "Level": 3, "Coin": 300, "Gem": 10,
                  "LudoMessageItems": [ { "Id": 0, "Text": "کیک" } ], "IsSpecialPack": true, "StartOfferTime": "2024-05-01T00:00:00Z",
                  "EndOfferTime": "2024-05-04T00:00:00Z", "IsDefaultPack": true, "HasMaskInClient": true } ] } ]
            """),
        ["UserLudoMessageData"] = (typeof(UserLudoMessageData), """{ "CategoryType": 1, "SubCategoryId": 2 }"""),
        ["DailyQuestChestDto list"] = (typeof(List<DailyQuestChestDto>), """
            [ { "ChestIndex": 1, "CompleteScoreNumber": 50, "CoinRewardNumber": 250, "GemRewardNumber": 1 } ]
            """),
        ["UserDailyQuestModel"] = (typeof(UserDailyQuestModel), """
            { "DailyQuestTasks": [ { "TaskIndex": 1, "Difficulty": 2, "Type": 9, "Category": 1, "ScoreReward": 5,
                "DoNumberData": { "NumberTimesDoTask": 3, "CoinReward": 50 }, "MapNumber": 2, "Description": "سه بار شش بیاور",
                "NumberTimesUserDidTask": 1, "IsUserClaimed": true } ],
              "LastTaskGeneratedTime": "2024-05-01T08:00:00Z", "TaskRegenerationCost": 4, "NewTaskGenerateCost": 6 }
            """),
        ["UserDailyQuestDataDto"] = (typeof(UserDailyQuestDataDto), """
            { "UserDailyQuestTasks": [ { "TaskIndex": 2, "Type": 3, "Category": 1, "ScoreReward": 10,
                "DoNumberData": { "NumberTimesDoTask": 2, "CoinReward": 80 }, "NumberTimesUserDidTask": 1, "MapNumber": 4,
                "Description": "دو بار ببر", "IsUserClaimed": true } ],
              "UserCurrentChestData": { "CurrentChestIndex": 1, "ScoreNumber": 40 }, "FinishDailyQuestActivitiesTime": "2024-05-02T00:00:00Z" }
            """),
        ["DailyQuestTaskRewardDto"] = (typeof(DailyQuestTaskRewardDto), """{ "TaskIndex": 2, "CoinPrize": 80, "TotalScorePrize": 30 }"""),
        ["DailyQuestChestRewardDto"] = (typeof(DailyQuestChestRewardDto), """
            { "CoinPrize": 250, "GemPrize": 1, "NewUserChestData": { "CurrentChestIndex": 2, "ScoreNumber": 55 } }
            """),
        ["UserRegenerateTskResponseModel"] = (typeof(UserRegenerateTskResponseModel), """
            { "UserDailyQuestData": { "DailyQuestTasks": [], "LastTaskGeneratedTime": "2024-05-01T08:00:00Z", "TaskRegenerationCost": 3,
                "NewTaskGenerateCost": 5 }, "NewTaskIndex": 7, "PreviousTaskIndex": 2 }
            """),
        ["DailyRewardDto list"] = (typeof(List<DailyRewardDto>), """[ { "DayNumber": 3, "CoinReward": [150, 225], "GemReward": [1, 2] } ]"""),
        ["SilverFortuneWheelDto_B"] = (typeof(SilverFortuneWheelDto_B), """{ "Rewards": [ { "CoinReward": 100, "GemReward": 1 } ] }"""),
        ["GoldenFortuneWheelDto"] = (typeof(GoldenFortuneWheelDto), """{ "CoinReward": [500, 1000], "GemReward": [5, 10] }"""),
        ["GoldenFortuneWheelDto_B"] = (typeof(GoldenFortuneWheelDto_B), """{ "Rewards": [ { "CoinReward": 2500, "GemReward": 20 } ] }"""),
    };

    /// <summary>
    /// Only the names travel as test arguments, so a failing run names its record. The theory
    /// fetches the type and text by that name, which means that adding an entry to s_cases is
    /// enough to add a test.
    /// </summary>
    public static TheoryData<string> Cases => new(s_cases.Keys);

    /// <summary>
    /// Two comparisons are needed because each misses what the other sees. DeepEquals ignores the
    /// order of object keys, so Coin and Gem written in swapped places would pass it, but the path
    /// lists "$.Coin", "$.Gem" and "$.Gem", "$.Coin" differ. The path lists in turn hold no values,
    /// so a 3 written back as 0 passes them and fails DeepEquals. This is also why samples avoid
    /// default values: a key that was not read could otherwise look as if it had been.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_record_reads_every_key_and_writes_the_same_keys_in_the_same_order(string record)
    {
        // The lookup throws on a name that is not in the table, which can't happen while the names
        // come from Cases.
        var (type, json) = s_cases[record];

        // The record type is known only at run time, so the overload that takes a Type is used and
        // the result is a plain object. WireJson.Options is passed by hand because JsonSerializer
        // would otherwise use its own defaults.
        var value = JsonSerializer.Deserialize(json, type, WireJson.Options);
        // Deserialize may return null without throwing, as it does for the text "null", so this
        // stops the test before a null is written back.
        Assert.NotNull(value);
        // The same type is given for writing as for reading, because the variable itself is only
        // an object and says nothing about the record.
        var written = JsonSerializer.Serialize(value, type, WireJson.Options);

        // The lists are compared element by element, so a missing key, an extra key and a moved
        // key all fail here, nested ones included. This runs first because it names the path at
        // fault.
        Assert.Equal(JsonKeyPaths.Of(json), JsonKeyPaths.Of(written));
        // Both sides are parsed again, so spacing and the way the Persian text is escaped make no
        // difference. The message carries the whole written text, since a bare true/false check
        // would not show which value changed.
        Assert.True(JsonNode.DeepEquals(JsonNode.Parse(json), JsonNode.Parse(written)), $"{record} was written back as {written}");
    }

    /// <summary>
    /// The round trip above fixes the lower-case spelling "mapData" for writing. This fact adds
    /// that reading accepts "MapData", "CouponData" and "MaxCouponLimit" too, so a change to how
    /// key names are matched must keep both spellings.
    /// </summary>
    [Fact]
    public void The_maps_set_reads_its_three_keys_with_a_capital_first_letter_as_well()
    {
        // The three numbers checked later, 5, 50 and 4, all differ, so a value that lands in the
        // wrong member can't pass by chance. Keys that are left out, such as "EntryFeeCoin" or
        // "MapId", do not stop the read.
        const string capital = """{ "MapData": [ { "Id": 5, "Name": "کیش" } ], "CouponData": [ { "Index": 3, "CouponType": 0, "DiscountPercentage": 50 } ], "MaxCouponLimit": 4 }""";

        var set = WireJson.Deserialize<Map_CouponDto>(capital)!;

        // Assert.Single returns the only element and fails on none or several, so one line checks
        // both the length of the list and its content. A key that was not matched would leave no
        // such element to return.
        Assert.Equal(5, Assert.Single(set.mapData!).Id);
        Assert.Equal(50, Assert.Single(set.couponData!).DiscountPercentage);
        Assert.Equal(4, set.maxCouponLimit);
    }

    /// <summary>
    /// Covers the path the round trip does not take: an instance built with arguments instead of
    /// from a text. It ties the third argument to the key "maxCouponLimit", so a constructor change
    /// that loses or misplaces the limit shows up in the written JSON.
    /// </summary>
    [Fact]
    public void The_maps_set_made_in_code_takes_its_limit_from_the_third_argument()
    {
        // Both lists are empty, so 7 is the only number in the output.
        var written = JsonNode.Parse(WireJson.Serialize(new Map_CouponDto([], [], 7)))!;

        // The lookup is case-sensitive: "MaxCouponLimit" in the output would give null here and
        // fail the test, although reading accepts that spelling.
        Assert.Equal(7, written["maxCouponLimit"]!.GetValue<int>());
    }

    /// <summary>
    /// Three situations have to stay apart for the nested records: sent as null, sent with some of
    /// the flags, and not sent at all. Code that uses these members must therefore allow for null
    /// even though a missing key yields an object.
    /// </summary>
    [Fact]
    public void A_per_event_tutorial_record_sent_as_null_stays_null_while_the_others_keep_their_defaults()
    {
        // Archery is null, star chest brings one of its two flags, and wild river is absent.
        var tutorial = WireJson.Deserialize<TutorialModel>("""{ "ArcheryTutorial": null, "StarChestTutorial": { "IsOuterTutorialCompleted": true } }""")!;

        // The explicit null replaces the default object instead of being skipped.
        Assert.Null(tutorial.ArcheryTutorial);
        // The flag that was sent reads true and the one left out reads false, so a partial object
        // is filled up with defaults and does not fail.
        Assert.Equal((false, true), (tutorial.StarChestTutorial!.IsInnerTutorialCompleted, tutorial.StarChestTutorial.IsOuterTutorialCompleted));
        // No key was sent, yet the member is an object whose flag is false. Were its default null,
        // this line would throw.
        Assert.False(tutorial.WildRiverTutorial!.IsOuterTutorialCompleted);
    }

    /// <summary>
    /// The arguments run outer then inner, while the JSON of the same records, as the TutorialModel
    /// sample shows, lists inner before outer. Both are bools, so swapping them still compiles, and
    /// only a test like this notices.
    /// </summary>
    [Fact]
    public void The_archery_and_star_chest_records_take_the_outer_flag_first()
    {
        // One flag is true and the other false on purpose: with two equal values a swapped order
        // would give the same result.
        var archery = new ArcheryTutorial(true, false);
        var starChest = new StarChestTutorial(true, false);

        // Each tuple names the outer flag first, matching the arguments (true, false). A swapped
        // constructor would yield (false, true).
        Assert.Equal((true, false), (archery.IsOuterTutorialCompleted, archery.IsInnerTutorialCompleted));
        Assert.Equal((true, false), (starChest.IsOuterTutorialCompleted, starChest.IsInnerTutorialCompleted));
    }

    /// <summary>
    /// A missing "Users" key reads as null, not as an empty list, so callers need a null check
    /// before they count or loop. An empty list that was sent is something else and survives as a
    /// list, as the "Users": [] inside the WeeklyLeaderBoardDto sample shows.
    /// </summary>
    [Fact]
    public void A_board_without_users_has_no_list()
    {
        // "UserRank" is there only to make the text a plausible board; what matters is that
        // "Users" is absent. Both board records are tried because each has its own Users member.
        var current = WireJson.Deserialize<CurrentWeeklyLeaderBoardDto>("""{ "UserRank": 3 }""")!;
        var last = WireJson.Deserialize<LastWeeklyLeaderBoardDto>("""{ "UserRank": 3 }""")!;

        Assert.Null(current.Users);
        Assert.Null(last.Users);
    }

    /// <summary>
    /// Ties the wire number 5 to EventRewardType.Coupon and tells the two numbers in the coupon
    /// apart: Index picks the definition, Number is the amount. Renumbering the enum or swapping
    /// the two members breaks this test, whereas the round trip would still pass after a
    /// renumbering.
    /// </summary>
    [Fact]
    public void A_coupon_reward_carries_how_many_of_which_definition()
    {
        // Only the two keys under test are sent; the other reward members may be missing when a
        // reward is read.
        var reward = WireJson.Deserialize<EventReward>("""{ "RewardType": 5, "Coupon": { "Index": 3, "Number": 2 } }""")!;

        Assert.Equal(EventRewardType.Coupon, reward.RewardType);
        // For Index 3 and Number 2 the reward means two coupons of definition 3. The values
        // differ, so a mix-up would show.
        Assert.Equal((3, 2), (reward.Coupon!.Index, reward.Coupon.Number));
    }

    /// <summary>
    /// Members that were not in the text must not appear when the record is written, neither as
    /// null nor as a default object. This differs from SoloReward in the table, whose null members
    /// are written out, so one rule for nulls can't be applied to both records.
    /// </summary>
    [Fact]
    public void A_customise_db_text_with_only_frames_leaves_every_other_member_unwritten()
    {
        // The key is literal text, angle brackets and suffix included, while the C# member it
        // fills is simply Frames.
        var db = WireJson.Deserialize<CustomizeDBDto>("""{ "<Frames>k__BackingField": [ { "<SizeCategory>k__BackingField": 2 } ] }""")!;

        // Shows that the text was really read. Without it, a mismatch inside the frame could go
        // unnoticed, because the next check looks only at the outer key.
        Assert.Equal(2, Assert.Single(db.Frames!).SizeCategory);
        // Compares the complete list of top-level keys, so one additional key fails the test
        // whatever its value is.
        Assert.Equal(["<Frames>k__BackingField"], JsonNode.Parse(WireJson.Serialize(db))!.AsObject().Select(p => p.Key));
    }
}
