/*
 * Tells a tap from a hold by polling the button's pressed state in Update and timing the press.
 * The owner configures the cell as chat or sticker, stores the message's ids and sets the tap
 * action; Hold later passes those ids to the picker. The click listener and Update share one flag,
 * through which a completed hold silences the tap that follows it.
 */
using Ludo.Client.LudoGameScripts.LudoMessage;
using Ludo.Client.Tutorial.LudoGameTutorial;
using Ludo.Engine;
using Ludo.Engine.UI;
using Ludo.Protocol.LudoMessage;

namespace Ludo.Client.Tutorial;

/// <summary>
/// One cell of the tutorial's message panel: its chat and sticker parts, its button and the message it stands for.
/// Held for <see cref="requiredHoldTime"/> it opens the private-message picker once; a tap that became a hold sends
/// nothing by itself.
/// </summary>
public sealed class LudoMessageItem_Tutorial : Component
{
    public LuodMessageItemChat? ludoMessageItemChat;
    public LudoMessageItemSticker? ludoMessageItemSticker;
    public Button? button;
    public Image? background;
    public int itemNumber;
    public LudoMessageCategoryType categoryType;
    public int subCategoryId;
    public int messageId;
    public RectTransform? itemRectTransform;
    public LudoMessageCallerPlayer_Tutorial? ludoMessageCallerPlayer_Tutorial;
    public float requiredHoldTime = LudoGameMessageItem.RequiredHoldTime;
    public float holdingTime;
    public bool isHolding;

    /// <summary>
    /// The pressed state at the previous Update, compared with the current one to find where a
    /// press starts and ends.
    /// </summary>
    private bool _wasPressed;
    /// <summary>
    /// Cleared only when a new press begins, not on release, so the click that ends a hold still
    /// finds it set.
    /// </summary>
    private bool _holdFired;

    public LuodMessageItemChat? LuodMessageItemChat => ludoMessageItemChat;
    public LudoMessageItemSticker? LudoMessageItemSticker => ludoMessageItemSticker;
    public Button? Button => button;

    public void ConfigItemAsChat()
    {
        Node.SetActive(true);
        if (background != null) background.Enabled = true;
        ludoMessageItemChat?.Node.SetActive(true);
        ludoMessageItemSticker?.Node.SetActive(false);
    }

    public void ConfigItemAsSticker()
    {
        Node.SetActive(true);
        if (background != null) background.Enabled = true;
        ludoMessageItemChat?.Node.SetActive(false);
        ludoMessageItemSticker?.Node.SetActive(true);
    }

    public void Disable()
    {
        button?.OnClick.RemoveAllListeners();
        ludoMessageItemChat?.Node.SetActive(false);
        ludoMessageItemSticker?.Node.SetActive(false);
        Node.SetActive(false);
    }

    public void SetCurrentMessageData(LudoMessageCategoryType currentCategoryType, int currentSubCategoryId, int currentMessageId)
    {
        categoryType = currentCategoryType;
        subCategoryId = currentSubCategoryId;
        messageId = currentMessageId;
    }

    /// <summary>The cell's tap: runs <paramref name="action"/> unless the press became a hold.</summary>
    public void SetClick(Action action)
    {
        // Old listeners go first, so a cell given a new message does not also run its earlier
        // action.
        button?.OnClick.RemoveAllListeners();
        button?.OnClick.AddListener(() =>
        {
            if (!_holdFired) action();
        });
    }

    protected override void Update()
    {
        var pressed = button is { IsPressed: true };
        if (pressed && !_wasPressed)
        {
            holdingTime = 0;
            isHolding = true;
            _holdFired = false;
        }
        else if (!pressed && _wasPressed)
        {
            isHolding = false;
        }
        _wasPressed = pressed;
        if (!isHolding) return;
        holdingTime += Host.Time.DeltaTime;
        // The small tolerance absorbs rounding in the summed frame times: with a required time of
        // 0.5, a sum of 0.49995 already counts.
        if (holdingTime + 1e-4f < requiredHoldTime) return;
        // Ending the hold here makes it fire once per press; later frames return early until the
        // button is released and pressed again.
        isHolding = false;
        _holdFired = true;
        Hold();
    }

    /// <summary>Opens the picker for this cell's message.</summary>
    public void Hold()
    {
        // A part that is missing gives null, and the picker call receives it as such.
        var chat = ludoMessageItemChat?.ChatTextString;
        var sticker = ludoMessageItemSticker?.InstantiationParent;
        ludoMessageCallerPlayer_Tutorial?.ActiveCallerPlayerLudoMessagePanel(categoryType, subCategoryId, messageId, itemNumber,
            itemRectTransform ?? Transform, chat, sticker);
    }
}
