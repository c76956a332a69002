/*
 * Asks a running server for its version list and for each data set, and reads the answers with the
 * client's record types. Requests go through GetAsync, which insists on 200 and a JSON content
 * type before it hands over the body. Tests that need changed data use the DataSetTestHook from
 * the server's services to raise a version or replace content, then read again over HTTP. xUnit
 * creates a new instance per test, and InitializeAsync starts a server for it, so a bump in one
 * test is not seen in another.
 */
using System.Net;
using System.Text.Json;
using Ludo.Client.Tests.ServerAccounts;
using Ludo.Protocol.Customize;
using Ludo.Protocol.DailyQuest;
using Ludo.Protocol.DailyReward;
using Ludo.Protocol.DataVersion;
using Ludo.Protocol.General;
using Ludo.Protocol.Json;
using Ludo.Protocol.LeaderBoard;
using Ludo.Protocol.LudoMessage;
using Ludo.Protocol.Maps;
using Ludo.Protocol.Shop;
using Ludo.Server.Data;
using Ludo.Server.Tests.Accounts;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Server.Tests.Data;

/// <summary>The version list and every data set as the real local server serves them, read with the client's records.</summary>
public sealed class DataSetEndpointTests : IAsyncLifetime
{
    /// <summary>
    /// The order is part of the expectation, since the version list is compared with this array as
    /// a sequence. A new set has to be entered here at the position where the server lists it.
    /// </summary>
    private static readonly string[] SetNames =
    [
        "Maps", "Exprience", "CustomizeDice", "CustomizeFrame", "CustomizeEmblem", "CustomizeAvatar", "DailyQuestChestsData",
        "CustomizeDB", "LudoMessageData", "DailyRewardData", "GoldenFortuneWheelData", "LeaderBoardRewardData", "ShopItemData",
        "ShopStarterPack", "ShopSpecialOffers", "LudoGroupData", "GeneralData",
    ];

    /// <summary>Path field, the record its answer is read as, and what shows that it holds content.</summary>
    private static readonly Dictionary<string, (Type Record, Func<object, bool> HasContent)> Answers = new()
    {
        ["getMapsDataUrl"] = (typeof(Map_CouponDto), o => ((Map_CouponDto)o).mapData is { Count: >= 6 } && ((Map_CouponDto)o).couponData is { Count: > 0 }),
        ["getExpriencesDataUrl"] = (typeof(List<ExprienceDto>), o => ((List<ExprienceDto>)o).Count == 100),
        ["getCustomizesDiceDataUrl"] = (typeof(List<CustomizeDto>), o => ((List<CustomizeDto>)o).All(c => c.Type == CustomizeType.DICE) && ((List<CustomizeDto>)o).Count > 3),
        ["getCustomizesFrameDataUrl"] = (typeof(List<CustomizeDto>), o => ((List<CustomizeDto>)o).All(c => c.Type == CustomizeType.FRAME) && ((List<CustomizeDto>)o).Count > 3),
        ["getCustomizesEmblemDataUrl"] = (typeof(List<CustomizeDto>), o => ((List<CustomizeDto>)o).All(c => c.Type == CustomizeType.EMBLEM) && ((List<CustomizeDto>)o).Count > 3),
        ["getCustomizesAvatarDataUrl"] = (typeof(List<CustomizeDto>), o => ((List<CustomizeDto>)o).All(c => c.Type == CustomizeType.AVATAR) && ((List<CustomizeDto>)o).Count > 3),
        ["dailyQuestChestDataUrl"] = (typeof(List<DailyQuestChestDto>), o => ((List<DailyQuestChestDto>)o).Count > 0),
        ["getCustomizeDBUrl"] = (typeof(CustomizeDBDto), o => ((CustomizeDBDto)o).Frames is { Count: > 0 } && ((CustomizeDBDto)o).Avatars is { Count: > 0 }),
        ["ludoMessagesUrl"] = (typeof(List<LudoMessageCategoryDto>), o => ((List<LudoMessageCategoryDto>)o).Select(c => c.CategoryType).Distinct().Count() == 2),
        ["dailyRewardUrl"] = (typeof(List<DailyRewardDto>), o => ((List<DailyRewardDto>)o).Count > 0),
        ["silverFortune_B_Url"] = (typeof(SilverFortuneWheelDto_B), o => ((SilverFortuneWheelDto_B)o).Rewards is { Count: >= 10 }),
        ["goldenFortuneWheelUrl"] = (typeof(GoldenFortuneWheelDto), o => ((GoldenFortuneWheelDto)o).CoinReward is { Count: > 0 }),
        ["goldenFortuneWheel_B_Url"] = (typeof(GoldenFortuneWheelDto_B), o => ((GoldenFortuneWheelDto_B)o).Rewards is { Count: >= 10 }),
        ["_leaderBoardRewards"] = (typeof(List<LeaderBoardRewardDto>), o => ((List<LeaderBoardRewardDto>)o).Any(r => r.Rank == 1)),
        ["shopItemUrl"] = (typeof(List<ShopItemDto>), o => ((List<ShopItemDto>)o).Select(i => i.ShopItemType).Distinct().Count() == 2),
        ["shopStarterPackUrl"] = (typeof(ShopStarterPackDto), o => ((ShopStarterPackDto)o).ShopSpecialOfferReward != null),
        ["shopSpecialOffersUrl"] = (typeof(List<ShopSpecialOfferDto>), o => ((List<ShopSpecialOfferDto>)o).Count > 0),
        ["ludoGroupGameDataUrl"] = (typeof(LudoGroupGameDto), o => ((LudoGroupGameDto)o).EntryFeeCoin > 0),
        ["generalDataUrl"] = (typeof(GeneralDataModelDto), o => ((GeneralDataModelDto)o).MatchMakeTime > 0 && ((GeneralDataModelDto)o).MatrixSupportData != null),
    };

