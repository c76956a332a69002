using System.Numerics;
using Ludo.Client.Server;
using Ludo.Engine;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;
using Ludo.Protocol.LudoMessage;

namespace Ludo.Client.LudoGameScripts.LudoMessage;

/// <summary>
/// The target picker: after a 0.3 s hold on a message cell, a copy of the message sits over the cell and the three
/// opponents' colours pop up around it. Lifting the finger on a colour sends the message addressed to that player;
/// lifting it anywhere else, or sliding out of the picker's area, cancels. One lift sends at most once.
/// </summary>
public sealed class LudoMessageCallerPlayer : Component, IPointerExitHandler
{
    public const int None = -1;

    /// <summary>Target local positions (targets 0, 1, 2) by cell column group: the first column, the last column, the middle ones.</summary>
    public static readonly Vector2[] FirstColumnTargets = [new(68.7f, 50.7f), new(33f, 31.7f), new(20.7f, -6.4f)];
    public static readonly Vector2[] LastColumnTargets = [new(-68.7f, 50.7f), new(-33f, 31.7f), new(-20.7f, -6.4f)];
    public static readonly Vector2[] MiddleTargets = [new(-70.6f, 41.2f), new(-28.5f, 56.2f), new(12f, 38.5f)];

    public RectTransform? callerPlayerItemsParent;
    public List<CallerPlayerItem> callerPlayerItems = new();
    public Node? ludoMessageItem;
    public Label? ludoMessageItemTxt;
    public Node? ludoMessageItemStickerObj;
    public LudoMessageCategoryType currentCategoryType;
    public int currentSubCategoryId = None;
    public int currentMessageId = None;
    public int lastCallerPlayerTouchIt = None;
    public Node? callerPlayerPanel;

    public LudoGameController? ludoGameController;
    public LudoGameMessagePanelManager? panel;
    public HubServer? hub;

    public bool IsOpen => callerPlayerPanel is { ActiveSelf: true };

    /// <summary>Where the targets sit for a cell: first-column cells (0, 4, 8), last-column cells (3, 7, 11), and the rest.</summary>
    public static Vector2[] TargetsFor(int cellNumber) => cellNumber switch
    {
        0 or 4 or 8 => FirstColumnTargets,
        3 or 7 or 11 => LastColumnTargets,
        _ => MiddleTargets,
    };

    /// <summary>The targets' container offset for a cell: 56.5 across for the second column, down by row.</summary>
    public static Vector2 OffsetFor(int cellNumber) => cellNumber switch
    {
        1 => new Vector2(56.5f, 0),
        4 or 6 or 7 => new Vector2(0, -28.3f),
        5 => new Vector2(56.5f, -28.3f),
        8 or 10 or 11 => new Vector2(0, -51f),
        9 => new Vector2(56.5f, -51f),
        _ => Vector2.Zero,
    };

    public void ActiveCallerPlayerLudoMessagePanel(LudoMessageCategoryType currentCategoryType, int currentSubCategoryId, int currentMessageId,
        int ludoMessageItemNumber, RectTransform? cellRect, string? ludoMessageChatItemTxt, Node? stickerObj)
    {
        if (callerPlayerItems.Count >= 4 && ludoGameController != null)
        {
            var own = callerPlayerItems.FirstOrDefault(i => i.TurnId == ludoGameController.myTurnID);
            if (own != null)
            {
                callerPlayerItems.Remove(own);
                own.Node.SetActive(false);
            }
        }
        this.currentCategoryType = currentCategoryType;
        this.currentSubCategoryId = currentSubCategoryId;
        this.currentMessageId = currentMessageId;
        foreach (var item in callerPlayerItems) item.IsEntered = false;

        if (ludoMessageItemStickerObj is { IsDestroyed: false }) Node.Destroy(ludoMessageItemStickerObj);
        ludoMessageItemStickerObj = null;
        if (currentCategoryType == LudoMessageCategoryType.Chat)
        {
            if (ludoMessageItemTxt != null)
            {
                ludoMessageItemTxt.Enabled = true;
                ludoMessageItemTxt.Text = ludoMessageChatItemTxt ?? "";
            }
        }
        else
        {
            if (ludoMessageItemTxt != null) ludoMessageItemTxt.Enabled = false;
            var source = stickerObj?.GetComponentInChildren<LudoMessageStickerView>();
            if (ludoMessageItem != null && source != null)
                ludoMessageItemStickerObj = LudoMessageStickerView.Copy(source, ludoMessageItem, source.Transform.LocalPosition);
        }

        callerPlayerPanel?.SetActive(true);
        Layout(ludoMessageItemNumber);
        if (ludoMessageItem != null && cellRect != null)
        {
            ludoMessageItem.Transform.Position = cellRect.Position;
            ludoMessageItem.Transform.SizeDelta = cellRect.Size;
            ludoMessageItem.Transform.LocalScale = Vector3.One;
        }
    }

