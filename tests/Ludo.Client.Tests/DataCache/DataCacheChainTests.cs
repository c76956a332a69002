/*
 * Launches the loading chain against a local server and checks which data sets it requests, what
 * the progress bar shows, what the static holders contain and what is saved. Several tests share a
 * pattern: a first start fills the saved cache, something is changed (a version, a saved text or
 * the account's group), the request count is noted, and a second start is judged by the requests
 * after that mark. The holders, the user record and the save store are static, so the class
 * belongs to an xUnit collection, whose tests do not run in parallel with each other.
 */
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.LoadingSceneScripts;
using Ludo.Client.Save;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.LoadingScene;
using Ludo.Client.Tests.ServerAccounts;
using Ludo.Protocol.DataVersion;
using Ludo.Protocol.Json;
using Ludo.Protocol.Maps;
using Ludo.Protocol.User;
using Ludo.Server.Accounts;
using Ludo.Server.Data;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Client.Tests.DataCache;

/// <summary>The versioned data cache inside the real loading chain, against the real local server and its 17 data sets.</summary>
[Collection(UserDataCollection.Name)]
public sealed class DataCacheChainTests
{
    /// <summary>
    /// The bar of a run with nothing to fetch: it goes from 40, where the data sets begin, straight
    /// to 80, where they end.
    /// </summary>
    private static readonly int[] CachedBar = [5, 10, 20, 25, 40, 80, 95, 100];

    /// <summary>What each holder holds once its set is applied for a group-A player, against the server's answer at that path.</summary>
    private static readonly (string Field, Func<object?> Holder)[] GroupAHolders =
    [
        ("getExpriencesDataUrl", () => ExpriencesData.expriencesData),
        ("getCustomizesFrameDataUrl", () => CustomizeData.customizesFrameData),
        ("getCustomizesEmblemDataUrl", () => CustomizeData.customizesEmblemData),
        ("getCustomizesAvatarDataUrl", () => CustomizeData.customizesAvatarData),
        ("dailyQuestChestDataUrl", () => DailyQuestChestsData.ChestsData),
        ("ludoMessagesUrl", () => LudoMessageData.LudoMessageCategories),
        ("dailyRewardUrl", () => DailyRewardData.DailyRewards),
        ("goldenFortuneWheelUrl", () => GoldenFortuneWheelData.goldenFortuneWheelData),
        ("_leaderBoardRewards", () => LeaderBoardRewardData.LeaderBoardReward),
        ("shopItemUrl", () => ShopData.ShopItemsData),
        ("shopStarterPackUrl", () => ShopData.ShopStarterPackData),
        ("shopSpecialOffersUrl", () => ShopData.ShopSpecialOffersData),
        ("ludoGroupGameDataUrl", () => LudoGroupGameData.ludoGroupGameData),
        ("generalDataUrl", () => GeneralData.generalData),
    ];

    [Fact]
    public async Task A_first_start_fetches_all_17_sets_in_the_servers_order_and_fills_every_holder()
    {
        await using var bed = await StartGroupAAsync();
        using var rig = new ChainRig(bed.Server.BaseUrl);
        var sets = new DataSetRequests(bed);
        var store = bed.Server.Services.GetRequiredService<DataSetStore>();
        ClientState.ResetAll();

        await StartAsync(rig, "the first start");

        Assert.Equal(DataSetNames.All, sets.Names(rig.PathsSent()));
        // The 40 points between 40 and 80 are shared among the changed sets in whole numbers: 40 /
        // 17 gives 2 each, so the last fetch ends at 74 and the bar then jumps to 80.
        Assert.Equal([5, 10, 20, 25, 40, .. ChainRig.Rising(40, 2, 17), 80, 95, 100], rig.Bar);
        AssertHoldersHoldTheServersSets(store);

        // The run saved every version the server listed, and every text under its set's name.
        Assert.Equal(WireJson.Serialize(store.VersionList()), SaveRepository.Store.GetString(SaveRepository.DataVersionKey));
        var saved = SaveRepository.LoadLoadingSeceneGameData()!;
        Assert.All(DataSetNames.All, name => Assert.NotEqual("", saved[name]));
        // The saved text equals the server's answer character for character, so a later start can
        // apply it as if it had just been fetched.
        Assert.Equal(store.AnswerAt("getMapsDataUrl"), saved[DataSetNames.Maps]);
    }

