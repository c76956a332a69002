/*
 * Drives the static analytics calls and reads back the log they produce. Each test gets its own
 * headless host, sink and temporary folder; the calls reach the sink of whichever host is current,
 * so the constructor makes the host current before starting the service. Events are queued and
 * written in the background, so Lines flushes the sink before parsing the file, and Describe
 * shortens each event to a string that can be compared in order.
 */
using System.Text.Json;
using Ludo.Client.Analytics;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.LudoGameScripts;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.Server;
using Ludo.Engine;
using Ludo.Protocol.General;

namespace Ludo.Client.Tests.Analytics;

/// <summary>The analytics log as the desktop writes it: one JSON line per event, off the frame, never failing its caller.</summary>
[Collection(UserDataCollection.Name)]
public sealed class AnalyticsTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly HeadlessHost _headless = new();
    private readonly AnalyticsSink _sink;

    public AnalyticsTests()
    {
        // The sink belongs to the host, and its path is set before the service starts so that no
        // event goes to the default location.
        _sink = AnalyticsSink.Of(_headless.Host);
        _sink.FilePath = Path.Combine(_folder.Path, "analytics.jsonl");
        _headless.Host.MakeCurrent();
        AnalyticsManager.StartService();
        AnalyticsManager.SetUserId("user-1");
    }

    public void Dispose()
    {
        // The sink goes first, so that nothing is still writing to the log when its folder is
        // deleted.
        _sink.Dispose();
        ClientState.ResetAll();
        _folder.Dispose();
    }

    private List<Dictionary<string, string>> Lines()
    {
        // Waits until the queued events have been handled; without it a test could read the file
        // too early. A file that does not exist afterwards means no event was written, hence the
        // empty list.
        Assert.True(_sink.Flush(TimeSpan.FromSeconds(30)));
        if (!File.Exists(_sink.FilePath)) return [];
        return File.ReadAllLines(_sink.FilePath).Select(line =>
        {
            using var doc = JsonDocument.Parse(line);
            // Values of any JSON kind become strings, so a numeric amount of 50 is compared as
            // "50".
            return doc.RootElement.EnumerateObject().ToDictionary(p => p.Name, p => p.Value.ToString());
        }).ToList();
    }

    /// <summary>
    /// A design event is reduced to its id and a resource event to its flow, currency, amount and
    /// item. The quotes round the item id make a blank or stray space visible in a failed
    /// comparison.
    /// </summary>
    private static string Describe(Dictionary<string, string> e) => e["kind"] switch
    {
        "design" => $"design {e["id"]}",
        "resource" => $"{e["flow"]} {e["currency"]} {e["amount"]} {e["itemType"]} '{e["itemId"]}'",
        "progression" => $"{e["status"]} {e["id"]}",
        _ => e["kind"],
    };

    [Fact]
    public void A_league_start_on_map_3_sends_its_design_id_and_the_fee_as_a_coin_sink()
    {
        AnalyticsManager.SendStartLudoGame(LudoGameController.GameType.NormalLudoGame, 3, 50);
        var lines = Lines();
        // The map number 3 goes into the design id after the colon and becomes the item id of the
        // sink; the fee 50 becomes its amount.
        Assert.Equal(["design StartLudoGameMap:3", "Sink Coin 50 LudoGameMaps '3'"], lines.Select(Describe));
        Assert.All(lines, l => Assert.Equal("user-1", l["user"]));
    }

    /// <summary>
    /// The design id is the same with and without gem reroll, while the item id tells them apart.
    /// Group games pass map -1, which must not reach the log: the word GroupGame stands in its
    /// place.
    /// </summary>
    [Theory]
    [InlineData(LudoGameController.GameType.NormalLudoGame, 3, "StartLudoGameMap:3", "3")]
    [InlineData(LudoGameController.GameType.LudoGemRerollGame, 3, "StartLudoGameMap:3", "GemReroll 3")]
    [InlineData(LudoGameController.GameType.LudoGroupGame, -1, "StartLudoGameMap:GroupGame", "GroupGame")]
    [InlineData(LudoGameController.GameType.LudoGemRerollGroupGame, -1, "StartLudoGameMap:GroupGame", "GroupGameGemReroll")]
    public void The_results_sources_are_labelled_by_game_type(LudoGameController.GameType type, int map, string startId, string itemId)
    {
        AnalyticsManager.SendStartLudoGame(type, map, 40);
        // The coins won (120) and the gems (2) leave as two separate sources, under the same item
        // id as the fee, so income and cost of one map can be set against each other.
        AnalyticsManager.SendFinishLudoGame(type, map, 7, 120, 2);
        Assert.Equal(
            [$"design {startId}", $"Sink Coin 40 LudoGameMaps '{itemId}'", "design Game Time",
                $"Source Coin 120 LudoGameMaps '{itemId}'", $"Source Gem 2 LudoGameMaps '{itemId}'"],
            Lines().Select(Describe));
    }

    [Fact]
    public void A_friendly_match_sends_no_fee_and_levels_send_their_progression_pair()
    {
        AnalyticsManager.SendStartLudoGame(LudoGameController.GameType.FriendlyLudoGame, 0, 0);
        AnalyticsManager.SendLevelup(5);
        AnalyticsManager.SendOpenNewMap(2);
        AnalyticsManager.SendCustomEvent("StartLudoGame");
        // Reaching a level closes the one before it: 5 gives Complete 4 and then Start 5, and map
        // 2 gives Complete 1 and Start 2. The fee of 0 leaves no resource event.
        Assert.Equal(["design StartLudoGameMap:FriendlyGame", "Complete Level-4", "Start Level-5", "Complete Level-1", "Start Level-2", "design StartLudoGame"],
            Lines().Select(Describe));
    }

    /// <summary>
    /// The amount must be above zero and the item id must hold more than white space; each row
    /// breaks one of the two conditions.
    /// </summary>
    [Theory]
    [InlineData(0f, "3")]
    [InlineData(-5f, "3")]
    [InlineData(10f, " ")]
    [InlineData(10f, "")]
    [InlineData(10f, null)]
    public void A_resource_without_amount_or_item_sends_nothing(float amount, string? itemId)
    {
        AnalyticsManager.SendResourceEvent(ResourceFlowType.Source, ResourceCurrency.Coin, amount, ResourceItemType.SystemReward, itemId);
        // An empty log also shows that starting the service and setting the user id write no line
        // themselves.
        Assert.Empty(Lines());
    }

    [Fact]
    public void A_log_that_cannot_be_written_never_fails_a_call_and_no_frame_writes_the_disk()
    {
        var blocked = Path.Combine(_folder.Path, "file");
        File.WriteAllText(blocked, "");
        // A second host brings its own sink and log handler, so the failure stays apart from the
        // fixture's log.
        var headless = new HeadlessHost();
        var sink = AnalyticsSink.Of(headless.Host);
        // A folder under a plain file: nothing can be written there.
        sink.FilePath = Path.Combine(blocked, "sub", "analytics.jsonl");
        headless.Host.MakeCurrent();
        var warnings = new List<string>();
        headless.Host.LogHandler = new Recorder(warnings);
        AnalyticsManager.StartService();
        AnalyticsManager.SetUserId("u");
        AnalyticsManager.SendLevelup(2);
        AnalyticsManager.SendOpenNewMap(3);
        AnalyticsManager.SendCustomEvent("x", 1f);
        Assert.True(sink.Flush(TimeSpan.FromSeconds(30)));
        sink.Dispose();
        Assert.False(File.Exists(sink.FilePath));
        // The three calls make five events, two for the level, two for the map and one custom, yet
        // the failure is reported once and not per event.
        Assert.Single(warnings, w => w.Contains("cannot be written"));
        // Hands the current host back to the fixture's before its cleanup runs.
        _headless.Host.MakeCurrent();
    }

    [Fact]
    public void No_host_means_no_event_and_no_failure()
    {
        var thread = new Thread(() =>
        {
            AnalyticsManager.SetUserId("u");
            AnalyticsManager.SendLevelup(3);
            AnalyticsManager.SendCustomEvent("y", ["a"]);
        });
        // Without the test's flow, the thread has no current game.
        using (ExecutionContext.SuppressFlow()) thread.Start();
        // An exception on a plain thread would end the test process, so reaching the next line
        // already shows that the calls did not throw.
        thread.Join();
        // The fixture's sink must stay empty: without a current host the events are not passed to
        // some other one.
        Assert.Empty(Lines());
    }

    [Theory]
    [InlineData(AttributionInitializer.AndroidPackageName, "tok", true)]
    [InlineData("org.example.other", "tok", false)]
    [InlineData(AttributionInitializer.AndroidPackageName, " ", false)]
    public void Attribution_starts_once_only_under_the_apps_id_with_a_token(string applicationId, string token, bool starts)
    {
        _headless.Host.Services.Get<PushSettings>().ApplicationId = applicationId;
        GeneralData.generalData = new GeneralDataModelDto(15, token, "", null, null);
        AttributionInitializer.SetAndInitAttribution();
        // The repeated call checks the once-only rule: the rows that start expect one record and
        // not two.
        AttributionInitializer.SetAndInitAttribution();
        Assert.Equal(starts, AttributionInitializer.isInitialized);
        var records = Lines().Where(l => l["kind"] == "attribution").ToList();
        Assert.Equal(starts ? 1 : 0, records.Count);
        // The token must not be written to the log. The length test leaves out the blank token,
        // which is no secret and could match an ordinary value.
        Assert.DoesNotContain(records, r => r.Values.Contains(token) && token.Trim().Length > 0);
    }

    /// <summary>
    /// Keeps everything above Info, so the test can count the warnings without routine lines among
    /// them.
    /// </summary>
    private sealed class Recorder(List<string> into) : ILogHandler
    {
        public void Write(LogLevel level, string message)
        {
            if (level != LogLevel.Info) into.Add(message);
        }
    }
}