    /// <summary>
    /// Filled by InitializeAsync, which xUnit awaits before the test body, so tests may use it
    /// without a null check.
    /// </summary>
    private ServerTestBed _bed = null!;

    public async Task InitializeAsync() => _bed = await ServerTestBed.StartAsync();

    public async Task DisposeAsync() => await _bed.DisposeAsync();

    /// <summary>
    /// Makes one theory case per key, so a path added to Answers is tested without further work.
    /// </summary>
    public static TheoryData<string> PathFields => new(Answers.Keys);

    /// <summary>
    /// Looked up on each use, because a restart replaces the running server and a kept hook could
    /// belong to the old one.
    /// </summary>
    private DataSetTestHook Hook => _bed.Server.Services.GetRequiredService<DataSetTestHook>();

    /// <summary>
    /// Fetches a path field and returns the raw body. It does not parse the text, which lets the
    /// tests compare content exactly and serve text that is not JSON.
    /// </summary>
    private async Task<string> GetAsync(string pathField)
    {
        using var response = await _bed.SendAsync(HttpMethod.Get, pathField);
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        // MediaType leaves out parameters such as the charset, so only the type itself has to
        // match.
        Assert.Equal("application/json", response.Content.Headers.ContentType?.MediaType);
        return await response.Content.ReadAsStringAsync();
    }

    /// <summary>
    /// Reads the list afresh from the server on each call; that is how a test sees a version
    /// change.
    /// </summary>
    private async Task<DataVersionDto> VersionsAsync() => WireJson.Deserialize<DataVersionDto>(await GetAsync("dataVersion"))!;

    /// <summary>
    /// Takes the expected record and the content check from Answers for the given path, so one body
    /// covers all sets.
    /// </summary>
    [Theory]
    [MemberData(nameof(PathFields))]
    public async Task Every_data_set_answers_200_without_credentials_and_reads_as_its_record(string pathField)
    {
        var (record, hasContent) = Answers[pathField];

        // The record type is known only at run time, hence the overload that takes a Type; the
        // options are those of the wire format.
        var value = JsonSerializer.Deserialize(await GetAsync(pathField), record, WireJson.Options);

        Assert.NotNull(value);
        // Reading without an error is not enough: an empty object or list could deserialise too,
        // so each entry also asks for something only real content has.
        Assert.True(hasContent(value), $"{pathField} answered without its content");
    }