    [Fact]
    public async Task An_unchanged_second_start_fetches_nothing_applies_every_set_from_the_cache_and_jumps_the_bar_to_80()
    {
        await using var bed = await StartGroupAAsync();
        using var rig = new ChainRig(bed.Server.BaseUrl);
        var sets = new DataSetRequests(bed);
        await StartAsync(rig, "the first start");
        // Clears what the first start left in memory, so that the holder check below shows what
        // this run applied from the saved texts.
        ClientState.ResetAll();
        // Requests keeps growing over the launches of one rig, while Bar shows the latest launch
        // alone; the count marks where the second start begins.
        var before = rig.Requests.Count;

        await StartAsync(rig, "the second start");

        Assert.Empty(sets.Names(rig.PathsSent(before)));
        // The version list is still requested with a full cache, since it is what tells the client
        // that nothing changed.
        Assert.Contains(bed.Server.Paths["dataVersion"], rig.PathsSent(before));
        Assert.Equal(CachedBar, rig.Bar);
        AssertHoldersHoldTheServersSets(bed.Server.Services.GetRequiredService<DataSetStore>());
    }

    [Fact]
    public async Task Bumping_three_versions_fetches_exactly_those_three_at_13_points_each()
    {
        await using var bed = await StartGroupAAsync();
        using var rig = new ChainRig(bed.Server.BaseUrl);
        var sets = new DataSetRequests(bed);
        var hook = bed.Server.Services.GetRequiredService<DataSetTestHook>();
        await StartAsync(rig, "the first start");
        // The new answer is the server's own maps text with one name changed, so it still applies
        // as a whole.
        var maps = WireJson.Deserialize<Map_CouponDto>(bed.Server.Services.GetRequiredService<DataSetStore>().AnswerAt("getMapsDataUrl"))!;
        maps.mapData![0].Name = "نقشه تازه";
        var renamed = WireJson.Serialize(maps);
        // The bumps come in another order than the expected requests, so the check can tell the
        // list's order from the order of the bumps.
        hook.Bump(DataSetNames.GeneralData);
        hook.Bump(DataSetNames.Maps, renamed);
        hook.Bump(DataSetNames.ShopItemData);
        var before = rig.Requests.Count;

        await StartAsync(rig, "the start after the bump");

        // In the order of the saved list, which is the server's.
        Assert.Equal([DataSetNames.Maps, DataSetNames.ShopItemData, DataSetNames.GeneralData], sets.Names(rig.PathsSent(before)));
        // 40 / 3 gives 13 whole points a set: 53, 66, 79, and the end of the stage brings the bar
        // to 80.
        Assert.Equal([5, 10, 20, 25, 40, 53, 66, 79, 80, 95, 100], rig.Bar);
        Assert.Equal("نقشه تازه", MapsData.mapsData![0].Name);

        // The previous start must have saved the new versions, or the three sets would be fetched
        // again here.
        before = rig.Requests.Count;
        await StartAsync(rig, "the start after that");
        Assert.Empty(sets.Names(rig.PathsSent(before)));
        Assert.Equal("نقشه تازه", MapsData.mapsData![0].Name);
    }

