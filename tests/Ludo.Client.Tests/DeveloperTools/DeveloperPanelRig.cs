using Ludo.Client.Api;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.DeveloperTools;
using Ludo.Client.MainMenu;
using Ludo.Client.ScriptLinker;
using Ludo.Client.Tests.ScriptLinker;
using Ludo.Client.Tests.ServerAccounts;
using Ludo.Engine;
using Ludo.Protocol.User;
using Ludo.Server;
using Ludo.Server.Data;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Client.Tests.DeveloperTools;

/// <summary>
/// The developer build's panel alone in a headless game scene, against <paramref name="server"/> (started with its
/// developer option); the dump goes to <paramref name="dataFolder"/>, and every request the game sends is recorded.
/// </summary>
public sealed class DeveloperPanelRig(UserDto user, Uri server, string dataFolder, string? pingUrl = null) : MenuFeatureRig(user, server)
{
    public DeveloperPanelBuilder.Parts Parts { get; private set; } = null!;
    public ClaimTasksManager Claims { get; private set; } = null!;
    public List<ApiRequest> Sent { get; } = [];

    /// <summary>A developer server for these tests; <paramref name="configure"/> adds to the options.</summary>
    public static Task<ServerTestBed> ServerAsync(Func<ServerOptions, ServerOptions>? configure = null) =>
        ServerTestBed.StartAsync(o => (configure ?? (x => x))(o with { DeveloperEndpoints = true }));

    /// <summary>A rig for <paramref name="user"/>, registered on <paramref name="bed"/>'s server, with the server's level table.</summary>
    public static DeveloperPanelRig Start(ServerTestBed bed, UserDto user, string dataFolder, string? pingUrl = null)
    {
        ExpriencesData.expriencesData = bed.Server.Services.GetRequiredService<ServerCatalogue>().Expriences;
        var rig = new DeveloperPanelRig(user, bed.Server.BaseUrl, dataFolder, pingUrl);
        ClientInfo.Of(rig.Host.Host).DeviceId = ServerTestBed.DeviceId;
        ApiTransport.Of(rig.Host.Host).Sending += request => { lock (rig.Sent) rig.Sent.Add(request); };
        return rig;
    }

    protected override void BuildFeature(GameSceneCanvas game)
    {
        Claims = new Node("ClaimTasks", game.Root).AddComponent<ClaimTasksManager>();
        game.UiLinker.ClaimTasksManager = Claims;
        Parts = DeveloperPanelBuilder.Build(game, null, new DeveloperPanelBuilder.Settings(pingUrl, dataFolder));
    }

    public int SentTo(string path)
    {
        lock (Sent) return Sent.Count(r => new Uri(r.Url).AbsolutePath == path);
    }

    /// <summary>Taps a panel button by its name.</summary>
    public void Tap(string button)
    {
        Host.Host.MakeCurrent();
        Parts.Buttons[button].OnClick.Invoke();
        Step();
    }
}

/// <summary>A developer server, a fresh player on it and the panel's rig for that player, given up together.</summary>
public sealed class DeveloperPanelRun : IAsyncDisposable
{
    private readonly Ludo.Client.Tests.Server.TempFolder _folder = new();
    private readonly string? _pingUrl;
    private DeveloperPanelRig? _rig;

    private DeveloperPanelRun(ServerTestBed bed, UserDto user, string? pingUrl)
    {
        Bed = bed;
        User = user;
        _pingUrl = pingUrl;
    }

    public ServerTestBed Bed { get; }
    public UserDto User { get; }

    /// <summary>Made on first use, on the test's own flow, where its game host then stays current.</summary>
    public DeveloperPanelRig Rig => _rig ??= DeveloperPanelRig.Start(Bed, User, _folder.Path, _pingUrl);

    /// <summary>The folder the customise database dump goes to.</summary>
    public string DataFolder => _folder.Path;

    /// <param name="setUp">Changes the stored player before the rig starts, such as its level.</param>
    public static async Task<DeveloperPanelRun> StartAsync(string? pingUrl = null, Func<ServerTestBed, UserDto, Task>? setUp = null)
    {
        var bed = await DeveloperPanelRig.ServerAsync();
        var user = await bed.RegisterAsync();
        if (setUp != null) await setUp(bed, user);
        return new DeveloperPanelRun(bed, user, pingUrl);
    }

    public async ValueTask DisposeAsync()
    {
        _rig?.Dispose();
        _folder.Dispose();
        await Bed.DisposeAsync();
    }
}
