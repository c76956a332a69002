using Ludo.Client.Api;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Protocol.Push;

namespace Ludo.Client.Analytics;

/// <summary>
/// Registers the device's push token with the game server, once per user and token in a game, on a node of its own
/// that outlives the scene loads, so a registration started in the loading scene completes in the game scene. The
/// desktop's push service hands its token over on a pool thread; it is taken to the main thread before it is used.
/// </summary>
public sealed class PushTokenHandler : Component
{
    public const string GlobalEventsTopic = "global-events";
    public const int TimeOutSeconds = 10;

    public readonly HashSet<string> sendingTokens = new(StringComparer.Ordinal);
    public readonly HashSet<string> sentTokens = new(StringComparer.Ordinal);
    public PostApi? postApi;
    public string tokenUrl = "";
    public string? userId;
    public string? jwtToken;
    public bool checkingDependencies;
    public bool messagingReady;

    /// <summary>Raised on the main thread with each token <see cref="SendToken"/> is given, for tests and logs.</summary>
    public event Action<string>? TokenHandled;

    /// <summary>The live handler of the current game, or null.</summary>
    public static PushTokenHandler? persistentHandler => SceneInstance<PushTokenHandler>.Peek() ?? SceneInstance<PushTokenHandler>.Get();

    /// <summary>Each accepted user record: makes the persistent handler on first use, then configures it with the user and the address.</summary>
    public static void InitializePushMessaging(ApiUrl apiUrl)
    {
        ArgumentNullException.ThrowIfNull(apiUrl);
        var handler = persistentHandler;
        if (handler == null)
        {
            var node = new Node("PushTokenHandler", GameHost.RequireCurrent());
            Node.DontDestroyOnLoad(node);
            handler = node.AddComponent<PushTokenHandler>();
            handler.postApi = node.AddComponent(new PostApi { apiUrls = apiUrl });
            SceneInstance<PushTokenHandler>.Set(handler);
        }
        var user = UserData.userData;
        handler.Configure(user?.UserId, user?.JwtToken, apiUrl.SendPushTokenUrl);
    }

    public void Configure(string? currentUserId, string? currentJwtToken, string currentTokenUrl)
    {
        var changed = currentUserId != userId;
        if (changed) sentTokens.Clear();
        userId = currentUserId;
        jwtToken = currentJwtToken;
        tokenUrl = currentTokenUrl;
        if (messagingReady)
        {
            FetchCurrentToken();
            return;
        }
        if (checkingDependencies) return;
        checkingDependencies = true;
        // The readiness check completes on a pool thread, as the push service's does; its result is taken to the main thread.
        var configured = Host.Services.Get<PushSettings>().PushToken;
        Task.Run(() => Schedule(() => ReadinessChecked(!string.IsNullOrEmpty(configured))));
    }

    private void ReadinessChecked(bool available)
    {
        checkingDependencies = false;
        if (!available)
        {
            Log.Error("push messaging not available: no push token is configured");
            return;
        }
        messagingReady = true;
        SubscribeToGlobalEvents();
        FetchCurrentToken();
    }

    public void SubscribeToGlobalEvents() => Log.Info("push: subscribed to " + GlobalEventsTopic);

    /// <summary>Asks the push service for its token; it answers on a pool thread.</summary>
    public void FetchCurrentToken()
    {
        var token = Host.Services.Get<PushSettings>().PushToken;
        Task.Run(() => OnTokenReceived(token));
    }

    /// <summary>The push service's notification of a token, on whatever thread it comes: handled on the main thread.</summary>
    public void OnTokenReceived(string? token) => Schedule(() => SendToken(token));

    public void OnMessageReceived(string sender) => Schedule(() => Log.Info("Received a new message from: " + sender));

    public void SendToken(string? token)
    {
        if (string.IsNullOrEmpty(token) || string.IsNullOrEmpty(userId)) return;
        TokenHandled?.Invoke(token);
        var key = userId + "\n" + token;
        if (sentTokens.Contains(key) || !sendingTokens.Add(key)) return;
        if (postApi == null)
        {
            sendingTokens.Remove(key);
            Log.Warning("push: no REST client to register the token");
            return;
        }
        try
        {
            postApi.SendPushToken((success, status, _) => Registered(key, success, status),
                new PushTokenRequestDto { Token = token }, tokenUrl, userId, jwtToken ?? "");
        }
        catch (Exception e)
        {
            sendingTokens.Remove(key);
            Log.Warning("push: the registration could not be sent: " + e.Message);
        }
    }

    private void Registered(string key, bool success, int status)
    {
        sendingTokens.Remove(key);
        if (success && status is >= 200 and <= 299) sentTokens.Add(key);
        else Log.Warning($"push: the token registration answered {status}");
    }
}
