/*
 * Fetches the player's messages, lists them in reusable rows and sends read and delete requests to
 * the server. InitialMeesageBoxPanel starts the fetch; FetchAnswer parses the reply, opens the
 * panel, then sizes and fills the rows. A row's place in items equals its message's place in
 * gameMessagesData, and the button handlers rely on that shared index. Each request raises the
 * veil and its answer lowers it first. MailboxState is written only after the server confirms, and
 * SetRow takes the read look from it.
 */
using System.Collections;
using System.Numerics;
using System.Text.Json;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.DorerUI;
using Ludo.Client.MainMenu.Account;
using Ludo.Client.Save;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Engine.UI;
using Ludo.Engine.Rendering;
using Ludo.Protocol.Json;
using Ludo.Protocol.Mailbox;

namespace Ludo.Client.MainMenu.Mailbox;

/// <summary>
/// The mailbox list: fetched anew at each opening, one row per message in the server's order, rows made as the
/// count needs them. Reading and deleting are confirmed by the server before the row changes, and each answer
/// changes the row it was asked for.
/// </summary>
public sealed class MessageBoxPanelManager : Component
{
    public const string EmptyText = "در حال حاضر پیامی وجود ندارد";
    public const string SendFailedText = "خطا در ارسال درخواست!";
    public const float RowHeight = 112f;
    public const float RowSpacing = 12f;
    public const float ContentPadding = 16f;
    public const float DeleteSeconds = 0.3f;

    public Node? MessageBox;
    public RectTransform? MessageBoxBoard;
    public List<MessageItem> items = new();
    public Prefab? itemTemplate;
    public RectTransform? MessagePanelTransform;
    public Sprite? MessageReadSprite;
    public Sprite? MessageUnreadSprite;
    public Color readColor = UiPalette.NightLight;
    public Color unreadColor = UiPalette.CardOutline;
    public ShowMessagePanelManager? ShowMessagePanelManager;
    /// <summary>
    /// Set when a request goes out and not read in this class. The answers use the index they
    /// captured, so a later click cannot redirect them.
    /// </summary>
    public int itemIndexThatUserClickedToReadOrDelete = -1;
    public Node? NotifOnHambergerBtn;
    public Node? NotifOnMessageBoxBtnInHambergerPanel;
    /// <summary>
    /// Null until a fetch succeeds, which is why both button handlers test it before indexing.
    /// </summary>
    public List<GameMessageDto>? gameMessagesData;

    public void InitialMeesageBoxPanel()
    {
        AccountUi.Veil(true);
        if (AccountUi.Get is not { } get)
        {
            // Without the service this takes the ordinary failure path, so the veil comes down and
            // the error toast shows just as for a failed request.
            FetchAnswer(false, 0, "");
            return;
        }
        get.GetUserGameMessageData(FetchAnswer);
    }

    public void ReadMessageBtn(int itemIndex)
    {
        if (gameMessagesData == null || itemIndex < 0 || itemIndex >= gameMessagesData.Count) return;
        var message = gameMessagesData[itemIndex];
        if (MailboxState.Of(message.Id) is { IsRead: true })
        {
            ShowMessagePanelManager?.ShowMessage(message);
            return;
        }
        AccountUi.Veil(true);
        itemIndexThatUserClickedToReadOrDelete = itemIndex;
        Post(post => post.GameMessageRead((success, status, _) =>
        {
            AccountUi.Veil(false);
            if (!success || status != 200)
            {
                AccountUi.Toast(SendFailedText);
                return;
            }
            // The entry's three flags are overwritten together, so the claimed flag is carried
            // over; a plain false here would make a claimed prize look unclaimed.
            MailboxState.GameMessageActionDataForUser(message.Id, true, false, MailboxState.Of(message.Id)?.IsRewardClaimed ?? false);
            SetRow(itemIndex, message);
            ShowMessagePanelManager?.ShowMessage(message);
        }, message.Id));
    }

    public void DeleteMessageBtn(int itemIndex)
    {
        if (gameMessagesData == null || itemIndex < 0 || itemIndex >= gameMessagesData.Count) return;
        var message = gameMessagesData[itemIndex];
        AccountUi.Veil(true);
        itemIndexThatUserClickedToReadOrDelete = itemIndex;
        Post(post => post.GameMessageDelete((success, status, _) =>
        {
            AccountUi.Veil(false);
            if (!success || status != 200)
            {
                AccountUi.Toast(SendFailedText);
                return;
            }
            MailboxState.GameMessageActionDataForUser(message.Id, true, true, MailboxState.Of(message.Id)?.IsRewardClaimed ?? false);
            // The row is only hidden. Both lists keep their entries, so the indexes captured by
            // the other rows' buttons still point at the right messages.
            if (itemIndex < items.Count) StartSteps(RemoveRow(items[itemIndex]));
        }, message.Id));
    }

    public void MessageBoxCancelBtn()
    {
        MessageBox?.SetActive(false);
        foreach (var item in items) item.Transform.LocalScale = Vector3.One;
        MobileBackExit.Instance?.Unregister(false);
    }

    /// <summary>The rows that show a message now.</summary>
    public IEnumerable<MessageItem> ShownRows => items.Where(i => i.Node.ActiveSelf);

