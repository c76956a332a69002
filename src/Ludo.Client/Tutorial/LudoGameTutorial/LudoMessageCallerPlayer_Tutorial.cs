/*
 * Holds one quick message while the finger chooses an opponent. The two public openers set the
 * hints and hand over to Open, which stores the message as category, pack id and message id, then
 * lays out the badges. From there it ends one of two ways: DeactiveCallerPlayerLudoMessagePanel
 * sends to the recorded badge, or OnPointerExit drops the message. Both clear the ids to None, and
 * a lift with None ids sends nothing, so an opening yields at most one send. Badge locks are set
 * by the guided opener and released by SendLudoMessage.
 */
using System.Numerics;
using Ludo.Client.LudoGameScripts.LudoMessage;
using Ludo.Engine;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;
using Ludo.Protocol.LudoMessage;
using Ludo.Protocol.Match;

namespace Ludo.Client.Tutorial.LudoGameTutorial;

/// <summary>
/// The tutorial's private-message picker: a held message cell floats over the panel and the opponents' badges pop up
/// around it; lifting the finger on a badge sends the message to that player only and the lesson goes on, sliding out
/// of the picker sends nothing. In the guided variant green and red are locked until the lesson step after the send.
/// </summary>
public sealed class LudoMessageCallerPlayer_Tutorial : Component, IPointerExitHandler
{
    public const int None = -1;
    public const int OwnTurnId = 0;
    public const int Green = 1;
    public const int Red = 3;
    public static readonly Vector3 FingerPosition = new(-4.3f, -340.1f, 0);

    public LudoMessageReciever_Tutorial? ludoMessageReciever_Tutorial;
    public LudoMessageManager_Tutorial? ludoMessageManager_Tutorial;
    public RectTransform? callerPlayerItemsParent;
    public List<CallerPlayerItem_Tutorial> callerPlayerItems = new();
    public Node? ludoMessageItem;
    public Label? ludoMessageItemTxt;
    public Node? ludoMessageItemStickerObj;
    public Node? guidInfo_Tutorial;
    public Node? finger;
    public Node? guidTxt;
    /// <summary>
    /// Set by whichever opener ran last and read in OnPointerExit, so the hint comes back only for
    /// the guided variant.
    /// </summary>
    public bool flagForShowGuidWhenPlayerExit;
    public LudoMessageCategoryType currentCategoryType;
    public int currentSubCategoryId = None;
    public int currentMessageId = None;
    /// <summary>
    /// Turn id of the badge last reported through SetLastCallerPlayerTurnIdUserTouchedIt; both ways
    /// of closing the picker reset it to None.
    /// </summary>
    public int lastCallerPlayerTouchIt = None;
    public Node? callerPlayerPanel;
    public TutorialSoundPlayer? sounds;

    /// <summary>The lesson's next step after a private message (its continuation); run once per send.</summary>
    public Action? onPrivateMessageSent;

    public bool IsOpen => callerPlayerPanel is { ActiveSelf: true };

    /// <summary>
    /// The free variant: puts away the guide text and the finger, then opens without touching the
    /// locks, so a lock left by the guided variant stays until a send or an explicit unlock.
    /// </summary>
    public void ActiveCallerPlayerLudoMessagePanel(LudoMessageCategoryType currentCategoryType, int currentSubCategoryId, int currentMessageId,
        int ludoMessageItemNumber, RectTransform? itemRecttransform, string? ludoMessageChatItemTxt, Node? ludoMessageStickerObject)
    {
        flagForShowGuidWhenPlayerExit = false;
        guidTxt?.SetActive(false);
        // The finger's tween is stopped by its id before the node is hidden.
        Host.Tweens.Kill("FingerAnimation");
        finger?.SetActive(false);
        Open(currentCategoryType, currentSubCategoryId, currentMessageId, ludoMessageItemNumber, itemRecttransform, ludoMessageChatItemTxt, ludoMessageStickerObject);
    }

