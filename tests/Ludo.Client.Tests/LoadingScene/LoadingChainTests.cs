/*
 * Runs the start-up chain from the loading scene to the game scene against local servers and
 * checks it by its traces: the requests sent, the percents the bar reached and the log. Each test
 * plants its faults on a ServerTestBed, launches a ChainRig on that address and runs frames until
 * the game scene or the failure screen appears. Requests pile up over all launches of a rig, while
 * the bar's list is emptied by each launch but not by a retry. The two theories at the end call
 * the mailbox time parser directly, without a server.
 */
using System.Text.Json;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.LoadingSceneScripts;
using Ludo.Client.Save;
using Ludo.Client.Api;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.ServerAccounts;
using Ludo.Engine;

namespace Ludo.Client.Tests.LoadingScene;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which these need because a
/// rig replaces static state such as UserData.userData, SaveRepository.Store and
/// RemoteContent.Shared.
/// </summary>
[Collection(UserDataCollection.Name)]
public sealed class LoadingChainTests
{
    /// <summary>A first start: the 17 data sets share the bar's 40 points, 2 each, from 40 up to 74, before the cache's 80.</summary>
    private static readonly int[] FullBar = [5, 10, 20, 25, 40, .. ChainRig.Rising(40, 2, 17), 80, 95, 100];

    /// <summary>A start that finds every data set cached and unchanged: the bar jumps from 40 to 80.</summary>
    private static readonly int[] CachedBar = [5, 10, 20, 25, 40, 80, 95, 100];

    /// <summary>
    /// Drops scheme, host and port, so a request can be compared with the server's path table
    /// whatever address the bed runs on.
    /// </summary>
    private static string PathOf(ApiRequest request) => new Uri(request.Url).AbsolutePath;

    [Fact]
    public async Task A_fresh_install_registers_and_the_next_start_signs_in_with_the_saved_credentials()
    {
        await using var bed = await ServerTestBed.StartAsync();
        using var rig = new ChainRig(bed.Server.BaseUrl);

        rig.Launch();
        Assert.True(await rig.RunUntilAsync(() => rig.InGameScene), "the first start never reached the game scene");
        Assert.Equal(FullBar, rig.Bar);
        var first = rig.Requests[0];
        Assert.Equal(bed.Server.Paths["insertUserUrl"], PathOf(first));
        // No account exists yet, so the first request carries neither userId nor jwtToken; the
        // sign-in of the second start carries both.
        Assert.Equal(["deviceId", "clientVersion"], first.Headers.Select(h => h.HeaderName));

        // Only the three credential values are kept on the device.
        using (var saved = JsonDocument.Parse(SaveRepository.Store.GetString(SaveRepository.UserDataKey)))
            Assert.Equal(["UserId", "JwtToken", "SocialId"], saved.RootElement.EnumerateObject().Select(p => p.Name));
        var userId = UserData.userData!.UserId;

        // The rig keeps recording over both launches, so this count is the index of the second
        // launch's first request.
        var before = rig.Requests.Count;
        // Launch opens a new preference store but leaves this static alone. Without the reset the
        // second start could find the user in memory and prove nothing about the saved
        // credentials.
        UserData.userData = null;
        rig.Launch();
        Assert.True(await rig.RunUntilAsync(() => rig.InGameScene), "the second start never reached the game scene");
        Assert.Equal(CachedBar, rig.Bar);
        var signIn = rig.Requests[before];
        Assert.Equal(bed.Server.Paths["getUserDataUrl"], PathOf(signIn));
        Assert.Equal(["userId", "jwtToken", "deviceId", "clientVersion"], signIn.Headers.Select(h => h.HeaderName));
        Assert.Equal(userId, UserData.userData!.UserId);
        Assert.DoesNotContain(rig.Requests.Skip(before), r => PathOf(r) == bed.Server.Paths["insertUserUrl"]);
    }

    [Fact]
    public async Task A_451_from_production_moves_every_later_request_to_the_test_address()
    {
        await using var production = await ServerTestBed.StartAsync();
        await using var test = await ServerTestBed.StartAsync();
        // Only the production bed is told to fail, so the repeated registration can succeed on the
        // test bed.
        production.Server.Faults.FailNext(production.Server.Paths["insertUserUrl"], 451);
        using var rig = new ChainRig(production.Server.BaseUrl, test.Server.BaseUrl);

        rig.Launch();
        Assert.True(await rig.RunUntilAsync(() => rig.InGameScene), "the chain never reached the game scene");
        Assert.False(rig.ApiUrls.Connect_to_server);
        var requests = rig.Requests;
        Assert.StartsWith(production.Server.BaseUrl.ToString(), requests[0].Url);
        // The two beds have different base addresses, so the prefix of each URL tells which one
        // was asked; only the request that met the 451 may carry production's.
        Assert.All(requests.Skip(1), r => Assert.StartsWith(test.Server.BaseUrl.ToString(), r.Url));
        Assert.Equal(test.Server.Paths["insertUserUrl"], PathOf(requests[1]));
    }

