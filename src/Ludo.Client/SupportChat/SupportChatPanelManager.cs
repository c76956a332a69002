/*
 * Draws the conversation that SupportChatHandlerer keeps and passes the player's input to it.
 * ShowSupportChatPanel asks for the room, and only when its history arrives does it pop the panel
 * up, draw the bubbles and start the sync. From then on bubbles come from two sides, the send
 * completion and ShowNewMessage, and both go through AddMessageItem, which trims the list and
 * restacks it. CancelBtn ends the sync and destroys the panel, and also serves as the way out when
 * the history cannot be had.
 */
using System.Collections;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.Audio;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.DorerUI;
using Ludo.Client.MainMenu;
using Ludo.Client.MainMenu.Account;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Engine.Rendering;
using Ludo.Engine.UI;

namespace Ludo.Client.SupportChat;

/// <summary>
/// The support chat panel: the bubbles of the conversation (never more than <see cref="MaxMessages"/>), the input and
/// the send button. Each bubble is drawn by who wrote it: the player's messages, from any device, on the player's side.
/// </summary>
public sealed class SupportChatPanelManager : Component
{
    public const int MaxMessages = 30;
    public const string SupportName = "پشتیبانی";
    public const string ErrorText = "حطا در درخواست! دوباره تلاش کنید!";
    public const float PopUpScale = 0.97f;
    public const float BubbleSpacing = 14f;
    public const float ListPadding = 16f;

    public Node? supportPanelObj;
    public RectTransform? board;
    public Prefab? userMessageItemObj;
    public Prefab? supportAdminMessageItemObj;
    public Node? itemsParent;
    public List<SupportMessageItem> supportMessageItems = new();
    public InputField? messageInputField;
    public SupportChatHandlerer? supportChatHandlerer;
    public ScrollView? scrollRect;
    public Sprite? userAvatarSprite;

    private Action? _completeAction;
    /// <summary>
    /// True only between the pop-up, which is given CancelBtn, and the close, so a panel that never
    /// popped up does not remove someone else's back entry.
    /// </summary>
    private bool _backRegistered;

    public void ShowSupportChatPanel(Action? completeAction)
    {
        _completeAction = completeAction;
        var avatarId = UserData.userData?.UserAvatarId ?? 0;
        // The sprite arrives through a callback; a bubble drawn before that is passed null and
        // keeps its template's picture.
        RemoteAssetWrapper.LoadCustomizeCircularAvatarSprite(sprite => userAvatarSprite = sprite, avatarId);
        supportChatHandlerer!.GetJoinedRoom((success, messages) =>
        {
            AccountUi.Veil(false);
            var action = _completeAction;
            // Cleared before the call, so the action runs at most once for each opening.
            _completeAction = null;
            action?.Invoke();
            if (success && messages != null && supportPanelObj != null && board != null)
            {
                SetActive_DeactivePanel.PopUpActiveBoardPanel(supportPanelObj, board, CancelBtn, scaleSize: PopUpScale);
                _backRegistered = true;
                // Drawn before the sync starts, because this call replaces supportMessageItems and
                // new messages must be stacked below the history.
                SetSupportChatPanel(messages);
                supportChatHandlerer.StartChatSync();
            }
            else
            {
                AccountUi.Toast(ErrorText);
                CancelBtn();
            }
        });
    }

    public void SendMessage()
    {
        var text = messageInputField?.Text ?? "";
        // Blank input is ignored, but the text that is sent keeps its outer spaces.
        if (text.Trim().Length == 0) return;
        AccountUi.Veil(true);
        supportChatHandlerer?.SendChatMessage(text, (status, sent) =>
        {
            AccountUi.Veil(false);
            if (status == MessageStatus.Failed)
            {
                AccountUi.Toast(ErrorText);
                // Leaves the input field filled, so the player can send the same text again.
                return;
            }
            if (messageInputField != null) messageInputField.Text = "";
            // Empty means the sync has already drawn this message through ShowNewMessage; the
            // input is still cleared above.
            if (sent.Length == 0) return;
            AddMessageItem(userMessageItemObj, UserData.userData?.UserName ?? "", sent, userAvatarSprite, mine: true);
            AudioManager.PlaySfx(Sfx.SfxUsage.LudoGame, Sfx.SfxType.PushToTalkUp, false);
            StartSteps(SetScrollTopAfterLayout());
        });
    }