    /// <summary>
    /// The guided variant: swaps the hint for the guide text and asks Open to lock green and red.
    /// </summary>
    public void ActiveCallerPlayerLudoMessagePanelForTutorialCallerPlayer(LudoMessageCategoryType currentCategoryType, int currentSubCategoryId,
        int currentMessageId, int ludoMessageItemNumber, RectTransform? itemRecttransform, string? ludoMessageChatItemTxt, Node? ludoMessageStickerObject)
    {
        flagForShowGuidWhenPlayerExit = true;
        guidTxt?.SetActive(true);
        guidInfo_Tutorial?.SetActive(false);
        Open(currentCategoryType, currentSubCategoryId, currentMessageId, ludoMessageItemNumber, itemRecttransform, ludoMessageChatItemTxt, ludoMessageStickerObject,
            lockGreenAndRed: true);
    }

    private void Open(LudoMessageCategoryType category, int pack, int message, int cellNumber, RectTransform? cell, string? chatText, Node? sticker,
        bool lockGreenAndRed = false)
    {
        // Must run before the layout, which pairs badges with target positions by list index; with
        // the user's badge still in the list, the opponents would take the wrong places.
        DeactiveMyPlayerCallerPlayerItem();
        if (lockGreenAndRed) ActiveRedAndGreenLock();
        currentCategoryType = category;
        currentSubCategoryId = pack;
        currentMessageId = message;
        // Marks left from an earlier opening are wiped, so each opening starts with no badge
        // entered.
        foreach (var item in callerPlayerItems) item.IsEntered = false;
        SetLudoMessageItem(category, chatText, sticker);
        callerPlayerPanel?.SetActive(true);
        SetCallerPlayersItemPosition(cellNumber);
        // The held copy is laid exactly over the pressed cell, taking its position and size;
        // without a cell it keeps its previous place.
        if (ludoMessageItem != null && cell != null)
        {
            ludoMessageItem.Transform.Position = cell.Position;
            ludoMessageItem.Transform.SizeDelta = cell.Size;
        }
    }

    /// <summary>The user's own badge leaves the list, once: only while all four are there.</summary>
    public void DeactiveMyPlayerCallerPlayerItem()
    {
        if (callerPlayerItems.Count < 4) return;
        var own = callerPlayerItems.FirstOrDefault(i => i.TurnId == OwnTurnId);
        if (own == null) return;
        callerPlayerItems.Remove(own);
        own.Node.SetActive(false);
    }

    public void SetLudoMessageItem(LudoMessageCategoryType category, string? chatText, Node? sticker)
    {
        // The sticker copied for the previous message is destroyed first, or it would stay on the
        // held cell under the new content. Clearing the field also covers the chat path, which
        // makes no copy.
        if (ludoMessageItemStickerObj is { IsDestroyed: false }) Node.Destroy(ludoMessageItemStickerObj);
        ludoMessageItemStickerObj = null;
        if (category == LudoMessageCategoryType.Chat)
        {
            if (ludoMessageItemTxt != null)
            {
                ludoMessageItemTxt.Enabled = true;
                ludoMessageItemTxt.Text = chatText ?? "";
            }
            return;
        }
        // The label is switched off because the same held cell serves both kinds. A sticker node
        // without a LudoMessageStickerView below it leaves the cell with no picture.
        if (ludoMessageItemTxt != null) ludoMessageItemTxt.Enabled = false;
        var source = sticker?.GetComponentInChildren<LudoMessageStickerView>();
        if (ludoMessageItem != null && source != null)
            ludoMessageItemStickerObj = LudoMessageStickerView.Copy(source, ludoMessageItem, source.Transform.LocalPosition);
    }

    /// <summary>Lays the badges out round cell <paramref name="ludoMessageItemNumber"/> and pops them up one after another.</summary>
    public void SetCallerPlayersItemPosition(int ludoMessageItemNumber)
    {
        var positions = LudoMessageCallerPlayer.TargetsFor(ludoMessageItemNumber);
        var offset = LudoMessageCallerPlayer.OffsetFor(ludoMessageItemNumber);
        if (callerPlayerItemsParent != null) callerPlayerItemsParent.LocalPosition = new Vector3(offset.X, offset.Y, 0);
        // Pops still running from a quick reopening are stopped before the scales go to zero;
        // otherwise an old tween would keep writing to the same scale.
        Host.Tweens.Kill(CallerPlayerItem_Tutorial.ScaleTweenId);
        // Stops at the shorter of the two lists, so a badge without a target position is left as
        // it was.
        for (var i = 0; i < callerPlayerItems.Count && i < positions.Length; i++)
        {
            var t = callerPlayerItems[i].Transform;
            t.LocalScale = Vector3.Zero;
            t.LocalPosition = new Vector3(positions[i].X, positions[i].Y, 0);
            // Each badge starts 0.1 s after the one before: three badges start at 0, 0.1 and 0.2
            // s, and the last is full size at 0.45 s.
            t.DoScale(Vector3.One, 0.25f).SetDelay(0.1f * i).SetId(CallerPlayerItem_Tutorial.ScaleTweenId).SetLink(Node);
        }
    }

