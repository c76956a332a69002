/*
 * Feeds each `GameDatasManager` applier a JSON text, checks the bool it returns, and then reads
 * where the data landed. Catalogues land in static holders such as `MapsData` and `CustomizeData`,
 * while the customisation database is a `CustomizeDB` object hung on a loaded scene. Because the
 * holders are static, the class belongs to the user data collection and resets client state around
 * each test. Tests of group-dependent sets put a player in `UserData.userData` first, and
 * customisation database tests load a scene first. Two theories run over the names in `Appliers`,
 * which `Apply` turns into calls.
 */
using System.Numerics;
using Ludo.Client.Customize;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.LoadingSceneScripts;
using Ludo.Client.LoadingSceneScripts.CustomizeInitializers;
using Ludo.Client.ScriptLinker;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.ScriptLinker;
using Ludo.Engine;
using Ludo.Protocol.Customize;
using Ludo.Protocol.Json;
using Ludo.Protocol.Maps;
using Ludo.Protocol.User;
using Ludo.Server.Data;

namespace Ludo.Client.Tests.DataCache;

/// <summary>The catalogue appliers against texts written by hand with the keys the server sends.</summary>
[Collection(UserDataCollection.Name)]
public sealed class GameDatasManagerCatalogueTests : IDisposable
{
    private readonly GameDatasManager _manager = new();

    /// <summary>
    /// xUnit builds a new instance for every test case, each `InlineData` row included, so this
    /// reset runs before each row. Assertions that a holder is null depend on it, since a catalogue
    /// left by an earlier case would still be in the static field.
    /// </summary>
    public GameDatasManagerCatalogueTests()
    {
        ClientState.ResetAll();
    }

    /// <summary>
    /// Runs after a failed assertion too, so the static catalogues and the player set here do not
    /// leak into the next test.
    /// </summary>
    public void Dispose()
    {
        ClientState.ResetAll();
    }

    /// <summary>
    /// The same set must be read whether its three top-level keys start with a small or a capital
    /// letter. The keys inside the items keep one spelling in both rows.
    /// </summary>
    [Theory]
    [InlineData("mapData", "couponData", "maxCouponLimit")]
    [InlineData("MapData", "CouponData", "MaxCouponLimit")]
    public void The_maps_set_fills_maps_coupons_and_the_coupon_limit(string maps, string coupons, string limit)
    {
        // With `$$`, only doubled braces are holes, so the single braces stay as JSON. The
        // coupon's `DiscountPercentage` is null on purpose: a null there must not make the whole
        // text fail.
        var text = $$"""
            {"{{maps}}": [
               {"Id": 3, "Name": "جنگل", "EntryFeeCoin": 500, "CoinPrize": 900, "CupPrize": 12, "HasElements": true,
                "EachFinalCellFillStarPrize": 2, "ExtraCellFillXp": 5, "XpPrize": 40, "GemPrize": 1, "ExtraCellFillCup": 3,
                "RequiredCupForUnlockMap": 150}],
             "{{coupons}}": [{"Index": 7, "CouponType": 1, "DiscountPercentage": null, "MapId": 3}],
             "{{limit}}": 4}
            """;

        Assert.True(_manager.SetMapsAndCouponData(text));

        var map = Assert.Single(MapsData.mapsData!);
        // The three cup numbers differ (12 for the prize, 150 for the unlock, 3 for the extra
        // cell), so an applier that mixes up those members fails here.
        Assert.Equal((3, "جنگل", 500, 900, 12, 150, 3), (map.Id, map.Name, map.EntryFeeCoin, map.CoinPrize, map.CupPrize, map.RequiredCupForUnlockMap, map.ExtraCellFillCup));
        var coupon = Assert.Single(CouponData.couponsData!);
        Assert.Equal((7, CouponType.FreeLeagueEntry, 3), (coupon.Index, coupon.CouponType, coupon.MapId));
        Assert.Equal(4, CouponData.maxCouponLimit);
    }