    /// <summary>
    /// The cases are a text cut off, an object where a list is due, an empty list, a null, a list
    /// of bare numbers and a word where a number is due. Some are valid JSON, so parsing alone does
    /// not decide whether a cached set can be used.
    /// </summary>
    [Theory]
    [InlineData(DataSetNames.Maps, "{\"mapData\": [")]
    [InlineData(DataSetNames.CustomizeDice, "{\"Id\": 1}")]
    [InlineData(DataSetNames.CustomizeEmblem, "[]")]
    [InlineData(DataSetNames.ShopStarterPack, "null")]
    [InlineData(DataSetNames.CustomizeDB, "[1, 2]")]
    [InlineData(DataSetNames.GeneralData, "{\"MatchMakeTime\": \"soon\"}")]
    public async Task A_cached_set_that_no_longer_applies_is_fetched_again_in_the_same_run(string name, string broken)
    {
        await using var bed = await StartGroupAAsync();
        using var rig = new ChainRig(bed.Server.BaseUrl);
        var sets = new DataSetRequests(bed);
        await StartAsync(rig, "the first start");
        var saved = SaveRepository.LoadLoadingSeceneGameData()!;
        var good = saved[name];
        saved[name] = broken;
        // Only the text is replaced. The saved versions still match the server's, so comparing
        // versions alone would not ask for this set.
        SaveRepository.SaveLoadingSeceneGameData(saved);
        ClientState.ResetAll();
        var before = rig.Requests.Count;

        await StartAsync(rig, "the start with the broken text");

        Assert.Equal([name], sets.Names(rig.PathsSent(before)));
        // No version changed, so the fetch moves the bar by nothing.
        Assert.Equal([5, 10, 20, 25, 40, 40, 80, 95, 100], rig.Bar);
        // The fetched text must be written back over the broken one, or the next start would have
        // to fetch it again.
        Assert.Equal(good, SaveRepository.LoadLoadingSeceneGameData()![name]);
        AssertHoldersHoldTheServersSets(bed.Server.Services.GetRequiredService<DataSetStore>());
    }

    [Fact]
    public async Task A_change_of_AB_group_fetches_the_two_AB_sets_again_with_the_new_groups_requests()
    {
        await using var bed = await StartGroupAAsync();
        using var rig = new ChainRig(bed.Server.BaseUrl);
        var sets = new DataSetRequests(bed);
        var store = bed.Server.Services.GetRequiredService<DataSetStore>();
        await StartAsync(rig, "the group-A start");
        Assert.Equal(UserABTest.ABTestState.A, UserData.userData!.UserABTest!.ABState);
        // The group changes in the server's account only, so the client learns of it when the next
        // start loads the user.
        bed.Server.Services.GetRequiredService<UserStore>()
            .Update(UserData.userData.UserId!, u => u.UserABTest = new UserABTest(UserABTest.ABTestState.B));
        ClientState.ResetAll();
        var before = rig.Requests.Count;

        await StartAsync(rig, "the group-B start");

        // The group-A golden wheel reads as a group-B wheel with no rewards, so only the kept group tells them apart.
        Assert.Equal(["silverFortune_B_Url", "goldenFortuneWheel_B_Url"], sets.Fields(rig.PathsSent(before)));
        // No version changed, so the two fetches add 0 points each and 40 appears three times.
        Assert.Equal([5, 10, 20, 25, 40, 40, 40, 80, 95, 100], rig.Bar);
        Assert.Equal(store.AnswerAt("silverFortune_B_Url"), WireJson.Serialize(SilverFortuneWheelData.silverFortuneWheelData));
        Assert.Equal(store.AnswerAt("goldenFortuneWheel_B_Url"), WireJson.Serialize(GoldenFortuneWheelData.goldenFortuneWheelData_B));
        Assert.Null(GoldenFortuneWheelData.goldenFortuneWheelData);

        // The group-B texts are now saved together with their group, so another start in the same
        // group has nothing to fetch.
        before = rig.Requests.Count;
        await StartAsync(rig, "the next group-B start");
        Assert.Empty(sets.Names(rig.PathsSent(before)));
        Assert.NotEmpty(GoldenFortuneWheelData.goldenFortuneWheelData_B!.Rewards!);
    }

