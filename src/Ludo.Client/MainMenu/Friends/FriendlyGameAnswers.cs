using System.Collections;
using System.Text.Json;
using Ludo.Client.Api;
using Ludo.Client.EventHandlerer;
using Ludo.Client.General;
using Ludo.Client.PersianText;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Protocol.Friends;
using Ludo.Protocol.Json;

namespace Ludo.Client.MainMenu.Friends;

/// <summary>
/// Where friendly games are joined and opened, on the game canvas so it outlives the friends panel and the
/// invitation pop-ups that start a join: an accept's answer always finds it, and the room opens even when the panel
/// closed or the pop-up slid out before the answer came.
/// </summary>
public sealed class FriendlyGameAnswers : Component
{
    public const string NotFormedToast = "بازی دوستانه تشکیل نشد!";
    public const float RelaunchDelaySeconds = 2f;

    public PostApi? postApi;
    public MainMenuUIManager? mainMenuUIManager;
    public LudoGameMatchMakeEventHandler? ludoGameMatchMakeEventHandler;

    /// <summary>Raised when an accept's answer opened a friendly room.</summary>
    public event Action<PlayersDataInMatchMakeDto>? RoomJoined;

    /// <summary>True while a relaunch after a failed accept is counting down.</summary>
    public bool IsRelaunching { get; private set; }

    private PostApi? Post => postApi ?? GameSceneMainScriptLinker.Instance?.postApi;
    private MainMenuUIManager? Ui => mainMenuUIManager ?? GameSceneMainUIScriptLinker.Instance?.MainMenuUIManager;

    /// <summary>Joins friendly game <paramref name="gameId"/>; <paramref name="answered"/> runs on the main thread with the answer's status once it came.</summary>
    public void AcceptFriendlyGame(int gameId, Action<int>? answered = null)
    {
        var post = Post;
        if (post == null)
        {
            acceptFriendlyGameResponse(false, 0, "");
            answered?.Invoke(0);
            return;
        }
        post.acceptFriendlyGameData((success, status, text) =>
        {
            acceptFriendlyGameResponse(success, status, text);
            answered?.Invoke(status);
        }, gameId);
    }

    /// <summary>The owner's room, after the server created the game for this many players.</summary>
    public void OpenOwnerRoom(int numberOfPlayers) => ludoGameMatchMakeEventHandler?.OwnerFriendlyMatchMakeConfirmHandler(numberOfPlayers);

    public void acceptFriendlyGameResponse(bool success, int statusCode, string text)
    {
        Ui?.ShowOrHideLoadingPanel(false);
        if (statusCode == 200 && success && Read(text) is { } dto)
        {
            ludoGameMatchMakeEventHandler?.AcceptedFriendlyMatchMakeConfirmHandler(dto);
            DeactiveFriendPanel();
            RoomJoined?.Invoke(dto);
            return;
        }
        if (statusCode == 404)
        {
            Toast(NotFormedToast);
            return;
        }
        Toast(FriendsPanelManager.GenericErrorToast);
        if (IsRelaunching) return;
        IsRelaunching = true;
        StartSteps(RelaunchLater());
    }

    /// <summary>An open friends panel closes once a room opens over it.</summary>
    public void DeactiveFriendPanel()
    {
        var panel = Host.Scenes.FindWithTag(FriendsPanelManager.PanelTag);
        panel?.GetComponent<FriendsPanelManager>()?.DestroyFriendsPanel();
    }

    private IEnumerator RelaunchLater()
    {
        var focus = AppFocusHandler.Instance;
        if (focus != null)
        {
            yield return focus.RelaunchApp(RelaunchDelaySeconds);
            yield break;
        }
        yield return Wait.Seconds(RelaunchDelaySeconds);
        Host.Scenes.LoadScene(0);
    }

    private static PlayersDataInMatchMakeDto? Read(string text)
    {
        try
        {
            return WireJson.Deserialize<PlayersDataInMatchMakeDto>(text);
        }
        catch (JsonException e)
        {
            Log.Warning($"friends: the friendly room's answer could not be read: {e.Message}");
            return null;
        }
    }

    private void Toast(string text) => Ui?.ShowNotificationText(FaConvertor.faConvert(text));
}