    /// <summary>
    /// Ids arrive as 4, 1, 2, 1 and must be held as 1, 1, 2, 4, giving "first", "second", "b", "d".
    /// The two entries with id 1 show that the sort must be stable; `List.Sort` does not promise
    /// that, while `OrderBy` does.
    /// </summary>
    [Fact]
    public void The_dice_catalogue_is_held_sorted_by_id_and_equal_ids_keep_their_order()
    {
        const string text = """
            [{"Id": 4, "Type": 0, "Level": 9, "Coin": 0, "Gem": 30, "Name": "d", "IsNonBuyable": false, "AcquisitionSource": 0},
             {"Id": 1, "Type": 0, "Level": 1, "Coin": 0, "Gem": 0, "Name": "first", "IsNonBuyable": false, "AcquisitionSource": 0},
             {"Id": 2, "Type": 0, "Level": 5, "Coin": 900, "Gem": 0, "Name": "b", "IsNonBuyable": true, "AcquisitionSource": 2},
             {"Id": 1, "Type": 0, "Level": 1, "Coin": 0, "Gem": 0, "Name": "second", "IsNonBuyable": false, "AcquisitionSource": 0}]
            """;

        Assert.True(_manager.SetCustomizesData(text, CustomizeType.DICE));

        Assert.Equal(["first", "second", "b", "d"], CustomizeData.customizesDiceData!.Select(d => d.Name));
        // Index 2 of the sorted list is "b", whose `AcquisitionSource` of 2 must read as
        // `ReferralReward`.
        Assert.Equal(CustomizeAcquisitionSource.ReferralReward, CustomizeData.customizesDiceData![2].AcquisitionSource);
    }

    /// <summary>
    /// Unlike the dice, these kinds are not sorted: ids 2 and 0 must come back as 2, 0, where a
    /// sort would give 0, 2.
    /// </summary>
    [Theory]
    [InlineData(CustomizeType.FRAME)]
    [InlineData(CustomizeType.AVATAR)]
    [InlineData(CustomizeType.EMBLEM)]
    public void Frames_avatars_and_emblems_are_held_as_received(CustomizeType type)
    {
        // The items leave out `IsNonBuyable` and `AcquisitionSource`, so a catalogue without those
        // keys must still be accepted.
        var text = $$"""[{"Id": 2, "Type": {{(int)type}}, "Level": 3, "Coin": 10, "Gem": 0, "Name": "x"}, {"Id": 0, "Type": {{(int)type}}, "Level": 1, "Coin": 0, "Gem": 0, "Name": "y"}]""";

        Assert.True(_manager.SetCustomizesData(text, type));

        // The last arm stands for `EMBLEM`. A further kind added to the rows needs its own arm, or
        // the emblem list would be checked in its place.
        var held = type switch
        {
            CustomizeType.FRAME => CustomizeData.customizesFrameData,
            CustomizeType.AVATAR => CustomizeData.customizesAvatarData,
            _ => CustomizeData.customizesEmblemData,
        };
        Assert.Equal([2, 0], held!.Select(i => i.Id));
    }

    /// <summary>
    /// "[]" is valid JSON, so the refusal comes from the list being empty and not from a parse
    /// failure. `Assert.Same` checks the reference, so the old list must stay in place and not be
    /// swapped for an equal copy.
    /// </summary>
    [Fact]
    public void An_empty_emblem_catalogue_is_refused_with_its_error_and_the_old_one_stays()
    {
        var kept = new List<CustomizeDto> { new(0, CustomizeType.EMBLEM, 1, 0, 0, "kept", false, CustomizeAcquisitionSource.Standard) };
        CustomizeData.customizesEmblemData = kept;
        using var log = new LogCapture();

        Assert.False(_manager.SetCustomizesData("[]", CustomizeType.EMBLEM));

        Assert.Contains(CustomizeEmblemInitializer.MissingEmblemsMessage, log.Lines);
        Assert.Same(kept, CustomizeData.customizesEmblemData);
    }

    /// <summary>
    /// The text is not JSON, yet the result is true, so an unknown kind must be passed over before
    /// any parsing. A true result therefore does not prove that something was stored.
    /// </summary>
    [Fact]
    public void A_kind_outside_the_four_does_nothing()
    {
        Assert.True(_manager.SetCustomizesData("not even json", (CustomizeType)9));
        Assert.Null(CustomizeData.customizesDiceData);
    }

