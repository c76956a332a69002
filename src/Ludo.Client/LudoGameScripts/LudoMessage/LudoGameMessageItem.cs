/*
 * Runs one reusable cell of the message panel, telling a tap from a hold. SetChatData or
 * SetStickerData fills the cell and rewires its button; a press then starts a timer that Update
 * advances. If the timer reaches the threshold, the picker opens through callerPlayer; otherwise
 * the button's click sends through panel. The _pickerOpened flag links the two paths, so one press
 * cannot do both. With panel or callerPlayer null, the matching action does nothing.
 */
using System.Numerics;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.Audio;
using Ludo.Engine;
using Ludo.Engine.UI;
using Ludo.Protocol.LudoMessage;

namespace Ludo.Client.LudoGameScripts.LudoMessage;

/// <summary>
/// A message cell of the quick-message panel: a chat line or a sticker. A tap sends it to the whole table; holding it
/// for <see cref="RequiredHoldTime"/> opens the target picker instead, and that press then sends nothing by itself.
/// </summary>
public sealed class LudoGameMessageItem : Component, IPointerDownHandler, IPointerUpHandler
{
    public const float RequiredHoldTime = 0.3f;
    public static readonly Vector3 StickerLocalPosition = new(0, -6.7f, 0);

    /// <summary>A sticker's size in its cell, in the panel's units; it stands a little out of the cell's top.</summary>
    public const float CellStickerSize = 30f;

    public sealed class ChatMessageItem
    {
        public Label? messageTxt;
        public string message = "";
    }

    public sealed class StickerMessageItem
    {
        public Node? maskObj;
        public Mask? mask;
        public Image? maskImg;
        public Node? sticker;
    }

    public ChatMessageItem chatMessageItem = new();
    public StickerMessageItem stickerMessageItem = new();
    public Button? button;
    public LudoMessageCategoryType messageCategoryType;
    public int subCategoryId;
    public int messageId;
    /// <summary>
    /// Update compares against this field, not the constant, so the hold time can be changed for a
    /// single cell.
    /// </summary>
    public float requiredHoldTime = RequiredHoldTime;
    public bool isHolding;
    public float holdingTime;
    public int itemNumber;

    public LudoGameMessagePanelManager? panel;
    public LudoMessageCallerPlayer? callerPlayer;

    /// <summary>
    /// Stays true after the finger lifts, because the click handler still has to read it; only the
    /// next press clears it.
    /// </summary>
    private bool _pickerOpened;
    private int _pressFrame = -1;

    /// <summary>
    /// Clears any earlier sticker first, since the same cell may have shown one before; a null
    /// message is stored as empty text.
    /// </summary>
    public void SetChatData(int subCategoryId, int messageId, string message, int itemNumber)
    {
        DestroySticker();
        messageCategoryType = LudoMessageCategoryType.Chat;
        this.subCategoryId = subCategoryId;
        this.messageId = messageId;
        this.itemNumber = itemNumber;
        chatMessageItem.message = message ?? "";
        if (chatMessageItem.messageTxt != null)
        {
            chatMessageItem.messageTxt.Text = chatMessageItem.message;
            chatMessageItem.messageTxt.Enabled = true;
        }
        SetMask(false);
        SetClick();
        Node.SetActive(true);
    }

    /// <summary>
    /// The sticker is created under maskObj, so without that node the cell shows none, though its
    /// click and ids are still set.
    /// </summary>
    public void SetStickerData(ContentObject? stickerObj, int subCategoryId, int messageId, bool categoryHasMaskInClient, int itemNumber)
    {
        DestroySticker();
        messageCategoryType = LudoMessageCategoryType.Sticker;
        this.subCategoryId = subCategoryId;
        this.messageId = messageId;
        this.itemNumber = itemNumber;
        SetMask(categoryHasMaskInClient);
        if (chatMessageItem.messageTxt != null) chatMessageItem.messageTxt.Enabled = false;
        if (stickerMessageItem.maskObj != null)
            stickerMessageItem.sticker = LudoMessageStickerView.Instantiate(stickerObj, stickerMessageItem.maskObj, StickerLocalPosition, size: CellStickerSize);
        SetClick();
        Node.SetActive(true);
    }

    public void Deactive()
    {
        // Ends a hold in progress, so the timer does not resume when the cell is shown again.
        isHolding = false;
        Node.SetActive(false);
    }

    public void OnPointerDown(PointerEventData data)
    {
        holdingTime = 0;
        isHolding = true;
        _pickerOpened = false;
        _pressFrame = Host.Time.FrameCount;
        Transform.LocalScale = new Vector3(0.94f, 0.94f, 1);
    }

    public void OnPointerUp(PointerEventData data)
    {
        isHolding = false;
        Transform.LocalScale = Vector3.One;
    }

    protected override void Update()
    {
        // The press frame is skipped because its delta covers time before the press. Pressed in
        // frame 100 at 60 frames a second, the cell counts frames 101 to 118 and opens the picker
        // in frame 118.
        if (!isHolding || Host.Time.FrameCount == _pressFrame) return;
        holdingTime += Host.Time.DeltaTime;
        // A hair under the threshold counts: 18 frames of 1/60 s add up to a little less than 0.3 in floats.
        if (holdingTime < requiredHoldTime - 1e-4f) return;
        // Clearing the hold before opening the picker makes it open once per press, as Update
        // returns early from then on.
        isHolding = false;
        _pickerOpened = true;
        Transform.LocalScale = Vector3.One;
        ActivePlayerCallers();
    }

    /// <summary>Opens the target picker for this cell's message.</summary>
    public void ActivePlayerCallers()
    {
        var sticker = messageCategoryType == LudoMessageCategoryType.Sticker;
        callerPlayer?.ActiveCallerPlayerLudoMessagePanel(messageCategoryType, subCategoryId, messageId, itemNumber, Transform,
            sticker ? null : chatMessageItem.message, sticker ? stickerMessageItem.maskObj : null);
    }

    private void SetClick()
    {
        if (button == null) return;
        // Refilling a cell would otherwise stack listeners and send once per fill. This drops the
        // sound listener too, so it is added again below.
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() =>
        {
            // The press that opened the picker belongs to the picker.
            if (_pickerOpened) return;
            // The ids are read from the fields at click time, so the cell's current message is
            // sent.
            panel?.SendMessage(messageCategoryType, subCategoryId, messageId);
        });
        AudioManager.AddSfxListenerToBtn(button, Sfx.SfxUsage.LudoGame, Sfx.SfxType.ShowLudoMessage_LudoGame, false);
    }

    private void SetMask(bool on)
    {
        if (stickerMessageItem.mask != null) stickerMessageItem.mask.Enabled = on;
        if (stickerMessageItem.maskImg != null) stickerMessageItem.maskImg.Enabled = on;
    }

    private void DestroySticker()
    {
        // The node may already have been destroyed elsewhere, so it is checked first, and the
        // reference is dropped either way.
        if (stickerMessageItem.sticker is { IsDestroyed: false } old) Node.Destroy(old);
        stickerMessageItem.sticker = null;
    }
}
