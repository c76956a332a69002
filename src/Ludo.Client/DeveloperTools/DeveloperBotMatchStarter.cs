using Ludo.Client.Api;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.EventHandlerer;
using Ludo.Client.Server;
using Ludo.Engine;
using Microsoft.AspNetCore.SignalR.Client;

namespace Ludo.Client.DeveloperTools;

/// <summary>
/// Developer start of a match against three bots: once the player is signed in and the hub is connected, asks the local
/// server (started with its developer endpoints) for the match, once. The match itself then arrives over the hub; in a
/// scene with the matchmaking room the room is opened first, so the match starts through it as a league match does.
/// </summary>
public sealed class DeveloperBotMatchStarter : Component
{
    public const string StartBotMatchPath = "/dev/StartBotMatch";
    public const int TimeoutSeconds = 10;

    public PostApi? postApi;
    public ApiUrl? apiUrls;
    public HubServer? hub;

    public bool Requested { get; private set; }

    protected override void Update()
    {
        if (Requested) return;
        hub ??= HubServer.Instance;
        var user = UserData.userData;
        if (hub == null || postApi == null || apiUrls == null || user == null || hub.State != HubConnectionState.Connected) return;
        Requested = true;
        Log.Info("developer option: asking the server for a match against three bots");
        var router = Host.Scenes.FindObjectOfType<LudoGameMatchMakeEventHandler>(includeInactive: true);
        router?.OpenNormalRoom();
        postApi.SendPostRequest(apiUrls.MainUrl + StartBotMatchPath, (ok, status, text) =>
        {
            if (ok)
            {
                Log.Info($"developer option: bot match {text} started");
                return;
            }
            Log.Warning($"developer option: the server did not start a bot match ({status}); is it the local server started with --bot-match?");
            var room = router?.matchMakeManager;
            if (room == null || room.Board != null) return;
            room.StopCountingUntilPlayersDataSend();
            room.DactiveMatchMakePanel();
            room.mainMenu?.SetActive(true);
        }, [new ApiHeaderDto("userId", user.UserId ?? ""), new ApiHeaderDto("jwtToken", user.JwtToken ?? "")], null, TimeoutSeconds);
    }
}