    /// <summary>
    /// The third row is a group value that is neither A nor B. It is given the group A texts, both
    /// appliers still return true, and all four holders must stay null.
    /// </summary>
    [Theory]
    [InlineData(UserABTest.ABTestState.A)]
    [InlineData(UserABTest.ABTestState.B)]
    [InlineData((UserABTest.ABTestState)2)]
    public void The_daily_reward_and_golden_wheel_sets_fill_the_member_of_the_players_group(UserABTest.ABTestState state)
    {
        // The appliers get only the text and take the group from this player, so it must be set
        // before they are called.
        UserData.userData = new UserDto("u", "t", 5) { UserABTest = new UserABTest(state) };
        var dailyA = """[{"DayNumber": 1, "CoinReward": [100, 200], "GemReward": [0, 1]}]""";
        var silverB = """{"Rewards": [{"CoinReward": 300, "GemReward": 0}]}""";
        var goldenA = """{"CoinReward": [1000], "GemReward": [5]}""";
        var goldenB = """{"Rewards": [{"CoinReward": 0, "GemReward": 4}]}""";

        // One applier serves two shapes: group A's array of days goes to `DailyRewards`, while
        // group B's object with a `Rewards` list goes to the silver wheel.
        Assert.True(_manager.SetDailyRewardData(state == UserABTest.ABTestState.B ? silverB : dailyA));
        Assert.True(_manager.SetGoldenFortuneWheelData(state == UserABTest.ABTestState.B ? goldenB : goldenA));

        // Each line compares "is filled" with "is this group", so it also proves that the other
        // group's holder stays empty. For group B the first two give false on both sides and the
        // last two true.
        Assert.Equal(state == UserABTest.ABTestState.A, DailyRewardData.DailyRewards != null);
        Assert.Equal(state == UserABTest.ABTestState.A, GoldenFortuneWheelData.goldenFortuneWheelData != null);
        Assert.Equal(state == UserABTest.ABTestState.B, SilverFortuneWheelData.silverFortuneWheelData != null);
        Assert.Equal(state == UserABTest.ABTestState.B, GoldenFortuneWheelData.goldenFortuneWheelData_B != null);
        if (state == UserABTest.ABTestState.A) Assert.Equal([100, 200], DailyRewardData.DailyRewards![0].CoinReward!);
    }

    /// <summary>
    /// The text is valid for group A, but group B expects an object and gets an array. It must be
    /// refused, leaving the silver wheel null, and not be stored as an empty wheel.
    /// </summary>
    [Fact]
    public void A_group_A_daily_reward_table_does_not_read_as_a_group_B_silver_wheel()
    {
        UserData.userData = new UserDto("u", "t", 5) { UserABTest = new UserABTest(UserABTest.ABTestState.B) };
        Assert.False(_manager.SetDailyRewardData("""[{"DayNumber": 1, "CoinReward": [100], "GemReward": [0]}]"""));
        Assert.Null(SilverFortuneWheelData.silverFortuneWheelData);
    }

    /// <summary>
    /// Plain names keep each applier a separate, readable test case. A name added here also needs
    /// an arm in `Apply`, which throws for one it does not know.
    /// </summary>
    public static TheoryData<string> Appliers() =>
    [
        nameof(GameDatasManager.SetMapsAndCouponData), nameof(GameDatasManager.SetExpriences), "SetCustomizesData",
        nameof(GameDatasManager.SetDailyQuestChestsData), nameof(GameDatasManager.SetCustomizeDBData),
        nameof(GameDatasManager.SetLudoMessage), nameof(GameDatasManager.SetDailyRewardData),
        nameof(GameDatasManager.SetGoldenFortuneWheelData), nameof(GameDatasManager.SetLeaderBoardRewardData),
        nameof(GameDatasManager.SetShopItemsData), nameof(GameDatasManager.SetShopStarterPackData),
        nameof(GameDatasManager.SetShopSpecialOffersData), nameof(GameDatasManager.SetLudoGroupGameData),
        nameof(GameDatasManager.SetGeneralData),
    ];

