using Ludo.Client.Api;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.MainMenu;
using Ludo.Client.MainMenu.Friends;
using Ludo.Client.MatchMake;
using Ludo.Client.Scenes;
using Ludo.Client.ScriptLinker;
using Ludo.Client.Tests.Hub;
using Ludo.Engine;
using Ludo.Protocol.User;

namespace Ludo.Client.Tests.Friends;

/// <summary>
/// One headless game in the real game scene, signed in as its own player and connected to the real hub. The user
/// holder is the game's one process-wide record, so each step of a test runs "as" one client (<see cref="Use"/>).
/// </summary>
public sealed class FriendsClient
{
    private readonly List<ApiRequest> _sent = new();

    public FriendsClient(HubClient client, UserDto user, GameSceneBuilder scene)
    {
        Client = client;
        User = user;
        Scene = scene;
        ApiTransport.Of(client.Host).Sending += r => { lock (_sent) _sent.Add(r); };
    }

    public HubClient Client { get; }
    public UserDto User { get; }
    public GameSceneBuilder Scene { get; }
    public string UserId => User.UserId!;
    public MainMenuParts Menu => Scene.Menu!;
    public MatchMakeParts MatchMake => Scene.MatchMake!;
    public MatchMakeManager Room => MatchMake.matchMakeManager;
    public MainMenuUIManager Ui => Menu.mainMenuUIManager;
    public GameSceneMainUIScriptLinker UiLinker => Use(() => GameSceneMainUIScriptLinker.Instance!);
    public LoadFriendsPanel Loader => UiLinker.loadFriendsPanel!;
    public FriendIconNotifManager Notifier => UiLinker.friendIconNotifManager!;

    /// <summary>The requests this game sent, in order.</summary>
    public IReadOnlyList<ApiRequest> Sent
    {
        get { lock (_sent) return _sent.ToArray(); }
    }

    public IReadOnlyList<ApiRequest> SentTo(string path) => Sent.Where(r => r.Url.EndsWith(path, StringComparison.Ordinal)).ToArray();

    /// <summary>The shaped text of the last toast.</summary>
    public string? Toast => Ui.NotificationText;

    public T Use<T>(Func<T> read)
    {
        UserData.userData = User;
        Client.Host.MakeCurrent();
        return read();
    }

    public void Use(Action act) => Use(() =>
    {
        act();
        return 0;
    });

    /// <summary>Steps this game's frames until the condition holds; fails the test after the guard.</summary>
    public void Until(Func<bool> condition, string what)
    {
        UserData.userData = User;
        Assert.True(Client.Pump(condition), $"{User.UserName ?? UserId}: {what}");
    }

    /// <summary>Steps this game's frames for a stretch of game time.</summary>
    public void Run(double seconds)
    {
        UserData.userData = User;
        Client.Host.MakeCurrent();
        Client.Headless.RunSeconds(seconds);
    }

    /// <summary>Opens the friends panel from the Social tab's button and waits until its friends tab is drawn.</summary>
    public FriendsPanelManager OpenPanel()
    {
        Use(() => Loader.InitFriendPanel());
        FriendsPanelManager? panel = null;
        Until(() => (panel = Loader.OpenPanel) is { ShownTab: FriendsPanelManager.FriendsHeader }, "the friends panel opened");
        return panel!;
    }
}
