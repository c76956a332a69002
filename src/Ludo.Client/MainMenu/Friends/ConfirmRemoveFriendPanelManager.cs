/*
 * Asks for confirmation before a friend is removed: InitConfirmRemoveFriendPanel stores the
 * friend's id and pops the dialog up, and both answers end in Close. Confirming first posts the
 * stored id, with the friends panel's removeFriendResponse as the callback.
 */
using Ludo.Client.DorerUI;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.MainMenu.Friends;

/// <summary>The question before a friend is removed.</summary>
public sealed class ConfirmRemoveFriendPanelManager : Component
{
    public string friendUserId = "";
    public FriendsPanelManager? friendsPanelManager;
    public Node? confirmRemoveFriendPanel;
    public RectTransform? confirmRemoveFriendBoard;

    public bool IsShown => confirmRemoveFriendPanel?.ActiveSelf ?? false;

    public void InitConfirmRemoveFriendPanel(string friendUserId)
    {
        this.friendUserId = friendUserId;
        if (confirmRemoveFriendPanel != null && confirmRemoveFriendBoard != null)
            SetActive_DeactivePanel.PopUpActiveBoardPanel(confirmRemoveFriendPanel, confirmRemoveFriendBoard, OnCancelRemoveFriend, 0.4f, true, 1f);
    }

    public void OnConfirmRemoveFriend()
    {
        var panel = friendsPanelManager;
        var post = panel?.postApi ?? GameSceneMainScriptLinker.Instance?.postApi;
        (panel?.mainMenuUIManager ?? GameSceneMainUIScriptLinker.Instance?.MainMenuUIManager)?.ShowOrHideLoadingPanel(true);
        // With a panel but no API, the panel's handler gets a failure with status 0, the same
        // route a server answer takes.
        if (post != null && panel != null) post.removeFriendData(panel.removeFriendResponse, friendUserId);
        else panel?.removeFriendResponse(false, 0, "");
        Close();
    }

    public void OnCancelRemoveFriend() => Close();

    private void Close()
    {
        // A repeated call stops here, so the back-button handler is unregistered just once per
        // showing.
        if (!IsShown) return;
        confirmRemoveFriendPanel?.SetActive(false);
        MobileBackExit.Instance?.Unregister(false);
    }
}