    [Theory]
    [InlineData("getMapsDataUrl", 500)] // a set that takes any success
    [InlineData("getCustomizesEmblemDataUrl", 404)]
    [InlineData("generalDataUrl", 204)] // a set that needs 200
    [InlineData("_leaderBoardRewards", 302)]
    [InlineData("shopStarterPackUrl", 204)] // a success, but no record to apply
    [InlineData("dataVersion", 500)]
    public async Task A_failed_request_ends_the_first_start_on_the_failure_screen_and_saves_nothing(string field, int status)
    {
        await using var bed = await StartGroupAAsync();
        // The fault hits only the next request to this path, so the retry at the end gets a proper
        // answer.
        bed.Server.Faults.FailNext(bed.Server.Paths[field], status);
        using var rig = new ChainRig(bed.Server.BaseUrl);
        using var log = LogCapture.ProcessWide();

        rig.Launch();
        Assert.True(await rig.RunUntilAsync(() => rig.FailureShown), "no failure screen");
        // Thirty more frames give a second stop message or a late scene change time to show before
        // the checks.
        rig.Headless!.Step(30);

        Assert.Single(log.Lines, l => l.StartsWith("loading chain stopped", StringComparison.Ordinal));
        Assert.False(rig.InGameScene);
        // Neither key may be written on a failure: versions saved without their texts would make
        // the next start count sets as cached that it does not have.
        Assert.Equal("", SaveRepository.Store.GetString(SaveRepository.LoadingSceneGameDataKey));
        Assert.Equal("", SaveRepository.Store.GetString(SaveRepository.DataVersionKey));
        // The chain stops at the failed request, so this later one is not sent before the retry.
        Assert.DoesNotContain(bed.Server.Paths["checkUserHasAnyGameUrl"], rig.PathsSent());

        rig.TapRetry();
        Assert.True(await rig.RunUntilAsync(() => rig.InGameScene), "the retry never reached the game scene");
        Assert.Equal(17, SaveRepository.LoadDataVersion()!.DataVersionList!.Count);
    }

    [Fact]
    public async Task A_run_that_fails_half_way_leaves_the_saved_cache_as_it_was_and_the_retry_fetches_what_changed()
    {
        await using var bed = await StartGroupAAsync();
        using var rig = new ChainRig(bed.Server.BaseUrl);
        var sets = new DataSetRequests(bed);
        var hook = bed.Server.Services.GetRequiredService<DataSetTestHook>();
        await StartAsync(rig, "the first start");
        var savedTexts = SaveRepository.Store.GetString(SaveRepository.LoadingSceneGameDataKey);
        var savedVersions = SaveRepository.Store.GetString(SaveRepository.DataVersionKey);
        hook.Bump(DataSetNames.Exprience);
        hook.Bump(DataSetNames.LudoGroupData);
        // Exprience is requested first and succeeds; the group game set after it fails, so the run
        // already holds one new text when it stops.
        bed.Server.Faults.FailNext(bed.Server.Paths["ludoGroupGameDataUrl"], 503);

        rig.Launch();
        Assert.True(await rig.RunUntilAsync(() => rig.FailureShown), "no failure screen");
        Assert.Equal(savedTexts, SaveRepository.Store.GetString(SaveRepository.LoadingSceneGameDataKey));
        Assert.Equal(savedVersions, SaveRepository.Store.GetString(SaveRepository.DataVersionKey));

        // Marked after the failure, so only the retry's requests count. Had the failed run saved
        // the version of Exprience, the retry would ask for the group game set alone.
        var before = rig.Requests.Count;
        rig.TapRetry();
        Assert.True(await rig.RunUntilAsync(() => rig.InGameScene), "the retry never reached the game scene");
        Assert.Equal([DataSetNames.Exprience, DataSetNames.LudoGroupData], sets.Names(rig.PathsSent(before)));
        Assert.Equal(bed.Server.Services.GetRequiredService<DataSetStore>().VersionOf(DataSetNames.LudoGroupData),
            SaveRepository.LoadDataVersion()!.DataVersionList!.Single(v => v.DataName == DataSetNames.LudoGroupData).Version);
    }

