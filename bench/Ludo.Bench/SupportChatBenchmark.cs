/*
 * Times two unrelated costs that share one setup: reading the newest event of a stored chat room,
 * and stepping a menu scene with the chat panel open. Setup fills a database in a temporary folder
 * and notes the last stream position, then builds the menu on a headless host and puts the panel
 * into it. The benchmarks only read that state or step that host, so setup must finish first, and
 * cleanup disposes the database before deleting its folder.
 */
using BenchmarkDotNet.Attributes;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.Save;
using Ludo.Client.Scenes;
using Ludo.Client.SupportChat;
using Ludo.Engine;
using Ludo.Engine.Storage;
using Ludo.Protocol.Maps;
using Ludo.Protocol.User;
using Ludo.Server;
using Ludo.Server.Storage;
using Ludo.Server.SupportChat;

namespace Ludo.Bench;

/// <summary>
/// The support homeserver's sync from a recent position in a room of <see cref="History"/> events (its cost should
/// not grow with the history), and one headless frame of the real menu with the chat panel open on 30 bubbles.
/// </summary>
[MemoryDiagnoser]
public class SupportChatBenchmark
{
    private string _folder = null!;
    private ServerDatabase _database = null!;
    private MatrixStore _store = null!;
    private string _roomId = null!;
    /// <summary>
    /// Stream position after the last send; the sync starts one below it, so exactly the newest
    /// event lies in the range.
    /// </summary>
    private long _latest;
    private HeadlessHost _host = null!;

    [Params(100, 1_000, 10_000)]
    public int History { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        // The new GUID keeps setups apart: BenchmarkDotNet runs one for each `History` value, and
        // each needs a room with just its own events.
        _folder = Path.Combine(Path.GetTempPath(), "ludo-bench-chat-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        _database = new ServerDatabase(new ServerOptions { DataFolder = _folder });
        _store = new MatrixStore(_database, TimeProvider.System);
        _store.CreateUserAsync("@user1:bench").GetAwaiter().GetResult();
        _roomId = _store.CreateRoomAsync("bench", "@user1:bench", "room", true, []).GetAwaiter().GetResult();
        var token = MatrixStore.HashToken("bench-token");
        var sends = new List<Task>();
        for (var i = 0; i < History; i++)
            sends.Add(_store.SendAsync(_roomId, "@user1:bench", "m.room.message", "{\"msgtype\":\"m.text\",\"body\":\"message\"}", "t" + i, token));
        // The sends are started without awaiting each one, so all must complete before the latest
        // position is read; otherwise `_latest` could fall short of the end.
        Task.WaitAll(sends);
        _latest = _store.LatestStreamId();

        _host = new HeadlessHost();
        // Preferences go to the temporary folder before anything is saved or the menu is loaded,
        // so both use this store.
        SaveRepository.Store = new PreferenceStore(Path.Combine(_folder, PreferenceStore.FileName), _ => { });
        SaveRepository.SaveFinishedLudoGameTutorial();
        MapsData.mapsData = [new MapDto { Id = 0, Name = "لیگ ۱", EntryFeeCoin = 100 }];
        BenchMenu.UseLevels();
        UserData.userData = new UserDto("bench", "token", 1234) { UserName = "بازیکن", Experience = new ExprienceDto(5, 10, 0, 0), MapsIsLockData = [false], MapsStarCollected = [0] };
        BenchMenu.Load(_host);
        var prefab = (Prefab)BuiltInResources.Load(SupportChatManager.PanelPath)!;
        var panel = prefab.Instantiate(_host.Host.Scenes.ActiveScene.Roots[0]).GetComponent<SupportChatPanelManager>()!;
        panel.supportPanelObj!.SetActive(true);
        panel.board!.LocalScale = System.Numerics.Vector3.One;
        // Even numbers are the user's own messages and odd ones support's, giving 15 bubbles on
        // each side.
        var messages = Enumerable.Range(0, 30)
            .Select(i => new MatrixChatMessageModel("$e" + i, null, i % 2 == 0 ? "@user1234:bench" : "@support:bench", "پیام شماره " + i + " برای پشتیبانی بازی", i % 2 == 0, MessageStatus.Sent))
            .ToList();
        panel.SetSupportChatPanel(messages);
        for (var i = 0; i < 300; i++) _host.Step();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        ClientState.ResetAll();
        _database.Dispose();
        // A file still held open raises an `IOException`, which is swallowed: the folder then
        // stays behind and the run goes on.
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }

    /// <summary>What a sync from the position before the newest event reads: that one event.</summary>
    [Benchmark]
    public int SyncFromRecentPosition() => _store.EventsAfter(_roomId, _latest - 1, _latest, MatrixEndpoints.MaxSyncEventsPerRoom).Count;

    /// <summary>
    /// Always 30 bubbles, whatever `History` is, so its results across the parameter values should
    /// agree.
    /// </summary>
    [Benchmark]
    public void ChatPanelFrameWith30Bubbles() => _host.Step();
}