    [Theory]
    [MemberData(nameof(Appliers))]
    public void A_text_that_does_not_parse_is_refused_with_one_log_line_that_does_not_quote_it(string applier)
    {
        UserData.userData = new UserDto("u", "t", 5) { UserABTest = new UserABTest(UserABTest.ABTestState.A) };
        const string secret = "token-4c1d";
        _ = new HeadlessHost();
        // The capture opens after the host is made, so the single line expected below is counted
        // from the applier call onwards.
        using var log = new LogCapture();

        // The text breaks off inside an open array, after the secret has already appeared, so a
        // log line that quoted the input or the part read so far would be caught.
        Assert.False(Apply(applier, "{\"Name\": \"" + secret + "\", \"Id\": ["));

        var line = Assert.Single(log.Lines);
        Assert.DoesNotContain(secret, line);
    }

    /// <summary>
    /// Covers three different cases: no text, only a blank, and the word null. The last is valid
    /// JSON that yields no object, so an applier must check the result as well as catch parse
    /// errors.
    /// </summary>
    [Theory]
    [MemberData(nameof(Appliers))]
    public void An_empty_or_null_catalogue_text_is_refused(string applier)
    {
        UserData.userData = new UserDto("u", "t", 5) { UserABTest = new UserABTest(UserABTest.ABTestState.A) };
        _ = new HeadlessHost();
        Assert.False(Apply(applier, ""));
        Assert.False(Apply(applier, " "));
        Assert.False(Apply(applier, "null"));
    }

    [Fact]
    public void The_customisation_database_is_written_over_member_by_member_and_keeps_what_the_text_leaves_out()
    {
        // The starting vectors run from 1 to 8 with no repeats, so any value kept or overwritten
        // can be told apart afterwards.
        var database = new CustomizeDB
        {
            ContentDefaultPosition = new Vector2(1, 2),
            ContentDefaultSize = new Vector2(3, 4),
            DiceCustomizeDB = new DiceCustomizeDB { SpriteSizeInCustomizeItem = new Vector2(5, 6), SpriteSizeInCustomizePreview = new Vector2(7, 8) },
            Frames = [new FrameStructure { SizeCategory = FrameStructure.FrameSizeCategory.Large }],
        };
        HostWithLoadingLinker(database);
        // The keys have the form C# gives to the backing field of an auto-property, so they must
        // match the member names exactly. `SomethingElse` matches no member and must be ignored,
        // not refused.
        const string text = """
            {"<ContentDefaultSize>k__BackingField": {"x": 30.5, "y": 40},
             "<DiceCustomizeDB>k__BackingField": {"<SpriteSizeInCustomizePreview>k__BackingField": {"x": 70, "y": 80}},
             "<Frames>k__BackingField": [{"<SizeCategory>k__BackingField": 0}, {"<SizeCategory>k__BackingField": 2}],
             "<EmblemCustomizeDB>k__BackingField": {"<SpriteColorInCustomizeItem_Lock>k__BackingField": {"r": 110, "g": 111, "b": 120, "a": 255}},
             "SomethingElse": 1}
            """;

        Assert.True(_manager.SetCustomizeDBData(text));

        Assert.Equal(new Vector2(1, 2), database.ContentDefaultPosition);
        Assert.Equal(new Vector2(30.5f, 40), database.ContentDefaultSize);
        // Merging goes down into nested objects: the dice member missing from the text keeps (5,
        // 6), while its neighbour changes to (70, 80).
        Assert.Equal(new Vector2(5, 6), database.DiceCustomizeDB.SpriteSizeInCustomizeItem);
        Assert.Equal(new Vector2(70, 80), database.DiceCustomizeDB.SpriteSizeInCustomizePreview);
        // Lists are replaced whole, not merged or appended to: the one `Large` frame gives way to
        // the two sent, 0 as `VerySmall` and 2 as `Medium`.
        Assert.Equal([FrameStructure.FrameSizeCategory.VerySmall, FrameStructure.FrameSizeCategory.Medium], database.Frames.Select(f => f.SizeCategory));
        Assert.Equal(new Color32(110, 111, 120), database.EmblemCustomizeDB.SpriteColorInCustomizeItem_Lock);
        // Neither the test nor the text sets this colour, so white is the default that
        // `CustomizeDB` starts with.
        Assert.Equal(new Color32(255, 255, 255), database.EmblemCustomizeDB.SpriteColorInCustomizeItem);
    }

