using System.Runtime.CompilerServices;
using Ludo.Client.Api;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Microsoft.AspNetCore.SignalR.Client;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Client.Server;

/// <summary>
/// The client's one real-time connection to the game server's hub, on the node tagged "Hub" that outlives scene
/// loads. It opens the connection when the loading scene asks, keeps it up with <see cref="FastRetryPolicy"/>,
/// turns every server message into a typed event raised on the main thread, and sends the client's messages.
/// </summary>
/// <remarks>
/// The connection carries the user id and device id in its query, as the hub expects, and the access token
/// through the hub client's token provider (a bearer header), so that the server can check the user; the token
/// never goes into the address and the address is never logged with its query.
/// </remarks>
public sealed partial class HubServer : Component
{
    public const string HubTag = "Hub";
    public const string HubPath = "/ludoHub";
    public const string UserIdQueryKey = "userIdData";

    /// <summary>The user the connection was opened for: the one the server takes every message of this connection to be from.</summary>
    public string? ConnectedUserId { get; private set; }
    public const string DeviceIdQueryKey = "deviceIdData";

    /// <summary>The scene in which connection changes reach the menu and the match.</summary>
    public const string GameSceneName = "GameScene";
    public const string LudoGameTag = "LudoGame";
    public const string LudoGameTutorialTag = "LudoGameTutorial";
    public const string MatchMakeTag = "MatchMake";

    public static readonly TimeSpan PingInterval = TimeSpan.FromSeconds(5);
    public static readonly TimeSpan PingTimeout = TimeSpan.FromSeconds(20);
    public static readonly TimeSpan ConnectTimeout = TimeSpan.FromSeconds(10);

    /// <summary>The live instance of each running game; a host of its own per game keeps parallel test games apart.</summary>
    private static readonly ConditionalWeakTable<GameHost, HubServer> s_instances = new();

    /// <summary>The current connection; empty until the first connect, replaced by each new connect.</summary>
    public HubConnection? hub;

    /// <summary>The REST configuration whose base address the hub lives under; the loading scene's one when not set.</summary>
    public ApiUrl? apiUrls;

    /// <summary>Opens each new connection; replaced in tests to decide when the connection comes up.</summary>
    public IHubConnector connector = SignalRHubConnector.Instance;

    /// <summary>Makes the reconnect policy of each new connection.</summary>
    public Func<IRetryPolicy> retryPolicyFactory = static () => new FastRetryPolicy();

    /// <summary>The running match the match sends read; found in the loaded scenes when not set.</summary>
    public IHubMatchInfo? matchInfo;

    private volatile bool suppressClosedNotification;
    private int isStartingConnection;
    private readonly HashSet<string> handledMatchMakePayloads = new(StringComparer.Ordinal);
    private readonly object handledMatchMakePayloadsLock = new();
    private volatile string? _addressWithQuery;
    private volatile string? _shownAddress;

    /// <summary>The live instance of the running game, or null when it has none.</summary>
    public static HubServer? Instance =>
        GameHost.Current is { } host && s_instances.TryGetValue(host, out var live) && !live.IsDestroyed ? live : null;

    /// <summary>The connection's state, as the loading scene's hub wait reads it.</summary>
    public HubConnectionState State => hub?.State ?? HubConnectionState.Disconnected;

    /// <summary>Once set (retired instance, quitting app), a close of the connection raises nothing; it never goes back.</summary>
    public bool SuppressClosedNotification => suppressClosedNotification;

    /// <summary>Raised with true when the connection starts reconnecting in the game scene, and with false when it is back.</summary>
    public event EventHandler<bool>? OnReconnectToServer;

    /// <summary>The connection closed for good (reconnecting gave up, or the server ended it).</summary>
    public event EventHandler? OnCanNotConnectToServer;

    /// <summary>The connection came back while a match board is open and active.</summary>
    public event EventHandler? OnReconnectInLudoGame_GetGameIdAndYourTurn_ForGetAllOfBoardGameData;

    /// <summary>The connection came back while the matchmaking room is open.</summary>
    public event EventHandler? OnMatchMakeReconnected;

