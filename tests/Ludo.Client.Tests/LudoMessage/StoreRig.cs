using Ludo.Client.Api;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.LudoGameScripts;
using Ludo.Client.LudoGameScripts.LudoMessage;
using Ludo.Client.MainMenu;
using Ludo.Client.Save;
using Ludo.Client.Scenes;
using Ludo.Client.ScriptLinker;
using Ludo.Client.Tests.Server;
using Ludo.Client.Tests.ServerAccounts;
using Ludo.Engine;
using Ludo.Engine.Storage;
using Ludo.Protocol.Board;
using Ludo.Protocol.User;
using Ludo.Server.Accounts;
using Ludo.Server.Data;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Client.Tests.LudoMessage;

/// <summary>
/// The real game scene against a real local server, signed in as a new player whose wallet the test sets on both
/// sides, with a match board open beside the menu: both store flavours buy from the server.
/// </summary>
public sealed class StoreRig : IAsyncDisposable
{
    private readonly TempFolder _prefs = new();

    private StoreRig(ServerTestBed server) => Server = server;

    public ServerTestBed Server { get; }
    public HeadlessHost Headless { get; } = new();
    public UserDto User { get; private set; } = null!;
    public LudoMessageBuilder.Parts Match { get; private set; } = null!;
    public LudoGameController Board { get; private set; } = null!;
    public GameSceneMainScriptLinker Linker { get; private set; } = null!;
    public UserStore Users => Server.Server.Services.GetRequiredService<UserStore>();

    public static async Task<StoreRig> StartAsync(long coin, long gem, long serverCoin = -1, long serverGem = -1)
    {
        var rig = new StoreRig(await ServerTestBed.StartAsync());
        var registered = await rig.Server.RegisterAsync();
        rig.Users.Update(registered.UserId!, u =>
        {
            u.Coin = serverCoin < 0 ? coin : serverCoin;
            u.Gem = serverGem < 0 ? gem : serverGem;
        });
        rig.Headless.Host.MakeCurrent();
        SaveRepository.Store = new PreferenceStore(Path.Combine(rig._prefs.Path, PreferenceStore.FileName), Log.Warning);
        CheckLoadingPanelState._state = CheckLoadingPanelState.STATE.HideLoading;
        LudoMessageData.LudoMessageCategories = rig.Server.Server.Services.GetRequiredService<ServerCatalogue>().LudoMessages;
        var user = rig.Users.Find(registered.UserId!)!;
        user.JwtToken = registered.JwtToken;
        user.Coin = coin;
        user.Gem = gem;
        UserData.userData = rig.User = user;

        var api = ApiUrl.LoadDefault();
        api.OverrideBaseUrl(rig.Server.Server.BaseUrl);
        // The game scene's canvas and locators, the back-button stack, the wallet, the menu's toast and veil, the shop's
        // store and a match board: what both stores use, without the menu's own start-up flows.
        rig.Headless.Host.Scenes.Register(1, new Ludo.Client.Tests.ScriptLinker.TestSceneBuilder(GameSceneBuilder.SceneName, scene =>
        {
            var game = ScriptLinkerBuilder.Build(scene, api);
            new Node("MobileBackExit", game.Root).AddComponent<MobileBackExit>();
            game.UiLinker.ClaimTasksManager = game.Root.AddComponent<ClaimTasksManager>();
            game.UiLinker.MainMenuUIManager = game.Root.AddComponent<MainMenuUIManager>();
            Ludo.Client.LudoMessageStore.LudoMessageStoreShopBuilder.Build(game);
            rig.Board = LudoBoardBuilder.Build(game.Root, hub: null, BoardGeometry.Default);
        }));
        rig.Headless.Host.Scenes.LoadScene(1);
        rig.Headless.Step(2);
        rig.Linker = GameSceneMainScriptLinker.Instance!;
        rig.Headless.Step(2);
        rig.Match = rig.Board.Node.GetComponent<GameSceneLudoScriptLinker>()!.ludoMessage!;
        return rig;
    }

    public UserDto OnServer => Users.Find(User.UserId!)!;

    /// <summary>Steps frames while HTTP answers come in, until the condition holds.</summary>
    public bool Pump(Func<bool> condition, double seconds = 30)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(seconds);
        Headless.Host.MakeCurrent();
        while (DateTime.UtcNow < deadline)
        {
            Headless.Step();
            if (condition()) return true;
            Thread.Sleep(1);
        }
        return condition();
    }

    public async ValueTask DisposeAsync()
    {
        await Server.DisposeAsync();
        ClientState.ResetAll();
        _prefs.Dispose();
    }
}