    [Fact]
    public void A_data_set_with_only_the_frames_keeps_every_other_shipped_default()
    {
        var database = new CustomizeDB();
        // A second, untouched instance supplies the expected defaults for the nested objects.
        var shipped = new CustomizeDB();
        HostWithLoadingLinker(database);

        Assert.True(_manager.SetCustomizeDBData("""{"<Frames>k__BackingField": [{"<SizeCategory>k__BackingField": 3}]}"""));

        Assert.Equal([FrameStructure.FrameSizeCategory.Large], database.Frames.Select(f => f.SizeCategory));
        // These defaults are written out as numbers, so changing them in `CustomizeDB` means
        // changing them here too.
        Assert.Equal(
            (new Vector2(100, 150), new Vector2(101.35f, 157.07f), new Vector2(-3.6f, -10), new Vector2(95.81f, 95.81f)),
            (database.ContentDefaultPosition, database.ContentDefaultSize, database.ContentDefaultPositionInPopup, database.ContentDefaultSizeInPopup));
        // The two databases hold separate nested objects, so their members are gathered into
        // tuples, which compare by value even when boxed as `object`.
        static object Dice(DiceCustomizeDB d) => (d.SpriteSizeInCustomizeItem, d.SpriteSizeInCustomizePreview, d.SpritePositionInCustomizePreview);
        static object Emblem(EmblemCustomizeDB e) => (e.SpriteSizeInCustomizeItem, e.SpriteSizeInCustomizePreview, e.SpritePositionInCustomizePreview,
            e.SpritePositionInCustomizePopup, e.SpriteSizeInCustomizePopup, e.SpriteColorInCustomizeItem, e.SpriteColorInCustomizeItem_Lock);
        Assert.Equal(Dice(shipped.DiceCustomizeDB), Dice(database.DiceCustomizeDB));
        Assert.Equal(Emblem(shipped.EmblemCustomizeDB), Emblem(database.EmblemCustomizeDB));
        Assert.Empty(database.Avatars);
        // The shipped placements are real ones, not zero.
        Assert.NotEqual(Vector2.Zero, database.DiceCustomizeDB.SpriteSizeInCustomizePreview);
        Assert.NotEqual(Vector2.Zero, database.EmblemCustomizeDB.SpriteSizeInCustomizePopup);
    }

    /// <summary>
    /// The frame id is an index into the three entries below. Ids 0 and 1 return their own
    /// category; 2 finds the undefined value 9, 3 is past the end and -1 is before the start, so
    /// all three fall back to `Small`.
    /// </summary>
    [Theory]
    [InlineData(0, FrameStructure.FrameSizeCategory.Large)]
    [InlineData(1, FrameStructure.FrameSizeCategory.VerySmall)]
    [InlineData(2, FrameStructure.FrameSizeCategory.Small)]
    [InlineData(3, FrameStructure.FrameSizeCategory.Small)]
    [InlineData(-1, FrameStructure.FrameSizeCategory.Small)]
    public void A_frame_id_without_a_usable_entry_reads_as_small(int frameId, FrameStructure.FrameSizeCategory expected)
    {
        var database = new CustomizeDB
        {
            Frames = [new() { SizeCategory = FrameStructure.FrameSizeCategory.Large }, new() { SizeCategory = FrameStructure.FrameSizeCategory.VerySmall }, new() { SizeCategory = (FrameStructure.FrameSizeCategory)9 }],
        };
        Assert.Equal(expected, database.FrameSizeCategoryOf(frameId));
    }