    protected override void Awake()
    {
        if (s_instances.TryGetValue(Host, out var older) && older != this && !older.IsDestroyed)
            Retire(older);
        s_instances.AddOrUpdate(Host, this);
        hub = null;
        Node.DontDestroyOnLoad(Node);
    }

    protected override void OnDestroy()
    {
        if (s_instances.TryGetValue(Host, out var live) && live == this)
            s_instances.Remove(Host);
        // Nothing is left to hear this connection; close it quietly rather than leave it running.
        suppressClosedNotification = true;
        StartClosing(hub);
    }

    /// <summary>
    /// Opens the connection unless an attempt is already running or a connection is live; completes when the
    /// attempt has ended, and never reports failure to the caller (the loading scene watches <see cref="State"/>).
    /// </summary>
    public async Task StartConnecting()
    {
        if (Interlocked.CompareExchange(ref isStartingConnection, 1, 0) != 0)
        {
            Log.Info("StartConnecting ignored. Another connection attempt is already running.");
            return;
        }

        try
        {
            var current = hub;
            if (current != null && current.State != HubConnectionState.Disconnected)
            {
                Log.Info($"StartConnecting ignored. Current hub state: {current.State}");
                return;
            }
            if (!TryBuildAddress(out var address, out var shown, out var token)) return;

            _addressWithQuery = address;
            _shownAddress = shown;
            Log.Info("Hub address: " + shown);
            var connection = CreateConnection(address, token);
            hub = connection;
            if (current != null) StartClosing(current);
            Log.Info("StartConnectToHub");
            SubscribeEvent(connection);
            SetServerHubEventAndInit(connection);

            using var timeout = new CancellationTokenSource(ConnectTimeout);
            await connector.StartAsync(connection, timeout.Token).ConfigureAwait(false);
            Log.Info("Connected to Server!!!");
        }
        catch (Exception e)
        {
            Log.Info("StartConnecting failed: " + WithoutQuery(e.Message));
        }
        finally
        {
            Interlocked.MemoryBarrier();
            isStartingConnection = 0;
        }
    }

    /// <summary>The app is quitting: close the connection and raise nothing about it.</summary>
    public void OnApplicationQuit()
    {
        suppressClosedNotification = true;
        StartClosing(hub);
    }

    /// <summary>Closes the connection quietly and waits until it is closed; for an orderly shut-down.</summary>
    public async Task CloseConnectionAsync()
    {
        suppressClosedNotification = true;
        var connection = hub;
        if (connection != null) await connection.DisposeAsync().ConfigureAwait(false);
    }

    /// <summary>
    /// The hub address with the escaped user id and device id in its query, the same address without the query
    /// for the log, and the access token; false (logged) when there is no base address or no signed-in user.
    /// </summary>
    private bool TryBuildAddress(out string address, out string shown, out string? token)
    {
        address = shown = "";
        token = null;
        var urls = apiUrls ?? LoadingSceneScriptLinker.Instance?.apiUrls;
        if (urls == null)
        {
            Log.Info("StartConnecting: no REST configuration to take the hub address from");
            return false;
        }
        var user = UserData.userData;
        if (string.IsNullOrEmpty(user?.UserId))
        {
            Log.Info("StartConnecting: no signed-in user yet");
            return false;
        }

        shown = urls.MainUrl + HubPath;
        ConnectedUserId = user.UserId;
        address = shown
            + "?" + UserIdQueryKey + "=" + Uri.EscapeDataString(user.UserId)
            + "&" + DeviceIdQueryKey + "=" + Uri.EscapeDataString(ClientInfo.Of(Host).DeviceId);
        token = user.JwtToken;
        return true;
    }

    private HubConnection CreateConnection(string address, string? token)
    {
        var connection = new HubConnectionBuilder()
            .WithUrl(new Uri(address), options => options.AccessTokenProvider = () => Task.FromResult(token))
            .AddJsonProtocol()
            .WithAutomaticReconnect(retryPolicyFactory())
            .Build();
        connection.KeepAliveInterval = PingInterval;
        connection.ServerTimeout = PingTimeout;
        connection.HandshakeTimeout = ConnectTimeout;
        return connection;
    }