    /// <summary>Stops the sync, takes the panel's own entry off the back stack, and destroys the panel with its conversation.</summary>
    public void CancelBtn()
    {
        supportChatHandlerer?.StopChatSync();
        if (_backRegistered) MobileBackExit.Instance?.Unregister(false);
        _backRegistered = false;
        Node.Destroy(supportPanelObj ?? Node);
    }

    /// <summary>A message the sync brought: drawn on the player's side when the player wrote it, else as support's.</summary>
    public void ShowNewMessage(MatrixChatMessageModel message)
    {
        if (message.IsMine) AddMessageItem(userMessageItemObj, UserData.userData?.UserName ?? "", message.Body ?? "", userAvatarSprite, mine: true);
        else AddMessageItem(supportAdminMessageItemObj, SupportName, message.Body ?? "", null, mine: false);
        AudioManager.PlaySfx(Sfx.SfxUsage.LudoGame, Sfx.SfxType.PushToTalkDown, false);
        StartSteps(SetScrollTopAfterLayout());
    }

    public void SetSupportChatPanel(List<MatrixChatMessageModel> messages)
    {
        supportMessageItems = new List<SupportMessageItem>();
        // Starts at the last MaxMessages entries: 45 messages give 15 to 44, while 10 give 0 to 9.
        // Failed sends inside that window are skipped, not made up for with older ones.
        for (var i = Math.Max(0, messages.Count - MaxMessages); i < messages.Count; i++)
        {
            var message = messages[i];
            if (message.Status == MessageStatus.Failed) continue;
            if (message.IsMine) AddMessageItem(userMessageItemObj, UserData.userData?.UserName ?? "", message.Body ?? "", userAvatarSprite, mine: true);
            else AddMessageItem(supportAdminMessageItemObj, SupportName, message.Body ?? "", null, mine: false);
        }
        StartSteps(SetScrollTopAfterLayout());
    }

    private void AddMessageItem(Prefab? template, string name, string body, Sprite? avatar, bool mine)
    {
        if (template == null || itemsParent == null) return;
        var node = template.Instantiate(itemsParent);
        var item = node.GetComponent<SupportMessageItem>();
        if (item == null) return;
        item.isPlayerBubble = mine;
        item.SetMessage(name, body, avatar);
        supportMessageItems.Add(item);
        // One removal is enough, since each call adds a single bubble; the 31st pushes out the
        // oldest.
        if (supportMessageItems.Count > MaxMessages)
        {
            var oldest = supportMessageItems[0];
            supportMessageItems.RemoveAt(0);
            Node.Destroy(oldest.Node);
        }
        Relayout();
    }

    /// <summary>Stacks the bubbles from the top of the list, oldest first, and makes the list as tall as they are.</summary>
    private void Relayout()
    {
        if (itemsParent == null) return;
        // Runs down the list as the distance from its top. Bubbles 120 and 200 high sit at -16 and
        // -150, y ends at 364, and the content becomes 364 - 14 + 16 = 366 high.
        var y = ListPadding;
        foreach (var item in supportMessageItems)
        {
            var rect = item.Transform;
            // Anchor and pivot are both at the top centre, so a negative y is the gap from the
            // content's top edge to the bubble's.
            rect.AnchorMin = rect.AnchorMax = new System.Numerics.Vector2(0.5f, 1f);
            rect.Pivot = new System.Numerics.Vector2(0.5f, 1f);
            rect.AnchoredPosition = new System.Numerics.Vector2(0, -y);
            y += rect.SizeDelta.Y + BubbleSpacing;
        }
        var content = itemsParent.Transform;
        // Takes off the spacing added after the last bubble and puts the bottom padding in its
        // place.
        content.SizeDelta = new System.Numerics.Vector2(content.SizeDelta.X, y - BubbleSpacing + ListPadding);
    }

    private IEnumerator SetScrollTopAfterLayout()
    {
        // Waits out the frame, so the scroll position is set after Relayout has given the content
        // its new height.
        yield return Wait.EndOfFrame();
        if (scrollRect != null) scrollRect.VerticalNormalizedPosition = 0;
    }
}
