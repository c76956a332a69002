/*
 * Starts a local server with friend rules chosen by the test and builds signed-in headless games
 * on top of it. StartAsync comes first; ClientAsync then registers a player, connects it to the
 * hub and loads the game scene, while UserAsync stops after registering. Tests reach the server's
 * stores and fault injection through the service properties, and dispose the rig to clear the
 * static client state.
 */
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.Save;
using Ludo.Client.Scenes;
using Ludo.Engine;
using Ludo.Engine.Storage;
using Ludo.Client.Tests.Hub;
using Ludo.Protocol.User;
using Ludo.Server.Accounts;
using Ludo.Server.Friends;
using Ludo.Server.Testing;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Client.Tests.Friends;

/// <summary>The real local server with small friend rules, and real headless games in its game scene, each its own player.</summary>
public sealed class FriendsRig : IAsyncDisposable
{
    public static readonly FriendRules Rules = new()
    {
        MaxFriends = 3,
        FriendlyAnswerWindow = TimeSpan.FromSeconds(60),
        FriendlyFormDelay = TimeSpan.FromMilliseconds(100),
    };

    private readonly Ludo.Client.Tests.Server.TempFolder _preferences = new();
    /// <summary>
    /// Numbers the preference folders, game1, game2 and so on, so two games in one rig do not share
    /// a file.
    /// </summary>
    private int _clients;

    private FriendsRig(HubTestBed bed) => Bed = bed;

    public HubTestBed Bed { get; }
    public IServiceProvider Services => Bed.Server.Server.Services;
    public FriendStore Store => Services.GetRequiredService<FriendStore>();
    public UserStore Users => Services.GetRequiredService<UserStore>();
    public FaultInjection Faults => Services.GetRequiredService<FaultInjection>();

    public static async Task<FriendsRig> StartAsync(FriendRules? rules = null) =>
        new(await HubTestBed.StartAsync(o => o with
        {
            SignUpsPerSecond = 0,
            MaxAccountsPerDevice = 1000,
            ConfigureServices = s =>
            {
                // The bed's own registrations run first. When one service is resolved, the
                // container gives the last one registered, so these rules win over any the bed
                // added here.
                o.ConfigureServices?.Invoke(s);
                s.AddSingleton(rules ?? Rules);
            },
        }));

    /// <summary>A registered player with a name, not connected.</summary>
    public async Task<UserDto> UserAsync(string name)
    {
        var user = await Bed.RegisterAsync();
        var stored = Users.Update(user.UserId!, u => u.UserName = name)!;
        // The token is taken from the registration answer and put on the updated record, which the
        // client then signs in with.
        stored.JwtToken = user.JwtToken;
        return stored;
    }

    /// <summary>A player in the real game scene, connected to the hub.</summary>
    public async Task<FriendsClient> ClientAsync(string name)
    {
        var user = await UserAsync(name);
        var client = Bed.NewClient();
        await client.ConnectAsync(user);
        client.Host.MakeCurrent();
        // Each game keeps its preferences in a file of its own, never the user's.
        SaveRepository.Store = new PreferenceStore(Path.Combine(_preferences.Path, $"game{++_clients}", PreferenceStore.FileName), Log.Warning);
        var scene = new GameSceneBuilder(client.ApiUrls) { LoadMenuArt = false };
        client.Host.Scenes.Register(1, scene);
        client.Host.Scenes.LoadScene(1);
        client.Headless.Step(2);
        return new FriendsClient(client, user, scene);
    }

    /// <summary>
    /// The ids swap places between the calls: a sends to b, then b accepts a. Both outcomes are
    /// asserted, so a failed setup stops here and not in a later check.
    /// </summary>
    public async Task BefriendAsync(UserDto a, UserDto b)
    {
        Assert.Equal(FriendRequestOutcome.Done, await Store.SendRequestAsync(a.UserId!, b.UserId!));
        Assert.Equal(FriendRequestOutcome.Done, await Store.AcceptAsync(b.UserId!, a.UserId!));
    }

    public async ValueTask DisposeAsync()
    {
        // The server goes down first, then the static client state is reset, and the folder
        // holding the preference files is removed last.
        await Bed.DisposeAsync();
        ClientState.ResetAll();
        _preferences.Dispose();
    }
}