    /// <summary>
    /// Sends the server's own answer through its wire serialiser into the client's reader, so a key
    /// renamed on only one side shows up here. The hand-written texts above could not reveal that.
    /// </summary>
    [Fact]
    public void The_servers_customisation_database_answer_writes_every_member_it_carries()
    {
        var database = new CustomizeDB();
        HostWithLoadingLinker(database);
        var answer = CustomizeDBBuilder.Build();

        Assert.True(_manager.SetCustomizeDBData(WireJson.Serialize(answer)));

        Assert.Equal(new Vector2(answer.ContentDefaultSize!.X, answer.ContentDefaultSize.Y), database.ContentDefaultSize);
        Assert.Equal(answer.Frames!.Select(f => f.SizeCategory), database.Frames.Select(f => (int)f.SizeCategory));
        Assert.Equal(answer.Avatars!.Select(a => a.IsLookingLeft), database.Avatars.Select(a => a.IsLookingLeft));
        Assert.Equal(answer.Avatars![0].CutomizePreviewSize!.X, database.Avatars[0].CutomizePreviewSize.X);
        var lockColour = answer.EmblemCustomizeDB!.SpriteColorInCustomizeItem_Lock!;
        Assert.Equal(new Color32(lockColour.R, lockColour.G, lockColour.B, lockColour.A), database.EmblemCustomizeDB.SpriteColorInCustomizeItem_Lock);
    }

    /// <summary>
    /// `ContentDefaultSize` is valid and comes before the bad `Frames` value, yet must stay (3, 4)
    /// and not become (9, 9). The applier therefore has to read the whole text before it writes any
    /// member.
    /// </summary>
    [Fact]
    public void A_customisation_database_text_that_does_not_read_leaves_the_database_untouched()
    {
        var database = new CustomizeDB { ContentDefaultSize = new Vector2(3, 4) };
        HostWithLoadingLinker(database);

        Assert.False(_manager.SetCustomizeDBData("""{"<ContentDefaultSize>k__BackingField": {"x": 9, "y": 9}, "<Frames>k__BackingField": 5}"""));

        Assert.Equal(new Vector2(3, 4), database.ContentDefaultSize);
    }

    /// <summary>
    /// Passes back the applier's own result. `SetCustomizesData` also needs a kind, so avatars
    /// stand for it here. The throwing last arm makes a missing name fail loudly instead of looking
    /// like a refusal.
    /// </summary>
    private bool Apply(string applier, string text) => applier switch
    {
        nameof(GameDatasManager.SetMapsAndCouponData) => _manager.SetMapsAndCouponData(text),
        nameof(GameDatasManager.SetExpriences) => _manager.SetExpriences(text),
        "SetCustomizesData" => _manager.SetCustomizesData(text, CustomizeType.AVATAR),
        nameof(GameDatasManager.SetDailyQuestChestsData) => _manager.SetDailyQuestChestsData(text),
        nameof(GameDatasManager.SetCustomizeDBData) => _manager.SetCustomizeDBData(text),
        nameof(GameDatasManager.SetLudoMessage) => _manager.SetLudoMessage(text),
        nameof(GameDatasManager.SetDailyRewardData) => _manager.SetDailyRewardData(text),
        nameof(GameDatasManager.SetGoldenFortuneWheelData) => _manager.SetGoldenFortuneWheelData(text),
        nameof(GameDatasManager.SetLeaderBoardRewardData) => _manager.SetLeaderBoardRewardData(text),
        nameof(GameDatasManager.SetShopItemsData) => _manager.SetShopItemsData(text),
        nameof(GameDatasManager.SetShopStarterPackData) => _manager.SetShopStarterPackData(text),
        nameof(GameDatasManager.SetShopSpecialOffersData) => _manager.SetShopSpecialOffersData(text),
        nameof(GameDatasManager.SetLudoGroupGameData) => _manager.SetLudoGroupGameData(text),
        nameof(GameDatasManager.SetGeneralData) => _manager.SetGeneralData(text),
        _ => throw new ArgumentOutOfRangeException(nameof(applier)),
    };

    /// <summary>A loading scene that holds only its locator, with the given customisation database.</summary>
    private static HeadlessHost HostWithLoadingLinker(CustomizeDB database)
    {
        // The builder runs with the scene and hands over the caller's own `CustomizeDB` instance,
        // which is why tests can assert on their local variable. The index registered and the
        // index loaded must agree. Callers drop the returned host, as the applier takes only a
        // text and has to find the database through the loaded scene.
        var host = new HeadlessHost();
        host.Host.Scenes.Register(0, new TestSceneBuilder("LoadingScene", scene =>
            new Node("Loading Script Linker", scene).AddComponent<LoadingSceneScriptLinker>().CustomizeDB = database));
        host.Host.Scenes.LoadScene(0);
        host.Step();
        return host;
    }
}