    private void FetchAnswer(bool success, int status, string text)
    {
        AccountUi.Veil(false);
        // 204 is a success without content and becomes an empty list; only a 200 has its text
        // parsed.
        if (!success || status is not (200 or 204))
        {
            AccountUi.Toast(AccountUi.GenericError);
            return;
        }
        var list = status == 200 ? Parse(text) : [];
        if (list == null)
        {
            AccountUi.Toast(AccountUi.GenericError);
            return;
        }
        // Reached after any well-formed answer, an empty list included, so a failed fetch leaves
        // the notification marks as they were.
        SaveRepository.SaveLastMessageTimeThatUserSeeMessageBox(DateTime.UtcNow);
        NotifOnHambergerBtn?.SetActive(false);
        NotifOnMessageBoxBtnInHambergerPanel?.SetActive(false);
        gameMessagesData = list;
        if (list.Count == 0)
        {
            AccountUi.Toast(EmptyText);
            return;
        }
        if (MessageBox != null && MessageBoxBoard != null)
            SetActive_DeactivePanel.PopUpActiveBoardPanel(MessageBox, MessageBoxBoard, MessageBoxCancelBtn);
        PrepareRows(list.Count);
        SetScrollViesSize(list.Count);
        for (var i = 0; i < list.Count; i++) SetRow(i, list[i]);
    }

    /// <summary>
    /// Gives null both for malformed JSON and for the JSON literal null, and the caller reports
    /// either as an error. Null elements are dropped, so row indexes count real messages only.
    /// </summary>
    private static List<GameMessageDto>? Parse(string text)
    {
        try
        {
            return WireJson.Deserialize<List<GameMessageDto>>(text)?.Where(m => m != null).ToList();
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private void PrepareRows(int count)
    {
        // Only the missing rows are made, and listeners are attached at creation, so reopening the
        // mailbox does not stack a second handler on a button. The index is copied into a local
        // per row because items.Count moves on before any click.
        while (items.Count < count && itemTemplate != null && MessagePanelTransform != null)
        {
            var row = itemTemplate.Instantiate(MessagePanelTransform.Node).GetComponent<MessageItem>();
            if (row == null) break;
            var index = items.Count;
            row.readButton?.OnClick.AddListener(() => ReadMessageBtn(index));
            row.itemBtnComponent?.OnClick.AddListener(() => ReadMessageBtn(index));
            row.cnacelBtn?.OnClick.AddListener(() => DeleteMessageBtn(index));
            items.Add(row);
        }
        // Goes over old rows too: surplus ones are hidden, and rows that RemoveRow shrank to zero
        // get their size back. Rows step by 112 + 12 = 124 units, so the third sits at -16 - 248 =
        // -264.
        for (var i = 0; i < items.Count; i++)
        {
            items[i].Node.SetActive(i < count);
            items[i].Transform.LocalScale = Vector3.One;
            items[i].Transform.AnchoredPosition = new Vector2(0, -ContentPadding - i * (RowHeight + RowSpacing));
        }
    }

    /// <summary>The scroll content is as tall as its rows.</summary>
    private void SetScrollViesSize(int count)
    {
        if (MessagePanelTransform == null) return;
        // There is one gap fewer than there are rows: three rows need 32 + 336 + 24 = 392 units.
        var height = ContentPadding * 2 + count * RowHeight + Math.Max(0, count - 1) * RowSpacing;
        MessagePanelTransform.SizeDelta = new Vector2(MessagePanelTransform.SizeDelta.X, height);
    }

    private void SetRow(int index, GameMessageDto message)
    {
        if (index >= items.Count) return;
        var row = items[index];
        var read = MailboxState.Of(message.Id) is { IsRead: true };
        if (row.messageItemImage != null)
        {
            var sprite = read ? MessageReadSprite : MessageUnreadSprite;
            // With no sprite for this state, the image is tinted instead.
            if (sprite != null) row.messageItemImage.Sprite = sprite;
            else row.messageItemImage.Color = read ? readColor : unreadColor;
        }
        row.readMessageBtn?.Node.SetActive(!read);
        row.readedMessage?.Node.SetActive(read);
        // The row as a whole reacts only once its message is read; until then readButton is the
        // way to open it.
        if (row.itemBtnComponent != null) row.itemBtnComponent.Interactable = read;
        if (row.messageStartTime != null) row.messageStartTime.Text = PersianDate.Format(message.MessageInsertTime);
        if (row.summaryMessageTxt != null) row.summaryMessageTxt.Text = PersianText.FaConvertor.faConvert(message.Title ?? "");
    }

    private static IEnumerator RemoveRow(MessageItem row)
    {
        TweenHelper.DoScale(row.Transform, Vector3.Zero, DeleteSeconds);
        yield return Wait.Seconds(DeleteSeconds);
        row.Node.SetActive(false);
    }

    /// <summary>
    /// Both callers have raised the veil by now, so the branch without a service must lower it, as
    /// no answer will come to do so.
    /// </summary>
    private void Post(Action<Api.PostApi> send)
    {
        if (AccountUi.Post is { } post) send(post);
        else
        {
            AccountUi.Veil(false);
            AccountUi.Toast(SendFailedText);
        }
    }
}