    /// <summary>Attaches the connection-state handlers; each runs on the main thread.</summary>
    private void SubscribeEvent(HubConnection connection)
    {
        connection.Reconnecting += error =>
        {
            Schedule(() => OnReconnecting(connection, error));
            return Task.CompletedTask;
        };
        connection.Reconnected += _ =>
        {
            Schedule(() => OnReconnected(connection));
            return Task.CompletedTask;
        };
        connection.Closed += error =>
        {
            Schedule(() => OnClosed(connection, error));
            return Task.CompletedTask;
        };
    }

    private void OnReconnecting(HubConnection connection, Exception? error)
    {
        Log.Info("OnReconnecting " + WithoutQuery(error?.Message ?? ""));
        if (connection != hub || suppressClosedNotification) return;
        if (Host.Scenes.ActiveScene.Name == GameSceneName)
            OnReconnectToServer?.Invoke(this, true);
    }

    private void OnReconnected(HubConnection connection)
    {
        Log.Info("OnReconnected ");
        if (connection != hub || suppressClosedNotification) return;
        if (Host.Scenes.ActiveScene.Name != GameSceneName) return;
        OnReconnectToServer?.Invoke(this, false);

        var board = FindTagged(LudoGameTag);
        if (board != null)
        {
            if (!board.ActiveInHierarchy) return;
            Log.Info("OnReconnect During Ludo Game");
            OnReconnectInLudoGame_GetGameIdAndYourTurn_ForGetAllOfBoardGameData?.Invoke(this, EventArgs.Empty);
            return;
        }
        // The tutorial match runs without the server: nothing to ask for.
        if (FindTagged(LudoGameTutorialTag) != null) return;
        var room = FindTagged(MatchMakeTag);
        if (room != null && room.ActiveInHierarchy)
            OnMatchMakeReconnected?.Invoke(this, EventArgs.Empty);
    }

    private void OnClosed(HubConnection connection, Exception? error)
    {
        if (error != null) Log.Info("onError " + WithoutQuery(error.Message));
        Log.Info("OnClosed");
        if (connection != hub || suppressClosedNotification) return;
        OnCanNotConnectToServer?.Invoke(this, EventArgs.Empty);
    }

    /// <summary>The same account connected again elsewhere: this copy of the game closes its connection and ends.</summary>
    private void OnSameConnectionError()
    {
        Log.Warning("SameConnectionError: this account has connected from another place; closing the connection and the app");
        StartClosing(hub);
        Host.Quit();
    }

    /// <summary>Retires an older instance when a new one wakes: silently, and even when closing it throws.</summary>
    private static void Retire(HubServer older)
    {
        try
        {
            older.Node.SetActive(false);
            older.suppressClosedNotification = true;
            StartClosing(older.hub);
        }
        catch (Exception e)
        {
            Log.Exception(e, "retiring the older hub");
        }
        Node.Destroy(older.Node);
    }

    private static void StartClosing(HubConnection? connection)
    {
        if (connection == null) return;
        _ = CloseAsync(connection);
    }

    private static async Task CloseAsync(HubConnection connection)
    {
        try
        {
            await connection.StopAsync().ConfigureAwait(false);
            await connection.DisposeAsync().ConfigureAwait(false);
        }
        catch (Exception e)
        {
            Log.Exception(e, "closing the hub connection");
        }
    }


    /// <summary>A node with the tag in the loaded scenes, active or not.</summary>
    private Node? FindTagged(string tag)
    {
        foreach (var root in Host.Scenes.AllRoots())
        {
            var found = FindTagged(root, tag);
            if (found != null) return found;
        }
        return null;
    }

    private static Node? FindTagged(Node node, string tag)
    {
        if (node.IsDestroying || node.IsDestroyed) return null;
        if (node.Tag == tag) return node;
        foreach (var child in node.Children)
        {
            var found = FindTagged(child, tag);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>A text with the address's query (user id and device id) taken out, for the log.</summary>
    private string WithoutQuery(string text)
    {
        var full = _addressWithQuery;
        var shown = _shownAddress;
        if (string.IsNullOrEmpty(full) || shown == null) return text;
        text = text.Replace(full, shown, StringComparison.Ordinal);
        var query = full[shown.Length..];
        return query.Length > 0 ? text.Replace(query, "", StringComparison.Ordinal) : text;
    }
}