    [Fact]
    public async Task The_version_list_names_all_seventeen_sets_once_in_their_order()
    {
        var versions = (await VersionsAsync()).DataVersionList!;

        // Compares names position by position, so a missing, repeated or moved set fails.
        Assert.Equal(SetNames, versions.Select(v => v.DataName));
        Assert.All(versions, v => Assert.True(v.Version > 0, $"{v.DataName} has version {v.Version}"));
    }

    /// <summary>
    /// Raises the version of Maps without giving new content, as if the data had changed.
    /// </summary>
    [Fact]
    public async Task A_bump_raises_exactly_that_version_by_one_and_keeps_its_content()
    {
        // ToDictionary throws on a repeated name, so this also needs each set to be listed once.
        var before = (await VersionsAsync()).DataVersionList!.ToDictionary(v => v.DataName!, v => v.Version);
        var maps = await GetAsync("getMapsDataUrl");

        var bumped = Hook.Bump("Maps");

        var after = (await VersionsAsync()).DataVersionList!.ToDictionary(v => v.DataName!, v => v.Version);
        // Bump returns the new version: if Maps stood at 5, it returns 6 and the list shows 6.
        Assert.Equal(before["Maps"] + 1, bumped);
        Assert.Equal(bumped, after["Maps"]);
        // All other sets must keep their versions; only the bumped one is left out of the
        // comparison.
        Assert.Equal(before.Where(v => v.Key != "Maps"), after.Where(v => v.Key != "Maps"));
        Assert.Equal(maps, await GetAsync("getMapsDataUrl"));
    }

    /// <summary>
    /// One set may be served at several paths, one per account group. Naming a path replaces the
    /// content there only; leaving it out replaces it at all paths of the set.
    /// </summary>
    [Fact]
    public async Task A_bump_with_content_serves_it_at_one_group_path_or_at_every_path_of_the_set()
    {
        var groupA = await GetAsync("dailyRewardUrl");

        Hook.Bump("DailyRewardData", """{"Rewards":[]}""", "silverFortune_B_Url");
        Assert.Equal("""{"Rewards":[]}""", await GetAsync("silverFortune_B_Url"));
        // This path belongs to the same set but was not named, so it still serves the earlier
        // content.
        Assert.Equal(groupA, await GetAsync("dailyRewardUrl"));

        // The hook stores the text as given, without parsing. GetAsync still passes, because the
        // content type remains JSON even when the body is not.
        var version = Hook.Bump("GoldenFortuneWheelData", "not json");
        Assert.Equal("not json", await GetAsync("goldenFortuneWheelUrl"));
        Assert.Equal("not json", await GetAsync("goldenFortuneWheel_B_Url"));
        Assert.Equal(version, (await VersionsAsync()).DataVersionList!.Single(v => v.DataName == "GoldenFortuneWheelData").Version);
    }

    /// <summary>
    /// The first call misspells the set name; the second names a real set with a path that belongs
    /// to DailyRewardData. Both must throw ArgumentException.
    /// </summary>
    [Fact]
    public void A_bump_of_an_unknown_set_or_of_a_path_outside_the_set_is_refused()
    {
        Assert.Throws<ArgumentException>(() => Hook.Bump("Mapss"));
        Assert.Throws<ArgumentException>(() => Hook.Bump("Maps", "[]", "dailyRewardUrl"));
    }

    /// <summary>
    /// A client that has stored a version must not find it changed merely because the server
    /// restarted, so the list is compared as text on both sides of the restart, along with the
    /// maps.
    /// </summary>
    [Fact]
    public async Task Versions_and_content_stay_the_same_across_a_restart()
    {
        var versions = WireJson.Serialize(await VersionsAsync());
        var maps = await GetAsync("getMapsDataUrl");

        // Later calls go through the same bed and reach the restarted server.
        await _bed.RestartAsync();

        Assert.Equal(versions, WireJson.Serialize(await VersionsAsync()));
        Assert.Equal(maps, await GetAsync("getMapsDataUrl"));
    }
}