    /// <summary>
    /// Brings the badges back to full size, then runs the action. The tweens share one duration, so
    /// the completion of the last one stands for the whole group.
    /// </summary>
    public void ResetCallerItemsScale(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        // With no badges there is no tween to carry the callback, so the action runs at once.
        if (callerPlayerItems.Count == 0)
        {
            action();
            return;
        }
        for (var i = 0; i < callerPlayerItems.Count; i++)
        {
            var tween = callerPlayerItems[i].Transform.DoScale(Vector3.One, 0.1f).SetId(CallerPlayerItem_Tutorial.ScaleTweenId).SetLink(Node);
            if (i == callerPlayerItems.Count - 1) tween.OnComplete(action);
        }
    }

    public void SetLastCallerPlayerTurnIdUserTouchedIt(int callerPlayerTurnId) => lastCallerPlayerTouchIt = callerPlayerTurnId;

    /// <summary>The finger lifted on a badge: the held message goes to the badge last entered, then the picker closes.</summary>
    public void DeactiveCallerPlayerLudoMessagePanel()
    {
        // The send comes before the reset below, which would erase the addressee. After
        // OnPointerExit the ids are None, so a finger lifted outside the picker sends nothing.
        if (currentSubCategoryId != None && currentMessageId != None && IsOpen) SendLudoMessage(lastCallerPlayerTouchIt);
        // By now the lesson's continuation has already run inside SendLudoMessage, with the panel
        // still active; whatever it did to the panel's visibility, the panel ends up hidden.
        callerPlayerPanel?.SetActive(false);
        lastCallerPlayerTouchIt = None;
    }

    /// <summary>
    /// Sends as turn id 0, the user's own seat. Through the manager the message panel also closes
    /// and the button cools down; without a manager the message goes straight to the receiver and
    /// neither happens.
    /// </summary>
    public void SendLudoMessage(int callerPlayerTurnId)
    {
        if (ludoMessageManager_Tutorial != null)
            ludoMessageManager_Tutorial.SendMessage_Tutorial(ludoMessageReciever_Tutorial, currentCategoryType, currentSubCategoryId, currentMessageId, 0, callerPlayerTurnId);
        else
            ludoMessageReciever_Tutorial?.ShowReceivedMessage(new LudoMessageTransformMessageDto(0, 0, currentCategoryType, currentSubCategoryId, currentMessageId, 0, callerPlayerTurnId));
        // The ids are cleared and the locks released before the continuation runs, so it finds no
        // held message and every badge unlocked.
        currentSubCategoryId = None;
        currentMessageId = None;
        DeactiveRedAndGreenLock();
        onPrivateMessageSent?.Invoke();
    }

    public void ActiveRedAndGreenLock() => SetLocked(true);

    public void DeactiveRedAndGreenLock() => SetLocked(false);

    private void SetLocked(bool locked)
    {
        foreach (var item in callerPlayerItems)
        {
            if (item.TurnId is not (Green or Red)) continue;
            item.Locked = locked;
            // Locking also drops an entered mark the badge may already carry.
            if (locked) item.IsEntered = false;
        }
    }

    /// <summary>
    /// Only shows and places the finger; no tween is started here.
    /// </summary>
    public void ShowFingerAniamtion()
    {
        if (finger == null) return;
        finger.SetActive(true);
        finger.Transform.LocalPosition = FingerPosition;
    }

    /// <summary>The finger slid out of the picker: nothing will be sent; the guided variant brings its hint back.</summary>
    public void OnPointerExit(PointerEventData data)
    {
        // An exit that arrives after the picker has closed is ignored, so the hint does not return
        // once the message has been sent.
        if (!IsOpen) return;
        if (flagForShowGuidWhenPlayerExit) guidInfo_Tutorial?.SetActive(true);
        currentSubCategoryId = None;
        currentMessageId = None;
        callerPlayerPanel?.SetActive(false);
        lastCallerPlayerTouchIt = None;
    }
}