    /// <summary>Places the targets for a cell and pops them up one after another.</summary>
    public void Layout(int cellNumber)
    {
        if (callerPlayerItemsParent != null)
        {
            callerPlayerItemsParent.LocalPosition = Vector3.Zero;
            var offset = OffsetFor(cellNumber);
            callerPlayerItemsParent.LocalPosition = new Vector3(offset.X, offset.Y, 0);
        }
        var positions = TargetsFor(cellNumber);
        Host.Tweens.Kill(CallerPlayerItem.ScaleTweenId);
        for (var i = 0; i < callerPlayerItems.Count && i < positions.Length; i++)
        {
            var t = callerPlayerItems[i].Transform;
            t.LocalScale = Vector3.Zero;
            t.LocalPosition = new Vector3(positions[i].X, positions[i].Y, 0);
            t.DoScale(Vector3.One, 0.25f).SetDelay(0.1f * i).SetId(CallerPlayerItem.ScaleTweenId).SetLink(Node);
        }
    }

    public void SetLastCallerPlayerTurnIdUserTouchedIt(int turnId) => lastCallerPlayerTouchIt = turnId;

    /// <summary>Tweens every target back to scale 1 in 0.1 s, then runs <paramref name="action"/>.</summary>
    public void ResetCallerItemsScale(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (callerPlayerItems.Count == 0)
        {
            action();
            return;
        }
        for (var i = 0; i < callerPlayerItems.Count; i++)
        {
            var tween = callerPlayerItems[i].Transform.DoScale(Vector3.One, 0.1f).SetId(CallerPlayerItem.ScaleTweenId).SetLink(Node);
            if (i == callerPlayerItems.Count - 1) tween.OnComplete(action);
        }
    }

    /// <summary>Ends a pick on the target of <paramref name="targetTurnId"/>: sends the pending message to it, once, and closes.</summary>
    public void DeactiveCallerPlayerLudoMessagePanel(int targetTurnId)
    {
        if (currentSubCategoryId != None && currentMessageId != None && IsOpen) SendLudoMessage(targetTurnId);
        Close();
    }

    public void DeactiveCallerPlayerLudoMessagePanel() => DeactiveCallerPlayerLudoMessagePanel(lastCallerPlayerTouchIt);

    public void SendLudoMessage(int callerPlayerTurnId)
    {
        hub?.SendMessage(currentCategoryType, currentSubCategoryId, currentMessageId, callerPlayerTurnId);
        panel?.HideMessagePanel();
        panel?.ShowMessageBtnCoolDown();
        panel?.AddRecentlySentMessageToPlayerPrefs(currentCategoryType, currentSubCategoryId, currentMessageId);
    }

    /// <summary>The finger slid out of the picker's area: nothing is sent.</summary>
    public void OnPointerExit(PointerEventData data) => Close();

    /// <summary>A lift that no target took (over the copy, or the picker's empty part) cancels the pick.</summary>
    protected override void LateUpdate()
    {
        if (IsOpen && Host.Input.PointerReleased) Close();
    }

    private void Close()
    {
        currentSubCategoryId = None;
        currentMessageId = None;
        lastCallerPlayerTouchIt = None;
        foreach (var item in callerPlayerItems) item.IsEntered = false;
        callerPlayerPanel?.SetActive(false);
    }
}