    [Fact]
    public async Task An_unreadable_answer_stops_the_run_and_its_text_never_reaches_the_log()
    {
        await using var bed = await StartGroupAAsync();
        using var rig = new ChainRig(bed.Server.BaseUrl);
        await StartAsync(rig, "the first start");
        const string secret = "relay-password-7f3a";
        // The text breaks off after the password field, so the reader has already passed the
        // password when it fails, which is when an error message could quote it.
        bed.Server.Services.GetRequiredService<DataSetTestHook>()
            .Bump(DataSetNames.GeneralData, "{\"WebRtcData\": {\"WebRtcUserPass\": \"" + secret + "\"}, \"MatchMakeTime\": [");
        // Capture begins after the first start, so the single stop line belongs to the failing
        // run.
        using var log = LogCapture.ProcessWide();

        rig.Launch();
        Assert.True(await rig.RunUntilAsync(() => rig.FailureShown), "no failure screen");
        rig.Headless!.Step(30);

        Assert.Single(log.Lines, l => l.StartsWith("loading chain stopped", StringComparison.Ordinal));
        Assert.DoesNotContain(log.Lines, l => l.Contains(secret, StringComparison.Ordinal));
        Assert.DoesNotContain(secret, SaveRepository.Store.GetString(SaveRepository.LoadingSceneGameDataKey));
    }

    /// <summary>A server whose new accounts join group A: the holders checked here are group A's, and one test moves the account to B.</summary>
    private static Task<ServerTestBed> StartGroupAAsync() =>
        ServerTestBed.StartAsync(o => o with { DailyRewards = o.DailyRewards with { NewAccountGroup = Ludo.Server.DailyRewards.NewAccountGroup.A } });

    /// <summary>Launches on the caller's flow (so the new host stays current for the test), then waits for the game scene.</summary>
    private static Task StartAsync(ChainRig rig, string what)
    {
        // Makes the chain load the user again, so a group read after the start is this run's own.
        UserData.userData = null;
        rig.Launch();
        return ReachGameSceneAsync(rig, what);
    }

    /// <summary>
    /// The name passed in tells which of a test's several starts got stuck.
    /// </summary>
    private static async Task ReachGameSceneAsync(ChainRig rig, string what) =>
        Assert.True(await rig.RunUntilAsync(() => rig.InGameScene), what + " never reached the game scene");

    /// <summary>
    /// Serialises each holder and compares it with the server's text for the same path, so a lost
    /// field or a changed order fails. It suits group-A players only, because the table expects the
    /// group-A golden wheel.
    /// </summary>
    private static void AssertHoldersHoldTheServersSets(DataSetStore store)
    {
        foreach (var (field, holder) in GroupAHolders)
            Assert.True(store.AnswerAt(field) == WireJson.Serialize(holder()), $"the holder of {field} does not hold the server's answer");
        // One maps answer fills three holders (the maps, the coupons and the limit), so no single
        // holder can be compared with its text.
        Assert.Equal(store.Catalogue.Maps.Count, MapsData.mapsData!.Count);
        Assert.Equal(WireJson.Serialize(store.Catalogue.MapsAndCoupons.couponData), WireJson.Serialize(CouponData.couponsData));
        Assert.Equal(store.Catalogue.MapsAndCoupons.maxCouponLimit, CouponData.maxCouponLimit);
        // Only the expected side is sorted here, so the dice holder itself must already be in
        // ascending Id order, whatever order the catalogue has.
        Assert.Equal(store.Catalogue.Dice.Select(d => d.Id).Order(), CustomizeData.customizesDiceData!.Select(d => d.Id));
    }
}
