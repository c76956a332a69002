using System.Globalization;
using System.Text.Json;
using Ludo.Client.Api;
using Ludo.Client.DatasGetFromServer;
using Ludo.Engine;

namespace Ludo.Client.SupportChat;

/// <summary>
/// The support chat's calls to its homeserver (the Matrix client-server API) and the chat's sign-in state. Each call
/// reports once through (success, status, text), after at most <see cref="TimeOutSeconds"/>; none retries. Room ids,
/// positions and transaction ids are percent-encoded into the paths. The chat's access token lives only here, for
/// the life of the scene.
/// </summary>
public sealed class SupportApiController : ApiComponent
{
    /// <summary>The server name used in the player's user id when the settings name none.</summary>
    public const string DefaultMatrixDomain = "support.ludo.invalid";

    public const int HistoryLimit = 30;
    public const string JsonType = "application/json";

    public string AccessToken = "";
    public string RoomId = "";
    public string MatrixToken = "";
    public string BaseUrl = "";
    public string matrixDomain = "";
    public string InviteSupportUserId = "";

    protected override void Awake()
    {
        var settings = GeneralData.generalData?.MatrixSupportData;
        if (GeneralData.generalData == null)
        {
            Log.Warning("GeneralData.generalData is null");
            return;
        }
        MatrixToken = settings?.MatrixToken ?? "";
        BaseUrl = (settings?.BaseUrl ?? "").TrimEnd('/');
        matrixDomain = settings?.MatrixDomain ?? "";
        InviteSupportUserId = settings?.InviteSupportUserId ?? "";
    }

    /// <summary>The player's full user id, as the chat recognises its own messages.</summary>
    public string MyUserId(int socialId) =>
        string.Format(CultureInfo.InvariantCulture, "@user{0}:{1}", socialId, matrixDomain.Length > 0 ? matrixDomain : DefaultMatrixDomain);

    public void Register(string username, string password, Action<bool, int, string>? cb) =>
        Send(HttpMethod.Post, "/r0/register", cb, PostJson(),
            Body(new { username, password, auth = new { type = "m.login.dummy" }, token = MatrixToken }));

    public void Login(string user, string password, Action<bool, int, string>? cb) =>
        Send(HttpMethod.Post, "/r0/login", cb, PostJson(), Body(new { type = "m.login.password", user, password }));

    public void GetJoinedRooms(Action<bool, int, string>? cb) =>
        Send(HttpMethod.Get, "/r0/joined_rooms", cb, Json().Header("Authorization", Bearer));

    public void CreateDirectRoom(string roomName, Action<bool, int, string>? cb) =>
        Send(HttpMethod.Post, "/r0/createRoom", cb, PostJson().Header("Authorization", Bearer),
            Body(new { preset = "trusted_private_chat", is_direct = true, name = roomName, invite = new[] { InviteSupportUserId } }));

    /// <summary>The room's last <see cref="HistoryLimit"/> messages, newest first.</summary>
    public void GetChatDataSync(Action<bool, int, string>? cb) =>
        Send(HttpMethod.Get, string.Format(CultureInfo.InvariantCulture, "/r0/rooms/{0}/messages?dir=b&limit={1}", Uri.EscapeDataString(RoomId), HistoryLimit),
            cb, Json().Header("Authorization", Bearer));

    /// <summary>A sync from <paramref name="since"/>, or from the start when it is empty.</summary>
    public void GetChatDataSync(string? since, Action<bool, int, string>? cb) =>
        Send(HttpMethod.Get, "/r0/sync" + (string.IsNullOrEmpty(since) ? "" : "?since=" + Uri.EscapeDataString(since)), cb,
            Json().Header("Authorization", Bearer));

    public void SendMessage(string message, string txnId, Action<bool, int, string>? cb) =>
        Send(HttpMethod.Put, "/v3/rooms/" + Uri.EscapeDataString(RoomId) + "/send/m.room.message/" + Uri.EscapeDataString(txnId), cb,
            Json().Header("Authorization", Bearer), Body(new { msgtype = "m.text", body = message }));

    private string Bearer => "Bearer " + AccessToken;

    private static ApiCall PostJson() => Call().Header("content-Type", JsonType);

    private static ApiCall Json() => Call().Header("Content-Type", JsonType);

    private static ApiBodyDto Body<T>(T value) => new(JsonSerializer.Serialize(value));

    /// <summary>The homeserver's address: <see cref="BaseUrl"/> when it is absolute, else a path on the game server's own address.</summary>
    public string ResolvedBaseUrl =>
        IsWebAddress(BaseUrl) || apiUrls == null ? BaseUrl : apiUrls.MainUrl.TrimEnd('/') + BaseUrl;

    // Not UriKind.Absolute alone: on Unix a path such as "/_matrix/client" parses as an absolute file address.
    private static bool IsWebAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    private void Send(HttpMethod method, string path, Action<bool, int, string>? cb, ApiCall call, ApiBodyDto? body = null) =>
        SendTo(method, ResolvedBaseUrl + path, cb, call, body, TimeOutSeconds, operation: path);
}