    [Fact]
    public async Task A_second_451_on_the_test_address_ends_on_the_failure_screen()
    {
        await using var production = await ServerTestBed.StartAsync();
        await using var test = await ServerTestBed.StartAsync();
        production.Server.Faults.FailNext(production.Server.Paths["insertUserUrl"], 451);
        test.Server.Faults.FailNext(test.Server.Paths["insertUserUrl"], 451);
        using var rig = new ChainRig(production.Server.BaseUrl, test.Server.BaseUrl);

        rig.Launch();
        Assert.True(await rig.RunUntilAsync(() => rig.FailureShown), "no failure screen after the second 451");
        // The extra frames give a third attempt time to show itself. Two requests in all means one
        // registration on each address and then a stop.
        rig.Headless!.Step(30);
        Assert.Equal(2, rig.Requests.Count);
        Assert.False(rig.InGameScene);
    }

    [Fact]
    public async Task A_failure_mid_chain_shows_one_failure_screen_and_retry_starts_again_from_the_user_request()
    {
        await using var bed = await ServerTestBed.StartAsync();
        bed.Server.Faults.FailNext(bed.Server.Paths["_lastWeeklyLeaderBoard"], 500);
        using var rig = new ChainRig(bed.Server.BaseUrl);
        // Capturing starts before the launch, so a second stop message written at any point of the
        // run would break the single-line check.
        using var log = LogCapture.ProcessWide();

        rig.Launch();
        Assert.True(await rig.RunUntilAsync(() => rig.FailureShown), "no failure screen");
        rig.Headless!.Step(30);
        Assert.Single(log.Lines, l => l.StartsWith("loading chain stopped"));
        Assert.False(rig.Ui.percentageReceivedDataTxt!.Node.ActiveInHierarchy);
        // The label that is checked holds converted text, so the constant has to go through the
        // same conversion before the two can be equal.
        Assert.Equal(FaConvertorText(LoadingSceneUIManager.FailToConnectText), rig.Ui.showDownloadSizeAndFailToConnect!.Text);

        var before = rig.Requests.Count;
        rig.TapRetry();
        Assert.True(await rig.RunUntilAsync(() => rig.InGameScene), "the retry never reached the game scene");
        // The first run had registered the account before the leaderboard failed, so the retry
        // signs in with it instead of registering a second one.
        Assert.Equal(bed.Server.Paths["getUserDataUrl"], PathOf(rig.Requests[before]));
        // The bar stopped at 10 when the leaderboard failed, then walked the whole way again.
        Assert.Equal([5, 10, .. FullBar], rig.Bar);
    }

    private static string FaConvertorText(string text) => Ludo.Client.PersianText.FaConvertor.faConvert(text);

    [Fact]
    public async Task A_dead_server_gives_the_failure_screen_once()
    {
        await using var bed = await ServerTestBed.StartAsync();
        var url = bed.Server.BaseUrl;
        // The address is read first and the server stopped afterwards, which leaves a well-formed
        // URL with nothing answering behind it.
        await bed.StopAsync();
        using var rig = new ChainRig(url);
        using var log = LogCapture.ProcessWide();

        rig.Launch();
        Assert.True(await rig.RunUntilAsync(() => rig.FailureShown), "no failure screen");
        rig.Headless!.Step(60);
        Assert.Single(log.Lines, l => l.StartsWith("loading chain stopped"));
        // After 60 more frames there is still one request, so the chain does not repeat a failed
        // connection without a tap.
        Assert.Single(rig.Requests);
    }

    [Fact]
    public async Task No_mailbox_message_keeps_the_default_time_and_the_bar_skips_its_step()
    {
        await using var bed = await ServerTestBed.StartAsync();
        bed.Server.Faults.FailNext(bed.Server.Paths["lastMessageTime"], 204);
        using var rig = new ChainRig(bed.Server.BaseUrl);

        rig.Launch();
        Assert.True(await rig.RunUntilAsync(() => rig.InGameScene), "the chain never reached the game scene");
        // With a 204 the step to 40 is left out and the data sets count up from 25 instead: 27, 29
        // and so on to 25 + 17 * 2 = 59, after which the bar jumps to 80.
        Assert.Equal([5, 10, 20, 25, .. ChainRig.Rising(25, 2, 17), 80, 95, 100], rig.Bar);
        Assert.Equal(LoadingSceneController.DefaultLastMessageTime, LastGameMessageTimeData.lastMessageTime);
        Assert.Equal(DateTimeKind.Unspecified, LastGameMessageTimeData.lastMessageTime.Kind);
    }

    /// <summary>
    /// The escaped quotes belong to the input, because the answer is a JSON string. A trailing Z
    /// gives Utc, an explicit offset gives Local, and a text with neither stays Unspecified.
    /// </summary>
    [Theory]
    [InlineData("\"2024-08-01T10:20:30Z\"", DateTimeKind.Utc)]
    [InlineData("\"2024-08-01T10:20:30+03:30\"", DateTimeKind.Local)]
    [InlineData("\"2024-08-01T10:20:30\"", DateTimeKind.Unspecified)]
    public void The_mailbox_time_keeps_the_kind_its_text_carries(string answer, DateTimeKind kind)
    {
        Assert.True(LoadingSceneController.TryParseMessageTime(answer, out var time));
        Assert.Equal(kind, time.Kind);
    }

    [Fact]
    public void An_unreadable_mailbox_time_is_refused()
    {
        // The answer is a valid JSON string that holds no date, so the refusal must come as a
        // false result and not as an exception.
        Assert.False(LoadingSceneController.TryParseMessageTime("\"yesterday\"", out _));
    }
}
