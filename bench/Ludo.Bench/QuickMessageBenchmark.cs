using BenchmarkDotNet.Attributes;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.LudoGameScripts;
using Ludo.Client.LudoGameScripts.LudoMessage;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.UI;
using Ludo.Protocol.Board;
using Ludo.Protocol.Json;
using Ludo.Protocol.LudoMessage;
using Ludo.Protocol.Match;
using Ludo.Protocol.User;
using Ludo.Server.Data;
using Ludo.Server.Hubs;
using Ludo.Server.Match;
using Ludo.Server.QuickMessages;
using Microsoft.Extensions.Logging.Abstractions;

namespace Ludo.Bench;

/// <summary>
/// The quick messages' costs: the server's handling of one message (parse, checks against the match and the catalogue,
/// the rate limit, the stamp, the relay to the three other seats), and a headless match frame with the message panel
/// open while a sticker bubble pops.
/// </summary>
[MemoryDiagnoser]
public class QuickMessageBenchmark
{
    /// <summary>Frames of one pop: its 0.7 s rise at 60 frames a second.</summary>
    public const int PopFrames = 42;

    private sealed class CountingOutput : IMatchOutput
    {
        public int Sent;
        public void SendToUser(string userId, Func<ILudoHubClient, Task> send) => Sent++;
    }

    /// <summary>A clock that moves 2.5 s a reading, so the rate limit is checked but never refuses.</summary>
    private sealed class SteppingTime : TimeProvider
    {
        private DateTimeOffset _now = new(2026, 1, 1, 0, 0, 0, TimeSpan.Zero);
        public override DateTimeOffset GetUtcNow() => _now = _now.AddSeconds(2.5);
    }

    private QuickMessageRelay _relay = null!;
    private string _payload = "";
    private HeadlessHost _host = null!;
    private LudoMessageBuilder.Parts _parts = null!;
    private LudoMessageTransformMessageDto _sticker = null!;

    [GlobalSetup]
    public void Setup()
    {
        var output = new CountingOutput();
        var director = new MatchDirector(output, new ManualMatchScheduler());
        var match = director.StartMatch(new MatchSetup
        {
            Seats = [MatchSeatPlan.Player("a"), MatchSeatPlan.Player("b"), MatchSeatPlan.Player("c"), MatchSeatPlan.Player("d")],
        });
        var catalogue = ServerCatalogue.Build(DateTime.UtcNow, new DataSetSettings());
        _relay = new QuickMessageRelay(director, catalogue, new QuickMessageRateLimit(new SteppingTime()), output, NullLogger<QuickMessageRelay>.Instance);
        _payload = WireJson.Serialize(new LudoMessageTransformMessageDto(match.GameId, 0, LudoMessageCategoryType.Sticker, 1, 2, 0, 2));
        var before = output.Sent;
        if (_relay.Relay("a", _payload) != QuickMessageOutcome.Relayed || output.Sent - before != 3) throw new InvalidOperationException("the relay refused the benchmark's message");

        _host = new HeadlessHost();
        LudoMessageData.LudoMessageCategories = LudoMessageCatalogueBuilder.Build(DateTime.UtcNow);
        UserData.userData = new UserDto("bench", "", 1)
        {
            LudoMessagePackUnlockUserCanUse = [new(LudoMessageCategoryType.Chat, 0), new(LudoMessageCategoryType.Sticker, 0)],
        };
        LudoGameController? board = null;
        _host.Host.Scenes.Register(0, new DelegateSceneBuilder("GameScene", scene =>
        {
            var root = new Node("GameCanvas", scene);
            root.Transform.StretchToParent();
            root.AddComponent<Canvas>();
            board = LudoBoardBuilder.Build(root, hub: null, BoardGeometry.Default);
        }));
        _host.Host.Scenes.LoadScene(0);
        _host.Step(2);
        board!.myGameId = 1;
        _parts = board.Node.GetComponent<GameSceneLudoScriptLinker>()!.ludoMessage!;
        _parts.Panel.ShowMessagePanel();
        _sticker = new LudoMessageTransformMessageDto(1, 2, LudoMessageCategoryType.Sticker, 0, 3, 0, -1);
        for (var i = 0; i < 8; i++)
        {
            StartPop();
            _host.Step(PopFrames * 2);
        }
    }

    [Benchmark]
    public QuickMessageOutcome ServerRelaysOneMessage() => _relay.Relay("a", _payload);

    [IterationSetup(Target = nameof(MatchFrameWithPanelOpenAndStickerPopping))]
    public void StartPop()
    {
        _parts.Receiver.ShowReceivedMessage(_sticker);
        // The sticker's load answers on the next frame; the pop starts then.
        _host.Step(2);
    }

    [Benchmark]
    [InvocationCount(PopFrames)]
    public void MatchFrameWithPanelOpenAndStickerPopping() => _host.Step();
}
